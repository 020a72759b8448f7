using Halyn;
using Quillo;
using Quillo.Caching;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>What the first download does when the game is killed in it or the network goes away.</summary>
public sealed class DownloadFailureTests : Scenario
{
    [Fact]
    public void A_download_killed_at_a_third_keeps_every_file_it_had_verified()
    {
        using var player = Backend.NewPlayer();
        player.SignUp();
        var total = Outdated(player);
        player.Tap("OkButton").WaitFor("DownloadObject");
        player.WaitUntil(() => Percent() >= 33, "a third of the download");
        var done = player.Read(() => total - Outdated());
        // What a kill leaves on the disk is what is there at that moment, whatever the game's threads still do.
        var snapshot = player.ProfileDirectory + ".killed";
        CopyDirectory(player.ProfileDirectory, snapshot);
        player.Kill();
        Directory.Delete(player.ProfileDirectory, recursive: true);
        Directory.Move(snapshot, player.ProfileDirectory);
        player.Start();

        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForWindow("DownloadConfirm");
        var kept = total - Outdated(player);
        Assert.True(kept >= done, $"{kept} of the {done} files done before the kill were kept, of {total}.");
    }

    [Fact]
    public void A_server_that_goes_away_in_the_tutorial_sends_the_player_to_the_title_which_waits_for_it()
    {
        using var player = Backend.NewPlayer();
        player.SignUp();
        player.Tap("OkButton").WaitForScene("TutorialScene");
        Backend.Stop();
        player.WaitForWindow("TutorialQualitySelect").Tap("OkButton");

        player.WaitForWindow("ErrorWindow").Shot("shell/tutorial-server-away");
        Assert.Contains(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_REACHABLE_ERROR)),
            player.Texts
        );
        player.Tap("ExecuteButton");
        // Without the server the title cannot open either, and says so until it is back.
        player.WaitUntil(() => SceneManager.IsMainScene("TitleScene"), "the title");
        player.WaitForWindow("ErrorWindow");
        Backend.Start();
        player.Tap("ExecuteButton").WaitForScene("TitleScene").WaitFor("StartButton").Wait(3.5f);
        Assert.DoesNotContain(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_REACHABLE_ERROR)),
            player.Texts
        );
        player.Tap("StartButton").WaitForScene("TutorialScene");
    }

    [Fact]
    public void A_delivery_that_goes_away_in_the_download_says_so_and_leads_back_to_the_title()
    {
        using var player = Backend.NewPlayer();
        player.SignUp();
        player.Tap("OkButton").WaitFor("DownloadObject");
        Backend.Stop();

        // The download stops, and its window says that the server cannot be reached and what to do, as the title's
        // does when the server is away, and leads to the title; the delivery's own failure, a time-out, may be told
        // first. The bare network error, which says nothing of what to do, is not.
        player.WaitForWindow("ErrorWindow").Shot("shell/download-delivery-away");
        var said = player.Read(() =>
            new[]
            {
                LocalizeKey.ERROR_TITLE_REACHABLE_ERROR,
                LocalizeKey.ERROR_TITLE_TIMEOUT_ERROR,
                LocalizeKey.ERROR_TITLE_NETWORK_ERROR,
            }
                .Select(LocalizeManager.GetText)
                .ToList()
        );
        Assert.Contains(player.Texts, text => text == said[0] || text == said[1]);
        Assert.DoesNotContain(said[2], player.Texts);
        Backend.Start();
        player.Tap("ExecuteButton");
        player.WaitUntil(() => SceneManager.IsMainScene("TitleScene"), "the title");
        player.WaitFor("StartButton").Wait(3.5f).Tap("StartButton").WaitForWindow("DownloadConfirm");
    }

    [Fact]
    public void A_download_that_finds_the_storage_full_says_so_and_leads_back_to_the_title()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var player = Backend.NewPlayer();
        player.SignUp();
        // Every file is written onto a device that is full; one download at a time, so that no other is running to be
        // failed with the first.
        player.Do(() =>
        {
            QuilloManager.Internal.Downloader.MaxParallel = 1;
            var cache = (QuilloCaching)QuilloManager.Caching;
            var items = QuilloManager.Internal.DataManager;
            foreach (var name in TessalyManager.GetUpdateAssetBundleNames(DownloadType.Common))
            {
                var bucket = QuilloCaching.GetAssetBundleBucket(items.GetAssetBundleItemByName(name)!);
                File.CreateSymbolicLink(cache.GetDownloadDestination(bucket), "/dev/full");
            }
        });
        player.Tap("OkButton");

        player.WaitForWindow("ErrorWindow").Shot("shell/download-storage-full");
        var (full, network) = player.Read(() =>
            (
                LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_IO_STORAGE_ERROR),
                LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_NETWORK_ERROR)
            )
        );
        Assert.Contains(full, player.Texts);
        Assert.DoesNotContain(network, player.Texts);
        player.Tap("ExecuteButton");
        player.WaitUntil(() => SceneManager.IsMainScene("TitleScene"), "the title");
    }

    public static TheoryData<string, string, string> LastSaves =>
        new()
        {
            // What fails to be written, how, and the text that the window must show.
            { "master", "full", LocalizeKey.ERROR_TITLE_IO_STORAGE_ERROR },
            { "archive", "full", LocalizeKey.ERROR_TITLE_IO_STORAGE_ERROR },
            { "master", "other", LocalizeKey.ERROR_TITLE_NETWORK_ERROR },
        };

    [Theory]
    [MemberData(nameof(LastSaves))]
    public void A_last_save_of_the_download_that_fails_says_why_and_leads_back_to_the_title(
        string what,
        string how,
        string said
    )
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var player = Backend.NewPlayer();
        player.SignUp();
        // The files are all fetched; only the save of a table, or of the record once the tables are in, fails.
        var blocked =
            player.Read(() =>
                ArchiveManager.Instance.GetFilePath(
                    what == "master" ? MasterManager.GetMasterDataFileName("BattleRule") : ArchiveData.TEMP_FILE_NAME,
                    isCreateDirectory: true
                )
            ) + ".tmp";
        if (how == "full")
            File.CreateSymbolicLink(blocked, "/dev/full");
        else
            Directory.CreateDirectory(blocked);
        player.Tap("OkButton");

        player.WaitForWindow("ErrorWindow").Shot($"shell/download-last-save-{what}-{how}");
        var texts = player.Read(() =>
            new[] { LocalizeKey.ERROR_TITLE_IO_STORAGE_ERROR, LocalizeKey.ERROR_TITLE_NETWORK_ERROR }.ToDictionary(
                key => key,
                LocalizeManager.GetText
            )
        );
        Assert.Contains(texts[said], player.Texts);
        Assert.DoesNotContain(texts.Single(text => text.Key != said).Value, player.Texts);
        // With the room made again, the way back is clear.
        if (how == "full")
            File.Delete(blocked);
        else
            Directory.Delete(blocked);
        player.Tap("ExecuteButton");
        player.WaitUntil(() => SceneManager.IsMainScene("TitleScene"), "the title");
        Assert.False(player.Sees("ErrorWindow"));
    }

    private static int Outdated(Player player) => player.Read(Outdated);

    private static int Outdated() =>
        TessalyManager.GetUpdateAssetBundleNames(DownloadType.Common).Count
        + TessalyManager.GetUpdateResourceNames(DownloadType.Common).Count;

    private static void CopyDirectory(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            try
            {
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
            }
            catch (IOException) { }
        }
    }

    private static int Percent() =>
        int.Parse(Sight.Texts("PercentText").Single().Split('/')[0], System.Globalization.CultureInfo.InvariantCulture);
}
