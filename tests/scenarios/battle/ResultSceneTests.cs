using Engine.Scenes;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>A regular battle played offline against bots, through its result screen and back.</summary>
public sealed class ResultSceneTests : Scenario
{
    private static (float X, float Y)? s_mark;

    private static ResultTeamMemberListCellView BotCell(string userId) =>
        SceneLoader.FindComponents<ResultTeamMemberListCellView>().First(cell => cell.UserId == userId);

    [Fact]
    public void The_result_shows_the_team_the_score_the_members_and_counts_up_the_servers_rewards_which_stay_granted_once()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        var entryId = EnterRegularBattle(Backend, player);
        var before = player.Read(() => (TessalyManager.Archive.UserPlayerInfo.Exp, GoodsUtil.GetDiscForceAmount()));

        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        Backend.RunBattleOut(2, player);
        // While the battle is let go and the result loaded, the cover over them is the result's own sky, and its
        // caption says that something is on its way; the result then comes up on the same sky.
        player.WaitUntil(() => HandOver() is { Covered: true }, "the cover over the battle's end", 30);
        var handOver = player.Read(() => HandOver()!.Value);
        player.Shot("result/hand-over", after: 0);
        player.WaitForScene("ResultScene");
        Assert.Equal(
            (
                player.Read(() =>
                    ResultUIManager.Canvas!.Transform.Find("Backdrop")!.GetComponent<Image>()!.Sprite.OrNull()?.Name
                ),
                true
            ),
            (handOver.Picture, handOver.Loading)
        );

        // The team drops onto the stage, takes its pose while the score spins, and the outcome bursts out.
        // Each member holds the props it fights with, on the stage's layer.
        Assert.Equal([true, true, true, true], player.Read(() => Stage().Models.Select(HoldsItsProps).ToArray()));
        player.Shot("result/announce-drop", after: 1.8f);
        player.Shot("result/announce-score", after: 2.6f);
        // The team mates make the outcome's face without a word; a face of the result names no body motion, so each
        // keeps the pose it took, and no animator is asked for a state that it lacks.
        Assert.Equal([], player.LogLines.Where(line => line.Contains("has no state")));
        Assert.Equal([true, true, true, true], player.Read(() => Stage().Models.Select(IsPosing).ToArray()));
        // The spun plates come to rest on the battle's own score.
        Assert.Equal(
            player.Read(() => (Text(ResultManager.ResultInfo.AllyScore), Text(ResultManager.ResultInfo.EnemyScore))),
            player.Read(() => (ScoreLabel("Ally/Score"), ScoreLabel("Enemy/Score")))
        );
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMemberList, "the member list", 15);
        player.WaitFor("OkButton");
        Assert.Equal(4, player.Read(() => ResultManager.ResultInfo.AllyBattleInfos.Count));
        // Each list's key keeps its words apart and clear of the panel's right edge.
        foreach (var list in new[] { "WinList", "LoseList" })
        {
            // Across the game's load context only plain numbers pass: the panel's right edge and each word's ends.
            var (panelRight, ends) = player.Read(() =>
                (
                    Sight.Bounds(Sight.Find(list).Single()).Max.X,
                    Sight
                        .Find($"{list}/Header/Legend")
                        .Single()
                        .GetComponentsInChildren<Text>()
                        .Select(text => Sight.InkBounds(text))
                        .Select(ink => new[] { ink.Min.X, ink.Max.X })
                        .ToArray()
                )
            );
            Assert.True(
                panelRight - ends[^1][1] >= 16,
                $"{list}'s key runs to the edge: {ends[^1][1]} of {panelRight}"
            );
            for (var i = 1; i < ends.Length; i++)
                Assert.True(ends[i - 1][1] < ends[i][0], $"{list}'s key words {i - 1} and {i} overlap");
        }

        // A bot can be no one's friend: a tap on its follow mark says so, and the mark goes back off.
        var bot = player.Read(() =>
            SceneLoader
                .FindComponents<ResultTeamMemberListCellView>()
                .First(cell =>
                    !cell.IsMine && ResultManager.ResultInfo.AllyBattleInfos.Any(b => b.IsAi && b.UserId == cell.UserId)
                )
                .UserId
        );
        // The rows slide in: the mark is tapped where it has come to rest.
        player.Do(() => s_mark = null);
        player.WaitUntil(
            () =>
            {
                var last = s_mark;
                s_mark = Sight.Reach((RectTransform)BotCell(bot).Transform.FindDescendant("FollowButton")!);
                return s_mark is not null && s_mark == last;
            },
            "the bot's follow mark at rest"
        );
        var mark = player.Read(() => s_mark!.Value);
        player.Tap(new Vector2(mark.X, mark.Y)).WaitForWindow("Common");
        var name = player.Read(() => ResultManager.ResultInfo.AllyBattleInfos.Single(b => b.UserId == bot).Name!);
        Assert.Contains(player.Read(() => Sight.Texts("CommonWindow")), text =>
            text == $"{name} is a bot. Only players can be followed."
        );
        Assert.False(player.Read(() => BotCell(bot).IsFollow), "the bot's row keeps the follow mark");
        player.Shot("result/member-list-follow-bot", after: 0.5f);
        player.Tap("CommonWindow/ExecuteButton").WaitUntil(() => !WindowManager.IsOpenContent, "the window to close");

        // A stamp from the palette pops up over the own kicker and reaches the stack later.
        player.Tap("OpenButton").Wait(0.6f);
        player.Shot("result/member-list-palette", after: 0.4f);
        // The panel ends close under its page's stamps, with no tall empty stretch below them.
        Assert.InRange(player.Read(PaletteSlack), -1f, 0.15f);
        // "So close!" suits a draw or a loss; the stamps that also suit a team's result show only among a team.
        player.Tap("Stamp6050007");
        player.Shot("result/member-list-stamp", after: 0.5f);
        // It pops up whole, though the own kicker stands high on the screen. The team's bots may send stamps of their
        // own meanwhile, and those must lie whole on the screen too.
        Assert.Equal((true, 0), player.Read(() => PopStampsOnScreen()));
        player.Tap("ScreenButton").Wait(0.4f);

        // From the moment the own result shows, its rank points, experience and disc force are read every frame.
        player.Do(() => s_counts.Clear());
        player.Tap("OkButton");
        player.WaitUntil(
            () => SampleCounts() && s_counts.Count > 0 && s_counts[^1] is { RewardPanelX: 0, RewardAlpha: > 0.99f },
            "the disc force panel in place with its gain",
            15
        );
        player.Shot("result/my-detail-gain", after: 0);
        // The experience won is named right before its figure: beside the level's title alone it read as levels won.
        Assert.Equal(["Experience"], player.Read(() => Sight.Texts("InfoPanel/RewardCaption")));
        Assert.InRange(
            player.Read(() => Home.FirstHourScreensTests.GlyphGap("InfoPanel/RewardCaption", "InfoPanel/Reward")),
            4,
            24
        );
        player.WaitUntil(
            () => SampleCounts() && s_counts.Count > 1 && s_counts[^1].Exp > s_counts[0].Exp,
            "the count to begin",
            15
        );
        player.Shot("result/my-detail-counting", after: 0);
        // The day's mission banner comes in from the top and covers neither a panel of the own result nor the buttons
        // at its bottom, which the player may want while it shows.
        player.WaitUntil(
            () => MissionProgressManager.View is { IsPlaying: true } && BannerPlace().AtTop,
            "the mission banner at rest under the top edge",
            10
        );
        player.Shot("result/my-detail-mission", after: 0);
        Assert.Equal((true, false, false), player.Read(BannerPlace));
        var bannerPlateBottom = player.Read(() =>
            Sight.Bounds((RectTransform)MissionProgressManager.View!.Transform.FindDescendant("Plate")!).Min.Y
        );
        var bannerBottom = player.Read(BannerBottom);
        player.WaitUntil(() => SampleCounts() && MyDetail().IsCompleteEnable, "the end of the count", 20);
        // The game's world answers in plain values, so the samples cross as tuples.
        var counts = player
            .Read(() =>
                s_counts
                    .Select(c => (c.Points, c.MinPoints, c.PointsText, c.Exp, c.DiscForce, c.DiscForceText))
                    .ToArray()
            )
            .Select(c => new Count(c.Item1, c.Item2, c.Item3, c.Item4, c.Item5, c.Item6))
            .ToArray();
        player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMyDetail, "the own result", 15);
        player.WaitFor("OkButton");
        if (player.Read(() => !WindowManager.IsCloseFrame))
        {
            // The window and its dim lie over everything of the result, the mission banner too.
            Assert.True(
                player.Read(() =>
                    DrawOrder(SceneLoader.FindComponents<LevelUpWindow>().First().Transform)
                    > DrawOrder(MissionProgressManager.View!.Transform)
                ),
                "the level-up window under the mission banner"
            );
            player.Shot("result/level-up-window", after: 0.6f).Tap("CloseButton");
        }
        player.Shot("result/my-detail", after: 0.5f);
        // The outcome, in its place once the panels are in, stands below where the banner rests.
        var outcomeTop = player.Read(() =>
            Sight.Bounds((RectTransform)MyDetail().Transform.FindDescendant("ResultText")!).Max.Y
        );
        Assert.True(outcomeTop <= bannerPlateBottom, $"the outcome's top {outcomeTop} is under the banner");
        // The camera has settled on the own kicker, who stands whole between the banner's place and the rank panel,
        // the hair clear of the one and the boots of the other. The head's point lies a little under the hair's top,
        // the heel's a little under the sole.
        var (head, heels, panel) = player.Read(KickerBand);
        Assert.True(
            head < bannerBottom - 0.035f,
            $"the kicker's head at {head:0.000}, the banner down to {bannerBottom:0.000}"
        );
        Assert.True(heels > panel - 0.02f, $"the kicker's heels at {heels:0.000}, the panel up to {panel:0.000}");
        // The level's experience figure stands clear of its card's bottom edge.
        Assert.InRange(player.Read(LevelFigureClearance), 14f, 60f);
        // The rank's points read as one figure, the slash tight between them.
        Assert.InRange(player.Read(() => Home.FirstHourScreensTests.GlyphGap("Gauge/Current", "Gauge/Slash")), -4, 12);
        Assert.InRange(player.Read(() => Home.FirstHourScreensTests.GlyphGap("Gauge/Slash", "Gauge/Target")), -4, 12);
        player.Tap("OpenButton").Wait(0.6f);
        player.Tap("Tab1").Wait(0.8f).Tap("Stamp6050007").Wait(1.2f).Tap("Stamp6050007");
        player.Tap("ScreenButton").Shot("result/my-detail-stack", after: 0.6f);
        // The cards rise beside the own character and cover none of the own result's panels.
        Assert.Equal((2, ""), player.Read(StackCardsClear));

        var shown = player.Read(() =>
        {
            var info = ResultManager.ResultInfo;
            return (
                info.PreExp,
                info.CurrentExp,
                info.RewardDiscForceAmount,
                info.CurrentRankInfo?.BattlePoint ?? -1,
                info.RewardCapsuleInfo?.CapsuleId ?? 0,
                GoodsUtil.GetDiscForceAmount()
            );
        });
        Assert.Equal(before.Exp, shown.PreExp);
        Assert.True(shown.CurrentExp > shown.PreExp, $"experience {shown.PreExp} -> {shown.CurrentExp}");
        Assert.True(shown.RewardDiscForceAmount > 0, "the disc force gained");
        Assert.Equal(before.Item2 + shown.RewardDiscForceAmount, shown.Item6);
        Assert.True(shown.Item5 > 0, "a capsule won");
        // Each number starts from what the player had, climbs through values between, and ends on the server's total.
        Assert.Equal((shown.PreExp, before.Item2), ((int)counts[0].Exp, counts[0].DiscForce));
        Assert.Equal(
            (shown.CurrentExp, shown.Item6, shown.Item4),
            ((int)counts[^1].Exp, counts[^1].DiscForce, (int)counts[^1].Points)
        );
        Assert.Contains(counts, count => count.Exp > shown.PreExp && count.Exp < shown.CurrentExp);
        Assert.Contains(counts, count => count.DiscForce > before.Item2 && count.DiscForce < shown.Item6);
        Assert.True(counts.Zip(counts.Skip(1)).All(pair => pair.Second.Exp >= pair.First.Exp), "the experience drops");
        Assert.Equal(Text((int)counts[^1].Points - counts[^1].MinPoints), counts[^1].PointsText);
        Assert.Equal(Text(shown.Item6), counts[^1].DiscForceText);
        // The gain stands beside the old amount once the panel has come in, and fades as the amount counts up to it.
        var gains = player.Read(() =>
            s_counts.Select(c => (c.DiscForce, c.RewardText, c.RewardAlpha, c.RewardPanelX)).ToArray()
        );
        var gain = "+" + Text(shown.RewardDiscForceAmount);
        Assert.Contains(gains, c => c.Item4 == 0 && c.Item1 == before.Item2 && c.Item2 == gain && c.Item3 > 0.99f);
        Assert.Equal((gain, 0f), (gains[^1].Item2, gains[^1].Item3));

        player.Tap("OkButton").WaitForScene("HomeScene");

        // After a restart the home records bring the same totals; the report sent again adds nothing.
        player.Quit().Start();
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.Do(() => SystemManager.Coroutine(NetworkManager.HomeAsync(() => s_home = true)));
        player.WaitUntil(() => s_home, "the home records");
        var kept = player.Read(() =>
            (TessalyManager.Archive.UserPlayerInfo.Exp, TessalyManager.Archive.UserCapsuleListInfo.Count)
        );
        Assert.Equal((shown.CurrentExp, 1), kept);
        Assert.Equal(
            (shown.Item4, shown.Item6),
            player.Read(() =>
                (
                    TessalyManager.Archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50)?.BattlePoint
                        ?? -1,
                    GoodsUtil.GetDiscForceAmount()
                )
            )
        );
        player.Do(() =>
            NetworkManager.SendRequest(
                new BattleResultRequest(
                    entryId,
                    [],
                    [],
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    [],
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                    [],
                    (_, data) =>
                        s_again = [
                            data.userExp,
                            data.userBattleRank.battlePoint,
                            data.battleCount,
                            data.receivedUserItemList.Single(item => item.itemId == GoodsUtil.DiscForceItemId).amount,
                        ],
                    null
                )
            )
        );
        player.WaitUntil(() => s_again is not null, "the repeated report");
        Assert.Equal([shown.CurrentExp, shown.Item4, 1, shown.Item6], player.Read(() => s_again!));
        Assert.Equal(kept.Exp, player.Read(() => TessalyManager.Archive.UserPlayerInfo.Exp));
    }

    [Theory]
    [InlineData(BattleRuleType.FlagBattle)]
    [InlineData(BattleRuleType.Scramble50)]
    public void A_training_battle_ends_in_its_tasks_ticked_only_where_cleared_and_goes_home(BattleRuleType rule)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        // A battle under the first level's tasks, launched as the command line asks for it: two seconds clear none of
        // them, and in a flag battle its crystal task cannot be cleared at all.
        player.Quit().Start();
        player.Do(() =>
        {
            BattleLaunch.RuleType = rule;
            BattleLaunch.IsRequested = true;
            BattleLaunch.IsTraining = true;
        });
        // The title goes on by itself for a launched battle.
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene");
        // Frame by frame, no mark of the final score shows on the empty sky before the plates or bars it belongs to.
        var lone = new HashSet<string>();
        player.WaitUntil(
            () =>
            {
                if (LoneScoreMark() is { } mark)
                    lone.Add(mark);
                return CurrentDisplay() == DisplayType.ResultTraining;
            },
            "the training result",
            20
        );
        Assert.Empty(lone);
        player.WaitFor("OkButton").Shot("result/training", after: 0.5f);
        AssertNoTaskCleared(player);
        player.Tap("OkButton").WaitForScene("HomeScene");
    }

    /// <summary>
    /// A kicker training battle chosen on the kicker page, then a flag battle launched from the command line: the
    /// launched battle is no training, so its HUD has no task column, its result shows the players rather than a
    /// training card, and its OK leads to home's battle page, not back to the training.
    /// </summary>
    [Fact]
    public void A_flag_battle_launched_after_a_kicker_training_is_no_training()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Tap("TrainingButton").WaitForWindow("Training").Wait(0.6f).Tap("Page/StartButton");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the training's clock", 120);
        Assert.True(player.Read(() => TessalyManager.Archive.HomeInfo.IsTrainingMode));
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultTraining, "the training result", 20);

        player.Quit().Start();
        player.Do(() =>
        {
            BattleLaunch.RuleType = BattleRuleType.FlagBattle;
            BattleLaunch.IsRequested = true;
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the flag battle's clock", 120);
        player.WaitUntil(() => UIManager.IsVisibleCanvas(), "the HUD in sight", 30).Wait(1);
        Assert.False(player.Read(() => TessalyManager.Archive.HomeInfo.IsTrainingMode));
        Assert.False(
            player.Read(() => SceneLoader.FindComponents<TrainingMissionTaskCellView>().Count > 0),
            "the launched battle's HUD shows a training task column"
        );
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene");
        player.Do(() => s_trainingShown = false);
        player.WaitUntil(
            () =>
            {
                s_trainingShown |= CurrentDisplay() == DisplayType.ResultTraining;
                return CurrentDisplay() == DisplayType.ResultMemberList && Sight.Sees("OkButton");
            },
            "the players' result",
            30
        );
        Assert.False(player.Read(() => s_trainingShown), "the launched battle's result showed a training card");
        player.Shot("result/launched-flag", after: 0.5f);
        player.Tap("OkButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home to take touches", 30);
        Assert.True(player.Read(() => HomeUIManager.IsCurrentDisplay(DisplayType.Battle)));
        Assert.False(player.Read(() => TessalyManager.Archive.HomeInfo.IsOfflineBotBattle));
    }

    [Fact]
    public void A_battle_launched_from_home_ticks_none_of_a_new_players_tasks()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        // The new player has cleared none of the first level's tasks, and two seconds of battle clear none either:
        // the battle must ask the server which are open instead of reading a list it never fetched as all cleared.
        FieldLaunch.Begin(player, 11, BattleRuleType.Scramble50, training: true);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultTraining, "the training result", 20);
        player.WaitFor("OkButton").Shot("result/training-from-home", after: 0.5f);
        AssertNoTaskCleared(player);
    }

    // The result's three training tasks all read as open, and none of their rows carries the stamp of a clear.
    [Fact]
    public void A_battle_the_server_counts_for_nothing_says_on_the_own_result_that_the_player_was_away_too_long()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        EnterRegularBattle(Backend, player);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        var before = player.Read(() => (TessalyManager.Archive.UserPlayerInfo.Exp, GoodsUtil.GetDiscForceAmount()));
        // The server holds the player as away from the battle's room for longer than it keeps a place.
        var userId = player.Read(() => TessalyManager.Archive.UserPlayerInfo.UserId ?? "");
        Assert.Equal(
            1,
            Sql(
                "UPDATE BattleMember SET LeftEarly = 1 WHERE AccountId = (SELECT Id FROM Account WHERE UserId = $user)",
                ("$user", userId)
            )
        );
        Backend.RunBattleOut(2, player);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMemberList, "the member list", 15);
        player.WaitFor("OkButton").Tap("OkButton");
        player.WaitUntil(
            () => CurrentDisplay() == DisplayType.ResultMyDetail && MyDetail().IsCompleteEnable,
            "the own result",
            20
        );
        player.Shot("result/my-detail-nothing", after: 0.5f);

        // The figures are the server's: nothing came, and the rank panel says why.
        Assert.Equal(
            (before.Exp, 0, before.Item2),
            player.Read(() =>
                (
                    TessalyManager.Archive.UserPlayerInfo.Exp,
                    ResultManager.ResultInfo.RewardDiscForceAmount,
                    GoodsUtil.GetDiscForceAmount()
                )
            )
        );
        Assert.Equal(
            ["Away from the battle too long: nothing earned."],
            player.Read(() => Sight.Texts("RankPanel/Nothing"))
        );
        Assert.Empty(player.Read(() => Sight.Texts("RankPanel/Relief")));
        Assert.Equal(["+0"], player.Read(() => Sight.Texts("RewardPanel/Reward")));
    }

    private static void AssertNoTaskCleared(Player player)
    {
        var tasks = player.Read(() =>
            ResultManager
                .ResultInfo.MyResultInfo!.PlayerTrainingParameter!.TrainingMissiontaskInfos.Select(task =>
                    $"{task.Title}: {task.IsClear}"
                )
                .ToArray()
        );
        Assert.Equal(3, tasks.Length);
        Assert.All(tasks, task => Assert.EndsWith(": False", task));
        Assert.Equal(
            [false, false, false],
            player.Read(() =>
                SceneLoader.FindComponents<TrainingCellView>().Select(cell => cell.IsStampShown).ToArray()
            )
        );
    }

    // A part of the announce's score that shows while what it belongs to is still hidden, or a plate that says nothing.
    private static string? LoneScoreMark()
    {
        static bool Shown(Engine.Scenes.Transform? node) => node != null && node.LocalScale.X > 0.01f;
        foreach (var view in SceneLoader.FindComponents<ResultScoreViewBase>())
        {
            var root = view.Transform;
            if (root.Find("Versus") is { } versus && Shown(versus) && !Shown(root.Find("Ally")))
                return "the sign between the plates";
            // A shown plate carries its score or, while the score is hidden, the mark that stands in its place.
            foreach (var side in (string[])["Ally", "Enemy"])
            {
                if (view is not ResultRotatingScoreViewBase || !Shown(root.Find(side)))
                    continue;
                static bool Inked(Engine.Scenes.Transform? label) =>
                    label.OrNull()?.GetComponent<Text>() is { } text && text.Enabled && text.Color.A > 0.5f;
                if (!Inked(root.Find($"{side}/Score")) && !Inked(root.Find($"{side}/Hidden")))
                    return $"an empty {side} plate";
            }
            var bar = root.Find("Distance/AllyBar").OrNull()?.GetComponent<CanvasGroup>();
            if (Shown(root.Find("Distance/Markers/AllyFlag")) && bar is { Alpha: 0 })
                return "the flag's distance marker";
        }
        return null;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_team_stands_whole_in_the_picture_through_its_pose_on_a_screen_of_any_shape(bool isWon)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        DecidedBattle.Play(Backend, player, isWon);
        var pose = isWon ? "win" : "lose";
        player.WaitUntil(
            () =>
                Stage()
                    .Models.All(model =>
                        IsPosing(model) && model!.PlayerAnimator.Animator!.GetCurrentState()!.IsName($"{pose}_in")
                    ),
            "the team's pose",
            15
        );
        player.Shot($"result/pose-{pose}", after: 1.5f);
        // Heads, hands and props raised high at the pose's height and as it settles, on every shape of phone.
        var worst = ScreenShapes.ToDictionary(shape => shape, _ => (Left: 1f, Bottom: 1f, Right: 0f, Top: 0f));
        for (var sample = 0; sample < 12; sample++)
        {
            foreach (var (width, height) in ScreenShapes)
            {
                var seen = player.Read(() => TeamInView(width, height));
                var was = worst[(width, height)];
                worst[(width, height)] = (
                    MathF.Min(was.Left, seen.Left),
                    MathF.Min(was.Bottom, seen.Bottom),
                    MathF.Max(was.Right, seen.Right),
                    MathF.Max(was.Top, seen.Top)
                );
            }
            player.Wait(0.25f);
        }
        foreach (var ((width, height), (left, bottom, right, top)) in worst)
        {
            Assert.True(
                left >= 0 && bottom >= 0 && right <= 1 && top <= 1,
                $"at {width}x{height} the {pose} team spans {left:0.000}, {bottom:0.000} to {right:0.000}, {top:0.000} of the picture"
            );
        }
    }

    private static ResultPlayerController Stage() => SceneLoader.FindComponents<ResultPlayerController>().First();

    private static readonly (int Width, int Height)[] ScreenShapes =
    [
        (750, 1334),
        (720, 1280),
        (1080, 2400),
        (1200, 1920),
        (768, 1024),
    ];

    // Where the posed team's skinned and held meshes fall in the result camera's picture, from 0 to 1 across it,
    // with the field of view that the camera would take on a screen of that shape.
    private static (float Left, float Bottom, float Right, float Top) TeamInView(int width, int height)
    {
        var camera = SceneLoader.FindComponents<ResultCameraController>().First().MainCamera;
        var (oldWidth, oldHeight, oldField) = (
            Engine.Platform.Screen.Width,
            Engine.Platform.Screen.Height,
            camera.FieldOfView
        );
        Engine.Platform.Screen.SetResolution(width, height);
        camera.FieldOfView = FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(ResultCameraController.DEFAULT_FOV);
        camera.Aspect = (float)width / height;
        var (low, high) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var model in Stage().Models)
        {
            var renderers = model!
                .GetComponentsInChildren<Engine.Graphics.MeshRenderer>()
                .Concat(model.Weapons.SelectMany(w => w.GetComponentsInChildren<Engine.Graphics.MeshRenderer>()));
            foreach (var renderer in renderers)
            {
                if (!renderer.SceneObject.ActiveInHierarchy || renderer.Mesh is not { } mesh)
                    continue;
                for (var i = 0; i < mesh.Positions.Length; i++)
                {
                    var seen = camera.WorldToViewportPoint(WorldVertex(renderer, mesh, i));
                    (low, high) = (
                        Vector2.Min(low, new Vector2(seen.X, seen.Y)),
                        Vector2.Max(high, new Vector2(seen.X, seen.Y))
                    );
                }
            }
        }
        Engine.Platform.Screen.SetResolution(oldWidth, oldHeight);
        camera.FieldOfView = oldField;
        camera.ResetAspect();
        return (low.X, low.Y, high.X, high.Y);
    }

    private static Vector3 WorldVertex(Engine.Graphics.MeshRenderer renderer, Engine.Graphics.Mesh mesh, int index)
    {
        var position = mesh.Positions[index];
        if (renderer is not Engine.Graphics.SkinnedMeshRenderer skinned || mesh.BoneWeights.Length <= index)
            return renderer.Transform.LocalToWorld.MultiplyPoint(position);
        var weight = mesh.BoneWeights[index];
        return skinned.BoneMatrix(weight.Bone0).MultiplyPoint(position) * weight.Weights.X
            + skinned.BoneMatrix(weight.Bone1).MultiplyPoint(position) * weight.Weights.Y
            + skinned.BoneMatrix(weight.Bone2).MultiplyPoint(position) * weight.Weights.Z
            + skinned.BoneMatrix(weight.Bone3).MultiplyPoint(position) * weight.Weights.W;
    }

    private static bool IsPosing(HighPlayerCharacter? model) =>
        model.OrNull()?.PlayerAnimator.Animator.OrNull()?.GetCurrentState() is { } state
        && ((string[])["win_in", "win_loop", "lose_in", "lose_loop"]).Any(state.IsName);

    private static bool HoldsItsProps(HighPlayerCharacter? model) =>
        model != null
        && model.Weapons.Length == ObjectUtil.GetWeaponAttachData(model.ModelCtr!.Id, 1).Length
        && model.Weapons.Length > 0
        && model.Weapons.All(weapon =>
            weapon.ModelCtr != null
            && weapon
                .ModelCtr.GetComponentsInChildren<Engine.Graphics.Renderer>()
                .All(renderer => renderer.SceneObject.Layer == ResultPlayerController.RESULT_LAYER)
        );

    private readonly record struct Count(
        float Points,
        int MinPoints,
        string PointsText,
        float Exp,
        int DiscForce,
        string DiscForceText,
        string RewardText = "",
        float RewardAlpha = 0,
        float RewardPanelX = float.NaN
    );

    private static readonly List<Count> s_counts = [];

    private static ResultMyDetailDisplay MyDetail() => SceneLoader.FindComponents<ResultMyDetailDisplay>().First();

    // The counters of the own result as the screen shows them this frame, once it shows.
    private static bool SampleCounts()
    {
        if (!MyDetail().g.ActiveInHierarchy)
            return true;
        var rank = SceneLoader.FindComponents<ResultMyRankView>().First();
        var info = SceneLoader.FindComponents<ResultMyInfoView>().First();
        var reward = SceneLoader.FindComponents<ResultBattleRewardView>().First();
        s_counts.Add(
            new Count(
                rank.Pt,
                rank.MinPt,
                rank.Transform.FindDescendant("Current").OrNull()?.GetComponent<Engine.UI.Text>().OrNull()?.Value ?? "",
                info.Exp,
                reward.DiscForceAmount,
                reward.Transform.FindDescendant("Amount").OrNull()?.GetComponent<Engine.UI.Text>().OrNull()?.Value
                    ?? "",
                reward.Transform.FindDescendant("Reward").OrNull()?.GetComponent<Engine.UI.Text>().OrNull()?.Value
                    ?? "",
                reward.Transform.FindDescendant("Reward").OrNull()?.GetComponent<Engine.UI.Text>().OrNull()?.Color.A
                    ?? 0,
                reward.Rect.AnchoredPosition.X
            )
        );
        return true;
    }

    // Whether the own stamp is popping up wholly inside the screen, and how many popping stamps are not.
    // The share of the palette's height that lies empty under the lowest stamp of the page shown; below 0 when the
    // page has more rows than the panel shows.
    private static float PaletteSlack()
    {
        var content = SceneLoader.FindComponents<StampMenuContent>().First();
        var panel = Sight.Bounds(content.Rect);
        var lowest = content
            .Lists[content.TabIndex]
            .Cells.Where(cell => cell.SceneObject.ActiveInHierarchy)
            .Min(cell => Sight.Bounds((RectTransform)cell.Transform).Min.Y);
        return (lowest - panel.Min.Y) / (panel.Max.Y - panel.Min.Y);
    }

    // The order in which the canvas that draws the node comes to the screen: later ones lie over earlier ones.
    private static int DrawOrder(Transform node)
    {
        for (var canvas = Canvas.Of(node); canvas != null; canvas = Canvas.Of(canvas.Transform.Parent))
            if (canvas.OverrideSorting || Canvas.Of(canvas.Transform.Parent) == null)
                return canvas.SortingOrder;
        return int.MinValue;
    }

    // The cover between the battle and its result, while it is up: whether it hides the battle whole, the picture it
    // shows and whether its loading caption plays.
    private static (bool Covered, string? Picture, bool Loading)? HandOver()
    {
        if (SceneLoader.FindComponents<GameResultFadeScene>().FirstOrDefault() is not { } fade)
            return null;
        var cover = fade.Transform.FindDescendant("Cover");
        if (cover == null || !cover.SceneObject.ActiveInHierarchy)
            return null;
        var caption = cover.FindDescendant("Caption").OrNull()?.GetComponent<LoadingCaptionView>();
        return (
            cover.GetComponent<CanvasGroup>()!.Alpha >= 1,
            cover.GetComponent<Image>().OrNull()?.Sprite.OrNull()?.Name,
            caption is { IsPlaying: true }
        );
    }

    // Where the own kicker's head and heels stand on the own result, and the rank panel's upper edge, each as a share
    // of the screen's height from its bottom.
    private static (float Head, float Heels, float Panel) KickerBand()
    {
        var size = ResultUIManager.CanvasSize;
        var index = ResultManager.ResultInfo.MyTeamIndex;
        float Bone(PlayerBoneType bone) => ResultUIManager.GetPlayerBoneScreenPos(index, bone).Y / size.Y + 0.5f;
        var panel = Sight.Bounds((RectTransform)ResultUIManager.Canvas!.Transform.FindDescendant("RankPanel")!);
        return (
            Bone(PlayerBoneType.Head),
            MathF.Min(Bone(PlayerBoneType.RightHeel), Bone(PlayerBoneType.LeftHeel)),
            ScreenShare(ResultUIManager.Canvas!.Transform, panel.Max.Y)
        );
    }

    // The mission banner's lower edge as a share of the screen's height from its bottom.
    private static float BannerBottom()
    {
        var banner = (RectTransform)MissionProgressManager.View!.Transform;
        return ScreenShare(banner.Parent!, Sight.Bounds(banner).Min.Y);
    }

    private static float ScreenShare(Transform canvas, float y)
    {
        var screen = Sight.Bounds((RectTransform)canvas);
        return (y - screen.Min.Y) / (screen.Max.Y - screen.Min.Y);
    }

    // Whether the mission banner rests in its place under the top edge, and whether its plate lies over a panel of
    // the own result, or over the place of its bottom buttons (the OK button, or a team's two), shown or not yet.
    private static (bool AtTop, bool Panel, bool Buttons) BannerPlace()
    {
        var view = (RectTransform)MissionProgressManager.View!.Transform;
        var atTop =
            view.AnchorMin.Y == 1 && MathF.Abs(view.AnchoredPosition.Y - MissionNotificationView.END_POS_Y) < 0.5f;
        var banner = Sight.Bounds((RectTransform)MissionProgressManager.View!.Transform.FindDescendant("Plate")!);
        var panels = new[] { "RankPanel/Plate", "InfoPanel/Plate", "RewardPanel/Plate" }.SelectMany(Sight.BoundsOf);
        var root = ResultUIManager.Canvas!.Transform;
        var buttons = new[] { "OkButton", "LeftTeamButton", "ContinueBattleButton" }.Select(name =>
            Sight.Bounds((RectTransform)root.FindDescendant(name)!)
        );
        return (
            atTop,
            panels.Any(panel => Sight.Intersects(panel, banner)),
            buttons.Any(button => Sight.Intersects(button, banner))
        );
    }

    private static (bool Own, int Clipped) PopStampsOnScreen()
    {
        var screen = Sight.Bounds((RectTransform)SceneLoader.FindComponents<ResultStampController>().First().Transform);
        bool IsWhole(PopStampView view) =>
            Sight.Bounds((RectTransform)view.Transform) is var (min, max)
            && min.X >= screen.Min.X
            && min.Y >= screen.Min.Y
            && max.X <= screen.Max.X
            && max.Y <= screen.Max.Y;
        var ownUserId = ResultInfo.GetUserIdFromAllyPlayerIndex(ResultManager.ResultInfo.MyTeamIndex);
        var own = SceneLoader.FindComponents<ResultPopStampController>().First().GetView(ownUserId);
        var playing = SceneLoader.FindComponents<PopStampView>().Where(view => view.IsPlaying).ToList();
        return (own is { IsPlaying: true } && IsWhole(own), playing.Count(view => !IsWhole(view)));
    }

    // The stack's cards in use, and the first panel of the own result that one of them lies over.
    private static (int Cards, string Covered) StackCardsClear()
    {
        var cards = SceneLoader.FindComponents<StackStampView>().Where(card => card.IsActive).ToList();
        ComponentBase[] panels =
        [
            SceneLoader.FindComponents<ResultMyRankView>().First(),
            SceneLoader.FindComponents<ResultMyInfoView>().First(),
            SceneLoader.FindComponents<ResultBattleRewardView>().First(),
        ];
        var covered = panels.FirstOrDefault(panel =>
            cards.Any(card =>
                Sight.Intersects(
                    Sight.Bounds((RectTransform)card.Transform),
                    Sight.Bounds((RectTransform)panel.Transform)
                )
            )
        );
        return (cards.Count, covered.OrNull()?.SceneObject.Name ?? "");
    }

    private static string ScoreLabel(string path) =>
        SceneLoader.FindComponents<ResultScrambleScoreView>().First().Transform.Find(path)!.GetComponent<Text>()!.Value;

    private static string Text(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The client's world answers through these; a lambda's captures are copied into it.
    private static int[]? s_again;
    private static bool s_home;
    private static bool s_trainingShown;

    private static DisplayType? CurrentDisplay() =>
        ResultUIManager.IsInstance()
            ? ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
            : null;

    /// <summary>The launched battle of eight as a regular match: only such a battle pays.</summary>
    private static string EnterRegularBattle(ScenarioBackend backend, Player player)
    {
        var (entryId, formed) = RegularBattle.Enter(backend, player);
        // The launched battle seats the player on a side of its own; the game server holds it to the frontend's.
        Assert.Equal(
            formed.Places[0] < 4 ? TeamType.Blue : TeamType.Red,
            player.Read(() => TessalyManager.Archive.BattleInfo!.MyPlayerBattleInfo!.TeamType)
        );
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        return entryId;
    }

    // How far, in canvas units, the glyphs of the level card's experience figure stand above the card's bottom edge.
    private static float LevelFigureClearance()
    {
        var value = SceneLoader
            .FindComponents<Text>()
            .Single(text =>
                text.SceneObject.Name == "Value"
                && text.Transform.Parent.OrNull()?.SceneObject.Name == "Gauge"
                && text.Transform.Parent!.Parent.OrNull()?.SceneObject.Name == "InfoPanel"
            );
        var plate = (RectTransform)value.Transform.Parent!.Parent!.Find("Plate")!;
        var (vmin, vmax) = Sight.Bounds(value.RectTransform);
        var (pmin, pmax) = Sight.Bounds(plate);
        var scale = (pmax.Y - pmin.Y) / plate.Size.Y;
        var centre = (vmin.Y + vmax.Y) / 2;
        var edge = MathF.Min(MathF.Abs(centre - pmin.Y), MathF.Abs(centre - pmax.Y));
        return (edge - value.PreferredHeight * scale / 2) / scale;
    }
}
