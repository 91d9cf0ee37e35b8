/*
 * Paints a world's whole UI on each call to Paint. It gathers the enabled canvases from the active
 * scene and the persistent roots, sorts them, then walks each tree, sending plain boxes to the
 * panel painter, texts to the text painter and sprites to raylib as textured quads. The scale and
 * canvas size read at the start of Paint serve the whole walk, which converts reference pixels to
 * window pixels as it draws. Panels and glyphs wait in separate batches, so one is flushed before
 * the other is added to, and both before a sprite or a change of clip; otherwise the paint order
 * would break.
 */
using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib.Drawing;
using Swordfall.Engine.Raylib.Painting.Icons;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// The UI pass: canvases by sorting order, each element before its children in child order,
/// group alpha multiplied down the tree, masks clipping their descendants.
/// </summary>
internal sealed class UiPainter
{
    /// <summary>
    /// In reference pixels. At scale 1 a shadow ends 16 × 0.55 + 16 = 24.8 px below its box, plus
    /// 1.5 for the edge, so the culling margin of twice this size (32) covers it.
    /// </summary>
    private const float ShadowSize = 16f, ShadowOpacity = 0.32f;

    private readonly PanelPainter panels;
    private readonly TextPainter texts;
    private readonly BuiltInIcons icons;
    private readonly ModelIcons models;
    private readonly ScissorStack scissor = new();
    /// <summary>
    /// Reused between frames and doubled when full; only the first canvasCount entries count.
    /// </summary>
    private Canvas[] canvases = new Canvas[16];
    private int canvasCount;
    private float k;
    private Vector2 canvasSize;

    public UiPainter(PanelPainter panels, TextPainter texts, BuiltInIcons icons, ModelIcons models)
    {
        this.panels = panels;
        this.texts = texts;
        this.icons = icons;
        this.models = models;
    }

    /// <summary>
    /// Images and texts not culled by the clip; an object with both counts twice.
    /// </summary>
    public int ElementsLastFrame { get; private set; }

    public void Paint(World world)
    {
        k = world.CanvasScale;
        canvasSize = world.CanvasSize;
        ElementsLastFrame = 0;
        CollectCanvases(world);
        for (int i = 0; i < canvasCount; i++)
        {
            var canvas = canvases[i];
            // Only groups above the canvas are passed in; its own group is applied inside
            // PaintNode.
            PaintNode(canvas.gameObject, InheritedAlpha(canvas.gameObject), isCanvas: true);
            // Lets go of the canvas, so the reused array does not keep a destroyed one in memory.
            canvases[i] = null!;
        }
        Flush();
        scissor.Reset();
    }

    private void CollectCanvases(World world)
    {
        canvasCount = 0;
        if (world.ActiveScene != null)
        {
            var roots = world.ActiveScene.RootObjects;
            for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i]);
        }
        // Gathered after the scene's roots, so at equal sorting order these paint on top.
        for (int i = 0; i < world.PersistentRoots.Count; i++) FindCanvases(world.PersistentRoots[i]);
        // Insertion sort: stable, so equal orders keep hierarchy order.
        for (int i = 1; i < canvasCount; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            // Strictly greater, so equal orders never swap: 5a, 0, 5b becomes 0, 5a, 5b.
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private void FindCanvases(GameObject go)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        var canvas = go.GetComponent<Canvas>();
        // A disabled canvas is not collected, but the search goes on below it for enabled ones.
        if (canvas != null && canvas.enabled)
        {
            if (canvasCount == canvases.Length) Array.Resize(ref canvases, canvases.Length * 2);
            canvases[canvasCount++] = canvas;
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) FindCanvases(children[i].gameObject);
    }

    /// <summary>
    /// A nested canvas starts its own walk, so the fading of the groups above it has to be gathered
    /// here.
    /// </summary>
    private static float InheritedAlpha(GameObject go)
    {
        float a = 1f;
        for (var t = go.transform.parent; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<UiGroup>();
            if (g != null && g.enabled) a *= g.alpha;
        }
        return a;
    }

    private void PaintNode(GameObject go, float alpha, bool isCanvas)
    {
        if (!go.activeSelf || !go.IsAlive) return;
        // Components are all read before drawing, so a group or mask counts wherever it stands in
        // the list.
        UiImage? image = null; UiText? text = null; RectTransform? rt = null; bool masks = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // A nested canvas is painted in its own turn, by its own sorting order.
                case Canvas when !isCanvas: return;
                case UiGroup g when g.enabled: alpha *= Math.Clamp(g.alpha, 0f, 1f); break;
                case UiImage im when im.enabled: image = im; break;
                case UiText tx when tx.enabled: text = tx; break;
                case RectTransform r: rt = r; break;
                case UiMask m when m.enabled: masks = true; break;
            }
        }
        // Less than one step of an 8-bit channel (1/255 ≈ 0.0039). Children can only be fainter,
        // so the whole subtree is skipped.
        if (alpha <= 0.003f) return;
        var rect = rt?.GetCanvasRect() ?? new UiRect(0, 0, canvasSize.X, canvasSize.Y);
        // A scrolled-away slot of a long map is clipped out whole: skip its draw calls, not its children,
        // which may reach outside it.
        bool clippedOut = (image != null || text != null) && scissor.Hides(rect.x * k, rect.y * k, rect.width * k, rect.height * k, ShadowSize * k * 2);
        if (image != null && !clippedOut) { DrawImage(image, rect, alpha); ElementsLastFrame++; }
        // Earlier panels must reach the screen before these glyphs are queued. Texts in a row
        // still share a batch, as flushing no panels does nothing.
        if (text != null && !clippedOut) { panels.Flush(); texts.Draw(text, rect, k, alpha); ElementsLastFrame++; }
        var children = go.transform.Children;
        if (children.Count == 0) return;
        // Panels waiting in the batch belong to the clip they were painted under.
        if (masks) { Flush(); scissor.Push(rect.x * k, rect.y * k, rect.width * k, rect.height * k); }
        // A mask of no area, or wholly outside the clip above, leaves nothing to paint below it.
        if (!scissor.Empty)
            for (int i = 0; i < children.Count; i++) PaintNode(children[i].gameObject, alpha, isCanvas: false);
        // The children's waiting panels and glyphs must be drawn while their clip is still set.
        if (masks) { Flush(); scissor.Pop(); }
    }

    /// <summary>Panels and glyphs each wait in a batch of their own; at most one of the two holds anything.</summary>
    private void Flush()
    {
        panels.Flush();
        texts.Flush();
    }

    private void DrawImage(UiImage img, UiRect r, float alpha)
    {
        // Texts drawn before this image stay under it.
        texts.Flush();
        var color = img.color.Faded(alpha);
        var px = new Vector4(r.x * k, r.y * k, r.width * k, r.height * k);
        if (img.sprite == null)
        {
            // A clear fill is still drawn for its outline; without one the panel is dropped,
            // shadow included.
            if (color.a <= 0.003f && (img.outlineWidth <= 0 || img.outlineColor.a <= 0)) return;
            panels.Draw(px, img.cornerRadius * k, color, img.outlineWidth * k, img.outlineColor.Faded(alpha),
                img.dropShadow ? ShadowSize * k : 0, ShadowOpacity * alpha, img.fillMethod, img.fillAmount);
            return;
        }
        DrawSprite(img, px, color);
    }

    private void DrawSprite(UiImage img, Vector4 px, Color4 color)
    {
        // Must come before icons.Get, which may switch to another target while panels or glyphs
        // wait for this one.
        Flush();
        Texture2D tex;
        float shown = MathF.Max(px.Z, px.W);
        if (img.sprite!.Kind == SpriteKind.ModelIcon) { if (!models.TryGet(img.sprite, out tex)) return; }
        else if (icons.IsDrawn(img.sprite.Key, shown)) tex = icons.Get(img.sprite.Key, shown);
        else
        {
            // Its first showing draws the icon into its own texture, where no clip of ours belongs.
            scissor.Suspend();
            tex = icons.Get(img.sprite.Key, shown);
            scissor.Resume();
        }
        var dst = new Rectangle(px.X, px.Y, px.Z, px.W);
        if (img.preserveAspect)
        {
            // The largest centred square: a 100 × 60 box gives side 60, moved 20 px right.
            float side = MathF.Min(px.Z, px.W);
            dst = new Rectangle(px.X + (px.Z - side) / 2, px.Y + (px.W - side) / 2, side, side);
        }
        float size = tex.Width;
        // The negative height makes raylib flip the texture, which is stored upside down; flipY
        // does the same for a cut sprite.
        var src = new Rectangle(0, 0, size, -size);
        // A fill of 1 or more shows the whole sprite, so it takes the plain path and keeps its
        // shadow.
        bool cut = img.fillMethod != FillMethod.None && img.fillAmount < 1f;
        if (img.dropShadow && !cut)
        {
            // The same texture tinted dark and lowered by 5% of its height, 3.2 px for a 64 px
            // icon.
            var shadow = new Rectangle(dst.X, dst.Y + dst.Height * 0.05f, dst.Width, dst.Height);
            DrawTexturePro(tex, src, shadow, Vector2.Zero, 0, new Color4(0.05f, 0.03f, 0.1f, 0.35f * color.a).ToColor());
        }
        if (cut) panels.DrawTextured(tex, flipY: true, new Vector4(dst.X, dst.Y, dst.Width, dst.Height), color, img.fillMethod, img.fillAmount);
        else DrawTexturePro(tex, src, dst, Vector2.Zero, 0, color.ToColor());
    }
}
