namespace Tessaly;

// The record store: the work directory, five slots, the download and package areas, and which records are whole.
public static partial class ReplayUtility
{
    /// <summary>Kept for the replay screens; the store writes no log of its own.</summary>
    public static bool LogFlag { get; set; }

    public static void WriteLog(string line) { }

    public static void ClearLog() { }

    /// <summary>Makes the directory exist and empty of files; its subdirectories stay.</summary>
    public static void InitDirectory(string path)
    {
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
            return;
        }
        foreach (var file in Directory.GetFiles(path))
            File.Delete(file);
    }

    /// <summary>Empties the work, download and slot directories; the package area stays.</summary>
    public static void InitAllDirectory()
    {
        if (!Directory.Exists(ReplayManager.GetReplayDirectoryPath()))
            return;
        InitDirectory(ReplayManager.GetWorkDirectoryPath());
        InitDirectory(ReplayManager.GetDownloadDirectoryPath());
        for (var slot = 0; slot < ReplayManager.RECORD_MAX; slot++)
            InitDirectory(ReplayManager.GetRecordDirectoryPath(slot));
    }

    /// <summary>Adds the whole records, the work directory's too when asked, and sorts the list.</summary>
    public static void CollectReplayFileInfo(List<ReplayFileInfo> infoList, bool containWork)
    {
        if (containWork)
            AddWhenValid(infoList, ReplayFileInfo.Load(ReplayManager.GetWorkDirectoryPath(), -1));
        for (var slot = 0; slot < ReplayManager.RECORD_MAX; slot++)
            AddWhenValid(infoList, ReplayFileInfo.Load(ReplayManager.GetRecordDirectoryPath(slot), slot));
        infoList.Sort();
    }

    internal static void AddWhenValid(List<ReplayFileInfo> infoList, ReplayFileInfo info)
    {
        if (info.IsValid)
            infoList.Add(info);
    }

    /// <summary>
    /// Keeps the temporary record of a sorted list in a slot: the lowest free one, else the oldest record's. A battle
    /// already kept (the same time stamp) is not kept twice.
    /// </summary>
    public static bool CheckTemporaryReplayFile(List<ReplayFileInfo> infoList)
    {
        if (TakeTemporary(infoList) is not { } temporary)
            return true;
        if (!ZipReplayWorkFiles())
            return false;
        var (directory, slot, replacesOldest) = ChooseSlot(infoList);
        try
        {
            if (!temporary.CopyTo(directory, slot))
                return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay could not be kept: {exception.Message}");
            return false;
        }
        Place(infoList, temporary, replacesOldest);
        return true;
    }

    /// <summary>The temporary record, taken out of the list; none when there is none or its battle is kept already.</summary>
    internal static ReplayFileInfo? TakeTemporary(List<ReplayFileInfo> infoList)
    {
        var temporary = infoList.Find(info => info.IsTemporary);
        if (temporary is null)
            return null;
        infoList.Remove(temporary);
        return infoList.Exists(info => info.TimeStampe == temporary.TimeStampe) ? null : temporary;
    }

    internal static (string Directory, int Slot, bool ReplacesOldest) ChooseSlot(List<ReplayFileInfo> infoList)
    {
        if (infoList.Count >= ReplayManager.RECORD_MAX)
        {
            var oldest = infoList[^1];
            return (oldest.DirectoryPath, oldest.RecordIndex, true);
        }
        var slot = 0;
        while (infoList.Exists(info => info.RecordIndex == slot))
            slot++;
        return (ReplayManager.GetRecordDirectoryPath(slot), slot, false);
    }

    internal static void Place(List<ReplayFileInfo> infoList, ReplayFileInfo kept, bool replacesOldest)
    {
        if (replacesOldest)
            infoList[^1] = kept;
        else
            infoList.Add(kept);
        infoList.Sort();
    }
}
