using System.IO.Enumeration;
using System.Text.Json;

namespace Tessaly.Content.Pipeline;

/// <summary>
/// What a build that found no mistakes saw of the content folder, of the output it left and of the code. A build that
/// finds the same stamp has nothing to import, check or publish, and can say so from one walk of each folder.
/// </summary>
internal sealed record SourceStamp(string Code, bool IsWholeGame, FolderState Content, FolderState Output, int Sources)
{
    private const string FileName = "stamp.json";

    /// <summary>The stamp that the last clean build left in the cache folder, if any.</summary>
    public static SourceStamp? Read(string cacheDirectory)
    {
        try
        {
            return JsonSerializer.Deserialize<SourceStamp>(File.ReadAllBytes(Path.Combine(cacheDirectory, FileName)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    public void Write(BuildCache cache) => cache.Write(FileName, this);
}

/// <summary>
/// A folder's entries, their total size and the newest time any of them, or a folder among them, was written: adding,
/// removing, renaming or editing anything moves one of them.
/// </summary>
internal sealed record FolderState(int Entries, long Bytes, long NewestTicks)
{
    /// <param name="skipped">A folder right inside that is left out, or null.</param>
    public static FolderState Of(string directory, string? skipped = null)
    {
        if (!Directory.Exists(directory))
            return new FolderState(0, 0, 0);

        var (entries, bytes) = (0, 0L);
        // A folder's own time moves when an entry is added, removed or renamed in it; the top one is not walked.
        var newest = Directory.GetLastWriteTimeUtc(directory).Ticks;
        var walk = new FileSystemEnumerable<(long Bytes, long Ticks)>(
            directory,
            (ref entry) => (entry.IsDirectory ? 0 : entry.Length, entry.LastWriteTimeUtc.UtcTicks),
            new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }
        )
        {
            ShouldRecursePredicate = (ref entry) =>
                skipped is null
                || !(entry.Directory.Length == directory.Length && entry.FileName.SequenceEqual(skipped)),
            ShouldIncludePredicate = (ref entry) =>
                skipped is null
                || !(entry.Directory.Length == directory.Length && entry.FileName.SequenceEqual(skipped)),
        };
        foreach (var (size, ticks) in walk)
            (entries, bytes, newest) = (entries + 1, bytes + size, Math.Max(newest, ticks));
        return new FolderState(entries, bytes, newest);
    }
}
