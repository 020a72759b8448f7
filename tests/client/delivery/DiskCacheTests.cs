/*
 * Checks how the disk cache copes with damage, cleaning, expiry, a full quota and bundles shipped
 * with the game. The tests change cache files directly, usually between two StartClient calls on
 * the same data directory, and then compare what is fetched again with what was spoilt. Background
 * work has to be idle before files are altered between starts, or a late write could undo the
 * change. SpaceOccupied serves as the cache's own account of its contents and is compared once the
 * warm-up has finished where a restart came before.
 */
using System.Text.Json;
using Engine.Assets;
using Halyn;
using Quillo;
using Quillo.Caching;
using Quillo.Util;

namespace Client.Tests.Delivery;

public sealed class DiskCacheTests : DeliveryTest
{
    private static ICaching Cache => QuilloManager.Caching;

    [Fact]
    public void What_was_damaged_between_two_starts_is_fetched_again()
    {
        StartClient();
        DownloadSet("common");
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
        // Four kinds of damage: a changed bit at the same length, an emptied file, a missing file,
        // and a date file of 4 bytes instead of 8. The first three cost a download. The short date
        // file does not: the axle is absent from the fetched names, and its date is written anew.
        FlipLastBit(ResourceManager.GetResourceStoragePath(Film));
        File.WriteAllBytes(CachedPath(Clock), []);
        File.Delete(CachedPath(Mill));
        File.WriteAllBytes(MetaPath(Axle), [1, 2, 3, 4]);

        StartClient();

        Assert.Equal([Clock, Film, Mill], DownloadSet("common"));
        WaitForWarmup();
        Assert.Equal(ResourceManager.GetAllTotalSize(), Cache.SpaceOccupied);
        Assert.Equal(8, new FileInfo(MetaPath(Axle)).Length);
    }

    [Fact]
    public void A_bucket_whose_date_a_kill_kept_from_the_disk_is_fetched_again_with_a_new_date()
    {
        StartClient();
        DownloadSet("common");
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
        // A missing date file, unlike a malformed one, makes the cache give up the bundle itself,
        // so both bundles are fetched again although their contents are intact.
        File.Delete(MetaPath(Axle));
        File.Delete(MetaPath(Clock));

        StartClient();

        Assert.Equal([Clock, Axle], DownloadSet("common"));
        Assert.Equal(2, Load(Clock).Driver!.Teeth);
        WaitForWarmup();
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
        Assert.Equal(8, new FileInfo(MetaPath(Axle)).Length);
    }

    [Fact]
    public void What_is_damaged_while_the_game_runs_is_fetched_again()
    {
        StartClient();
        DownloadSet("common");
        FlipLastBit(CachedPath(Axle));
        File.Delete(ResourceManager.GetResourceStoragePath(Notes));

        // The load recovers from the damaged axle by itself. The missing notes fail the first
        // read, and only the second fetches them.
        Assert.Equal(2, Load(Clock).Driver!.Teeth);
        Assert.Equal((null, LoadErrorCode.LoadUnknownReason), ReadNotes());
        Assert.Equal(("wind daily", null), ReadNotes());
        Assert.Equal([Notes, Axle], TakeFetchedNames());

        (string?, string?) ReadNotes() =>
            Await<(string?, string?)>(done =>
                QuilloManager.ResourceLoader!.LoadFromCacheOrDownload(Notes, (string? text, LoadError? error) =>
                    done((text, error?.Code))
                )
            );
    }

    [Fact]
    public void Cleaning_spares_loaded_bundles_and_can_be_repeated_at_once()
    {
        StartClient();
        Load(Spring);
        // The loaded spring is what makes CleanCache return false and is the only size left
        // afterwards. Repeating the round shows that a clean leaves the cache fit to be filled and
        // cleaned again without a restart.
        for (var round = 0; round < 3; round++)
        {
            Assert.Equal([Clock, Film, Mill, Notes, Axle], DownloadSet("common").Except([Spring]));
            Assert.False(Cache.CleanCache());
            Assert.Equal(ResourceManager.GetTotalAssetBundlesSize([Spring]), Cache.SpaceOccupied);
        }
        Assert.False(QuilloManager.DeleteAssetBundleCache(Spring));
    }

    [Fact]
    public void Cleaning_during_the_warm_up_also_takes_what_that_has_not_seen()
    {
        StartClient();
        DownloadSet("common");
        SetUpClient();

        // Setting the client up again starts a new warm-up over the files on disk. Cleaning while
        // it is paused must also remove files it has not counted yet; otherwise they would turn up
        // in SpaceOccupied after it resumes.
        Cache.PauseWarmupThread();
        Cache.CleanCache();
        Cache.ResumeWarmupThread();

        WaitForWarmup();
        Assert.Equal(0, Cache.SpaceOccupied);
        Assert.Equal(6, DownloadSet("common").Length);
    }

    [Fact]
    public void Automatic_deletion_takes_the_expired_and_the_least_used_but_nothing_of_this_run()
    {
        StartClient();
        DownloadSet("common", "title");
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
        // The dates are backdated before the restart so that the next run reads them from disk.
        // Each file holds the 8 bytes of DateTime.ToBinary.
        foreach (var (bundle, days) in new[] { (Clock, 30), (Spring, 5), (Axle, 3) })
            File.WriteAllBytes(MetaPath(bundle), BitConverter.GetBytes(DateTime.Now.AddDays(-days).ToBinary()));
        StartClient(settings => settings.cachingType = CachingType.QuilloAutoDelete);
        WaitForWarmup();

        // With a limit of 10 days only the clock, last used 30 days ago, has expired. The spring
        // at 5 days and the axle at 3 stay.
        Cache.ExpirationDelay = (int)TimeSpan.FromDays(10).TotalSeconds;
        Assert.Equal(1, Cache.DeleteExpiredCaches());
        Assert.False(File.Exists(CachedPath(Clock)));

        // One byte too little for the film, so something has to go. The spring was used longer ago
        // than the axle, and removing it alone is enough.
        Cache.MaximumAvailableDiskSpace = Cache.SpaceOccupied + ResourceManager.GetTotalResourcesSize([Film]) - 1;
        Assert.Null(Download(Film));
        Assert.Equal((false, true), (File.Exists(CachedPath(Spring)), File.Exists(CachedPath(Axle))));

        // Now the quota holds exactly the film. It was downloaded in this run and may not be
        // evicted, so the spring cannot fit and its load reports full storage.
        Cache.MaximumAvailableDiskSpace = ResourceManager.GetTotalResourcesSize([Film]);
        Assert.Equal(DownloadErrorCode.IOStorageFull, TryLoad(Spring).Error?.Code);
        Assert.True(ResourceManager.IsLatestResourceCached(Film));
    }

    [Fact]
    public void A_shipped_bundle_serves_until_the_server_has_a_newer_generation()
    {
        StartClient();
        Load(Spring);
        // Moving the file, rather than copying it, empties the cache of the spring, so only the
        // shipped copy can serve the next load. Shipped bundles lie in a directory named after the
        // last hex digit of their bucket, and the file "l" beside those directories lists them.
        var bucket = QuilloCaching.GetAssetBundleBucket(Items.GetAssetBundleItemByName(Spring)!);
        var hex = QuilloUtil.StringToHex(bucket);
        var fanOut = Directory.CreateDirectory(Path.Combine(DataDirectory, "shipped", "Quillo", hex[^1..]));
        File.Move(CachedPath(Spring), Path.Combine(fanOut.FullName, hex));
        File.WriteAllLines(Path.Combine(fanOut.Parent!.FullName, "l"), ["1", "2", "Azzzzzz,none", bucket + ",1"]);
        var usualDirectory = ShippedFiles.Directory;
        ShippedFiles.Directory = Path.Combine(DataDirectory, "shipped");
        try
        {
            // Drops the requests made so far, so that the empty list of fetched names speaks for
            // the shipped load alone.
            Server.TakeRequests();
            StartClient();
            Assert.Equal(1, Load(Spring).Teeth);
            Assert.Empty(TakeFetchedNames());

            Server.Write("bundles/parts/spring.asset.yaml", "{ type: Gear, teeth: 7 }");
            Server.Build();
            StartClient();
            Assert.Equal(7, Load(Spring).Teeth);
        }
        finally
        {
            // The directory is static state and would otherwise leak into later tests.
            ShippedFiles.Directory = usualDirectory;
        }
    }

    [Fact]
    public void A_cache_that_cannot_be_made_is_reported_and_fails_downloads_instead_of_hanging()
    {
        // A plain file occupies the name v1 before the client starts, so the cache cannot create
        // what it needs there. StartClient still has to return.
        var root = Directory.CreateDirectory(Path.Combine(DataDirectory, "quillo"));
        File.WriteAllText(Path.Combine(root.FullName, "v1"), "in the way");

        StartClient();

        Assert.Equal(DownloadErrorCode.IOUnknownReason, Download(Notes)?.Code);
        // Counting line ends, not just looking for the file, ensures that both JSON lines are
        // complete before they are parsed.
        StepUntil(() => File.Exists(Server.ErrorLogPath) && File.ReadAllText(Server.ErrorLogPath).Count('\n') >= 2);
        var reports = File.ReadAllLines(Server.ErrorLogPath)
            .Select(line => JsonElement.Parse(line).GetProperty("entry"))
            .ToList();
        Assert.Equal(
            ["appInfo", "gravenEnv", "quilloEnv", "log"],
            reports[0].EnumerateObject().Select(part => part.Name)
        );
        // Sorted, since the two reports may arrive in either order.
        Assert.Equal(
            ["Critical", "Error"],
            reports.Select(report => report.GetProperty("log").GetProperty("level").GetString()).Order()
        );
    }

    /// <summary>
    /// The date file lies in the same directory as the bundle's data file.
    /// </summary>
    private static string MetaPath(string bundle) => Path.Combine(Path.GetDirectoryName(CachedPath(bundle))!, ".meta");

    /// <summary>
    /// Keeps the length unchanged, so only a check of the contents can notice. The file must not be
    /// empty.
    /// </summary>
    private static void FlipLastBit(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Finishing the warm-up can leave work in the background, so both waits are needed before
    /// files or sizes are compared.
    /// </summary>
    private void WaitForWarmup()
    {
        StepUntil(() => Cache.GetWarmupState() == WarmupState.Finished);
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
    }
}
