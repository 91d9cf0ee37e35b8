using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Events;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Ui;

/// <summary>A 0–100 % slider: press or drag anywhere on its track; the fill, knob and number follow, and the change is heard at once.</summary>
public sealed class SliderBar : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public UiImage? fill { get; set; }
    public RectTransform? knob { get; set; }
    public UiText? valueText { get; set; }

    /// <summary>The entry that shows the number, with it as its one argument ("{0} %").</summary>
    public string valueTable { get; set; } = "";
    public string valueEntry { get; set; } = "";
    public UiEvent<int> onValueChanged { get; } = new();

    /// <summary>0 to 100.</summary>
    public int value { get; private set; } = 100;

    public void SetValueWithoutNotify(int percent)
    {
        value = Math.Clamp(percent, 0, 100);
        Show();
    }

    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData.position);
    public void OnBeginDrag(PointerEventData eventData) => SetFrom(eventData.position);
    public void OnDrag(PointerEventData eventData) => SetFrom(eventData.position);

    private void SetFrom(Vector2 canvasPoint)
    {
        var rect = GetComponent<RectTransform>()!.GetCanvasRect();
        if (rect.width <= 0) return;
        int percent = (int)MathF.Round(Math.Clamp((canvasPoint.X - rect.x) / rect.width, 0f, 1f) * 100f);
        if (percent == value) return;
        value = percent;
        Show();
        onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (fill != null) fill.fillAmount = value / 100f;
        if (knob != null) knob.anchorMin = knob.anchorMax = new Vector2(value / 100f, 0.5f);
        valueText?.GetComponent<LocalizedText>()?.Set(valueTable, valueEntry, value);
    }
}
