using Halyn;

namespace Tessaly;

// Pending(archive): the hashes and the cipher come from the player's archive.
public sealed partial class MasterManager
{
    private static D2CParallelInfo Cipher => throw new NotImplementedException();

    public static string GetAppMasterHash() => throw new NotImplementedException();

    public static bool IsAppMasterHash(string? appMasterHash) => GetAppMasterHash() == appMasterHash;

    public static string? GetMasterHash(string masterName) => throw new NotImplementedException();

    public static bool IsMasterHash(string masterName, string? masterHash) => GetMasterHash(masterName) == masterHash;

    public static bool UpdateMasterHash(string masterName, string masterHash, bool isWrite) =>
        throw new NotImplementedException();

    public static bool UpdateAppMasterHash(string masterHash) => throw new NotImplementedException();

    public static bool ClearMaster(bool isTranslation) => throw new NotImplementedException();

    private static bool Forget(string[] stems) => throw new NotImplementedException();
}
