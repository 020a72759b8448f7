/*
 * Lets the local client and a rival claim item 0 without a frame between the two claims, and
 * checks that everyone agrees on one winner. The local client creates the room, registers the item
 * through room properties and feeds the changes it hears to ItemManager, whose item info is the
 * mirror being tested. The local claim goes through ItemManager with owner 111, while the rival
 * writes its properties directly with owner 222. The rival's journal shows how many owner changes
 * were really broadcast.
 */
using Client.Tests.Battle;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>Two clients that claim one crystal in the same frame, over the real room server.</summary>
public sealed class ItemClaimRaceTests : RoomTest
{
    private sealed class Forward : IRoomListener
    {
        /// <summary>
        /// Carries room changes into the ItemManager singleton; without it the mirror would never
        /// hear of the registration or the winner. Only the local client gets this listener, since
        /// the rival shares the same process and would feed each change in twice.
        /// </summary>
        public void OnRoomProperties(PropertyTable changes) =>
            ItemManager.Instance.CallbackRoomPropertiesUpdate(changes);
    }

    public ItemClaimRaceTests()
    {
        new SceneObject("System").AddComponent<Halyn.SystemManager>();
        StepUntil(() => Halyn.SystemManager.Instance.IsInitialized);
        GameTables.Load();
        TessalyManager.Archive = new();
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        Run(ObjectManager.Instance.BeginAsync());
        Client.Tests.Battle.CrystalRuleTests.UseRule(Networking.BattleRuleType.Scramble50);
        Run(ItemManager.Instance.BeginAsync());
    }

    [Fact]
    public void Of_two_racing_claims_exactly_one_owner_reaches_both_clients_and_the_mirror()
    {
        Bed.SignIn(RoomClient.Main);
        RoomClient.Main.AddListener(new Journal());
        RoomClient.Main.AddListener(new Forward());
        var rival = Bed.NewClient();
        Assert.True(RoomClient.Main.Connect());
        Assert.True(rival.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready && rival.State == ClientState.Ready, 20);
        Assert.True(RoomClient.Main.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 8, PlayerTtl = 20_000 }));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);
        Assert.True(rival.JoinRoom(RoomName));
        StepUntil(() => rival.IsInRoom && RoomClient.Main.Room!.PlayerCount == 2, 20);

        // The master registers the slots; the mirror fills when the message comes back.
        ItemManager.Instance.CreateItemKeys(ItemManager.Instance.ItemCountMax);
        // The keys must exist by now, because the registration is built from ItemKeys.
        RegisterAt(Vector3.Zero);
        var ownerKey = ItemManager.Instance.GetItemKey(0, ItemInitializeInfo.Index.OwnerObjectId);
        // The rival hears the registration on its own connection, which may come after the master's: its journal is
        // cleared only once it has, or the registration's empty owner would be counted as a second owner.
        StepUntil(
            () =>
                ItemManager.Instance.GetItemInfoFromItemId(0) != null
                && rival.Room!.Properties.ContainsKey(ownerKey)
                && Journal(rival).Shared.Any(line => line.Contains(ownerKey + "=", StringComparison.Ordinal)),
            20
        );
        Journal(rival).Shared.Clear();

        // No step runs between this claim and the rival's, so neither client can have processed
        // the other's claim before sending its own.
        ItemManager.Instance.SetOwnerToPlayer(0, 111, Vector3.Zero);
        var claim = new PropertyTable
        {
            [ItemManager.Instance.GetItemKey(0, ItemInitializeInfo.Index.ItemId)] = 0,
            [ownerKey] = 222,
            [ItemManager.Instance.GetItemKey(0, ItemInitializeInfo.Index.Position)] = Vector3.Zero,
            [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
            [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.PlayerOwner,
        };
        // The second table is the condition of the claim: the owner must still be NO_OWNER_ID. If
        // 111 has been accepted first, the condition no longer holds and 222 must not be written.
        rival.Room!.SetProperties(claim, new PropertyTable { [ownerKey] = ItemManager.NO_OWNER_ID });
        // Zero counts as no owner in both reads. Both sides are awaited because the result reaches
        // the rival's room and the local mirror over separate connections.
        StepUntil(
            () =>
                SkeinUtil.GetRoomProperty(rival.Room, ownerKey, 0) != 0
                && ItemManager.Instance.GetItemInfoFromItemId(0)!.OwnerObjectId != 0,
            20
        );
        // Extra frames let a late second owner arrive before the checks, which would otherwise
        // look only at the first result.
        for (var i = 0; i < 30; i++)
            Step();

        var winner = ItemManager.Instance.GetItemInfoFromItemId(0)!;
        // Either claim may win, so the checks below compare with the actual winner and not with a
        // fixed id.
        Assert.Contains(winner.OwnerObjectId, new[] { 111, 222 });
        // If the rival wins, the local owner has to end at 222 as well and not stay at the 111
        // claimed here.
        Assert.Equal(winner.OwnerObjectId, winner.LocalOwnerObjectId);
        Assert.Equal(winner.OwnerObjectId, SkeinUtil.GetRoomProperty(rival.Room, ownerKey, 0));
        Assert.Equal(winner.OwnerObjectId, SkeinUtil.GetRoomProperty(RoomClient.Main.Room, ownerKey, 0));
        // The journal was cleared after the registration, so a single owner line means that only
        // one claim was broadcast. The equals sign keeps a longer key with the same beginning from
        // matching.
        Assert.Single(Journal(rival).Shared, line => line.Contains(ownerKey + "=", StringComparison.Ordinal));
        Assert.Equal(1, ItemManager.Instance.GetItemCountFromObjectId(winner.OwnerObjectId));
    }

    /// <summary>
    /// Registers one item at the spot by writing the rule's initial properties to the room. It
    /// needs a rule controller in place and the item keys already created, and it returns before
    /// the mirror is filled, so the caller has to wait.
    /// </summary>
    private static void RegisterAt(Vector3 spot)
    {
        var rule = GameManager.RuleCtr!;
        var register = rule.GetItemInitializeProperties(
            ItemManager.Instance.ItemKeys,
            [spot],
            [Vector3.Zero],
            ItemManager.Instance.ItemCountMax
        )!;
        SkeinUtil.SetRoomProperties(register);
    }
}
