/*
 * Builds the paths under which the client stores its data and wraps file work. Writing goes
 * through Write, which runs the given action and turns an exception into an Error, with null
 * meaning success. Reading answers null after logging a failure. The delete methods stand apart:
 * an exception from the file system reaches their caller.
 */
using System.Globalization;
using System.Text;
using Engine.Platform;

namespace Quillo.Util;

/// <summary>The client's root directory, and file operations that answer with an error instead of throwing.</summary>
public static class FileUtil
{
    public const string QuilloDirectory = "quillo";

    private const string Tag = "Quillo/FileUtil";
    private const int PathCombinerCapacity = 1024;

    /// <summary>
    /// Filled by the first call of GetMobileQuilloRoot and dropped when the game loop resets, so
    /// that the path is worked out anew afterwards.
    /// </summary>
    private static string? s_rootPath;

    /// <summary>
    /// One builder for each thread, so that paths joined at the same time on different threads do
    /// not mix.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? s_pathCombiner;

    static FileUtil() => GameLoop.Resetting += () => s_rootPath = null;

    public static string GetMobileQuilloRoot()
    {
        if (s_rootPath is null)
        {
            QuilloManager.Logger.Log(Tag, "Cannot write to external and will use internal path");
            s_rootPath = UnsafePathCombine(PlatformUtil.GetInternalFilesDir(), QuilloDirectory);
        }
        return s_rootPath;
    }

    public static string GetCachePath() => GetMobileQuilloRoot();

    public static string GetDatabaseRoot() => GetMobileQuilloRoot();

    /// <summary>Joins the parts as they are. Never pass it a text that came from outside.</summary>
    public static string UnsafePathCombine(string root, params ReadOnlySpan<object> parts)
    {
        // Cleared before use, since it still holds the path of the previous call on this thread.
        var path = (s_pathCombiner ??= new StringBuilder(PathCombinerCapacity)).Clear();
        // Leaves out one closing separator of the root, because the loop puts one before each
        // part. With '/' as separator, "/data/" with the parts "a" and 7 gives "/data/a/7".
        path.Append(root, 0, Path.EndsInDirectorySeparator(root) ? root.Length - 1 : root.Length);
        foreach (var part in parts)
            path.Append(Path.DirectorySeparatorChar).Append(CultureInfo.InvariantCulture, $"{part}");
        return path.ToString();
    }

    public static bool FileDelete(string path)
    {
        // False means that there was nothing to delete, not that the deletion failed.
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    public static bool DirectoryDelete(string path)
    {
        if (!Directory.Exists(path))
            return false;
        Directory.Delete(path, recursive: true);
        return true;
    }

    /// <summary>
    /// Covers the files directly inside the directory; subdirectories and their content stay.
    /// </summary>
    public static void DeleteAllFiles(string directory)
    {
        foreach (var file in Directory.GetFiles(directory))
            File.Delete(file);
    }

    /// <summary>Creates the directory that will hold the file.</summary>
    public static Error? CreateDirectory(string filePath)
    {
        // For "a/b.bin" this is "a". A bare file name has no directory part, so there is nothing
        // to create and the answer is null, as for success.
        var directory = Path.GetDirectoryName(filePath);
        return string.IsNullOrEmpty(directory)
            ? null
            : Write("direcotry", directory, () => Directory.CreateDirectory(directory));
    }

    public static byte[]? ReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogError(
                Tag,
                $"Error while reading file: path='{path}', message='{exception.Message}'"
            );
            // Null marks the failure, whereas an empty file gives an empty array.
            return null;
        }
    }

    /// <summary>
    /// The chunks land in the file one after another. An existing file is emptied first, so a
    /// failure midway leaves a partial file; ReplaceAllBytes is the choice where the old content
    /// must survive.
    /// </summary>
    public static Error? WriteAllBytes(string path, params byte[][] chunks) =>
        Write("file", path, () => WriteChunks(path, chunks));

    /// <summary>Writes so that a kill at any moment leaves the old file or the new one.</summary>
    public static Error? ReplaceAllBytes(string path, byte[] content) =>
        Write("file", path, () => AtomicFile.Write(path, content));

    public static bool RemoveReadonlyAttribute(DirectoryInfo directory)
    {
        try
        {
            MakeWritable(directory);
            foreach (var file in directory.GetFiles())
                MakeWritable(file);
            // All stops at the first subdirectory that answers false, so the ones after it are
            // left as they were. A failure deep in the tree is logged at its own level and travels
            // up as false.
            return directory.GetDirectories().All(RemoveReadonlyAttribute);
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogErrorFormat(Tag, "fail RemoveReadonlyAttribute reason : {0}", exception);
            return false;
        }
    }

    private static void MakeWritable(FileSystemInfo entry)
    {
        // Entries that are already writable are skipped, because assigning Normal also drops
        // attributes such as Hidden.
        if (entry.Attributes.HasFlag(FileAttributes.ReadOnly))
            entry.Attributes = FileAttributes.Normal;
    }

    private static void WriteChunks(string path, byte[][] chunks)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        foreach (var chunk in chunks)
            file.Write(chunk);
    }

    private static Error? Write(string kind, string path, Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            // UnauthorizedAccessException does not derive from IOException, so it needs its own
            // case to be reported as a missing permission.
            return new Error(DownloadErrorCode.IOPermission, $"Does not have WRITE permission for {kind}: {path}");
        }
        catch (Exception exception)
        {
            var code =
                exception is IOException
                    ? DownloadErrorCode.FromIOExceptionMessage(exception.Message)
                    : DownloadErrorCode.IOUnknownReason;
            return new Error(code, $"Failed to write {kind}: path='{path}', message='{exception.Message}");
        }
    }
}
