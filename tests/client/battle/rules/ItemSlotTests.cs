/*
 * Feeds ItemManager property tables shaped like the room's and checks the slots it keeps from
 * them. The constructor loads the game tables, begins the managers and hands over fifty slots laid
 * on two spots, so each test starts from a filled manager. Refresh builds the later change of a
 * single slot, which goes in through CallbackRoomPropertiesUpdate. Two tests use little of this:
 * one steps crystal models by hand, the other opens an offline room to count flag goals.
 */
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>The item manager's mirror of the room's slots: owners, drops and the shared spin of the crystals.</summary>
public sealed class ItemSlotTests : FrameworkTest
{
    private readonly ItemManager _items = ItemManager.Instance;

    public ItemSlotTests()
    {
        GameTables.Load();
        TessalyManager.Archive = new();
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        Run(ObjectManager.Instance.BeginAsync());
        Run(_items.BeginAsync());
        var rule = CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        // The keys have to exist first, because the rule writes its initial properties under the
        // ItemKeys passed to it.
        _items.CreateItemKeys(_items.ItemCountMax);
        // The spots are dealt out in turn: even slots lie at (1, 1, 1) and odd ones at (2, 1, 2),
        // which later tests rely on.
        Vector3[] spots = [new(1, 1, 1), new(2, 1, 2)];
        _items.CallbackRoomPropertiesUpdate(
            rule.GetItemInitializeProperties(_items.ItemKeys, spots, new Vector3[2], 50)!
        );
    }

    /// <summary>
    /// Builds the change of one slot: the refresh state, the sub state and the slot's id are put in
    /// each time, then the given fields under that slot's own keys. The slot number doubles as the
    /// item id.
    /// </summary>
    private PropertyTable Refresh(
        SkeinItemSubStateType subState,
        int slot,
        params (ItemInitializeInfo.Index Field, object Value)[] fields
    )
    {
        var change = new PropertyTable
        {
            [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
            [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)subState,
            [_items.GetItemKey(slot, ItemInitializeInfo.Index.ItemId)] = slot,
        };
        foreach (var (field, value) in fields)
            change[_items.GetItemKey(slot, field)] = value;
        return change;
    }

    [Fact]
    public void Fifty_slots_take_the_two_spots_in_turn_and_count_one_each()
    {
        Assert.Equal(50, _items.GetItemInfos()!.Count);
        Assert.Equal(new Vector3(1, 1, 1), _items.GetItemInfoFromItemId(48)!.InitialPosition);
        Assert.Equal(new Vector3(2, 1, 2), _items.GetItemInfoFromItemId(49)!.Position);
        Assert.All(_items.GetItemInfos()!, slot => Assert.Equal(1, slot.Amount));
        // Ids run from 0 to 49, so 50 is the first one without a slot and gives null.
        Assert.Null(_items.GetItemInfoFromItemId(50));
    }

    [Fact]
    public void A_drop_of_a_holder_that_has_left_still_frees_the_slot()
    {
        // The holder 999 is no character of this client any more.
        _items.CallbackRoomPropertiesUpdate(
            Refresh(SkeinItemSubStateType.PlayerOwner, 3, (ItemInitializeInfo.Index.OwnerObjectId, 999))
        );
        // A second slot for the same holder shows that the drop below frees slot 3 alone and
        // leaves slot 4 owned.
        _items.CallbackRoomPropertiesUpdate(
            Refresh(SkeinItemSubStateType.PlayerOwner, 4, (ItemInitializeInfo.Index.OwnerObjectId, 999))
        );
        Assert.Equal(2, _items.GetItemCountFromObjectId(999));

        _items.CallbackRoomPropertiesUpdate(
            Refresh(
                SkeinItemSubStateType.DropField,
                3,
                (ItemInitializeInfo.Index.OwnerObjectId, 0),
                (ItemInitializeInfo.Index.Position, new Vector3(2, 1, 2)),
                (ItemInitializeInfo.Index.Visible, true)
            )
        );

        var slot = _items.GetItemInfoFromItemId(3)!;
        // Both owner ids must return to 0, the value of a slot that nobody holds.
        Assert.Equal((0, 0), (slot.OwnerObjectId, slot.LocalOwnerObjectId));
        Assert.Equal(1, _items.GetItemCountFromObjectId(999));
        Assert.Equal([4], _items.GetItemInfosFromObjectId(999)!.Select(info => info.ItemId));
    }

    [Fact]
    public void A_drop_message_returns_the_first_slots_a_holder_got_to_where_they_lay()
    {
        // The order is deliberately unsorted: a drop of two must take 7 and 2, the first ones
        // gained, and not 2 and 5, the lowest numbers.
        foreach (var slot in new[] { 7, 2, 5 })
        {
            _items.CallbackRoomPropertiesUpdate(
                Refresh(SkeinItemSubStateType.PlayerOwner, slot, (ItemInitializeInfo.Index.OwnerObjectId, 42))
            );
        }

        var drop = _items.CreateDropFieldRoomProperties(_items.GetItemInfosFromObjectId(42)!, 42, 2, isRandom: false);

        Assert.Equal(0, drop[_items.GetItemKey(7, ItemInitializeInfo.Index.OwnerObjectId)]);
        // Slot 7 is odd, so the place it lay at is the second spot.
        Assert.Equal(new Vector3(2, 1, 2), drop[_items.GetItemKey(7, ItemInitializeInfo.Index.Position)]);
        Assert.Equal(true, drop[_items.GetItemKey(2, ItemInitializeInfo.Index.Visible)]);
        // The missing id key shows that slot 5, gained last, has no part in the message.
        Assert.False(drop.ContainsKey(_items.GetItemKey(5, ItemInitializeInfo.Index.ItemId)));
        Assert.Equal((int)SkeinItemSubStateType.DropField, drop[SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE]);
    }

    [Fact]
    public void Crystals_spin_in_step_whenever_each_was_made_and_a_stopped_one_keeps_its_angle()
    {
        var first = new SceneObject("First").AddComponent<CrystalModelController>();
        // The second crystal is made five frames later, so a spin counted from each one's own
        // creation would leave the two at different angles.
        Step(5);
        var second = new SceneObject("Second").AddComponent<CrystalModelController>();
        var still = new SceneObject("Still").AddComponent<CrystalModelController>();
        still.SetEnableRotate(false);
        still.t.EulerAngles = new Vector3(0, 33, 0);

        for (var frame = 0; frame < 10; frame++)
        {
            Step();
            first.UpdateRotate();
            second.UpdateRotate();
            still.UpdateRotate();
        }

        Assert.Equal(first.t.Rotation, second.t.Rotation);
        // Without this check the equality above would also hold if neither crystal had turned at
        // all.
        Assert.NotEqual(Quaternion.Identity, first.t.Rotation);
        Assert.Equal(Quaternion.Euler(0, 33, 0), still.t.Rotation);
    }

    [Fact]
    public void A_team_scores_at_most_three_flag_goals_and_the_comeback_is_recorded()
    {
        // The goals are read back as room scores, so a room has to be open; an offline one needs
        // no connection.
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));
        TessalyManager.Archive.SetBattleInfo(
            new BattleInfo
            {
                PlayerBattleInfos =
                [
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
                ],
            }
        );
        var blue = new SceneObject("Blue").AddComponent<PlayerCharacter>();
        // The user ids match the entries of the battle info above, which place each player in a
        // team.
        blue.UserId = "blue";
        var red = new SceneObject("Red").AddComponent<PlayerCharacter>();
        red.UserId = "red";

        // Red scores first, so Blue is one goal behind before it catches up. Blue's four goals
        // then count as three, and its largest deficit overcome is 1.
        _items.AddFlagGoalCount(red, TeamType.Red);
        for (var i = 0; i < 4; i++)
            _items.AddFlagGoalCount(blue, TeamType.Blue);

        Assert.Equal(3, SkeinUtil.GetRoomTotalPlayerScore(TeamType.Blue));
        Assert.Equal(1, SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red));
        Assert.Equal(1, SkeinUtil.GetRoomMaxUpsetScoreDifference(TeamType.Blue));
        // The room client is shared, so the room is left rather than kept open for the next test.
        RoomClient.Main.LeaveRoom();
    }
}
