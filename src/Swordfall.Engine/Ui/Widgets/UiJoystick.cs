using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui.Events;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>
/// An on-screen stick. A press in its area brings the base under the finger (unless the base is
/// fixed) and the knob follows the finger within a radius. Values are -1..1 with vertical positive
/// up, and return to zero on release. Fading (while a gamepad is used) dims it through a UiGroup.
/// </summary>
public sealed class UiJoystick : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    private Vector2 baseRest, value;
    private UiGroup? group;

    /// <summary>The ring; a child of the area. The knob is a child of the ring.</summary>
    public RectTransform? handleBase { get; set; }
    public RectTransform? knob { get; set; }

    /// <summary>Canvas pixels the knob may travel from the base's centre.</summary>
    public float radius { get; set; } = 110f;
    public bool fixedBase { get; set; }

    /// <summary>Share of the radius that still reads as zero, so a resting thumb does not creep.</summary>
    public float deadZone { get; set; } = 0.1f;
    public bool faded { get; set; }
    public float fadedAlpha { get; set; }

    /// <summary>How quickly the alpha follows <see cref="faded"/> (per second, exponential).</summary>
    public float fadeSharpness { get; set; } = 10f;

    public bool IsHeld { get; private set; }
    public float Horizontal => isActiveAndEnabled ? value.X : 0;
    public float Vertical => isActiveAndEnabled ? value.Y : 0;
    public Vector2 Direction => isActiveAndEnabled ? value : Vector2.Zero;
    public float Alpha => group?.alpha ?? 1f;

    protected internal override void Awake()
    {
        group = GetComponent<UiGroup>() ?? AddComponent<UiGroup>();
        if (handleBase != null) baseRest = handleBase.anchoredPosition;
        if (knob != null)
        {
            knob.anchorMin = knob.anchorMax = knob.pivot = new Vector2(0.5f, 0.5f);
            knob.anchoredPosition = Vector2.Zero;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        if (!fixedBase && handleBase != null)
        {
            var centre = handleBase.GetCanvasRect().center;
            handleBase.anchoredPosition += (eventData.position - centre) / Units(handleBase);
        }
        Track(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // Claiming the drag keeps a scroll view or drag surface behind from stealing the thumb.
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => Track(eventData.position);

    protected internal override void Update()
    {
        if (IsHeld) Track(world.UiEvents.PointerPosition);
        if (group != null)
            group.alpha = MathUtil.Damp(group.alpha, faded ? fadedAlpha : 1f, fadeSharpness, Time.unscaledDeltaTime);
    }

    protected internal override void OnDisable() => Release();

    private void Track(Vector2 pointer)
    {
        if (handleBase == null) return;
        var offset = pointer - handleBase.GetCanvasRect().center;
        float r = MathF.Max(1f, radius);
        if (offset.Length() > r) offset = Vector2.Normalize(offset) * r;
        if (knob != null) knob.anchoredPosition = offset / Units(knob);

        var raw = offset / r;
        float m = raw.Length();
        float dz = Math.Clamp(deadZone, 0f, 0.95f);
        var scaled = m <= dz ? Vector2.Zero : raw * ((m - dz) / (1 - dz) / m);
        // The screen's y points down; the game's "up" is positive.
        value = new Vector2(scaled.X, -scaled.Y);
    }

    private void Release()
    {
        IsHeld = false;
        value = Vector2.Zero;
        if (knob != null) knob.anchoredPosition = Vector2.Zero;
        if (!fixedBase && handleBase != null) handleBase.anchoredPosition = baseRest;
    }

    private static Vector2 Units(RectTransform rt)
    {
        var s = rt.ParentScale();
        return new Vector2(MathF.Abs(s.X) > 1e-4f ? s.X : 1, MathF.Abs(s.Y) > 1e-4f ? s.Y : 1);
    }
}
