using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>Hand-overs and settings between clients of the real room server, as the battle makes them.</summary>
public sealed class RoomOwnershipTests : RoomTest
{
    [Fact]
    public void A_room_object_made_for_a_player_goes_to_it_at_anyone_s_word_and_a_stranger_s_claim_is_undone()
    {
        var (master, guest, stranger) = Gather(3) is [var a, var b, var c] ? (a, b, c) : default;
        var made = master.InstantiateRoomObject(
            RoomBed.Template,
            Vector3.Zero,
            Quaternion.Identity,
            belongsTo: guest.LocalPlayer.UserId
        )!;
        var id = made.GetComponent<NetworkView>()!.Id;
        StepUntil(() => guest.FindView(id) != null && stranger.FindView(id) != null, 20);

        // Every client hands a new player's character to its user, as each one meets it.
        stranger.FindView(id)!.TransferOwnership(stranger.LocalPlayer.ActorNumber);
        StepUntil(() => stranger.FindView(id)!.OwnerActorNumber == RoomProtocol.NoActor, 20);
        stranger.FindView(id)!.TransferOwnership(guest.LocalPlayer.ActorNumber);
        var everyone = new[] { master, guest, stranger };
        StepUntil(
            () => everyone.All(client => client.FindView(id)!.OwnerActorNumber == guest.LocalPlayer.ActorNumber),
            20
        );
        Assert.True(guest.FindView(id)!.IsMine);

        stranger.FindView(id)!.TransferOwnership(stranger.LocalPlayer.ActorNumber);
        StepUntil(() => stranger.FindView(id)!.OwnerActorNumber == guest.LocalPlayer.ActorNumber, 20);
        master.FindView(id)!.TransferOwnership(master.LocalPlayer.ActorNumber);
        StepUntil(
            () => everyone.All(client => client.FindView(id)!.OwnerActorNumber == master.LocalPlayer.ActorNumber),
            20
        );

        // A guest cannot close the room, not even in its own copy; the master can.
        guest.Room!.SetOpen(false);
        Assert.True(guest.Room.IsOpen);
        master.Room!.SetOpen(false);
        StepUntil(() => everyone.All(client => !client.Room!.IsOpen), 20);
    }
}
