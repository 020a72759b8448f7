using Engine.Routines;

namespace Tessaly;

/// <summary>
/// One replay record on the device: its directory, its slot (-1 for the recording in the work directory), when it
/// was recorded and whether it is whole. Sorted, records run the temporary one first, then newest first.
/// </summary>
public sealed class ReplayFileInfo : IComparable<ReplayFileInfo>
{
    private static readonly string[] s_recordFiles =
    [
        ReplayManager.FILE_NAME_HEADER,
        ReplayManager.FILE_NAME_BATTLE,
        ReplayManager.FILE_NAME_FRAMES,
        ReplayManager.FILE_NAME_RESULT,
    ];

    public bool IsValid { get; private set; }

    public int RecordIndex { get; private set; } = -1;

    public bool IsTemporary => RecordIndex == -1;

    /// <summary>When the record was made; the latest date there is until its header has been read.</summary>
    public DateTime TimeStampe { get; private set; } = DateTime.MaxValue;

    public string DirectoryPath { get; private set; } = "";

    public ReplayHeaderFile? HeaderFile { get; private set; }

    public ReplayBattleFile? BattleFile { get; private set; }

    public ReplayResultFile? ResultFile { get; private set; }

    /// <summary>The four files of a record, in the order in which they are copied and packed.</summary>
    public static IReadOnlyList<string> RecordFiles => s_recordFiles;

    public static ReplayFileInfo Load(string directoryPath, int recordIndex, bool ignoreResult = false)
    {
        var info = new ReplayFileInfo();
        info.Initialize(directoryPath, recordIndex, ignoreResult);
        return info;
    }

    public bool Initialize(string directoryPath, int recordIndex, bool ignoreResult = false)
    {
        DirectoryPath = directoryPath;
        IsValid = CheckValid(ignoreResult);
        RecordIndex = recordIndex;
        return true;
    }

    /// <summary>Reads the description files and checks the frames file's head; what was read stays attached.</summary>
    public bool CheckValid(bool ignoreResult = false)
    {
        if (!Directory.Exists(DirectoryPath))
            return false;
        HeaderFile = ReplayHeaderFile.Load(Path.Combine(DirectoryPath, ReplayManager.FILE_NAME_HEADER));
        if (HeaderFile is null || !HeaderFile.IsValid())
            return false;
        TimeStampe = HeaderFile.DateTime;
        BattleFile = ReplayBattleFile.Load(Path.Combine(DirectoryPath, ReplayManager.FILE_NAME_BATTLE));
        if (BattleFile is null || !BattleFile.IsValid())
            return false;
        ResultFile = ReplayResultFile.Load(Path.Combine(DirectoryPath, ReplayManager.FILE_NAME_RESULT));
        if (ResultFile is null || !ResultFile.IsValid())
            return false;
        return ReplayPlayFile.IsValid(Path.Combine(DirectoryPath, ReplayManager.FILE_NAME_FRAMES));
    }

    /// <summary>
    /// Copies the record into another directory and points there. The files are gathered beside the target first and
    /// swapped in together, so that a failure never leaves a slot holding parts of two battles.
    /// </summary>
    public bool CopyTo(string directoryPath, int recordIndex)
    {
        var staging = BeginCopy(directoryPath);
        try
        {
            foreach (var name in s_recordFiles)
                CopyFile(staging, name);
            return EndCopy(staging, directoryPath, recordIndex);
        }
        finally
        {
            TryDelete(staging);
        }
    }

    /// <summary>As <see cref="CopyTo"/>, one step each <paramref name="interval"/> seconds.</summary>
    public IEnumerator CopyToAsync(string directoryPath, int recordIndex, float interval)
    {
        string staging;
        try
        {
            staging = BeginCopy(directoryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay could not be kept: {exception.Message}");
            yield break;
        }
        yield return Wait.Seconds(interval);
        foreach (var name in s_recordFiles)
        {
            try
            {
                CopyFile(staging, name);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A replay could not be kept: {exception.Message}");
                TryDelete(staging);
                yield break;
            }
            yield return Wait.Seconds(interval);
        }
        try
        {
            EndCopy(staging, directoryPath, recordIndex);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay could not be kept: {exception.Message}");
            TryDelete(staging);
        }
    }

    private static string BeginCopy(string directoryPath)
    {
        var staging = directoryPath.TrimEnd(Path.DirectorySeparatorChar) + ".copying";
        if (Directory.Exists(staging))
            Directory.Delete(staging, recursive: true);
        Directory.CreateDirectory(staging);
        return staging;
    }

    private void CopyFile(string staging, string name) =>
        File.Copy(Path.Combine(DirectoryPath, name), Path.Combine(staging, name), overwrite: true);

    private bool EndCopy(string staging, string directoryPath, int recordIndex)
    {
        var target = directoryPath.TrimEnd(Path.DirectorySeparatorChar);
        var retired = target + ".retired";
        if (Directory.Exists(retired))
            Directory.Delete(retired, recursive: true);
        if (Directory.Exists(target))
            Directory.Move(target, retired);
        try
        {
            Directory.Move(staging, target);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The slot keeps the record it had.
            if (Directory.Exists(retired) && !Directory.Exists(target))
                Directory.Move(retired, target);
            throw;
        }
        TryDelete(retired);
        DirectoryPath = directoryPath;
        IsValid = CheckValid();
        RecordIndex = recordIndex;
        return true;
    }

    private static void TryDelete(string directory)
    {
        try
        {
            if (Directory.Exists(directory))
                Directory.Delete(directory, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay directory could not be removed: {exception.Message}");
        }
    }

    /// <summary>Temporary first, then the newer record first.</summary>
    public int CompareTo(ReplayFileInfo? other)
    {
        if (ReferenceEquals(this, other))
            return 0;
        if (other is null)
            return -1;
        if (IsTemporary != other.IsTemporary)
            return IsTemporary ? -1 : 1;
        return other.TimeStampe.Ticks.CompareTo(TimeStampe.Ticks);
    }
}

/// <summary>A name and a size.</summary>
public sealed class ReplayDataSize(string name = "")
{
    public string Name { get; set; } = name;

    public int Size { get; set; }
}
