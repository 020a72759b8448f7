/*
 * Holds one frame of a recording in either of two forms. While recording, the Add methods append
 * signed entries to the frame's own stream, and those with arbitrary values go through Commit,
 * which keeps or removes the whole entry. When loading, Load reads the stamps and the entry count
 * from a given stream, and LoadEntry sorts each entry by its signature into the function list or a
 * lookup table. Playback and Skip then run the functions in file order against a session. Writing
 * and reading must agree on signatures and field order.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// What happened on the network during one engine frame of a recorded battle. While recording, entries are encoded
/// into the frame's own stream; a loaded frame holds the records to play and the facts that a playback looks up.
/// </summary>
public class ReplayFrameData
{
    /// <summary>
    /// Only the starting capacity; the stream grows when a frame needs more.
    /// </summary>
    public const int STREAM_SIZE_DEFAULT = 8192;

    /// <summary>
    /// Null until Load creates it, so Play on a frame that was only recorded has nothing to do and
    /// reports success.
    /// </summary>
    private List<ReplayFunction>? _functions;
    private readonly Dictionary<string, List<int>> _objectIds = [];
    /// <summary>
    /// This table and the next are created by LoadPair on the first entry of their kind; null means
    /// that none was read.
    /// </summary>
    private Dictionary<int, HashSet<int>>? _justAvoidInfo;
    private Dictionary<int, HashSet<int>>? _hitInfo;
    private int _frameCount;
    private double _elapsedTime;
    /// <summary>
    /// Counts whole entries only: a refused one is not counted while recording, nor one that fails
    /// to read while loading.
    /// </summary>
    private int _count;
    private readonly MemoryStream _stream = new(STREAM_SIZE_DEFAULT);

    public ReplayFrameData() { }

    public ReplayFrameData(int frameCount, double elapsedTime) =>
        (_frameCount, _elapsedTime) = (frameCount, elapsedTime);

    public int FrameCount
    {
        get => _frameCount;
        set => _frameCount = value;
    }

    /// <summary>Seconds of battle; -1 before the battle started.</summary>
    public double ElapsedTime
    {
        get => _elapsedTime;
        set => _elapsedTime = value;
    }

    public int Count => _count;

    /// <summary>While recording, the bytes before its position are the frame's entries.</summary>
    public MemoryStream Stream => _stream;

    public List<ReplayFunction>? Functions => _functions;

    public Dictionary<string, List<int>> ObjectIds => _objectIds;

    public Dictionary<int, HashSet<int>>? JustAvoidInfo => _justAvoidInfo;

    public Dictionary<int, HashSet<int>>? HitInfo => _hitInfo;

    /// <summary>
    /// Speaks of a frame being recorded. Load reads from the stream it is given and leaves the
    /// frame's own at length 0.
    /// </summary>
    public bool Empty => _stream.Length == 0 || _count == 0;

    /// <summary>Makes a pooled frame ready for another engine frame; the stream keeps its capacity.</summary>
    public void Init(int frameCount, double elapsedTime)
    {
        (_frameCount, _elapsedTime, _count) = (frameCount, elapsedTime, 0);
        _stream.Position = 0;
        _stream.SetLength(0);
        _functions?.Clear();
        _objectIds.Clear();
    }

    /// <summary>
    /// LoadEntry reads the key and then the id, so this order is part of the format.
    /// </summary>
    public void AddObjectId(string key, int objectId)
    {
        ReplayValue.SerializeByte(_stream, ReplayPlayFile.SIGNATURE_OBJECT_ID);
        ReplayValue.SerializeString(_stream, key);
        ReplayValue.SerializeInt(_stream, objectId);
        _count++;
    }

    public void AddJustAvoidSucceeded(int objectId, int key) =>
        AddPair(ReplayPlayFile.SIGNATURE_JUST_AVOID_SUCCEEDED, objectId, key);

    public void AddHitInfo(int objectId, int key) => AddPair(ReplayPlayFile.SIGNATURE_HIT_INFO, objectId, key);

    /// <summary>
    /// Shared by both pair entries, which differ only in signature; LoadPair reads the two numbers
    /// back in the same order.
    /// </summary>
    private void AddPair(byte signature, int objectId, int key)
    {
        ReplayValue.SerializeByte(_stream, signature);
        ReplayValue.SerializeInt(_stream, objectId);
        ReplayValue.SerializeInt(_stream, key);
        _count++;
    }

    public void AddInstantiateObject(
        string templateName,
        Vector3 position,
        Quaternion rotation,
        bool isScene,
        byte group,
        object?[]? data
    )
    {
        // Must be taken before Serialize, which writes straight into the stream, so that Commit
        // knows where the entry began.
        var start = _stream.Position;
        Commit(
            start,
            ReplayInstantiateFunction.Serialize(_stream, templateName, position, rotation, isScene, group, data)
        );
    }

    public void AddRPC(IReplayTarget sender, string methodName, object?[]? parameters)
    {
        var start = _stream.Position;
        Commit(start, ReplayRpcFunction.Serialize(_stream, sender, methodName, parameters));
    }

    public void AddStream(IReplayTarget sender, ViewStream stream, int start, int count)
    {
        // The parameter named start belongs to the view stream's range; the entry's place in the
        // frame's stream is kept apart as position, and that is what Commit needs.
        var position = _stream.Position;
        Commit(position, ReplaySkeinStreamFunction.Serialize(_stream, sender, stream, start, count));
    }

    public void AddRoomProperties(PropertyTable properties)
    {
        var start = _stream.Position;
        Commit(start, ReplaySkeinRoomPropertiesFunction.Serialize(_stream, properties));
    }

    // An entry that holds a value the codec cannot write is taken back whole: a short counted run would make the
    // rest of the file unreadable.
    private void Commit(long start, bool written)
    {
        if (written)
        {
            _count++;
            return;
        }
        // If an entry began at 120 and wrote 30 bytes before it was refused, position and length
        // both return to 120 and the next entry starts there.
        _stream.Position = start;
        _stream.SetLength(start);
    }

    /// <summary>
    /// A frame that fails partway is dropped whole, so callers get either all of its entries or
    /// null.
    /// </summary>
    public static ReplayFrameData? Deserialize(Stream stream)
    {
        var frame = new ReplayFrameData();
        return frame.Load(stream) ? frame : null;
    }

    /// <summary>Reads a frame after its signature: its stamps, then its entries.</summary>
    public bool Load(Stream stream)
    {
        // Must come before the entries are read, since Keep adds to this list without a null test.
        _functions = [];
        if (
            !ReplayValue.DeserializeInt(stream, out _frameCount)
            || !ReplayValue.DeserializeDouble(stream, out _elapsedTime)
            || !ReplayValue.DeserializeInt(stream, out var count)
        )
            return false;
        // A count of 0 is valid and gives a frame with its stamps and no entries.
        for (var i = 0; i < count; i++)
        {
            if (!LoadEntry(stream, LoadSignature(stream)))
                return false;
            _count++;
        }
        return true;
    }

    private bool LoadEntry(Stream stream, byte signature)
    {
        switch (signature)
        {
            case ReplayPlayFile.SIGNATURE_OBJECT_ID:
                if (
                    !ReplayValue.DeserializeString(stream, out var key)
                    || !ReplayValue.DeserializeInt(stream, out var id)
                )
                    return false;
                // One key may collect several ids; they stay in file order, and duplicates are
                // kept.
                if (!_objectIds.TryGetValue(key, out var ids))
                    _objectIds[key] = ids = [];
                ids.Add(id);
                return true;
            case ReplayPlayFile.SIGNATURE_INSTANTIATE_OBJECT:
                return Keep(ReplayInstantiateFunction.Deserialize(stream));
            case ReplayPlayFile.SIGNATURE_RPC:
                return Keep(ReplayRpcFunction.Deserialize(stream));
            case ReplayPlayFile.SIGNATURE_SKEIN_STREAM:
                return Keep(ReplaySkeinStreamFunction.Deserialize(stream));
            case ReplayPlayFile.SIGNATURE_SKEIN_ROOM_PROPERTIES:
                return Keep(ReplaySkeinRoomPropertiesFunction.Deserialize(stream));
            case ReplayPlayFile.SIGNATURE_JUST_AVOID_SUCCEEDED:
                return LoadPair(stream, ref _justAvoidInfo);
            case ReplayPlayFile.SIGNATURE_HIT_INFO:
                return LoadPair(stream, ref _hitInfo);
            default:
                // No entry length is read, so an unknown signature cannot be stepped over and the
                // whole load fails.
                return false;
        }
    }

    /// <summary>
    /// Turns a function that could not be read, given as null, into a failed load.
    /// </summary>
    private bool Keep(ReplayFunction? function)
    {
        if (function is null)
            return false;
        _functions!.Add(function);
        return true;
    }

    /// <summary>
    /// Both numbers are read before the table is touched, so a cut-off pair adds nothing. The pairs
    /// (7, 1), (7, 2), (7, 1) end as 7 with the set 1, 2. The table is passed by ref so that the
    /// first pair can create the caller's field.
    /// </summary>
    private static bool LoadPair(Stream stream, ref Dictionary<int, HashSet<int>>? table)
    {
        if (!ReplayValue.DeserializeInt(stream, out var objectId) || !ReplayValue.DeserializeInt(stream, out var key))
            return false;
        table ??= [];
        if (!table.TryGetValue(objectId, out var keys))
            table[objectId] = keys = [];
        keys.Add(key);
        return true;
    }

    /// <summary>The signature, a tagged byte; 0 when none can be read.</summary>
    public static byte LoadSignature(Stream stream) =>
        ReplayValue.DeserializeByte(stream, out var value) ? value : (byte)0;

    /// <summary>Every record in file order; true when all of them applied.</summary>
    public bool Playback(ReplaySession session) => Play(session, skipping: false);

    /// <summary>As <see cref="Playback"/>, but remote calls are not repeated.</summary>
    public bool Skip(ReplaySession session) => Play(session, skipping: true);

    private bool Play(ReplaySession session, bool skipping)
    {
        if (_functions is null)
            return true;
        var result = true;
        for (var i = 0; i < _functions.Count; i++)
        {
            var function = _functions[i];
            // A skipped call leaves the result as it is; records with other signatures are still
            // applied, in their order.
            if (skipping && function.Signature == ReplayPlayFile.SIGNATURE_RPC)
                continue;
            // The &= operator does not short-circuit: after a failed record the later ones still
            // run, and the result stays false.
            result &= function.Playback(session);
        }
        return result;
    }
}
