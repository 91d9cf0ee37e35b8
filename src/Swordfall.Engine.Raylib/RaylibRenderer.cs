using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib.Drawing;
using Swordfall.Engine.Raylib.Meshes;
using Swordfall.Engine.Raylib.Painting;
using Swordfall.Engine.Raylib.Painting.Icons;
using Swordfall.Engine.Raylib.Shading;
using Swordfall.Engine.Raylib.Text;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib;

/// <summary>
/// Draws a world in the open window: sky, lit meshes with fog and ground shadows (at the quality
/// level's resolution), then the UI at full resolution. Create it after the window is open.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly LitShader shader;
    private readonly LitShader screenDoorShader;
    private readonly InstancedMeshes instanced;
    private readonly MeshLibrary meshes;
    private bool warmedUp;
    private readonly ScenePass pass;
    private readonly SceneCollector collector = new();
    private readonly DrawList list = new();
    private readonly SceneTarget target = new();
    private readonly ModelIcons modelIcons;
    private readonly FontSet fonts;
    private readonly PanelPainter panels;
    private readonly TextPainter texts;
    private readonly BuiltInIcons icons;
    private readonly UiPainter ui;
    private readonly SceneEnvironment fallbackEnvironment = new();

    /// <summary>Loads the faces on the spot: for tools, where nothing else happens meanwhile.</summary>
    /// <summary>
    /// Builds on workers what the next renderer only uploads (the unit meshes' vertices): call it
    /// before the window opens, which takes longer.
    /// </summary>
    public static void StartPreparing() => MeshLibrary.StartBuilding();

    public RaylibRenderer(string assetsDir, ILog log) : this(FontAtlases.Load(assetsDir), log) { }

    /// <param name="fonts">The faces, prepared while the window opened (see <see cref="FontAtlases.LoadAsync"/>).</param>
    /// <param name="iconCache">Icons drawn on earlier runs; none draws every icon on first sight.</param>
    /// <param name="warmUpLater">
    /// Leaves <see cref="WarmUp"/> to the caller: the first frame compiles what it draws anyway, so
    /// a window shows it sooner and warms the rest up after it.
    /// </param>
    public RaylibRenderer(FontAtlases fonts, ILog log, IconCache? iconCache = null, bool warmUpLater = false)
    {
        shader = new LitShader();
        screenDoorShader = new LitShader(screenDoor: true);
        instanced = new InstancedMeshes(new LitShader(instanced: true));
        meshes = new MeshLibrary();
        pass = new ScenePass(shader, screenDoorShader, instanced, meshes);
        modelIcons = new ModelIcons(pass);
        this.fonts = new FontSet(fonts);
        panels = new PanelPainter();
        icons = new BuiltInIcons(log, iconCache);
        texts = new TextPainter(this.fonts);
        ui = new UiPainter(panels, texts, icons, modelIcons);
        if (!warmUpLater) WarmUp();
    }

    /// <summary>Meshes drawn after culling in the last frame.</summary>
    public int MeshesDrawn => pass.DrawnLastFrame;

    /// <summary>UI images and texts painted in the last frame.</summary>
    public int UiElementsDrawn => ui.ElementsLastFrame;

    /// <summary>Renders a model icon now (during loading) instead of on first sight.</summary>
    public void PrepareIcon(Sprite sprite)
    {
        modelIcons.TryGet(sprite, out _);
        modelIcons.RenderPending();
    }

    public void Render(World world)
    {
        icons.Names = world.Services.TryGet<IconRegistry>();
        icons.CanvasScale = world.CanvasScale;
        PrepareAskedPictures(world);
        modelIcons.RenderPending();
        int w = GetScreenWidth(), h = GetScreenHeight();
        var quality = world.Services.Quality.Current;
        float scale = quality.RenderScale * Math.Max(1, quality.Supersampling);
        collector.Shadows = quality.BlobShadows;
        var env = world.ActiveScene?.Environment ?? fallbackEnvironment;
        if (MathF.Abs(scale - 1f) < 0.01f)
        {
            DrawScene(world, env, w, h);
        }
        else
        {
            target.Ensure((int)MathF.Round(w * scale), (int)MathF.Round(h * scale));
            BeginTextureMode(target.Texture);
            DrawScene(world, env, target.Width, target.Height);
            EndTextureMode();
            target.Blit(w, h);
        }
        ui.Paint(world);
    }

    private readonly List<Sprite> asked = new();

    // Drawn outside any frame's clip, in the frame that loaded the scene: not at a window's first showing.
    private void PrepareAskedPictures(World world)
    {
        if (world.ActiveScene is not { } scene) return;
        PicturesToPrepare.Take(scene, asked);
        // Made at the detail this screen needs (the size they will show at is not known yet).
        foreach (var sprite in asked)
        {
            if (sprite.Kind == SpriteKind.ModelIcon) modelIcons.TryGet(sprite, out _);
            else if (!icons.IsDrawn(sprite.Key, shown: 0)) icons.Get(sprite.Key, shown: 0);
        }
        asked.Clear();
    }

    private void DrawScene(World world, SceneEnvironment env, int w, int h)
    {
        collector.Collect(world, list);
        var vp = CameraView.For(collector.Camera, collector.CameraWorld, w / (float)Math.Max(1, h));
        float fov = collector.Camera?.fieldOfView ?? 50f;
        var sky = SkyGradient.For(env.skyZenith, env.skyHorizon, CameraView.Pitch(vp.Forward), fov, h);
        // The clear costs no shading; the sky itself is drawn behind the opaque scene, where it shows.
        ClearBackground(env.skyHorizon.ToColor());
        pass.Draw(list, vp, env, fog: true, sky, h);
    }

    /// <summary>
    /// Draws every mesh and panel once off screen (once per renderer), so that no later frame
    /// waits for the driver to compile what it draws first.
    /// </summary>
    public void WarmUp()
    {
        if (warmedUp) return;
        warmedUp = true;
        // The first draw with each programme compiles it on the driver; pay that while loading.
        var rt = LoadRenderTexture(16, 16);
        BeginTextureMode(rt);
        list.Clear();
        foreach (var shape in Enum.GetValues<MeshShape>())
            list.Add(new DrawItem { World = Matrix4x4.CreateTranslation(0, 0, 3), Shape = shape, Color = Color4.White, Radius = 1, Centre = new Vector3(0, 0, 3) });
        list.Add(new DrawItem { World = Matrix4x4.CreateTranslation(0, 0, 3), Shape = MeshShape.Box, Color = Color4.White, SeeThrough = 0.5f, Radius = 1, Centre = new Vector3(0, 0, 3) });
        list.Add(new DrawItem { World = Matrix4x4.CreateTranslation(0, 0, 3), Shadow = true, Color = new Color4(0, 0, 0, 0.3f), Radius = 1, Centre = new Vector3(0, 0, 3) });
        pass.Draw(list, new ViewProjection(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 1, 0.1f, 10), fallbackEnvironment, true);
        panels.WarmUp();
        texts.WarmUp();
        EndTextureMode();
        UnloadRenderTexture(rt);
        list.Clear();
    }

    public void Dispose()
    {
        icons.Dispose();
        texts.Dispose();
        panels.Dispose();
        fonts.Dispose();
        modelIcons.Dispose();
        target.Dispose();
        meshes.Dispose();
        screenDoorShader.Dispose();
        instanced.Dispose();
        shader.Dispose();
    }
}
