using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.RenderCheck.ModelKit;

namespace Swordfall.RenderCheck;

/// <summary>Scenes for frame-time measurement: nothing at all, and a busy arena of about 300 meshes.</summary>
internal static class BenchScenes
{
    public static void Empty(Scene scene)
    {
        var camera = scene.Create("Camera");
        camera.transform.localPosition = new Vector3(0, 6.5f, -10.5f);
        camera.transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
    }

    /// <summary>A ground, 18 fighters and 12 props (≈ 300 meshes in view) plus the showcase HUD.</summary>
    public static void Busy(Scene scene)
    {
        BusyWorld(scene);
        ShowcaseUi.Build(scene, ShowcaseScene.HeroTemplate);
    }

    /// <summary>The busy arena without its interface, to tell 3D cost from UI cost.</summary>
    public static void BusyWorld(Scene scene)
    {
        Empty(scene);
        scene.Environment.fogStart = 14f;
        scene.Environment.fogEndDistance = 55f;
        var ground = scene.Create("Ground");
        Part(ground, "Grass", MeshShape.Plane, Vector3.Zero, new Vector3(160, 1, 160), Hex("#7CC95A"));
        int meshes = 1;
        for (int i = 0; i < 18; i++)
        {
            var f = i % 2 == 0 ? FighterModels.Hero() : FighterModels.Brute();
            f.transform.localPosition = new Vector3(-7.5f + (i % 6) * 3f, 0, -1.5f + (i / 6) * 3.5f);
            f.transform.localRotation = MathUtil.Euler(0, 180 + i * 20, 0);
            scene.AddRoot(f);
            meshes += f.GetComponentsInChildren<MeshRenderer>(true).Count;
        }
        for (int i = 0; meshes < 300; i++)
        {
            var p = i % 2 == 0 ? PropModels.Pine(3f) : PropModels.Crate();
            p.transform.localPosition = new Vector3(-9f + i * 1.6f, 0, 9f + (i % 3));
            scene.AddRoot(p);
            meshes += p.GetComponentsInChildren<MeshRenderer>(true).Count;
        }
    }

    /// <summary>Only the showcase interface over an empty world.</summary>
    public static void UiOnly(Scene scene)
    {
        Empty(scene);
        ShowcaseUi.Build(scene, ShowcaseScene.HeroTemplate);
    }
}
