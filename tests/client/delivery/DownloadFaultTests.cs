/*
 * Makes transfers fail in different ways and checks the error code reported, that nothing
 * half-finished stays cached, and that a retry succeeds. Faults come from the test server's
 * FileFault handler, from stopping the server, from the network flag or from the file system.
 * Several tests limit the client to one parallel download, so that the first item runs while the
 * rest wait in a known order. An error interceptor, the hook, is a coroutine that may call retry;
 * one that ends without doing so lets the failure stand.
 */
using Engine.Platform;
using Halyn;
using Quillo;
using Quillo.Caching;
using Quillo.Network;

namespace Client.Tests.Delivery;

public sealed class DownloadFaultTests : DeliveryTest
{
    [Fact]
    public void A_server_killed_in_mid_download_is_a_communication_error_and_a_retry_completes()
    {
        StartClient();
        Server.FileFault = TestDeliveryServer.SendHalfAndStall;
        var errors = new List<DownloadError?>();
        var received = 0UL;
        ResourceManager.DownloadResource(Film, errors.Add, (_, count, _) => received = count);
        // Waiting for the first bytes makes sure that the server stops during the transfer and not
        // before it.
        StepUntil(() => received > 0);

        Server.Stop();
        StepUntil(() => errors.Count > 0);

        Assert.Equal((Film, DownloadErrorCode.NetworkCommunication), (errors[0]?.Name, errors[0]?.Code));
        AssertNothingIsCached();

        // The restarted server has a new address, so the settings and the client's setup are
        // renewed, and the item list fetched, before the retry.
        Server.Start();
        ResourceManager.QuilloSettings.url = Server.Connection.DeliveryUrl;
        ResourceManager.Setup(reset: true);
        Assert.Null(UpdateDatabase());
        AssertRetryCompletes();
    }

    [Fact]
    public void A_wrong_checksum_is_refused_on_every_path_and_a_retry_completes()
    {
        StartClient();
        Server.FileFault = TestDeliveryServer.SendDamaged;

        // The elements are evaluated in order, each waiting for its result: a plain download, a
        // bundle load through the cache, and a resource loaded straight from its download. All
        // three report the checksum. The fourth path, below, reports a load error instead.
        DownloadError?[] errors =
        [
            Download(Film),
            TryLoad(Clock).Error,
            Await<LoadError?>(done => ResourceManager.LoadResourceFromDownload(Notes, (_, error) => done(error))),
        ];
        var fromDownload = Await<LoadError?>(done =>
            ResourceManager.LoadAssetBundleFromDownload(Spring, (_, error) => done(error))
        );

        Assert.All(errors, error => Assert.Equal(DownloadErrorCode.NetworkMd5Checksum, error?.Code));
        // Past the cache the bundle is opened from what arrived, and nothing did.
        Assert.Equal(
            (LoadErrorCode.LoadUnknownReason, "Downloaded bytes is null"),
            (fromDownload?.Code, fromDownload?.Message)
        );
        // Callbacks may come before the executors have let go of their work, so the leftovers are
        // inspected only when both are idle.
        StepUntil(() => QuilloManager.DownloadExecutor.ExecutingCount + QuilloManager.LoadExecutor.ExecutingCount == 0);
        Assert.Empty(Directory.GetFiles(Path.Combine(DataDirectory, "quillo", "d")));
        Assert.False(ResourceManager.IsUseAssetBundle());
        AssertNothingIsCached();
        AssertRetryCompletes();
        Assert.Equal(12, Load(Clock).Teeth);
    }

    [Fact]
    public void A_stalled_transfer_times_out_and_the_hook_can_retry_it()
    {
        StartClient();
        BaseDownloadRequest.StallTimeout = 0.3f;
        Server.FileFault = TestDeliveryServer.SendHalfAndStall;
        Assert.Equal(DownloadErrorCode.NetworkTimeout, Download(Film)?.Code);
        AssertNothingIsCached();

        // The hook is asked with retry count 0 and then 1. The first retry meets the same stall
        // and times out again; before the second, the hook clears the fault and raises the limit
        // to 60 seconds, so the download goes through.
        var asked = new List<(string?, string, int)>();
        ResourceManager.SetDownloadErrorInterceptor(RetryAfterAWhile);

        Assert.Null(Download(Film));
        Assert.Equal([(Film, DownloadErrorCode.NetworkTimeout, 0), (Film, DownloadErrorCode.NetworkTimeout, 1)], asked);
        AssertFilmIsWhole();

        IEnumerator RetryAfterAWhile(DownloadError error, int retryCount, Action retry)
        {
            asked.Add((error.Name, error.Code, retryCount));
            yield return Wait.Seconds(1);
            if (retryCount == 1)
                (Server.FileFault, BaseDownloadRequest.StallTimeout) = (null, 60);
            retry();
        }
    }

    [Fact]
    public void Minutes_of_game_time_are_no_stall()
    {
        StartClient();
        // Asynchronous continuations keep SetResult from running the server's send on the thread
        // that steps the game.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Server.FileFault = async (context, body) =>
        {
            await release.Task;
            await TestDeliveryServer.Send(context, body);
        };

        // The download starts and 3,600 frames pass before the server may answer, which is 120
        // seconds at 30 frames a second. They pass far faster in real time, so a stall limit
        // counted in game time would fail this download.
        var error = Await<DownloadError?>(done =>
        {
            ResourceManager.DownloadResource(Film, done);
            for (var frame = 0; frame < 30 * 120; frame++)
                GameLoop.Step(FrameSeconds);
            release.SetResult();
        });

        Assert.Null(error);
    }

    [Fact]
    public void Without_a_network_the_first_failure_fails_the_whole_queue()
    {
        StartClient(settings => settings.maxParallelDownload = 1);
        var hookCalls = 0;
        // The array's length is the number of earlier calls, so the first call gets an empty one.
        // Its enumerator ends at once without a retry, and the same expression counts the call.
        ResourceManager.SetDownloadErrorInterceptor((_, _, _) => new object[hookCalls++].GetEnumerator());
        Server.Stop();
        Application.IsNetworkReachable = false;

        // One download runs and three wait. All four end with the same code, yet the hook is asked
        // only for the first.
        Assert.Equal(Enumerable.Repeat(DownloadErrorCode.NetworkUnreachable, 4), DownloadAllBundles());
        Assert.Equal(1, hookCalls);
    }

    [Fact]
    public void An_item_list_that_could_not_be_updated_is_a_failure_and_not_a_list_with_nothing_to_fetch()
    {
        StartClient();
        Server.Stop();
        // Both callbacks write to one list, so the check also rules out that both are called.
        var outcomes = new List<string>();

        Run(
            Tessaly.TessalyManager.StartDbUpdateAsync(
                (_, _, _) => outcomes.Add("current"),
                () => outcomes.Add("failed")
            )
        );

        Assert.Equal(["failed"], outcomes);
    }

    [Fact]
    public void A_full_disk_fails_the_whole_queue_and_the_hook_hears_of_it_once()
    {
        // The device used below exists on Linux. Elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;
        StartClient(settings => settings.maxParallelDownload = 1);
        // The link stands where the clock's download will be written, and writes to /dev/full fail
        // for lack of space. The clock must therefore be the first name in DownloadAllBundles.
        var firstBucket = QuilloCaching.GetAssetBundleBucket(Items.GetAssetBundleItemByName(Clock)!);
        File.CreateSymbolicLink(
            ((QuilloCaching)QuilloManager.Caching).GetDownloadDestination(firstBucket),
            "/dev/full"
        );
        // The game's hook is what tells the player; with nothing else running, the failed write is all there is.
        var asked = new List<(string?, string?)>();
        ResourceManager.SetDownloadErrorInterceptor(
            (error, _, _) =>
            {
                asked.Add((error.Name, error.Code));
                return Enumerable.Empty<object>().GetEnumerator();
            }
        );

        Assert.Equal(Enumerable.Repeat(DownloadErrorCode.IOStorageFull, 4), DownloadAllBundles());
        Assert.Equal([(Clock, DownloadErrorCode.IOStorageFull)], asked);
        // Only the clock reached the server: the other three failed without a request. The
        // directory "d" being empty shows that the link was removed too.
        Assert.Equal([Clock], TakeFetchedNames());
        Assert.Empty(Directory.GetFiles(Path.Combine(DataDirectory, "quillo", "d")));
        AssertNothingIsCached();
    }

    [Fact]
    public void Aborting_the_queues_leaves_nobody_waiting_and_asks_no_hook()
    {
        StartClient(settings => settings.maxParallelDownload = 1);
        Server.FileFault = TestDeliveryServer.SendHalfAndStall;
        // This hook throws if asked, as cancelling is not a failure to be retried.
        ResourceManager.SetDownloadErrorInterceptor((_, _, _) => throw new InvalidOperationException());
        var codes = new List<string?>();
        // The film stalls and holds the only download slot, so the two loads are still unfinished
        // when the executors are aborted. Each callback must still be called: two loads with
        // LoadCancel and one download with NetworkCancel.
        ResourceManager.DownloadResource(Film, error => codes.Add(error?.Code));
        ResourceManager.LoadResource(Notes, (_, error) => codes.Add(error?.Code));
        ResourceManager.LoadAssetBundle(Clock, (_, error) => codes.Add(error?.Code));

        QuilloManager.LoadExecutor.AbortAll();
        QuilloManager.DownloadExecutor.AbortAll();
        StepUntil(() => codes.Count == 3);

        Assert.Equal(
            [LoadErrorCode.LoadCancel, LoadErrorCode.LoadCancel, DownloadErrorCode.NetworkCancel],
            codes.Order()
        );
        AssertNothingIsCached();
    }

    [Fact]
    public void A_raised_download_passes_those_that_wait()
    {
        StartClient(settings => settings.maxParallelDownload = 1);
        var order = new List<string>();
        ResourceManager.DownloadAssetBundle([Clock, Mill, Axle, Spring], (name, _) => order.Add(name), null);

        Assert.Equal(
            (1, 3),
            (QuilloManager.DownloadExecutor.ExecutingCount, QuilloManager.DownloadExecutor.QueuedCount)
        );
        // With the clock running, mill is already at the head of the queue, so raising it changes
        // nothing and returns false. Raising the spring puts it before mill and the axle, but does
        // not interrupt the clock.
        Assert.False(QuilloManager.DownloadExecutor.SetTopPriority(Mill, immediateExecute: false));
        Assert.True(QuilloManager.DownloadExecutor.SetTopPriority(Spring, immediateExecute: false));
        StepUntil(() => order.Count == 4);

        Assert.Equal([Clock, Spring, Mill, Axle], order);
    }

    [Fact]
    public void A_bulk_download_counts_its_failures_and_retries_only_those()
    {
        StartClient();
        Assert.Null(Download(Notes));
        var filmObject = Items.GetResourceItemByName(Film)!.objectName.ToString();
        // Only the film arrives damaged; other files are sent as they are. Files are requested by
        // object name, so the fault matches the end of the path.
        Server.FileFault = (context, body) =>
            context.Request.Path.Value!.EndsWith(filmObject)
                ? TestDeliveryServer.SendDamaged(context, body)
                : TestDeliveryServer.Send(context, body);
        var bulk = BulkDownloaderFactory.CreateMix();
        var ends = 0;
        bulk.OnCompleteAllDownloadTask += () => ends++;
        // The dependencies add the spring, "unknown" does not count, and RemoveLatestCached takes
        // out the notes downloaded above. That leaves the clock, axle, spring and film: four
        // items, of which three succeed.
        bulk.Add([Clock, Axle, Notes, Film, "unknown"], withDeps: true);
        bulk.RemoveLatestCached();

        bulk.DownloadAll();
        Run(bulk.WaitForTaskComplete());
        Assert.Equal((4, 3, 1, Film), (bulk.Count, bulk.DownloadedCount, ends, bulk.LastError?.Name));
        Assert.Equal(ResourceManager.GetTotalAssetBundlesSize([Clock, Axle, Spring]), bulk.DownloadedBytes);

        Server.FileFault = null;
        Server.TakeRequests();
        bulk.RetryErrorDownload();
        // A second retry while the first runs has nothing left to fetch or to count.
        bulk.RetryErrorDownload();
        Run(bulk.WaitForTaskComplete());
        // The completion event came once for each pass, two in all, although retry was called
        // twice.
        Assert.Equal((true, false, 1f, 2), (bulk.IsCompleted, bulk.IsError, bulk.ProgressBytes, ends));
        Assert.Equal(4, bulk.DownloadedCount);
        Assert.Equal([Film], TakeFetchedNames());
    }

    /// <summary>
    /// Returns one code per bundle in the order of completion, null for a success, once the whole
    /// list is done. The clock comes first, on which the full-disk test relies.
    /// </summary>
    private List<string?> DownloadAllBundles()
    {
        var codes = new List<string?>();
        Await<bool>(done =>
            ResourceManager.DownloadAssetBundle(
                [Clock, Mill, Axle, Spring],
                (_, error) => codes.Add(error?.Code),
                () => done(true)
            )
        );
        return codes;
    }

    /// <summary>
    /// The film is asked for by name, while the occupied space covers the rest of the cache.
    /// </summary>
    private static void AssertNothingIsCached()
    {
        Assert.False(ResourceManager.IsLatestResourceCached(Film));
        Assert.Equal(0, QuilloManager.Caching.SpaceOccupied);
    }

    /// <summary>
    /// The fault has to go first, or the new download would meet it again.
    /// </summary>
    private void AssertRetryCompletes()
    {
        Server.FileFault = null;
        Assert.Null(Download(Film));
        AssertFilmIsWhole();
    }

    /// <summary>
    /// Compares the stored resource byte for byte with the server's source file, so a truncated or
    /// damaged film cannot pass as cached.
    /// </summary>
    private void AssertFilmIsWhole() =>
        Assert.Equal(
            File.ReadAllBytes(Server.SourcePath("delivered/film.raw")),
            File.ReadAllBytes(ResourceManager.GetResourceStoragePath(Film))
        );
}
