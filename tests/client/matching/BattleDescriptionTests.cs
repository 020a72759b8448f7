/*
 * Feeds a five-entry list through NormalMatchingController and checks the battle twice, first as
 * the object in memory and then as it reads back from the properties of an offline room. The
 * constructor prepares what the test leans on: the SkeinManager object, the game tables and an
 * archive with ann's user id. The order of calls matters. The room exists and its local player
 * carries an id before the battle is built, and a MatchingManager is added before the battle is
 * applied.
 */
using System.Globalization;
using System.Text.Json;
using Client.Tests.Battle;
using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>The battle that a room's master writes from the frontend's final list, in a room of its own.</summary>
public sealed class BattleDescriptionTests : RoomTest
{
    public BattleDescriptionTests()
    {
        Resources.Load<SceneObject>("Other/SkeinManager")!.Instantiate();
        GameTables.Load();
        TessalyManager.Archive = new() { UserId = "ann" };
    }

    [Fact]
    public void The_list_numbers_each_team_apart_plays_the_absent_by_bots_and_marks_each_place_in_the_room()
    {
        Assert.True(SkeinManager.CreateOfflineRoom(0, 30_000));
        // The same id as the list's first entry. No player in the room carries ben's id, and that
        // absence is what makes him a bot below.
        SkeinManager.GetLocalPlayer().SetProperties(new PropertyTable { [SkeinUtil.PROPERTY_PLAYER_USER_ID] = "ann" });
        var list = JsonSerializer.Deserialize<MatchingBattleInfo>(
            """
            {"battlePlayerList":[
              {"userId":"ann","battleEntryId":"e1","teamType":0,"kickerId":3,"kickerCostumeId":30,
               "discId1":11,"discLevel1":2,"discId2":12,"discLevel2":3,"discId3":13,"discLevel3":4,"discId4":14,
               "discLevel4":5,"gearId1":7,"gearId2":8,"gearId3":9},
              {"userId":"AI1","teamType":1,"kickerAiParameterId":41,"kickerAiDiscDeckId":102},
              {"userId":"ben","battleEntryId":"e2","teamType":0},
              {"userId":"AI3","teamType":1,"kickerAiDiscDeckId":102},
              {"userId":"AI4","teamType":0,"kickerAiDiscDeckId":102}
            ]}
            """,
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true }
        )!;
        var controller = new NormalMatchingController();
        // The entry count sizes the battle here, and the next call fills its places from the list.
        var battle = controller.CreateBattleInfo("battle-1", list.BattlePlayerList.Count);

        controller.CreatePlayerBattleInfo(battle, list);

        var slots = battle.PlayerBattleInfos;
        // The index counts up within each team, in list order: ann, ben and AI4 of team 0 get 0, 1
        // and 2, while AI1 and AI3 of team 1 get 0 and 1.
        Assert.Equal([0, 0, 1, 1, 2], slots.Select(slot => slot.TeamIndex));
        // ben has an ordinary id and an entry id like ann's, yet he is played by a bot because he
        // is not in the room.
        Assert.Equal([false, true, true, true, true], slots.Select(slot => slot.IsAi));
        Assert.Equal([(11, 2), (12, 3), (13, 4), (14, 5)], slots[0].DiscInfo!.Select(disc => (disc.Key, disc.Value)));
        Assert.Equal([7, 8, 9], slots[0].GearIds!);
        // A bot's entry lists no discs of its own, so its discs come from the deck that its
        // kickerAiDiscDeckId names.
        Assert.Equal(
            BattleUtil.GetKickerAiDiscInfo(102)!.Select(disc => (disc.Key, disc.Value)),
            slots[1].DiscInfo!.Select(disc => (disc.Key, disc.Value))
        );
        Assert.Equal((41, 30), (slots[1].KickerAiParameterId, slots[0].ModelId));

        // The master writes the battle, a bot flag for each place by its index, and the room's state, in one set.
        ApplyOnMaster(controller, battle);
        var room = SkeinManager.GetCurrentRoom()!;
        Assert.Equal(SkeinRoomStateType.Matched, SkeinUtil.GetRoomState(SkeinRoomStateType.None));
        // The flag's index fits four places a team, teamType * 4 + TeamIndex. In list order that
        // gives ann 0, AI1 4, ben 1, AI3 5 and AI4 2.
        Assert.Equal(
            [(0, false), (4, true), (1, true), (5, true), (2, true)],
            new[] { 0, 4, 1, 5, 2 }.Select(index =>
                (
                    index,
                    (bool)
                        room.Properties[
                            SkeinUtil.PROPERTY_ROOM_PLAYER_AI_FLAG + index.ToString(CultureInfo.InvariantCulture)
                        ]!
                )
            )
        );
        // Team 0 has three entries at 0, 1 and 2, so its fourth place gets no flag at all, rather
        // than a false one.
        Assert.False(room.Properties.ContainsKey(SkeinUtil.PROPERTY_ROOM_PLAYER_AI_FLAG + "3"));
        // The room holds the battle as packed bytes, so this also shows that it survives packing
        // and unpacking.
        var written = SkeinUtil.TryUnpack<BattleInfo>(
            SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_BATTLE_INFO, null)
        )!;
        Assert.Equal(("battle-1", 5), (written.BattleId, written.PlayerBattleInfos.Length));
    }

    // The matching manager is the scene's; its room operations need no scene of their own.
    private static void ApplyOnMaster(MatchingControllerBase controller, BattleInfo battle)
    {
        new SceneObject("Matching").AddComponent<MatchingManager>();
        controller.ApplyBattleProperties(controller.CreateBattleRuleInfo(101), battle);
    }
}
