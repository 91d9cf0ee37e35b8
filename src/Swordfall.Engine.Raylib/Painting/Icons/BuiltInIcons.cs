using Raylib_cs;
using Swordfall.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>
/// The built-in vector icons, each drawn once into a 512 px mipmapped texture so that at
/// 48–256 px on screen they come out smooth (downscaling is the anti-aliasing).
/// </summary>
internal sealed class BuiltInIcons : IDisposable
{
    public const int TextureSize = 512;

    public static readonly string[] Names =
    {
        "coin", "gem", "book", "star", "lock", "gear", "sound", "music", "close", "back", "play", "pause", "dash", "sword", "shield",
        "heart", "mana", "trophy", "case", "shop", "skill", "map", "flag_en", "flag_ru", "flag_uk", "circle", "rounded", "check", "hand",
    };

    private readonly Dictionary<string, RenderTexture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly ILog log;
    private RenderTexture2D unknown;

    public BuiltInIcons(ILog log)
    {
        this.log = log;
        foreach (var name in Names) textures[name] = Render(Painter(name)!);
        unknown = Render(SymbolIcons.Unknown);
    }

    /// <summary>The icon's texture; unknown names get a neutral tile and one log line each.</summary>
    public RenderTexture2D Get(string name)
    {
        if (textures.TryGetValue(name, out var t)) return t;
        if (reportedUnknown.Add(name)) log.Warning($"Unknown built-in sprite '{name}'");
        return unknown;
    }

    public static Action<IconPen>? Painter(string name) => name switch
    {
        "coin" => CurrencyIcons.Coin, "gem" => CurrencyIcons.Gem, "book" => CurrencyIcons.Book,
        "star" => SymbolIcons.Star, "lock" => SymbolIcons.Lock, "heart" => SymbolIcons.Heart, "mana" => SymbolIcons.Mana,
        "skill" => SymbolIcons.Skill, "circle" => SymbolIcons.Circle, "check" => SymbolIcons.Check, "hand" => SymbolIcons.Hand, "rounded" => SymbolIcons.RoundedSquare,
        "gear" => ControlIcons.Gear, "sound" => ControlIcons.Sound, "music" => ControlIcons.Music,
        "close" => ControlIcons.Close, "back" => ControlIcons.Back, "play" => ControlIcons.Play,
        "pause" => ControlIcons.Pause, "dash" => ControlIcons.Dash,
        "sword" => ItemIcons.Sword, "shield" => ItemIcons.Shield, "trophy" => ItemIcons.Trophy,
        "case" => ItemIcons.Case, "shop" => ItemIcons.Shop, "map" => ItemIcons.Map,
        "flag_en" => FlagIcons.English, "flag_ru" => FlagIcons.Russian, "flag_uk" => FlagIcons.Ukrainian,
        _ => null,
    };

    private static unsafe RenderTexture2D Render(Action<IconPen> paint)
    {
        var rt = LoadRenderTexture(TextureSize, TextureSize);
        BeginTextureMode(rt);
        ClearBackground(new Color(0, 0, 0, 0));
        // Shapes come in either winding; alpha accumulates so edges stay clean over transparency.
        Rlgl.DisableBackfaceCulling();
        Drawing.BlendModes.BeginScene();
        paint(new IconPen(TextureSize));
        Rlgl.DrawRenderBatchActive();
        Drawing.BlendModes.End();
        Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        var tex = rt.Texture;
        GenTextureMipmaps(&tex);
        rt.Texture = tex;
        SetTextureFilter(rt.Texture, TextureFilter.Trilinear);
        return rt;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) UnloadRenderTexture(t);
        UnloadRenderTexture(unknown);
    }
}
