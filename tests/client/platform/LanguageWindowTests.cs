/*
 * Covers choosing a language: the order of the rows, the width of the name plate, and the way from
 * the list through the confirmation to the changed language. The first two are plain functions
 * tested without a window. The others open the list window, settle the frames, send input as a
 * player would and read LocalizeManager.LanguageType for the outcome.
 */
using Client.Tests.UI;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Platform;

public sealed class LanguageWindowTests : UITest
{
    /// <summary>
    /// Row 0 is the current language and the rest keep the fixed order with that one left out. For
    /// Korean, row 3 is therefore zh and row 4 jumps on to fr.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, "en ja zh ko fr de es pt")]
    [InlineData(LanguageType.Korean, "ko en ja zh fr de es pt")]
    [InlineData(LanguageType.Portuguese, "pt en ja zh ko fr de es")]
    public void The_current_language_comes_first_and_the_others_follow_in_order(LanguageType current, string codes)
    {
        var rows = Enumerable.Range(0, 8).Select(row => LanguageListWindowContent.LanguageOfRow(row, current));

        Assert.Equal(codes, string.Join(' ', rows.Select(language => language.GetLanguageCode())));
    }

    /// <summary>
    /// The growth begins at a limit somewhere from 290 up to 300: at 290 the plate still has its
    /// base width of 354, although 290 + 84 would be 374, and at 300 it is 300 + 84 = 384.
    /// </summary>
    [Theory]
    [InlineData(100, 354)]
    [InlineData(290, 354)]
    [InlineData(300, 384)]
    public void The_name_plate_grows_only_past_its_widest_name(float preferred, float width) =>
        Assert.Equal(width, LanguageChangeConfirmWindow.BackgroundWidth(preferred));

    [Fact]
    public void Choosing_a_language_and_confirming_it_changes_the_language()
    {
        // The change of language covers the screen, which needs the fade scene loaded; the fade-in
        // then uncovers the screen for the taps.
        Run(SceneManager.BootFadeSceneAsync(SceneSettings.DEFAULT_FADE_SCENE_NAME, Color.Black));
        SceneManager.FadeIn();
        Settle();
        WindowManager.CreateWindow<LanguageListWindow>();
        Settle();

        // The search may also return cells that are not shown, and in no promised order, so they
        // are filtered and sorted by row.
        var cells = SceneLoader
            .FindComponents<LanguageListCellView>()
            .Where(cell => cell.IsShown)
            .OrderBy(cell => cell.DataIndex)
            .ToList();
        Assert.Equal(8, cells.Count);
        // The first cell stands for the current language: it is lower than the others and its
        // button is inactive, so it cannot be chosen again.
        Assert.Equal(80, cells[0].RectTransform.Size.Y);
        Assert.All(cells.Skip(1), cell => Assert.Equal(120, cell.RectTransform.Size.Y));
        Assert.Contains("English", ShownTexts());
        Assert.False(cells[0].Transform.Find("LanguageButton")!.SceneObject.ActiveSelf);
        Shot("language-list");

        // With English current, row 3 is Korean. The button's name repeats in each cell, so the
        // tap goes to this cell's own node.
        TapNode(cells[3].Transform.Find("LanguageButton")!);
        Settle();
        var confirm = SceneLoader.FindComponents<LanguageChangeConfirmWindow>().Single();
        Assert.Equal(LanguageType.Korean, confirm.ChangeLanguageType);
        Assert.Contains("한국어", ShownTexts());
        Shot("language-confirm");

        var execute = Node("ExecuteButton").GetComponent<CustomButton>()!;
        Tap("ExecuteButton");
        // The button is switched off at once, so a second tap cannot start the change twice.
        Assert.False(execute.Enabled);

        // The change covers the screen first, then clears the master tables and takes the new language.
        var faults = new List<string>();
        // Stops as soon as the language has changed, or after 60 frames. Exceptions are collected
        // on the way, so a change that works but throws still fails the test.
        for (var frame = 0; frame < 60 && LocalizeManager.LanguageType != LanguageType.Korean; frame++)
            faults.AddRange(StepExpectingExceptions());
        Assert.Equal(LanguageType.Korean, LocalizeManager.LanguageType);
        Assert.Empty(faults);
    }

    [Fact]
    public void The_back_key_leaves_the_list()
    {
        WindowManager.CreateWindow<LanguageListWindow>();
        Settle();
        PressBack();
        Settle();

        Assert.True(WindowManager.IsCloseFrame);
        Assert.Equal(LanguageType.English, LocalizeManager.LanguageType);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the input system sees a full tap at the middle
    /// of the node.
    /// </summary>
    private void TapNode(Transform node)
    {
        var rect = (RectTransform)node;
        var point = rect.LocalToScreen(rect.Rect.Center, null);
        RawInput.Press(0, point);
        Step();
        RawInput.Release(0, point);
        Step();
    }
}
