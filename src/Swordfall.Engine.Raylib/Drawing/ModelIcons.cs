using Raylib_cs;
using Swordfall.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// Icons rendered from templates' 3D models: each is drawn once into a transparent texture,
/// cached by sprite key. Requests made while painting are rendered before the next frame's drawing.
/// </summary>
internal sealed class ModelIcons : IDisposable
{
    public const int TextureSize = 512;
    private const float FieldOfView = 30f;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly List<Sprite> pending = new();
    private readonly HashSet<string> queued = new(StringComparer.Ordinal);
    private readonly ScenePass pass;
    private readonly SceneCollector collector = new() { Shadows = false };
    private readonly DrawList list = new();
    private readonly SceneEnvironment light = new() { fog = false, ambient = new(0.5f, 0.5f, 0.55f) };

    public ModelIcons(ScenePass pass) => this.pass = pass;

    public int Count => textures.Count;

    /// <summary>The icon's texture if it is ready; otherwise queues it and returns false.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (textures.TryGetValue(sprite.Key, out texture)) return true;
        if (sprite.Model != null && queued.Add(sprite.Key)) pending.Add(sprite);
        return false;
    }

    /// <summary>Renders every queued icon; call outside any other texture or scissor mode.</summary>
    public void RenderPending()
    {
        for (int i = 0; i < pending.Count; i++) Render(pending[i]);
        pending.Clear();
    }

    private void Render(Sprite sprite)
    {
        var rt = LoadRenderTexture(TextureSize, TextureSize);
        collector.CollectTree(sprite.Model!.Prototype, list);
        var vp = IconFraming.Fit(list, sprite.IconCameraOffset, sprite.IconLookAt, FieldOfView);
        BeginTextureMode(rt);
        ClearBackground(new Color(0, 0, 0, 0));
        pass.Draw(list, vp, light, fog: false);
        EndTextureMode();
        textures[sprite.Key] = MipmappedTexture.FromRenderTexture(rt, out _);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) UnloadTexture(t);
        textures.Clear();
    }
}
