/*
 * Checks how the client keeps its item list and its bundles in step with the server across starts,
 * changes, damaged files and bad answers. Typical tests start a client, alter the server's sources
 * or the stored database, set the client up again, and look at the requested paths and fetched
 * names. The last part of a list request is the revision the client already holds, so 0 asks for
 * the whole list and 1 for the changes since revision 1. Where a test must see the state before an
 * update, it calls SetUpClient and then UpdateDatabase instead of StartClient.
 */
using System.Security.Cryptography;
using Engine.Assets;
using Google.Protobuf;
using Halyn;
using Quillo;
using Quillo.Data;
using Quillo.Proto;

namespace Client.Tests.Delivery;

public sealed class SynchronisationTests : DeliveryTest
{
    [Fact]
    public void A_first_start_fetches_everything_a_second_nothing_and_after_a_change_only_that()
    {
        StartClient();
        // Clock and mill with their dependencies, the axle and the spring, make up the whole set
        // of bundles, so the two sizes agree.
        Assert.Equal(
            ResourceManager.GetTotalAssetBundlesSize(),
            QuilloManager.GetTotalAssetBundlesSizeToDownload([Clock, Mill])
        );
        Assert.Equal([Clock, Notes, Axle, Spring], DownloadSet("common", "title"));
        Assert.Equal([Film, Mill], DownloadSet("common"));
        Assert.True(ResourceManager.IsLatestCachedAll());
        Assert.Equal(ResourceManager.GetAllTotalSize(), QuilloManager.Caching.SpaceOccupied);

        // The embedded backend comes back on another port.
        Server.Stop();
        Server.Start();
        StartClient();
        Assert.Equal("/delivery/v1/list/1/1", Assert.Single(Server.TakeRequests()).Path);
        Assert.Empty(DownloadSet("common"));
        // Follows clock to axle to spring, whose gear has 1 tooth. The files come from disk, as
        // the next line confirms.
        Assert.Equal(1, Load("clock").Driver!.Driver!.Teeth);
        Assert.Empty(TakeFetchedNames());

        Server.Write("bundles/parts/spring.asset.yaml", "{ type: Gear, teeth: 7 }");
        Server.Build();
        SetUpClient();
        // Before the update the client can already learn that revision 2 exists, while its own
        // list stays at 1.
        Assert.Equal(
            (false, 2),
            Await<(bool, int)>(done => ResourceManager.IsLatestDb((isLatest, latest, _) => done((isLatest, latest))))
        );
        Assert.Null(UpdateDatabase());
        Assert.Equal([Spring], DownloadSet("common"));
        Assert.Equal(7, Load("clock").Driver!.Driver!.Teeth);
        StepUntil(() => QuilloManager.Caching.GetWarmupState() == WarmupState.Finished);
        // The old spring must no longer count, or the occupied space would exceed the size of the
        // current items.
        Assert.Equal(ResourceManager.GetAllTotalSize(), QuilloManager.Caching.SpaceOccupied);
    }

    [Theory]
    [InlineData(CachingType.QuilloFullCache)]
    [InlineData(CachingType.QuilloAutoDelete)]
    [InlineData(CachingType.GravenDefault)]
    public void A_load_fetches_its_family_once_and_keeps_it(CachingType cachingType)
    {
        StartClient(settings => settings.cachingType = cachingType);
        // Mill is not awaited, so the clock's load overlaps it. Both need the axle and the spring,
        // yet each file is fetched once and both gears end up with the same driver object. The
        // mixed case of the names also shows that lookup ignores it.
        ResourceManager.LoadAssetBundle("mill", null);
        var clock = Load("Clock");

        Assert.Same(clock.Driver, Load("mill").Driver);
        Assert.Equal([Clock, Mill, Axle, Spring], TakeFetchedNames());

        StartClient(settings => settings.cachingType = cachingType);
        Assert.Equal(2, Load("mill").Driver!.Teeth);
        Assert.Empty(TakeFetchedNames());
    }

    [Fact]
    public void In_the_engine_cache_a_pre_download_beside_a_load_of_one_bundle_leaves_the_loaded_bundle_open()
    {
        StartClient(settings => settings.cachingType = CachingType.GravenDefault);
        var loaded = new List<(AssetBundle? Bundle, LoadError? Error)>();
        var preDownloaded = new List<DownloadError?>();

        // Both requests for the spring are started before a frame passes, so they are in flight
        // together. Each must call back exactly once, and the bundle handed to the load must still
        // be usable after the pre-download has finished.
        QuilloManager.AssetBundleLoader.LoadFromCacheOrDownload(Spring, (bundle, error) => loaded.Add((bundle, error)));
        QuilloManager.AssetBundleLoader.PreDownload(Spring, preDownloaded.Add);
        StepUntil(() => loaded.Count > 0 && preDownloaded.Count > 0);

        var (opened, failure) = Assert.Single(loaded);
        Assert.Null(failure);
        Assert.Null(Assert.Single(preDownloaded));
        Assert.True(opened != null, "the pre-download closed the bundle that the load handed out");
        Assert.NotEmpty(opened.LoadAll<Gear>());
        opened.Unload(destroyLoaded: true);
    }

    [Fact]
    public void An_empty_list_completes_at_once_and_the_routine_that_waits_for_it_ends()
    {
        StartClient();
        var completions = 0;

        Assert.Empty(ResourceManager.LoadAssetBundleFromDownload([], null, () => completions++));
        ResourceManager.DownloadAssetBundle([], null, () => completions++);
        // Checked without stepping a frame: both calls complete inside the call itself.
        Assert.Equal(2, completions);
        Run(ResourceManager.DownloadResourceAsync([], null, () => completions++), timeoutSeconds: 5);
        Assert.Equal(3, completions);
    }

    [Fact]
    public void A_difference_relinks_dependents_and_hides_what_was_deleted()
    {
        StartClient();
        DownloadSet("common");
        // Taken now, while the client's list still contains mill.
        var millFile = CachedPath(Mill);
        Server.Write("bundles/parts/spring.asset.yaml", "{ type: Gear, driver: parts/pin }");
        Server.Write("bundles/parts/pin.asset.yaml", "{ type: Gear, teeth: 9 }");
        File.Delete(Server.SourcePath("bundles/mill.asset.yaml"));
        Server.Build();

        SetUpClient();
        // The stored list is still the old one here. After the update the clock also depends on
        // the pin, though its own entry did not change on the server: the new link comes in
        // through the spring.
        Assert.Equal([Axle, Spring], QuilloManager.GetAllDependenciesOfAssetBundle(Clock)!);
        Assert.Null(UpdateDatabase());

        Assert.Equal([Axle, Spring, "parts/pin.graven3d"], QuilloManager.GetAllDependenciesOfAssetBundle(Clock)!);
        Assert.Equal(9, Load(Clock).Driver!.Driver!.Driver!.Teeth);
        Assert.False(ResourceManager.IsAssetBundleExists("mill"));
        // Mill is gone by name at once, but its file stays until DeleteAllUnused removes it.
        Assert.Equal(DatabaseErrorCode.DatabaseNameNotFound, TryLoad(Mill).Error?.Code);
        Assert.True(File.Exists(millFile));
        QuilloManager.DeleteAllUnused();
        Assert.False(File.Exists(millFile));
    }

    [Fact]
    public void The_stock_parser_reads_from_the_database_file_what_the_server_would_list()
    {
        StartClient();
        Server.Write("bundles/parts/spring.asset.yaml", "{ type: Gear, teeth: 7 }");
        Server.Build();
        // This start merges a difference into the stored list, while the reset below replaces it
        // with the server's full one. After the merge the spring still carries the Update state it
        // arrived with.
        StartClient();
        var writtenByClient = ReadDatabaseFile();

        Assert.Null(Await<DownloadError?>(done => ResourceManager.StartDbUpdate(done, isReset: true)));
        var sentByServer = ReadDatabaseFile();

        Assert.Equal(
            (2, 4, 2),
            (sentByServer.Revision, sentByServer.AssetBundleList.Count, sentByServer.ResourceList.Count)
        );
        Assert.Equal(
            Data.Types.State.Update,
            writtenByClient.AssetBundleList.Single(item => item.Name == Spring).State
        );
        Assert.Equal(Comparable(sentByServer), Comparable(writtenByClient));

        Database ReadDatabaseFile()
        {
            // The file starts with a mode byte of 1, followed by the encrypted part. Decrypted,
            // that is 16 bytes of MD5 and then the protobuf message the hash covers.
            var file = File.ReadAllBytes(DatabasePath);
            var plain = new AESCrypt(
                Server.Connection.DeliveryDatabaseKey,
                CipherMode.CBC,
                PaddingMode.PKCS7
            ).DecryptBytes(file[1..]);
            Assert.Equal(1, file[0]);
            Assert.Equal(MD5.HashData(plain[16..]), plain[..16]);
            return Database.Parser.ParseFrom(plain[16..]);
        }

        // The client leaves a checksum of 0 out, and keeps the state with which an item came.
        static Database Comparable(Database db)
        {
            // Assigning Crc to itself is not idle: it marks the field as present, so a checksum
            // left out and one sent as 0 compare equal. State is set to one value on both sides
            // for the same purpose.
            foreach (var item in db.AssetBundleList.Concat(db.ResourceList))
                (item.Crc, item.State) = (item.Crc, Data.Types.State.Latest);
            return db;
        }
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("cut")]
    [InlineData("emptied")]
    [InlineData("unknown mode")]
    public void A_damaged_database_file_is_fetched_again_but_not_the_items(string damage)
    {
        StartClient();
        DownloadSet("common");
        var file = File.ReadAllBytes(DatabasePath);
        // Inverts byte 40, drops the last 5 bytes, leaves nothing, or changes the mode byte from 1
        // to 2. In each case the client asks for the list from revision 0 but keeps the cached
        // files.
        byte[] damaged = damage switch
        {
            "flipped" => [.. file[..40], (byte)~file[40], .. file[41..]],
            "cut" => file[..^5],
            "emptied" => [],
            _ => [2, .. file[1..]],
        };
        File.WriteAllBytes(DatabasePath, damaged);

        StartClient();

        Assert.Equal("/delivery/v1/list/1/0", Assert.Single(Server.TakeRequests()).Path);
        Assert.Empty(DownloadSet("common"));
    }

    [Theory]
    [InlineData(0x20003, true)]
    [InlineData(0x20004, false)]
    [InlineData(0x20500, false)]
    public void A_database_of_a_storage_format_too_old_to_read_is_dropped_and_fetched_whole(int stored, bool isDropped)
    {
        StartClient();
        var formatPath = Path.Combine(DataDirectory, "quillo", "v");
        // These are the little-endian bytes of 0x20500, the current format. 0x20004 is the oldest
        // that is kept and 0x20003, one below, is dropped; either way the file then holds the
        // current number again.
        byte[] current = [0x00, 0x05, 0x02, 0x00];
        Assert.Equal(current, File.ReadAllBytes(formatPath));
        File.WriteAllBytes(formatPath, BitConverter.GetBytes(stored));
        Server.TakeRequests();

        StartClient();

        Assert.Equal(isDropped ? "/delivery/v1/list/1/0" : "/delivery/v1/list/1/1", Server.TakeRequests()[0].Path);
        Assert.Equal(current, File.ReadAllBytes(formatPath));
    }

    [Fact]
    public void A_save_that_does_not_finish_leaves_the_old_database()
    {
        StartClient();
        Server.Write("delivered/notes.raw", "wind weekly");
        Server.Build();
        // A directory under the temporary file's name makes the save fail before the real database
        // is replaced. Setting up again reads the file from disk, which is still at revision 1.
        Directory.CreateDirectory(DatabasePath + ".tmp");

        SetUpClient();
        Assert.StartsWith("quillo.io.", UpdateDatabase()?.Code);

        SetUpClient();
        Assert.Equal(1, ResourceManager.GetRevision());
    }

    [Theory]
    [InlineData("empty", "Quillo server returned empty data")]
    [InlineData("garbage", "Failed to deserialize database")]
    [InlineData("unknown state", "Failed to deserialize database")]
    [InlineData("unknown dependency", "Failed to update with new data")]
    [InlineData("lost tags", "Failed to update with new data")]
    public void A_bad_list_is_refused_and_changes_nothing(string fault, string message)
    {
        StartClient();
        Server.ListFault = (context, body) =>
        {
            // Starts from the real list and raises its revision, so that wrongly accepting it
            // would show as revision 2. Empty and garbage answers replace the list altogether.
            var list = Database.Parser.ParseFrom(body);
            list.Revision++;
            if (fault == "lost tags")
                list.Tagname.Clear();
            else if (fault == "unknown state")
                list.AssetBundleList.Add(new Data { Name = Mill, State = (Data.Types.State)7 });
            else
                list.AssetBundleList.Add(new Data { Name = Mill, Dependencie = { 99 } });
            byte[] answer = fault switch
            {
                "empty" => [],
                "garbage" => [0x12, 0x7F, 1],
                _ => list.ToByteArray(),
            };
            return TestDeliveryServer.Send(context, answer);
        };

        var error = UpdateDatabase();

        Assert.Equal((DownloadErrorCode.NetworkUnknownReason, message), (error?.Code, error?.Message));
        Assert.Equal(1, ResourceManager.GetRevision());
        // The two faulty entries are named after mill, so loading it with its 40 teeth shows that
        // the old entry was not overwritten.
        Assert.Equal(40, Load(Mill).Teeth);
    }

    [Fact]
    public void The_key_is_checked_and_goes_nowhere_else()
    {
        SetUpClient(settings => settings.clientSecretKey = "wrong");
        Assert.Equal(DownloadErrorCode.NetworkAuthentication, UpdateDatabase()?.Code);

        // To the client, "localhost" is another host than the server's address.
        ChangeUrlFormat(format => format.Replace("127.0.0.1", "localhost"));
        // The two caching types do not share the spring, so each start fetches it once and both
        // ways of downloading are covered. List requests must carry the key and file requests must
        // not.
        StartClient(settings => settings.cachingType = CachingType.GravenDefault);
        Load(Spring);
        StartClient();
        Load(Spring);
        var requests = Server.TakeRequests();
        Assert.Equal(2, requests.Count(request => request.IsFile));
        Assert.All(requests, request => Assert.Equal(!request.IsFile, request.HasKey));
    }

    [Fact]
    public void The_server_cannot_point_the_client_at_a_local_file()
    {
        // The file named here exists, so a client that followed the address would succeed. The
        // expected error therefore shows a refusal, not a missing file.
        ChangeUrlFormat(_ => new Uri(Server.SourcePath("delivered/notes.raw")).AbsoluteUri);
        StartClient();

        Assert.Equal(DownloadErrorCode.NetworkCommunication, Download(Notes)?.Code);
    }

    /// <summary>
    /// Replaces any earlier ListFault and stays in force for later lists. It has to be called
    /// before the client fetches its list, since that is where the client learns the format.
    /// </summary>
    private void ChangeUrlFormat(Func<string, string> change) =>
        Server.ListFault = (context, body) =>
        {
            var list = Database.Parser.ParseFrom(body);
            list.UrlFormat = change(list.UrlFormat);
            return TestDeliveryServer.Send(context, list.ToByteArray());
        };
}
