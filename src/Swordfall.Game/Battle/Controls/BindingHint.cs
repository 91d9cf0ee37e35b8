using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Battle.Controls;

/// <summary>
/// A button's hint: the key bound to its action while a keyboard is used, the pad button while a
/// pad is, nothing on touch. Follows the bindings, so a rebound key shows at once.
/// </summary>
public sealed class BindingHint : Component
{
    public static readonly Color4 KeyCapColor = new(0.1f, 0.09f, 0.16f, 0.92f);

    private IBattleBindings? bindings;
    private InputDevice shownDevice;
    private int shownVersion = -1;
    private System.Numerics.Vector2? baseSize;

    public BattleAction action { get; set; }
    /// <summary>The hint's badge; shown only while a keyboard or a pad is used.</summary>
    public GameObject? badge { get; set; }
    public UiImage? badgeImage { get; set; }
    public UiText? label { get; set; }

    /// <summary>What the hint shows now, empty when it is hidden (for tests and the layout check).</summary>
    public string Shown => badge is { activeSelf: true } && label != null ? label.text : "";

    protected override void Awake()
    {
        bindings = DefaultBattleBindings.Of(world);
        Refresh(InputDevice.Pointer);
    }

    protected override void Update()
    {
        var device = world.Input.LastDevice;
        if (device != shownDevice || bindings!.Version != shownVersion) Refresh(device);
    }

    private void Refresh(InputDevice device)
    {
        shownDevice = device;
        shownVersion = bindings!.Version;
        var keys = bindings.Keys(action);
        var buttons = bindings.Buttons(action);
        bool show = device == InputDevice.Keyboard ? keys.Count > 0 : device == InputDevice.Gamepad && buttons.Count > 0;
        badge?.SetActive(show);
        if (!show || label == null) return;
        baseSize ??= badge?.GetComponent<RectTransform>()?.sizeDelta;
        var loc = label.GetComponent<LocalizedText>();
        if (device == InputDevice.Keyboard)
        {
            string text = BindingLabels.Key(keys[0]);
            if (text.Length == 0) (loc ?? label.AddComponent<LocalizedText>()).Set("Battle", BindingLabels.SpaceEntry);
            else
            {
                if (loc != null) loc.entry = "";
                label.text = text;
            }
            if (badgeImage != null) badgeImage.color = KeyCapColor;
        }
        else
        {
            if (loc != null) loc.entry = "";
            label.text = BindingLabels.Button(buttons[0]);
            if (badgeImage != null) badgeImage.color = BindingLabels.ButtonColor(buttons[0]);
        }
        Fit();
    }

    // A key named by a word ("Space") widens its cap into a pill rather than shrinking out of sight.
    private void Fit()
    {
        var rect = badge?.GetComponent<RectTransform>();
        if (rect == null || baseSize is not { } size || label == null) return;
        float wide = label.text.Length * label.fontSize * 0.62f + size.Y * 0.4f;
        rect.sizeDelta = new System.Numerics.Vector2(MathF.Max(size.X, wide), size.Y);
    }
}
