/*
 * Exercises the window stack, the shared frame around it and the routing of the back key, using
 * plain message windows. Open creates such a window, either replacing the top one or stacked over
 * it, and its action closes it and reopens the one below. Opening and closing take several frames:
 * Settle waits them out, while a single Step or none checks a state in between. AllWindows shows
 * which windows still exist, hidden ones included.
 */
using Engine.Platform;
using Engine.UI;
using Tessaly;

namespace Client.Tests.UI;

public sealed class WindowTests : UITest
{
    /// <summary>
    /// The icon tells whether closing leads back to a window below (button_return) or ends the
    /// stack (button_close).
    /// </summary>
    private static string CloseIcon => Node("WindowCloseButton").Find("Icon")!.GetComponent<Image>()!.Sprite!.Name;

    [Fact]
    public void A_stacked_window_leads_back_without_the_frame_fading()
    {
        var frameEvents = new List<string>();
        WindowManager.SetFrameOpenAction(() => frameEvents.Add("open"));
        WindowManager.SetFrameCloseAction(() => frameEvents.Add("close"));
        Show("UI/Kit/Sheet");
        var first = Open("First");
        Settle();
        Assert.Equal("button_close", CloseIcon);

        var second = Open("Second", stack: true);
        Settle();
        Assert.Equal("button_return", CloseIcon);
        // The covered window is only deactivated, so it can be shown again later.
        Assert.False(first.SceneObject.ActiveSelf);
        Shot("ui-window-stacked");

        Tap("WindowCloseButton");
        // Stops at whichever comes first, the frame closing or the first window returning; the
        // next assertion then tells which it was.
        StepUntil(() => !WindowManager.IsOpenFrame || first.SceneObject.ActiveSelf);
        Assert.True(WindowManager.IsOpenFrame);
        // The variable still holds its reference; comparing equal to null means that the engine
        // object is destroyed. Assert.Null would look at the reference instead.
        Assert.True(second == null);

        Settle();
        PressBack();
        Settle();
        Assert.True(WindowManager.IsCloseFrame && first == null);
        // Two windows came and went, yet the frame opened and closed once.
        Assert.Equal(["open", "close"], frameEvents);
    }

    [Fact]
    public void A_window_that_is_not_stacked_replaces_the_top_one()
    {
        var first = Open("First");
        Open("Second");
        var third = Open("Third");
        Settle();

        Assert.True(first == null && third.IsLast);
        // Hidden windows are listed too, so this proves that the replaced ones are gone and not
        // just covered.
        Assert.Equal([third], AllWindows());
        Assert.Equal("button_close", CloseIcon);
    }

    /// <summary>
    /// Closing 3 of 4 leaves 1. Closing 3 of 3 would leave none, and then only the top window goes
    /// and 2 remain.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 2)]
    public void Closing_several_windows_never_empties_the_stack(int opened, int left)
    {
        var windows = Enumerable.Range(0, opened).Select(i => Open($"Window {i}", stack: true)).ToList();
        Settle();

        WindowManager.Close(openLastWindow: true, closeCount: 3);
        Settle();

        // The survivors are the lowest windows, in the order they were opened.
        Assert.Equal(windows[..left], AllWindows());
        Assert.True(windows[left - 1].SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Zero opens the next window with no frame between, two while the close may still be under
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_window_created_during_a_full_close_keeps_the_frame_and_takes_touches(int framesLater)
    {
        Open("Below");
        Open("Top", stack: true);
        Settle();

        WindowManager.CloseImmediate();
        Step(framesLater);
        var next = Open("Next");
        Settle();

        Assert.Equal([next], AllWindows());
        Assert.True(WindowManager.IsOpenFrame);
        Tap("WindowCloseButton");
        Settle();
        Assert.True(WindowManager.IsCloseFrame);
    }

    [Fact]
    public void A_window_opened_as_another_ends_its_close_is_shown()
    {
        // The action runs when the first window's close ends, so the new window is requested from
        // inside the closing sequence.
        Open("First").SetOnCloseEndAction(() => Open("Next"));
        Settle();

        Tap("WindowCloseButton");
        Settle();

        Assert.True(WindowManager.IsOpenContent);
        Assert.Contains("Next", ShownTexts());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_goes_even_if_its_window_was_still_opening_or_is_gone(bool isDestroyed)
    {
        var window = Open("Brief");
        // One frame is too short for the opening to finish, so the close below interrupts it.
        Step();
        if (isDestroyed)
            window.SceneObject.DestroyNow();

        WindowManager.Close();
        // The content counts as closed at once, while the frame is given time to go.
        Assert.False(WindowManager.IsOpenContent);
        Settle();

        Assert.True(WindowManager.IsCloseFrame);
    }

    [Fact]
    public void An_open_asked_for_while_the_frame_opens_waits_for_that_open_to_end()
    {
        Open("Opening");
        Settle();
        var frame = SceneLoader.FindComponents<CommonWindowFrame>().Single();
        var ends = new List<string>();
        frame.Open(true, Vector3.Zero, Vector3.Zero, null, () => ends.Add("first"), playRare: false);
        Step();

        // Asked for one frame into the first opening, this one must queue: the order in ends shows
        // that its callback runs after the first one's.
        frame.Open(true, Vector3.Zero, Vector3.Zero, null, () => ends.Add("second"), playRare: false);
        Assert.Equal(CommonWindowFrame.WindowStatus.Opening, frame.Status);
        Settle();

        Assert.Equal(["first", "second"], ends);
        Assert.Equal(CommonWindowFrame.WindowStatus.Opened, frame.Status);
    }

    [Fact]
    public void A_front_window_sorts_over_everything_until_the_next_and_a_new_root_takes_the_open_windows_at_once()
    {
        WindowManager.CreateWindow<CommonWindow>(window => window.SetData("Front", "A message."), forceFront: true);
        Settle();
        var frameCanvas = SceneLoader.FindComponents<CommonWindowFrame>().Single().GetComponent<Canvas>()!;
        Assert.Equal((true, UIManager.FRONTMOST_ORDER), (frameCanvas.OverrideSorting, frameCanvas.SortingOrder));

        var below = Open("Below");
        Open("Top", stack: true);
        Settle();
        // An ordinary window takes the forced sorting off the shared frame again.
        Assert.False(frameCanvas.OverrideSorting);

        var root = RectTransform.Create("SceneCanvas", null);
        WindowManager.SetRoot(root);
        // No frame is stepped after SetRoot, so the old windows and their frame must be destroyed
        // within the call itself.
        Assert.True(below == null && frameCanvas == null && !WindowManager.HasStack);

        var next = Open("Next");
        Settle();
        Assert.True(next.Transform.IsChildOf(root));
        // Going back to the default root destroys the windows under the scene's root in the same
        // immediate way.
        WindowManager.ResetRoot();
        Assert.True(next == null);
    }

    [Fact]
    public void Paused_windows_let_touches_through_and_come_back()
    {
        var window = Open("Paused");
        Settle();

        WindowManager.PauseClose();
        Settle();
        // With the only window paused, a touch at the middle of the screen must hit nothing at
        // all.
        Assert.Null(EventSystem.Current.Raycast(Screen.Size / 2));

        WindowManager.PauseOpen();
        Settle();
        Assert.True(EventSystem.Current.Raycast(Screen.Size / 2)!.Transform.IsChildOf(window.Transform));
    }

    [Fact]
    public void A_dialog_grows_with_its_text_and_again_for_its_button()
    {
        var message = string.Join('\n', Enumerable.Repeat("A line of a long message.", 12));
        var window = WindowManager.CreateWindow<CommonWindow>(dialog => dialog.SetData("Long", message));
        Settle();
        var textHeight = Node("Text").GetComponent<Text>()!.PreferredHeight;
        // The dialog is 195 higher than its text (706 - 511). With the button it is 335 higher
        // (706 - 371), so the button adds 140.
        Assert.Equal(textHeight + 706 - 511, ((RectTransform)window.Transform).Size.Y, 0.01);

        window.SetExecuteButtonAction("OK", null);
        // One frame is enough for the new height, with no settling needed.
        Step();
        Assert.Equal(textHeight + 706 - 371, ((RectTransform)window.Transform).Size.Y, 0.01);
        Shot("ui-window-long");
    }

    [Fact]
    public void An_error_window_closes_everything_before_its_action()
    {
        // Null until the action runs, so the final assertion also fails if the button's action was
        // never called.
        bool? hadStack = null;
        Open("Below");
        WindowManager.CreateWindow<ErrorWindow>(
            window =>
            {
                window.SetData(null, "", errorCode: 2005);
                // The stack is read inside the action, because the order of closing and acting is
                // what matters.
                window.SetButtonAction("OK", () => hadStack = WindowManager.HasStack);
            },
            stackLastWindow: true,
            forceFront: true
        );
        Settle();
        Assert.Contains("2005", Node("Code").GetComponent<Text>()!.Value);
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_ERROR), ShownTexts());
        Shot("ui-window-error");

        PressBack();

        Assert.False(hadStack);
    }

    [Fact]
    public void The_back_key_goes_to_the_open_window_or_else_the_scene_and_to_neither_while_loading_blocks()
    {
        var scenePresses = 0;
        UIManager.SetBackKeyAction(() => scenePresses++);
        Open("Window");
        Settle();

        LoadingManager.ShowLoading();
        // While loading blocks, neither the key nor the tap may close the window, and the key must
        // not fall through to the scene.
        PressBack();
        Tap("WindowCloseButton");
        Assert.True(WindowManager.HasStack);

        // Loading is still shown but no longer blocks, so the same key press now closes the
        // window.
        LoadingManager.ShowLoading(blockRaycast: false);
        PressBack();
        Assert.Equal((false, 0), (WindowManager.HasStack, scenePresses));

        // With no window left, the key reaches the scene's action.
        PressBack();
        Assert.Equal(1, scenePresses);
    }

    [Fact]
    public void The_game_quits_only_on_OK_and_only_once_the_dialog_has_closed()
    {
        UIManager.SetBackKeyAction(UIManager.OpenApplicationQuitConfirmWindow);
        // The first press opens the dialog and the second dismisses it, which must not quit.
        PressBack();
        Settle();
        PressBack();
        Settle();
        Assert.False(Application.IsQuitRequested);

        PressBack();
        Settle();
        Tap("ExecuteButton");
        // OK alone does not quit yet; the request follows when the dialog has finished closing.
        Assert.False(Application.IsQuitRequested);
        Settle();
        Assert.True(Application.IsQuitRequested);
    }

    /// <summary>
    /// Passing openLastWindow in the close action is what brings a covered window back when the one
    /// above it is closed.
    /// </summary>
    private static CommonWindow Open(string title, bool stack = false) =>
        WindowManager.CreateWindow<CommonWindow>(
            window => window.SetData(title, "A message.", () => WindowManager.Close(openLastWindow: true)),
            stack
        );

    /// <summary>
    /// Inactive windows are included because a stacked window deactivates the one it covers.
    /// </summary>
    private static List<CommonWindow> AllWindows() =>
        WindowManager.GetCreateRoot().GetComponentsInChildren<CommonWindow>(includeInactive: true);
}
