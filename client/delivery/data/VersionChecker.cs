using Quillo.Util;

namespace Quillo.Data;

/// <summary>Keeps the version of the storage format in a file, and drops a database of a format that is too old.</summary>
internal static class VersionChecker
{
    private const string Tag = "Quillo/VersionChecker";
    private const string VersionFileName = "v";
    private const int LastUnreadableVersion = 0x20003;

    /// <summary>True when it found an older format and migrated.</summary>
    public static bool Check(int version)
    {
        try
        {
            var path = FileUtil.UnsafePathCombine(FileUtil.GetDatabaseRoot(), VersionFileName);
            var stored = Read(path);
            if (stored >= version)
                return false;

            Migration(stored);
            FileUtil.ReplaceAllBytes(path, Bytes.ReverseIfNotLittleEndian(BitConverter.GetBytes(version)));
            return true;
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogWarningFormat(Tag, "Exception while check : {0}", exception);
            return false;
        }
    }

    private static int Read(string path) =>
        File.Exists(path) ? BitConverter.ToInt32(Bytes.ReverseIfNotLittleEndian(File.ReadAllBytes(path))) : 0;

    private static void Migration(int fileVersion)
    {
        if (fileVersion <= LastUnreadableVersion)
            QuilloManager.Internal.DataManager.DeleteData();
    }
}
