using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Ui;

/// <summary>An image that fades away a while after it is shown (a banner that clears the stage for the next window).</summary>
public sealed class FadeAfter : Component
{
    private UiImage? image;
    private float baseAlpha, shownFor;

    public float delay { get; set; } = 1.5f;
    public float duration { get; set; } = 0.35f;

    protected override void Awake()
    {
        image = GetComponent<UiImage>();
        baseAlpha = image?.color.a ?? 1f;
    }

    protected override void OnEnable()
    {
        shownFor = 0;
        if (image != null) image.color = image.color.WithAlpha(baseAlpha);
    }

    protected override void Update()
    {
        if (image == null) return;
        shownFor += Time.deltaTime;
        float t = MathUtil.Clamp01((shownFor - delay) / duration);
        image.color = image.color.WithAlpha(baseAlpha * (1 - t));
    }
}
