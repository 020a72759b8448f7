/*
 * Checks the UUID backup that is kept apart from the archive: how SafeData splits and validates a
 * literal, how it is stored, and how it returns to a lost archive. UpdateSafeData puts the UUID
 * from memory into the preferences, GetSafeData reads it back, and CreateUUIDIfNeeded takes it
 * from there when the archive has none.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.App;

public sealed class SafeDataTests : FrameworkTest
{
    private const string Uuid = "8a6e2f0c-1d2b-4c3a-9e8f-7a6b5c4d3e2f";

    /// <summary>
    /// Three groups leave nothing, seven are cut to the first five, and five groups of the wrong
    /// length are kept but do not validate.
    /// </summary>
    [Theory]
    [InlineData(Uuid, Uuid, true)]
    [InlineData("a-b-c", "", false)]
    [InlineData("aaaaaaaa-bbbb-cccc-dddd-eeeeeeeeeeee-ff-gg", "aaaaaaaa-bbbb-cccc-dddd-eeeeeeeeeeee", true)]
    [InlineData("a-b-c-d-e", "a-b-c-d-e", false)]
    public void The_literal_is_kept_in_five_groups(string literal, string joined, bool isValid)
    {
        var safeData = new SafeData();
        safeData.SetLiteral(literal);

        Assert.Equal((joined, isValid), (safeData.GetLiteral(), safeData.Validate()));
    }

    [Fact]
    public void The_backup_comes_back_and_is_enciphered_in_the_preferences()
    {
        TessalyManager.Archive.UUID = Uuid;
        TessalyManager.UpdateSafeData();

        var stored = ArchiveManager.GetString(SafeData.ID);
        // The search runs over the decoded bytes, one character each, since Base64 alone would
        // hide a plain UUID.
        Assert.DoesNotContain(
            "8a6e2f0c",
            Convert.FromBase64String(stored).Select(b => (char)b).ToArray().AsSpan().ToString()
        );
        Assert.Equal(Uuid, TessalyManager.GetSafeData().GetLiteral());
    }

    [Fact]
    public void An_empty_uuid_leaves_the_earlier_backup_and_a_damaged_one_reads_as_empty()
    {
        TessalyManager.Archive.UUID = Uuid;
        TessalyManager.UpdateSafeData();
        TessalyManager.Archive.UUID = "";
        // If this overwrote the backup, an emptied archive would destroy the very value meant to
        // restore it.
        TessalyManager.UpdateSafeData();
        Assert.Equal(Uuid, TessalyManager.GetSafeData().GetLiteral());

        ArchiveManager.SetString(SafeData.ID, "bm90IGEgcmVjb3Jk");
        Assert.Equal("", TessalyManager.GetSafeData().GetLiteral());
    }

    [Fact]
    public void A_lost_archive_takes_its_uuid_back_from_the_backup()
    {
        TessalyManager.Archive.UUID = Uuid;
        TessalyManager.UpdateSafeData();
        TessalyManager.Archive = new ArchiveData();

        NetworkManager.CreateUUIDIfNeeded();

        Assert.Equal(Uuid, TessalyManager.Archive.UUID);
    }
}
