namespace Tessaly.Backend;

/// <summary>
/// Keeps the backend's folders and files to their owner, as the key files are: made that way, and tightened where an
/// older backend or another program left them open to others. Windows leaves this to the folder's inherited rights.
/// </summary>
internal static class OwnerOnlyPaths
{
    private const UnixFileMode DirectoryMode =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void CreateDirectory(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, DirectoryMode);
        if (File.GetUnixFileMode(path) != DirectoryMode)
            File.SetUnixFileMode(path, DirectoryMode);
    }

    /// <summary>Makes an empty file when there is none, and tightens the one that is there.</summary>
    public static void CreateFile(string path)
    {
        using (Append(path)) { }
    }

    /// <summary>Tightens the file if there is one.</summary>
    public static void Tighten(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path) && File.GetUnixFileMode(path) != FileMode)
            File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>
    /// Opens the file for appending, made owner-only when new. It writes through no buffer of its own, so a write
    /// that fails fails in the call that made it.
    /// </summary>
    public static FileStream Append(string path)
    {
        var options = new FileStreamOptions
        {
            Mode = System.IO.FileMode.Append,
            Access = FileAccess.Write,
            BufferSize = 0,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        Tighten(path);
        return stream;
    }
}
