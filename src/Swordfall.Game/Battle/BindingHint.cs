using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core.Controls;

namespace Swordfall.Game.Battle;

/// <summary>
/// A button's hint: the key bound to its action while a keyboard is used, the pad button while a
/// pad is, nothing on touch. Follows the player's bindings, so a rebound key shows at once.
/// </summary>
public sealed class BindingHint : Component
{
    public static readonly Color4 KeyCapColor = new(0.1f, 0.09f, 0.16f, 0.92f);

    private ControlBindings? bindings;
    private InputDevice shownDevice;
    private bool stale = true;
    private System.Numerics.Vector2? baseSize;

    public ControlAction action { get; set; }
    /// <summary>The hint's badge; shown only while a keyboard or a pad is used.</summary>
    public GameObject? badge { get; set; }
    public UiImage? badgeImage { get; set; }
    public UiText? label { get; set; }

    /// <summary>What the hint shows now, empty when it is hidden (for tests and the layout check).</summary>
    public string Shown => badge is { activeSelf: true } && label != null ? label.text : "";

    protected override void Awake()
    {
        bindings = ControlBindings.For(world);
        bindings.Changed += MarkStale;
        Refresh(InputDevice.Pointer);
    }

    protected override void OnDestroy()
    {
        if (bindings != null) bindings.Changed -= MarkStale;
    }

    private void MarkStale() => stale = true;

    protected override void Update()
    {
        var device = world.Input.LastDevice;
        if (device != shownDevice || stale) Refresh(device);
    }

    private void Refresh(InputDevice device)
    {
        shownDevice = device;
        stale = false;
        var keys = bindings!.KeysOf(action);
        var pad = bindings.PadOf(action);
        bool show = device == InputDevice.Keyboard ? keys.Count > 0 : device == InputDevice.Gamepad && pad != null;
        badge?.SetActive(show);
        if (!show || label == null) return;
        baseSize ??= badge?.GetComponent<RectTransform>()?.sizeDelta;
        var loc = world.Services.Localization;
        if (device == InputDevice.Keyboard)
        {
            label.text = BindingNames.Describe(loc, keys[0]);
            if (badgeImage != null) badgeImage.color = KeyCapColor;
        }
        else
        {
            label.text = BindingNames.Describe(loc, pad);
            if (badgeImage != null) badgeImage.color = ButtonColor(pad!.Value);
        }
        Fit();
    }

    /// <summary>The face buttons in their usual colours; shoulders, triggers and the middle buttons in grey.</summary>
    private static Color4 ButtonColor(GamepadButton button) => button switch
    {
        GamepadButton.South => new Color4(0.2f, 0.7f, 0.25f),
        GamepadButton.East => new Color4(0.85f, 0.2f, 0.2f),
        GamepadButton.West => new Color4(0.15f, 0.45f, 0.9f),
        GamepadButton.North => new Color4(0.95f, 0.72f, 0.1f),
        _ => new Color4(0.3f, 0.3f, 0.36f),
    };

    // A key named by a word ("Space") widens its cap into a pill rather than shrinking out of sight.
    private void Fit()
    {
        var rect = badge?.GetComponent<RectTransform>();
        if (rect == null || baseSize is not { } size || label == null) return;
        float wide = label.text.Length * label.fontSize * 0.62f + size.Y * 0.4f;
        rect.sizeDelta = new System.Numerics.Vector2(MathF.Max(size.X, wide), size.Y);
    }
}
