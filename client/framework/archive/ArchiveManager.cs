using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Platform;
using Quillo;

namespace Halyn;

/// <summary>
/// Keeps enciphered records on the device, each in a file named by the MD5 of its logical name. Every write replaces
/// its file atomically.
/// </summary>
public sealed partial class ArchiveManager : SingletonManager<ArchiveManager>
{
    public const string DIRECTORY_NAME = "Archive";

    public static readonly string LOG_NAME = LogCategoryType.ArchiveManager.Name();

    /// <summary>
    /// The last write failed for want of room on the device: that is one the player can mend, and is told so.
    /// </summary>
    public static bool IsLastWriteStorageFull { get; private set; }

    public static string[] GetArchiveFiles() =>
        FileUtil.GetFiles(Instance.GetDirectoryPath(), "*", SearchOption.AllDirectories);

    public static void Write(
        string contents,
        string fileName,
        Encoding? encoding,
        D2CParallelInfo? parameters,
        out bool isSuccess
    )
    {
        encoding ??= Encoding.UTF8;
        var text = D2CManager.ToParallelBase64(contents, parameters);
        isSuccess = TryStore(fileName, [.. encoding.Preamble, .. encoding.GetBytes(text)]);
    }

    /// <summary>The empty text, without success, when the file is missing or damaged.</summary>
    public static string Read(string fileName, Encoding? encoding, D2CParallelInfo? parameters, out bool isSuccess)
    {
        var text = TryLoad(fileName, parameters, path => File.ReadAllText(path, encoding ?? Encoding.UTF8));
        isSuccess = text is not null;
        return text ?? "";
    }

    /// <summary>Answers the JSON, whether or not it could be stored.</summary>
    public static string WriteJson<T>(
        T data,
        string fileName,
        Encoding? encoding,
        D2CParallelInfo? parameters,
        out bool isSuccess
    )
        where T : class
    {
        var json = Json.Write(data);
        Write(json, fileName, encoding, parameters, out isSuccess);
        return json;
    }

    /// <summary>Null when no text can be read.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not such a record.</exception>
    public static T? ReadJson<T>(string fileName, Encoding? encoding, D2CParallelInfo? parameters, out bool isSuccess)
        where T : class
    {
        var json = Read(fileName, encoding, parameters, out isSuccess);
        return json.Length == 0 ? null : Json.Read<T>(json);
    }

    public static bool CompressAndWrite(string contents, string fileName, D2CParallelInfo? parameters) =>
        TryStore(fileName, D2CManager.GZipCompressFromString(D2CManager.ToParallelBase64(contents, parameters)));

    /// <summary>The empty text when the file is missing or damaged.</summary>
    public static string DecompressAndRead(string fileName, D2CParallelInfo? parameters) =>
        TryLoad(fileName, parameters, path => D2CManager.GZipDecompressToString(File.ReadAllBytes(path))) ?? "";

    /// <summary>True when the file existed. When asked, the directory goes too if no file is left in it.</summary>
    public static bool DeleteFile(string fileName, bool isDirectoryDelete = false)
    {
        var existed = Instance.HasFile(fileName, out var path);
        if (existed)
            File.Delete(path);
        if (isDirectoryDelete)
            DeleteDirectory(isForce: false);
        return existed;
    }

    public static bool DeleteDirectory(bool isForce)
    {
        var directory = Instance.GetDirectoryPath();
        if (!Directory.Exists(directory) || (!isForce && GetArchiveFiles().Length > 0))
            return false;
        Directory.Delete(directory, recursive: true);
        return true;
    }

    /// <summary>
    /// Moves a file that cannot be read out of the way, under its own name with the moment of the move after it, so
    /// that nothing writes over it. Answers the new path, or null when there was no file or it could not be moved.
    /// </summary>
    public static string? SetAside(string fileName)
    {
        if (!Instance.HasFile(fileName, out var path))
            return null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        return TryOnDisk(() => File.Move(path, aside)) ? aside : null;
    }

    /// <summary>Renames a file, but never onto another.</summary>
    public static bool MoveFile(string srcFileName, string dstFileName) =>
        !Instance.HasFile(dstFileName, out _) && ReplaceFile(srcFileName, dstFileName);

    /// <summary>Renames a file onto another in one step, so that there is no moment without the destination.</summary>
    public static bool ReplaceFile(string srcFileName, string dstFileName) =>
        Instance.HasFile(srcFileName, out var source)
        && TryOnDisk(() => File.Move(source, Instance.GetFilePath(dstFileName), overwrite: true));

    public string GetDirectoryPath() => Path.Combine(Application.DataDirectory, DIRECTORY_NAME);

    public string GetFilePath(string fileName, bool isCreateDirectory = false)
    {
        if (isCreateDirectory)
            FileUtil.CreateDirectory(GetDirectoryPath());
        return Path.Combine(GetDirectoryPath(), D2CManager.GetMD5(fileName));
    }

    public bool HasFile(string fileName, out string filePath) => File.Exists(filePath = GetFilePath(fileName));

    private static bool TryStore(string fileName, byte[] bytes)
    {
        Exception? failure = null;
        var isStored = TryOnDisk(
            () => AtomicFile.Write(Instance.GetFilePath(fileName, isCreateDirectory: true), bytes),
            fault => failure = fault
        );
        IsLastWriteStorageFull =
            failure is IOException
            && DownloadErrorCode.FromIOExceptionMessage(failure.Message) == DownloadErrorCode.IOStorageFull;
        return isStored;
    }

    private static string? TryLoad(string fileName, D2CParallelInfo? parameters, Func<string, string> readBase64)
    {
        string? text = null;
        if (Instance.HasFile(fileName, out var path))
            TryOnDisk(() => text = D2CManager.FromParallelBase64(readBase64(path), parameters));
        return text;
    }

    private static bool TryOnDisk(Action work, Action<Exception>? onFault = null)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception fault) when (IsStorageFault(fault))
        {
            Log.Error($"An archive file failed: {fault.Message}");
            onFault?.Invoke(fault);
            return false;
        }
    }

    private static bool IsStorageFault(Exception fault) =>
        fault
            is IOException
                or UnauthorizedAccessException
                or InvalidDataException
                or FormatException
                or CryptographicException;
}
