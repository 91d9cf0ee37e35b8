using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>A damage number that floats up from a fighter and fades, drawn on the HUD over its world point.</summary>
public sealed class DamageNumber : Component
{
    private Vector3 worldPoint;
    private float age, drift;
    private long shownOnFrame = -1;
    private Camera? camera;
    private UiText? text;
    private RectTransform? rect;

    private static int spawned;

    public static void Spawn(World world, Vector3 at, int amount, bool onHero)
    {
        var canvas = world.FindWithTag(GameTags.BattleHud);
        if (canvas == null) return;
        var pool = canvas.GetComponent<DamageNumberPool>() ?? canvas.AddComponent<DamageNumberPool>();
        var n = pool.Take();
        n.text!.text = pool.TextOf(amount);
        n.text.fontSize = onHero ? 56 : 64;
        n.text.color = onHero ? new Color4(1f, 0.35f, 0.3f) : new Color4(1f, 0.92f, 0.35f);
        n.worldPoint = at;
        n.age = 0;
        // Alternate sides, so numbers of quick hits do not stack on one another.
        n.drift = (Interlocked.Increment(ref spawned) & 1) == 0 ? 0.5f : -0.5f;
        // A number built for the hit first moved on the next frame (its set-up waited): a reused one waits the same.
        n.shownOnFrame = world.Time.frameCount;
        // Drawn over the HUD drawn before it, as a newly added number was.
        n.transform.SetAsLastSibling();
        n.gameObject.SetActive(true);
    }

    internal void Attach(UiText shownText, RectTransform placed)
    {
        text = shownText;
        rect = placed;
    }

    protected override void LateUpdate()
    {
        if (shownOnFrame == Time.frameCount) return;
        age += Time.deltaTime;
        camera ??= FindObjectOfType<Camera>();
        if (camera == null || text == null || rect == null) return;
        // Pops up fast and slows, like something tossed.
        float rise = 1 - MathF.Exp(-age * 4f);
        var p = worldPoint + new Vector3(drift * rise, rise * 1.6f, 0);
        if (!ScreenProjection.TryProject(world, camera, p, out var canvasPoint)) { text.color = text.color.WithAlpha(0); return; }
        rect.anchoredPosition = canvasPoint;
        text.color = text.color.WithAlpha(MathUtil.Clamp01(1.4f - age * 1.6f));
        if (age > 0.9f) gameObject.SetActive(false);
    }
}
