/*
 * Creates and destroys the room's networked objects, carries calls to their methods and sends what
 * they observe. _views holds those that exist here by id, and Holds turns away requests for
 * others. Instantiate and Call write a request, then read this client's own copy from the same
 * bytes through the CreateObject and RunCall that also serve arriving messages. EndFrame runs
 * WriteStreams, which asks the observers of owned views for values; ReadStream hands arriving
 * values to the observer at the same index.
 */
using System.Text;
using Engine.Assets;
using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

public sealed partial class RoomClient
{
    // Frame times that should add up to one interval may fall short of it by a rounding error.
    private const double TickSlackSeconds = 0.002;

    /// <summary>
    /// Ordered, so that WriteStreams can walk it by index and ForgetRoom can clear it from the end.
    /// </summary>
    private readonly OrderedDictionary<int, NetworkView> _views = [];
    private readonly ViewStream _outgoing = new(isWriting: true);
    private readonly ViewStream _incoming = new(isWriting: false);
    private int _lastViewSerial;
    private double _nextTick;

    /// <summary>Stream ticks a second.</summary>
    public int StreamRate { get; set; } = 10;

    public NetworkView? FindView(int id) => _views.GetValueOrDefault(id);

    /// <summary>
    /// Clones a built-in template with a <see cref="NetworkView"/> here at once, and on every client that is in the room
    /// or comes later. The object is this player's, and goes when the room drops the player. Null outside a room.
    /// </summary>
    public SceneObject? Instantiate(string template, Vector3 position, Quaternion rotation, object?[]? data = null) =>
        IsInRoom ? Instantiate(template, position, rotation, data, isRoomObject: false, belongsTo: "") : null;

    /// <summary>As <see cref="Instantiate(string, Vector3, Quaternion, object?[])"/>, but the room's own. Null unless master.</summary>
    /// <param name="belongsTo">The user id of the player the object is made for, to whom any client may hand it.</param>
    public SceneObject? InstantiateRoomObject(
        string template,
        Vector3 position,
        Quaternion rotation,
        object?[]? data = null,
        string? belongsTo = null
    ) => IsMaster ? Instantiate(template, position, rotation, data, isRoomObject: true, belongsTo ?? "") : null;

    /// <summary>Destroys an object everywhere. Only its owner and the master may.</summary>
    public bool Destroy(NetworkView view)
    {
        if (!Holds(view) || !(view.IsMine || IsMaster))
            return false;
        Remove(view);
        return Send(Begin(Request.DestroyObject).Int(view.Id));
    }

    /// <summary>
    /// With All the call runs here at once; with AllViaServer it runs here only when a Call message
    /// brings it.
    /// </summary>
    internal void Call(NetworkView view, string method, CallTarget target, ReadOnlySpan<object?> arguments)
    {
        if (!Holds(view))
            return;
        var request = Begin(Request.Call).Bool(target == CallTarget.AllViaServer);
        // Marks the end of the request's kind and flag, so that the copy read below begins at the
        // view id, as RunCall expects.
        var start = request.Length;
        Codec.WriteList(request.Int(view.Id).Text(method), arguments);
        Send(request);
        if (target == CallTarget.All)
        {
            var ownCopy = new PacketReader(request.Written[start..]);
            RunCall(LocalPlayer, ref ownCopy);
        }
    }

    internal void TransferOwnership(NetworkView view, int actor)
    {
        if (!Holds(view))
            return;
        view.OwnerActorNumber = actor;
        Send(Begin(Request.TransferOwnership).Int(view.Id).Int(actor));
    }

    /// <summary>
    /// Does nothing when the id now belongs to another object, or when Remove has already taken the
    /// view out.
    /// </summary>
    internal void Unregister(NetworkView view)
    {
        if (ReferenceEquals(FindView(view.Id), view))
            _views.Remove(view.Id);
    }

    private static SceneObject? FindTemplate(string name) =>
        Resources.Load<SceneObject>(name) is { } template && template.GetComponent<NetworkView>() != null
            ? template
            : null;

    private bool Holds(NetworkView view) => IsInRoom && ReferenceEquals(FindView(view.Id), view);

    private void Remove(NetworkView view)
    {
        // Out of the table first: ForgetRoom loops until the table is empty, and an Unregister
        // during destruction then finds nothing to do.
        _views.Remove(view.Id);
        view.SceneObject.Destroy();
    }

    private SceneObject? Instantiate(
        string template,
        Vector3 position,
        Quaternion rotation,
        object?[]? data,
        bool isRoomObject,
        string belongsTo
    )
    {
        // Checked before a view id is used or anything is sent, so a wrong name touches no other
        // client.
        if (FindTemplate(template) == null)
            throw new ArgumentException($"There is no template \"{template}\" with a network view.");

        var request = Begin(Request.CreateObject);
        var start = request.Length;
        request.Int(NextViewId()).Bool(isRoomObject).Text(belongsTo).Text(template);
        SpatialValues.Write(request, position);
        SpatialValues.Write(request, rotation);
        Codec.WriteList(request, data);
        Send(request);

        var ownCopy = new PacketReader(request.Written[start..]);
        var actor = LocalPlayer.ActorNumber;
        return CreateObject(actor, owner: isRoomObject ? RoomProtocol.NoActor : actor, ref ownCopy);
    }

    /// <summary>
    /// Gives each actor its own block of ids and goes round it once at most, skipping those in use.
    /// With a block of 1000, actor 3 wraps after serial 999 to 3 * 1000 + 0 = 3000, then goes on to
    /// 3001.
    /// </summary>
    private int NextViewId()
    {
        for (var tries = 0; tries < RoomProtocol.ViewIdsPerActor; tries++)
        {
            _lastViewSerial = (_lastViewSerial + 1) % RoomProtocol.ViewIdsPerActor;
            var id = LocalPlayer.ActorNumber * RoomProtocol.ViewIdsPerActor + _lastViewSerial;
            if (!_views.ContainsKey(id))
                return id;
        }
        throw new InvalidOperationException("This client has used up its view ids.");
    }

    /// <summary>
    /// Reads the whole message before cloning, because the creator's own copy lies in the shared
    /// writer, which a request made during cloning would overwrite. An id that is already here
    /// returns its object unchanged.
    /// </summary>
    private SceneObject CreateObject(int creator, int owner, ref PacketReader reader)
    {
        var (id, isRoomObject) = (reader.Int(), reader.Bool());
        // The user id the object is made for is not used here but must be read past.
        reader.Name();
        var name = reader.Name();
        var (position, rotation) = (SpatialValues.ReadVector(ref reader), SpatialValues.ReadRotation(ref reader));
        var data = Codec.ReadList(ref reader);
        if (FindView(id) is { } existing)
            return existing.SceneObject;
        var template = FindTemplate(name).OrNull()
            ?? throw new InvalidDataException($"\"{name}\" is no networked template.");

        var created = template.Instantiate(position, rotation);
        var view = created.GetComponent<NetworkView>()!;
        _views.Add(id, view);
        view.Attach(this, id, creator, owner, isRoomObject, data);
        return created;
    }

    private void RunCall(RoomPlayer sender, ref PacketReader reader)
    {
        var view = FindView(reader.Int());
        // UTF-8 never decodes to more chars than it has bytes, so this holds a name of the
        // greatest length.
        Span<char> method = stackalloc char[RoomProtocol.MaxNameBytes];
        var length = Encoding.UTF8.GetChars(reader.NameBytes(), method);
        if (view == null)
            return;
        // The handlers take their arguments out of the list before they run, so the codec can lend it.
        var arguments = Codec.ReadLentList(ref reader);
        try
        {
            RemoteCalls.Deliver(view, method[..length], arguments, sender);
        }
        finally
        {
            Codec.GiveBack(arguments);
        }
    }

    private void ReadStream(RoomPlayer sender, ref PacketReader reader)
    {
        var (view, index) = (FindView(reader.Int()), reader.Byte());
        // A tick can be on its way while this client takes the object over.
        if (view == null || view.IsMine || index >= view.Observed.Count)
            return;
        _incoming.Clear();
        for (var left = reader.Count(); left > 0; left--)
            _incoming.Items.Add(Codec.Read(ref reader));
        view.Observed[index].OnStream(_incoming, new MessageInfo(sender, view));
    }

    private void WriteStreams()
    {
        var now = GameTime.ExactUnscaledTime + TickSlackSeconds;
        // With no active company nothing is sent and _nextTick stays behind, so the first frame
        // with company can tick at once. IsInRoom is tested before HasCompany, which needs Room.
        if (now < _nextTick || !IsInRoom || !IsQueueRunning || !HasCompany())
            return;
        var interval = 1.0 / Math.Max(StreamRate, 1);
        // At 10 ticks a second with _nextTick at 5.0, a frame at 4.999 counts as 5.001 and the
        // next tick is due at 5.1, so the rhythm does not drift. After a stall, a frame at 7.0
        // sets the next to 7.1, and missed ticks are not made up.
        _nextTick = (now - _nextTick < interval ? _nextTick : now - TickSlackSeconds) + interval;

        // By index, because an observer may create or destroy objects.
        for (var i = 0; i < _views.Count; i++)
        {
            if (_views.GetAt(i).Value is { IsMine: true, SceneObject.ActiveInHierarchy: true } view)
                Guard.Run((Client: this, View: view), static tick => tick.Client.WriteStreams(tick.View));
        }
    }

    private void WriteStreams(NetworkView view)
    {
        for (var index = 0; index < view.Observed.Count; index++)
        {
            _outgoing.Clear();
            view.Observed[index].OnStream(_outgoing, new MessageInfo(LocalPlayer, view));
            // An observer that wrote nothing sends nothing, and it may have left the room while it
            // ran.
            if (_outgoing.Items.Count == 0 || !IsInRoom)
                continue;
            // Begun only after the observer has run, since its own requests use the same writer.
            // The receiver looks the index up in its own Observed, so that list must have the same
            // order on every client.
            var request = Begin(Request.Stream).Int(view.Id).Byte((byte)index).Int(_outgoing.Items.Count);
            foreach (var item in _outgoing.Items)
                Codec.Write(request, item);
            Send(request);
        }
    }

    private bool HasCompany()
    {
        foreach (var player in Room!.Members)
        {
            if (!player.IsLocal && !player.IsInactive)
                return true;
        }
        return false;
    }
}
