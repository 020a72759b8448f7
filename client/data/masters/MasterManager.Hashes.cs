using Halyn;

namespace Tessaly;

public sealed partial class MasterManager
{
    private static ArchiveData Archive => TessalyManager.Archive;

    private static D2CParallelInfo Cipher => TessalyManager.GetArchiveInfo();

    public static string GetAppMasterHash() => Archive.AppMasterHash?.Hash ?? "";

    public static bool IsAppMasterHash(string? appMasterHash) => GetAppMasterHash() == appMasterHash;

    /// <summary>
    /// The hash of the tables that every language shares, which rooms carry so that players of different languages
    /// meet when their data agrees; the set's own hash covers the translated tables too and differs by language.
    /// Empty while no table is stored.
    /// </summary>
    public static string GetSharedMasterHash()
    {
        var translated = MasterDefine.TRANSLATION_MASTER_NAMES.Select(GetStem).ToHashSet(StringComparer.Ordinal);
        var lines = Archive
            .MasterHashes.Where(entry => entry.Name is { } name && !translated.Contains(GetStem(name)))
            .Select(entry => entry.Name + " " + entry.Hash)
            .Order(StringComparer.Ordinal)
            .ToList();
        return lines.Count == 0
            ? ""
            : Convert.ToHexStringLower(
                System.Security.Cryptography.SHA256.HashData(
                    System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines))
                ),
                0,
                16
            );
    }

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
