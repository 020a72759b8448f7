/*
 * Checks the battle menu's button and the settings window it opens, from the choice of window by
 * menu type down to single setting rows. A test builds the menu under its own canvas, calls
 * Initialize with a menu type and the control hand, taps the button and lets the UI settle before
 * it reads the window. The page tests go through OpenSettings, then click controls by their path
 * in the prefab and compare the page with the stored settings in TessalyManager.Archive. That
 * archive is shared state, so tests that depend on a graphics level set it before they open the
 * window.
 */
using System.Globalization;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The battle menu's button and the settings pages it opens, on their real prefabs.</summary>
public sealed class BattleMenuTests : Client.Tests.UI.UITest
{
    /// <summary>
    /// Waits out any scene change that is still running. The training test takes IsChangeScene
    /// turning true as the effect of its button, which proves nothing if a change was already under
    /// way.
    /// </summary>
    public BattleMenuTests() => StepUntil(() => !SceneManager.IsChangeScene());

    /// <summary>
    /// The presenter comes back without a menu type or a hand; the caller must run Initialize
    /// before tapping the button.
    /// </summary>
    private static InGameMenuPresenter ShowMenu()
    {
        var canvas = RectTransform.Create("HudCanvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        return Resources
            .Load<SceneObject>("UI/InGame/hudcore/MenuPresenter")!
            .Instantiate(canvas.Transform)
            .GetComponent<InGameMenuPresenter>()!;
    }

    [Theory]
    [InlineData(true, "LeftRoot")]
    [InlineData(false, "RightRoot")]
    public void The_menu_button_sits_away_from_the_control_hand(bool isRight, string root)
    {
        var menu = ShowMenu();
        menu.Initialize(MenuType.Default, isRight);
        Assert.Equal(root, menu.Button.Transform.Parent!.Name);
        Assert.Equal(0f, menu.Button.Transform.LocalPosition.X);
        // A second Initialize with the other hand must move the same button to the other root.
        menu.Initialize(MenuType.Default, !isRight);
        Assert.NotEqual(root, menu.Button.Transform.Parent!.Name);
    }

    [Theory]
    [InlineData(MenuType.Default, typeof(InGameSettingWindow), true)]
    [InlineData(MenuType.DefaultCustomMatch, typeof(CustomMatchSettingWindow), true)]
    [InlineData(MenuType.SpectatorCustomMatch, typeof(CustomMatchSettingWindow), false)]
    [InlineData(MenuType.Training, typeof(TrainingSettingWindow), true)]
    [InlineData(MenuType.Trial, typeof(TrialSettingWindow), true)]
    public void A_click_opens_the_settings_window_of_the_battle_s_mode(MenuType type, Type window, bool hasControls)
    {
        var menu = ShowMenu();
        menu.Initialize(type, true);
        Tap("MenuButton");
        Settle();

        var opened = Assert.IsAssignableFrom<BattleSettingWindowBase>(menu.Window);
        Assert.IsType(window, opened);
        // Only the spectator's window hides the battle controls; the sound settings are shown for
        // each menu type.
        Assert.Equal(hasControls, opened.BattleSetting.SceneObject.ActiveSelf);
        Assert.True(opened.SoundSetting.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_training_settings_end_button_leaves_the_training_for_home()
    {
        var menu = ShowMenu();
        menu.Initialize(MenuType.Training, true);
        Tap("MenuButton");
        Settle();
        Assert.IsType<TrainingSettingWindow>(menu.Window);

        Tap("EndButton");
        Assert.True(SceneManager.IsChangeScene());
    }

    [Fact]
    public void A_menu_type_without_a_window_keeps_the_button_s_last_action()
    {
        var menu = ShowMenu();
        menu.Initialize(MenuType.Default, true);
        // No menu type has the value 99. The hand is still applied, so the button moves to the
        // right, but its click keeps opening the window chosen by the first Initialize.
        menu.Initialize((MenuType)99, false);
        Assert.Equal("RightRoot", menu.Button.Transform.Parent!.Name);
        Tap("MenuButton");
        Settle();
        Assert.IsType<InGameSettingWindow>(menu.Window);
    }

    private BattleSettingWindowBase OpenSettings()
    {
        var menu = ShowMenu();
        menu.Initialize(MenuType.Default, true);
        Tap("MenuButton");
        Settle();
        return (BattleSettingWindowBase)menu.Window!;
    }

    private static SelectSettingView Selector(Component page, string path) =>
        page.Transform.Find(path)!.GetComponent<SelectSettingView>()!;

    /// <summary>
    /// Runs the button's action directly instead of tapping the screen, so a cover lying over the
    /// control does not stop it. A wrong path fails the test, but a button without an action does
    /// nothing.
    /// </summary>
    private static void Click(Component page, string path) =>
        page.Transform.Find(path)!.GetComponent<CustomButton>()!.OnClickAction?.Invoke();

    [Fact]
    public void An_unset_graphics_level_lights_no_level_and_shows_the_low_preset()
    {
        TessalyManager.Archive.GraphicLevel = GraphicLevel.Invalid;
        var page = OpenSettings().GraphicSetting;

        var level = Selector(page, "Graphic");
        // Index 0 here does not mean that the first level is chosen: none of the four options is
        // lit, while the rows below show the low preset.
        Assert.Equal(0, level.CurrentIndex);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(level.IsLit(i)));
        Assert.True(Selector(page, "GraphicBase/Resolution").IsLit(0));
        Assert.True(page.Transform.Find("GraphicBase/GraphicBaseCover")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Only_the_custom_level_takes_edits_and_an_edit_undone_is_no_edit()
    {
        TessalyManager.Archive.GraphicLevel = GraphicLevel.High;
        var page = OpenSettings().GraphicSetting;
        var custom = TessalyManager.Archive.CustomGraphicSetting;
        var updates = 0;
        page.OnUpdateGraphics += () => updates++;

        // The level is High, so this click must change neither the custom settings nor the shared
        // High preset.
        Click(page, "GraphicBase/BloomRow/Switch");
        Assert.True(custom.Bloom);
        Assert.True(GraphicSettingInfo.GRAPHIC_HIGH_INFO.Bloom);

        Click(page, "Graphic/Buttons/Option3");
        Assert.Equal(GraphicLevel.Custom, TessalyManager.Archive.GraphicLevel);
        Assert.False(page.Transform.Find("GraphicBase/GraphicBaseCover")!.GetComponent<Image>()!.Enabled);
        // IsEdit follows the values rather than the clicks: bloom going from true to false counts
        // as an edit, and going back to true clears it.
        Click(page, "GraphicBase/BloomRow/Switch");
        Assert.False(custom.Bloom);
        Assert.True(page.IsEdit);
        Click(page, "GraphicBase/BloomRow/Switch");
        Assert.True(custom.Bloom);
        Assert.False(page.IsEdit);

        // Leaves the custom level again, so the click on the resolution row must not write into
        // the shared Low preset.
        Click(page, "Graphic/Buttons/Option0");
        Click(page, "GraphicBase/Resolution/Buttons/Option1");
        Assert.Equal(GraphicSettingInfo.ResolutionLevel.High, custom.Resolution);
        Assert.Equal(GraphicSettingInfo.ResolutionLevel.Low, GraphicSettingInfo.GRAPHIC_LOW_INFO.Resolution);
        // A lower bound, so additional update reports do not fail the test.
        Assert.True(updates >= 4);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 1f)]
    public void A_sound_level_becomes_its_volume_at_once(int level, float volume)
    {
        var page = OpenSettings().SoundSetting;
        // Each button reads its level, so that the silent one reads 0.
        foreach (var row in new[] { "Bgm", "Se", "Voice" })
            Assert.Equal(
                level.ToString(CultureInfo.InvariantCulture),
                page.Transform.Find($"{row}/Buttons/Option{level}")!.GetComponentInChildren<Text>()!.Value
            );
        // The stored level and volume are read without a step in between, so the click itself must
        // write them.
        Click(page, $"Bgm/Buttons/Option{level}");
        Assert.Equal(level, TessalyManager.Archive.SoundSetting.BgmLevel);
        Assert.Equal(volume, TessalyManager.Archive.SoundSetting.BgmVolume);
        Assert.True(Selector(page, "Bgm").IsLit(level));
    }

    [Fact]
    public void The_hand_is_stored_before_it_is_reported_and_the_close_button_saves_and_closes()
    {
        var window = OpenSettings();
        // -1 means that nothing was reported, and -2 that the report came before the archive held
        // the new value. Only a report after storing yields the value itself, here 0 for the left
        // hand.
        var reported = -1;
        window.BattleSetting.OnRightHandChange = value =>
            reported = TessalyManager.Archive.BattleSetting.RightHand == value ? value : -2;

        Click(window.BattleSetting, "RightHand/Buttons/Option0");
        Assert.Equal(0, reported);
        Assert.False(TessalyManager.Archive.BattleSetting.IsRightHand);

        Tap("WindowCloseButton");
        Settle();
        Assert.False(WindowManager.IsOpenContent);
    }
}
