using Tessaly;

namespace Scenarios.Battle;

/// <summary>The field's items and helpers of an online battle as two whole game clients see them.</summary>
public sealed class TwoClientItemTests : Scenario
{
    [Fact]
    public void Of_two_clients_racing_for_a_crystal_exactly_one_gets_it_and_none_is_lost_when_the_carrying_master_leaves()
    {
        var battle = StartOnlineBattle();
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var (blueId, redId) = (battle.UserIds[0], battle.UserIds[1]);
        var item = blue.Read(FreeItem);
        Assert.True(item >= 0, "a free crystal on the field");
        var total = blue.Read(TotalAmount);
        Assert.Equal(total, red.Read(TotalAmount));

        // Both claim it in the same frame, each for its own character; the room lets exactly one have it.
        blue.Do(() => Claim(item, blueId));
        red.Do(() => Claim(item, redId));
        // The room server decides the race and tells both in real time.
        battle.WaitUntilAll(() => OwnerOf(item) != 0, "the crystal's owner on both clients", 10, onRoomClock: true);
        var owners = battle.Users.Select(user => user.Read(() => OwnerOf(item))).ToArray();
        Assert.Equal(owners[0], owners[1]);
        var ids = battle.Users.Select(user => user.Read(() => ObjectIdOf(blueId))).ToArray();
        var redObject = red.Read(() => ObjectIdOf(redId));
        Assert.Contains(owners[0], (int[])[ids[0], redObject]);
        battle.Shot("battle/two-client-item-race", after: 1);

        // Blue, the master, leaves for good, carrying or not: every crystal stays in the battle on Red's client. The
        // room server times Blue's silence and its place in real seconds, so these waits keep the room's pace.
        blue.Kill();
        battle.WaitUntil(red, () => SkeinManager.IsMyPlayerMaster(), "Red as the room's master", onRoomClock: true);
        battle.WaitUntil(
            red,
            () => TypeOf(blueId) == "AI",
            "the bot playing for Blue",
            GameManager.RECONNECT_MAX_TIME + 10,
            onRoomClock: true
        );
        Assert.Equal(total, red.Read(TotalAmount));
        Assert.True(
            red.Read(() => OwnerOf(item) != ItemManager.NO_OWNER_ID || IsOnField(item)),
            "the raced crystal kept"
        );
        battle.Shot("battle/two-client-item-master-gone");
    }

    // A crystal at its home spot that nobody holds.
    private static int FreeItem() =>
        ItemManager
            .Instance.GetItemInfos()!
            .FirstOrDefault(info =>
                info.OwnerObjectId == ItemManager.NO_OWNER_ID
                && info.LocalOwnerObjectId == ItemManager.NO_OWNER_ID
                && ItemManager.Instance.GetItemFromID(info.ItemId) is { IsVisible: true, IsMove: false }
            )
            ?.ItemId
        ?? -1;

    // The crystals that are somewhere: on the field, or held by a character or guardian that exists.
    private static int TotalAmount() =>
        ItemManager
            .Instance.GetItemInfos()!
            .Where(info =>
                OwnerOf(info.ItemId) is var owner && owner == ItemManager.NO_OWNER_ID
                    ? ItemManager.Instance.GetItemFromID(info.ItemId) != null
                    : ObjectManager.Instance.GetCharacterFromObjectId(owner) != null
            )
            .Sum(info => info.Amount);

    private static void Claim(int itemId, string userId)
    {
        var player = ObjectManager.Instance.GetPlayerFromUserId(userId)!;
        ItemManager.Instance.SetOwnerToPlayer(itemId, player.ObjectId, player.Transform.Position);
    }

    private static int OwnerOf(int itemId) =>
        SkeinUtil.GetRoomProperty(
            ItemManager.Instance.GetItemKey(itemId, ItemInitializeInfo.Index.OwnerObjectId),
            ItemManager.NO_OWNER_ID
        );

    private static bool IsOnField(int itemId) => ItemManager.Instance.GetItemFromID(itemId) is { IsVisible: true };

    private static int ObjectIdOf(string userId) => ObjectManager.Instance.GetPlayerFromUserId(userId)!.ObjectId;

    private static string TypeOf(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId) is { } player
            ? player.PlayerType + (player.IsSuspendAI ? " suspended" : "")
            : "none";
}
