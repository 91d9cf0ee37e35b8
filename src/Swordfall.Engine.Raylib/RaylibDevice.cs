using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib;

/// <summary>What the window's platform layer offers beyond drawing: the system clipboard.</summary>
public static class RaylibDevice
{
    /// <summary>The clipboard's text ("" when it holds none); needs the window to be open.</summary>
    public static string ClipboardText
    {
        get => GetClipboardText_() ?? "";
        set => SetClipboardText(value ?? "");
    }
}
