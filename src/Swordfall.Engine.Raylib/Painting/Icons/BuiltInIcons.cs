using Raylib_cs;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>
/// The built-in vector icons, each drawn into a 512 px mipmapped texture so that at 48–256 px on
/// screen they come out smooth (downscaling is the anti-aliasing). An icon is drawn the first time
/// it is shown, under the drawing the game's <see cref="IconRegistry"/> binds to its name: drawing
/// all of them up front held the first frame back by a third of a second on a software renderer.
/// While the screen is small enough that no icon shows larger than half the texture, an icon gets
/// the chain without its top level, which trilinear sampling never reads at that size: a quarter
/// of the upload, the same pixels. Shown larger later (a bigger window), it is drawn again whole.
/// </summary>
internal sealed class BuiltInIcons : IDisposable
{
    public const int TextureSize = 512;
    private const int HalfSize = TextureSize / 2;
    private const int TopLevelBytes = TextureSize * TextureSize * 4;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly IconCache? cache;
    private Texture2D? unknown;

    public BuiltInIcons(ILog log, IconCache? cache = null)
    {
        this.log = log;
        this.cache = cache;
    }

    /// <summary>The game's names for the icons; set before each frame is painted.</summary>
    public IconRegistry? Names { get; set; }

    /// <summary>Screen pixels per canvas pixel; set with <see cref="Names"/> before each frame is painted.</summary>
    public float CanvasScale { get; set; } = 1f;

    /// <summary>
    /// False until the icon's texture exists with the detail <paramref name="shown"/> screen pixels need: getting
    /// it then draws it, so no clip may be active.
    /// </summary>
    public bool IsDrawn(string name, float shown = TextureSize) =>
        textures.TryGetValue(name, out var t) ? Enough(t, shown) : reportedUnknown.Contains(name) && unknown != null;

    private bool Enough(Texture2D t, float shown) => IconDetail.Enough(t.Width, TextureSize, shown, CanvasScale);

    /// <summary>The icon's texture for a showing <paramref name="shown"/> screen pixels wide; unknown names get a neutral tile and one log line each.</summary>
    public Texture2D Get(string name, float shown = TextureSize)
    {
        if (textures.TryGetValue(name, out var t))
        {
            if (Enough(t, shown)) return t;
            UnloadTexture(t);
            textures.Remove(name);
        }
        if (Names != null && Names.TryGet(name, out var art))
        {
            t = Make(art.ToString(), Painter(art), IconDetail.HalfWillDo(TextureSize, shown, CanvasScale));
            textures[name] = t;
            return t;
        }
        if (reportedUnknown.Add(name)) log.Warning($"Unknown built-in sprite '{name}'");
        unknown ??= Make("Unknown", SymbolIcons.Unknown, small: false);
        return unknown.Value;
    }

    public static Action<IconPen> Painter(IconArt art) => art switch
    {
        IconArt.Coin => CurrencyIcons.Coin, IconArt.Gem => CurrencyIcons.Gem, IconArt.Book => CurrencyIcons.Book,
        IconArt.Star => SymbolIcons.Star, IconArt.Lock => SymbolIcons.Lock, IconArt.Heart => SymbolIcons.Heart, IconArt.Mana => SymbolIcons.Mana,
        IconArt.Skill => SymbolIcons.Skill, IconArt.Circle => SymbolIcons.Circle, IconArt.RoundedSquare => SymbolIcons.RoundedSquare,
        IconArt.Check => SymbolIcons.Check, IconArt.Hand => SymbolIcons.Hand, IconArt.Cave => SymbolIcons.Cave,
        IconArt.NoSignal => SymbolIcons.NoSignal,
        IconArt.Gear => ControlIcons.Gear, IconArt.Sound => ControlIcons.Sound, IconArt.Music => ControlIcons.Music,
        IconArt.Close => ControlIcons.Close, IconArt.Back => ControlIcons.Back, IconArt.Play => ControlIcons.Play,
        IconArt.Pause => ControlIcons.Pause, IconArt.Dash => ControlIcons.Dash,
        IconArt.Sword => ItemIcons.Sword, IconArt.Shield => ItemIcons.Shield, IconArt.Trophy => ItemIcons.Trophy,
        IconArt.Case => ItemIcons.Case, IconArt.Shop => ItemIcons.Shop, IconArt.Map => ItemIcons.Map,
        >= IconArt.ArrowRight and <= IconArt.ArrowUpRight => pen => SymbolIcons.Arrow(pen, (art - IconArt.ArrowRight) * 45f),
        IconArt.FlagEnglish => FlagIcons.English, IconArt.FlagRussian => FlagIcons.Russian, IconArt.FlagUkrainian => FlagIcons.Ukrainian,
        _ => throw new ArgumentOutOfRangeException(nameof(art), art, "No drawing for this icon."),
    };

    /// <summary>From the cache when this build drew it before, else drawn now (and cached); <paramref name="small"/> leaves out the top level.</summary>
    private Texture2D Make(string key, Action<IconPen> paint, bool small)
    {
        var chain = cache?.TryTake(key);
        if (chain == null)
        {
            chain = Render(paint);
            cache?.Save(key, chain.AsSpan(0, TopLevelBytes));
        }
        return small
            ? Drawing.MipmappedTexture.Upload(chain.AsSpan(TopLevelBytes), HalfSize, HalfSize, PixelFormat.UncompressedR8G8B8A8)
            : Drawing.MipmappedTexture.Upload(chain, TextureSize, TextureSize, PixelFormat.UncompressedR8G8B8A8);
    }

    private static byte[] Render(Action<IconPen> paint)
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
        return Drawing.MipmappedTexture.ReadChain(rt);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) UnloadTexture(t);
        textures.Clear();
        if (unknown is { } u) UnloadTexture(u);
        unknown = null;
    }
}
