/*
 * Writes a record to disk, breaks its bytes and follows it through ReadArchive, the message of
 * TellArchiveDamage and a second start. The theory runs this path with and without a backup, for
 * both sorts of damage and in several languages; the fact covers a start with nothing stored. The
 * state sits in the static TessalyManager and on disk, so the order matters: backup before damage,
 * damage before the read, language before the message.
 */
using Client.Tests.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.App;

/// <summary>A saved record that can no longer be read: what is kept, what comes back, and what the player is told.</summary>
public sealed class DamagedArchiveTests : UITest
{
    private const string Uuid = "8a6e2f0c-1d2b-4c3a-9e8f-7a6b5c4d3e2f";

    [Theory]
    [InlineData(true, LanguageType.English, false)]
    [InlineData(true, LanguageType.German, true)]
    [InlineData(false, LanguageType.English, false)]
    [InlineData(false, LanguageType.French, true)]
    [InlineData(false, LanguageType.Japanese, false)]
    public void A_damaged_record_is_kept_aside_restored_from_the_backup_and_the_player_is_told(
        bool hasBackup,
        LanguageType language,
        bool isCutShort
    )
    {
        var archive = TessalyManager.Archive;
        (archive.UUID, archive.AccessToken) = (Uuid, "token");
        // This write creates the file that Damage alters, so it has to succeed first.
        Assert.True(TessalyManager.WriteArchive());
        // The backup is taken from memory while the UUID is whole. It brings back the UUID but not
        // the access token, which is expected empty in both cases.
        if (hasBackup)
            TessalyManager.UpdateSafeData();
        var damaged = Damage(ArchiveManager.Instance.GetFilePath(ArchiveData.FILE_NAME), isCutShort);

        TessalyManager.ReadArchive();

        var expected = hasBackup ? Uuid : "";
        Assert.Equal(expected, TessalyManager.Archive.UUID);
        Assert.True(string.IsNullOrEmpty(TessalyManager.Archive.AccessToken));
        // Exactly one file is set aside, and it holds the damaged bytes unchanged rather than a
        // repaired or rewritten version.
        var aside = Assert.Single(Directory.GetFiles(ArchiveManager.Instance.GetDirectoryPath(), "*.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        LocalizeManager.LanguageType = language;
        // The expected texts come from GetText, so the table of this language is loaded before the
        // message is built and compared.
        LocalizeManager.LoadBuiltinTranslation();
        TessalyManager.TellArchiveDamage();
        Settle();
        var description = hasBackup
            ? LocalizeKey.ARCHIVE_RESTORED_DESCRIPTION
            : LocalizeKey.ARCHIVE_UNRESTORED_DESCRIPTION;
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ARCHIVE_DAMAGED_TITLE), ShownTexts());
        Assert.Contains(LocalizeManager.GetText(description), ShownTexts());
        Shot($"app/archive-damaged-{(hasBackup ? "restored" : "unrestored")}-{language}");
        Tap("ExecuteButton");
        Settle();
        Assert.DoesNotContain(LocalizeManager.GetText(description), ShownTexts());

        // The player is told once.
        TessalyManager.TellArchiveDamage();
        Settle();
        Assert.DoesNotContain(LocalizeManager.GetText(description), ShownTexts());

        // The next start reads the restored record and says nothing, and later writes leave the damaged file alone.
        TessalyManager.Archive = new ArchiveData();
        // Memory was just emptied, so a UUID seen after this read came from storage.
        TessalyManager.ReadArchive();
        Assert.Equal(expected, TessalyManager.Archive.UUID);
        Assert.Equal(ArchiveDamage.None, TessalyManager.PendingArchiveDamage);
        Assert.True(TessalyManager.WriteArchive());
        Assert.Equal(
            aside,
            Assert.Single(Directory.GetFiles(ArchiveManager.Instance.GetDirectoryPath(), "*.damaged-*"))
        );
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_first_start_without_a_record_is_no_damage()
    {
        TessalyManager.ReadArchive();

        Assert.Equal(ArchiveDamage.None, TessalyManager.PendingArchiveDamage);
        // Reading alone must not create the directory.
        Assert.False(Directory.Exists(ArchiveManager.Instance.GetDirectoryPath()));
    }

    // What a disk can do to a file: a run of bytes in its middle gone to zero, or its end lost.
    private static byte[] Damage(string path, bool isCutShort)
    {
        var bytes = File.ReadAllBytes(path);
        // A cut keeps two thirds, so 300 bytes become 200. Otherwise the length stays and zeros
        // run from the middle for a quarter of it, at most 64 bytes: of 300 bytes, 150 to 213 are
        // cleared; of 100, 50 to 74.
        if (isCutShort)
            bytes = bytes[..(bytes.Length * 2 / 3)];
        else
            Array.Clear(bytes, bytes.Length / 2, Math.Min(64, bytes.Length / 4));
        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
