using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>What the game does with saved data that the disk has damaged between two starts.</summary>
public sealed class SavedDataTests : Scenario
{
    [Fact]
    public void Damaged_saved_data_is_kept_aside_and_the_account_comes_back_from_its_backup()
    {
        using var player = Backend.NewPlayer();
        player.SignUp();
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        var archive = player.Read(() => ArchiveManager.Instance.GetFilePath(ArchiveData.FILE_NAME));
        player.Quit();
        var bytes = File.ReadAllBytes(archive);
        Array.Clear(bytes, bytes.Length / 2, 64);
        File.WriteAllBytes(archive, bytes);

        player.Start().WaitForScene("TitleScene").WaitForWindow("CommonWindow").Shot("shell/saved-data-damaged");
        Assert.Contains(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.ARCHIVE_RESTORED_DESCRIPTION)),
            player.Texts
        );
        Assert.Equal(
            bytes,
            File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(archive)!, "*.damaged-*")))
        );
        player.Tap("ExecuteButton").Wait(3.5f).Tap("StartButton");

        // The same account signs in again: no terms of a new player, but its own id and the download it still needs.
        player.WaitForWindow("DownloadConfirm");
        Assert.Equal(userId, player.Read(() => TessalyManager.Archive.UserId));
    }

    [Fact]
    public void A_write_that_fails_at_home_says_so_and_starts_again_from_the_boot_scene()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        // A directory where the next version goes makes the write fail, whoever runs the test.
        var blocker = player.Read(() => ArchiveManager.Instance.GetFilePath(ArchiveData.TEMP_FILE_NAME));
        Directory.CreateDirectory(blocker);
        player.Do(() => TessalyManager.WriteArchive());

        player.WaitForWindow("ErrorWindow").Shot("shell/saved-data-write-failed");
        Assert.Contains(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_IO_STORAGE_ERROR)),
            player.Texts
        );
        Directory.Delete(blocker);
        player.Tap("ExecuteButton").WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("HomeScene");
    }
}
