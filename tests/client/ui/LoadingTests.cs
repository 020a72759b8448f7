/*
 * Tests what the player sees while waiting: the spinner, the choice and rotation of tips, and the
 * count of awaited players on the cover. Cover loads the fade scene and brings it up for the tests
 * that need it. The tips depend on state shared through MasterManager and TessalyManager, so that
 * test fills the condition table and the archive before it asks for a list.
 */
using System.Globalization;
using System.Reflection;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.UI;

public sealed class LoadingTests : UITest
{
    [Fact]
    public void The_spinner_runs_through_its_frames_from_the_first()
    {
        LoadingManager.ShowLoading();
        var icon = Node("Icon").GetComponent<Image>()!;
        var frames = new List<string>();
        // The name is read before the step, so frames[0] is what ShowLoading put up before time
        // moved on; 60 readings are enough to meet all 26 pictures.
        for (var i = 0; i < 60; i++)
        {
            frames.Add(icon.Sprite!.Name);
            Step();
        }

        Assert.Equal("loading_1", frames[0]);
        Assert.Equal(26, frames.Distinct().Count());
    }

    /// <summary>
    /// In a ball shoot battle, tip 4 fails its first rule row but passes the last, so it is let in;
    /// a flag battle does the reverse and is kept out. Tip 3 needs both its types, so a lost battle
    /// drops it even after the battle.
    /// </summary>
    [Theory]
    [InlineData(LoadingType.BattleBefore, BattleRuleType.FlagBattle, ResultType.Invalid, new[] { 1, 2 })]
    [InlineData(LoadingType.BattleBefore, BattleRuleType.Scramble50, ResultType.Win, new[] { 1 })]
    [InlineData(LoadingType.BattleAfter, BattleRuleType.BallShoot, ResultType.Win, new[] { 1, 2, 3, 4 })]
    [InlineData(LoadingType.BattleAfter, BattleRuleType.Invalid, ResultType.Lose, new[] { 1 })]
    public void A_tip_needs_one_condition_of_each_of_its_types_walked_in_table_order(
        LoadingType wait,
        BattleRuleType rule,
        ResultType result,
        int[] expected
    )
    {
        TipsManager.LoadBuiltinTipsData();
        (int Tip, TipConditionType Type, int Value)[] conditions =
        [
            (1, TipConditionType.LoadingType, (int)LoadingType.All),
            (2, TipConditionType.BattleRuleType, (int)BattleRuleType.FlagBattle),
            (2, TipConditionType.BattleRuleType, (int)BattleRuleType.BallShoot),
            (3, TipConditionType.LoadingType, (int)LoadingType.BattleAfter),
            (3, TipConditionType.BattleResultType, 1),
            // Rules apart: a flag battle matches the first, but the last is judged again and fails.
            (4, TipConditionType.BattleRuleType, (int)BattleRuleType.FlagBattle),
            (4, TipConditionType.LoadingType, (int)LoadingType.All),
            (4, TipConditionType.BattleRuleType, (int)BattleRuleType.BallShoot),
        ];
        var table = MasterManager.Instance.TipConditionMaster;
        // Index numbers the rows 0 to 7 as they are written, which keeps the array's order in the
        // table; tip 4 depends on it.
        foreach (var (id, (tip, type, value)) in conditions.Index())
            table.Add(
                new()
                {
                    Id = id,
                    TipId = tip,
                    TipConditionType = type,
                    TipConditionValue = value,
                }
            );
        table.OnLoadComplete();

        Assert.Equal(
            expected,
            TipsManager.GetMatchTipsIdList(wait, result, RoleType.Invalid, rule, 1, 1, MatchType.Regular)
        );

        // The cover asks with what the player's archive holds of the coming or the last battle.
        var archive = TessalyManager.Archive;
        archive.HomeInfo.BattleRuleType = rule;
        archive.BattleResultInfo = result == ResultType.Invalid ? null : new(default) { AllyResult = result };
        var tips =
            wait == LoadingType.BattleBefore ? TipsManager.TipsType.BattleBefore : TipsManager.TipsType.BattleAfter;
        Assert.Equal(expected, TipsManager.GetTipsIdList(tips)!.Order());
        // The archive outlives this test, so the battle set up here is taken out again.
        archive.BattleResultInfo = null;
        archive.HomeInfo.BattleRuleType = BattleRuleType.Scramble50;
    }

    [Fact]
    public void Tips_change_every_five_seconds_or_on_a_tap_until_the_cover_lifts()
    {
        var fade = Cover();
        TipsManager.LoadBuiltinTipsData();
        fade.GetComponentInChildren<TipsView>(includeInactive: true)!.Initialize(TipsManager.TipsType.Download);
        fade.CountDownTo(3);
        StepSeconds(1.1f);
        Assert.Equal(0, ShownTip());
        Shot("ui-fade-tips");

        // The tap comes about 4.1 seconds in and starts the five seconds anew. After 4.5 more the
        // second tip still stands, where a timer left running would have moved on to the third;
        // another second makes 5.5 and brings it.
        StepSeconds(3);
        Tap("TipsView");
        StepSeconds(4.5f);
        Assert.Equal(1, ShownTip());
        StepSeconds(1);
        Assert.Equal(2, ShownTip());

        // FindIndex gives -1 when no tip's text is on screen, so a missing tip cannot pass for the
        // first one.
        static int ShownTip() =>
            TipsManager.TipsIdList.ToList().FindIndex(id => ShownTexts().Contains(TipsManager.GetTipsContent(id)));
    }

    [Fact]
    public void The_cover_counts_awaited_players_down_one_by_one_and_lifts_at_none()
    {
        var fade = Cover();
        var format = LocalizeManager.GetText(LocalizeKey.LOADING_REMAIN_COUNT);
        // The first count is shown as it comes, then the shown one drops by one per call at most:
        // awaiting 2 after 4 shows 3, then 2, and stays there.
        foreach (var (awaited, shown) in new[] { (4, 4), (2, 3), (2, 2), (2, 2) })
        {
            fade.CountDownTo(awaited);
            Assert.Contains(string.Format(CultureInfo.InvariantCulture, format, shown), ShownTexts());
        }
        // The count takes in the player's own client until it has loaded, so it tells of loading, not of joining.
        Assert.Contains("Players still loading: 2", ShownTexts());

        // Started but not run to its end, because the lift stays open while players are awaited.
        // It takes two calls with 0 below to bring the shown 2 through 1 to 0 and let it finish.
        var lifting = Start(fade.FadeInAsync());
        StepUntil(() => Node("LoadingText6").LocalPosition.Y > 10, timeoutSeconds: 3);
        Assert.False(lifting.IsDone);

        fade.CountDownTo(0);
        fade.CountDownTo(0);
        Settle();
        Assert.False(fade.IsFading());
        Assert.Empty(ShownTexts());
    }

    [Fact]
    public void The_cover_before_a_battle_shows_the_awaited_count_from_the_first_frame_even_at_none()
    {
        var fade = Cover();
        var format = LocalizeManager.GetText(LocalizeKey.LOADING_REMAIN_COUNT);
        // Setting the private field makes Game the next main scene without a real scene change.
        typeof(SceneManager)
            .GetField("_nextMainSceneName", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(SceneManager.Instance, SceneType.Game.Name());
        var battle = new SceneObject("Battle").AddComponent<Gathering>();

        fade.ManagedUpdate();
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, format, 0), ShownTexts());

        // A shown count does not climb: three players awaited after 0 leave it at 0.
        battle.Waiting = 3;
        fade.ManagedUpdate();
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, format, 0), ShownTexts());
    }

    private sealed class Gathering : Component, IPlayerGathering
    {
        public int Waiting { get; set; }

        public int WaitPlayerCount => Waiting;

        public int AiPlayerCount => 0;
    }

    /// <summary>
    /// FadeOutAsync is what covers the screen and FadeInAsync what lifts the cover. Run returns
    /// after the load has ended, so the callback has set the variable before it is used.
    /// </summary>
    private FadeScene Cover()
    {
        FadeScene? fade = null;
        Run(SceneManager.LoadFadeSceneAsync(SceneType.FadeScene.Name(), loaded => fade = (FadeScene)loaded));
        fade!.SceneObject.SetActive(true);
        Run(fade.FadeOutAsync());
        return fade;
    }
}
