using Halyn;

namespace Tessaly;

// The writer thread. Disk work never stalls the battle, and every way out of the thread, a full disk included,
// ends with a report to the session, so that nobody waits for the file forever.
public sealed partial class ReplayPlayFile
{
    /// <summary>Opens a file for the writer; a device layer may stand in for the disk.</summary>
    public static Func<string, Stream> CreateFile { get; set; } = DefaultCreateFile;

    public static Stream DefaultCreateFile(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read);

    private void SaveFrameThread()
    {
        var failed = false;
        _writeResult = new ReplayWriteResult { WriteState = ReplayWriteResult.State.Progress };
        _isOverLimit = false;
        try
        {
            using (var stream = CreateFile(_filePath))
            {
                SaveHeader(stream, compressed: false);
                // The state is read before each frame is taken: the last frame is queued before the stop is set, so
                // a writer that saw the stop and then found the queue empty has written every frame there was.
                var status = CurrentThreadStatus;
                var left = SaveNextFrame(stream);
                while (left > 0 ? status != ThreadStatus.Quit : status == ThreadStatus.Running)
                {
                    Thread.Sleep(_sleepTime);
                    status = CurrentThreadStatus;
                    left = SaveNextFrame(stream);
                }
                SaveBattleResultData(stream);
            }
            failed = _isOverLimit || !Compress();
        }
        catch (Exception exception)
        {
            // Whatever stops the writer, a full disk or a fault of its own, is reported as a failure: an exception
            // left to escape this thread would end the whole game, and a success would have the record uploaded.
            Log.Warning($"The replay could not be written: {exception.Message}");
            failed = true;
            // A file cut off by the disk would still look like a replay to the record store.
            TryDelete(_filePath);
        }
        finally
        {
            _writeResult = new ReplayWriteResult
            {
                WriteState = failed ? ReplayWriteResult.State.FinishFailed : ReplayWriteResult.State.FinishSucceeded,
                IsOverLimit = _isOverLimit,
            };
            DropQueue();
            // Done before the session hears of it, so that a session ending now still sees that the writer has ended.
            MarkWriterDone();
            if (_session is { } session)
            {
                session.WriteResult = new ReplayWriteResult(_writeResult);
                session.IsFinised = true;
            }
            EndDraining();
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception)
        {
            Log.Warning($"A cut-off replay could not be removed: {exception.Message}");
        }
    }

    // What is left after a failure goes back to the pool, so that a later recording starts clean.
    private void DropQueue()
    {
        lock (_frames)
        {
            while (_frames.TryDequeue(out var frame))
                AbandonCache(frame);
        }
    }

    /// <summary>Signature, application version, file version and the compressed flag.</summary>
    public void SaveHeader(Stream stream, bool compressed)
    {
        ReplayValue.SerializeObjects(stream, _workBuffer, SIGNATURE_HEADER, _appVersion, _fileVersion, compressed);
        stream.Flush();
    }

    /// <summary>Writes the oldest queued frame; answers how many are still queued after it.</summary>
    public int SaveNextFrame(Stream stream)
    {
        var frame = GetNextFrame(out var left);
        if (frame is not null)
            SaveNextFrame(stream, frame);
        return left;
    }

    public void SaveNextFrame(Stream stream, ReplayFrameData frame)
    {
        if (!_isOverLimit && stream.Length >= FILESIZE_MAX_DEFAULT)
        {
            _isOverLimit = true;
            _cache.Clear();
        }
        if (_isOverLimit)
            return;
        ReplayValue.SerializeByte(stream, SIGNATURE_FRAME);
        ReplayValue.SerializeInt(stream, _workBuffer, frame.FrameCount);
        ReplayValue.SerializeDouble(stream, _workBuffer, frame.ElapsedTime);
        ReplayValue.SerializeInt(stream, _workBuffer, frame.Count);
        stream.Write(frame.Stream.GetBuffer(), 0, (int)frame.Stream.Position);
        stream.Flush();
        AbandonCache(frame);
    }

    public ReplayFrameData? GetNextFrame(out int frameCount)
    {
        lock (_frames)
        {
            var frame = _frames.TryDequeue(out var next) ? next : null;
            frameCount = _frames.Count;
            return frame;
        }
    }

    public void SaveBattleResultData(Stream stream)
    {
        byte[] data;
        lock (_resultGate)
            data = _battleResultData;
        if (data.Length == 0)
            return;
        ReplayValue.SerializeObjects(stream, _workBuffer, SIGNATURE_BATTLE_RESULT_DATA, data);
        stream.Flush();
    }

    /// <summary>
    /// Packs the body when that makes it smaller; false when there is no body or it cannot be packed, in which case
    /// the whole unpacked file stays as it was.
    /// </summary>
    public bool Compress()
    {
        try
        {
            return TryCompress();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay could not be packed: {exception.Message}");
            return false;
        }
    }

    private bool TryCompress()
    {
        if (_compressed)
            return true;
        using var header = new MemoryStream();
        SaveHeader(header, compressed: true);
        var file = File.ReadAllBytes(_filePath);
        var bodyLength = file.Length - (int)header.Length;
        if (bodyLength <= 0)
            return false;
        var packed = D2CManager.GZipCompressFromBytes(file[(int)header.Length..]);
        if (packed.Length == 0)
            return false;
        if (packed.Length >= bodyLength)
            return true;
        // Packed beside the file and swapped in, so that a disk that fills up now still leaves the whole file.
        var packedPath = _filePath + ".packed";
        try
        {
            using (var stream = CreateFile(packedPath))
            {
                stream.Write(header.GetBuffer(), 0, (int)header.Length);
                stream.Write(packed);
            }
            File.Move(packedPath, _filePath, overwrite: true);
        }
        finally
        {
            File.Delete(packedPath);
        }
        _compressed = true;
        return true;
    }
}
