using System.Globalization;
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
    private Camera? camera;
    private UiText? text;
    private RectTransform? rect;

    private static int spawned;

    public static void Spawn(World world, Vector3 at, int amount, bool onHero)
    {
        var canvas = world.FindWithTag(GameTags.BattleHud);
        if (canvas == null) return;
        var go = new GameObject("damage_number");
        var r = go.AddComponent<RectTransform>();
        r.Place(Vector2.Zero, new Vector2(240, 90), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var t = go.AddComponent<UiText>();
        t.text = "-" + amount.ToString(CultureInfo.InvariantCulture);
        t.fontSize = onHero ? 56 : 64;
        t.color = onHero ? new Color4(1f, 0.35f, 0.3f) : new Color4(1f, 0.92f, 0.35f);
        var n = go.AddComponent<DamageNumber>();
        n.worldPoint = at;
        // Alternate sides, so numbers of quick hits do not stack on one another.
        n.drift = (Interlocked.Increment(ref spawned) & 1) == 0 ? 0.5f : -0.5f;
        n.text = t;
        n.rect = r;
        go.transform.SetParent(canvas.transform);
    }

    protected override void LateUpdate()
    {
        age += Time.deltaTime;
        camera ??= FindObjectOfType<Camera>();
        if (camera == null || text == null || rect == null) return;
        // Pops up fast and slows, like something tossed.
        float rise = 1 - MathF.Exp(-age * 4f);
        var p = worldPoint + new Vector3(drift * rise, rise * 1.6f, 0);
        if (!ScreenProjection.TryProject(world, camera, p, out var canvasPoint)) { text.color = text.color.WithAlpha(0); return; }
        rect.anchoredPosition = canvasPoint;
        text.color = text.color.WithAlpha(MathUtil.Clamp01(1.4f - age * 1.6f));
        if (age > 0.9f) Destroy(gameObject);
    }
}
