using Halyn;

namespace Tessaly;

// The reader. A file is parsed whole into fresh tables, which take the place of the old ones only when the whole
// file was good: a failed load, a rewind's reload included, leaves the playback where it was, and a reload starts
// the recorded object ids over instead of queueing them behind the ids not yet handed out.
public sealed partial class ReplayPlayFile
{
    /// <summary>Reads and parses the file; false, changing nothing, when it cannot be read or is not a whole replay.</summary>
    public bool Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > DecompressedMax)
                return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        using var stream = new MemoryStream();
        stream.Write(bytes);
        stream.Position = 0;
        if (!Load(stream))
            return false;
        _filePath = path;
        return true;
    }

    /// <summary>Parses a whole file from the stream's start.</summary>
    public bool Load(Stream stream)
    {
        var reader = new ReplayPlayFile();
        if (!reader.Parse(stream))
            return false;
        (_appVersion, _fileVersion, AppVersionNumbers) = (
            reader._appVersion,
            reader._fileVersion,
            reader.AppVersionNumbers
        );
        _compressed = reader._compressed;
        _frames.Clear();
        foreach (var frame in reader._frames)
            _frames.Enqueue(frame);
        _objectIds.Clear();
        foreach (var (key, ids) in reader._objectIds)
            _objectIds[key] = ids;
        (_justAvoidInfo, _hitInfo) = (reader._justAvoidInfo, reader._hitInfo);
        SetBattleResultData(reader._battleResultData);
        return true;
    }

    /// <summary>Loads the last loaded file again from its start.</summary>
    public bool Reload() => _filePath.Length > 0 && Load(_filePath);

    private bool Parse(Stream stream)
    {
        var headerRead = false;
        while (stream.Position < stream.Length)
        {
            var signature = LoadSignature(stream);
            switch (signature)
            {
                case SIGNATURE_INVALID:
                    return false;
                case SIGNATURE_HEADER:
                    if (headerRead || !LoadHeader(stream) || !Decompress(stream))
                        return false;
                    headerRead = true;
                    break;
                case SIGNATURE_FRAME:
                    if (!headerRead || ReplayFrameData.Deserialize(stream) is not { } frame)
                        return false;
                    Merge(frame);
                    _frames.Enqueue(frame);
                    break;
                case SIGNATURE_BATTLE_RESULT_DATA:
                    if (!LoadBattleResultData(stream))
                        return false;
                    break;
                default:
                    // A record of a kind this reader does not know is passed over.
                    break;
            }
        }
        return headerRead;
    }

    private void Merge(ReplayFrameData frame)
    {
        foreach (var (key, ids) in frame.ObjectIds)
        {
            if (!_objectIds.TryGetValue(key, out var queue))
                _objectIds[key] = queue = new Queue<int>();
            foreach (var id in ids)
                queue.Enqueue(id);
        }
        MergePairs(frame.JustAvoidInfo, ref _justAvoidInfo);
        MergePairs(frame.HitInfo, ref _hitInfo);
    }

    private static void MergePairs(Dictionary<int, HashSet<int>>? from, ref Dictionary<int, HashSet<int>>? into)
    {
        if (from is null)
            return;
        into ??= [];
        foreach (var (objectId, keys) in from)
        {
            if (!into.TryGetValue(objectId, out var held))
                into[objectId] = held = [];
            held.UnionWith(keys);
        }
    }

    /// <summary>A tagged byte; 0 when none can be read.</summary>
    public static byte LoadSignature(Stream stream) => ReplayFrameData.LoadSignature(stream);

    public bool LoadHeader(Stream stream)
    {
        if (!ReplayValue.DeserializeString(stream, out _appVersion))
            return false;
        ParseAppVersion();
        if (
            !ReplayValue.DeserializeString(stream, out _fileVersion)
            || !ReplayValue.DeserializeBool(stream, out _compressed)
        )
            return false;
        return IsValid();
    }

    /// <summary>Replaces a packed body in the stream by what it unpacks to, and goes back to the body's start.</summary>
    public bool Decompress(Stream stream)
    {
        if (!_compressed)
            return true;
        var packed = new byte[stream.Length - stream.Position];
        if (!ReplayValue.Read(stream, packed, packed.Length))
            return false;
        byte[] body;
        try
        {
            body = D2CManager.GZipDecompressToBytes(packed, DecompressedMax);
        }
        catch (InvalidDataException)
        {
            return false;
        }
        if (body.Length == 0)
            return false;
        stream.SetLength(body.Length);
        stream.Position = 0;
        stream.Write(body);
        stream.Position = 0;
        return true;
    }

    public bool LoadBattleResultData(Stream stream)
    {
        if (!ReplayValue.DeserializeByteArray(stream, out var data) || data is null)
            return false;
        SetBattleResultData(data);
        return true;
    }

    public void ParseAppVersion() => AppVersionNumbers = ReplayUtility.ParseAppVersionNumbers(_appVersion);

    public bool IsValid() => IsValid(_appVersion, AppVersionNumbers, _fileVersion);

    public static bool IsValid(string appVersion, string[]? appVersionNumbers, string fileVersion) =>
        CompareAppVersion(appVersion, appVersionNumbers) && fileVersion == FILE_VERSION;

    public static bool CompareAppVersion(string appVersion, string[]? appVersionNumbers) =>
        appVersion == ReplayManager.AppVersion
        || ReplayUtility.CompareAppVersionNumbers(appVersionNumbers, ReplayUtility.CurrentAppVersionNumbers);

    /// <summary>The file exists and begins with a header of a version that this build plays.</summary>
    public static bool IsValid(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            using var stream = File.OpenRead(path);
            return LoadSignature(stream) == SIGNATURE_HEADER
                && ReplayValue.DeserializeString(stream, out var appVersion)
                && ReplayValue.DeserializeString(stream, out var fileVersion)
                && IsValid(appVersion, ReplayUtility.ParseAppVersionNumbers(appVersion), fileVersion);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Plays the frames that are due at the battle's elapsed time; a nested call plays nothing.</summary>
    public bool Playback(ReplaySession session)
    {
        if (_lockPlayback)
            return true;
        _lockPlayback = true;
        try
        {
            return Playback(session, ElapsedTime);
        }
        finally
        {
            _lockPlayback = false;
        }
    }

    public bool Playback(ReplaySession session, double elapsedTime)
    {
        if (_frames.Count == 0)
            return true;
        var result = true;
        var last = _frames.Peek().FrameCount;
        while (_frames.TryPeek(out var frame) && frame.ElapsedTime <= elapsedTime)
        {
            if (frame.FrameCount != last)
            {
                last = frame.FrameCount;
                UpdateFrame();
            }
            try
            {
                result &= frame.Playback(session);
            }
            catch (Exception exception)
            {
                Log.Warning($"A replay frame could not be played: {exception.Message}");
            }
            _frames.Dequeue();
        }
        return result;
    }

    /// <summary>Moves the battle objects one engine step on between two recorded frames played at once.</summary>
    public static void UpdateFrame()
    {
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ManagedUpdate();
        if (EffectManager.IsInstance())
            EffectManager.Instance.ManagedUpdate();
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ManagedLateUpdate();
        if (EffectManager.IsInstance())
            EffectManager.Instance.ManagedLateUpdate();
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ManagedFixedUpdate();
        if (EffectManager.IsInstance())
            EffectManager.Instance.ManagedFixedUpdate();
    }

    /// <summary>Applies every frame up to the time, remote calls left out.</summary>
    public bool Skip(ReplaySession session, double elapsedTime)
    {
        var result = true;
        while (_frames.TryPeek(out var frame) && frame.ElapsedTime <= elapsedTime)
        {
            result &= frame.Skip(session);
            _frames.Dequeue();
        }
        return result;
    }

    /// <summary>The oldest recorded id under the key not yet given out.</summary>
    public bool GetObjectId(string key, out int objectId)
    {
        objectId = 0;
        return _objectIds.TryGetValue(key, out var ids) && ids.TryDequeue(out objectId);
    }

    public bool IsJustAvoidSucceeded(int objectId, int key) =>
        _justAvoidInfo is { } table && table.TryGetValue(objectId, out var keys) && keys.Contains(key);

    public bool IsExistHitInfo(int objectId, int key) =>
        _hitInfo is { } table && table.TryGetValue(objectId, out var keys) && keys.Contains(key);
}
