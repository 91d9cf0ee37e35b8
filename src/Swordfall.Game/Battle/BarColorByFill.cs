using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Battle;

/// <summary>A health bar that runs from red when low to green when full, with a white ghost that drains after a drop.</summary>
public sealed class BarColorByFill : Component
{
    private static readonly Color4 Low = new(0.9f, 0.2f, 0.15f), Mid = new(0.98f, 0.78f, 0.15f), High = new(0.3f, 0.85f, 0.3f);
    private UiImage? fill;
    private float ghostAmount = 1f;

    public UiImage? ghost { get; set; }
    public bool byFill { get; set; } = true;

    protected override void Awake() => fill = GetComponent<UiImage>();

    protected override void Update()
    {
        if (fill == null) return;
        float f = fill.fillAmount;
        if (byFill) fill.color = f < 0.5f ? Color4.Lerp(Low, Mid, f * 2) : Color4.Lerp(Mid, High, (f - 0.5f) * 2);
        if (ghost == null) return;
        ghostAmount = f >= ghostAmount ? f : MathF.Max(f, ghostAmount - Time.unscaledDeltaTime * 0.6f);
        ghost.fillAmount = ghostAmount;
        // A ghost no longer than the fill lies wholly under it: don't shade it.
        ghost.enabled = ghostAmount > f;
    }
}
