using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Battle;

/// <summary>A bar whose fill shows a ratio, with an optional text of the current value.</summary>
public sealed class GameHealthBar : Component
{
    public UiImage? bar { get; set; }
    public UiText? barText { get; set; }

    public void SetHealthBar(int maxValue, int currentValue)
    {
        if (barText != null) barText.text = currentValue.ToString(CultureInfo.InvariantCulture);
        if (bar != null) bar.fillAmount = maxValue == 0 ? 0 : (float)currentValue / maxValue;
    }

    public void SetHealthBarFloat(float maxValue, float currentValue)
    {
        // A last frame can leave the countdown a hair below zero; "-0" is not a time.
        float shown = MathF.Max(0f, currentValue);
        if (barText != null) barText.text = shown.ToString("F0", CultureInfo.InvariantCulture);
        if (bar != null) bar.fillAmount = maxValue == 0 ? 0 : shown / maxValue;
    }

    public void SetHealthBar(bool set) => gameObject.SetActive(set);
}
