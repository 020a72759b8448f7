using Halyn;

namespace Tessaly;

public sealed partial class MasterManager
{
    private static D2CParallelInfo Cipher => TessalyManager.GetArchiveInfo();

    public static string GetAppMasterHash() => TessalyManager.Archive.AppMasterHash?.Hash ?? "";

    public static bool IsAppMasterHash(string? appMasterHash) => GetAppMasterHash() == appMasterHash;

    public static string? GetMasterHash(string masterName) => TessalyManager.Archive.GetMasterHash(masterName);

    public static bool IsMasterHash(string masterName, string? masterHash) => GetMasterHash(masterName) == masterHash;

    public static bool UpdateMasterHash(string masterName, string masterHash, bool isWrite)
    {
        TessalyManager.Archive.UpdateMasterHash(masterName, masterHash);
        return !isWrite || TessalyManager.WriteArchive();
    }

    public static bool UpdateAppMasterHash(string masterHash)
    {
        if (TutorialUtil.IsDownloadTutorial())
            return true;
        TessalyManager.Archive.UpdateAppMasterHash(masterHash);
        return TessalyManager.WriteArchive();
    }

    /// <summary>Forgets stored tables, all or those with texts, so that the next master check fetches them again.</summary>
    public static bool ClearMaster(bool isTranslation)
    {
        var archive = TessalyManager.Archive;
        List<string> stems;
        if (isTranslation)
        {
            stems = [.. MasterDefine.TRANSLATION_MASTER_NAMES.Select(name => name.Replace(MASTER_FILE_NAME, ""))];
            stems.ForEach(archive.ClearMasterHash);
            archive.ClearAppMasterHash();
        }
        else
        {
            stems = [.. archive.MasterHashes.Select(entry => entry.Name ?? "")];
            archive.ClearAllMasterHash();
        }
        if (!TessalyManager.WriteArchive())
            return false;
        foreach (var stem in stems)
            ArchiveManager.DeleteFile(GetMasterDataFileName(stem), isDirectoryDelete: true);
        return true;
    }

    /// <summary>Drops the hashes of damaged tables and of the whole set, so that the next check fetches them.</summary>
    private static bool Forget(string[] stems)
    {
        var archive = TessalyManager.Archive;
        foreach (var stem in stems)
        {
            if (archive.GetMasterHash(stem) is not null)
                archive.ClearMasterHash(stem);
        }
        archive.ClearAppMasterHash();
        return TessalyManager.WriteArchive();
    }
}
