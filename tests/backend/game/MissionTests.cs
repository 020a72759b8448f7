/*
 * Checks how the game server counts missions, hands out their rewards, renews the daily ones and
 * keeps their new marks. Each test makes its own players and drives them through API requests, or
 * through AsPlayer where it has to count an event directly. PlayBattle takes two players through
 * entry, start, play, end and the blue side's report; it stores both entry ids in _entries, from
 * which Report can later send the other side's result. Expected mission and task ids come from
 * MissionFixture, whose tables the server is started with.
 */
using Networking;
using Tessaly.Backend.Game;
using static Tessaly.Backend.Tests.MissionFixture;

namespace Tessaly.Backend.Tests;

using MissionTargetType = Tessaly.Backend.Game.MissionTargetType;
using MissionTermType = Tessaly.Backend.Game.MissionTermType;

/// <summary>
/// The fixture's Write is handed to the base class, so the server reads the mission tables that the
/// ids in these tests refer to. xUnit makes a new instance for each test, so _entries starts empty
/// every time.
/// </summary>
public sealed class MissionTests() : GameServerTest(writeContent: MissionFixture.Write)
{
    /// <summary>
    /// Every count is above zero, so each mission type fed by a report has something to add. Each
    /// call returns a new object, which matters because Report writes the entry id into the one it
    /// gets.
    /// </summary>
    private static BattleResultRequestData BusyBattle() =>
        new()
        {
            movingDistance = 2500,
            killCount = 3,
            killedCount = 2,
            acquiredCrystalCount = 11,
            releasedCrystalCount = 4,
            flagGoalCount = 1,
            enemyFlagDropCount = 2,
            ballShootPoint = 6,
            ballDropCount = 5,
        };

    /// <summary>
    /// Plays one full battle and compares the winner's answer with a table of expected counts, then
    /// reports the same battle for the loser.
    /// </summary>
    [Fact]
    public void A_reported_battle_counts_every_battle_mission_and_sends_the_touched_statuses_in_task_order()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var answer = PlayBattle(blue, red, "m-1", blueWins: true, BusyBattle());

        // The missions from Of have a target of 1,000,000 and so show the whole amount, such as
        // 2500 for the distance. Plays and wins rise by one for the battle, whatever the report
        // says.
        var expected = new Dictionary<int, int>
        {
            [Of(MissionType.BattlePlay)] = 1,
            [Of(MissionType.BattleWin)] = 1,
            [Of(MissionType.BattleStraightWin)] = 1,
            [Of(MissionType.BattleMovingDistance)] = 2500,
            [Of(MissionType.BattleKill)] = 3,
            [Of(MissionType.BattleKilled)] = 2,
            [Of(MissionType.BattleAcquiredCrystal)] = 11,
            [Of(MissionType.BattleReleasedCrystal)] = 4,
            [Of(MissionType.BattleFlagGoal)] = 1,
            [Of(MissionType.BattleEnemyFlagDrop)] = 2,
            [Of(MissionType.BattleBallShoot)] = 6,
            [Of(MissionType.BattleBallDrop)] = 5,
            [DailyPlay] = 1,
            [DailyKill] = 1, // the count stops at the last target
            [AttackKills] = 3, // the tutorial's kicker 2 has the attack role
            [WinsWithKickerTwo] = 1,
            [Rewarding] = 1,
            [IntoPresents] = 1,
        };
        // Single also fails when a mission is sent twice, so each entry is checked for its value
        // and for being the only one.
        foreach (var (missionId, value) in expected)
            Assert.Equal(value, Assert.Single(answer, entry => entry.missionId == missionId).value);
        // A crystal battle counts nothing for banner runs, for the season or for a pass the player lacks.
        Assert.DoesNotContain(answer, entry => entry.missionId is FlagPlay or SeasonPlay or PassPlay);
        Assert.DoesNotContain(answer, entry => entry.missionId == Of(MissionType.BattleMvp));

        var play = answer.Single(entry => entry.missionId == Of(MissionType.BattlePlay));
        // One play meets the target of 1 and leaves the target of 1,000,000 open. The comparison
        // is ordered, so it also pins the order of the statuses.
        Assert.Equal(
            [
                (Task(play.missionId, 1), MissionTaskStatus.Completion),
                (Task(play.missionId, Far), MissionTaskStatus.InProgress),
            ],
            play.userMissionTaskStatusList.Select(status => (status.missionTaskId, status.missionTaskStatus))
        );
        Assert.All(play.userMissionTaskStatusList, status => Assert.True(status.newFlag));

        // The loser's run of wins ends; its count stays where it rose to.
        var lost = Report(red, "m-1", BusyBattle());
        // PlayBattle sent only Blue's report; Red's goes out here with the entry id stored under
        // the same battle name.
        Assert.DoesNotContain(lost, entry => entry.missionId == Of(MissionType.BattleWin));
        Assert.Equal(1, lost.Single(entry => entry.missionId == Of(MissionType.BattlePlay)).value);
    }

    /// <summary>
    /// Three battles follow each other: a full one, an empty one and one with negative counts. The
    /// later checks rest on the totals that the first battle left.
    /// </summary>
    [Fact]
    public void A_second_battle_reports_only_what_rose_and_the_list_holds_every_mission_with_its_statuses()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        PlayBattle(blue, red, "m-1", blueWins: true, BusyBattle());
        // An empty report leaves its counts at 0, so what rises now comes from the battle itself:
        // the play, the win and the run of wins.
        var second = PlayBattle(blue, red, "m-2", blueWins: true, new());

        // Nothing was knocked out, gathered or flown the second time, so those missions are not sent at all.
        Assert.DoesNotContain(second, entry => entry.missionId == Of(MissionType.BattleKill));
        // The two wins in a row bring the run to 2. Its target of 1 was met in the first battle,
        // which leaves only the far target to be touched.
        var streak = second.Single(entry => entry.missionId == Of(MissionType.BattleStraightWin));
        Assert.Equal(2, streak.value);
        // The first task was done before, so only the one under way was touched.
        Assert.Equal(
            [MissionTaskStatus.InProgress],
            streak.userMissionTaskStatusList.Select(status => status.missionTaskStatus)
        );
        // DailyPlay has the targets 1 and 2, so it is this second battle that completes it;
        // DailyKill was complete after the first.
        var allClear = second.Single(entry => entry.missionId == DailyAllClear);
        Assert.Equal(2, allClear.value); // the daily plays and knock-outs are both done

        var list = blue.Send(ApiPaths.Mission).Read<MissionResponseData>().userMissionProgressList;
        // Both tasks are done and neither reward has been taken, so the list shows the two side by
        // side.
        var daily = list.Single(entry => entry.missionId == DailyPlay);
        Assert.Equal(
            [MissionTaskStatus.Completion, MissionTaskStatus.Completion],
            daily.userMissionTaskStatusList.Select(status => status.missionTaskStatus)
        );
        Assert.DoesNotContain(list, entry => entry.missionId == PassPlay); // a pass mission is the pass's alone
        Assert.DoesNotContain(list, entry => entry.missionId == Campaign); // login campaigns have their own view
        // Premium missions are listed without statuses to a player without premium.
        Assert.Empty(list.Single(entry => entry.missionId == PremiumDays).userMissionTaskStatusList);

        // A report's negative counts count nothing: they neither raise a mission nor lower it.
        int[] counted =
        [
            Of(MissionType.BattleKill),
            Of(MissionType.BattleMovingDistance),
            Of(MissionType.BattleAcquiredCrystal),
        ];
        // Takes in int.MinValue as well, the one int whose negation overflows back to itself in
        // unchecked arithmetic.
        var hostile = PlayBattle(
            blue,
            red,
            "m-3",
            blueWins: true,
            new()
            {
                killCount = -3,
                movingDistance = -2500,
                acquiredCrystalCount = int.MinValue,
            }
        );
        Assert.DoesNotContain(hostile, entry => counted.Contains(entry.missionId));
        var after = blue.Send(ApiPaths.Mission).Read<MissionResponseData>().userMissionProgressList;
        // These are still the first battle's 3 knock-outs, 2500 of distance and 11 crystals: the
        // answer left the missions out, and the stored totals didn't fall either.
        Assert.Equal([3, 2500, 11], counted.Select(id => after.Single(entry => entry.missionId == id).value));
    }

    // 0 stands for a total that the player's holdings give.
    public static TheoryData<int, int> OutsideActions =>
        new()
        {
            { (int)MissionType.KickerCollection, 0 },
            { (int)MissionType.DiscCollection, 0 },
            { (int)MissionType.DiscLevel, 0 },
            { (int)MissionType.RankUp, 4 },
            { (int)MissionType.IdLink, 1 },
            { (int)MissionType.Tweet, 1 },
            // One upgrade after the tutorial's guided one.
            { (int)MissionType.DiscBuildup, 2 },
            { (int)MissionType.KickerTrainingComplete, 1 },
            { (int)MissionType.BattleGood, 1 },
            { (int)MissionType.LoginBonus, 1 },
            { (int)MissionType.PremiumLoginBonus, 1 },
            // Three drawn after the ten of the tutorial's starter draw.
            { (int)MissionType.DiscGachaDraw, 13 },
            { (int)MissionType.BattleMvp, 1 },
            { (int)MissionType.BattleFestivalPoint, 40 },
        };

    /// <summary>
    /// Runs once per row of OutsideActions. The switch triggers the action that belongs to the type
    /// and yields the progress list that results; the last assertion looks up that type's
    /// unconditional mission in it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutsideActions))]
    public void Each_other_mission_type_counts_the_action_that_it_names(int typeNumber, int expected)
    {
        var type = (MissionType)typeNumber;
        var player = NewPlayer().FinishTutorial();
        var friend = NewPlayer().FinishTutorial("Bo");
        // AsPlayer takes a callback, so the result leaves it through a captured variable. That
        // variable starts as an empty array, and the callback has to have run before it is
        // returned.
        ResponseUserMissionProgress[] Count(MissionEvent happened, MissionScene? scene = null)
        {
            ResponseUserMissionProgress[] touched = [];
            player.AsPlayer(p => touched = p.Missions.Count(scene ?? MissionScene.Outside, [happened]));
            return touched;
        }

        // Some replies carry the progress themselves, while other helpers have to ask for the
        // mission list after the action. The direct events add to what the tutorial already
        // counted: 3 draws on top of 10 give the expected 13.
        var touched = type switch
        {
            // What is held is counted whenever missions are, the starter draw's included: the start-up lists it.
            MissionType.KickerCollection or MissionType.DiscCollection => player.Startup().userMissionProgressList,
            MissionType.DiscLevel or MissionType.DiscBuildup => BuildUp(player),
            MissionType.RankUp => SetRankAndCount(player, 4),
            MissionType.IdLink => IssueTransferAndCount(player),
            MissionType.Tweet => Read<MissionTweetResponseData>(
                player.Send(ApiPaths.MissionTweet, new { missionTaskId = Task(Of(MissionType.Tweet), 1) })
            ).userMissionProgressList,
            MissionType.KickerTrainingComplete => Read<TrainingResultResponseData>(
                player.Send(ApiPaths.TrainingResult, new { trainingMissionTaskIdList = new[] { 211 } })
            ).userMissionProgressList,
            MissionType.BattleGood => GiveGood(friend, player),
            MissionType.LoginBonus => Login(player),
            MissionType.PremiumLoginBonus => PremiumLogin(player),
            MissionType.DiscGachaDraw => Count(MissionEvent.Add(type, 3)),
            // The battle-only types below are counted by a battle's report; here, by the event that it makes.
            _ => Count(MissionEvent.Add(type, expected)),
        };
        // The holdings are read after the action, so they include its effect: a disc raised by
        // BuildUp is already at its new level when the highest level is taken.
        if (expected == 0)
        {
            var held = player.Startup();
            expected = type switch
            {
                MissionType.KickerCollection => held.userKickerList.Length,
                MissionType.DiscCollection => held.userDiscList.Length,
                _ => held.userDiscList.Max(disc => disc.level),
            };
        }
        Assert.Equal(expected, Assert.Single(touched, entry => entry.missionId == Of(type)).value);
    }

    /// <summary>
    /// Sends a disc to the present box, receives it and expects the collection mission to rise in
    /// the receipt's own reply.
    /// </summary>
    [Fact]
    public void A_present_received_counts_towards_the_collections_that_it_adds_to()
    {
        var player = NewPlayer().FinishTutorial();
        var presentId = "";
        player.AsPlayer(p =>
        {
            // Even without an event, counting brings the collection missions up to what the player
            // holds. The entry in the receipt's reply then comes from the present's disc and not
            // from earlier ones.
            p.Missions.Count(MissionScene.Outside, []);
            presentId = p
                .Presents.Send(new Goods(GoodsType.Disc, TableFixture.HighRankDisc, 1), "present.overflow")
                .userPresentId;
        });
        // Taken while the disc still lies in the present box, so it isn't part of this number;
        // once received, the collection has to stand at exactly one more.
        var held = player.Startup().userDiscList.Length;

        var reply = player
            .Send(ApiPaths.PresentReceipt, new { userPresentIdList = new[] { presentId } })
            .Read<PresentReceiptResponseData>();

        Assert.Single(reply.receivedUserDiscList);
        var collection = Assert.Single(reply.userMissionProgressList, e =>
            e.missionId == Of(MissionType.DiscCollection)
        );
        Assert.Equal(held + 1, collection.value);
    }

    /// <summary>
    /// Each bound mission appears twice, once in a scene that meets its condition and once in one
    /// that doesn't, so a condition that always or never held would fail one of the two.
    /// </summary>
    public static TheoryData<string, int, bool> Scenes =>
        new()
        {
            { "banner run", FlagPlay, true },
            { "crystal rush", FlagPlay, false },
            { "attack role", AttackKills, true },
            { "speed role", AttackKills, false },
            { "kicker 2", WinsWithKickerTwo, true },
            { "kicker 1", WinsWithKickerTwo, false },
            { "season rule", SeasonPlay, true },
            { "regular rule", SeasonPlay, false },
        };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_mission_bound_to_a_rule_kind_role_kicker_or_season_counts_only_there(
        string scene,
        int missionId,
        bool counts
    )
    {
        // Crystal rush and regular rule have no arm of their own and fall to the last one, a
        // crystal battle that meets neither the flag nor the season condition.
        var where = scene switch
        {
            "banner run" => new MissionScene(TableFixture.FlagRule, BattleRuleType.FlagBattle),
            "attack role" => new MissionScene(RoleType: AttackRole),
            "speed role" => new MissionScene(RoleType: 0),
            "kicker 2" => new MissionScene(KickerId: 2),
            "kicker 1" => new MissionScene(KickerId: 1),
            "season rule" => new MissionScene(TableFixture.SeasonRule, BattleRuleType.BallShoot),
            _ => new MissionScene(TableFixture.CrystalRule, BattleRuleType.Scramble50),
        };
        var player = NewPlayer().FinishTutorial();
        ResponseUserMissionProgress[] touched = [];
        // Sends a play, a win and a knock-out in every scene, which covers the types of all four
        // bound missions. When a mission is missing from the result, its condition kept it out and
        // not the lack of an event.
        player.AsPlayer(p =>
            touched = p.Missions.Count(
                where,
                [
                    MissionEvent.Add(MissionType.BattlePlay, 1),
                    MissionEvent.Add(MissionType.BattleWin, 1),
                    MissionEvent.Add(MissionType.BattleKill, 1),
                ]
            )
        );
        Assert.Equal(counts, touched.Any(entry => entry.missionId == missionId));
    }

    /// <summary>
    /// The counterpart to the battle tests, where a player without the pass neither gets PassPlay
    /// in an answer nor sees it in the list.
    /// </summary>
    [Fact]
    public void A_pass_mission_counts_and_shows_once_the_pass_is_held()
    {
        var player = NewPlayer().FinishTutorial();
        // The id is the one that the mission's condition names, and the pass has to be held before
        // the event is counted.
        player.Give(new Goods(GoodsType.SeasonPass, 6040001, 1));
        ResponseUserMissionProgress[] touched = [];
        player.AsPlayer(p =>
            touched = p.Missions.Count(MissionScene.Outside, [MissionEvent.Add(MissionType.BattlePlay, 1)])
        );
        Assert.Contains(touched, entry => entry.missionId == PassPlay);
        Assert.Contains(player.Send(ApiPaths.Mission).Read<MissionResponseData>().userMissionProgressList, entry =>
            entry.missionId == PassPlay
        );
    }

    /// <summary>
    /// Walks through the receipt of three tasks: one that pays directly, one whose coins overflow
    /// and one that pays into the present box. Receipts that come too early or a second time are
    /// refused along the way.
    /// </summary>
    [Fact]
    public void A_reward_is_received_once_badge_first_with_totals_and_what_finds_no_room_goes_to_the_present_box()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        Receipt(blue, Task(Rewarding, 1), 1).FailWith(ErrorType.MissionNotReceivable); // not done yet
        PlayBattle(blue, red, "m-1", blueWins: true, new());
        // Read after the battle and before the receipt, so that the 5 from the reward are the only
        // difference when the new total is checked.
        var forceBefore = blue.Startup().userItemList.Single(item => item.itemId == TableFixture.DiscForce).amount;

        var first = Receipt(blue, Task(Rewarding, 1), 1).Read<MissionReceiptResponseData>();
        Assert.Equal(
            [(GoodsType.Honor, TableFixture.Honor, 1), (GoodsType.DiscForce, TableFixture.DiscForce, 5)],
            first.receivedRewardList.Select(reward => (reward.goodsType, reward.goodsId, reward.amount))
        );
        Assert.Equal(TableFixture.Honor, Assert.Single(first.receivedUserHonorList).honorId);
        Assert.Equal(forceBefore + 5, Assert.Single(first.receivedUserItemList).amount); // the new total
        Assert.Empty(first.userPresentList);
        Receipt(blue, Task(Rewarding, 1), 1).FailWith(ErrorType.MissionNotReceivable); // once only
        // The second task needs two plays and only one has been counted, so it can't be received
        // until the next battle.
        Receipt(blue, Task(Rewarding, 2), 1).FailWith(ErrorType.MissionNotReceivable);

        PlayBattle(blue, red, "m-2", blueWins: true, new());
        // As the player's first visit of the day, this also pays the login campaign into the
        // present box. Taking the count from it keeps that present out of the comparison with the
        // later visit.
        var presentsBefore = blue.Home().presentNotificationCount;
        // The reward is as large as the most coins a player can hold, so whatever the player
        // already has pushes some of it into the present box.
        var overflow = Receipt(blue, Task(Rewarding, 2), 1).Read<MissionReceiptResponseData>();
        Assert.NotEmpty(overflow.userPresentList); // the coins beyond the maximum wait in the box
        Assert.Equal(presentsBefore + overflow.userPresentList.Length, blue.Home().presentNotificationCount);

        // A mission that pays into the present box grants nothing at once.
        var sent = Receipt(blue, Task(IntoPresents, 1), 1).Read<MissionReceiptResponseData>();
        var present = Assert.Single(sent.userPresentList);
        Assert.Equal((GoodsType.DiscForce, 7), (present.goodsType, present.amount));
        Assert.Empty(sent.receivedUserItemList);

        var list = blue.Send(ApiPaths.Mission).Read<MissionResponseData>().userMissionProgressList;
        // Both tasks have been received, yet the list shows a single status, that of the last one.
        var received = list.Single(entry => entry.missionId == Rewarding).userMissionTaskStatusList;
        Assert.Equal(
            (Task(Rewarding, 2), MissionTaskStatus.ReceivedReward),
            (received.Single().missionTaskId, received.Single().missionTaskStatus)
        );
    }

    /// <summary>
    /// Moves the clock to just before the change of day and then past it, checking the daily round,
    /// the login bonus and the campaign on either side.
    /// </summary>
    [Fact]
    public void The_day_turns_at_four_in_the_morning_in_japan_renewing_the_daily_missions_and_the_login_bonus()
    {
        // The test clock starts at 03:00 UTC, 12:00 in Japan.
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var firstHome = blue.Home();
        // The first visit counts the campaign's day and receives its reward without a receipt
        // request; the present count below shows where it went.
        var campaign = Assert.Single(firstHome.userMissionProgressList, entry => entry.missionId == Campaign);
        Assert.Equal(
            (1, MissionTaskStatus.ReceivedReward),
            (campaign.value, campaign.userMissionTaskStatusList.Single().missionTaskStatus)
        );
        var presents = firstHome.presentNotificationCount;
        Assert.True(presents >= 1); // the campaign's day went to the present box
        Assert.Contains(firstHome.userMissionProgressList, entry => entry.missionId == DailyLogin);
        Assert.Empty(blue.Home().userMissionProgressList); // a second visit that day counts nothing

        PlayBattle(blue, red, "m-1", blueWins: true, new());
        // A receipt names the round as well as the task. The number is kept to compare the rounds
        // and to ask for the old one after the change of day.
        var loop = Daily(blue).loopCount;
        Receipt(blue, Task(DailyPlay, 1), loop).Succeed();

        // 03:59 the next morning in Japan, the battle's three minutes included, is still the same game day.
        Server.Clock.Advance(TimeSpan.FromHours(15).Add(TimeSpan.FromMinutes(56)));
        Assert.Equal((loop, 1), (Daily(blue).loopCount, Daily(blue).value));
        Assert.Empty(blue.Home().userMissionProgressList);

        // The operator moves the clock past 04:00: a new day, with its counts at 0 and the login bonuses again.
        Server.Service<OperatorSwitches>().ClockAdvance = TimeSpan.FromHours(1);
        // Reading the list is enough to see the new round, as no visit to home has happened since
        // the clock moved: the round is one higher and the count is back from 1 to 0.
        var renewed = Daily(blue);
        Assert.Equal((loop + 1, 0), (renewed.loopCount, renewed.value));
        Assert.Equal(MissionTaskStatus.InProgress, renewed.userMissionTaskStatusList.Single().missionTaskStatus);
        Receipt(blue, Task(DailyPlay, 2), loop).FailWith(ErrorType.MissionNotReceivable); // yesterday's is gone
        var nextHome = blue.Home();
        // The campaign isn't a daily mission, so it goes on from 1 to 2 instead of starting over,
        // and its second task brings exactly one more present.
        Assert.Equal(2, nextHome.userMissionProgressList.Single(entry => entry.missionId == Campaign).value);
        Assert.Equal(presents + 1, nextHome.presentNotificationCount);
    }

    /// <summary>
    /// Compares home's totals with the mission list at several points, so that receiving a reward
    /// and reading a task each have to change both alike.
    /// </summary>
    [Fact]
    public void Reading_clears_the_new_marks_and_home_counts_what_waits()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // Takes the day's login bonuses up front, so that the later visits count nothing of their
        // own and don't disturb the totals.
        blue.Home();
        PlayBattle(blue, red, "m-1", blueWins: true, new());
        var before = HomeCountsTheList(blue);
        Assert.True(before.completionCount > 0);
        Receipt(blue, Task(DailyPlay, 1), Daily(blue).loopCount).Succeed();
        // Received, waiting, under way and seen tasks side by side.
        before = HomeCountsTheList(blue);

        var play = blue.Send(ApiPaths.Mission)
            .Read<MissionResponseData>()
            .userMissionProgressList.Single(entry => entry.missionId == DailyPlay);
        // A mark is named by task and round together, so both are copied from the statuses that
        // the list showed.
        var seen = play.userMissionTaskStatusList.Select(status => new RequestMissionTask
        {
            missionTaskId = status.missionTaskId,
            loopCount = status.loopCount,
        });
        blue.Send(ApiPaths.MissionRead, new { missionTaskList = seen.ToArray() }).Succeed();

        var after = blue.Send(ApiPaths.Mission)
            .Read<MissionResponseData>()
            .userMissionProgressList.Single(entry => entry.missionId == DailyPlay);
        Assert.All(after.userMissionTaskStatusList, status => Assert.False(status.newFlag));
        // Counted from the list as it was before reading. Only marks that were still new can lower
        // home's total, so statuses already seen don't enter the difference.
        var unseen = play.userMissionTaskStatusList.Count(status => status.newFlag);
        Assert.Equal(before.newFlagCount - unseen, HomeCountsTheList(blue).newFlagCount);
    }

    /// <summary>
    /// Sends one valid mark among more than a thousand others in a single request and checks that
    /// the state table grows by one row.
    /// </summary>
    [Fact]
    public void A_seen_mark_is_kept_only_for_a_task_of_the_tables_in_its_round_however_many_a_client_sends()
    {
        var player = NewPlayer().FinishTutorial();
        var daily = Daily(player);
        var task = daily.userMissionTaskStatusList[0].missionTaskId;
        Assert.True(daily.userMissionTaskStatusList[0].newFlag);
        // Only the first entry is the current round. The rest are negative, zero, at the limits of
        // int, or among the thousand rounds still to come.
        int[] loops =
        [
            daily.loopCount,
            -7,
            0,
            int.MaxValue,
            int.MinValue,
            .. Enumerable.Range(daily.loopCount + 1, 1_000),
        ];
        RequestMissionTask[] marks =
        [
            .. loops.Select(loop => new RequestMissionTask { missionTaskId = task, loopCount = loop }),
            .. new[] { -7, 0, 999_999 }.Select(id => new RequestMissionTask { missionTaskId = id, loopCount = 1 }),
        ];
        // Counts the rows for all players, which works here because only this one acts between the
        // two calls.
        long States() =>
            Server
                .Service<Database>()
                .Read(db => Dapper.SqlMapper.ExecuteScalar<long>(db, "SELECT COUNT(*) FROM MissionTaskState"));
        var before = States();
        player.Send(ApiPaths.MissionRead, new { missionTaskList = marks }).Succeed();

        Assert.False(Daily(player).userMissionTaskStatusList[0].newFlag);
        // The flag alone would not show whether other marks were stored too. Out of the 1008 sent,
        // the row count allows only the one for the current round.
        Assert.Equal(before + 1, States());
    }

    // Home counts the statuses that the mission list shows.
    private static ResponseUserMissionTaskStatusNotification HomeCountsTheList(TestDevice player)
    {
        var counts = player.Home().userMissionTaskStatusNotification;
        var statuses = player
            .Send(ApiPaths.Mission)
            .Read<MissionResponseData>()
            .userMissionProgressList.SelectMany(entry => entry.userMissionTaskStatusList)
            .ToArray();
        Assert.Equal(
            (
                statuses.Count(status => status.newFlag),
                statuses.Count(status => status.missionTaskStatus == MissionTaskStatus.Completion)
            ),
            (counts.newFlagCount, counts.completionCount)
        );
        return counts;
    }

    /// <summary>
    /// Reads the list anew on each call, so it shows the round and count at the server's current
    /// time. The round in it is what a receipt needs.
    /// </summary>
    private static ResponseUserMissionProgress Daily(TestDevice player) =>
        player
            .Send(ApiPaths.Mission)
            .Read<MissionResponseData>()
            .userMissionProgressList.Single(entry => entry.missionId == DailyPlay);

    /// <summary>
    /// Returns the bare reply, so a test can read it, expect success or expect an error. The
    /// parameter name loopCount is also the name of the request's field, so renaming it changes
    /// what is sent.
    /// </summary>
    private static Reply Receipt(TestDevice player, int taskId, int loopCount) =>
        player.Send(ApiPaths.MissionReceipt, new { missionTaskId = taskId, loopCount });

    private static T Read<T>(Reply reply) => reply.Read<T>();

    /// <summary>
    /// Setting the rank returns no progress, so the count is read from the mission list afterwards.
    /// </summary>
    private static ResponseUserMissionProgress[] SetRankAndCount(TestDevice player, int rank)
    {
        player.SetRank(BattleRuleType.Scramble50, rank);
        return player.Send(ApiPaths.Mission).Read<MissionResponseData>().userMissionProgressList;
    }

    /// <summary>
    /// Checks that the transfer was issued before reading the list, so a refused request fails here
    /// and not later as a missing count.
    /// </summary>
    private static ResponseUserMissionProgress[] IssueTransferAndCount(TestDevice player)
    {
        player.Send(ApiPaths.TransferEntry, new { uuid = player.Uuid, transferPassword = "sky-high-42" }).Succeed();
        return player.Send(ApiPaths.Mission).Read<MissionResponseData>().userMissionProgressList;
    }

    /// <summary>
    /// Hands out 100 of the disc before the upgrade is requested. One upgrade serves both DiscLevel
    /// and DiscBuildup, and its reply already holds the progress.
    /// </summary>
    private static ResponseUserMissionProgress[] BuildUp(TestDevice player)
    {
        player.Give(new Goods(GoodsType.Disc, TableFixture.FirstStarterDisc, 100));
        return player
            .Send(ApiPaths.DiscBuildup, new { discId = TableFixture.FirstStarterDisc })
            .Read<DiscBuildupResponseData>()
            .userMissionProgressList;
    }

    private static ResponseUserMissionProgress[] Login(TestDevice player) => player.Home().userMissionProgressList;

    /// <summary>
    /// The premium goods have to be given before the visit, because the visit is what counts the
    /// premium login.
    /// </summary>
    private static ResponseUserMissionProgress[] PremiumLogin(TestDevice player)
    {
        player.Give(new Goods(GoodsType.Premium, 6020001, 30));
        return player.Home().userMissionProgressList;
    }

    /// <summary>
    /// The battle comes first, since the request names it by id. The reply goes to the giver, so
    /// the count is read from the receiver's own list.
    /// </summary>
    private ResponseUserMissionProgress[] GiveGood(TestDevice giver, TestDevice receiver)
    {
        PlayBattle(giver, receiver, "m-good", blueWins: true, new());
        giver
            .Send(ApiPaths.BattleGood, new { battleId = Battle("m-good"), userIdList = new[] { receiver.UserId } })
            .Succeed();
        return receiver.Send(ApiPaths.Mission).Read<MissionResponseData>().userMissionProgressList;
    }

    // Blue and Red enter, the frontend forms their battle, Blue starts and ends it, and Blue reports it.
    private ResponseUserMissionProgress[] PlayBattle(
        TestDevice blue,
        TestDevice red,
        string name,
        bool blueWins,
        BattleResultRequestData report
    )
    {
        // Both players enter before the battle is formed, as forming it takes both entry ids.
        // These are stored by user and battle name, so a name must not be used twice for the same
        // player within a test.
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        _entries[(blue.UserId, name)] = blueEntry;
        _entries[(red.UserId, name)] = redEntry;
        // Formed creates the battle under its name and returns the id; later steps look the same
        // id up with Battle.
        blue.Send(
                ApiPaths.BattleStart,
                new BattleStartRequestData
                {
                    battleId = Formed(name, blueEntry, redEntry),
                    battleRuleId = TableFixture.CrystalRule,
                    battlePlayerList =
                    [
                        new()
                        {
                            userId = blue.UserId,
                            battleEntryId = blueEntry,
                            teamType = TeamType.Blue,
                        },
                        new()
                        {
                            userId = red.UserId,
                            battleEntryId = redEntry,
                            teamType = TeamType.Red,
                        },
                    ],
                }
            )
            .Succeed();
        // Lies between start and end, so that the battle has been played before its scores are
        // sent.
        Play(name, blue, red);
        blue.Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = Battle(name),
                    teamScoreList =
                    [
                        new() { teamType = TeamType.Blue, score = blueWins ? 5 : 1 },
                        new() { teamType = TeamType.Red, score = blueWins ? 1 : 5 },
                    ],
                }
            )
            .Succeed();
        return Report(blue, name, report);
    }

    private readonly Dictionary<(string, string), string> _entries = [];

    /// <summary>
    /// Fills in the entry id on the object passed in, then returns the progress that the result
    /// request answers with. The player must have gone through PlayBattle under this name, or the
    /// lookup throws.
    /// </summary>
    private ResponseUserMissionProgress[] Report(TestDevice player, string name, BattleResultRequestData report)
    {
        report.battleEntryId = _entries[(player.UserId, name)];
        return player.Send(ApiPaths.BattleResult, report).Read<BattleResultResponseData>().userMissionProgressList;
    }

    /// <summary>
    /// Enters under the crystal rule, which is why battles from PlayBattle never touch FlagPlay or
    /// SeasonPlay.
    /// </summary>
    private static string Enter(TestDevice player) =>
        player
            .Send(
                ApiPaths.BattleEntry,
                new { battleRuleId = TableFixture.CrystalRule, userPingList = Array.Empty<RequestUserPing>() }
            )
            .Read<BattleEntryResponseData>()
            .battleEntryId;
}
