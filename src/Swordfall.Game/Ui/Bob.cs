using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Ui;

/// <summary>Bobs an element up and down around where it was placed: a pointer hint that asks for a tap.</summary>
public sealed class Bob : Component
{
    private Vector2 rest;
    private float phase;
    private RectTransform? rect;

    public float height { get; set; } = 18f;
    public float period { get; set; } = 0.9f;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        rest = rect?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rect == null) return;
        phase = (phase + Time.unscaledDeltaTime / period) % 1f;
        rect.anchoredPosition = rest + new Vector2(0, -height * MathF.Abs(MathF.Sin(phase * MathF.PI)));
    }
}
