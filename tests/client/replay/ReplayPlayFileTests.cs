/*
 * Writes recordings through the real writer thread and loads them back, on good disks, failing
 * ones and damaged bytes. Record is the shared path: it opens the file for a Listener, adds
 * entries over three engine frames, ends the save and joins the writer, after which both the file
 * and the session's write result can be inspected. Tests that need a failing disk replace the
 * static CreateFile hook before calling Record, and Dispose puts it back. Reading goes through
 * Load on a fresh ReplayPlayFile, with Playback delivering the recorded calls to an Endpoint that
 * has the recorded target id.
 */
using System.Diagnostics;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Replay;

/// <summary>The frames file as its writer thread leaves it and as a playback reads it, whole, broken or hostile.</summary>
public sealed class ReplayPlayFileTests : EngineTest
{
    /// <summary>
    /// Bounds the wait on the writer thread, so a writer that never ends fails an assertion instead
    /// of hanging the run.
    /// </summary>
    private static readonly TimeSpan WriterPatience = TimeSpan.FromSeconds(20);

    public ReplayPlayFileTests() => TessalyManager.Archive = new ArchiveData();

    public override void Dispose()
    {
        // The hook is static and outlives the test, so a failing stream left in it would break
        // whichever test records next.
        ReplayPlayFile.CreateFile = ReplayPlayFile.DefaultCreateFile;
        base.Dispose();
    }

    private string FramesPath => Path.Combine(DataDirectory, ReplayManager.FILE_NAME_FRAMES);

    /// <summary>A recording of three engine frames, with every kind of entry, and its result bytes.</summary>
    private (ReplayPlayFile File, Listener Session) Record(byte[] result, int filler = 0)
    {
        var session = new SceneObject("Session").AddComponent<Listener>();
        var endpoint = new SceneObject("Endpoint").AddComponent<Endpoint>();
        // Playback finds its endpoint by this id, so the endpoint registered for reading back has
        // to carry 3 as well.
        endpoint.ReplayTargetId = 3;
        var file = new ReplayPlayFile();
        Assert.True(file.BeginSave(FramesPath, session));
        // Two ids under one name check that they come back in the order in which they were added.
        file.AddObjectId("Crystal", 11);
        file.AddObjectId("Crystal", 12);
        file.AddRPC(endpoint, "ReceiveHit", [5, "left"]);
        // Each step closes one engine frame. Two steps and the final EndSave give the three frames
        // that the reading tests count.
        Step();
        file.AddJustAvoidSucceeded(1, 40);
        // The same fact is added twice on purpose: a repeat must neither break the writing nor
        // change the answer on reading.
        file.AddJustAvoidSucceeded(1, 40);
        file.AddHitInfo(2, 77);
        // The long argument here and the long property below are the values that cannot be
        // written. They sit beside good entries to show that one bad entry does not cost the frame
        // its others.
        file.AddRPC(endpoint, "ReceiveBad", [5L]);
        file.AddRoomProperties(new PropertyTable { ["Score"] = new[] { 1, 2 }, ["Odd"] = 9L });
        Step();
        // The filler all lands in the third frame. Its long runs of one letter make the body large
        // and easy to pack: 200 calls carry 40,000 letters.
        for (var i = 0; i < filler; i++)
            file.AddRPC(endpoint, "ReceiveHit", [i, new string('x', 200)]);
        file.SetBattleResultData(result);
        file.EndSave();
        // The write result is set by the writer thread, so nothing may be asserted on the session
        // or the file on disk before this join.
        Assert.True(file.Join(WriterPatience));
        return (file, session);
    }

    /// <summary>
    /// Covers the whole round trip. The 200 filler calls make packing worthwhile, so this also
    /// proves that a packed body is unpacked on loading.
    /// </summary>
    [Fact]
    public void A_recording_reads_back_frame_by_frame_with_its_facts_and_result()
    {
        var (_, session) = Record([1, 2, 3], filler: 200);
        Assert.True(session.IsFinised);
        Assert.Equal(ReplayWriteResult.State.FinishSucceeded, session.WriteResult.WriteState);

        var file = new ReplayPlayFile();
        Assert.True(file.Load(FramesPath));
        Assert.True(file.Compressed, "a body that packs smaller is packed");
        Assert.True(ReplayPlayFile.IsValid(FramesPath));
        Assert.Equal([1, 2, 3], file.BattleResultData);
        Assert.Equal(3, file.QueuedFrameCount);
        Assert.True(file.IsJustAvoidSucceeded(1, 40));
        Assert.True(file.IsExistHitInfo(2, 77));
        Assert.False(file.IsExistHitInfo(2, 78));
        Assert.True(file.GetObjectId("Crystal", out var first));
        Assert.True(file.GetObjectId("Crystal", out var second));
        Assert.Equal((11, 12), (first, second));
        // Each call hands out the next recorded id, so after 11 and 12 the third finds nothing.
        Assert.False(file.GetObjectId("Crystal", out _));

        // Frames recorded before the battle started are due at once; the entries that could not be written were
        // dropped whole, so the rest of their frame still plays.
        var player = new SceneObject("Player").AddComponent<Listener>();
        var endpoint = new SceneObject("Target").AddComponent<Endpoint>();
        endpoint.ReplayTargetId = 3;
        player.RegisterReplayTarget(endpoint);
        Assert.True(file.Playback(player, -1));
        // The list is compared whole and in order, so a lost, doubled or reordered call fails, as
        // would any trace of ReceiveBad.
        Assert.Equal(
            ["Hit 5 left", .. Enumerable.Range(0, 200).Select(i => $"Hit {i} {new string('x', 200)}")],
            endpoint.Calls
        );

        // A rewind starts the recorded ids over instead of queueing them behind the ones not given out.
        Assert.True(file.Reload());
        Assert.True(file.GetObjectId("Crystal", out var again));
        Assert.Equal(11, again);
    }

    [Fact]
    public void A_recording_with_nothing_in_it_fails_and_still_reports()
    {
        var session = new SceneObject("Session").AddComponent<Listener>();
        var file = new ReplayPlayFile();
        file.BeginSave(FramesPath, session);
        file.EndSave();
        Assert.True(file.Join(WriterPatience));
        // A failed save must still count as finished, or whoever waits on the session would wait
        // for good.
        Assert.True(session.IsFinised);
        Assert.Equal(ReplayWriteResult.State.FinishFailed, session.WriteResult.WriteState);
    }

    [Fact]
    public void A_full_disk_fails_the_file_but_reports_and_leaves_the_recording_going()
    {
        // The stream has room for 300 bytes, while the 100 filler calls need over 20,000, so the
        // disk fills in the middle of the writing.
        ReplayPlayFile.CreateFile = path => new FullDisk(ReplayPlayFile.DefaultCreateFile(path), 300);
        var (file, session) = Record([4, 5], filler: 100);
        Assert.True(session.IsFinised);
        Assert.Equal(ReplayWriteResult.State.FinishFailed, session.WriteResult.WriteState);
        Assert.False(File.Exists(FramesPath), "a file cut off by the disk is not left to pass for a replay");
        // The main thread goes on taking records without a fault.
        file.AddRPC(new SceneObject("Late").AddComponent<Endpoint>(), "ReceiveHit", [1]);
        file.Flush();
    }

    /// <summary>
    /// One fault comes before there is a stream, the other after 400 bytes. Neither exception is an
    /// IOException, so a writer that catches only disk errors would fail here.
    /// </summary>
    public static TheoryData<string, Func<string, Stream>> BrokenWriters =>
        new()
        {
            { "a file that cannot be made", _ => throw new NotSupportedException("No such device.") },
            {
                "a stream that breaks midway",
                path => new FullDisk(ReplayPlayFile.DefaultCreateFile(path), room: 400, fault: () =>
                    new InvalidOperationException("The stream broke.")
                )
            },
        };

    [Theory]
    [MemberData(nameof(BrokenWriters))]
    public void A_writer_stopped_by_any_fault_reports_a_failure_and_leaves_no_file(
        string what,
        Func<string, Stream> create
    )
    {
        ReplayPlayFile.CreateFile = create;
        var (_, session) = Record([4, 5], filler: 100);
        Assert.True(session.IsFinised, what);
        Assert.Equal(ReplayWriteResult.State.FinishFailed, session.WriteResult.WriteState);
        // This holds both when no file was ever made and when a partial one had to be removed.
        Assert.False(ReplayPlayFile.IsValid(FramesPath), what);
    }

    [Fact]
    public void A_disk_that_fills_while_packing_fails_the_file_but_keeps_it_whole_and_unpacked()
    {
        // Only the temporary file with the packed copy runs out of room, after 10 bytes. The
        // frames file beside it gets a normal stream and is complete before packing starts.
        ReplayPlayFile.CreateFile = path =>
            path.EndsWith(".packed", StringComparison.Ordinal)
                ? new FullDisk(ReplayPlayFile.DefaultCreateFile(path), 10)
                : ReplayPlayFile.DefaultCreateFile(path);
        var (_, session) = Record([6, 7], filler: 200);
        Assert.Equal(ReplayWriteResult.State.FinishFailed, session.WriteResult.WriteState);

        var file = new ReplayPlayFile();
        Assert.True(file.Load(FramesPath), "the written frames stay readable");
        Assert.False(file.Compressed);
        Assert.Equal([6, 7], file.BattleResultData);
        Assert.False(File.Exists(FramesPath + ".packed"));
    }

    [Fact]
    public void At_its_size_limit_the_file_takes_no_more_frames_and_keeps_what_it_had_unpacked()
    {
        // The header is measured by writing it to memory. With a length of head.Length after the
        // header, the extra brings the file to FILESIZE_MAX_DEFAULT - 1, so the first frame is
        // accepted and the next is not.
        using var head = new MemoryStream();
        new ReplayPlayFile().SaveHeader(head, compressed: false);
        // Once its header is written the file is one byte short of the limit, so the first frame still goes in.
        var extra = ReplayPlayFile.FILESIZE_MAX_DEFAULT - 1 - head.Length;
        ReplayPlayFile.CreateFile = path => new FullDisk(ReplayPlayFile.DefaultCreateFile(path), long.MaxValue, extra);
        var (file, session) = Record([8]);
        Assert.Equal(ReplayWriteResult.State.FinishFailed, session.WriteResult.WriteState);
        Assert.True(session.WriteResult.IsOverLimit && file.IsOverLimit);

        var read = new ReplayPlayFile();
        Assert.True(read.Load(FramesPath));
        Assert.False(read.Compressed);
        Assert.Equal(1, read.QueuedFrameCount);
        // The result is still written after the limit has stopped the frames, so it has to survive
        // alongside the single frame.
        Assert.Equal([8], read.BattleResultData);
    }

    [Fact]
    public void A_packed_body_that_unpacks_too_far_or_packs_another_header_is_refused()
    {
        using var head = new MemoryStream();
        new ReplayPlayFile().SaveHeader(head, compressed: true);
        // Builds a packed file by hand: a plain header that says the body is packed, then the
        // packed bytes.
        byte[] Packed(byte[] body) => [.. head.ToArray(), .. D2CManager.GZipCompressFromBytes(body)];
        using var frame = new MemoryStream();
        ReplayValue.SerializeObjects(frame, ReplayPlayFile.SIGNATURE_FRAME, 1, -1.0, 0);

        // This small valid file has to load first. It shows that the two refusals below come from
        // their bodies and not from how the file was put together.
        File.WriteAllBytes(FramesPath, Packed(frame.ToArray()));
        Assert.True(new ReplayPlayFile().Load(FramesPath));
        // One byte over the limit is enough, and a run of zeros packs very small, so the size of
        // the file on disk gives no warning.
        File.WriteAllBytes(FramesPath, Packed(new byte[ReplayPlayFile.DecompressedMax + 1]));
        Assert.False(new ReplayPlayFile().Load(FramesPath));
        // A header inside the unpacked body would have it unpacked once more, and so on without end.
        File.WriteAllBytes(FramesPath, Packed(Packed(frame.ToArray())));
        Assert.False(new ReplayPlayFile().Load(FramesPath));
    }

    [Fact]
    public void A_failed_reload_leaves_the_playback_where_it_was()
    {
        Record([9]);
        var file = new ReplayPlayFile();
        Assert.True(file.Load(FramesPath));
        var frames = file.QueuedFrameCount;
        // Three bytes that hold no header replace the file under the same path, which is where
        // Reload reads again.
        File.WriteAllBytes(FramesPath, [0, 1, 2]);
        Assert.False(file.Reload());
        // Reload may therefore replace the queue and the result only once the new content has been
        // read in full.
        Assert.Equal(frames, file.QueuedFrameCount);
        Assert.Equal([9], file.BattleResultData);
    }

    [Theory]
    [InlineData("1.10")]
    [InlineData("2.0")]
    public void A_file_of_another_frames_version_is_refused(string version)
    {
        // The application version is the current one, so the frames version alone can cause the
        // refusal. The using block closes the file before it is read.
        using (var stream = File.Create(FramesPath))
            ReplayValue.SerializeObjects(
                stream,
                ReplayPlayFile.SIGNATURE_HEADER,
                ReplayManager.AppVersion,
                version,
                false
            );
        Assert.False(ReplayPlayFile.IsValid(FramesPath));
        Assert.False(new ReplayPlayFile().Load(FramesPath));
    }

    [Fact]
    public void Mutated_and_cut_files_are_refused_or_read_without_a_crash_a_hang_or_a_huge_allocation()
    {
        Record([7, 7, 7], filler: 20);
        var packed = File.ReadAllBytes(FramesPath);
        // The same file with a plain body, so that mutations reach the frames themselves.
        using var head = new MemoryStream();
        new ReplayPlayFile().SaveHeader(head, compressed: false);
        // Slicing at head.Length works because the header is equally long whether its packed flag
        // is true or false.
        byte[] plain = [.. head.ToArray(), .. D2CManager.GZipDecompressToBytes(packed[(int)head.Length..])];
        Assert.True(new ReplayPlayFile().Load(new MemoryStream(plain)));
        // The fixed seed repeats the same mutations on each run, so a failing round can be
        // reproduced.
        var random = new Random(20261229);
        var clock = Stopwatch.StartNew();
        var refused = 0;
        for (var i = 0; i < 3000; i++)
        {
            // Every fourth round mutates the packed file and the others the plain one. As 3 and 4
            // share no factor, each kind of damage meets both files. The clone keeps damage from
            // adding up between rounds.
            var bytes = (byte[])(i % 4 == 0 ? packed : plain).Clone();
            switch (i % 3)
            {
                case 0:
                    for (var flips = random.Next(1, 6); flips > 0; flips--)
                        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                    break;
                case 1:
                    // The new length is between 0 and one less than the old, so at least one byte
                    // is lost and an empty file can occur.
                    bytes = bytes[..random.Next(bytes.Length)];
                    break;
                default:
                    var at = random.Next(bytes.Length - 4);
                    // These four bytes read as 2,147,483,519 in either byte order. Where they land
                    // on a length or count, the reader must reject it before allocating.
                    bytes[at] = 0x7F;
                    bytes[at + 1] = 0xFF;
                    bytes[at + 2] = 0xFF;
                    bytes[at + 3] = 0x7F;
                    break;
            }
            File.WriteAllBytes(FramesPath, bytes);
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (!new ReplayPlayFile().Load(FramesPath))
                refused++;
            // The counter covers this thread alone, which is where Load runs. Each load may
            // allocate at most 4 MB, however large a length the damaged bytes claim.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4_000_000);
        }
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 60);
        // The lower bound shows that the damage really reaches the checks. Some mutated files may
        // still load, for example when only text was changed.
        Assert.InRange(refused, 1000, 3000);
    }

    /// <summary>A session that only hears from the writer, and a registry for playing records back.</summary>
    public sealed class Listener : ReplaySession
    {
        public override bool OnBegin() => true;

        public override void OnEnd() { }
    }

    public sealed class Endpoint : ReplayTargetBehaviour
    {
        public List<string> Calls { get; } = [];

        public override ReplayTargetType ReplayTargetType => ReplayTargetType.PlayerRPCController;

        /// <summary>
        /// Playback calls this by its recorded name with the recorded arguments, so 5 and "left"
        /// become "Hit 5 left".
        /// </summary>
        [RemoteCall]
        private void ReceiveHit(int value, string side) => Calls.Add($"Hit {value} {side}");
    }
}
