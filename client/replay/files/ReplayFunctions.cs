/*
 * Turns four kinds of room event (spawns, remote calls, stream ticks and property changes) into
 * byte records and plays them back. Serialize writes a signature byte and then the values;
 * Deserialize makes an empty object, has Load fill it and answers null when Load fails. Load does
 * not read the signature, so the stream must already stand just past it. Serialize and Load have
 * to keep the same order of values, or a value is read from another's bytes. Remote calls and
 * stream ticks find their target through the session, while spawns and property changes go to the
 * current room.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>A network spawn: played back, the room makes the object again from its template and creation data.</summary>
public sealed class ReplayInstantiateFunction : ReplayFunction
{
    private const byte _signature = ReplayPlayFile.SIGNATURE_INSTANTIATE_OBJECT;

    private string _templateName = "";
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private bool _isScene;
    private byte _group;
    private object?[]? _data;

    // Written in place of missing creation data, so that a playback always has some to pass on.
    private static readonly object?[] s_missingData = [0];

    public override byte Signature => _signature;

    /// <summary>The object that playing the record made.</summary>
    public SceneObject? Made { get; private set; }

    /// <summary>
    /// The values go out in the order in which Load reads them. The position, rotation and creation
    /// data are those that Playback later hands to the room.
    /// </summary>
    public static bool Serialize(
        Stream stream,
        string templateName,
        Vector3 position,
        Quaternion rotation,
        bool isScene,
        byte group,
        object?[]? data
    )
    {
        ReplayValue.SerializeByte(stream, _signature);
        ReplayValue.SerializeString(stream, templateName);
        ReplayValue.SerializeVector3(stream, position);
        ReplayValue.SerializeQuaternion(stream, rotation);
        ReplayValue.SerializeBool(stream, isScene);
        ReplayValue.SerializeByte(stream, group);
        // No count goes ahead of the array here, unlike in the remote call's record, and Load
        // reads it back with the overload that takes none.
        return ReplayValue.SerializeObject(stream, data ?? s_missingData);
    }

    public static ReplayInstantiateFunction? Deserialize(Stream stream)
    {
        var function = new ReplayInstantiateFunction();
        return function.Load(stream) ? function : null;
    }

    /// <summary>
    /// The chain stops at the first value that cannot be read, which can leave the object half
    /// filled. Only a true result makes it fit for Playback, and Deserialize drops it otherwise.
    /// </summary>
    public bool Load(Stream stream) =>
        ReplayValue.DeserializeString(stream, out _templateName)
        && ReplayValue.DeserializeVector3(stream, out _position)
        && ReplayValue.DeserializeQuaternion(stream, out _rotation)
        && ReplayValue.DeserializeBool(stream, out _isScene)
        && ReplayValue.DeserializeByte(stream, out _group)
        && ReplayValue.DeserializeObjects(stream, out _data);

    public override bool Playback(ReplaySession session)
    {
        // A refused spawn counts as played, with nothing made. True therefore does not promise an
        // object, and a caller that needs one must look at Made.
        if (!ReplayManager.Instance.CanInstantiateSkeinObject())
            return true;
        try
        {
            // The recorded flag picks the room call, so a room object comes back as a room object
            // and not as an ordinary one.
            Made = _isScene
                ? RoomClient.Main.InstantiateRoomObject(_templateName, _position, _rotation, _data)
                : RoomClient.Main.Instantiate(_templateName, _position, _rotation, _data);
        }
        catch (ArgumentException)
        {
            // A template that this build does not have.
            Made = null;
        }
        // A null answer from the room fails the playback just as a caught ArgumentException does;
        // other exceptions go on to the caller.
        return Made != null;
    }
}

/// <summary>A remote call to one endpoint, applied through the endpoint's handler of that name.</summary>
public sealed class ReplayRpcFunction : ReplayFunction
{
    private const byte _signature = ReplayPlayFile.SIGNATURE_RPC;

    private string _methodName = "";
    /// <summary>
    /// Null until loaded, and still null after loading a call that had no arguments, so readers of
    /// Parameters must allow for it.
    /// </summary>
    private object?[]? _parameters;

    public override byte Signature => _signature;

    public string MethodName => _methodName;

    public object?[]? Parameters => _parameters;

    public static bool Serialize(Stream stream, IReplayTarget sender, string methodName, object?[]? parameters)
    {
        // Null and an empty array give the same record, with a count of 0.
        var values = parameters ?? [];
        ReplayValue.SerializeByte(stream, _signature);
        // The type and id stand in for the endpoint itself; Playback gives the pair to the session
        // to find the target again.
        ReplayValue.SerializeInt(stream, (int)sender.ReplayTargetType);
        ReplayValue.SerializeInt(stream, sender.ReplayTargetId);
        ReplayValue.SerializeString(stream, methodName);
        ReplayValue.SerializeInt(stream, values.Length);
        return ReplayValue.SerializeObjects(stream, values);
    }

    public static ReplayRpcFunction? Deserialize(Stream stream)
    {
        var function = new ReplayRpcFunction();
        return function.Load(stream) ? function : null;
    }

    public bool Load(Stream stream)
    {
        if (
            !ReplayValue.DeserializeInt(stream, out var type)
            || !ReplayValue.DeserializeInt(stream, out var id)
            || !ReplayValue.DeserializeString(stream, out _methodName)
            || !ReplayValue.DeserializeInt(stream, out var count)
        )
            return false;
        (TargetType, TargetId) = ((ReplayTargetType)type, id);
        // A call without arguments is complete here. Playback passes an empty array in place of
        // the null left behind.
        if (count <= 0)
            return true;
        _parameters = ReplayValue.DeserializeObjects(stream, count);
        return _parameters is not null;
    }

    public override bool Playback(ReplaySession session)
    {
        if (!session.GetTarget(TargetType, TargetId, out var target))
            return false;
        // A target that is found but no longer valid is passed over and still counts as played;
        // only one that cannot be found answers false.
        if (target.IsValid)
            target.ReceiveRPC(_methodName, _parameters ?? []);
        return true;
    }
}

/// <summary>The items of one stream tick, fed to the endpoint's observed component as if they had just arrived.</summary>
public sealed class ReplaySkeinStreamFunction : ReplayFunction
{
    private const byte _signature = ReplayPlayFile.SIGNATURE_SKEIN_STREAM;

    private object?[]? _parameters;

    public override byte Signature => _signature;

    public object?[]? Parameters => _parameters;

    /// <summary>The items from <paramref name="start"/>, whether the tick was written here or received.</summary>
    public static bool Serialize(Stream stream, IReplayTarget sender, ViewStream network, int start, int count)
    {
        ReplayValue.SerializeByte(stream, _signature);
        ReplayValue.SerializeInt(stream, (int)sender.ReplayTargetType);
        ReplayValue.SerializeInt(stream, sender.ReplayTargetId);
        ReplayValue.SerializeInt(stream, count);
        return ReplayValue.SerializeObjectsRange(stream, start, count, network.Items);
    }

    public static ReplaySkeinStreamFunction? Deserialize(Stream stream)
    {
        var function = new ReplaySkeinStreamFunction();
        return function.Load(stream) ? function : null;
    }

    public bool Load(Stream stream)
    {
        if (
            !ReplayValue.DeserializeInt(stream, out var type)
            || !ReplayValue.DeserializeInt(stream, out var id)
            || !ReplayValue.DeserializeInt(stream, out var count)
        )
            return false;
        (TargetType, TargetId) = ((ReplayTargetType)type, id);
        // An empty tick loads well and leaves the items null, which Playback takes as nothing to
        // do.
        if (count <= 0)
            return true;
        _parameters = ReplayValue.DeserializeObjects(stream, count);
        return _parameters is not null;
    }

    public override bool Playback(ReplaySession session)
    {
        // Asked before the target is looked up, so an empty tick succeeds even when its target is
        // gone.
        if (_parameters is null)
            return true;
        if (!session.GetTarget(TargetType, TargetId, out var target))
            return false;
        if (!target.IsValid)
            return true;
        // A valid target without an observed component cannot take the items, so this answers
        // false, unlike the invalid target above.
        if (target.GetQuorvObservable() is not { } observer)
            return false;
        // A new reading stream is built for each playback from a copy of the array, so the
        // record's own array is not the one handed over.
        var stream = new ViewStream(isWriting: false, [.. _parameters]);
        observer.OnStream(stream, new MessageInfo(null, target.GetSkeinView()));
        return true;
    }
}

/// <summary>A change of the room's custom properties, set again on the playback's own room.</summary>
public sealed class ReplaySkeinRoomPropertiesFunction : ReplayFunction
{
    private const byte _signature = ReplayPlayFile.SIGNATURE_SKEIN_ROOM_PROPERTIES;

    private PropertyTable? _properties;

    public override byte Signature => _signature;

    public PropertyTable? Properties => _properties;

    /// <summary>Pairs that the codec cannot write are left out, so that the others still arrive.</summary>
    public static bool Serialize(Stream stream, PropertyTable properties)
    {
        // The count stands ahead of the pairs, so it needs a pass of its own. Of three pairs with
        // one unwritable value, 2 is written and then two pairs follow.
        var count = 0;
        foreach (var (_, value) in properties)
        {
            if (IsWritable(value))
                count++;
        }
        ReplayValue.SerializeByte(stream, _signature);
        ReplayValue.SerializeInt(stream, count);
        foreach (var (key, value) in properties)
        {
            if (!IsWritable(value))
                continue;
            ReplayValue.SerializeString(stream, key);
            if (!ReplayValue.SerializeObject(stream, value))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Both passes of Serialize ask this one test; if they differed, the count would not match the
    /// pairs that follow it.
    /// </summary>
    private static bool IsWritable(object? value) => ReplayValue.IsWritable(value, 0);

    public static ReplaySkeinRoomPropertiesFunction? Deserialize(Stream stream)
    {
        var function = new ReplaySkeinRoomPropertiesFunction();
        return function.Load(stream) ? function : null;
    }

    public bool Load(Stream stream)
    {
        if (!ReplayValue.DeserializeInt(stream, out var count))
            return false;
        if (count <= 0)
            return true;
        // A pair takes at least two tag bytes.
        if (count > (stream.Length - stream.Position) / 2)
            return false;
        _properties = [];
        for (var i = 0; i < count; i++)
        {
            // A key that is not a string, or a null value, fails the whole record. The pairs read
            // so far stay in the table, but Deserialize does not hand that object out.
            if (
                ReplayValue.DeserializeObject(stream) is not string key
                || ReplayValue.DeserializeObject(stream) is not { } value
            )
                return false;
            _properties[key] = value;
        }
        return true;
    }

    public override bool Playback(ReplaySession session)
    {
        if (_properties is null)
            return true;
        // The pairs are filtered into a new table, which leaves Properties as it was recorded.
        var changes = new PropertyTable();
        foreach (var (key, value) in _properties)
        {
            // The played battle keeps the start time of its own clock.
            if (key != SkeinUtil.PROPERTY_ROOM_START_TIME)
                changes[key] = value;
        }
        // A record that held only the start time has nothing left to set, so the room is not
        // called and the playback still succeeds.
        if (changes.Count > 0)
            SkeinManager.SetCurrentRoomCustomProperties(changes);
        return true;
    }
}
