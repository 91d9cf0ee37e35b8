using Raylib_cs;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>Blending for 3D passes: colour blends as usual, alpha accumulates as "over", so render
/// textures stay opaque where the sky is and icons keep clean transparent edges.</summary>
internal static class BlendModes
{
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    public static void BeginScene()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib_cs.Raylib.EndBlendMode();
}
