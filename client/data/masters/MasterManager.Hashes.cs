using Halyn;

namespace Tessaly;

public sealed partial class MasterManager
{
    private static ArchiveData Archive => TessalyManager.Archive;

    private static D2CParallelInfo Cipher => TessalyManager.GetArchiveInfo();

    public static string GetAppMasterHash() => Archive.AppMasterHash?.Hash ?? "";

    public static bool IsAppMasterHash(string? appMasterHash) => GetAppMasterHash() == appMasterHash;

    public static string? GetMasterHash(string masterName) => Archive.GetMasterHash(masterName);

    public static bool IsMasterHash(string masterName, string? masterHash) => GetMasterHash(masterName) == masterHash;

    public static bool UpdateMasterHash(string masterName, string masterHash, bool isWrite)
    {
        Archive.UpdateMasterHash(masterName, masterHash);
        return !isWrite || TessalyManager.WriteArchive();
    }

    public static bool UpdateAppMasterHash(string masterHash)
    {
        if (TutorialUtil.IsDownloadTutorial())
            return true;
        Archive.UpdateAppMasterHash(masterHash);
        return TessalyManager.WriteArchive();
    }

    public static bool ClearMaster(bool isTranslation)
    {
        if (isTranslation)
            return Forget([.. MasterDefine.TRANSLATION_MASTER_NAMES.Select(GetStem)]);
        var names = Archive.MasterHashes.Select(entry => entry.Name!).ToArray();
        Archive.ClearAllMasterHash();
        return TessalyManager.WriteArchive() && DeleteFiles(names);
    }

    /// <summary>Drops the tables' hashes and files, and the set's hash, so that the next master check fetches them.</summary>
    private static bool Forget(string[] stems)
    {
        foreach (var stem in stems)
            Archive.ClearMasterHash(stem);
        Archive.ClearAppMasterHash();
        return TessalyManager.WriteArchive() && DeleteFiles(stems);
    }

    private static bool DeleteFiles(string[] names)
    {
        foreach (var name in names)
            ArchiveManager.DeleteFile(GetMasterDataFileName(name), isDirectoryDelete: true);
        return true;
    }
}
