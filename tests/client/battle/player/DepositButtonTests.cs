/*
 * Sets up a crystal-rule battle with a floor, one blue guardian, a player and a distant enemy,
 * then asks the player's deposit check for an answer after each change of circumstance. The item
 * manager has to be started and its keys created before room properties can place items or hand
 * one over. The steps share one player and build on each other, so a step that spoils a condition
 * restores it before the next is tried.
 */
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Player;

/// <summary>When the deposit button shows: a carrier of its own, free to act, over its own crystal guardian.</summary>
public sealed class DepositButtonTests : PlayerTest
{
    [Fact]
    public void The_button_shows_only_for_an_own_free_carrier_above_its_own_guardian_in_the_crystal_rule()
    {
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        Run(ItemManager.Instance.BeginAsync());
        var battle = new BattleInfo();
        battle.GuardianBattleInfo.HP = 100;
        TessalyManager.Archive.SetBattleInfo(battle);
        AddBlock(new Vector3(0, 0.5f, 0), new Vector3(40, 1, 40));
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
        ObjectManager.Instance.AddObject(guardian, record.ObjectId, 0);
        guardian.t.Position = new Vector3(0, 4, 0);
        var me = Spawn(new Vector3(0, 3, 1));
        var enemy = Spawn(new Vector3(0, 3, 20), TeamType.Red, "enemy");
        var items = ItemManager.Instance;
        // The keys come first because both the initial properties and Hold address items through
        // them.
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

        Assert.False(Shows(me), "a player carrying nothing has nothing to deposit");
        Hold(0, me.ObjectId);
        Assert.True(me.IsVisibleDepositButton(out var found));
        Assert.Same(guardian, found);

        me.ApplySetLockOnTarget(enemy.ObjectId, false, -1, false);
        Assert.False(Shows(me), "a locked-on carrier");
        me.ApplySetLockOnTarget(-1, false, -1, false);
        Assert.True(Shows(me));

        // The floor's top is at 1 and the guardian at 4, so a player at 10 is 9 above the ground
        // but just 6 above the guardian: the limit is not measured from the guardian itself.
        me.t.Position = new Vector3(0, 10, 1);
        Assert.False(Shows(me), "more than eight above the guardian's ground");
        me.t.Position = new Vector3(3.7f, 3, 0);
        Assert.False(Shows(me), "beyond the 3.6 of the area");
        // Back in range, so that the state checks below fail or pass on the state alone.
        me.t.Position = new Vector3(0, 3, 1);

        me.SetState(PlayerStateType.Skill);
        Assert.False(Shows(me), "a carrier in a skill");
        // Knock-back still shows the button, so the check does not simply demand the normal state.
        me.SetState(PlayerStateType.KnockBack);
        Assert.True(Shows(me));

        var flag = BattleUtil.CreateDefaultBattleRuleInfo();
        flag.BattleRuleType = BattleRuleType.FlagBattle;
        TessalyManager.Archive.SetBattleRuleInfo(flag);
        Assert.False(Shows(me), "another rule has no deposit");

        // Also checks that the guardian handed out is null exactly when the answer is no.
        static bool Shows(PlayerCharacter player)
        {
            var shown = player.IsVisibleDepositButton(out var found);
            Assert.Equal(shown, found != null);
            return shown;
        }

        // Ownership changes the way a room update delivers it; the slot number doubles as the item
        // id.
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
    }
}
