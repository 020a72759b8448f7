using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>
/// The training window by touches: the page it opens on, pages dragged, flicked and turned by the arrows, the level that
/// waits for the battle rank, and the all-clear window with the next level. Pictured in English and Japanese.
/// </summary>
public sealed class TrainingWindowTests : UITest
{
    private const int Kicker = 1;

    // Kicker 1's levels 1 to 3 have the tasks 111-113, 121-123 and 131-133.
    private static readonly List<int> LevelTwoOpen = [121, 122, 123];

    public static TheoryData<LanguageType, string> Languages =>
        new() { { LanguageType.English, "en" }, { LanguageType.Japanese, "ja" } };

    public TrainingWindowTests()
    {
        TessalyManager.Archive.HomeInfo.IsTrainingMode = false;
        TessalyManager.Archive.HomeInfo.IsTrainingFirstClear = false;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_window_opens_on_the_furthest_level_and_its_pages_turn_by_drag_flick_and_arrow(
        LanguageType language,
        string tag
    )
    {
        UseLanguage(language, tag);
        var started = 0;
        var window = Open(new UserTrainingInfo(Kicker, LevelTwoOpen, []), () => started++);
        var pages = window.ScrollView;

        // Levels 1 and 2 are released, and the window opens on the one that comes last.
        Assert.Equal(1, pages.CurrentIndex);
        Assert.Equal(2, TessalyManager.Archive.HomeInfo.TrainingLevel);
        Assert.True(pages.IsLeftShown && pages.IsRightShown);
        var page = Page(1);
        Assert.True(page.IsStartEnabled);
        Assert.Equal([false, false, false], page.ShownCells.Select(cell => cell.IsStampShown));
        Assert.NotEqual("0", window.AttackText);
        Shot($"training/{tag}-window-level2");

        // A short drag towards the next page, without a flick, still turns it: the page is chosen 0.7 into the view.
        Drag(new Vector2(-220, 0), frames: 20);
        StepUntil(() => !pages.List.IsTweening && pages.CurrentIndex == 2, 5);
        Assert.False(pages.IsRightShown);
        // Level 3 waits for a battle rank beyond the regular ranks, whatever its release.
        var locked = Page(2);
        Assert.False(locked.IsStartEnabled);
        Assert.True(locked.IsNextTextShown);
        Assert.Equal(LocalizeManager.GetText(LocalizeKey.TRAINING_HOME_RANKER_DISABLE), locked.NextText);
        Shot($"training/{tag}-window-level3-locked");

        // A flick back two pages' worth; then the left arrow goes round from the first page to the last.
        Drag(new Vector2(300, 0), frames: 3);
        StepUntil(() => !pages.List.IsTweening && pages.CurrentIndex == 1, 5);
        Tap("Left");
        StepUntil(() => !pages.List.IsTweening && pages.CurrentIndex == 0, 5);
        Assert.False(pages.IsLeftShown);
        Assert.Equal(1, TessalyManager.Archive.HomeInfo.TrainingLevel);
        Assert.Equal([true, true, true], Page(0).ShownCells.Select(cell => cell.IsStampShown));
        Shot($"training/{tag}-window-level1-cleared");

        TapNode(Page(0).StartButton);
        Assert.Equal(1, started);
        Assert.Equal(1, window.CurrentTrainingLevel);
    }

    [Fact]
    public void Back_from_a_battle_without_a_first_all_clear_the_window_opens_on_the_level_just_played()
    {
        UseLanguage(LanguageType.English, "en");
        var home = TessalyManager.Archive.HomeInfo;
        home.IsTrainingMode = true;
        home.TrainingLevel = 1;
        var window = Open(new UserTrainingInfo(Kicker, LevelTwoOpen, []), null);
        Assert.Equal(0, window.ScrollView.CurrentIndex);

        home.IsTrainingFirstClear = true;
        WindowManager.CloseImmediate();
        window = Open(new UserTrainingInfo(Kicker, LevelTwoOpen, []), null);
        Assert.Equal(1, window.ScrollView.CurrentIndex);
    }

    // The level kept from the last training battle may be another kicker's, with more levels than this one has.
    [Fact]
    public void A_level_played_past_this_kickers_last_opens_the_window_on_its_last_level()
    {
        UseLanguage(LanguageType.English, "en");
        var home = TessalyManager.Archive.HomeInfo;
        home.IsTrainingMode = true;
        home.TrainingLevel = 9;
        var window = Open(new UserTrainingInfo(Kicker, LevelTwoOpen, []), null);
        Assert.Equal(2, window.ScrollView.CurrentIndex);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_all_clear_window_shows_the_next_level_untouched_and_the_rank_it_waits_for(
        LanguageType language,
        string tag
    )
    {
        UseLanguage(language, tag);
        // Everything cleared: the records of level 3 say so, and the window must show them unstamped.
        var levels = new UserTrainingInfo(Kicker, [], []).TrainingInfos;
        var next = levels[2];
        Assert.All(next.TrainingMissionTaskInfos, task => Assert.True(task.ClearFlag));
        var closed = 0;
        var window = WindowManager.CreateWindow<TrainingAllClearWindow>(w =>
        {
            w.SetData(next, levels[1].Level!.Name, Kicker);
            w.SetOkButtonAction(() => closed++);
        });
        Settle();
        Assert.Equal(3, window.Cells.Count);
        Assert.All(window.Cells, cell => Assert.False(cell.IsStampShown || cell.HasEffectStamp));
        Assert.Equal(ColorUtil.COLOR_RED, window.DescriptionColor);
        Assert.Contains(next.Level!.Name, window.DescriptionText);
        Shot($"training/{tag}-all-clear-locked");

        Tap("OkButton");
        Settle();
        Assert.Equal(1, closed);
        Assert.False(WindowManager.HasStack);

        // Level 2 next asks for no rank: the plain description, in black.
        window = WindowManager.CreateWindow<TrainingAllClearWindow>(w =>
            w.SetData(levels[1], levels[0].Level!.Name, Kicker)
        );
        Settle();
        Assert.Equal(ColorUtil.COLOR_BLACK, window.DescriptionColor);
        Shot($"training/{tag}-all-clear");
    }

    [Fact]
    public void A_row_for_the_stamp_animation_hides_its_stamp_until_the_stamp_comes_down()
    {
        UseLanguage(LanguageType.English, "en");
        var task = new UserTrainingInfo(Kicker, [], []).TrainingInfos[0].TrainingMissionTaskInfos[0];
        var row = Show("UI/Result/TrainingCellView").GetComponent<TrainingCellView>()!;
        row.Initialize(task, true);
        Assert.False(row.IsStampShown);
        Assert.True(row.HasEffectStamp);
        row.StampAnimSequence().Play();
        StepSeconds(0.6f);
        Assert.True(row.IsStampShown);

        // Without the animation the stamp is there at once, and the effect is gone for good.
        row.Initialize(task, false);
        Assert.True(row.IsStampShown);
        Assert.False(row.HasEffectStamp);
        Assert.Equal(0, row.StampAnimSequence().Duration);
    }

    private TrainingWindow Open(UserTrainingInfo training, Action? onStart)
    {
        var masters = MasterManager.Instance;
        var discs = new List<HomeDiscInfo>();
        foreach (var id in Deck)
        {
            var disc = masters.DiscMaster[id]!;
            var skill = masters.SkillMaster.Find(row => row.Id == disc.SkillId)!;
            discs.Add(new HomeDiscInfo(disc, skill, masters.BattleRankMaster.GetDataFromRank(disc.Rank)!, 1));
        }
        var window = WindowManager.CreateWindow<TrainingWindow>(w =>
            w.SetData(
                training,
                masters.KickerMaster[Kicker]!,
                masters.KickerParameterMaster[Kicker]!,
                [Deck, Deck],
                discs,
                0,
                onStart
            )
        );
        Settle();
        return window;
    }

    private static readonly int[] Deck = [3010001, 3010002, 3010004, 3010013];

    private static TrainingLevelCellView Page(int index) =>
        SceneLoader.FindComponents<TrainingLevelCellView>().Single(page => page.IsShown && page.DataIndex == index);

    private void UseLanguage(LanguageType language, string tag)
    {
        GameTables.Load(tag);
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());
    }

    private void Drag(Vector2 by, int frames)
    {
        var list = Node("List");
        var from = PointOf(list);
        RawInput.Press(0, from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            RawInput.Move(0, from + by * i / frames);
            Step();
        }
        RawInput.Release(0, from + by);
        Step();
    }

    private void TapNode(CustomButton button)
    {
        var point = PointOf((RectTransform)button.Transform);
        RawInput.Press(0, point);
        Step();
        RawInput.Release(0, point);
        Step();
    }
}
