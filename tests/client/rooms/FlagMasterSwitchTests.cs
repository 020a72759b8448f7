/*
 * Plays a handover of the master role between two clients of one room. The constructor sets up the
 * local battle state for a flag rule; the test then lets a second client create the room, so that
 * the local client joins as an ordinary member. That client publishes a pending goal for Red as a
 * room property and leaves, which makes the local client master. The test calls the rule
 * controller's master-change handler itself, then reads the score and the pending flag back from
 * the room properties.
 */
using Client.Tests.Battle;
using Networking;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>A flag goal that the master had announced but not yet counted when it left, over the real room server.</summary>
public sealed class FlagMasterSwitchTests : RoomTest
{
    public FlagMasterSwitchTests()
    {
        new SceneObject("System").AddComponent<Halyn.SystemManager>();
        StepUntil(() => Halyn.SystemManager.Instance.IsInitialized);
        GameTables.Load();
        TessalyManager.Archive = new();
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = BattleRuleType.FlagBattle;
        rule.BattleRuleId = 2;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
        Run(ObjectManager.Instance.BeginAsync());
        Run(ItemManager.Instance.BeginAsync());
        CrystalRuleTests.UseRule(BattleRuleType.FlagBattle);
    }

    [Fact]
    public void The_new_master_counts_the_pending_goal_for_its_team_once()
    {
        Bed.SignIn(RoomClient.Main);
        RoomClient.Main.AddListener(new Journal());
        var master = Bed.NewClient();
        Assert.True(master.Connect());
        Assert.True(RoomClient.Main.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready && master.State == ClientState.Ready, 20);
        Assert.True(master.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 8, PlayerTtl = 20_000 }));
        StepUntil(() => master.IsInRoom, 20);
        Assert.True(RoomClient.Main.JoinRoom(RoomName));
        StepUntil(() => RoomClient.Main.IsInRoom && master.Room!.PlayerCount == 2, 20);
        // The local client has to start as a non-master, or no switch would take place later.
        // Creating the room from the other client and joining only afterwards brings this about.
        Assert.False(SkeinManager.IsMyPlayerMaster());

        // One character on each team; the local user plays Blue.
        PlayerBattleInfo[] infos =
        [
            new()
            {
                UserId = "blue",
                TeamType = TeamType.Blue,
                TeamIndex = 0,
            },
            new()
            {
                UserId = "red",
                TeamType = TeamType.Red,
                TeamIndex = 0,
            },
        ];
        var battle = new BattleInfo { PlayerBattleInfos = infos };
        TessalyManager.Archive.SetBattleInfo(battle);
        battle.MyPlayerBattleInfo = infos[0];
        // Object ids follow the order of the array: blue gets 100 and red gets 101.
        foreach (var (info, id) in infos.Select((info, i) => (info, 100 + i)))
        {
            var character = new SceneObject(info.UserId!).AddComponent<PlayerCharacter>();
            character.UserId = info.UserId!;
            ObjectManager.Instance.AddObject(character, id, id);
        }

        // The master announced Red's goal and left before counting it.
        master.Room!.SetProperties(new PropertyTable { [SkeinUtil.PROPERTY_ROOM_FLAG_EXECUTE_GOAL + "Red"] = true });
        // The flag must be visible locally before the master leaves, so that the goal is certainly
        // pending when the role changes hands.
        StepUntil(() => SkeinUtil.GetRoomFlagExecuteGoal(TeamType.Red), 20);
        master.LeaveRoom();
        StepUntil(() => SkeinManager.IsMyPlayerMaster(), 20);

        GameManager.RuleCtr!.OnChangeMasterClient();
        StepUntil(() => SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red) == 1, 20);
        // The wait above ends as soon as the score reads 1. Ten more steps give a second count
        // time to arrive, which the exact comparison below would then catch.
        for (var i = 0; i < 10; i++)
            Step();

        Assert.False(SkeinUtil.GetRoomFlagExecuteGoal(TeamType.Red));
        Assert.Equal(1, SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red));
        Assert.Equal(0, SkeinUtil.GetRoomTotalPlayerScore(TeamType.Blue));
        // A second switch finds nothing pending and counts nothing more.
        GameManager.RuleCtr.OnChangeMasterClient();
        // Waiting for a score of 1 would prove nothing here, because it already is 1; a fixed
        // number of steps leaves room for a wrong second point to show.
        for (var i = 0; i < 10; i++)
            Step();
        Assert.Equal(1, SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red));
    }
}
