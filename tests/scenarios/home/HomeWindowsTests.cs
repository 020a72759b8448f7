using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Home;

/// <summary>The name edit, the battle log, the news and the review request at home, by touches.</summary>
public sealed class HomeWindowsTests : Scenario
{
    private static bool s_isReviewed;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void The_name_edit_meets_each_answer_of_the_server(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        var tutorialName = player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name ?? "");
        OpenNameEdit(player);
        Assert.Equal(tutorialName, player.TextOf("NameField/Label"));
        player.Shot($"home/name-edit-{shot}");

        // An emptied field cannot be sent.
        Clear(player);
        Assert.False(player.Read(() => Window<NameEditWindow>().IsExecuteEnabled));

        // Only blanks: the server's "too short", over the edit window.
        player.Type("NameField", "   ").Tap("ExecuteButton").WaitForWindow("Error");
        Assert.Equal(
            ServerMessage(culture, "A name must have 1 to 10 characters.", "名前は1～10文字で入力してください。"),
            player.TextOf("ErrorWindow/Message")
        );
        player.Shot($"home/name-edit-too-short-{shot}");
        player.Tap("ErrorWindow/ExecuteButton").WaitForWindow("NameEdit");

        // A word that would pass for the game's staff: the server's word filter, and the edit again with the text.
        Clear(player);
        player.Type("NameField", "Official7").Tap("ExecuteButton").WaitForWindow("Error");
        Assert.Equal(
            ServerMessage(
                culture,
                "That name contains a word that is not allowed.",
                "名前に使用できない言葉が含まれています。"
            ),
            player.TextOf("ErrorWindow/Message")
        );
        player.Shot($"home/name-edit-banned-word-{shot}");
        player.Tap("ErrorWindow/ExecuteButton").WaitForWindow("NameEdit");
        Assert.Equal("Official7", player.Read(() => Window<NameEditWindow>().EditedName));
        Assert.Equal(tutorialName, player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name));

        // More than ten units are cut to ten when editing ends; the server accepts the name, letters beyond ASCII too.
        // The eleventh is refused as it is typed, and the words that give the limit turn red for a moment.
        Clear(player);
        var hint = player.Read(() => HintColour());
        player.Type("NameField", "Jürgen Öß12").Wait(0.2f);
        Assert.Equal("Jürgen Öß1", player.Read(() => Window<NameEditWindow>().EditedName));
        Assert.Equal(TessalyColorUtil.UI_RED, player.Read(() => HintColour()));
        player.Shot($"home/name-edit-limit-{shot}", after: 0.1f);
        Assert.Equal(hint, player.Wait(1.5f).Read(() => HintColour()));
        player.Tap("ExecuteButton").WaitUntil(() => !Sight.HasComponent(nameof(NameEditWindow)), "the edit's close");
        Assert.Equal("Jürgen Öß1", player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name));

        // The same name again is no change, so the day's wait does not refuse it. The profile shows the new name.
        OpenProfile(player);
        Assert.Equal("Jürgen Öß1", player.TextOf("ProfileWindow/Body/Head/UserName"));
        // Each rule's gauge names the rank of sixteen that it is filled to, which home's gauge of points does not.
        var step = player.Read(() =>
            TessalyManager.Archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50) is { Rank: > 0 } rank
                ? BattleRankGauge.StepText(rank.Rank)
                : ""
        );
        Assert.NotEmpty(step);
        Assert.Equal(step, player.TextOf("ProfileWindow/Body/Ranks/RankInfo0/Step"));
        // The next level's reward says what it is beside its picture.
        var reward = player.Read(() =>
        {
            var next = TessalyManager.Archive.UserPlayerInfo.Level + 1;
            var row = MasterManager.Instance.PlayerLevelUpRewardMaster.GetFromLevel(next).Last();
            return GoodsUtil.GetName(row.GoodsType, row.GoodsId);
        });
        Assert.NotEmpty(reward);
        Assert.Equal(reward, player.TextOf("ProfileWindow/Body/Reward/Name"));
        OpenNameEdit(player, $"home/profile-{shot}");
        player.Tap("ExecuteButton").WaitUntil(() => !Sight.HasComponent(nameof(NameEditWindow)), "the edit's close");

        // Another name on the same day: the rules, and back to the edit with the text kept.
        OpenNameEdit(player);
        Clear(player);
        player.Type("NameField", "Gale").Tap("ExecuteButton").WaitForWindow("NameChangeRule");
        player.Shot($"home/name-rule-{shot}");
        // Its button, or for the Japanese player the back key, leads back to the edit.
        if (shot == "ja")
            player.Back();
        else
            player.Tap("NameChangeRuleWindow/ExecuteButton");
        player.WaitForWindow("NameEdit");
        Assert.Equal("Gale", player.Read(() => Window<NameEditWindow>().EditedName));
        Assert.Equal("Jürgen Öß1", player.Read(() => TessalyManager.Archive.UserPlayerInfo.Name));

        // The back key closes the edit, which brings the profile back, and then the profile.
        player
            .Back()
            .WaitUntil(() => !Sight.HasComponent(nameof(NameEditWindow)), "the edit to close by the back key");
        player.WaitForWindow("Profile").Wait(0.5f).Back();
        player.WaitUntil(() => !WindowManager.HasStack, "the profile to close by the back key");
        Assert.Equal("Jürgen Öß1", player.TextOf("Profile/Name"));
    }

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void The_battle_log_totals_by_rule_and_kicker_and_remembers_the_filters(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        OpenBattleSummary(player);
        var all = player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_ALL));
        Assert.Equal(BattleRuleType.Max, player.Read(() => Window<BattleSummaryWindow>().SelectedBattleRuleType));
        Assert.Equal(all, player.TextOf("KickerName"));
        Assert.True(player.Sees("BattleLogCells/Cell17"), "all rules show every counter");
        player.Shot($"home/battle-log-all-{shot}");

        // One rule shows its three counters and hides the other rules' four.
        player.Tap("RuleButton1").Wait(0.5f);
        Assert.Equal(
            player.Read(() =>
                MasterManager
                    .Instance.BattleRuleMaster.Values.First(rule => rule.MatchType == Tessaly.MatchType.Regular)
                    .BattleRuleType
            ),
            player.Read(() => Window<BattleSummaryWindow>().SelectedBattleRuleType)
        );
        Assert.True(player.Sees("BattleLogCells/Cell13"));
        Assert.False(player.Sees("BattleLogCells/Cell14"));
        // A drag turns the carousel on to the next rule, which totals its own counters.
        var rules = player.Read(() =>
            MasterManager
                .Instance.BattleRuleMaster.Values.Where(rule => rule.MatchType == Tessaly.MatchType.Regular)
                .Select(rule => rule.BattleRuleType)
                .ToList()
        );
        player.Drag("Rule/Scroller", new Vector2(-320, 0)).Wait(0.8f);
        Assert.Equal(rules[1], player.Read(() => Window<BattleSummaryWindow>().SelectedBattleRuleType));
        Assert.True(player.Sees("BattleLogCells/Cell13"));
        Assert.False(player.Sees("BattleLogCells/Cell14"));
        // The kicker picker offers the kickers the player owns.
        var owned = player.Read(() =>
            MasterManager
                .Instance.KickerMaster.Values.First(each =>
                    TessalyManager.Archive.UserKickerListInfo.Find(each.Id) != null
                )
                .Id
        );
        player.Tap("KickerChangeButton").WaitForWindow("VolturnTVKickerSelect").Wait(0.5f);
        player.Tap($"VolturnTVKickerSelectWindow/Kicker{owned}").Tap("VolturnTVKickerSelectWindow/OkButton");
        player.WaitUntil(() => !Sight.HasComponent(nameof(VolturnTVKickerSelectWindow)), "the kicker picker's close");
        player.Wait(0.5f);
        var kicker = player.TextOf("KickerName");
        Assert.NotEqual(all, kicker);
        Assert.NotEqual("", kicker);
        player.Shot($"home/battle-log-rule-kicker-{shot}");
        var filters = player.Read(() =>
            ((int)Window<BattleSummaryWindow>().SelectedBattleRuleType, Window<BattleSummaryWindow>().SelectedKickerId)
        );

        player.Tap("SeasonLogButton").WaitFor("SeasonLogGroup/Empty");
        Assert.False(player.Sees("BattleLogGroup"));
        player.Shot($"home/battle-log-seasons-{shot}");
        player.Tap("FestivalLogButton").WaitFor("FestivalLogGroup/Empty");
        player.Tap("BattleLogButton").WaitFor("BattleLogGroup");

        player.Tap("WindowCloseButton").WaitUntil(() => !Sight.HasComponent(nameof(BattleSummaryWindow)), "the close");
        Assert.Equal(
            filters,
            player.Read(() =>
                (TessalyManager.Archive.BattleSummarySelectedRule, TessalyManager.Archive.BattleSummarySelectedKicker)
            )
        );
        OpenBattleSummary(player);
        Assert.Equal(kicker, player.TextOf("KickerName"));
        Assert.False(player.Sees("BattleLogCells/Cell14"));
        // The back key closes the summary as its close button does.
        player.Back().WaitUntil(() => !Sight.HasComponent(nameof(BattleSummaryWindow)), "the summary's back key");
    }

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void The_news_pages_and_the_review_request_open_at_home(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        player.Tap("NewsButton").WaitForWindow("Info").Wait(2);
        player.Shot($"home/news-{shot}");
        player.Tap("FailureButton").Wait(2);
        Assert.Equal(InfoWindow.TabType.Failure, player.Read(() => Window<InfoWindow>().CurrentTab));
        player.Shot($"home/news-failure-{shot}");
        player.Tap("WindowCloseButton").WaitUntil(() => !Sight.HasComponent(nameof(InfoWindow)), "the news' close");

        // The law pages from the menu's second page, each a page of the game server with a title of its own.
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("OtherButton").WaitForWindow("MenuOther").Wait(0.5f);
        var titles = new List<string>();
        foreach (
            var (button, page) in new[]
            {
                ("TermsButton", "terms"),
                ("CopyrightButton", "copyright"),
                ("PrivacyPolicyButton", "privacy"),
            }
        )
        {
            player.Tap($"MenuOtherWindow/Buttons/{button}").WaitForWindow("CommonWebView");
            player.WaitUntil(() => Window<CommonWebViewWindow>().WebView.CurrentPage != null, $"the {page} page");
            var (url, title) = player.Read(() =>
                (
                    Window<CommonWebViewWindow>().WebView.CurrentUrl ?? "",
                    Window<CommonWebViewWindow>().WebView.CurrentPage!.Title
                )
            );
            Assert.StartsWith(Backend.Connection.BaseUrl.GetLeftPart(UriPartial.Authority), url);
            Assert.False(string.IsNullOrWhiteSpace(title), $"the {page} page has a title");
            titles.Add(title);
            player.Shot($"home/law-{page}-{shot}", after: 0.8f);
            player.Back().WaitForWindow("MenuOther").Wait(0.5f);
        }
        Assert.Equal(3, titles.Distinct().Count());
        // The data-use question asked again from here can be left unanswered, by its close button or the back key.
        player.Tap("MenuOtherWindow/Buttons/DataUsageButton").WaitForWindow("DataUsageConfirm").Wait(0.5f);
        player.Shot($"home/data-use-{shot}").Back().WaitForWindow("MenuOther").Wait(0.5f);
        player.Tap("MenuOtherWindow/Buttons/DataUsageButton").WaitForWindow("DataUsageConfirm").Wait(0.5f);
        player.Tap("DataUsageConfirmWindow/Header/WindowCloseButton").WaitForWindow("MenuOther").Wait(0.5f);
        player.Back().WaitForWindow("Menu").Wait(0.5f).Back();
        player.WaitUntil(() => !WindowManager.HasStack, "the menu to close");

        player.Do(() =>
            WindowManager.CreateWindow<AndroidReviewWindow>(window =>
                window.SetData(() => s_isReviewed = true, () => WindowManager.Close(openLastWindow: true))
            )
        );
        player.WaitForWindow("AndroidReview").Wait(1);
        player.Shot($"home/review-{shot}");
        player.Tap("AndroidReviewWindow/Button");
        Assert.True(player.Read(() => s_isReviewed));
        player.Tap("WindowCloseButton").WaitUntil(() => !Sight.HasComponent(nameof(AndroidReviewWindow)), "the close");
    }

    // The header's profile, and the pencil by the name; a closed edit brings the profile back.
    private static void OpenNameEdit(Player player, string? profileShot = null)
    {
        OpenProfile(player);
        if (profileShot != null)
            player.Shot(profileShot, after: 0.5f);
        player.Tap("ProfileWindow/NameEditButton").WaitForWindow("NameEdit").Wait(0.5f);
    }

    // In Portuguese, the longest of the languages' rule names: each rank row's rule name stands clear of the step
    // that its gauge is filled to; the settings' switches read the one word for on and off that the settings use, as
    // the purchase alert's does.
    [Fact]
    public void A_portuguese_profile_keeps_its_rank_rows_apart_and_the_settings_switches_read_on_and_off()
    {
        using var player = Backend.NewPlayer("pt-BR");
        player.ArriveHome();
        OpenProfile(player);
        player.Shot("home/profile-pt");
        var gaps = player.Read(() =>
            Enumerable
                .Range(0, 3)
                .Select(row =>
                {
                    var name = Sight.Find($"ProfileWindow/Ranks/RankInfo{row}/Name").Single().GetComponent<Text>()!;
                    var step = Sight.Find($"ProfileWindow/Ranks/RankInfo{row}/Step").Single().GetComponent<Text>()!;
                    if (string.IsNullOrEmpty(step.Value))
                        return float.NaN;
                    var gap = Sight.InkBounds(step).Min.X - Sight.InkBounds(name).Max.X;
                    return gap / name.Transform.LossyScale.X;
                })
                .Where(gap => !float.IsNaN(gap))
                .ToList()
        );
        Assert.NotEmpty(gaps);
        Assert.All(gaps, gap => Assert.True(gap >= 16, $"a rule name {gap} from its step"));
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the profile to close");

        HomeSettingsTests.OpenSettings(player);
        HomeSettingsTests.ScrollTo(player, "TapLockOnRow/Switch");
        player.Shot("home/settings-switches-pt");
        var captions = player.Read(() => Sight.Texts("TapLockOnRow/Switch"));
        Assert.Equal(["ON"], captions);
        player.Tap("TapLockOnRow/Switch").Wait(0.3f);
        Assert.Equal(["OFF"], player.Read(() => Sight.Texts("TapLockOnRow/Switch")));
    }

    private static void OpenProfile(Player player)
    {
        player.Wait(0.5f);
        if (!player.Read(() => Sight.HasComponent(nameof(ProfileWindow))))
            player.Tap("Profile").WaitForWindow("Profile").Wait(0.5f);
    }

    private static string ServerMessage(string culture, string english, string japanese) =>
        culture == "ja-JP" ? japanese : english;

    // The menu's way in, by touches: the summary, then the window on it.
    private static void OpenBattleSummary(Player player)
    {
        // A window closed over the menu brings the menu back.
        player.Wait(1);
        if (!player.Read(() => Sight.HasComponent(nameof(MenuWindow))))
            player.Tap("MenuButton").WaitForWindow("Menu");
        player.Tap("BattleRecordButton").WaitForWindow("BattleSummary").Wait(0.5f);
    }

    private static void Clear(Player player)
    {
        player.Tap("NameField");
        for (var key = 0; key < 12; key++)
            player.Strike(Key.Backspace);
        player.Strike(Key.Enter);
    }

    private static T Window<T>()
        where T : Engine.Scenes.Component => Engine.Scenes.SceneLoader.FindComponents<T>().Single();

    private static Color32 HintColour() =>
        (Color32)Sight.Find("NameEditWindow/Body/Hint").Single().GetComponent<Engine.UI.Text>()!.Color;
}
