using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>Draws rounded panels, bars and pies in window pixels, batched; sprites cut by a fill with the panel shader.</summary>
internal sealed unsafe class PanelPainter : IDisposable
{
    private readonly Shader shader;
    private readonly PanelBatch batch = new();
    private readonly Texture2D white;
    private readonly int quadSizeLoc, boxLoc, fillLoc, texturedLoc, tintLoc;

    public PanelPainter()
    {
        shader = LoadShaderFromMemory(PanelShaderSource.Vertex, PanelShaderSource.Fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The panel shader did not compile");
        quadSizeLoc = GetShaderLocation(shader, "quadSize");
        boxLoc = GetShaderLocation(shader, "box");
        fillLoc = GetShaderLocation(shader, "fill");
        texturedLoc = GetShaderLocation(shader, "textured");
        tintLoc = GetShaderLocation(shader, "tint");
        // A textured quad is the one primitive whose texture coordinates span exactly 0..1.
        var image = GenImageColor(1, 1, Color.White);
        white = LoadTextureFromImage(image);
        UnloadImage(image);
    }

    /// <param name="rect">x, y, width, height in window pixels.</param>
    /// <param name="shadowSize">Drop-shadow distance and blur in window pixels; 0 for none.</param>
    public void Draw(Vector4 rect, float radius, Color4 fill, float border, Color4 borderColor, float shadowSize,
        float shadowOpacity, FillMethod method = FillMethod.None, float amount = 1f)
    {
        if (rect.Z <= 0.5f || rect.W <= 0.5f) return;
        if (method != FillMethod.None && amount <= 0f) return;
        if (method == FillMethod.Radial360)
        {
            // A pie is round whatever its corner radius says.
            float side = MathF.Min(rect.Z, rect.W);
            rect = new Vector4(rect.X + (rect.Z - side) / 2, rect.Y + (rect.W - side) / 2, side, side);
            radius = side / 2;
        }
        if (radius <= 0 && border <= 0 && shadowSize <= 0 && method == FillMethod.None && OnWholePixels(rect))
        {
            // A square, unbordered box on whole pixels (a backdrop) has no edge to shade: the plain
            // rectangle programme fills the same pixels at a fraction of the cost.
            batch.Flush();
            DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Z, rect.W), fill.ToColor());
            Rlgl.DrawRenderBatchActive();
            return;
        }
        var q = PanelQuad.For(rect, shadowSize, method, amount, radius);
        batch.Add(q, rect, new Vector4(MathF.Max(0, radius), MathF.Max(0, border), (int)method, Math.Clamp(amount, 0f, 1f)),
            Vec(fill), Vec(borderColor),
            shadowSize > 0 ? new Vector4(0, shadowSize * PanelQuad.ShadowDrop, shadowSize * PanelQuad.ShadowReach, shadowOpacity) : Vector4.Zero);
    }

    /// <summary>Draws a panel and a cut sprite into the bound target, so both programmes are compiled before they are needed.</summary>
    public void WarmUp()
    {
        Draw(new Vector4(1, 1, 12, 12), 3, Color4.White, 1, Color4.Black, 2, 0.3f, FillMethod.Radial360, 0.5f);
        DrawTextured(white, flipY: false, new Vector4(1, 1, 12, 12), Color4.White, FillMethod.Radial360, 0.5f);
        Flush();
    }

    /// <summary>Draws the panels waiting in the batch; call before anything else is drawn over them.</summary>
    public void Flush() => batch.Flush();

    private static Vector4 Vec(Color4 c) => new(c.r, c.g, c.b, c.a);

    private static bool OnWholePixels(Vector4 r) =>
        r.X == MathF.Round(r.X) && r.Y == MathF.Round(r.Y) && r.Z == MathF.Round(r.Z) && r.W == MathF.Round(r.W);

    /// <summary>A texture over a rectangle (window px), tinted, showing only the part its fill leaves.</summary>
    public void DrawTextured(Texture2D texture, bool flipY, Vector4 rect, Color4 tint, FillMethod method, float amount)
    {
        if (rect.Z <= 0.5f || rect.W <= 0.5f || amount <= 0f) return;
        batch.Flush();
        const float margin = 1.5f;
        var quad = new Rectangle(rect.X - margin, rect.Y - margin, rect.Z + margin * 2, rect.W + margin * 2);
        BeginShaderMode(shader);
        Set(quadSizeLoc, new Vector2(quad.Width, quad.Height));
        Set(boxLoc, new Vector4(margin, margin, rect.Z, rect.W));
        Set(fillLoc, new Vector2((int)method, Math.Clamp(amount, 0f, 1f)));
        Set(texturedLoc, new Vector2(1, flipY ? 1 : 0));
        Set(tintLoc, tint);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), quad, Vector2.Zero, 0, Color.White);
        EndShaderMode();
    }

    private void Set(int loc, float v) => SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);
    private void Set(int loc, Vector2 v) => SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector4 v) => SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
    private void Set(int loc, Color4 c) => Set(loc, new Vector4(c.r, c.g, c.b, c.a));

    public void Dispose()
    {
        batch.Dispose();
        UnloadTexture(white);
        UnloadShader(shader);
    }
}
