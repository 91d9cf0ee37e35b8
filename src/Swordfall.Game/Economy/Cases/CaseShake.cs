using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Economy.Cases;

/// <summary>The closed case trembles, harder in bursts, as if something inside wants out.</summary>
public sealed class CaseShake : Component
{
    private RectTransform? rect;
    private Vector2 home;
    private float t;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        home = rect?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        // A quiet wobble with a hard rattle every 1.2 s.
        float phase = t % 1.2f;
        float strength = phase < 0.35f ? 14 * (1 - phase / 0.35f) + 3 : 3;
        float x = MathF.Sin(t * 47f) * strength;
        float y = MathF.Sin(t * 31f + 1.3f) * strength * 0.4f;
        if (rect != null) rect.anchoredPosition = home + new Vector2(x, y);
        float s = 1 + 0.04f * MathF.Sin(t * 5f);
        transform.localScale = new Vector3(s, s, 1);
    }
}
