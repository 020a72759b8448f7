/*
 * Runs the flag battle's rule controller against an offline room, from points and flag ownership
 * to extra time, result and score. The constructor selects the rule and opens the room; Field then
 * adds four characters and two flags, and a test that needs players calls it before Score,
 * Progress or Carry. Points and flag ownership go in as room properties, while progress is written
 * straight to the players' result sheets. The battle clock is moved by setting GameStartTime back
 * from the network time.
 */
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>
/// The flag rule from the room's goal totals and the flags' runs to a winner: three points at once, extra time for a
/// tie while the trailing team carries its flag, its end when that flag is sent home, and the remaining-distance tie.
/// </summary>
public sealed class FlagRuleTests : FrameworkTest
{
    private readonly FlagFlightRuleController _rule;
    /// <summary>
    /// Filled by Field in the order Blue, Blue, Red, Red, so index 2 is Red's first player. These
    /// indexes are not the room's player indexes.
    /// </summary>
    private List<PlayerCharacter> _players = [];

    public FlagRuleTests()
    {
        GameTables.Load();
        TessalyManager.Archive = new();
        var info = BattleUtil.CreateDefaultBattleRuleInfo();
        // The rule's type and id are set before the controller is made; id 2 is also the master
        // row that the flag count is read from.
        info.BattleRuleType = BattleRuleType.FlagBattle;
        info.BattleRuleId = 2;
        TessalyManager.Archive.SetBattleRuleInfo(info);
        Run(ObjectManager.Instance.BeginAsync());
        Run(ItemManager.Instance.BeginAsync());
        _rule = (FlagFlightRuleController)CrystalRuleTests.UseRule(BattleRuleType.FlagBattle);
        // Points and item slots are kept as room properties, so the rule needs a joined room;
        // offline mode provides one without a server.
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));
    }

    public override void Dispose()
    {
        // The room client is shared, so the room is left before the framework is taken down, or
        // the next test's room could not start clean.
        RoomClient.Main.LeaveRoom();
        base.Dispose();
    }

    // Two players a team: Blue 0 and 1, Red 4 and 5. The local player is the first Blue one.
    private void Field()
    {
        var infos = new PlayerBattleInfo[4];
        for (var i = 0; i < 4; i++)
        {
            var team = i < 2 ? TeamType.Blue : TeamType.Red;
            infos[i] = new PlayerBattleInfo
            {
                UserId = "user" + i,
                TeamType = team,
                TeamIndex = i % 2,
            };
        }
        // The registry files each character under its team as it joins, so the record comes first.
        var battle = new BattleInfo { PlayerBattleInfos = infos };
        TessalyManager.Archive.SetBattleInfo(battle);
        battle.MyPlayerBattleInfo = infos[0];
        _players = [];
        for (var i = 0; i < 4; i++)
        {
            var userId = "user" + i;
            var character = new SceneObject(userId).AddComponent<PlayerCharacter>();
            character.UserId = userId;
            character.TeamIndex = i % 2;
            character.PlayerResultInfo = new PlayerResultInfo(userId);
            // Object ids start at 100 because an owner id of 0 stands for a flag that nobody
            // holds.
            _players.Add(ObjectManager.Instance.AddObject(character, 100 + i, 100 + i)!);
        }
        var items = ItemManager.Instance;
        items.CreateItemKeys(2);
        // The first spot belongs to Blue's flag in slot 0 and the second to Red's in slot 1.
        Vector3[] spots = [new(0, 0, -80), new(0, 0, 80)];
        items.CallbackRoomPropertiesUpdate(
            _rule.GetItemInitializeProperties(items.ItemKeys, spots, new Vector3[2], 2)!
        );
    }

    private void Score(int blue, int red)
    {
        // Points are added, not set, so repeated calls accumulate. They go to the first player of
        // each team, since the rule compares team totals.
        for (var i = 0; i < blue; i++)
            SkeinUtil.AddRoomPlayerScore(BattleUtil.GetPlayerIndex(TeamType.Blue, 0), 1);
        for (var i = 0; i < red; i++)
            SkeinUtil.AddRoomPlayerScore(BattleUtil.GetPlayerIndex(TeamType.Red, 0), 1);
    }

    // The slot of a team's flag (Blue 0, Red 1) goes to a character, as the room would report the taking.
    private void Carry(int slot, PlayerCharacter? holder) =>
        ItemManager.Instance.CallbackRoomPropertiesUpdate(
            new()
            {
                [ItemManager.Instance.GetItemKey(slot, ItemInitializeInfo.Index.ItemId)] = slot,
                [ItemManager.Instance.GetItemKey(slot, ItemInitializeInfo.Index.OwnerObjectId)] = holder
                    .OrNull()
                    ?.ObjectId
                    ?? 0,
                [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.PlayerOwner,
            }
        );

    private void Progress(int blue, int red)
    {
        // Only the first player of each team gets a rate, which is enough for the team's standing.
        _players[0].PlayerResultInfo!.SetFlagProgressRate(blue);
        _players[2].PlayerResultInfo!.SetFlagProgressRate(red);
    }

    /// <summary>
    /// With 1:1 and progress 40 to 60 Blue is behind, so only Blue's flag in a Blue hand extends
    /// the battle. At 50 to 50 neither team leads and either flag will do. At 2:1 there is no tie,
    /// so Blue's carried flag does not help.
    /// </summary>
    [Theory]
    // blue, red, Blue's progress, Red's progress, carrier of Blue's flag, carrier of Red's flag → extra time
    [InlineData(1, 1, 40, 60, 1, -1, true)]
    [InlineData(1, 1, 40, 60, -1, -1, false)]
    [InlineData(1, 1, 40, 60, -1, 2, false)]
    [InlineData(1, 1, 50, 50, -1, 3, true)]
    [InlineData(1, 1, 50, 50, 0, -1, true)]
    [InlineData(0, 0, 70, 20, -1, 2, true)]
    [InlineData(2, 1, 10, 90, 0, -1, false)]
    public void A_tie_at_the_end_goes_into_extra_time_only_while_the_team_behind_carries_its_flag(
        int blue,
        int red,
        int blueProgress,
        int redProgress,
        int blueCarrier,
        int redCarrier,
        bool extension
    )
    {
        Field();
        Score(blue, red);
        Progress(blueProgress, redProgress);
        if (blueCarrier >= 0)
            Carry(0, _players[blueCarrier]);
        if (redCarrier >= 0)
            Carry(1, _players[redCarrier]);

        Assert.Equal(extension, _rule.IsExtensionCheck());
        // The check grants extra time just once: a second call answers false even after a true,
        // while IsExtensionFlag keeps the outcome.
        Assert.False(_rule.IsExtensionCheck());
        Assert.Equal(extension, _rule.IsExtensionFlag);
    }

    [Fact]
    public void Three_points_end_the_battle_at_once_and_the_scorers_team_wins()
    {
        Field();
        // Thirty seconds in, the battle's time is not up, as the check at two points confirms, so
        // the third point alone ends it.
        GameManager.GameStartTime = GameManager.NetworkTime - 30;
        SkeinUtil.AddRoomPlayerScore(0, 1);
        Score(1, 0);
        Assert.False(_rule.IsFinishedGame());
        Score(1, 0);

        Assert.True(_rule.IsFinishedGame());
        var result = _rule.CreateBattleResult(TeamType.Blue)!;
        Assert.Equal((ResultType.Win, 3, 0), (result.AllyResult, result.AllyScore, result.EnemyScore));
        // No progress was set in this test, so the full rate follows from the goals scored.
        Assert.Equal(100, result.AllyMaxFlagProgressRate);
    }

    [Fact]
    public void Extra_time_ends_in_the_frame_in_which_the_flag_of_the_team_behind_is_sent_home()
    {
        Field();
        // Puts the clock at the exact end of regular time.
        GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME;
        Score(1, 1);
        Progress(40, 60);
        Carry(0, _players[1]);
        // This call is more than an assertion: it starts the extra time that the steps below try
        // to end.
        Assert.True(_rule.IsExtensionCheck());
        var blueFlag = ItemManager.Instance.GetItemInfoFromItemId(0)!;

        // Knocked loose and scattered away from its start: play goes on.
        blueFlag.OwnerObjectId = 0;
        blueFlag.Position = new Vector3(6, 0, -70);
        _rule.GameUpdate();
        Assert.False(_rule.IsFinishedExtension());
        // Sent back to its start without an owner: finished in that frame only.
        blueFlag.Position = blueFlag.InitialPosition;
        _rule.GameUpdate();
        Assert.True(_rule.IsFinishedExtension());
        // The finished state lasts for one update, so a caller has to read it after each
        // GameUpdate or miss it.
        _rule.GameUpdate();
        Assert.False(_rule.IsFinishedExtension());
        // A point decides at once.
        Score(1, 0);
        // No update runs in between: the lead in points is read at the time of the call.
        Assert.True(_rule.IsFinishedExtension());
    }

    /// <summary>
    /// At 269.2 seconds the remaining 0.8 still shows as 1, and past the limit the answer stays at
    /// 0 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(269.0, 1)]
    [InlineData(269.2, 1)]
    [InlineData(270.0, 0)]
    [InlineData(300.0, 0)]
    public void Extra_time_lasts_until_270_seconds_of_battle_time(double elapsed, int remaining)
    {
        GameManager.GameStartTime = GameManager.NetworkTime - elapsed;
        Assert.Equal(remaining, _rule.GetExtensionRemainingTime());
    }

    /// <summary>
    /// The smaller distance wins, so 40 beats 55. In the last two cases the distances favour the
    /// losing side, which shows that they count only when the points are level.
    /// </summary>
    [Theory]
    // blue, red, Blue's least remaining distance, Red's → result for Blue
    [InlineData(1, 1, 40, 55, ResultType.Win)]
    [InlineData(1, 1, 55, 40, ResultType.Lose)]
    [InlineData(1, 1, 50, 50, ResultType.Draw)]
    [InlineData(2, 1, 90, 10, ResultType.Win)]
    [InlineData(0, 1, 10, 90, ResultType.Lose)]
    public void A_tie_on_points_goes_to_the_team_whose_flag_came_nearer_its_goal(
        int blue,
        int red,
        int blueDistance,
        int redDistance,
        ResultType expected
    )
    {
        Field();
        Score(blue, red);
        // Each player first gets a far distance of 1000, so the two values set afterwards are the
        // least of their teams.
        foreach (var player in _players)
            player.PlayerResultInfo!.ResetFlagProgress(
                player.TeamType,
                0,
                1000,
                player.TeamType == TeamType.Blue ? blue : red
            );
        _players[0].PlayerResultInfo!.ResetFlagProgress(TeamType.Blue, 0, blueDistance, blue);
        _players[2].PlayerResultInfo!.ResetFlagProgress(TeamType.Red, 0, redDistance, red);

        var result = _rule.CreateBattleResult(TeamType.Blue)!;

        Assert.Equal(expected, result.AllyResult);
        // A draw has no winning side, and no sheet is marked as the most valuable player's.
        if (expected == ResultType.Draw)
            Assert.DoesNotContain(result.PlayerResultInfos!, sheet => sheet.IsMvp);
    }

    [Fact]
    public void The_win_bonus_raises_only_the_action_points()
    {
        var row = FlagFlightRuleController.GetScoreRow()!;
        var sheet = new PlayerResultInfo("a") { KillCount = 2, MoveFlag = 30 };
        sheet.AddFlagGoalCount();
        // Goals and flag movement form one part of the score, kills and the base score the other;
        // the win correction multiplies only the second.
        var flag = row.GoalCountScore + 30 * row.FlagMoveScore;
        var common = 2 * row.KillCountScore + row.BaseScore;

        // The bonus is rounded up: a common part of 205 with a correction of 0.1 would add 21.
        Assert.Equal(
            flag + common + (int)MathF.Ceiling(row.WinScoreCorrection * common),
            _rule.GetScore(sheet, true, true)
        );
        // With both switches off the bonus and the base score are gone, but kills and flag points
        // remain.
        Assert.Equal(flag + common - row.BaseScore, _rule.GetScore(sheet, false, false));
    }

    [Fact]
    public void Flags_lie_one_a_team_and_a_carrier_holds_at_most_one()
    {
        Field();
        var slots = ItemManager.Instance.GetItemInfos()!;
        Assert.Equal([TeamType.Blue, TeamType.Red], slots.Select(slot => slot.TeamType));
        Assert.Equal(2, _rule.GetItemCountMax(MasterManager.Instance.BattleRuleMaster[2]));
        Assert.True(_rule.CanGettingItem(_players[0]));

        // Slot 1 is Red's flag, so the Blue player now holds the enemy's, and that one flag blocks
        // a further one.
        Carry(1, _players[0]);

        Assert.False(_rule.CanGettingItem(_players[0]));
        Assert.False(_rule.CanGetMultipleItems());
        // A dropped flag goes back to its own start and not to where its carrier stood.
        Assert.Equal(slots[1].InitialPosition, _rule.GetDropFieldItemPosition(slots[1]));
    }

    [Fact]
    public void A_carrier_holds_the_enemy_flag_seven_seconds_at_most_and_lets_the_time_go_with_the_flag()
    {
        Field();
        var carrier = _players[0];
        Carry(1, carrier);

        // Frame by frame, as the rule's hook runs in the player's update.
        StepSeconds(6.5f, carrier);
        Assert.InRange(carrier.HaveEnemyTeamCrystalTime, 6.4f, 6.6f);
        StepSeconds(0.6f, carrier);
        // After 7.1 seconds in all the count has passed seven and started again, leaving about
        // 0.1.
        Assert.InRange(carrier.HaveEnemyTeamCrystalTime, 0f, 0.2f);

        StepSeconds(1, carrier);
        // The flag is still in hand, so the count runs up again from its restart.
        Assert.True(carrier.HaveEnemyTeamCrystalTime > 0.5f);
        Carry(1, null);
        // One frame is enough for the rule's hook to see that the flag is gone and clear the time.
        StepSeconds(FrameSeconds, carrier);
        Assert.Equal(0, carrier.HaveEnemyTeamCrystalTime);
    }

    private void StepSeconds(float seconds, PlayerCharacter carrier)
    {
        // Rounded to whole frames, because a division that lands just under a whole number would
        // lose a frame if it were cut off.
        for (var frame = 0; frame < (int)MathF.Round(seconds / FrameSeconds); frame++)
        {
            // The clock moves first, so that the hook reads this frame's delta time.
            Step();
            carrier.UpdateFlagBattle();
        }
    }

    [Fact]
    public void A_fallen_carrier_scatters_its_flag_five_to_eight_away_on_its_own_level()
    {
        Field();
        var carrier = _players[2];
        // Standing at x 0 and z 0 lets the landing point's own length serve as the scatter
        // distance, and the height of 10 shows whether the level is kept.
        carrier.t.Position = new Vector3(0, 10, 0);
        Carry(0, carrier);

        _rule.ExecuteDropItemActionForDeadPlayer(carrier);

        // The landing place is read from the room's properties, where the rule announces it for
        // the flag's slot.
        var target = SkeinUtil.GetRoomVector3Property(
            SkeinManager.GetCurrentRoom(),
            ItemManager.Instance.GetItemKey(0, ItemInitializeInfo.Index.Position)
        );
        var across = new Vector3(target.X, 0, target.Z).Magnitude;
        Assert.InRange(
            across,
            FlagFlightRuleController.SCATTER_DISTANCE_MIN - 0.01f,
            FlagFlightRuleController.SCATTER_DISTANCE_MAX + 0.01f
        );
        Assert.Equal(10, target.Y, 3);
    }
}
