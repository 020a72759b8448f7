/*
 * Builds small records on disk and checks how they are listed, kept in slots, packed, unpacked and
 * refused. MakeRecord writes the files of a record with a chosen date, and StampOf reads that date
 * back, which is how a test tells which record lies in a slot. The work record is always given age
 * 0, so it is the newest. The package tests also build containers by hand, each entry being a
 * length, a name and its bytes, to reach cases that packing a proper record would not produce.
 */
using Halyn;
using Networking;

namespace Tessaly.Tests.Replay;

/// <summary>The five record slots, the work record that goes into them, and the package that carries a record.</summary>
public sealed class ReplayStoreTests : EngineTest
{
    /// <summary>
    /// A fixed moment instead of the clock, so that ages in minutes give the same distinct dates in
    /// each run.
    /// </summary>
    private static readonly DateTime s_epoch = new(2026, 12, 1, 12, 0, 0);

    public ReplayStoreTests()
    {
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.Archive.UserPlayerInfo.UserId = "u-1";
    }

    /// <summary>A whole record of the given age in minutes, stamped so that its header's date tells it apart.</summary>
    internal static void MakeRecord(string directory, int minutesOld, bool withResult = true)
    {
        Directory.CreateDirectory(directory);
        var header = new ReplayHeaderFile();
        Assert.True(header.Save(Path.Combine(directory, ReplayManager.FILE_NAME_HEADER)));
        // The date is moved back in the file itself.
        var headerPath = Path.Combine(directory, ReplayManager.FILE_NAME_HEADER);
        var text = File.ReadAllText(headerPath);
        // An age of 30, for example, gives 11:30 on the epoch's day.
        var ticks = s_epoch.AddMinutes(-minutesOld).Ticks;
        // If the header's field were renamed, the pattern would match nothing and the record would
        // silently keep its saving time, so the two must be changed together.
        text = System.Text.RegularExpressions.Regex.Replace(
            text,
            "\"_dateTimeTicks\":\\d+",
            $"\"_dateTimeTicks\":{ticks}"
        );
        File.WriteAllText(headerPath, text);
        Assert.True(
            new ReplayBattleFile(new BattleInfo(), new BattleRuleInfo()).Save(
                Path.Combine(directory, ReplayManager.FILE_NAME_BATTLE)
            )
        );
        // Without this file the record is incomplete, which the listing test uses.
        if (withResult)
        {
            var result = new ResultInfo { AllyResult = ResultType.Win };
            Assert.True(new ReplayResultFile(result).Save(Path.Combine(directory, ReplayManager.FILE_NAME_RESULT)));
        }
        // The frames file gets its head and no frames, which is enough for a record to be listed.
        // The stream is closed when the method returns, before a caller opens the file.
        using var frames = File.Create(Path.Combine(directory, ReplayManager.FILE_NAME_FRAMES));
        new ReplayPlayFile().SaveHeader(frames, compressed: false);
    }

    private static string Slot(int slot) => ReplayManager.GetRecordDirectoryPath(slot);

    private static string Work => ReplayManager.GetWorkDirectoryPath();

    /// <summary>
    /// The slot number passed is irrelevant here, as only the stamp is used.
    /// </summary>
    private static DateTime StampOf(string directory) => ReplayFileInfo.Load(directory, 0).TimeStampe;

    /// <summary>
    /// With 0, 1 and 3 taken, the gap at 2 must be chosen and not the 4 behind them; with none
    /// taken, slot 0 is.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 3 }, 2)]
    public void The_work_record_goes_into_the_lowest_free_slot(int[] taken, int expected)
    {
        foreach (var slot in taken)
            MakeRecord(Slot(slot), minutesOld: 10 + slot);
        MakeRecord(Work, minutesOld: 0);
        var list = new List<ReplayFileInfo>();
        ReplayUtility.CollectReplayFileInfo(list, containWork: true);
        // The work record comes first in the list, and the entry's RecordIndex below shows the
        // slot it was given.
        Assert.True(list[0].IsTemporary);

        Assert.True(ReplayUtility.CheckTemporaryReplayFile(list));
        Assert.Equal(StampOf(Work), StampOf(Slot(expected)));
        Assert.Equal(expected, list[0].RecordIndex);
        Assert.True(File.Exists(Path.Combine(Work, ReplayManager.FILE_NAME_ZIP)), "the work record is packed");

        // The same battle is not kept twice.
        list.Clear();
        ReplayUtility.CollectReplayFileInfo(list, containWork: true);
        Assert.True(ReplayUtility.CheckTemporaryReplayFile(list));
        // One more than were taken, so 1 or 4: the second check finds the work record already kept
        // and fills no further slot.
        Assert.Equal(
            taken.Length + 1,
            Enumerable.Range(0, 5).Count(slot => ReplayFileInfo.Load(Slot(slot), slot).IsValid)
        );
    }

    [Fact]
    public void With_five_kept_the_oldest_is_overwritten_in_its_own_slot_while_the_step_wise_keeping_runs()
    {
        // Slot 2 holds the oldest record at 50 minutes, so it is the one to be replaced, while
        // slot 0 must keep its 30.
        int[] ages = [30, 10, 50, 20, 40];
        for (var slot = 0; slot < 5; slot++)
            MakeRecord(Slot(slot), ages[slot]);
        MakeRecord(Work, minutesOld: 0);
        // Raised before the routine starts; the routine lowers it when done, and the loop watches
        // for that for at most 200 steps.
        ReplayManager.OrganizeReplayDataFlag = true;
        var routine = new SceneObject("Runner").AddComponent<Runner>();
        routine.StartRoutine(ReplayManager.OrganizeReplayDataAsync(0.05f));
        for (var i = 0; i < 200 && ReplayManager.OrganizeReplayDataFlag; i++)
            Step();

        Assert.False(ReplayManager.OrganizeReplayDataFlag);
        Assert.Equal(StampOf(Work), StampOf(Slot(2)));
        Assert.Equal(s_epoch.AddMinutes(-30), StampOf(Slot(0)));
        // The sibling directory with this ending must not remain once the slot has its new record.
        Assert.False(Directory.Exists(Slot(2) + ".copying"));
    }

    // The new record goes in whole or not at all: slot 2's frames cannot be written over in place here, and a copy
    // file by file would leave that slot with the new header and battle beside the old frames.
    [Fact]
    public void A_slot_takes_the_new_record_whole_though_its_old_files_cannot_be_written_over()
    {
        int[] ages = [30, 10, 50, 20, 40];
        for (var slot = 0; slot < 5; slot++)
            MakeRecord(Slot(slot), ages[slot]);
        MakeRecord(Work, minutesOld: 0);
        var frames = Path.Combine(Slot(2), ReplayManager.FILE_NAME_FRAMES);
        File.Delete(frames);
        // A directory bearing the frames file's name cannot be opened for writing as a file, so
        // overwriting in place would fail at this point.
        Directory.CreateDirectory(frames);

        var list = new List<ReplayFileInfo>();
        ReplayUtility.CollectReplayFileInfo(list, containWork: true);
        Assert.True(ReplayUtility.CheckTemporaryReplayFile(list));

        Assert.Equal(StampOf(Work), StampOf(Slot(2)));
        // File.Exists answers false for a directory, so this holds only if a real file has taken
        // its place.
        Assert.True(File.Exists(frames));
        Assert.True(ReplayPlayFile.IsValid(frames));
    }

    [Fact]
    public void A_record_missing_its_result_or_of_another_frames_version_is_not_listed_nor_played()
    {
        MakeRecord(Slot(0), 5, withResult: false);
        MakeRecord(Slot(1), 6);
        // Slot 1 is otherwise complete; only the version in its frames head is replaced, so that
        // alone keeps it off the list. The block closes the file before the listing reads it.
        using (var frames = File.Create(Path.Combine(Slot(1), ReplayManager.FILE_NAME_FRAMES)))
            ReplayValue.SerializeObjects(
                frames,
                ReplayPlayFile.SIGNATURE_HEADER,
                ReplayManager.AppVersion,
                "1.10",
                false
            );
        var list = new List<ReplayFileInfo>();
        ReplayUtility.CollectReplayFileInfo(list, containWork: false);
        Assert.Empty(list);

        // Cleared first, so that the last assertion speaks of this refused call and not of a
        // leftover setting.
        ReplayManager.ARMode = false;
        Assert.False(ReplayManager.Instance.StartPlayback(Slot(0), arMode: true));
        Assert.Equal(ReplayMode.Recording, ReplayManager.ReplayMode);
        Assert.False(ReplayManager.ARMode, "a refused AR playback leaves no AR for the next battle");
    }

    [Fact]
    public void A_record_whose_frames_break_off_is_not_played_and_its_package_says_so()
    {
        MakeRecord(Slot(2), 5);
        using (var frames = File.Create(Path.Combine(Slot(2), ReplayManager.FILE_NAME_FRAMES)))
        {
            new ReplayPlayFile().SaveHeader(frames, compressed: false);
            // A frame of two entries, cut off after its head.
            ReplayValue.SerializeObjects(frames, ReplayPlayFile.SIGNATURE_FRAME, 1, -1.0, 2);
        }
        // Being listed therefore does not mean being playable: StartPlayback looks past the head,
        // finds the missing entries and refuses without changing the mode.
        Assert.True(ReplayFileInfo.Load(Slot(2), 2).IsValid, "the listing reads only the frames' head");

        Assert.False(ReplayManager.Instance.StartPlayback(Slot(2), arMode: false));
        Assert.Equal(ReplayMode.Recording, ReplayManager.ReplayMode);
        Assert.Equal("", ReplayManager.PlaybackTargetDirectory);

        // Packing does not check the frames, so the broken record goes into a package and is
        // refused only when played.
        Assert.True(ReplayUtility.ZipReplayFiles(Slot(2), "cut.zip"));
        var zipPath = Path.Combine(Slot(2), "cut.zip");
        Assert.False(ReplayUtility.StartPlaybackZip(zipPath, false, false, out var error));
        // The text says that playing the replay data failed, which sets it apart from a package
        // that could not be unpacked.
        Assert.Equal("リプレイデータの再生に失敗しました", error);
    }

    [Fact]
    public void Clearing_all_leaves_the_package_area_and_subdirectories()
    {
        MakeRecord(Slot(3), 1);
        // Clearing removes the files directly in a slot and must leave this directory standing.
        Directory.CreateDirectory(Path.Combine(Slot(3), "inner"));
        var package = Path.Combine(ReplayManager.GetZipDirectoryPath(), "p");
        MakeRecord(package, 1);
        ReplayUtility.InitAllDirectory();
        Assert.Empty(Directory.GetFiles(Slot(3)));
        Assert.True(Directory.Exists(Path.Combine(Slot(3), "inner")));
        Assert.NotEmpty(Directory.GetFiles(package));
    }

    [Fact]
    public void A_package_carries_bare_file_names_and_unpacks_into_a_record_that_plays()
    {
        MakeRecord(Work, 0);
        // An empty result file checks that an entry of length zero survives packing and unpacking.
        File.WriteAllBytes(Path.Combine(Work, ReplayManager.FILE_NAME_RESULT), []);
        var zip = ReplayUtility.GetReplayWorkZipData(forceZip: true)!;
        // The raw container is searched, since a path would not be recognisable in the compressed
        // bytes.
        var container = D2CManager.GZipDecompressToBytes(zip);
        Assert.DoesNotContain(DataDirectory, System.Text.Encoding.UTF8.GetString(container), StringComparison.Ordinal);
        // Asked again without forcing, the package is handed over as it is.
        Assert.Equal(zip, ReplayUtility.GetReplayWorkZipData(forceZip: false));

        var output = Path.Combine(DataDirectory, "out");
        Assert.True(ReplayUtility.UnZipFiles(Path.Combine(Work, ReplayManager.FILE_NAME_ZIP), output));
        // Header, battle, result and frames; the package lying in the same work directory is not
        // among them.
        Assert.Equal(4, Directory.GetFiles(output).Length);
        Assert.Equal(0, new FileInfo(Path.Combine(output, ReplayManager.FILE_NAME_RESULT)).Length);
    }

    /// <summary>
    /// An entry's directories are dropped and its last part is written into the output directory. A
    /// name such as \"..\" or \"dir/\" leaves no usable last part, so the package is refused.
    /// </summary>
    [Theory]
    [InlineData("/home/someone/Replay/Work/header", true)]
    [InlineData(@"C:\Users\someone\Replay\header", true)]
    [InlineData("../../outside", true)]
    [InlineData("..", false)]
    [InlineData("dir/", false)]
    public void Unpacking_writes_only_directly_into_its_directory(string name, bool accepted)
    {
        var container = new MemoryStream();
        // One entry made by hand: length 3, the name, then the three bytes.
        ReplayValue.SerializeObjects(container, 3u, name);
        container.Write([1, 2, 3]);
        var zipPath = Path.Combine(DataDirectory, "p.zip");
        File.WriteAllBytes(zipPath, D2CManager.GZipCompressFromBytes(container.ToArray()));
        var output = Path.Combine(DataDirectory, "out");

        Assert.Equal(accepted, ReplayUtility.UnZipFiles(zipPath, output));
        // GetFiles throws for a missing directory, so the output directory has to exist after a
        // refusal too.
        Assert.Equal(accepted ? 1 : 0, Directory.GetFiles(output).Length);
        Assert.False(File.Exists(Path.Combine(DataDirectory, "outside")));
        // From the output directory, \"../../outside\" would land here, one level above the data
        // directory.
        Assert.False(File.Exists(Path.Combine(DataDirectory, "..", "outside")));
    }

    [Fact]
    public void A_cut_or_hostile_package_is_refused_keeping_what_came_before()
    {
        var container = new MemoryStream();
        ReplayValue.SerializeObjects(container, 2u, "header");
        container.Write([1, 2]);
        // The first entry is whole with its 2 bytes, while this one claims 4294967295 and has a
        // single byte behind it. The unpacking must fail without reserving that much, and the
        // header already written stays.
        ReplayValue.SerializeObjects(container, uint.MaxValue, "frames");
        container.Write([9]);
        var zipPath = Path.Combine(DataDirectory, "cut.zip");
        File.WriteAllBytes(zipPath, D2CManager.GZipCompressFromBytes(container.ToArray()));
        var output = Path.Combine(DataDirectory, "out");
        Assert.False(ReplayUtility.UnZipFiles(zipPath, output));
        Assert.Equal(["header"], Directory.GetFiles(output).Select(Path.GetFileName));

        // The first two bytes are the gzip signature, so the content looks like gzip but cannot be
        // decompressed.
        File.WriteAllBytes(zipPath, [0x1F, 0x8B, 1, 2, 3]);
        Assert.False(ReplayUtility.UnZipFiles(zipPath, output));
        Assert.False(ReplayUtility.StartPlaybackZip(zipPath, false, false, out var error));
        Assert.Contains("cut.zip", error, StringComparison.Ordinal);

        var download = ReplayManager.GetDownloadDirectoryPath();
        // The same container, handed over already decompressed, also keeps just its first entry.
        ReplayUtility.WriteDecompressedReplayData(new MemoryStream(container.ToArray()), download);
        Assert.Equal(["header"], Directory.GetFiles(download).Select(Path.GetFileName));
    }

    [Fact]
    public void Mutated_packages_are_refused_or_unpacked_without_a_crash_or_a_write_outside()
    {
        MakeRecord(Work, 0);
        var zip = ReplayUtility.GetReplayWorkZipData(forceZip: true)!;
        var container = D2CManager.GZipDecompressToBytes(zip);
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1229);
        var zipPath = Path.Combine(DataDirectory, "m.zip");
        var output = Path.Combine(DataDirectory, "m");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 2000; i++)
        {
            var bytes = (byte[])container.Clone();
            // One to three bytes are replaced, as the upper bound of Next is exclusive.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // Each fifth package is written without compression, so the refusal of plain bytes is
            // exercised as well.
            File.WriteAllBytes(zipPath, i % 5 == 0 ? bytes : D2CManager.GZipCompressFromBytes(bytes));
            // The answer is ignored because either is acceptable; an exception would fail the
            // test.
            ReplayUtility.UnZipFiles(zipPath, output);
        }
        // Guards against a damaged length or count that sends the unpacking into very long work.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 60);
        Assert.All(Directory.GetDirectories(output), directory => Assert.Fail($"made {directory}"));
    }

    private sealed class Runner : Component { }
}
