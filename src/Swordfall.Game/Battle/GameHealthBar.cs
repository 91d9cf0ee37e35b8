using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Battle;

/// <summary>A bar whose fill shows a ratio, with an optional text of the current value.</summary>
public sealed class GameHealthBar : Component
{
    public UiImage? bar { get; set; }
    public UiText? barText { get; set; }

    // The reload bar is set every frame: its text is rebuilt only when the whole number shown changes.
    private long shownValue;
    private UiText? shownOn;
    private long preparedUpTo = -1;

    private bool Shows(long value) => ReferenceEquals(shownOn, barText) && shownValue == value;

    private void Shown(long value)
    {
        shownOn = barText;
        shownValue = value;
    }

    public void SetHealthBar(int maxValue, int currentValue)
    {
        // The bar is first set with the load: every number it can show down to 0 is made then.
        if (barText != null && maxValue > preparedUpTo)
        {
            WholeNumberText.Prepare(maxValue);
            preparedUpTo = maxValue;
        }
        if (barText != null && !Shows(currentValue))
        {
            barText.text = WholeNumberText.Of(currentValue);
            Shown(currentValue);
        }
        if (bar != null) bar.fillAmount = maxValue == 0 ? 0 : (float)currentValue / maxValue;
    }

    public void SetHealthBarFloat(float maxValue, float currentValue)
    {
        // A last frame can leave the countdown a hair below zero; "-0" is not a time.
        float shown = MathF.Max(0f, currentValue);
        // The same whole number "F0" prints: halves go to even.
        long whole = (long)MathF.Round(shown, MidpointRounding.ToEven);
        if (barText != null && !Shows(whole))
        {
            barText.text = WholeNumberText.Of(whole);
            Shown(whole);
        }
        if (bar != null) bar.fillAmount = maxValue == 0 ? 0 : shown / maxValue;
    }

    public void SetHealthBar(bool set) => gameObject.SetActive(set);
}
