/*
 * Drives toggles, a slider, a dropdown and text fields with simulated touches and keys, then
 * checks the values, events and label text that come out. A test builds its controls with helpers
 * inherited from UITest, sends input and lets frames pass before it asserts. The text tests mostly
 * start from FocusedField, which taps a new field so that typing reaches it. Input queued through
 * RawInput is handled in the following Step, where its order within the frame still counts.
 */
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests : UITest
{
    [Fact]
    public void A_group_keeps_one_toggle_on_and_a_locked_canvas_group_keeps_it_so()
    {
        var group = Add<ToggleGroup>();
        // ToList runs the lazy Select once; without it, a later enumeration would create another
        // pair of toggles.
        var toggles = new[] { -200f, 200f }.Select(x => With<Toggle>(Add<TouchArea>(group.Transform, x: x))).ToList();
        toggles.ForEach(toggle => toggle.Group = group);
        toggles[0].IsOn = true;

        // The first tap moves the choice from toggle 0 to toggle 1; the second must not switch off
        // the one that is on.
        Tap(toggles[1].Transform.Position);
        Tap(toggles[1].Transform.Position);
        With<CanvasGroup>(group).Interactable = false;
        Tap(toggles[0].Transform.Position);

        Assert.Equal([false, true], toggles.Select(toggle => toggle.IsOn));
    }

    [Fact]
    public void A_slider_follows_the_finger_in_whole_steps()
    {
        var slider = With<Slider>(Add<TouchArea>(null, 400, 40));
        (slider.Handle, slider.MaxValue, slider.WholeNumbers) = (Node(slider.Transform, 40, 40), 10, true);
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // The track spans -200 to 200, so -78 gives 122 / 400 * 10 = 3.05 and -75 gives 3.125.
        // Both round to 3, so the second raises no event. At 350 the finger is past the end and
        // the value stops at 10.
        Press(Centre + new Vector2(-78, 0));
        Move(Centre + new Vector2(-75, 0));
        Move(Centre + new Vector2(350, 200));

        Assert.Equal([3, 10], values);
        Near(new Vector2(200, 0), slider.Handle.LocalPosition);
    }

    [Fact]
    public void A_dropdown_opens_above_everything_and_closes_on_a_choice_or_a_tap_outside()
    {
        var dropdown = With<Dropdown>(Add<TouchArea>());
        dropdown.Caption = Label("", parent: dropdown.Transform);
        dropdown.Template = Node(dropdown.Transform, 200, 50, y: -50);
        // With its pivot on the top edge the list hangs down from -50 in rows of 50, so "High"
        // spans -150 to -200 and the tap at -175 hits it.
        dropdown.Template.Pivot = new Vector2(0.5f, 1);
        With<Toggle>(Label("", 200, 50, dropdown.Template));
        dropdown.Template.SceneObject.SetActive(false);
        dropdown.SetOptions(["Low", "Medium", "High"]);
        // Added last, this image covers -60 to -460, so the tap on a row arrives only if the open
        // list lies above it.
        Add<Image>(null, 750, 400, y: -260);

        Tap(Centre);
        Tap(Centre + new Vector2(0, -175));
        Assert.Equal((2, "High", false), (dropdown.Value, dropdown.Caption.Value, dropdown.IsOpen));

        Tap(Centre);
        Assert.True(dropdown.IsOpen);
        Tap(new Vector2(10, 10));
        Assert.Equal((2, false), (dropdown.Value, dropdown.IsOpen));
    }

    [Theory]
    [InlineData(InputContent.Digits, "1a2\n345", "1234", "1234")]
    [InlineData(InputContent.Any, "x<b>😀", "<b>", "<b>")]
    [InlineData(InputContent.Password, "a😀", "a😀", "•••")]
    public void Pasted_text_is_filtered_and_limited(InputContent content, string pasted, string value, string shown)
    {
        var field = FocusedField();
        (field.Content, field.CharacterLimit) = (content, 4);
        // Returning '\0' drops the typed character. The emoji is two UTF-16 chars: after "<b>" it
        // would make five against a limit of four, so it is left out whole, not split.
        field.Validator = (_, _, typed) => typed == 'x' ? '\0' : typed;
        Application.Desktop.Clipboard = pasted;

        RawInput.PressKey(Key.Control);
        RawInput.PressKey(Key.V);
        Step();

        Assert.Equal((value, shown), (field.Value, field.Label.Value));
    }

    [Fact]
    public void Editing_keeps_the_caret_in_sight_and_ends_with_a_touch_elsewhere()
    {
        var field = FocusedField();
        var ended = new List<string>();
        field.EditEnded += ended.Add;

        RawInput.Type("a long name that scrolls😀!");
        // Left steps back over "!", and Backspace then removes both halves of the emoji at once.
        RawInput.PressKey(Key.Left);
        RawInput.PressKey(Key.Backspace);
        Step();
        Assert.EndsWith("scrolls", field.Label.Value.TrimEnd('!'));
        Assert.Empty(TextCheck.FindProblems());

        // At the start Backspace has nothing to remove, while Delete takes the "a" that "A"
        // replaces.
        RawInput.PressKey(Key.Home);
        RawInput.PressKey(Key.Backspace);
        RawInput.PressKey(Key.Delete);
        RawInput.Type("A");
        Step();
        Tap(new Vector2(10, 10));

        Assert.Equal(["A long name that scrolls!"], ended);
        Assert.False(Application.Desktop.IsTextEntryActive);
    }

    // A face thickened for a weight that its family lacks spreads its ink past the advance: the caret keeps after it.
    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    public void The_caret_stands_after_the_last_characters_ink(FontStyle style)
    {
        var field = FocusedField();
        field.Label.Style = style;
        RawInput.Type("小明");
        Step();

        var label = field.Label;
        var layout = label.Arranged;
        var last = layout.Characters[^1];
        // An index past the end gives the caret position after the last character. Half the
        // thickening, scaled by the font size, is the ink beyond it.
        var inkEnd = layout.CaretPosition(int.MaxValue).X + (last.Face?.Thickening ?? 0) * layout.FontSize / 2;
        var caret = (RectTransform)label.Transform.Find("Caret")!;
        Assert.True(
            caret.Rect.XMin + caret.LocalPosition.X - label.RectTransform.Rect.XMin >= inkEnd - 0.01f,
            $"the caret at {caret.Rect.XMin + caret.LocalPosition.X - label.RectTransform.Rect.XMin}, the ink to {inkEnd}"
        );
    }

    // Under load a frame may bring the last key for one field, the finger on the next and that field's first key.
    [Fact]
    public void Keys_typed_before_a_tap_on_another_field_stay_in_the_field_they_were_typed_for()
    {
        var (year, month) = (Field(x: -150), Field(x: 150));
        Tap(Centre + new Vector2(-150, 0));
        RawInput.Type("199");
        Step();

        RawInput.Type("5");
        // No Step separates "5", the press and "7", so one frame has to split the keys between two
        // fields by their order.
        RawInput.Press(0, Centre + new Vector2(150, 0));
        RawInput.Type("7");
        Step();
        Release(Centre + new Vector2(150, 0));
        Assert.Equal(("1995", "7"), (year.Value, month.Value));

        // A key in the frame of the finger, before it, likewise.
        RawInput.Type("2");
        Tap(Centre + new Vector2(-150, 0));
        Assert.Equal(("1995", "72", true), (year.Value, month.Value, year.IsFocused));

        InputField Field(float x)
        {
            var field = With<InputField>(Add<TouchArea>(x: x));
            field.Label = Label("", parent: field.Transform);
            return field;
        }
    }

    private InputField FocusedField()
    {
        var field = With<InputField>(Add<TouchArea>());
        field.Label = Label("", parent: field.Transform);
        Tap(Centre);
        return field;
    }
}
