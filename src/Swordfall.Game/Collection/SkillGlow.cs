using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Collection;

/// <summary>
/// The soft glow behind a skill's icon, in its rarity colour: it breathes while it plays and
/// swells from nothing each time it is restarted.
/// </summary>
public sealed class SkillGlow : Component
{
    private UiImage? image;
    private float age;

    public Color4 startColor { get; private set; } = Color4.White;
    public bool isPlaying { get; private set; } = true;

    protected override void Awake() => image = GetComponent<UiImage>();

    public void SetColor(Color4 color)
    {
        startColor = color;
        if (image != null) image.color = color.WithAlpha(image.color.a);
    }

    public void Stop() => isPlaying = false;

    public void Play()
    {
        isPlaying = true;
        age = 0;
    }

    protected override void Update()
    {
        if (image == null) return;
        if (!isPlaying)
        {
            image.color = startColor.WithAlpha(0);
            return;
        }
        age += Time.unscaledDeltaTime;
        float swell = MathUtil.Clamp01(age / 0.35f);
        float breath = 0.5f + 0.5f * MathF.Sin(age * 2.4f);
        image.color = startColor.WithAlpha(swell * (0.22f + 0.14f * breath));
        float s = (0.6f + 0.4f * swell) * (1f + 0.06f * breath);
        transform.localScale = new Vector3(s, s, 1);
    }
}
