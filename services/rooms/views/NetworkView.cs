namespace Tessaly.Services.Rooms;

/// <summary>An object's identity in a room. It sits on a template's root, beside the components that talk through it.</summary>
public sealed class NetworkView : Component
{
    private readonly List<IStreamObserver> _observed = [];
    private RoomClient? _client;

    /// <summary>The same on every client; 0 for an object that no room created.</summary>
    public int Id { get; private set; }

    public int CreatorActorNumber { get; private set; }

    /// <summary>0 while the object is the room's.</summary>
    public int OwnerActorNumber { get; internal set; }

    public RoomPlayer? Owner => _client?.Room?.FindPlayer(OwnerActorNumber);

    /// <summary>The object outlives its creator.</summary>
    public bool IsRoomObject { get; private set; }

    /// <summary>This client drives the object: it is the owner, or the master while there is no active owner.</summary>
    public bool IsMine => Owner is { IsInactive: false } owner ? owner.IsLocal : _client is { IsMaster: true };

    public object?[] CreationData { get; private set; } = [];

    /// <summary>The object's <see cref="IStreamObserver"/> components, in their order.</summary>
    public IReadOnlyList<IStreamObserver> Observed => _observed;

    /// <summary>The component that answered each method, while calls remember them.</summary>
    internal Dictionary<string, Component> Receivers { get; } = new(StringComparer.Ordinal);

    /// <summary>Runs the <see cref="RemoteCallAttribute"/> method of that name on every client. Nothing happens outside a room.</summary>
    public void Call(string method, CallTarget target, params ReadOnlySpan<object?> arguments) =>
        _client?.Call(this, method, target, arguments);

    /// <summary>Any player may give the object to any other. It shows here at once; the server's order decides a race.</summary>
    public void TransferOwnership(int actorNumber) => _client?.TransferOwnership(this, actorNumber);

    internal void Attach(RoomClient client, int id, int creator, int owner, bool isRoomObject, object?[] data)
    {
        (_client, Id, IsRoomObject, CreationData) = (client, id, isRoomObject, data);
        (CreatorActorNumber, OwnerActorNumber) = (creator, owner);
        SceneObject.CollectComponents(_observed);
        foreach (var receiver in GetComponents<INetworkCreated>())
            Guard.Run(this, receiver.OnNetworkCreated);
    }

    protected override void OnDestroy() => _client?.Unregister(this);
}
