using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Raylib.Meshes;
using Swordfall.Engine.Raylib.Shading;
using Swordfall.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>Draws a sorted draw list through a view-projection into whatever target is bound.</summary>
internal sealed class ScenePass
{
    private readonly LitShader shader;
    private readonly LitShader screenDoor;
    private readonly InstancedMeshes opaque;
    private readonly MeshLibrary meshes;

    public ScenePass(LitShader shader, LitShader screenDoor, InstancedMeshes opaque, MeshLibrary meshes)
    {
        this.shader = shader;
        this.screenDoor = screenDoor;
        this.opaque = opaque;
        this.meshes = meshes;
    }

    /// <summary>Below this on-screen radius (as a fraction of the target's height) the coarse mesh is used.</summary>
    public const float CoarseBelow = 0.035f;

    private float detailScale;

    public int DrawnLastFrame { get; private set; }

    /// <param name="sky">Drawn behind the opaque meshes and before the transparent ones; none leaves the background as it is.</param>
    /// <param name="height">The target's height in pixels, for the sky's horizon line.</param>
    public void Draw(DrawList list, in ViewProjection vp, SceneEnvironment env, bool fog, SkyGradient? sky = null, float height = 0)
    {
        list.CullAndSort(new Frustum(vp.ViewProj), vp.Eye);
        // Projected radius ≈ radius · focal / (2 · distance) of the height; compare squared distances.
        detailScale = vp.Projection.M22 * 0.5f / CoarseBelow;
        Begin(vp);
        shader.SetEnvironment(env, vp.Eye, fog);
        opaque.Shader.SetEnvironment(env, vp.Eye, fog);
        BlendModes.BeginScene();
        opaque.Draw(list.Opaque, vp.ViewProj, meshes, detailScale);
        if (list.ScreenDoorCount > 0)
        {
            // After the plain meshes, so what they cover costs the pattern's programme nothing.
            screenDoor.SetEnvironment(env, vp.Eye, fog);
            foreach (ref readonly var it in list.ScreenDoor)
            {
                screenDoor.SetSeeThrough(it.SeeThrough);
                DrawItem(screenDoor, it);
            }
        }
        if (sky is { } backdrop)
        {
            SkyBackdrop.Draw(backdrop, height);
            // The backdrop's own shader and blending were flushed with it; the mesh shader sets its state per draw.
            shader.SetEnvironment(env, vp.Eye, fog);
        }
        // Transparent surfaces blend over what is behind them but must not hide each other.
        Rlgl.DisableDepthMask();
        foreach (ref readonly var it in list.Transparent) DrawItem(shader, it);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        BlendModes.End();
        EndMode3D();
        DrawnLastFrame = list.OpaqueCount + list.ScreenDoorCount + list.TransparentCount;
    }

    /// <summary>Whether a mesh is small enough on screen for its coarse detail: software rasterisers pay per triangle.</summary>
    public static bool Coarse(in DrawItem it, float detailScale) => it.Radius * detailScale * it.Radius * detailScale < it.Depth;

    private void DrawItem(LitShader with, in DrawItem it)
    {
        var mesh = it.Shadow ? meshes.Shadow : meshes.Get(it.Shape, Coarse(it, detailScale));
        with.Draw(mesh, it.World, it.Color, it.Emission, it.Flash, it.Unlit, it.Shadow);
    }

    private static void Begin(in ViewProjection vp)
    {
        // BeginMode3D with our own matrices: the engine's world is left-handed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(vp.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(vp.View));
        Rlgl.EnableDepthTest();
    }
}
