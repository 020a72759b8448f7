/*
 * Checks the result screen's rules as plain calls with fixed inputs, mostly to static methods,
 * without building a screen. The first half decides whose stamps and goods count, using a small
 * roster and action records built by the helpers below. The rest covers reward sums, camera
 * layers, score sheets and the arithmetic of markers, rings and tabs. The score sheet test writes
 * to the shared ResultManager.ResultInfo.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Result;

public sealed class ResultRulesTests
{
    /// <summary>
    /// Blue holds two humans and the bot AI2, Red one human and the bot AI5. An action names a
    /// player by team and TeamIndex, and the index starts again at 0 in each team, so index 0 alone
    /// fits both "me" and "rival".
    /// </summary>
    private static BattleInfo Battle() =>
        new()
        {
            PlayerBattleInfos =
            [
                new()
                {
                    UserId = "me",
                    TeamType = TeamType.Blue,
                    TeamIndex = 0,
                },
                new()
                {
                    UserId = "mate",
                    TeamType = TeamType.Blue,
                    TeamIndex = 1,
                },
                new()
                {
                    UserId = "AI2",
                    TeamType = TeamType.Blue,
                    TeamIndex = 2,
                    IsAi = true,
                },
                new()
                {
                    UserId = "rival",
                    TeamType = TeamType.Red,
                    TeamIndex = 0,
                },
                new()
                {
                    UserId = "AI5",
                    TeamType = TeamType.Red,
                    TeamIndex = 1,
                    IsAi = true,
                },
            ],
        };

    /// <summary>
    /// The team and id are what the action claims; the user who really sent it is passed to
    /// IsTrueSender separately.
    /// </summary>
    private static ResultActionInfo Stamp(TeamType team, int senderId)
    {
        var action = new ResultActionInfo();
        action.SetActionType(ResultScene.ResultActionType.Stamp);
        action.SetSenderTeam(team);
        action.SetSenderId(senderId);
        action.SetStampId(6050001);
        return action;
    }

    /// <summary>
    /// No sender team is set here, so the sender's side has to come from the user id given to
    /// IsTrueSender, while the target carries its own team.
    /// </summary>
    private static ResultActionInfo Good(int senderId, TeamType targetTeam = TeamType.Blue, int targetId = 1)
    {
        var action = new ResultActionInfo();
        action.SetActionType(ResultScene.ResultActionType.Good);
        action.SetSenderId(senderId);
        action.SetTargetId(targetId);
        action.SetTargetTeam(targetTeam);
        return action;
    }

    /// <summary>
    /// The claimed slot is looked up in the roster. Blue 1 is the human "mate", so "me" is refused
    /// even as master; Blue 2 is a bot, so a master on Blue may send for it; Blue 3 is nobody.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Blue, 0, "me", false, true)] // one's own stamp
    [InlineData(TeamType.Blue, 1, "me", false, false)] // naming a team mate
    [InlineData(TeamType.Blue, 1, "me", true, false)] // not even the master may speak for a human
    [InlineData(TeamType.Blue, 2, "me", true, true)] // the master speaks for its bots
    [InlineData(TeamType.Blue, 2, "mate", false, false)] // nobody else does
    [InlineData(TeamType.Red, 0, "me", false, false)] // nor as the enemy
    [InlineData(TeamType.Red, 1, "me", true, false)] // nor for the enemy's bots
    [InlineData(TeamType.Red, 1, "rival", true, true)] // which a master on their side speaks for
    [InlineData(TeamType.Blue, 2, "watcher", true, false)] // a master outside the battle speaks for none
    [InlineData(TeamType.Blue, 3, "me", false, false)] // nor as nobody
    public void A_stamp_counts_only_from_the_player_it_names_or_from_the_master_for_a_bot(
        TeamType team,
        int senderId,
        string sender,
        bool isMaster,
        bool expected
    ) => Assert.Equal(expected, ResultActionManager.IsTrueSender(Stamp(team, senderId), Battle(), sender, isMaster));

    /// <summary>
    /// The sender's own TeamIndex must equal the claimed id: "mate" has index 1, so a claim of 0
    /// fails. Being oneself takes both team and index, so "me" at Blue 0 may still praise Red 0.
    /// The master flag is true in each case, which shows that it does not help a good sent for a
    /// bot.
    /// </summary>
    [Theory]
    [InlineData("me", 0, TeamType.Blue, 1, true)] // to a team mate
    [InlineData("mate", 1, TeamType.Blue, 0, true)]
    [InlineData("me", 0, TeamType.Blue, 2, true)] // to a bot
    [InlineData("me", 0, TeamType.Red, 0, true)] // to a rival, whose row offers it as well
    [InlineData("rival", 0, TeamType.Blue, 1, true)] // from a rival
    [InlineData("mate", 0, TeamType.Blue, 1, false)] // naming another sender
    [InlineData("AI2", 2, TeamType.Blue, 0, false)] // nobody speaks for a bot's good
    [InlineData("rival", 0, TeamType.Red, 0, false)] // to oneself
    [InlineData("mate", 1, TeamType.Blue, 1, false)]
    [InlineData("me", 0, TeamType.Red, 3, false)] // to nobody
    [InlineData("watcher", 0, TeamType.Blue, 1, false)] // from outside the battle
    public void A_good_counts_only_from_its_sender_for_another_player_of_the_battle(
        string sender,
        int senderId,
        TeamType targetTeam,
        int targetId,
        bool expected
    ) =>
        Assert.Equal(
            expected,
            ResultActionManager.IsTrueSender(Good(senderId, targetTeam, targetId), Battle(), sender, true)
        );

    // Stamp 1 suits every outcome and a team, 2 only a team, 3 a win and a team.
    [Theory]
    [InlineData(1, ResultType.Lose, false)]
    [InlineData(2, ResultType.Lose, true)]
    [InlineData(2, ResultType.Win, true)]
    [InlineData(3, ResultType.Win, false)]
    [InlineData(3, ResultType.Draw, true)]
    [InlineData(4, ResultType.Draw, false)] // no team's stamp at all
    public void Only_a_teams_stamp_that_the_outcome_does_not_offer_as_well_is_kept_to_the_team(
        int stampId,
        ResultType outcome,
        bool expected
    )
    {
        var master = new StampSituationMaster();
        // Situation type 4 is the team and type 1 a win. Stamp 3 has both, so a win offers it to
        // everyone and the answer is false, while a draw leaves only its team row and the answer
        // is true.
        var rows = MasterManager.ReadMasterDataFromJsonContents<StampSituationMasterData>(
            """
            [{"id":1,"stampId":1,"stampSituationType":1},{"id":2,"stampId":1,"stampSituationType":2},
             {"id":3,"stampId":1,"stampSituationType":3},{"id":4,"stampId":1,"stampSituationType":4},
             {"id":5,"stampId":2,"stampSituationType":4},{"id":6,"stampId":3,"stampSituationType":1},
             {"id":7,"stampId":3,"stampSituationType":4},{"id":8,"stampId":4,"stampSituationType":3}]
            """
        );
        foreach (var row in rows)
            master.Add(row);
        // The rows have to be in the master before its load is completed and the stamps are looked
        // up.
        master.OnLoadComplete();
        Assert.Equal(expected, ResultStampController.IsTeamOnlyStamp(master, stampId, outcome));
    }

    /// <summary>
    /// A new record reads its type as Invalid, which is refused even though "me" is in the battle
    /// and passes as master.
    /// </summary>
    [Fact]
    public void An_action_of_no_known_type_never_counts() =>
        Assert.False(ResultActionManager.IsTrueSender(new ResultActionInfo(), Battle(), "me", true));

    [Fact]
    public void An_action_record_reads_defaults_for_missing_or_mistyped_values_and_survives_the_rooms_numbers()
    {
        var action = new ResultActionInfo();
        Assert.Equal(
            (ResultScene.ResultActionType.Invalid, -1, "", -1, TeamType.Invalid, TeamType.Invalid, -1),
            (
                action.GetActionType(),
                action.GetTargetId(),
                action.GetString(),
                action.GetSenderId(),
                action.GetSenderTeam(),
                action.GetTargetTeam(),
                action.GetStampId()
            )
        );
        // The room carries enums as their numbers and copies the map.
        action.Copy(
            new()
            {
                ["ActionType"] = 0,
                ["SenderTeam"] = 1,
                ["StampId"] = "7",
                ["SenderId"] = 2,
            }
        );
        // The numbers 0 and 1 come back as Stamp and Red, and 2 as the sender id. The stamp id was
        // stored as text, so it reads as the default -1 instead of being parsed to 7.
        Assert.Equal(
            (ResultScene.ResultActionType.Stamp, TeamType.Red, -1, 2),
            (action.GetActionType(), action.GetSenderTeam(), action.GetStampId(), action.GetSenderId())
        );
    }

    /// <summary>
    /// In the first case 260 held after the battle less 200 held before it gives 60. The other item
    /// in the answer, 1010001, must not enter the sum.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3020001, 1010001 }, new[] { 260, 9 }, 200, 60)]
    [InlineData(new[] { 1010001 }, new[] { 9 }, 200, 0)] // no disc force in the answer: nothing gained, not -200
    [InlineData(new int[0], new int[0], 0, 0)]
    public void The_disc_force_gained_is_the_answers_new_total_less_the_held_amount(
        int[] ids,
        int[] amounts,
        int held,
        int expected
    )
    {
        // Attributes cannot carry item objects, so ids and amounts come as two arrays matched by
        // position and must be equally long.
        var received = ids.Select((id, i) => new ResponseUserItem { itemId = id, amount = amounts[i] }).ToArray();
        Assert.Equal(expected, ResultManager.GainedDiscForce(received, 3020001, held));
    }

    /// <summary>
    /// Without a new level, progress has to reach or pass a mark between before and after. At level
    /// 15 the mark is 0.5, so 0.4 to 0.5 counts and 0.6 to 0.7 does not. At level 25, 0.2 to 0.3
    /// passes 0.25, but 0.3 to 0.45 lies between two marks. At 1000 the same step that counts at 25
    /// gives nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0.9f, 0.1f, true)] // any level gained
    [InlineData(5, 5, 0.1f, 0.9f, false)] // below level 11 progress alone never counts
    [InlineData(15, 15, 0.4f, 0.6f, true)] // half of a level from 11 to 20
    [InlineData(15, 15, 0.4f, 0.5f, true)]
    [InlineData(15, 15, 0.6f, 0.7f, false)]
    [InlineData(20, 20, 0.2f, 0.3f, false)] // quarters count only from 21
    [InlineData(25, 25, 0.2f, 0.3f, true)]
    [InlineData(25, 25, 0.3f, 0.45f, false)]
    [InlineData(999, 999, 0.7f, 0.8f, true)]
    [InlineData(1000, 1000, 0.2f, 0.3f, false)]
    public void The_header_level_reward_mark_is_due_on_a_level_or_a_half_or_quarter_of_a_high_level(
        int preLevel,
        int currentLevel,
        float before,
        float after,
        bool isDue
    ) => Assert.Equal(isDue, ResultManager.IsHeaderLevelUpRewardDue(preLevel, currentLevel, before, after));

    [Fact]
    public void The_result_camera_sees_the_stage_layer_by_its_bit()
    {
        // A culling mask holds one bit per layer, so layer 11 is 1 << 11, or 2048, and a mask of 1
        // is kept beside it as 2049.
        Assert.Equal(1 << 11, ResultCameraController.SeeStage(0));
        Assert.Equal(1 << 11 | 1, ResultCameraController.SeeStage(1));
        // Adding the layer's number instead of its bit would leave 11 in the low four bits, which
        // are layers 0, 1 and 3.
        Assert.NotEqual(11, ResultCameraController.SeeStage(0) & 15);
    }

    [Fact]
    public void Score_sheets_follow_the_order_of_the_user_ids_and_the_ally_index_stays_within_the_list()
    {
        // The ids lead the order: both sheets of "a" come first, then "c". The sheet of "b" is
        // dropped because its id is not asked for, and "x" has no sheet and adds nothing.
        PlayerResultInfo[] sheets = [new("b"), new("a"), new("c"), new("a")];
        Assert.Equal(
            ["a", "a", "c"],
            ResultManager.FilterPlayerResultInfos(sheets, ["a", "c", "x"]).Select(s => s.UserId)
        );
        // With two allies, -1 and 2 lie just outside the list and must be answered without an
        // exception.
        ResultManager.ResultInfo.AllyBattleInfos = [new() { UserId = "me" }, new() { UserId = "mate" }];
        Assert.Equal(["", "me", "mate", ""], new[] { -1, 0, 1, 2 }.Select(ResultInfo.GetUserIdFromAllyPlayerIndex));
        // The own team has to be set first, since the lookup is relative to it: for a Blue player,
        // Spectator is answered with the enemy's infos.
        ResultManager.ResultInfo.MyBattleInfo = new() { TeamType = TeamType.Blue };
        Assert.Same(
            ResultManager.ResultInfo.EnemyResultInfos,
            ResultManager.ResultInfo.GetTeamResultInfo(TeamType.Spectator)
        );
    }

    [Fact]
    public void The_score_plates_never_turn_edge_on_and_the_flag_markers_grow_outward()
    {
        // Steps of 15 degrees make a full turn of 24 angles, the last wrapping from 360 to 0.
        // Leaving out just 90 and 270, where a plate would be seen edge on, gives the 22 counted
        // below.
        var shown = Enumerable
            .Range(1, 24)
            .Select(i => i * 15f % 360)
            .Where(ResultRotatingScoreViewBase.IsShownAngle)
            .ToList();
        Assert.DoesNotContain(90f, shown);
        Assert.DoesNotContain(270f, shown);
        Assert.Equal(22, shown.Count);
        Assert.Equal(
            (-21f, 180f),
            (ResultFlagFlightScoreView.FlagMarkerX(0, true), ResultFlagFlightScoreView.FlagMarkerX(100, false))
        );
        // The flag picks the side, with true giving negative positions, so the whole sum is
        // negated: -90.75 at a distance of 50.
        Assert.Equal(-(11.5f + 79.25f), ResultFlagFlightScoreView.BestMarkerX(50, true), 3);
    }

    [Fact]
    public void The_rank_up_rings_follow_each_other_half_a_second_apart_and_fade_as_they_grow()
    {
        // Ring 1 starts at 0.5 s, so at 0.4 s it is not shown yet.
        Assert.False(RankUpWindow.Ring(0.4f, 1).Shown);
        var (shown, alpha, scale) = RankUpWindow.Ring(1.0f, 1); // half a second into ring 1's period of 2 s
        Assert.True(shown);
        // Half a second is a quarter of the 2 s period, so a quarter of the alpha is gone.
        Assert.Equal(0.75f, alpha, 3);
        Assert.Equal(1.15f, scale.X, 3);
        // Ring 0 has no delay and repeats after 2 s, so 0.25 s and 2.25 s show the same alpha.
        Assert.Equal(RankUpWindow.Ring(0.25f, 0).Alpha, RankUpWindow.Ring(2.25f, 0).Alpha, 3);
    }

    [Fact]
    public void A_stamp_tap_within_a_second_of_the_last_is_ignored_and_the_tab_strip_stays_within_its_range()
    {
        // The first argument is the time of this tap and the second that of the last. The gap must
        // be more than one second, so a tap at exactly 11 is still ignored.
        Assert.False(StampCellView.IsAccepted(10.9f, 10));
        Assert.False(StampCellView.IsAccepted(11f, 10));
        Assert.True(StampCellView.IsAccepted(11.1f, 10));
        // Three tabs of 112 with gaps and margins of 8 take 368, less than the view's 528, so the
        // current position of 0.5 gives way to 0. Ten tabs take 1208, and 1208 less 528 is the 680
        // by which the next result is divided.
        Assert.Equal(0, StampMenuContent.GetTabPos(1, 112, 8, 8, 8, 3, 528, 0.5f)); // strip narrower than its view
        // A tab half out of view on the right brings its right edge to the view's; one far off leaves the strip.
        Assert.Equal(184f / 680, StampMenuContent.GetTabPos(5, 112, 8, 8, 8, 10, 528, 0), 3);
        Assert.Equal(0, StampMenuContent.GetTabPos(9, 112, 8, 8, 8, 10, 528, 0));
    }
}
