/*
 * Animates one star image through a delayed pop and fade. Template builds the object, Start draws
 * a random delay, and Update derives size and opacity from the unscaled age. It ends transparent
 * but does not destroy itself, so whoever spawns it must remove it.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Collection;

/// <summary>One flash of the skill-opening celebration: a star that pops and fades.</summary>
public sealed class SkillOpenBurst : Component
{
    private const float Duration = 0.9f;
    private UiImage? image;
    private float age, delay;

    public static readonly Template Template = new("skill_open_burst", () =>
    {
        var go = new GameObject("skill_open_burst");
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(120, 120);
        var image = go.AddComponent<UiImage>();
        image.sprite = Sprite.BuiltIn("star");
        image.raycastTarget = false;
        image.color = new Color4(1f, 0.9f, 0.35f, 0f);
        go.AddComponent<SkillOpenBurst>();
        return go;
    });

    protected override void Start()
    {
        image = GetComponent<UiImage>();
        var random = PrivateRandom.ForEffect();
        // Staggered, so ten of them read as a burst of fireworks rather than one blink.
        delay = random.Range(0f, 0.35f);
        Update();
    }

    protected override void Update()
    {
        if (image == null) return;
        age += Time.unscaledDeltaTime;
        // With a delay of 0.2 the star is hidden until age 0.2 and again from 1.1 on.
        float t = MathUtil.Clamp01((age - delay) / Duration);
        if (age < delay || t >= 1f)
        {
            image.color = image.color.WithAlpha(0);
            return;
        }
        // Size climbs from 0 to 1.25 in the first quarter, then settles to 1; at t = 0.625 it is
        // 1.125.
        float pop = t < 0.25f ? t / 0.25f * 1.25f : 1.25f - 0.25f * (t - 0.25f) / 0.75f;
        transform.localScale = new Vector3(pop, pop, 1);
        image.color = image.color.WithAlpha(1f - t * t);
    }
}
