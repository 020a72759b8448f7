using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Scenarios;

/// <summary>
/// One copy on the disk of the content that the host's players download. Each player still downloads every file, but
/// once a file has come into a player's cache, it is swapped for a hard link to the host's copy of the same bytes, so
/// that many players cost about the disk of one. The cache's files are named after their MD5 digest and never written
/// again in place, which makes one inode safe to share.
/// </summary>
internal sealed class SharedDownloads(string store)
{
    // A cache's content files, as the delivery names them: the digest in hexadecimal.
    private const int DigestLength = 32;

    private readonly Lock _lock = new();
    private readonly HashSet<string> _shared = [];

    /// <summary>Links every content file of the cache that is not linked yet; answers how many it linked.</summary>
    public int Share(string cacheDirectory)
    {
        var buckets = Path.Combine(cacheDirectory, "v1");
        if (!Directory.Exists(buckets))
            return 0;
        var linked = 0;
        lock (_lock)
        {
            try
            {
                foreach (var bucket in Buckets(buckets))
                {
                    // A bucket with two versions is between downloads; the delivery sorts those by their own dates.
                    if (Contents(bucket) is not [var file] || _shared.Contains(file))
                        continue;
                    if (TryShare(file))
                        linked++;
                    _shared.Add(file);
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The player moved a bucket away, or quit and left, as the walk went; the next walk takes up the rest.
            }
        }
        return linked;
    }

    private bool TryShare(string file)
    {
        try
        {
            var name = Path.GetFileName(file);
            var copy = Path.Combine(store, name);
            if (!File.Exists(copy))
            {
                // The first copy is taken in only when its bytes are what its name says.
                if (!IsIntact(file))
                    return false;
                Directory.CreateDirectory(store);
                return Link(file, copy);
            }
            if (new FileInfo(copy).Length != new FileInfo(file).Length)
                return false;
            // Linked beside the copy and renamed over the file, so that the cache never misses it.
            var swap = Path.Combine(store, $".{Guid.NewGuid():N}");
            if (!Link(copy, swap))
                return false;
            File.Move(swap, file, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The player deleted its bucket meanwhile.
            return false;
        }
    }

    private static IEnumerable<string> Buckets(string buckets) =>
        Directory
            .EnumerateDirectories(buckets)
            .SelectMany(Directory.EnumerateDirectories)
            .SelectMany(Directory.EnumerateDirectories);

    private static string[] Contents(string bucket)
    {
        try
        {
            return
            [
                .. Directory
                    .EnumerateFiles(bucket)
                    .Where(file =>
                        Path.GetFileName(file) is { Length: DigestLength } name && name.All(char.IsAsciiHexDigit)
                    ),
            ];
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }

    private static bool IsIntact(string file)
    {
        using var content = File.OpenRead(file);
        return Convert.ToHexStringLower(MD5.HashData(content)) == Path.GetFileName(file);
    }

    private static bool Link(string existing, string link) => NativeLink(existing, link) == 0;

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int NativeLink(string existing, string link);
}
