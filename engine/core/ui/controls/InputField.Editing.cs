/*
 * Turns the frame's keystrokes into edits and caret moves, and draws the result. Update feeds keys
 * to Obey while the field is focused; UnfocusUnless does so too, but only with the keys typed
 * before a press. Edits go through Commit, which stores the text and calls MoveCaret; that calls
 * Show, which cuts the text to the label's width and then places the caret. CaretIndex and
 * _firstShown are UTF-16 indexes into the whole value, not into the part shown.
 */
using System.Globalization;
using Engine.Platform;

namespace Engine.UI;

public partial class InputField
{
    private const float BlinkSeconds = 1;
    private const float CaretWidth = 3;

    private Image? _caret;
    private float _caretMovedAt;
    /// <summary>
    /// VisiblePart writes it; PlaceCaret and OnPointerDown use it to convert between indexes in the
    /// value and in the label.
    /// </summary>
    private int _firstShown;

    // The last key that this field has dealt with, so that keys typed before a tap elsewhere stay here.
    private long _obeyedThrough;

    private int IndexAfterCaret => CaretIndex + StringInfo.GetNextTextElementLength(_value, CaretIndex);

    /// <summary>
    /// FindLast gives 0 when nothing starts before the caret, so Backspace at the start changes
    /// nothing. An "e" with a combining accent is one element: from caret 2 this gives 0, and both
    /// units go at once.
    /// </summary>
    private int IndexBeforeCaret =>
        Array.FindLast(StringInfo.ParseCombiningCharacters(_value), start => start < CaretIndex);

    protected override void Update()
    {
        if (!IsFocused)
            return;
        ObeyKeystrokes(before: long.MaxValue);
        // Asks for the focus again because Enter or Escape may just have ended it. The caret is
        // lit 0.5 seconds after a move, dark at 0.7 and lit again at 1.
        if (_caret != null)
            _caret.Enabled = IsFocused && (GameTime.UnscaledTime - _caretMovedAt) % BlinkSeconds < BlinkSeconds * 0.6f;
    }

    /// <summary>Obeys this frame's keys that came before <paramref name="before"/> and are not obeyed yet.</summary>
    private void ObeyKeystrokes(long before)
    {
        foreach (var stroke in RawInput.Keystrokes)
        {
            if (stroke.Order <= _obeyedThrough || stroke.Order >= before)
                continue;
            // Marked even when an earlier Enter has dropped the focus, so the keys after it are
            // not typed in when the field is focused again.
            _obeyedThrough = stroke.Order;
            if (IsFocused)
                Obey(stroke);
        }
    }

    private void Obey(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None:
                Type(stroke.Text);
                break;
            case Key.V when stroke.HasControl:
                Type(Application.Desktop.Clipboard);
                break;
            case Key.Backspace:
                Commit(_value[..IndexBeforeCaret] + _value[CaretIndex..], IndexBeforeCaret);
                break;
            case Key.Delete:
                Commit(_value[..CaretIndex] + _value[IndexAfterCaret..], CaretIndex);
                break;
            case Key.Left:
                MoveCaret(IndexBeforeCaret);
                break;
            case Key.Right:
                MoveCaret(IndexAfterCaret);
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(_value.Length);
                break;
            case Key.Enter or Key.Escape:
                Unfocus();
                break;
        }
    }

    private void Type(string typed)
    {
        var (text, caret, isCut) = Insert(_value, CaretIndex, typed);
        Commit(text, caret);
        if (isCut)
            LimitReached?.Invoke();
    }

    private void MoveCaret(int index)
    {
        CaretIndex = Math.Clamp(index, 0, _value.Length);
        // An index inside a surrogate pair moves past it, since inserting there would split the
        // character: in a lone emoji, 1 becomes 2.
        if (CaretIndex < _value.Length && char.IsLowSurrogate(_value[CaretIndex]))
            CaretIndex++;
        _caretMovedAt = GameTime.UnscaledTime;
        Show();
    }

    private void Show()
    {
        if (Placeholder != null)
            Placeholder.Enabled = _value.Length == 0;
        if (Label == null)
            return;

        Label.ReadsTags = Label.Wrap = false;
        // One dot per UTF-16 unit keeps the indexes of the dots equal to those of the value.
        Label.Value = VisiblePart(Content == InputContent.Password ? new string('•', _value.Length) : _value);
        if (IsFocused)
            PlaceCaret();
        if (_caret != null)
            _caret.Enabled = IsFocused;
    }

    /// <summary>As much as fits the label, with the caret in it.</summary>
    private string VisiblePart(string text)
    {
        var caret = IsFocused ? CaretIndex : 0;
        bool Fits(int start, int end) => Label.PreferredSizeOf(text[start..end]).X <= Label.RectTransform.Size.X;
        int Next(int index) => index + (char.IsSurrogatePair(text, index) ? 2 : 1);

        // Scrolls back just far enough to keep one unit before the caret in view: with 5 first
        // shown and the caret moved to 3, it starts at 2. The loop below scrolls forward when the
        // text up to the caret is too wide.
        var first = Fits(0, text.Length) ? 0 : Math.Min(_firstShown, Math.Max(caret - 1, 0));
        if (first > 0 && char.IsLowSurrogate(text[first]))
            first--;
        while (first < caret && !Fits(first, caret))
            first = Next(first);
        var last = caret;
        while (last < text.Length && Fits(first, Next(last)))
            last = Next(last);

        _firstShown = first;
        return text[first..last];
    }

    private void PlaceCaret()
    {
        if (_caret == null)
        {
            _caret = RectTransform.Create("Caret", Label.Transform).SceneObject.AddComponent<Image>();
            _caret.RaycastTarget = false;
        }

        var layout = Label.Arranged;
        var index = CaretIndex - _firstShown;
        var pen = layout.CaretPosition(index);
        // The caret stands just after the pen, clear of the ink of the character before it, which a face thickened
        // for a weight that its family lacks spreads past the character's advance.
        var characters = layout.Characters;
        var before = Math.Min(index, characters.Length) - 1;
        var spread = before >= 0 ? (characters[before].Face?.Thickening ?? 0) * layout.FontSize / 2 : 0;
        _caret.Color = Label.Color;
        _caret.RectTransform.SetInsetAndSize(Axis.Horizontal, pen.X + spread, CaretWidth);
        _caret.RectTransform.SetInsetAndSize(
            Axis.Vertical,
            -pen.Y - TextLayout.Ascent * layout.FontSize,
            (TextLayout.Ascent + TextLayout.Descent) * layout.FontSize
        );
    }
}
