/*
 * Takes the tutorial's windows through creation, taps and typed text, and measures how their parts
 * are laid out. The window tests create a window through the window manager, let it settle, then
 * act on its nodes and read the result from the window, the archive or the layout. The rules for
 * typed letters, graphics presets and movie file names are static methods and are called directly.
 * The archive is static and the graphics choice is written to it, so the constructor replaces it
 * for each test case.
 */
using Engine.Movies;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>The first-run windows: the name, the graphics choice and the lesson movie.</summary>
public sealed class TutorialWindowTests : Client.Tests.UI.UITest
{
    public TutorialWindowTests() => TessalyManager.Archive = new ArchiveData();

    /// <summary>
    /// Input is checked one UTF-16 unit at a time, and '\0' means the unit is refused. An emoji
    /// beyond the basic plane arrives as two surrogates, here D83D and DE00, so each half has to be
    /// refused on its own. 200D is the zero-width joiner.
    /// </summary>
    [Theory]
    [InlineData('a', 'a')]
    [InlineData('名', '名')]
    [InlineData('\uD83D', '\0')]
    [InlineData('\uDE00', '\0')]
    [InlineData('\u200D', '\0')]
    public void A_name_takes_letters_of_the_basic_plane_but_no_emoji_or_joiner(char typed, char taken) =>
        Assert.Equal(taken, TutorialInputNameWindow.ValidateInput("", 0, typed));

    [Fact]
    public void An_empty_name_greys_the_button_and_a_long_one_is_cut_to_ten_units()
    {
        var window = WindowManager.CreateWindow<TutorialInputNameWindow>();
        Settle();
        var field = Node("InputField").GetComponent<InputField>()!;
        field.Value = "";
        // The handlers are called by hand, so the test does not rely on the field raising them
        // when its value is set from code.
        window.OnValueChanged("");
        Assert.False(window.IsButtonEnabled);
        field.Value = "Skyrunner of the Academy";
        window.OnValueChanged(field.Value);
        window.OnEndEdit(field.Value);
        // The first ten units are the nine letters of the first word and the space after it; the
        // space is kept, not trimmed.
        Assert.Equal("Skyrunner ", field.Value);
        Assert.True(window.IsButtonEnabled);
        Shot("tutorial/name-window");
    }

    [Fact]
    public void A_graphics_choice_shows_at_once_and_runs_the_lesson_only_after_ok()
    {
        var closed = 0;
        var window = WindowManager.CreateWindow<TutorialQualitySelectWindow>(window =>
            window.SetCloseAction(() => closed++)
        );
        Settle();
        Tap("Option2");
        // The tap alone has already written the choice to the archive, while the close action has
        // not run yet.
        Assert.Equal(GraphicLevel.High, TessalyManager.Archive.GraphicLevel);
        Assert.Equal(0, closed);
        Shot("tutorial/quality-window");
        Tap("OkButton");
        Settle();
        Assert.Equal(1, closed);
        Assert.Equal(
            GraphicSettingInfo.GRAPHIC_MIDDLE_INFO.Resolution,
            TutorialQualitySelectWindow.GetGraphicSettingInfo(GraphicLevel.Middle).Resolution
        );
        // Custom is answered with the resolution of the low preset.
        Assert.Equal(
            GraphicSettingInfo.GRAPHIC_LOW_INFO.Resolution,
            TutorialQualitySelectWindow.GetGraphicSettingInfo(GraphicLevel.Custom).Resolution
        );
    }

    [Fact]
    public void The_settings_window_of_the_tutorial_has_no_exit_and_no_sound_title_while_the_tutorial_runs()
    {
        var window = WindowManager.CreateWindow<TutorialSettingWindow>(window => window.SetExitActive(false));
        Settle();
        Assert.False(window.IsExitActive);
        Assert.False(Shown("EndButton"));
        Assert.False(Shown("SoundSetting/Section"));
        Assert.True(Shown("BattleSetting/Section"));
        // Without its title the sound page closes up: its first row starts at the page's top.
        Assert.Equal(0, TitleRoom(), 1);
        // Without the exit the pages reach down to the window's own margin, leaving no empty band where the exit stood.
        Assert.InRange(RoomUnderPages(), 0, 60);
        // Switching the exit on again has to undo both changes: the title takes back its 64 units
        // above the first row, and the pages give up the band at the bottom.
        window.SetExitActive(true);
        Step();
        Assert.True(Shown("EndButton"));
        Assert.True(Shown("SoundSetting/Section"));
        Assert.Equal(64, TitleRoom(), 1);
        Assert.InRange(RoomUnderPages(), 180, 220);

        static float TitleRoom() => Top(Node("SoundSetting")) - Top(Node("Bgm"));

        float RoomUnderPages() => Bottom(Node("Pages")) - Bottom((RectTransform)window.Transform);

        static float Bottom(RectTransform node)
        {
            // Corner 0 is used as a bottom corner and corner 1 as a top one. Dividing by the
            // node's scale turns world units into its own, so two results can be subtracted only
            // if both nodes have the same scale.
            Span<Vector3> corners = stackalloc Vector3[4];
            node.GetWorldCorners(corners);
            return corners[0].Y / node.LossyScale.Y;
        }

        static float Top(RectTransform node)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            node.GetWorldCorners(corners);
            return corners[1].Y / node.LossyScale.Y;
        }

        // A path that matches no node also counts as not shown. The hidden parts are therefore
        // asserted as shown later in the test, which proves that their paths are right.
        static bool Shown(string path) =>
            SceneLoader
                .FindComponents<RectTransform>()
                .Any(node =>
                    node.HierarchyPath.EndsWith(path, StringComparison.Ordinal) && node.SceneObject.ActiveInHierarchy
                );
    }

    /// <summary>
    /// The number is padded to two digits, so 1 becomes 01.
    /// </summary>
    [Theory]
    [InlineData(1, "movie_tutorial_01.usm")]
    [InlineData(9, "movie_tutorial_09.usm")]
    public void A_lesson_movie_is_the_file_of_its_number(int id, string file) =>
        Assert.Equal(file, MovieTutorialWindow.GetFileName(id));

    // The subtitle and the last line are two lines of their own: a two-line subtitle keeps clear of the movie above it
    // and of the line under it, in either script.
    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Japanese)]
    public void A_two_line_subtitle_stands_clear_of_the_movie_and_of_the_close_line(LanguageType language)
    {
        // The language, its texts and its font are all in place before the window is created,
        // because the heights measured below depend on them.
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());
        WindowManager.CreateWindow<MovieTutorialWindow>();
        Settle();
        // The boost dash's second subtitle, the one that takes two lines.
        var message = SceneLoader
            .FindComponents<Text>(includeInactive: true)
            .Single(text => text.Transform.HierarchyPath.EndsWith("/Message", StringComparison.Ordinal));
        // The search included inactive nodes, so the message is switched on here before it is laid
        // out and measured.
        message.SceneObject.SetActive(true);
        message.Value = LocalizeManager.GetText("tutorialMovie.message1.2");
        Step();
        var hint = Node("CloseHintText").GetComponent<Text>()!;
        // This guards the case itself: a subtitle that fitted on one line would pass the gap
        // checks too easily.
        Assert.True(message.PreferredHeight > 80, "the subtitle fills two lines");
        var (messageTop, messageBottom) = Ink(message);
        var (hintTop, _) = Ink(hint);
        Assert.True(
            messageBottom - hintTop >= 44,
            $"{messageBottom - hintTop:0} between the subtitle and the close line"
        );
        Assert.True(
            Bottom(Node("MovieFrame")) - messageTop >= 44,
            $"{Bottom(Node("MovieFrame")) - messageTop:0} under the movie"
        );
        Shot("tutorial/movie-window-" + language);

        // The gaps are measured between the letters and not between their boxes, on the footing
        // that the text is centred vertically in its node. A node from 100 to 300 with a preferred
        // height of 90 gives 245 and 155.
        static (float Top, float Bottom) Ink(Text text)
        {
            var node = (RectTransform)text.Transform;
            var middle = (Top(node) + Bottom(node)) / 2;
            return (middle + text.PreferredHeight / 2, middle - text.PreferredHeight / 2);
        }

        static float Top(RectTransform node) => Corner(node, 1);

        static float Bottom(RectTransform node) => Corner(node, 0);

        static float Corner(RectTransform node, int corner)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            node.GetWorldCorners(corners);
            return corners[corner].Y / node.LossyScale.Y;
        }
    }
}
