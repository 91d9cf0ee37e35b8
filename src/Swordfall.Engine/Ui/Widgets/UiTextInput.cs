using System.Text;
using Swordfall.Engine.Input;
using Swordfall.Engine.Ui.Events;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>
/// A one-line text field: a tap focuses it, a tap elsewhere unfocuses it; while focused it takes
/// typed text, Backspace (repeating while held), Ctrl+V, Enter (submit) and Escape (leave).
/// </summary>
public sealed class UiTextInput : UiSelectable, IDeselectHandler
{
    private const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;
    private readonly StringBuilder buffer = new();
    private string textField = "";
    private double caretStart, backspaceNext;
    private string? shownText;
    private bool shownCaret, shownFocused;

    public UiText? textComponent { get; set; }
    public UiText? placeholder { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit { get; set; }
    public TextContentType contentType { get; set; } = TextContentType.Any;

    /// <summary>Where Ctrl+V reads from; the device clipboard when unset.</summary>
    public Func<string>? clipboard { get; set; }

    /// <summary>Seconds the caret stays on, then off.</summary>
    public float caretBlinkRate { get; set; } = 0.53f;

    public UiEvent<string> onValueChanged { get; } = new();
    public UiEvent<string> onSubmit { get; } = new();
    public bool isFocused { get; private set; }

    public bool caretVisible =>
        isFocused && ((int)((world.Time.unscaledTime - caretStart) / Math.Max(0.05f, caretBlinkRate)) & 1) == 0;

    public string text
    {
        get => textField;
        set { if (SetTextWithoutNotify(value)) onValueChanged.Invoke(textField); }
    }

    /// <summary>Sets the text (filtered and cut to the limit) without telling the listeners; true when it changed.</summary>
    public bool SetTextWithoutNotify(string value)
    {
        buffer.Clear();
        Append(value ?? "");
        var next = buffer.ToString();
        if (next == textField) return false;
        textField = next;
        return true;
    }

    public void Focus()
    {
        if (!IsInteractable) return;
        isFocused = true;
        caretStart = world.Time.unscaledTime;
        world.UiEvents.Select(this);
    }

    public void Unfocus()
    {
        if (!isFocused) return;
        isFocused = false;
        if (IsAlive && gameObject.world != null && ReferenceEquals(world.UiEvents.Selected, this)) world.UiEvents.Select(null);
    }

    public void OnDeselect() => isFocused = false;

    protected override void OnClicked() => Focus();

    protected internal override void Update()
    {
        base.Update();
        if (isFocused && !IsInteractable) Unfocus();
        if (isFocused) ReadKeys(world.Input);
        RefreshDisplay();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    private void ReadKeys(InputState input)
    {
        bool ctrl = input.GetKey(Key.LeftControl);
        if (ctrl && input.GetKeyDown(Key.V)) Insert((clipboard ?? (() => world.Services.Device.Clipboard))());
        // With Ctrl held the letters are shortcuts, not text.
        else if (!ctrl) { var typed = input.TypedText; if (typed.Length > 0) Insert(typed); }

        double now = world.Time.unscaledTime;
        if (input.GetKeyDown(Key.Backspace)) { DeleteLast(); backspaceNext = now + RepeatDelay; }
        else if (input.GetKey(Key.Backspace) && now >= backspaceNext) { DeleteLast(); backspaceNext = now + RepeatInterval; }

        if (input.GetKeyDown(Key.Enter))
        {
            Unfocus();
            onSubmit.Invoke(textField);
        }
        else if (input.GetKeyDown(Key.Escape)) Unfocus();
    }

    private void Insert(string s)
    {
        buffer.Clear().Append(textField);
        Append(s);
        Commit();
    }

    private void DeleteLast()
    {
        if (textField.Length == 0) return;
        int cut = textField.Length >= 2 && char.IsSurrogatePair(textField[^2], textField[^1]) ? 2 : 1;
        buffer.Clear().Append(textField, 0, textField.Length - cut);
        Commit();
    }

    private void Commit()
    {
        var next = buffer.ToString();
        caretStart = world.Time.unscaledTime;
        if (next == textField) return;
        textField = next;
        onValueChanged.Invoke(textField);
    }

    /// <summary>Appends the accepted characters of <paramref name="s"/> to the buffer, up to the limit.</summary>
    private void Append(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            bool pair = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            int width = pair ? 2 : 1;
            if (Accepts(s[i], pair))
            {
                if (characterLimit > 0 && CountChars(buffer) + 1 > characterLimit) break;
                buffer.Append(s, i, width);
            }
            i += width - 1;
        }
    }

    private bool Accepts(char c, bool surrogatePair)
    {
        if (contentType == TextContentType.AlphanumericDash)
            return !surrogatePair && (char.IsAsciiLetterOrDigit(c) || c == '-');
        return surrogatePair || (!char.IsControl(c) && !char.IsSurrogate(c));
    }

    /// <summary>Characters as the player counts them: a surrogate pair is one.</summary>
    private static int CountChars(StringBuilder sb)
    {
        int n = 0;
        for (int i = 0; i < sb.Length; i++) if (!char.IsLowSurrogate(sb[i])) n++;
        return n;
    }

    private void RefreshDisplay()
    {
        placeholder?.gameObject.SetActive(textField.Length == 0);
        if (textComponent == null) return;
        bool caret = caretVisible;
        if (ReferenceEquals(shownText, textField) && shownCaret == caret && shownFocused == isFocused) return;
        shownText = textField;
        shownCaret = caret;
        shownFocused = isFocused;
        if (!isFocused) { textComponent.text = textField; return; }
        // A hidden caret stays in the text, transparent, so the line does not shift as it blinks.
        var c = textComponent.color;
        string hex = $"{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}{(caret ? (int)(c.a * 255) : 0):X2}";
        textComponent.text = $"{textField}<color=#{hex}>|</color>";
    }
}
