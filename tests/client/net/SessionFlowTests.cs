/*
 * Follows a player's session against a real backend: sign-in, the download of the master tables,
 * start-up and home, across restarts and damaged files. The helpers at the end mirror the client's
 * own order, in which the tables are downloaded and loaded before start-up reads the player's
 * records. Tests of changed data rewrite a table in the server's folder and restart the server,
 * after which the client's check lists that table alone. Client and server both keep their files
 * over a restart, and this is what the account and hash tests rely on.
 */
using System.Text.Json;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Net;

public sealed class SessionFlowTests : NetTest
{
    /// <summary>
    /// The table that is rewritten on the server; the tests need just one that changes.
    /// </summary>
    private const string ChangedTable = "BattleRank";

    [Fact]
    public void A_new_player_keeps_the_account_across_restarts_and_fetches_only_a_changed_table()
    {
        NetworkManager.CreateUUIDIfNeeded();
        var isSignedIn = false;
        Run(NetworkManager.AuthorizeAsync(() => isSignedIn = true));
        Assert.True(isSignedIn);
        Assert.True(string.IsNullOrEmpty(Archive.AccessToken)); // an unknown device has no account yet

        SignUp();
        var (uuid, userId) = (Archive.UUID, Archive.UserId);
        Assert.False(string.IsNullOrEmpty(userId));
        // The client starts with no tables, so the first download fetches the full set.
        var tableCount = Download();
        Assert.True(tableCount > 90, $"Only {tableCount} tables were fetched.");
        Assert.True(MasterManager.Instance.ReloadAll());
        Assert.NotEmpty(MasterManager.Instance.DiscMaster.Values);
        StartUp();
        var discs = Archive.UserDiscListInfo.List.Count;
        Assert.Equal(4, discs);

        RewriteServerTable(ChangedTable);
        // The server restarts on the rewritten file, and the client only after it, because
        // StartClient takes its connection from the running server.
        RestartServer();
        StartClient();

        Assert.Equal(uuid, Archive.UUID);
        Run(NetworkManager.AuthorizeAsync(() => isSignedIn = true));
        // Before the sign-up the same call left the token empty; now the server knows the device
        // and signs it in.
        Assert.False(string.IsNullOrEmpty(Archive.AccessToken));
        Assert.Equal(userId, Archive.UserId);
        // One table was rewritten, so one is fetched, and the next check finds nothing left.
        Assert.Equal(1, Download());
        Assert.Equal(0, Download());
        StartUp();
        Assert.Equal(discs, Archive.UserDiscListInfo.List.Count);
    }

    [Fact]
    public void A_table_that_cannot_be_read_fails_the_download_and_keeps_no_hash()
    {
        SignUp();
        Assert.True(Download() > 0);
        RewriteServerTable(ChangedTable);
        RestartServer();
        // The hash of the last good download, which the failed one must leave as it is.
        var stored = Archive.GetMasterHash(ChangedTable);

        // A file that is not under the common key stands for a damaged or forged download.
        var (hash, files) = CheckDownload();
        var forged = Path.Combine(DataDirectory, "forged");
        File.WriteAllBytes(forged, [.. Enumerable.Range(0, 48).Select(i => (byte)(i * 37))]);
        // The check lists only the rewritten table, and its address is turned to the forged file
        // on disk.
        files!.Single().url = new Uri(forged).AbsoluteUri;
        var (isDone, isFailed) = (false, false);
        Run(NetworkManager.DownloadMasterAllAsync(hash, files, () => isDone = true, () => isFailed = true));

        Assert.True(isFailed && !isDone);
        Assert.Equal(stored, Archive.GetMasterHash(ChangedTable));
        // The table is still listed, so the next attempt fetches it again. A hash stored too early
        // would have hidden the failure.
        Assert.Single(CheckDownload().Files!);
        Assert.NotEqual(hash, MasterManager.GetAppMasterHash());
    }

    /// <summary>
    /// With six good addresses, four downloads hang on the silent relay and fill the limit. If the
    /// first is a missing file it fails without connecting, so three connections remain and the
    /// last two tables are not started.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 3)]
    public void Changed_tables_are_fetched_four_at_a_time_and_a_failed_one_stops_the_rest(
        bool isFirstMissing,
        int connected
    )
    {
        // Downloads from this relay do not finish, so the connections counted are those open at
        // the same time.
        using var silent = new LoopbackRelay(target: null);
        var missing = new Uri(Path.Combine(DataDirectory, "no such table")).AbsoluteUri;
        var files = Enumerable
            .Range(0, 6)
            .Select(i => new ResponseMasterDownload
            {
                name = $"Table{i}",
                hash = "changed",
                url = i == 0 && isFirstMissing ? missing : new Uri(silent.BaseUrl, $"table{i}").AbsoluteUri,
            })
            .ToList();

        var isFailed = false;
        // Not passed to Run, since the routine does not end in the row where nothing fails.
        var routine = SystemManager.Coroutine(
            NetworkManager.DownloadMasterAllAsync("a newer set", files, null, () => isFailed = true)
        );
        StepUntil(() => silent.Connections >= connected);
        // A fifth would have had a second to connect by now.
        StepSeconds(1);

        Assert.Equal(connected, silent.Connections);
        // In the first row the routine must still be waiting, with no failure; in the second it
        // must have failed and ended.
        Assert.Equal(isFirstMissing, isFailed && routine.IsDone);
    }

    [Fact]
    public void A_stored_table_that_was_damaged_loads_empty_and_is_fetched_again()
    {
        SignUp();
        Download();
        Assert.True(MasterManager.Instance.ReloadAll());
        // Three bytes take the place of the stored table while its hash stays in the archive, so
        // only loading can discover the damage.
        File.WriteAllBytes(ArchiveManager.Instance.GetFilePath(MasterManager.GetMasterDataFileName("Disc")), [1, 2, 3]);

        // The reload still reports success. It leaves the damaged table empty and drops its hash,
        // and that puts the table back on the download list.
        Assert.True(MasterManager.Instance.ReloadAll());
        Assert.Empty(MasterManager.Instance.DiscMaster.Values);
        Assert.Null(Archive.GetMasterHash("Disc"));
        Assert.Equal(["Disc"], CheckDownload().Files!.Select(listed => listed.name));
        Download();
        Assert.True(MasterManager.Instance.ReloadAll());
        Assert.NotEmpty(MasterManager.Instance.DiscMaster.Values);
    }

    [Fact]
    public void A_set_hash_that_changed_alone_is_stored_so_that_the_next_check_asks_no_more()
    {
        SignUp();
        Download();
        // The tables' own hashes still match, so only the hash of the whole set differs.
        Archive.UpdateAppMasterHash("an older set");

        // Starts as true so that the check has to set it to false.
        var isDownload = true;
        Run(NetworkManager.CheckMasterDownloadAsync((download, _, _) => isDownload = download));

        Assert.False(isDownload);
        Assert.Equal(0, Download());
        // The flag now serves as a sign that the check passed, which it does only if the set hash
        // has been stored.
        Run(NetworkManager.CheckBackendAsync(BackendCheckType.All, () => isDownload = true));
        Assert.True(isDownload);
        Assert.False(Archive.IsMasterUpdate);
    }

    [Fact]
    public void New_tables_on_the_server_send_a_scene_change_back_to_the_title_but_not_a_maintenance_check()
    {
        SignUp();
        Download();
        RewriteServerTable(ChangedTable);
        RestartServer();

        var passed = new List<BackendCheckType>();
        foreach (var check in new[] { BackendCheckType.Maintenance, BackendCheckType.All })
            Run(NetworkManager.CheckBackendAsync(check, () => passed.Add(check)));
        StepSeconds(0.5f);

        // The maintenance check ignores the new tables and runs its callback. The full check does
        // not, and opens the data update message instead.
        Assert.Equal([BackendCheckType.Maintenance], passed);
        Assert.True(Archive.IsMasterUpdate);
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.COMMON_DATA_UPDATE_DESCRIPTION), ShownTexts());
    }

    [Fact]
    public void A_damaged_archive_keeps_the_device_s_account_through_its_backup()
    {
        SignUp();
        var (uuid, userId) = (Archive.UUID, Archive.UserId);
        File.WriteAllText(ArchiveManager.Instance.GetFilePath(ArchiveData.FILE_NAME), "damaged");

        StartClient();
        TessalyManager.ReadArchive();
        // Would make a new id if the backup had not brought back the old one, so the comparison
        // below is a real test.
        NetworkManager.CreateUUIDIfNeeded();
        Run(NetworkManager.AuthorizeAsync());

        Assert.Equal(uuid, Archive.UUID);
        Assert.Equal(userId, Archive.UserId);
        Assert.False(string.IsNullOrEmpty(Archive.AccessToken));
    }

    [Fact]
    public void The_home_answer_fills_the_records_and_keeps_notices_that_are_still_to_be_shown()
    {
        SignUp();
        Download();
        MasterManager.Instance.ReloadAll();
        StartUp();
        // A notice known only to the client, so it survives only if the home answer does not
        // overwrite the list.
        var notice = new ResponseUserNotice { userNoticeId = "n1", title = "Hello" };
        Archive.UserNoticeListInfo = new UserNoticeListInfo([notice]);
        // A value that the answer must replace, so that the -1 checked below cannot be a leftover.
        Archive.BattleDisconnectCount = 2;

        var isHome = false;
        Run(NetworkManager.HomeAsync(() => isHome = true));

        Assert.True(isHome);
        Assert.Equal(1, Archive.UserNoticeListInfo.Count);
        Assert.True(Archive.BattleStartWaitTime > 0);
        Assert.NotEmpty(Archive.UserDiscDeckListInfo.List);
        Assert.True(Archive.LastSendOnlineTime < float.MaxValue);
        // A player who never left a battle early gets no count at all, which reads as none known.
        Assert.Equal(-1, Archive.BattleDisconnectCount);
    }

    /// <summary>
    /// Looked up on each use, because a restarted client reads its archive anew and a kept
    /// reference could go stale.
    /// </summary>
    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>
    /// Asks which tables are out of date without fetching them. The list may be null when there is
    /// nothing to fetch.
    /// </summary>
    private (string Hash, List<ResponseMasterDownload>? Files) CheckDownload()
    {
        var checkedOut = ("", (List<ResponseMasterDownload>?)null);
        Run(NetworkManager.CheckMasterDownloadAsync((_, hash, list) => checkedOut = (hash, list)));
        return checkedOut;
    }

    /// <summary>Runs the download of the master check, and answers how many tables it fetched.</summary>
    private int Download()
    {
        // Checked separately beforehand, because MasterDownloadAsync does not report how many
        // tables it fetched.
        var (hash, files) = CheckDownload();
        var isDone = false;
        Run(NetworkManager.MasterDownloadAsync(() => isDone = true, () => Assert.Fail("The download failed.")));
        Assert.True(isDone);
        Assert.Equal(hash, MasterManager.GetAppMasterHash());
        return files?.Count ?? 0;
    }

    /// <summary>
    /// Needs an account and loaded tables. StartupAfterDownload comes second, as it works on what
    /// the start-up answer has brought.
    /// </summary>
    private void StartUp()
    {
        var isStarted = false;
        Run(NetworkManager.StartupAsync(() => isStarted = true));
        Assert.True(isStarted);
        NetworkManager.StartupAfterDownload();
    }

    /// <summary>The same rows, written out differently, which is a new version to the server.</summary>
    private void RewriteServerTable(string table)
    {
        // Takes effect in the tests through RestartServer, which has to follow. The text is read
        // whole first, so the file is free to be overwritten while the document is still open.
        var path = Path.Combine(ServerTables, table + ".json");
        using var rows = JsonDocument.Parse(File.ReadAllText(path));
        File.WriteAllText(path, JsonSerializer.Serialize(rows, new JsonSerializerOptions { WriteIndented = true }));
    }
}
