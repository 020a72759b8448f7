using System.Diagnostics.CodeAnalysis;
using Engine.Platform;

namespace Engine.UI;

/// <summary>What may be typed into an input field.</summary>
public enum InputContent
{
    Any,
    Digits,

    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,

    /// <summary>Anything, shown as dots.</summary>
    Password,
}

/// <summary>Answers the character to insert at the index of the text, or the null character to refuse it.</summary>
public delegate char InputValidator(string text, int index, char typed);

/// <summary>One line of text that the player edits.</summary>
public partial class InputField : Selectable
{
    [Serialized]
    private string _value = "";

    /// <summary>Raised by typing and by setting <see cref="Value"/>.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when the field loses the keyboard: by Enter, Escape, a touch elsewhere or being disabled.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised when typing or pasting meets <see cref="CharacterLimit"/> and what comes past it is refused.</summary>
    public event Action? LimitReached;

    /// <summary>The field that has the keyboard.</summary>
    public static InputField? Focused { get; private set; }

    [Serialized]
    public Text Label { get; set; } = null!;

    /// <summary>Seen while the field is empty.</summary>
    [Serialized]
    public Graphic? Placeholder { get; set; }

    /// <summary>In UTF-16 units; 0 for none.</summary>
    [Serialized]
    public int CharacterLimit { get; set; }

    [Serialized]
    public InputContent Content { get; set; }

    /// <summary>Sees each typed, pasted or assigned character that <see cref="Content"/> allows.</summary>
    public InputValidator? Validator { get; set; }

    [AllowNull]
    public string Value
    {
        get => _value;
        set => Assign(value, notify: true);
    }

    public bool IsFocused => ReferenceEquals(Focused, this);

    /// <summary>The index before which typing inserts.</summary>
    public int CaretIndex { get; private set; }

    public void SetWithoutNotify(string? value) => Assign(value, notify: false);

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !Interactable)
            return;
        UnfocusUnless(this);
        Focused = this;
        Application.Desktop.IsTextEntryActive = true;
        MoveCaret(_value.Length);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        Focused = null;
        Application.Desktop.IsTextEntryActive = false;
        Show();
        EditEnded?.Invoke(_value);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        // Only the keys that came after the finger are this field's; those before it were the last field's.
        if (!IsFocused && RawInput.OrderOfPress(pointer.PointerId) is { } pressed)
            _obeyedThrough = Math.Max(_obeyedThrough, pressed);
        Focus();
        if (Label.RectTransform.TryScreenToLocal(pointer.Position, pointer.Camera, out var point))
            MoveCaret(_firstShown + Label.Arranged.CaretIndexAt(point - Label.TopLeft));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected internal override void OnRectChanged()
    {
        if (IsActiveAndEnabled)
            Show();
    }

    /// <summary>
    /// Takes the keyboard from the focused field unless it is <paramref name="field"/>. A finger that came down at
    /// <paramref name="pressedAt"/> takes it only from then: the keys typed before it, even in the same frame, are
    /// still the focused field's.
    /// </summary>
    internal static void UnfocusUnless(InputField? field, long? pressedAt = null)
    {
        if (Focused is not { } focused || ReferenceEquals(focused, field))
            return;
        if (pressedAt is { } before)
            Guard.Run(() => focused.ObeyKeystrokes(before));
        Guard.Run(focused.Unfocus);
    }

    private void Assign(string? value, bool notify)
    {
        if (value == _value)
            return;
        var (text, caret, _) = Insert("", 0, value ?? "");
        Commit(text, caret, notify);
    }

    private (string Text, int Caret, bool IsCut) Insert(string text, int caret, string addition)
    {
        Span<char> units = stackalloc char[2];
        foreach (var rune in addition.EnumerateRunes())
        {
            var accepted = units[..rune.EncodeToUtf16(units)];
            for (var i = 0; i < accepted.Length; i++)
                accepted[i] = Validate(text, caret + i, accepted[i]);
            if (accepted.Contains('\0'))
                continue;
            if (CharacterLimit > 0 && text.Length + accepted.Length > CharacterLimit)
                return (text, caret, true);
            text = text.Insert(caret, accepted.ToString());
            caret += accepted.Length;
        }
        return (text, caret, false);
    }

    private char Validate(string text, int index, char typed)
    {
        var isAllowed = Content switch
        {
            InputContent.Digits => char.IsAsciiDigit(typed),
            InputContent.Alphanumeric => char.IsAsciiLetterOrDigit(typed),
            _ => !char.IsControl(typed),
        };
        return isAllowed ? Validator?.Invoke(text, index, typed) ?? typed : '\0';
    }

    private void Commit(string text, int caret, bool notify = true)
    {
        var hasChanged = Change(ref _value, text);
        MoveCaret(caret);
        if (hasChanged && notify)
            ValueChanged?.Invoke(text);
    }
}
