using Halyn;

namespace Tessaly;

public sealed partial class TessalyManager
{
    /// <summary>
    /// Keeps the UUID's backup in the preferences. The UUID signs the account in, so the packed record is enciphered
    /// with this installation's archive key, not merely disguised.
    /// </summary>
    public static void UpdateSafeData()
    {
        var safeData = new SafeData();
        safeData.SetLiteral(Archive.UUID);
        if (!safeData.Validate())
            return;
        var bytes = MsgPackUtil.Pack(safeData);
        if (bytes.Length > 0)
            bytes[0] = (byte)~bytes[0];
        ArchiveManager.SetString(
            SafeData.ID,
            D2CManager.ToParallelBase64(Convert.ToBase64String(bytes), GetArchiveInfo())
        );
    }

    /// <summary>The stored backup; an empty one when there is none or it cannot be read.</summary>
    public static SafeData GetSafeData()
    {
        var stored = ArchiveManager.GetString(SafeData.ID);
        if (stored.Length == 0)
            return new SafeData();
        try
        {
            var bytes = Convert.FromBase64String(D2CManager.FromParallelBase64(stored, GetArchiveInfo()));
            if (bytes.Length > 0)
                bytes[0] = (byte)~bytes[0];
            return MsgPackUtil.Unpack<SafeData>(bytes);
        }
        catch (Exception fault)
            when (fault
                    is FormatException
                        or InvalidDataException
                        or System.Security.Cryptography.CryptographicException
            )
        {
            Log.Warning($"The UUID backup cannot be read: {fault.Message}");
            return new SafeData();
        }
    }

    /// <summary>Starts the device afresh for the account that it holds now: a new or a transferred one.</summary>
    public static bool ResetLocalUser()
    {
        try
        {
            ReplayUtility.InitAllDirectory();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replays of the earlier account could not be cleared: {fault.Message}");
        }
        var isArchiveWritten = DeleteArchiveNotTakeover();
        UpdateSafeData();
        var isGraphicsSet = InitialGraphicSettingUtil.Setup();
        PyrrowManager.Disconnect();
        return isArchiveWritten && isGraphicsSet;
    }
}
