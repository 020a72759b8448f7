using System.Security.Cryptography;
using Engine.Platform;
using Halyn;

namespace Tessaly;

// Pending(shell): the application manager reads the archive at start-up and reports a failed write.
public sealed partial class TessalyManager
{
    // The archive's key is made on the device at its first start, so no two installations share it.
    private const string ArchiveKeyPreference = "archive.key";
    private const int ArchiveKeyBytes = 32;
    private const string SafeDataPreference = "safeData.uuid";

    public static ArchiveData Archive { get; set; } = new();

    /// <summary>
    /// Saves the archive. When it cannot be stored the answer is false, after <paramref name="onFailed"/> or else the
    /// storage error window.
    /// </summary>
    public static bool WriteArchive(Action? onFailed = null)
    {
        ArchiveManager.WriteJson(Archive, ArchiveData.FILE_NAME, null, GetArchiveInfo(), out var isSuccess);
        if (!isSuccess)
            (onFailed ?? (() => ErrorManager.OpenIOStorageErrorWindow()))();
        return isSuccess;
    }

    /// <summary>Loads the saved archive; a new one when none is stored. False when the stored one is damaged.</summary>
    public static bool ReadArchive()
    {
        var isStored = ArchiveManager.Instance.HasFile(ArchiveData.FILE_NAME, out _);
        try
        {
            var stored = ArchiveManager.ReadJson<ArchiveData>(
                ArchiveData.FILE_NAME,
                null,
                GetArchiveInfo(),
                out var isRead
            );
            Archive = stored ?? new ArchiveData();
            return isRead || !isStored;
        }
        catch (System.Text.Json.JsonException)
        {
            Archive = new ArchiveData();
            return false;
        }
    }

    /// <summary>The copy of the device's UUID that outlives a lost archive; null when none was kept.</summary>
    public static string? GetSafeData() =>
        Preferences.HasKey(SafeDataPreference) ? Preferences.GetString(SafeDataPreference) : null;

    public static void UpdateSafeData()
    {
        Preferences.SetString(SafeDataPreference, Archive.UUID ?? "");
        Preferences.Save();
    }

    /// <summary>Brings the delivery client's item list up to date, and names the cached items that it outdated.</summary>
    public static IEnumerator StartDbUpdateAsync(
        Action<bool, IReadOnlyCollection<string>, IReadOnlyCollection<string>> callback
    )
    {
        // Nothing is cached before the delivery client is set up, so nothing can be outdated.
        if (!Quillo.QuilloManager.IsSetupped)
        {
            callback(false, [], []);
            yield break;
        }
        throw new NotImplementedException();
    }

    /// <summary>The cipher of the archive and of the stored master tables.</summary>
    public static D2CParallelInfo GetArchiveInfo()
    {
        var key = Preferences.GetString(ArchiveKeyPreference, "");
        if (key.Length != ArchiveKeyBytes * 4)
        {
            key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(ArchiveKeyBytes * 2));
            Preferences.SetString(ArchiveKeyPreference, key);
            Preferences.Save();
        }
        var bytes = Convert.FromHexString(key);
        var info = new D2CParallelInfo(bytes[..ArchiveKeyBytes], bytes[ArchiveKeyBytes..]);
        info.SetInfo(D2CParallelInfo.FillPkcs7, D2CParallelInfo.ChangeCbc, 256, 256);
        return info;
    }
}
