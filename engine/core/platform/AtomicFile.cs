namespace Engine.Platform;

/// <summary>Writes files so that a kill at any moment leaves the old or the new content, never neither.</summary>
public static class AtomicFile
{
    /// <summary>Writes beside the file, flushes to the disk and swaps. The file is readable by its owner only.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, string? temporaryPath = null)
    {
        temporaryPath ??= path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporaryPath, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporaryPath, path, overwrite: true);
    }
}
