using Client.Tests.Battle.Player;
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>The per-frame item search of a flag battle: who takes which flag that lies about, as the room reports it.</summary>
public sealed class ItemPickUpTests : PlayerTest
{
    private static readonly Vector3 BlueSpot = new(40, 5, 40);
    private static readonly Vector3 RedSpot = new(10, 5, 10.5f);

    private readonly ItemRoomForward _itemForward = new();

    public ItemPickUpTests()
    {
        BattleRules.Use(BattleRuleType.FlagBattle, 2);
        CacheFlagItemModel();
        SystemManager.RegisterManager(ItemManager.Instance);
        RoomClient.Main.AddListener(_itemForward);
        ItemManager.Instance.ResetLocalData();
        ItemManager.Instance.CreateItemKeys(2);
    }

    public override void Dispose()
    {
        RoomClient.Main.RemoveListener(_itemForward);
        base.Dispose();
    }

    private static int Owner(int slot) =>
        SkeinUtil.GetRoomProperty(ItemManager.Instance.GetItemKey(slot, ItemInitializeInfo.Index.OwnerObjectId), 0);

    [Fact]
    public void An_enemy_flag_is_never_taken_from_its_spot_and_lying_elsewhere_goes_to_the_nearest_taker()
    {
        var near = Spawn(new Vector3(10, 5, 10), TeamType.Blue, userId: "near");
        var far = Spawn(new Vector3(10, 5, 13), TeamType.Blue, userId: "far");
        var items = ItemManager.Instance;
        SkeinUtil.SetRoomProperties(
            GameManager.RuleCtr!.GetItemInitializeProperties(
                items.ItemKeys,
                [BlueSpot, RedSpot],
                new Vector3[2],
                items.ItemCountMax
            )!
        );
        StepUntil(() => items.IsRegistered, 3);

        // Red's flag on its spot, half a metre from a Blue character: no Blue character takes it.
        StepSeconds(0.5f);
        Assert.Equal((0, 0), (Owner(0), Owner(1)));

        // The same flag lying where a drop left it, still half a metre off: the nearer of the two takes it.
        items.GetItemInfoFromItemId(1)!.Position = RedSpot + new Vector3(0, 0, 0.01f);
        StepUntil(() => Owner(1) != 0, 1);
        Assert.Equal(near.ObjectId, Owner(1));
        Assert.True(items.IsHaveTeamTypeItem(near.ObjectId, TeamType.Red));
        Assert.False(items.IsHaveTeamTypeItem(far.ObjectId, TeamType.Red));
    }
}
