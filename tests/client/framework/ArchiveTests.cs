/*
 * Tests the encryption, compression and random-text helpers of D2CManager, and the files and
 * preferences that ArchiveManager keeps. The file tests work on real files and force failures by
 * putting obstacles at the temporary path, which is the record's path plus .tmp. Success is mostly
 * reported through return values, out values or callbacks, so the tests check those next to the
 * contents.
 */
using System.Security.Cryptography;
using System.Text;
using Halyn;

namespace Client.Tests.Framework;

public sealed class ArchiveTests : EngineTest
{
    // The cipher's published reference vectors: all-zero key and block, and the "pi and e" set.
    [Theory]
    [InlineData(
        "0000000000000000000000000000000000000000000000000000000000000000",
        "0000000000000000000000000000000000000000000000000000000000000000",
        "c6227e7740b7e53b5cb77865278eab0726f62366d9aabad908936123a1fc8af3"
    )]
    [InlineData(
        "2b7e151628aed2a6abf7158809cf4f3c762e7160f38b4da56a784d9045190cfe",
        "3243f6a8885a308d313198a2e03707344a4093822299f31d0082efa98ec4e6c8",
        "a49406115dfb30a40418aafa4869b7c6a886ff31602a7dd19c889dc64f7e4e7a"
    )]
    public void The_cipher_is_Rijndael_with_256_bit_blocks(string key, string plain, string cipher)
    {
        var rijndael = D2CManager.GetRijndael(
            (int)PaddingMode.PKCS7,
            D2CParallelInfo.ChangeCbc,
            256,
            256,
            Convert.FromHexString(key),
            new byte[32]
        );

        var encrypted = rijndael.Encrypt(Convert.FromHexString(plain));

        // The plain text fills one block of 32 bytes exactly, so padding adds a second; only the
        // first can be compared with the vector.
        Assert.Equal(64, encrypted.Length);
        Assert.Equal(cipher, Convert.ToHexStringLower(encrypted[..32]));
    }

    [Fact]
    public void Bytes_that_do_not_decrypt_are_reported()
    {
        var bytes = D2CManager.ToParallel("空を飛ぶ");
        var outcomes = new List<bool>();

        Assert.Equal("空を飛ぶ", D2CManager.FromParallel(bytes, null, outcomes.Add));
        // Losing one byte leaves a length that is not a whole number of blocks; the result is an
        // empty text and a report of false, not an exception.
        Assert.Equal("", D2CManager.FromParallel(bytes[..^1], null, outcomes.Add));
        Assert.Equal([true, false], outcomes);
    }

    [Fact]
    public async Task Padding_always_adds_a_block_part_and_empty_texts_and_random_texts_keep_their_rules()
    {
        // Blocks are 32 bytes: 31 letters and one byte of padding fill one, while 32 letters need
        // a whole block of padding more. An empty text skips this and stays empty.
        Assert.Equal(32, D2CManager.ToParallel(new string('a', 31)).Length);
        Assert.Equal(64, D2CManager.ToParallel(new string('a', 32)).Length);
        Assert.Empty(D2CManager.ToParallel(""));
        Assert.Equal(("", ""), (D2CManager.ToParallelBase64(null), D2CManager.FromParallelBase64("")));

        Assert.Matches("^[0-9a-f]{8}$", D2CManager.GetD2C(D2CType.Hexadecimal, 8));
        Assert.Matches("^[0-9A-Za-z]{40}$", D2CManager.GetD2C(D2CType.Max, 40));
        Assert.Equal("", D2CManager.GetD2C(D2CType.Number, 0));
        Assert.Matches("^[0-9a-f]{32}$", D2CManager.GetMD5("archive"));

        var packed = D2CManager.GZipCompressFromString("wind");
        Assert.Equal(D2CManager.GZipDecompressToBytes(packed), await D2CManager.GZipDecompressToBytesAsync(packed));
        Assert.Equal("", D2CManager.GZipDecompressToString(D2CManager.GZipCompressFromString("")));
    }

    [Fact]
    public void Random_texts_do_not_repeat_when_the_game_draws_repeat()
    {
        SystemManager.SetRandomSeed(7);
        // The same seed is set before both draws, so equal texts would mean that GetD2C takes its
        // characters from the game's repeatable random numbers.
        var first = D2CManager.GetD2C(D2CType.Max, 40);
        SystemManager.SetRandomSeed(7);

        Assert.NotEqual(first, D2CManager.GetD2C(D2CType.Max, 40));
    }

    [Fact]
    public void Gzip_refuses_data_that_is_cut_short_foreign_or_too_large()
    {
        // The numbers 0 to 1999 joined make 6890 characters, far above the limit of 100 used
        // below.
        var packed = D2CManager.GZipCompressFromString(string.Concat(Enumerable.Range(0, 2000)));

        Assert.Equal("", D2CManager.GZipDecompressToString(D2CManager.GZipCompressFromString("")));
        // The cut takes the 8-byte gzip trailer and some of the packed data before it.
        Assert.Throws<InvalidDataException>(() => D2CManager.GZipDecompressToBytes(packed[..^30]));
        // Without its first byte the data no longer starts with the gzip signature.
        Assert.Throws<InvalidDataException>(() => D2CManager.GZipDecompressToBytes(packed[1..]));
        Assert.Throws<InvalidDataException>(() => D2CManager.GZipDecompressToBytes(packed, maxLength: 100));
    }

    [Fact]
    public void Records_and_preferences_survive_a_restart_in_files_that_tell_nothing()
    {
        ArchiveManager.Write("secret", "archive", null, null, out var isWritten);
        ArchiveManager.CompressAndWrite("rows", "table", null);
        ArchiveManager.SetBool("seen", true);
        // Stands in for the restart, so the values below have to come back from disk.
        GameLoop.Reset();

        Assert.True(isWritten);
        Assert.Equal("secret", ArchiveManager.Read("archive", null, null, out _));
        Assert.Equal("rows", ArchiveManager.DecompressAndRead("table", null));
        Assert.Equal(1, ArchiveManager.GetInt("seen"));
        // The file is found under a fixed hex name, not under archive, so the name gives nothing
        // away either; changing how names are made would lose existing records.
        var file = Path.Combine(DataDirectory, "Archive", "888d0ee361af3603736f32131e7b20a2");
        Assert.Equal(Encoding.UTF8.GetPreamble(), File.ReadAllBytes(file)[..3]);
        Assert.DoesNotContain("secret", File.ReadAllText(file));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_and_a_damaged_file_is_no_success()
    {
        ArchiveManager.Write("old", "archive", null, null, out _);
        var path = ArchiveManager.Instance.GetFilePath("archive");
        // A directory in the temporary file's place makes the write fail before the old record is
        // touched.
        Directory.CreateDirectory(path + ".tmp");

        ArchiveManager.Write("new", "archive", null, null, out var isWritten);
        Assert.False(isWritten);
        Assert.Equal("old", ArchiveManager.Read("archive", null, null, out _));

        File.WriteAllText(path, "not Base64!");
        ArchiveManager.Read("archive", null, null, out var isRead);
        Assert.False(isRead);
    }

    [Fact]
    public void A_write_onto_a_full_device_is_told_apart_until_the_next_write_and_reads_do_not_hide_it()
    {
        // The device /dev/full, where writes fail for lack of space, is a Linux one; elsewhere the
        // test ends here and passes.
        if (!OperatingSystem.IsLinux())
            return;
        ArchiveManager.Write("old", "archive", null, null, out _);
        var full = ArchiveManager.Instance.GetFilePath("archive") + ".tmp";
        var other = ArchiveManager.Instance.GetFilePath("table") + ".tmp";
        // Two different obstacles: writes to archive run out of space, while writes to table meet
        // a directory and fail for another reason.
        File.CreateSymbolicLink(full, "/dev/full");
        Directory.CreateDirectory(other);

        var seen = new List<(bool, bool)>();
        // Pairs a write's outcome with the flag as it stands at that moment, so the order of the
        // calls below matters.
        void Note(bool isStored) => seen.Add((isStored, ArchiveManager.IsLastWriteStorageFull));
        ArchiveManager.Write("new", "archive", null, null, out var isWritten);
        Note(isWritten);
        // The record is read back after a failed write, before anyone asks why it failed.
        ArchiveManager.Read("archive", null, null, out _);
        Note(isWritten);
        Note(ArchiveManager.CompressAndWrite("rows", "table", null));
        Note(ArchiveManager.CompressAndWrite("rows", "archive", null));
        // Removes only the link, after which the next write succeeds and clears the flag.
        File.Delete(full);
        Note(ArchiveManager.CompressAndWrite("rows", "archive", null));

        // In order: full, still full after a read, failed for another reason, full again, and
        // stored.
        Assert.Equal([(false, true), (false, true), (false, false), (false, true), (true, false)], seen);
    }

    [Fact]
    public void Moving_never_overwrites_but_replacing_does()
    {
        ArchiveManager.Write("old", "archive", null, null, out _);
        ArchiveManager.Write("new", "archive_temp", null, null, out _);

        // The refused move must leave archive_temp in place, as the replacement below still needs
        // it.
        Assert.False(ArchiveManager.MoveFile("archive_temp", "archive"));
        Assert.True(ArchiveManager.ReplaceFile("archive_temp", "archive"));
        Assert.Equal("new", ArchiveManager.Read("archive", null, null, out _));
        // Without force a directory that still holds a file is not deleted.
        Assert.False(ArchiveManager.DeleteDirectory(isForce: false));
    }

    [Fact]
    public void Deleting_the_last_file_takes_the_directory_and_each_kind_of_file_reads_only_its_own_way()
    {
        ArchiveManager.Write("", "empty", null, null, out _);
        ArchiveManager.CompressAndWrite("rows", "table", null);
        Assert.Equal("", ArchiveManager.Read("empty", null, null, out var isEmptyRead));
        Assert.True(isEmptyRead);
        // An empty record is a file with only the three bytes of the UTF-8 preamble, and reading
        // it counts as success, unlike a missing or damaged one.
        Assert.Equal(Encoding.UTF8.GetPreamble(), File.ReadAllBytes(ArchiveManager.Instance.GetFilePath("empty")));
        // A compressed record read the plain way is a failure, not garbled text.
        ArchiveManager.Read("table", null, null, out var isTableRead);
        Assert.False(isTableRead);
        Assert.Null(ArchiveManager.ReadJson<List<int>>("never", null, null, out var isJsonRead));
        Assert.False(isJsonRead);

        Assert.True(ArchiveManager.DeleteFile("empty", isDirectoryDelete: true));
        // The table file is still there, so asking for the directory as well has no effect until
        // the last file goes.
        Assert.True(Directory.Exists(ArchiveManager.Instance.GetDirectoryPath()));
        Assert.True(ArchiveManager.DeleteFile("table", isDirectoryDelete: true));
        Assert.False(Directory.Exists(ArchiveManager.Instance.GetDirectoryPath()));
        Assert.False(ArchiveManager.DeleteFile("table"));
    }

    [Fact]
    public void A_bool_preference_is_an_integer_and_the_reset_of_keys_spares_the_profile_switch()
    {
        ArchiveManager.SetInt("five", 5);
        ArchiveManager.SetBool(HalynArchiveUtil.CUSTOM_PROFILE, true);
        ArchiveManager.SetBool(HalynArchiveUtil.DEVELOP_DRAW, true);
        // Despite its name this does not clear each key: the custom profile switch stays, and so
        // does five, while the develop draw key goes.
        HalynArchiveUtil.DeleteAllKey();

        // Five reads as true, so a value other than 1 counts too.
        Assert.True(ArchiveManager.GetBool("five"));
        Assert.Equal(1, ArchiveManager.GetInt(HalynArchiveUtil.CUSTOM_PROFILE));
        Assert.False(ArchiveManager.HasKey(HalynArchiveUtil.DEVELOP_DRAW));
        Assert.True(ArchiveManager.GetBool("absent", defaultValue: true));
    }
}
