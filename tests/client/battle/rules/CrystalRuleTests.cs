/*
 * Tests the crystal rule's scoring, its clock and its comeback records, and the trial rule that
 * scores nothing. The constructor loads the tables, fills the archive, starts the object and item
 * managers and makes the controller through UseRule, which other test classes call as well. Field
 * sets up players with their kills and calls Carry, which registers the items and gives them
 * owners through the same callback that takes room properties. CreateBattleResult then works from
 * that state, so Field must run first. Tests that need a room open an offline one and leave it at
 * the end.
 */
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>The crystal rule from the last crystals to the winner, its clock without extra time, and the upset records.</summary>
public sealed class CrystalRuleTests : FrameworkTest
{
    private readonly ScrambleRuleController _rule;

    /// <summary>
    /// A fresh archive gets its rule record before the controller is made, and the item manager is
    /// running before Carry registers items.
    /// </summary>
    public CrystalRuleTests()
    {
        GameTables.Load();
        TessalyManager.Archive = new();
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        Run(ObjectManager.Instance.BeginAsync());
        Run(ItemManager.Instance.BeginAsync());
        _rule = (ScrambleRuleController)UseRule(BattleRuleType.Scramble50);
    }

    /// <summary>The battle manager with the rule controller that its factory makes for the rule.</summary>
    internal static RuleControllerBase UseRule(BattleRuleType type)
    {
        // An existing battle manager is kept and just given a new controller, so a test may call
        // this again to change the rule, as the trial test does.
        if (!GameManager.IsInstance())
            new SceneObject("Game").AddComponent<GameManager>();
        GameManager.Instance.InitializeRuleController(type);
        return GameManager.RuleCtr!;
    }

    // Each entry: team, crystals carried at the end, kills. Blue is places 0 to 3, Red 4 to 7.
    private List<PlayerCharacter> Field(params (TeamType Team, int Crystals, int Kills)[] players)
    {
        // TeamIndex follows the place in the list and not a count within the team: with two Blue
        // players and then two Red ones, Red gets 2 and 3.
        var infos = new PlayerBattleInfo[players.Length];
        var characters = new List<PlayerCharacter>();
        for (var i = 0; i < players.Length; i++)
        {
            var userId = "user" + i;
            infos[i] = new PlayerBattleInfo
            {
                UserId = userId,
                TeamType = players[i].Team,
                TeamIndex = i % 4,
            };
            var character = new SceneObject(userId).AddComponent<PlayerCharacter>();
            character.UserId = userId;
            character.TeamIndex = i % 4;
            character.PlayerResultInfo = new PlayerResultInfo(userId) { KillCount = players[i].Kills };
            // Object ids start at 100. Carry later writes them as the owners of the crystals, so
            // the players must be registered before it runs.
            characters.Add(ObjectManager.Instance.AddObject(character, 100 + i, 100 + i)!);
        }
        TessalyManager.Archive.SetBattleInfo(new BattleInfo { PlayerBattleInfos = infos });
        Carry(characters, players.Select(player => player.Crystals).ToArray());
        return characters;
    }

    // The items register and are taken as the room would report it; a crystal held at the end counts for its team.
    private static void Carry(List<PlayerCharacter> characters, int[] crystals)
    {
        // Every slot is registered first and only then given an owner, since the second update
        // names a slot that must already exist.
        var items = ItemManager.Instance;
        items.CreateItemKeys(items.ItemCountMax);
        var spots = Enumerable.Range(0, 8).Select(i => new Vector3(i, 0, 0)).ToArray();
        var register = GameManager.RuleCtr!.GetItemInitializeProperties(
            items.ItemKeys,
            spots,
            new Vector3[spots.Length],
            items.ItemCountMax
        )!;
        items.CallbackRoomPropertiesUpdate(register);
        // The slot runs on from one player to the next, so no crystal is given twice: loads of 3,
        // 2 and 4 take slots 0 to 2, 3 to 4 and 5 to 8. The total must stay within ItemCountMax.
        var slot = 0;
        for (var i = 0; i < characters.Count; i++)
        {
            for (var n = 0; n < crystals[i]; n++, slot++)
            {
                // One update per crystal, because the item state and sub-state are single keys in
                // the table and describe one change at a time.
                items.CallbackRoomPropertiesUpdate(
                    new()
                    {
                        [items.GetItemKey(slot, ItemInitializeInfo.Index.ItemId)] = slot,
                        [items.GetItemKey(slot, ItemInitializeInfo.Index.OwnerObjectId)] = characters[i].ObjectId,
                        [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                        [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.PlayerOwner,
                    }
                );
            }
        }
    }

    [Fact]
    public void The_team_with_more_crystals_wins_and_its_top_scorer_is_mvp()
    {
        // Blue holds 3 + 2 = 5 crystals against Red's 4, so Blue wins although a Red player has
        // the most kills.
        Field((TeamType.Blue, 3, 1), (TeamType.Blue, 2, 4), (TeamType.Red, 4, 9), (TeamType.Red, 0, 0));

        var result = _rule.CreateBattleResult(TeamType.Blue)!;

        Assert.Equal(ResultType.Win, result.AllyResult);
        Assert.Equal((5, 4), (result.AllyScore, result.EnemyScore));
        var sheets = result.PlayerResultInfos!;
        Assert.All(sheets, sheet => Assert.True(sheet.Finished));
        // The red player scored most, but only a winner can be MVP; among the winners the higher score.
        Assert.True(sheets[2].Score > sheets[1].Score);
        // Of the two winners, user1 with 2 crystals and 4 kills outscores user0 with 3 crystals
        // and 1 kill.
        Assert.Equal([false, true, false, false], sheets.Select(sheet => sheet.IsMvp));
        Assert.Equal(["user1"], result.UserScore!.Where(user => user.mvpFlag).Select(user => user.userId));
        Assert.Equal(TeamType.Blue, result.TeamScore![0].teamType);
        Assert.Equal(5, result.TeamScore[0].score);
    }

    [Fact]
    public void Equal_crystals_are_a_draw_for_both_teams_with_no_mvp()
    {
        // Two crystals each: Blue's five kills raise a player's score but do not break the tie
        // between the teams.
        Field((TeamType.Blue, 2, 5), (TeamType.Red, 2, 0));

        var result = _rule.CreateBattleResult(TeamType.Red)!;

        Assert.Equal(ResultType.Draw, result.AllyResult);
        Assert.Equal(ResultType.Draw, result.EnemyResult);
        Assert.DoesNotContain(result.PlayerResultInfos!, sheet => sheet.IsMvp);
    }

    [Fact]
    public void The_win_bonus_raises_only_the_action_points_rounded_up()
    {
        var row = ScrambleRuleController.GetScoreRow()!;
        // One kill and one crystal, so that each kind of points enters the sum once.
        var sheet = new PlayerResultInfo("a") { KillCount = 1, CrystalCount = 1 };
        var action = row.KillCountScore + row.BaseScore;
        // The bonus is the correction times the kill and base points, rounded up; the crystal
        // points are added outside it.
        var expected = row.CrystalCountScore + action + (int)MathF.Ceiling(row.WinScoreCorrection * action);

        Assert.Equal(expected, _rule.GetScore(sheet, isWin: true, isAddBaseScore: true));
        // A loser keeps the same crystal, kill and base points and just lacks the bonus.
        Assert.Equal(row.CrystalCountScore + action, _rule.GetScore(sheet, isWin: false, isAddBaseScore: true));
    }

    [Fact]
    public void The_clock_ends_the_battle_below_one_second_and_never_grants_extra_time()
    {
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));
        // Three seconds before the end of the regular time.
        GameManager.GameStartTime = GameManager.NetworkTime - (GameManager.BATTLE_TIME - 3);
        var frames = 0;
        while (!_rule.IsFinishedGame())
        {
            // Extra time is asked for once the clock is below one second, and the crystal rule
            // must refuse it in each such frame.
            if (GameManager.GameRemainingTime < 1)
                Assert.False(_rule.IsExtensionCheck());
            Step();
            // Stops a battle that never ends from hanging the test.
            Assert.True(++frames < 200, "the battle did not end");
        }

        // Three seconds at about 30 frames a second are 90 frames; the range leaves ten either
        // way.
        Assert.InRange(frames, 80, 100);
        Assert.Equal(0, GameManager.GameRemainingTime);
        Assert.Equal(0, _rule.GetExtensionRemainingTime());
        Assert.True(_rule.IsFinishedExtension());
        RoomClient.Main.LeaveRoom();
    }

    [Fact]
    public void A_comeback_records_the_deficit_overcome_and_a_lead_from_nil_is_no_upset()
    {
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));

        // The last two numbers of each call are the first two of the next, so the score runs from
        // 0:0 to 0:1, 1:1 and 2:1, Blue first. At 0:1 Blue's deficit of 1 is noted, but not yet as
        // one overcome.
        _rule.UpdateUpsetScoreDifference(0, 0, 0, 1);
        Assert.Equal((1, 0), (SkeinUtil.GetRoomUpsetScoreDifference(TeamType.Blue), Max(TeamType.Blue)));
        _rule.UpdateUpsetScoreDifference(0, 1, 1, 1);
        _rule.UpdateUpsetScoreDifference(1, 1, 2, 1);

        // Blue has gone from behind to ahead, so its deficit of 1 now stands as the maximum.
        Assert.Equal(1, Max(TeamType.Blue));
        Assert.Equal(1, SkeinUtil.GetRoomUpsetScoreDifference(TeamType.Red));
        // Red took its lead from 0:0 and had no deficit to overcome, so its maximum stays 0.
        Assert.Equal(0, Max(TeamType.Red));
        RoomClient.Main.LeaveRoom();
    }

    private static int Max(TeamType team) => SkeinUtil.GetRoomMaxUpsetScoreDifference(team);

    // A player whose user was away at all is counted as played by a bot; away 30 s or more, as badly connected.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(29.9, true, false)]
    [InlineData(30, true, true)]
    public void The_battle_end_marks_a_player_whose_user_was_away(double awaySeconds, bool isAi, bool isBad)
    {
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));
        var players = Field((TeamType.Blue, 1, 0), (TeamType.Red, 0, 0));
        // The time away is written before the result is made, and for the first player alone;
        // user1 serves as the comparison and must not be marked.
        SkeinUtil.SetRoomPlayerDisconnectTotalTime(players[0].PlayerIndex, awaySeconds);

        var result = _rule.CreateBattleResult(TeamType.Blue)!;

        var user = result.UserScore!.Single(score => score.userId == "user0");
        Assert.Equal((isAi, isBad), (user.aiFlag, user.badConnectionFlag));
        Assert.False(result.UserScore!.Single(score => score.userId == "user1").aiFlag);
        RoomClient.Main.LeaveRoom();
    }

    [Fact]
    public void Slots_beyond_the_field_spots_reuse_them_in_turn_and_stay_neutral()
    {
        // Five slots share two spots, taken in turn: slot 2 gets the first spot again and slot 3
        // the second.
        ItemManager.Instance.CreateItemKeys(5);
        var keys = ItemManager.Instance.ItemKeys;
        Vector3[] spots = [new(1, 0, 0), new(2, 0, 0)];

        var register = _rule.GetItemInitializeProperties(keys, spots, [Vector3.Zero, Vector3.Zero], 5)!;

        Assert.Equal(spots[0], register["Crystal2.4"]);
        Assert.Equal(spots[1], register["Crystal3.4"]);
        Assert.Equal(-1, register["Crystal4.8"]);
        // Unlike the ball rule, which writes a value at index 9 for its slots, the crystal rule
        // leaves that key out.
        Assert.False(register.ContainsKey("Crystal0.9"));
        Assert.Equal((int)SkeinItemStateType.Register, register[SkeinUtil.PROPERTY_ROOM_ITEM_STATE]);
    }

    [Fact]
    public void A_trial_registers_no_items_scores_nothing_and_draws()
    {
        // Replaces the controller from the constructor; the archive's rule record is changed to
        // match before the players are set up.
        var trial = (TrialRuleController)UseRule(BattleRuleType.Trial);
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = BattleRuleType.Trial;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
        Field((TeamType.Blue, 0, 3), (TeamType.Red, 0, 0));

        // Run again under the trial rule, this leaves the item manager with no item infos, as
        // checked below.
        ItemManager.Instance.Initialize();
        var result = trial.CreateBattleResult(TeamType.Blue)!;

        Assert.Null(trial.GetItemInitializeProperties([], [], [], 0));
        Assert.Equal(0, trial.GetItemCountMax(MasterManager.Instance.BattleRuleMaster[1]));
        Assert.Null(ItemManager.Instance.GetItemInfos());
        Assert.Equal(ResultType.Draw, result.AllyResult);
        // The Blue player has three kills, so a score of 0 shows that the trial ignores kills too.
        Assert.All(result.PlayerResultInfos!, sheet => Assert.Equal(0, sheet.Score));
    }
}
