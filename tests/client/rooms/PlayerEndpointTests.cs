using Engine.Assets;
using Tessaly.Services.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>A player's endpoint between clients of the real room server: whose action records a copy takes.</summary>
public sealed class PlayerEndpointTests : RoomTest
{
    private const string Template = "Tests/Flier";

    public PlayerEndpointTests()
    {
        var template = SceneObject.CreateTemplate("Flier");
        template.AddComponent<NetworkView>();
        template.AddComponent<PlayerCharacter>();
        template.AddComponent<PlayerRPCController>();
        template.AddComponent<Echo>();
        Resources.Provide(Template, template);
    }

    [Fact]
    public void A_copy_takes_action_records_from_the_driving_client_alone_and_from_the_master_while_it_is_away()
    {
        var clients = Gather(4);
        // Each client carries the game's payload buffers as the game's own client does.
        clients.ForEach(client =>
            client.Codec.Register<SkeinSerializableBuffer>(
                (byte)'B',
                (writer, buffer) => SkeinSerializableBuffer.Serialize(writer, buffer),
                bytes => SkeinSerializableBuffer.Deserialize(bytes, bytes.Length)
            )
        );
        var (master, owner, watcher, stranger) = (clients[0], clients[1], clients[2], clients[3]);
        var id = owner.Instantiate(Template, Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!.Id;
        StepUntil(() => new[] { master, watcher, stranger }.All(client => client.FindView(id) != null), 20);
        var copy = watcher.FindView(id)!.GetComponent<PlayerCharacter>()!;
        copy.GetComponent<Echo>()!.Journal = Journal(watcher);
        Assert.True(copy.IsSynchronized);

        Assert.Equal(0, ActAndWait(stranger, id, copy));
        Assert.Equal(1, ActAndWait(owner, id, copy));
        Assert.Equal(1, ActAndWait(master, id, copy));

        // The owner drops out: the master drives its player until it returns, and a stranger still does not.
        owner.Disconnect();
        StepUntil(() => watcher.FindView(id)!.Owner is { IsInactive: true }, 20);
        Assert.Equal(1, ActAndWait(stranger, id, copy));
        Assert.Equal(2, ActAndWait(master, id, copy));
    }

    private int _notes;

    /// <summary>
    /// Sends a record of the normal state from the client, as a driving client does in an update, then a note behind
    /// it, and gives how many records the copy holds once the note has arrived.
    /// </summary>
    private int ActAndWait(RoomClient sender, int id, PlayerCharacter copy)
    {
        var view = sender.FindView(id)!;
        var record = new PlayerActionInfo(PlayerStateType.Normal).SetActionType(1);
        view.Call("ReceiveAction", CallTarget.All, record.Serialize(new SkeinSerializedValueSet()));
        var note = ++_notes;
        view.Call("Note", CallTarget.AllViaServer, note);
        var heard = $"call {sender.LocalPlayer.ActorNumber}:{note}";
        StepUntil(() => copy.GetComponent<Echo>()!.Journal!.Shared.Contains(heard), 20);
        return copy.QueuedActionCount;
    }
}
