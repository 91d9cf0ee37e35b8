using Swordfall.Engine.Core;
using Swordfall.Engine.Ui.Events;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>
/// A pressable element: it darkens its target image while held, greys it while unavailable, and
/// reacts to a click only when interactable. The game may recolour the image at any time; the
/// tint follows the new colour.
/// </summary>
public abstract class UiSelectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Color4 baseColor, appliedColor;
    private bool tinting;
    private bool held;

    public UiImage? targetImage { get; set; }
    public bool interactable { get; set; } = true;

    /// <summary>Brightness kept while pressed (0.75 = a quarter darker).</summary>
    public float pressedBrightness { get; set; } = 0.75f;

    /// <summary>Interactable here and in every group above, and active.</summary>
    public bool IsInteractable => interactable && isActiveAndEnabled && GroupsAllow();

    /// <summary>Held down, and the press can still become a click.</summary>
    public bool IsPressed => held && IsInteractable && world.UiEvents.Pointer.eligibleForClick;

    protected internal override void Awake() => targetImage ??= GetComponent<UiImage>();

    public void OnPointerDown(PointerEventData eventData) => held = IsInteractable;

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClicked();
    }

    protected abstract void OnClicked();

    protected internal override void Update() => ApplyTint();

    protected internal override void OnDisable()
    {
        held = false;
        if (tinting && targetImage != null && targetImage.color == appliedColor) targetImage.color = baseColor;
        tinting = false;
    }

    private void ApplyTint()
    {
        if (targetImage == null) return;
        // A colour we did not set came from the game: it becomes the new resting colour.
        if (!tinting || targetImage.color != appliedColor) baseColor = targetImage.color;
        var target = !IsInteractable ? Greyed(baseColor) : IsPressed ? baseColor.Scale(pressedBrightness) : baseColor;
        targetImage.color = target;
        appliedColor = target;
        tinting = true;
    }

    public static Color4 Greyed(Color4 c)
    {
        float luma = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        var grey = new Color4(luma, luma, luma, c.a);
        return Color4.Lerp(c, grey, 0.85f).Scale(0.8f);
    }

    private bool GroupsAllow()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<UiGroup>();
            if (group != null && group.enabled && !group.interactable) return false;
        }
        return true;
    }
}
