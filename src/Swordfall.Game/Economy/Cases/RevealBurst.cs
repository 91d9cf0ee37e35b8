using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Economy.Cases;

/// <summary>
/// The flash behind a revealed item: a glow in the item's colour swells and fades, rays spin out, and
/// the revealed slot pops in. A rare item (a sword, a hero card) flashes bigger and longer.
/// </summary>
public sealed class RevealBurst : Component
{
    public UiImage? glow { get; set; }
    public UiImage? rays { get; set; }
    public List<RectTransform> sparks { get; set; } = new();
    public Transform? popTarget { get; set; }

    private float t = 1f, length = 0.6f;
    private bool big;

    public bool Playing => t < 1f;

    public void Play(Color4 color, bool rare)
    {
        big = rare;
        length = rare ? 0.9f : 0.6f;
        t = 0;
        if (glow != null) glow.color = color;
        if (rays != null) rays.color = color.WithAlpha(0.7f);
        foreach (var s in sparks) if (s.gameObject.GetComponent<UiImage>() is { } img) img.color = color;
        Apply();
    }

    protected override void Update()
    {
        if (t >= 1f) return;
        t = MathF.Min(1f, t + Time.unscaledDeltaTime / length);
        Apply();
    }

    private void Apply()
    {
        float fade = 1 - t;
        float grow = big ? 1.9f : 1.4f;
        if (glow != null)
        {
            glow.transform.localScale = new Vector3(0.6f + grow * Ease(t), 0.6f + grow * Ease(t), 1);
            glow.color = glow.color.WithAlpha(0.85f * fade);
        }
        if (rays != null)
        {
            rays.transform.localScale = new Vector3(0.8f + grow * t, 0.8f + grow * t, 1);
            rays.color = rays.color.WithAlpha(0.6f * fade);
        }
        for (int i = 0; i < sparks.Count; i++)
        {
            float a = i * MathF.Tau / sparks.Count + t * 0.8f;
            float d = 60 + (big ? 420 : 300) * Ease(t);
            sparks[i].anchoredPosition = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
            sparks[i].gameObject.SetActive(t < 1f);
            if (sparks[i].gameObject.GetComponent<UiImage>() is { } img) img.color = img.color.WithAlpha(fade);
        }
        if (popTarget != null)
        {
            // Back-out: the item lands a little larger and settles.
            float u = MathF.Min(1, t * 2.5f) - 1f;
            float s = 1f + 2.2f * u * u * u + 1.2f * u * u;
            float scale = 0.5f + 0.5f * s;
            popTarget.localScale = new Vector3(scale, scale, 1);
        }
    }

    private static float Ease(float x) => 1 - (1 - x) * (1 - x);
}
