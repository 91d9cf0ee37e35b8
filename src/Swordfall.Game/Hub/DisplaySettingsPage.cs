/*
 * Lets the player change display settings, with the progress store as the only record of what is
 * chosen. Each click handler writes its value to the store and then calls Repaint, which reads
 * everything back and colours the buttons and samples from it. The image maps and sample lists are
 * filled from outside, and whatever is added after Start stays unpainted until the next Repaint.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Hub;

/// <summary>The display page: text size, the colour-blind palette (with a sample of what it paints) and the frame rate.</summary>
public sealed class DisplaySettingsPage : Component
{
    public Dictionary<int, UiImage> textSizeImages { get; } = new();
    public Dictionary<int, UiImage> frameRateImages { get; } = new();
    public UiToggle? colourBlindToggle { get; set; }

    /// <summary>Difficulty and rarity names painted in the palette's colours.</summary>
    public List<(string Difficulty, UiText Text)> difficultySamples { get; } = new();
    public List<(string Rarity, Color4 Designed, UiText Text)> raritySamples { get; } = new();

    protected override void Start()
    {
        // Set without notifying, so showing the stored choice does not count as a click.
        colourBlindToggle?.SetIsOnWithoutNotify(PlayerSettings.ColourBlind(Store));
        Repaint();
    }

    public void TextSizeClicked(int percent)
    {
        // A size outside the offered list is neither stored nor applied.
        if (!PlayerSettings.TextSizes.Contains(percent)) return;
        Store.SetInt(ProgressKeys.TextSize, percent);
        // The float divisor keeps the fraction: 125 would give 1.25, where whole-number division
        // would give 1.
        world.TextScale = percent / 100f;
        Repaint();
    }

    public void FrameRateClicked(int choice)
    {
        if (!PlayerSettings.FrameRates.Contains(choice)) return;
        Store.SetInt(ProgressKeys.FrameRate, choice);
        PlayerSettings.ApplyFrameRate(world, choice);
        Repaint();
    }

    public void ColourBlindToggleClicked()
    {
        if (colourBlindToggle == null) return;
        // Takes the state the toggle already shows, so this must run after it has flipped.
        Store.SetInt(ProgressKeys.ColourBlindPalette, colourBlindToggle.isOn ? 1 : 0);
        Repaint();
    }

    public void Repaint()
    {
        int size = PlayerSettings.TextSize(Store), rate = PlayerSettings.FrameRate(Store);
        foreach (var (percent, image) in textSizeImages) image.color = percent == size ? Palette.Green : Palette.Plain;
        foreach (var (choice, image) in frameRateImages) image.color = choice == rate ? Palette.Green : Palette.Plain;
        bool safe = PlayerSettings.ColourBlind(Store);
        // A difficulty for which the palette returns no colour is painted white.
        foreach (var (difficulty, text) in difficultySamples) text.color = CuePalette.Difficulty(difficulty, safe) ?? Color4.White;
        foreach (var (rarity, designed, text) in raritySamples) text.color = CuePalette.Rarity(rarity, designed, safe);
    }
}
