using System.Buffers.Binary;
using Quillo.Util;

namespace Quillo.Caching;

/// <summary>One bucket: a directory with an item's file and its date of last use. Changed only under the storage lock.</summary>
internal sealed class Storage(string bucket, string directory)
{
    public const string MetaFileName = ".meta";

    private const string Tag = "Quillo/Storage";

    public int size;
    public DateTime date;
    public State state = State.Retrieving;
    public bool canAutoDelete = true;

    private int isWritingMeta;

    public enum State
    {
        Ready = 0,
        Retrieving = 1,
        Locked = 2,
    }

    public string Bucket { get; } = bucket;
    public string FileName { get; private set; } = "";

    /// <summary>Made when a second thread has to wait for this bucket's retrieval.</summary>
    public ManualResetEventSlim? RetrieveEndEvent { get; set; }

    public bool IsEmpty => size == 0;

    private string MetaPath => FileUtil.UnsafePathCombine(directory, MetaFileName);

    /// <summary>Takes the content file. Its date is the stored one, unless that is unusable or a new one is forced.</summary>
    public void SetData(FileInfo file, int size, bool force)
    {
        this.size = size < 1 ? (int)file.Length : size;
        FileName = file.Name;
        if (force || !TryReadMeta())
            UpdateDate();
        state = State.Ready;
    }

    public void UpdateDate()
    {
        date = DateTime.Now;
        var meta = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(meta, date.ToBinary());
        BackgroundWork.Run(() => WriteMeta(meta));
    }

    private bool TryReadMeta()
    {
        if (!File.Exists(MetaPath))
            return false;
        try
        {
            date = DateTime.FromBinary(BinaryPrimitives.ReadInt64LittleEndian(File.ReadAllBytes(MetaPath)));
            return true;
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogWarningFormat(
                Tag,
                "Meta file is corrupted and will be recoverd: path={0}, error={1}",
                MetaPath,
                exception
            );
            return false;
        }
    }

    private void WriteMeta(byte[] meta)
    {
        if (Interlocked.CompareExchange(ref isWritingMeta, 1, 0) != 0)
            return;

        var error = FileUtil.WriteAllBytes(MetaPath, meta);
        Volatile.Write(ref isWritingMeta, 0);
        if (error is not null)
            QuilloManager.Logger.LogWarningFormat(
                Tag,
                "Error occured while writing meta: path={0}, err={1}",
                MetaPath,
                error
            );
    }
}
