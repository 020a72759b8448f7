/*
 * Exercises the device record on disk: writing, reading back, a write cut off half way, a write
 * that fails and a deletion that spares some fields. The tests change TessalyManager.Archive in
 * memory, call the manager, then look at the record or at the files. A write goes through a second
 * file, TEMP_FILE_NAME, which the tests use both to imitate a kill and to force a failure.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.App;

public sealed class DeviceArchiveTests : FrameworkTest
{
    [Fact]
    public void The_record_survives_a_restart_and_a_write_leaves_no_temporary_file()
    {
        TessalyManager.ReadArchive();
        Assert.False(Directory.Exists(ArchiveManager.Instance.GetDirectoryPath()));

        TessalyManager.Archive.UUID = "8a6e2f0c-1d2b-4c3a-9e8f-7a6b5c4d3e2f";
        Assert.True(TessalyManager.WriteArchive());
        TessalyManager.Archive.LanguageType = LanguageType.German;
        // Unlike the first write, this one has an existing record to replace; one file must remain
        // after both.
        Assert.True(TessalyManager.WriteArchive());
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.ReadArchive();

        Assert.Equal(LanguageType.German, TessalyManager.Archive.LanguageType);
        Assert.Single(ArchiveManager.GetArchiveFiles());
        Assert.False(ArchiveManager.Instance.HasFile(ArchiveData.TEMP_FILE_NAME, out _));
    }

    [Fact]
    public void A_kill_after_the_temporary_file_is_written_keeps_the_last_whole_record()
    {
        TessalyManager.Archive.UUID = "stored";
        TessalyManager.WriteArchive();
        // What a kill leaves: the next version written aside, the old one untouched.
        TessalyManager.Archive.UUID = "next";
        ArchiveManager.WriteJson(
            TessalyManager.Archive,
            ArchiveData.TEMP_FILE_NAME,
            null,
            TessalyManager.GetArchiveInfo(),
            out _
        );

        // Memory holds "next" at this point, so "stored" can only come from the record file and
        // shows that the leftover was not taken up.
        TessalyManager.ReadArchive();

        Assert.Equal("stored", TessalyManager.Archive.UUID);
    }

    [Fact]
    public void A_failed_write_reverts_the_device_fields_and_runs_the_failure_action()
    {
        TessalyManager.Archive.UUID = "stored";
        TessalyManager.WriteArchive();
        TessalyManager.Archive.UUID = "unsaved";
        // A directory where the next version goes makes the write fail, whoever runs the test.
        Directory.CreateDirectory(ArchiveManager.Instance.GetFilePath(ArchiveData.TEMP_FILE_NAME));
        var failures = 0;

        // On failure memory goes back to the last stored values, so it does not claim a UUID that
        // the disk lacks.
        Assert.False(TessalyManager.WriteArchive(() => failures++));

        Assert.Equal(1, failures);
        Assert.Equal("stored", TessalyManager.Archive.UUID);
    }

    [Fact]
    public void The_keys_are_drawn_for_each_installation_and_kept_owner_only()
    {
        var info = TessalyManager.GetArchiveInfo();
        var keyFile = Path.Combine(DataDirectory, "Keys", "archive.key");

        Assert.Equal(32, info.ParallelCode.Length);
        Assert.Equal(32, info.ParallelEc.Length);
        // The arrays are compared by content, so two separate copies of the same bytes would fail
        // here.
        Assert.NotEqual(info.ParallelCode, info.ParallelEc);
        // Unix file modes are not supported on Windows. Elsewhere the call throws when the file is
        // missing, so GetArchiveInfo has to have written the key by now.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
    }

    [Fact]
    public void Deleting_all_but_the_takeover_part_keeps_the_identity_and_the_language()
    {
        var archive = TessalyManager.Archive;
        (archive.UUID, archive.AccessToken, archive.LanguageType) = ("device", "token", LanguageType.French);
        archive.GraphicLevel = GraphicLevel.Low;

        Assert.True(TessalyManager.DeleteArchiveNotTakeover());

        // Fetched again, so the checks hold even if the deletion put a new object in place of the
        // old.
        archive = TessalyManager.Archive;
        Assert.Equal(("device", LanguageType.French), (archive.UUID, archive.LanguageType));
        Assert.True(string.IsNullOrEmpty(archive.AccessToken));
        Assert.Equal(GraphicLevel.Invalid, archive.GraphicLevel);
    }
}
