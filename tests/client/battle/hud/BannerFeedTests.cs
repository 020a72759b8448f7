/*
 * Checks when battle notices are raised, and that changes raise them rather than states that
 * already held when the feed was bound. The first two tests bind a feed to a player and to either
 * a score presenter or a guardian, change the watched state, and step so that the feed can react.
 * The flag test leaves the feed out and calls UpdateState on a notification model by hand, which
 * lets it count single updates. Item ownership is changed by passing room properties to
 * ItemManager, so the rule, the manager and the item keys must be set up before that.
 */
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The banner feed's signals: the score's lead and reversal, an own guardian's loss, a flag holder stopped.</summary>
public sealed class BannerFeedTests : PlayerTest
{
    [Fact]
    public void A_lead_announces_the_local_team_and_a_reversal_the_enemy_but_neither_as_the_feed_is_bound()
    {
        var me = Spawn(Vector3.Zero);
        var feed = NotificationPanel.Feed();
        var view = feed.View;
        var score = new SceneObject("Score").AddComponent<TeamScorePresenter>();
        // The lead is set before the feed is bound, so it serves as the starting state and must
        // stay silent.
        score.GetVariables().TeamScoreState = TeamScoreState.Lead;

        feed.InitializeTutorial(me, [me], null, score);
        Step();
        Step();
        Assert.False(view.IsShowing, "a lead held when the feed was bound was announced");

        score.GetVariables().TeamScoreState = TeamScoreState.Reversal;
        Step();
        Assert.Equal(NotificationCategoryType.PointBehind, view.ShowNotificationCategoryType);
        // The notice of falling behind is still on screen, so the new lead waits in the queue
        // instead of replacing it.
        score.GetVariables().TeamScoreState = TeamScoreState.Lead;
        Step();
        var waiting = Assert.Single(view.Queue);
        Assert.Equal(
            (NotificationCategoryType.PointLead, TeamType.Blue, CommonNotificationView.NotificationType.Default),
            (waiting.NotificationCategoryType, waiting.TeamType, waiting.NotificationType)
        );
    }

    [Fact]
    public void An_own_guardian_losing_crystals_warns_once_for_the_enemy_until_it_loses_again()
    {
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        Run(ItemManager.Instance.BeginAsync());
        var me = Spawn(Vector3.Zero);
        var guardian = new SceneObject("Guardian").AddComponent<NPCGuardian>();
        guardian.SceneObject.AddComponent<NPCGuardianAI>();
        var record = new NPCGuardianInitializeInfo(
            50,
            NonPlayableCharacterType.Guardian,
            TeamType.Blue,
            1,
            GuardianType.CrystalStock
        );
        Run(guardian.InitializeAsync(record));
        // The guardian is registered under the id from its own record; the ownership updates below
        // refer to it by that id.
        ObjectManager.Instance.AddObject(guardian, record.ObjectId, 0);
        var items = ItemManager.Instance;
        // The keys must exist first: both the initial properties and each later ownership update
        // are addressed through them.
        items.CreateItemKeys(items.ItemCountMax);
        var spots = Enumerable.Range(0, items.ItemCountMax).Select(i => new Vector3(i, 0, 0)).ToArray();
        items.CallbackRoomPropertiesUpdate(
            GameManager.RuleCtr!.GetItemInitializeProperties(
                items.ItemKeys,
                spots,
                new Vector3[spots.Length],
                items.ItemCountMax
            )!
        );
        // Plays the part of a room update that gives one crystal to an owner. The item id equals
        // the slot number, and the state pair Refresh and PlayerOwner goes with the new owner.
        void Hold(int slot, int ownerId) =>
            items.CallbackRoomPropertiesUpdate(
                new()
                {
                    [items.GetItemKey(slot, ItemInitializeInfo.Index.ItemId)] = slot,
                    [items.GetItemKey(slot, ItemInitializeInfo.Index.OwnerObjectId)] = ownerId,
                    [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                    [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.PlayerOwner,
                }
            );
        // The guardian gets its three crystals before the feed is bound, so holding them is the
        // starting state and raises nothing.
        for (var slot = 0; slot < 3; slot++)
            Hold(slot, guardian.ObjectId);
        Assert.Equal(3, guardian.GetCrystalCount());

        var feed = NotificationPanel.Feed();
        var view = feed.View;
        feed.InitializeTutorial(me, [me], [guardian], null);
        Step();
        Step();
        Assert.False(view.IsShowing);

        // Moves one crystal to the player, which takes the guardian from three to two and raises
        // the warning.
        Hold(0, me.ObjectId);
        Step();
        Assert.Equal(NotificationCategoryType.GuardianPinch, view.ShowNotificationCategoryType);
        // The warning on screen takes no second one of its kind; a gain raises none.
        Hold(1, me.ObjectId);
        // The count drops to one here and returns to two with the next update; the queue must stay
        // empty through both.
        Step();
        Hold(1, guardian.ObjectId);
        Step();
        Assert.Empty(view.Queue);
    }

    [Fact]
    public void A_holder_of_its_own_flag_counts_as_holding_one_update_late_and_as_stopped_in_the_first_update_it_is_down()
    {
        var info = BattleUtil.CreateDefaultBattleRuleInfo();
        info.BattleRuleType = BattleRuleType.FlagBattle;
        info.BattleRuleId = (int)BattleRuleType.FlagBattle;
        TessalyManager.Archive.SetBattleRuleInfo(info);
        CrystalRuleTests.UseRule(BattleRuleType.FlagBattle);
        Run(ItemManager.Instance.BeginAsync());
        var me = Spawn(Vector3.Zero);
        var ally = Spawn(new Vector3(5, 0, 0), TeamType.Blue, "ally");
        var items = ItemManager.Instance;
        items.CreateItemKeys(2);
        // Slot 0 is Blue's flag and slot 1 Red's.
        var far = new Vector3(0, 0, -60);
        items.CallbackRoomPropertiesUpdate(
            GameManager.RuleCtr!.GetItemInitializeProperties(items.ItemKeys, [far, far], new Vector3[2], 2)!
        );
        // The model describes the ally as seen by the main player, hence the same team but not the
        // player itself.
        var model = new PlayerCommonNotificationModel(me, ally, BattleRuleType.FlagBattle);
        Assert.True(model.IsMyTeam && !model.IsMine);

        items.CallbackRoomPropertiesUpdate(
            new()
            {
                [items.GetItemKey(0, ItemInitializeInfo.Index.ItemId)] = 0,
                [items.GetItemKey(0, ItemInitializeInfo.Index.OwnerObjectId)] = ally.ObjectId,
                [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.PlayerOwner,
            }
        );
        // The item manager already knows the new owner here, so the delay checked next lies in the
        // model: the first update still reports no flag and the second one does.
        Assert.True(items.IsHaveTeamTypeItem(ally.ObjectId, TeamType.Blue));
        model.UpdateState();
        Assert.False(model.IsHaveMyTeamFlag.CurrentValue);
        model.UpdateState();
        Assert.True(model.IsHaveMyTeamFlag.CurrentValue);
        Assert.False(model.IsStopped.CurrentValue);

        // Only the ally's state changes; the room properties still name it as the flag's owner.
        // Being stopped shows in the very next update, without the delay that holding has.
        ally.SetState(PlayerStateType.Dead);
        model.UpdateState();
        Assert.True(model.IsStopped.CurrentValue);
    }
}
