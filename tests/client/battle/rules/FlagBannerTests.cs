using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>The flag battle's banners, raised by what the players do with the flags, in the colours of the side.</summary>
public sealed class FlagBannerTests : PlayerTest
{
    private readonly CommonNotificationPresenter _presenter;
    private readonly CommonNotificationView _view;

    public FlagBannerTests()
    {
        BattleRules.Use(BattleRuleType.FlagBattle, 2);
        Run(ItemManager.Instance.BeginAsync());
        (_presenter, _view) = NotificationPanel.Open();
    }

    // The flags' slots, as the master registers them: Blue's flag is slot 0, Red's slot 1.
    private static void LayFlags()
    {
        var items = ItemManager.Instance;
        items.ResetLocalData();
        items.CreateItemKeys(2);
        Vector3[] spots = [new(0, 0, -80), new(0, 0, 80)];
        items.CallbackRoomPropertiesUpdate(
            GameManager.RuleCtr!.GetItemInitializeProperties(items.ItemKeys, spots, new Vector3[2], 2)!
        );
    }

    // The room reports that the slot went to the character.
    private static void Take(int slot, PlayerCharacter taker) =>
        ItemManager.Instance.CallbackRoomPropertiesUpdate(
            new()
            {
                [ItemManager.Instance.GetItemKey(slot, ItemInitializeInfo.Index.ItemId)] = slot,
                [ItemManager.Instance.GetItemKey(slot, ItemInitializeInfo.Index.OwnerObjectId)] = taker.ObjectId,
                [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.PlayerOwner,
            }
        );

    // One frame of the banner feed: its models read the players, and the rule's bindings raise the banners.
    private void Feed()
    {
        Step();
        foreach (var model in _presenter.Vars.PlayerModels)
            model.UpdateState();
        _presenter.Vars.GameModel?.UpdateState();
    }

    private void Feed(int frames)
    {
        for (var i = 0; i < frames; i++)
            Feed();
    }

    private List<(NotificationCategoryType, TeamType)> Banners() =>
        [.. _view.Queue.Select(data => (data.NotificationCategoryType, data.TeamType))];

    [Fact]
    public void A_flag_taken_and_its_carrier_stopped_raise_the_banners_of_who_did_it()
    {
        var me = Spawn(new Vector3(0, 5, 0), TeamType.Blue, userId: "me");
        var mate = Spawn(new Vector3(4, 5, 0), TeamType.Blue, userId: "mate");
        var foe = Spawn(new Vector3(8, 5, 0), TeamType.Red, userId: "foe");
        LayFlags();
        _presenter.Initialize(me, [me, mate, foe], [], null);
        Feed(3);
        Assert.Empty(Banners());

        // A team mate and then an enemy take their own flags.
        Take(0, mate);
        Take(1, foe);
        Feed(3);
        Assert.Equal(
            [
                (NotificationCategoryType.MyTeamGetMyTeamFlag, TeamType.Blue),
                (NotificationCategoryType.EnemyTeamGetEnemyTeamFlag, TeamType.Red),
            ],
            Banners()
        );

        // The local player knocks the enemy carrier out: its own banner, in its own side's colour.
        foe.LastDamageInfo.AttackerId = me.ObjectId;
        foe.SetState(PlayerStateType.Dead);
        Feed(3);
        Assert.Equal((NotificationCategoryType.GetEnemyTeamFlag, TeamType.Blue), Banners()[^1]);

        // The team mate's carrier goes down to someone else: the enemy's banner that it stopped the mate's flag.
        mate.SetState(PlayerStateType.Dead);
        Feed(3);
        Assert.Equal((NotificationCategoryType.EnemyTeamGetMyTeamFlag, TeamType.Red), Banners()[^1]);
        Assert.Equal(4, Banners().Count);
    }
}
