using System.Text;
using System.Text.Json;
using Halyn;

namespace Tessaly;

public sealed partial class TessalyManager
{
    // The archive's key and vector are drawn for each installation and kept owner-only beside the profile, so that
    // no two devices share them and none is in the program.
    private const string KeyName = "archive.key";
    private const string VectorName = "archive.iv";
    private const int KeyLength = 32;

    private static string s_parallel = "";
    private static string s_ec = "";

    static TessalyManager() =>
        GameLoop.Resetting += static () =>
        {
            Archive = new ArchiveData();
            (s_parallel, s_ec) = ("", "");
            PendingArchiveDamage = ArchiveDamage.None;
        };

    /// <summary>The player's record in memory; an empty one until the archive is read at start-up.</summary>
    public static ArchiveData Archive { get; set; } = new();

    private static string PARALLEL => s_parallel;

    private static string EC => s_ec;

    /// <summary>A damage that the last read found and the player has not been told of yet.</summary>
    public static ArchiveDamage PendingArchiveDamage { get; private set; }

    /// <summary>
    /// Replaces the record with the stored one, or with an empty one when there is none. A stored record that cannot
    /// be read is moved aside, never written over, and the new record takes the UUID back from its backup, because
    /// the UUID is what signs the device's account in.
    /// </summary>
    public static void ReadArchive()
    {
        if (LoadStoredArchive() is { } stored)
        {
            Archive = stored;
            return;
        }
        Archive = new ArchiveData();
        if (!ArchiveManager.Instance.HasFile(ArchiveData.FILE_NAME, out _))
            return;

        var aside = ArchiveManager.SetAside(ArchiveData.FILE_NAME);
        var uuid = GetSafeData().GetLiteral();
        Archive.UUID = uuid;
        PendingArchiveDamage = uuid.Length > 0 ? ArchiveDamage.Restored : ArchiveDamage.Unrestored;
        Log.Error(
            $"The saved data could not be read; it was kept as {aside ?? "it was, since it could not be moved"}, and "
                + (uuid.Length > 0 ? "the UUID came back from its backup." : "no backup of the UUID could be read.")
        );
        // Until the damaged file is out of the way, the record is kept in memory only.
        if (aside is not null)
            WriteArchive(static () => Log.Error("The restored saved data could not be written."));
    }

    /// <summary>Tells the player, once, that the saved data was damaged and what came back of it.</summary>
    public static void TellArchiveDamage()
    {
        if (PendingArchiveDamage == ArchiveDamage.None || !WindowManager.IsInstance())
            return;
        var description =
            PendingArchiveDamage == ArchiveDamage.Restored
                ? LocalizeKey.ARCHIVE_RESTORED_DESCRIPTION
                : LocalizeKey.ARCHIVE_UNRESTORED_DESCRIPTION;
        PendingArchiveDamage = ArchiveDamage.None;
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(
                    LocalizeManager.GetText(LocalizeKey.ARCHIVE_DAMAGED_TITLE),
                    LocalizeManager.GetText(description)
                );
                window.SetExecuteButtonAction(
                    LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                    static () => WindowManager.Close(),
                    true
                );
            },
            stackLastWindow: false,
            forceFront: true
        );
    }

    /// <summary>
    /// Stores the record. The new file replaces the old in one step, so a kill at any moment leaves one whole record.
    /// On failure the device-level fields return to the stored ones and <paramref name="onFailed"/> runs.
    /// </summary>
    public static bool WriteArchive(Action? onFailed = null)
    {
        ArchiveManager.WriteJson(
            Archive,
            ArchiveData.TEMP_FILE_NAME,
            Encoding.UTF8,
            GetArchiveInfo(),
            out var isWritten
        );
        if (isWritten && ArchiveManager.ReplaceFile(ArchiveData.TEMP_FILE_NAME, ArchiveData.FILE_NAME))
            return true;
        RevertArchive();
        (onFailed ?? OnFailedWriteArchiveDefault)();
        return false;
    }

    /// <summary>Copies the device-level fields of the stored record back into the one in memory.</summary>
    public static void RevertArchive()
    {
        if (LoadStoredArchive() is { } origin)
            Archive.RevertArchive(origin);
    }

    public static void OnFailedWriteArchiveDefault()
    {
        if (SceneManager.IsChangeScene())
        {
            Archive.IsFailedWriteArchive = true;
            return;
        }
        ErrorManager.OpenIOStorageErrorWindow(() => SceneManager.ChangeScene(SceneType.Boot.Name()));
    }

    public static bool DeleteArchive()
    {
        Archive = new ArchiveData();
        return WriteArchive();
    }

    /// <summary>Keeps only what survives a change of account: the device's identity, downloads and settings.</summary>
    public static bool DeleteArchiveNotTakeover()
    {
        Archive = Archive.CreateTakeoverArchive();
        return WriteArchive();
    }

    public static bool DeleteInvitationMatchDateTime()
    {
        Archive.ShowInvitationMatchDateTime = "";
        return WriteArchive();
    }

    /// <summary>The cipher of the archive files, which the master store shares.</summary>
    public static D2CParallelInfo GetArchiveInfo()
    {
        if (PARALLEL.Length == 0 || EC.Length == 0)
            LoadData();
        var info = new D2CParallelInfo(PARALLEL, EC);
        info.SetInfo(D2CParallelInfo.FillPkcs7, D2CParallelInfo.ChangeCbc, 256, 256);
        return info;
    }

    public static void LoadData()
    {
        s_parallel = InstallationKeys.Get(KeyName, KeyLength);
        s_ec = InstallationKeys.Get(VectorName, KeyLength);
    }

    private static ArchiveData? LoadStoredArchive()
    {
        try
        {
            return ArchiveManager.ReadJson<ArchiveData>(ArchiveData.FILE_NAME, Encoding.UTF8, GetArchiveInfo(), out _);
        }
        catch (JsonException fault)
        {
            Log.Error($"The archive cannot be read: {fault.Message}");
            return null;
        }
    }
}
