/*
 * Tracks whether the stored master tables and assets differ from the server's. The Check methods
 * only compare, leaving the outcome in IsMasterUpdate and UpdateAssetRevision, which keep it until
 * the next check even when the stored values change. Hash changes stay in memory until the archive
 * is next written, whereas storing or resetting the asset revision writes it at once.
 */
using Halyn;

namespace Tessaly;

public sealed partial class ArchiveData
{
    /// <summary>Whether the server's master tables differ from the stored ones.</summary>
    public bool IsMasterUpdate { get; private set; }

    /// <summary>The server's asset revision when it differs from the stored one, else 0.</summary>
    public int UpdateAssetRevision { get; private set; }

    public bool IsAssetRevisionUpdate => UpdateAssetRevision != 0;

    /// <summary>
    /// Clearing leaves the record in place with a null hash, so the hash is tested as well as the
    /// record.
    /// </summary>
    public bool IsMasterEmpty() => string.IsNullOrEmpty(AppMasterHash?.Hash);

    public void CheckAppMasterHash(string? hash) =>
        IsMasterUpdate = AppMasterHash is null || AppMasterHash.Hash != hash;

    public void UpdateAppMasterHash(string hash)
    {
        if (AppMasterHash is null)
            AppMasterHash = new ArchiveMasterHashData(MASTER_ARCHIVE_NAME, hash);
        else
            AppMasterHash.UpdateHash(hash);
    }

    public void ClearAppMasterHash() => AppMasterHash?.Clear();

    public string? GetMasterHash(string name) => FindMasterHash(name)?.Hash;

    public void UpdateMasterHash(string name, string hash)
    {
        if (FindMasterHash(name) is { } entry)
            entry.UpdateHash(hash);
        else
            MasterHashes.Add(new ArchiveMasterHashData(name, hash));
    }

    public void ClearMasterHash(string name)
    {
        if (FindMasterHash(name) is not { } entry)
        {
            DevelopManager.LogWarning("ClearMasterHash Failed: " + name);
            return;
        }
        // Clear sets the entry's name to null, but Remove still finds it, because the class has no
        // equality of its own and is compared by reference.
        entry.Clear();
        MasterHashes.Remove(entry);
    }

    public void ClearAllMasterHash()
    {
        ClearAppMasterHash();
        MasterHashes.Clear();
    }

    /// <summary>
    /// With 5 stored, a server revision of 7 gives 7 and one of 5 gives 0.
    /// </summary>
    public void CheckAppAssetRevision(int revision) =>
        UpdateAssetRevision = revision == AppAssetRevision ? 0 : revision;

    /// <summary>Stores the revision and saves. False for revision 0, which changes nothing, and for a failed write.</summary>
    public bool UpdateAppAssetRevision(int revision) => revision != 0 && SaveAssetRevision(revision);

    /// <summary>
    /// Saves directly, because UpdateAppAssetRevision refuses 0.
    /// </summary>
    public bool ResetAppAssetRevision() => SaveAssetRevision(0);

    private bool SaveAssetRevision(int revision)
    {
        // Set before the write, so the new revision stays in memory even when the write fails.
        AppAssetRevision = revision;
        return TessalyManager.WriteArchive();
    }

    private ArchiveMasterHashData? FindMasterHash(string name) => MasterHashes.Find(entry => entry.Name == name);
}
