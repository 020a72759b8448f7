/*
 * Checks the rule pages at two levels: the list that BattleRuleWindow.GetRuleDescription gives for
 * a rule, a match type and a language, and the open window as a player taps through it. The window
 * tests build a rule with Rule, open the window with or without a closing check, and call Settle
 * after each tap before they read the page index or the buttons. The window stack, the language
 * and the archive are reached through static members, so each test sets the ones it depends on
 * before the window opens.
 */
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.UI;

/// <summary>The rule pages: how many each rule has in each language, and the close check of a first-time reading.</summary>
public sealed class BattleRuleWindowTests : UITest
{
    /// <summary>
    /// For the Trial row the expected list is empty, so Assert.All and the loop have nothing to
    /// look at and the count alone decides.
    /// </summary>
    [Theory]
    [InlineData(BattleRuleType.Scramble50, MatchType.Regular, LanguageType.English, 4)]
    [InlineData(BattleRuleType.Scramble50, MatchType.Regular, LanguageType.Japanese, 4)]
    [InlineData(BattleRuleType.FlagBattle, MatchType.Ranker, LanguageType.English, 4)]
    [InlineData(BattleRuleType.FlagBattle, MatchType.Ranker, LanguageType.Japanese, 5)]
    [InlineData(BattleRuleType.BallShoot, MatchType.Ranker, LanguageType.English, 5)]
    [InlineData(BattleRuleType.BallShoot, MatchType.Ranker, LanguageType.Japanese, 6)]
    [InlineData(BattleRuleType.FlagBattle, MatchType.Festival, LanguageType.English, 5)]
    [InlineData(BattleRuleType.Trial, MatchType.Regular, LanguageType.English, 0)]
    public void Each_rule_has_its_pages_and_Japanese_one_more_for_the_flag_and_the_ball(
        BattleRuleType type,
        MatchType match,
        LanguageType language,
        int pages
    )
    {
        // GetRuleDescription takes no language argument, so the static language has to be set
        // before it is called.
        LocalizeManager.LanguageType = language;
        var rule = Rule(type, match);
        var description = BattleRuleWindow.GetRuleDescription(rule);

        Assert.Equal(pages, description.Count);
        Assert.All(description, page => Assert.False(page.IsMovie));
        // A festival rule puts its own banner first, so the numbered pages start at index 1 and
        // the index is the number. For other matches index 0 carries number 1. Five festival pages
        // are thus the banner and then _1 to _4, while four ranker pages are _1 to _4 from index
        // 0.
        if (match == MatchType.Festival)
            Assert.Contains("banner/festival/", description[0].ResourcePath, StringComparison.Ordinal);
        for (var n = match == MatchType.Festival ? 1 : 0; n < pages; n++)
            Assert.EndsWith(
                $"banner_battle_rule_{(int)type}_{n + (match == MatchType.Festival ? 0 : 1)}",
                description[n].ResourcePath
            );
    }

    [Fact]
    public void A_first_reading_closes_only_after_the_last_page_and_a_check_that_agrees()
    {
        // One answer for each tap on the close button: the first refuses, the second agrees. A
        // third call of the check would throw on the empty queue, so the test also fails if the
        // window asks too often.
        var answers = new Queue<bool>([false, true]);
        var lastSeen = 0;
        var window = WindowManager.CreateWindow<BattleRuleWindow>(window =>
            window.SetData(Rule(BattleRuleType.FlagBattle, MatchType.Ranker), () => answers.Dequeue(), false)
        );
        Settle();
        // The button is still hidden here, so it must be looked up with inactive nodes included.
        // The same node is kept and read again after the last page.
        var close = Any("WindowCloseButton");
        Assert.False(close.ActiveSelf);
        Assert.Equal(0, window.ScrollView.CurrentIndex);
        Assert.False(Any("LeftButton").ActiveSelf);

        // The first page is already open, so the loop taps one time less than there are pages:
        // four pages take three taps and end at index 3. The close button is checked before each
        // tap, which covers each page but the last.
        for (var page = 1; page < window.ScrollView.PageCount; page++)
        {
            Assert.False(close.ActiveSelf);
            Tap("RightButton");
            Settle();
            lastSeen = window.ScrollView.CurrentIndex;
        }
        Assert.Equal(window.ScrollView.PageCount - 1, lastSeen);
        Assert.True(close.ActiveSelf);
        Assert.False(Any("RightButton").ActiveSelf);

        // The check says no (the save failed): the window stays; then yes: it closes.
        Tap("WindowCloseButton");
        Settle();
        Assert.True(WindowManager.HasStack);
        Tap("WindowCloseButton");
        Settle();
        Assert.False(WindowManager.HasStack);
    }

    [Fact]
    public void What_follows_a_first_reading_runs_once_its_window_has_closed_so_a_warning_it_opens_stays()
    {
        // A fresh archive, so that no reading recorded by another test can keep the pages from
        // opening.
        TessalyManager.Archive = new ArchiveData { TutorialProgressStatus = TutorialProgressStatus.End };
        var home = new SceneObject("Home").AddComponent<HomeUIManager>();
        var followed = 0;
        // As the start button does with every capsule slot full: after the pages, the full-capsule warning.
        home.OpenRuleDetailWindowIsNeeded(
            Rule(BattleRuleType.FlagBattle, MatchType.Ranker),
            openLastWindow: false,
            stackLastWindow: false,
            () =>
            {
                followed++;
                WindowManager.CreateWindow<CapsuleAttensionWindow>();
            }
        );
        Settle();
        Assert.True(WindowManager.GetWindow<BattleRuleWindow>() != null);
        // The home manager opens the window itself, so the test holds no reference and asks the
        // window manager for it on each pass.
        for (var page = 1; page < WindowManager.GetWindow<BattleRuleWindow>()!.ScrollView.PageCount; page++)
        {
            Tap("RightButton");
            Settle();
        }
        // Reaching the last page is not enough: the action must wait until the window is closed.
        Assert.Equal(0, followed);

        Tap("WindowCloseButton");
        Settle();

        // The action ran once, the rule is recorded as shown, and only the rule window is gone. If
        // the action ran before the window had closed, that closing could take the new warning
        // with it.
        Assert.Equal(1, followed);
        Assert.Contains((int)BattleRuleType.FlagBattle, TessalyManager.Archive.ShowRuleDetailFlag);
        Assert.True(WindowManager.GetWindow<BattleRuleWindow>() == null);
        Assert.True(WindowManager.GetWindow<CapsuleAttensionWindow>() != null, "the warning stays open");
        Assert.False(WindowManager.IsCloseFrame);
    }

    [Fact]
    public void Without_a_check_the_pages_close_at_once_and_the_arrows_wrap_nowhere_past_the_ends()
    {
        // With null in place of the check there is nothing to ask, so the close button shows on
        // the first page and the back key closes the window without reading to the end.
        var window = WindowManager.CreateWindow<BattleRuleWindow>(window =>
            window.SetData(Rule(BattleRuleType.Scramble50, MatchType.Regular), null, false)
        );
        Settle();
        Assert.True(Any("WindowCloseButton").ActiveSelf);
        Tap("RightButton");
        Settle();
        Tap("LeftButton");
        Settle();
        Assert.Equal(0, window.ScrollView.CurrentIndex);
        Assert.False(Any("LeftButton").ActiveSelf);
        PressBack();
        Settle();
        Assert.False(WindowManager.HasStack);
    }

    // The node of that name, shown or not.
    private static Engine.Scenes.SceneObject Any(string name) =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.UI.RectTransform>(includeInactive: true)
            .Last(node => node.Name == name)
            .SceneObject;

    /// <summary>
    /// The id follows from the rule type alone, so two rules of one type in different matches share
    /// an id.
    /// </summary>
    private static BattleRuleMasterData Rule(BattleRuleType type, MatchType match) =>
        new()
        {
            Id = 900 + (int)type,
            Name = type.ToString(),
            BattleRuleType = type,
            MatchType = match,
        };
}
