/*
 * Tests the ball rule's controller together with the goals, the bots' goal targets and the moving
 * dispenser. The constructor loads the tables, fills the archive, starts the object and item
 * managers, makes the controller and opens an offline room, and Dispose leaves that room. Scores
 * and the extra-time flag go through room properties, while goals are found through the object
 * manager, so a test sets up goals and scores before it asks the rule anything. Tests that depend
 * on time alternate Step with an update call of their own, since the controller and the dispenser
 * are driven by hand here.
 */
using Engine.Physics;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>
/// The ball rule: its layout with the high ball last, its goals' ring test, extra time while the team behind has an
/// open goal, the winner by points, and the moving dispenser's hops.
/// </summary>
public sealed class BallRuleTests : FrameworkTest
{
    private readonly BallShootRuleController _rule;

    /// <summary>
    /// The rule record is in the archive before the controller is made, and the room exists before
    /// a test writes scores or flags into its properties.
    /// </summary>
    public BallRuleTests()
    {
        GameTables.Load();
        TessalyManager.Archive = new();
        var info = BattleUtil.CreateDefaultBattleRuleInfo();
        info.BattleRuleType = BattleRuleType.BallShoot;
        info.BattleRuleId = 3;
        TessalyManager.Archive.SetBattleRuleInfo(info);
        Run(ObjectManager.Instance.BeginAsync());
        Run(ItemManager.Instance.BeginAsync());
        _rule = (BallShootRuleController)CrystalRuleTests.UseRule(BattleRuleType.BallShoot);
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));
        // One player per team, both at team index 0, the place to which Score writes.
        var infos = new[]
        {
            new PlayerBattleInfo
            {
                UserId = "blue",
                TeamType = TeamType.Blue,
                TeamIndex = 0,
            },
            new PlayerBattleInfo
            {
                UserId = "red",
                TeamType = TeamType.Red,
                TeamIndex = 0,
            },
        };
        TessalyManager.Archive.SetBattleInfo(new BattleInfo { PlayerBattleInfos = infos });
    }

    public override void Dispose()
    {
        // The room client is shared through a static member, so a room left open would still be
        // there for the next test.
        RoomClient.Main.LeaveRoom();
        base.Dispose();
    }

    // A goal of the team, shut by a gate of its own until the test opens it.
    private GimmickBallGoal Goal(TeamType team, bool isOpen)
    {
        // The gate is a child under the name that the goal's constant gives, and it is in place
        // before the goal is initialised or told to open or shut.
        var obj = new SceneObject("Goal" + team);
        var gate = new SceneObject(GimmickBallGoal.GATE_COLLIDER_NAME);
        gate.Transform.SetParent(obj.Transform, keepWorldPose: false);
        gate.AddComponent<BoxCollider>();
        var goal = obj.AddComponent<GimmickBallGoal>();
        Run(goal.InitializeAsync(new GimmickInitializeInfo(7 + (int)team, GimmickType.BallGoal, team, default)));
        goal.SetOpen(isOpen);
        // The id is 7 plus the team's number, so Blue's and Red's goals can be registered side by
        // side.
        return ObjectManager.Instance.AddObject(goal, 7 + (int)team, 0)!;
    }

    /// <summary>
    /// Points are stored per player in the room. With one player on each side, the player's score
    /// is the team's score.
    /// </summary>
    private static void Score(int blue, int red)
    {
        SkeinUtil.SetRoomPlayerScore(BattleUtil.GetPlayerIndex(TeamType.Blue, 0), blue);
        SkeinUtil.SetRoomPlayerScore(BattleUtil.GetPlayerIndex(TeamType.Red, 0), red);
    }

    [Fact]
    public void Every_spot_gets_a_ball_the_last_one_is_the_high_ball_and_only_fifteen_are_made()
    {
        // Twenty slots and twenty spots, so the last slot, 19, must be the high ball. It holds 5
        // where an ordinary slot such as 3 holds 1.
        ItemManager.Instance.CreateItemKeys(20);
        var spots = Enumerable.Range(0, 20).Select(i => new Vector3(i, 0, 0)).ToArray();

        var register = _rule.GetItemInitializeProperties(ItemManager.Instance.ItemKeys, spots, new Vector3[20], 20)!;

        Assert.Equal(19, SkeinUtil.GetRoomHighScoreItemId());
        Assert.Equal(5, register["Crystal19.9"]);
        Assert.Equal(5, register["Crystal19.1"]);
        Assert.Equal(false, register["Crystal19.10"]);
        Assert.Equal(1, register["Crystal3.9"]);
        // The set drops repeated positions, so a count of 20 proves that no two slots share a
        // spot, whatever the order in which they were dealt.
        var placed = Enumerable.Range(0, 20).Select(slot => (Vector3)register[$"Crystal{slot}.4"]!).ToHashSet();
        Assert.Equal(20, placed.Count);
        // All twenty slots are registered, but the number of balls to create stops at fifteen.
        Assert.Equal(
            15,
            _rule.GetItemCreateCount([.. Enumerable.Range(0, 20).Select(_ => new ItemManager.ItemInfo())])
        );
    }

    /// <summary>
    /// The segment must pass through the plane z = 0 inside the ring: x = 4.99 counts and 5.01 does
    /// not. Going from z = 2 to 1 stops short of the plane, and a segment that starts on it, from 0
    /// to -1, does not count either.
    /// </summary>
    [Theory]
    // Segment from the previous to the current position against a ring at the origin facing +z.
    [InlineData(0, 0, 2, 0, 0, -2, true)]
    [InlineData(0, 0, -2, 0, 0, 2, true)]
    [InlineData(4.99f, 0, 1, 4.99f, 0, -1, true)]
    [InlineData(5.01f, 0, 1, 5.01f, 0, -1, false)]
    [InlineData(0, 0, 2, 0, 0, 1, false)]
    [InlineData(0, 0, 0, 0, 0, -1, false)]
    public void A_goal_counts_a_pass_through_the_ring_either_way_within_its_radius(
        float x0,
        float y0,
        float z0,
        float x1,
        float y1,
        float z1,
        bool crossed
    ) =>
        Assert.Equal(
            crossed,
            GimmickBallGoal.IsCrossing(Vector3.Zero, Vector3.Forward, new(x0, y0, z0), new(x1, y1, z1))
        );

    [Fact]
    public void A_bots_way_point_lies_beyond_the_ring_opposite_the_bot_and_stays_put_while_the_bot_flies_through()
    {
        var goal = Goal(TeamType.Blue, true);
        var bot = new SceneObject("bot").AddComponent<PlayerCharacter>();
        var target = new SceneObject("AI_PlayerGoal").AddComponent<BallShootGoalTarget>();
        target.InitGoalTarget(bot, goal);
        // The tracker stands in for the bot's position, so the test moves it and leaves the bot
        // where it is.
        var tracker = target.t.Find("AI_Tracker_" + bot.ObjectId)!;
        // The way-point's distance from the ring along the goal's local z; a positive value lies
        // in front of the ring and a negative one behind it.
        var beyond = bot.ColliderRadius + BallShootGoalTarget.TARGET_POSITION_Z;

        // In front of the ring: led to the point behind it.
        tracker.Position = goal.t.Position + goal.t.Forward * 3;
        target.UpdateTargetPosition();
        Assert.Equal(BallShootGoalTarget.PositionType.Front, target.CurrentPositionType);
        Assert.Equal(-beyond, target.TrackingTarget!.LocalPosition.Z, 4);

        // Through the ring: the point stays where it is.
        tracker.Position = goal.t.Position - goal.t.Forward;
        // The bot is now 1 behind the plane. Were the point to swap sides here, the bot would be
        // turned back in the middle of its pass.
        target.UpdateTargetPosition();
        Assert.Equal(BallShootGoalTarget.PositionType.Back, target.CurrentPositionType);
        Assert.Equal(-beyond, target.TrackingTarget.LocalPosition.Z, 4);

        // Beside the ring, just ahead of its plane: led to the front.
        tracker.Position = goal.t.Position + goal.t.Right * 6 + goal.t.Forward * 0.1f;
        // Six to the right is outside the ring, which reaches to about 5, so the bot must first be
        // led to the front before it can fly through.
        target.UpdateTargetPosition();
        Assert.Equal(BallShootGoalTarget.PositionType.Side, target.CurrentPositionType);
        Assert.Equal(beyond, target.TrackingTarget.LocalPosition.Z, 4);
        // While no fallen guardian holds the goal open, the bots are offered no way-point.
        Assert.Null(target.TargetTransform);
    }

    /// <summary>
    /// An open goal helps the team it belongs to. At 3 to 1 Red is behind, so Red's open goal
    /// extends the battle and Blue's does not; at 1 to 1 a single open goal is enough.
    /// </summary>
    [Theory]
    // Blue's points, Red's, Blue's goal open, Red's goal open → extra time
    [InlineData(1, 1, false, false, false)]
    [InlineData(1, 1, true, false, true)]
    [InlineData(3, 1, false, true, true)]
    [InlineData(3, 1, true, false, false)]
    [InlineData(0, 2, true, false, true)]
    public void The_clock_runs_on_while_the_team_behind_has_an_open_goal(
        int blue,
        int red,
        bool blueOpen,
        bool redOpen,
        bool extension
    )
    {
        Goal(TeamType.Blue, blueOpen);
        Goal(TeamType.Red, redOpen);
        Score(blue, red);

        Assert.Equal(extension, _rule.IsExtensionCheck());
        // Extra time is granted once: asking again gives false even where the first answer was
        // true.
        Assert.False(_rule.IsExtensionCheck());
        // Without a grant, the battle counts as finished when the regular time is over.
        Assert.Equal(!extension, _rule.IsFinishedExtensionWithOutTime());
    }

    [Fact]
    public void The_master_that_grants_extra_time_does_not_end_the_battle_before_the_room_reports_it()
    {
        // Red trails 1 to 3 and has the open goal, so extra time is due.
        Goal(TeamType.Red, true);
        Goal(TeamType.Blue, false);
        Score(3, 1);
        // The start is moved back to one second more than the battle's length, so the clock has
        // already run out.
        GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME - 1;
        Assert.True(GameManager.GameRemainingTime < 1);

        // The battle manager asks, writes "RoomIsExtension" and asks at once whether the battle is over.
        Assert.True(_rule.IsExtensionCheck());
        // The grant itself does not set the flag. Between the grant and the room's report the
        // clock is at its end and IsExtension is still false, yet the battle must go on.
        Assert.False(GameManager.IsExtension);
        Assert.False(_rule.IsFinishedGame());
        EnterExtension();
        Assert.False(_rule.IsFinishedGame());
    }

    [Fact]
    public void Extra_time_ends_once_the_goals_have_stayed_shut_for_a_third_of_a_second()
    {
        var red = Goal(TeamType.Red, true);
        Goal(TeamType.Blue, false);
        Score(3, 1);
        GameManager.GameStartTime = GameManager.NetworkTime - 200;
        Assert.True(_rule.IsExtensionCheck());
        EnterExtension();

        _rule.GameUpdate();
        Assert.False(_rule.IsFinishedExtension());
        red.SetOpen(false);
        // Four frames at about 30 a second are some 0.13 s, too short to end extra time.
        for (var i = 0; i < 4; i++)
        {
            Step();
            _rule.GameUpdate();
        }
        Assert.False(_rule.IsFinishedExtension());
        // The goal opens for a moment: the count starts again.
        red.SetOpen(true);
        // The rule sees the goal open only through an update, so one must run before the goal is
        // shut again.
        _rule.GameUpdate();
        Assert.Equal(0, _rule.FinishedExtensionTime);
        red.SetOpen(false);
        // About ten frames should be enough; the limit of 30 keeps a rule that never finishes from
        // hanging the test.
        for (var i = 0; i < 30 && !_rule.IsFinishedExtension(); i++)
        {
            Step();
            _rule.GameUpdate();
        }
        Assert.True(_rule.IsFinishedExtension());
        // The count grows by whole frames and may pass the limit slightly, which the upper bound
        // of 0.4 allows for.
        Assert.InRange(_rule.FinishedExtensionTime, BallShootRuleController.EX_CONT_TME, 0.4f);
    }

    [Theory]
    [InlineData(4, 2, ResultType.Win)]
    [InlineData(2, 2, ResultType.Draw)]
    [InlineData(0, 5, ResultType.Lose)]
    public void More_points_win(int blue, int red, ResultType expected)
    {
        Score(blue, red);
        // No player sheets are supplied, so the result comes from the room's scores alone. It is
        // made for Blue, which makes Blue's points the ally score.
        var result = new BattleResultArchiveInfo(TeamType.Blue) { PlayerResultInfos = [] };
        Assert.Equal(expected, _rule.CalcResult(result));
        Assert.Equal((blue, red), (result.AllyScore, result.EnemyScore));
    }

    [Fact]
    public void The_win_bonus_raises_only_the_common_points()
    {
        // Six goals give the ball points and one kill the common points. The bonus is the
        // correction times the common points, rounded up, and the ball points stay outside it.
        var row = BallShootRuleController.GetScoreRow()!;
        var sheet = new PlayerResultInfo("a") { BallGoalScoreCount = 6, KillCount = 1 };
        var ball = 6 * row.PointScore;
        var common = row.KillCountScore;

        Assert.Equal(
            ball + common + (int)MathF.Ceiling(row.WinScoreCorrection * common),
            _rule.GetScore(sheet, true, false)
        );
        // Without a kill there are no common points to raise, so even a winner gets just the ball
        // points.
        Assert.Equal(ball, _rule.GetScore(new PlayerResultInfo("b") { BallGoalScoreCount = 6 }, true, false));
    }

    [Fact]
    public void The_dispenser_hops_ten_units_in_a_third_of_a_second_and_then_rests()
    {
        var dispenser = new SceneObject("MoveBall").AddComponent<GimmickMoveBall>();
        dispenser.t.Position = new Vector3(0, 20, 0);

        dispenser.SetIsInRangePlayer();
        dispenser.SetTargetPosition();

        // The direction of the hop is left open, so its length is checked and not its end. Ten
        // units in a third of a second is a speed of 30.
        Assert.Equal(10, (dispenser.TargetPosition - new Vector3(0, 20, 0)).Magnitude, 3);
        Assert.Equal(1 / 3f, dispenser.TargetMoveTime, 3);
        // VECTOR3_INVAILD as the target means that no hop is under way. At 1/30 s a move the hop
        // takes about ten rounds, and 40 is a guard against an endless loop.
        for (var i = 0; i < 40 && dispenser.TargetPosition != Halyn.VectorUtil.VECTOR3_INVAILD; i++)
        {
            Step();
            dispenser.Move(1 / 30f);
        }
        Assert.Equal(Halyn.VectorUtil.VECTOR3_INVAILD, dispenser.TargetPosition);
        Assert.Equal(10, (dispenser.t.Position - new Vector3(0, 20, 0)).Magnitude, 2);
        // Nobody within 30: the next hop comes after one second.
        Assert.Equal(GimmickMoveBall.NOT_IN_RANGE_PLAYER_MOVE_INTERVAL, dispenser.IntervalTime);
    }

    // The battle manager hears of extra time from the room, as the master writes it.
    private static void EnterExtension()
    {
        // The same table is written to the room and handed to the battle manager, because the test
        // delivers the report itself. The closing check makes sure that it arrived.
        var changed = new PropertyTable { [SkeinUtil.PROPERTY_ROOM_IS_EXTENSION] = true };
        SkeinUtil.SetRoomProperties(changed);
        GameManager.Instance.CallbackRoomPropertiesUpdate(changed);
        Assert.True(GameManager.IsExtension);
    }
}
