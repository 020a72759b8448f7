/*
 * Runs cache sharing on real files in a temporary directory, to show which files become hard links
 * and which keep their own bytes. Cache lays out a player's bucket, Share walks that player's
 * directory, and the files are then read back. Appending through one name exposes a shared inode,
 * so it comes after the last Share.
 */
using System.Security.Cryptography;
using System.Text;

namespace Scenarios;

/// <summary>The players' caches sharing one copy of each downloaded file.</summary>
public sealed class SharedDownloadsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no store or record of shared paths carries
    /// over.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("shared-");
    private readonly SharedDownloads _downloads;

    public SharedDownloadsTests() => _downloads = new SharedDownloads(Path.Combine(_root.FullName, "store"));

    [Fact]
    public void Players_with_the_same_file_share_one_copy_of_it_and_each_still_reads_it_whole()
    {
        var first = Cache("a", "bundle", "the field's models");
        var second = Cache("b", "bundle", "the field's models");

        // The first file becomes the store's copy, the second is replaced by a link to it, and the
        // repeat skips a path already recorded.
        Assert.Equal(1, _downloads.Share(Quillo("a")));
        Assert.Equal(1, _downloads.Share(Quillo("b")));
        Assert.Equal(0, _downloads.Share(Quillo("b")));

        Assert.Equal("the field's models", File.ReadAllText(second));
        // One inode: what reaches it through one name shows through the other.
        File.AppendAllText(first, "!");
        Assert.Equal("the field's models!", File.ReadAllText(second));
        Assert.Empty(Directory.GetFiles(Path.Combine(_root.FullName, "store"), ".*"));
    }

    [Fact]
    public void A_damaged_file_a_file_of_another_size_and_a_bucket_between_versions_keep_their_own_bytes()
    {
        // The name is the digest of the undamaged text, so the hash check keeps these bytes out of
        // the empty store.
        var damaged = Cache("a", "bundle", "the field's models", damage: true);
        Assert.Equal(0, _downloads.Share(Quillo("a")));
        Assert.Equal("the field's models?", File.ReadAllText(damaged));

        var intact = Cache("b", "bundle", "the field's models");
        Assert.Equal(1, _downloads.Share(Quillo("b")));
        // With a copy in the store only lengths are compared: 19 bytes here against 18.
        var longer = Cache("c", "bundle", "the field's models", damage: true, name: Path.GetFileName(intact));
        var between = Cache("d", "bundle", "the field's models");
        // Two digest-named files make Share pass over the bucket.
        File.WriteAllText(
            Path.Combine(Path.GetDirectoryName(between)!, Digest("an older version")),
            "an older version"
        );
        Assert.Equal(0, _downloads.Share(Quillo("c")) + _downloads.Share(Quillo("d")));

        File.AppendAllText(intact, "!");
        Assert.Equal(
            ["the field's models?", "the field's models"],
            [File.ReadAllText(longer), File.ReadAllText(between)]
        );
    }

    public void Dispose() => _root.Delete(recursive: true);

    private string Quillo(string player) => Path.Combine(_root.FullName, player, "quillo");

    // A content file as the delivery keeps it: under its application, fan-out and bucket, named after its digest.
    private string Cache(string player, string bucket, string content, bool damage = false, string? name = null)
    {
        var hex = Convert.ToHexString(Encoding.UTF8.GetBytes(bucket));
        // Share looks three levels below v1; "bundle" gives 1/5/62756E646C65.
        var folder = Directory.CreateDirectory(Path.Combine(Quillo(player), "v1", "1", hex[^1..], hex));
        var file = Path.Combine(folder.FullName, name ?? Digest(content));
        File.WriteAllText(file, damage ? content + "?" : content);
        File.WriteAllBytes(Path.Combine(folder.FullName, ".meta"), new byte[8]);
        return file;
    }

    /// <summary>
    /// Lower case matters, as the intactness check compares names exactly.
    /// </summary>
    private static string Digest(string content) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(content)));
}
