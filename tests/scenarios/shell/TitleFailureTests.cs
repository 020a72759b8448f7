using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// What the way to home does when the player backs out, the game is killed or the backend is away, and what the
/// game's log keeps of it.
/// </summary>
public sealed class TitleFailureTests : Scenario
{
    [Fact]
    public void Declining_the_download_returns_to_the_title_which_says_why_and_a_kill_during_it_keeps_the_account()
    {
        using var player = Backend.NewPlayer();
        player.SignUp();
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        var size = player.TextOf("Size");
        // The wait's tips show no picture that the player has not yet agreed to fetch.
        Assert.Empty(player.Read(CachedTipPictures));
        player.Tap("CancelButton").WaitForScene("TitleScene");
        // Back on the title, the player reads why, and that a tap goes on to the download.
        var putOff = player.Read(() => LocalizeManager.GetText("download.putOff"));
        player.Wait(3.5f).Shot("shell/title-download-put-off");
        Assert.Contains(putOff, player.Texts);

        player.Tap("StartButton").WaitForWindow("DownloadConfirm").Wait(0.5f);
        Assert.DoesNotContain(putOff, player.Texts);
        Assert.Equal(size, player.TextOf("Size"));
        Assert.Empty(player.Read(CachedTipPictures));
        player.Back().WaitForScene("TitleScene");
        Assert.Contains(putOff, player.Texts);

        player.Wait(3.5f).Tap("StartButton").WaitForWindow("DownloadConfirm").Wait(0.5f).Tap("OkButton");
        player.WaitFor("DownloadObject").Kill().Start();
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForWindow("DownloadConfirm");
        Assert.Equal(userId, player.Read(() => TessalyManager.Archive.UserId));
        Assert.False(player.Read(() => WindowManager.GetWindow<TermsAgreementWindow>() != null));
    }

    [Fact]
    public void A_backend_that_is_away_gives_its_window_and_the_title_comes_back_once_it_is_there()
    {
        Backend.Stop();
        using var player = Backend.NewPlayer();

        player.WaitForWindow("ErrorWindow").Shot("shell/title-backend-away");
        // The profile's own log tells where the game was and what failed, though it leaves out the chatter.
        var lines = player.LogLines;
        Assert.Contains(lines, line => line.Contains("Notice: The scene TitleScene loads."));
        Assert.Contains(lines, line => line.Contains("Warning: The request ") && line.Contains(" failed on attempt "));
        Assert.Contains(lines, line =>
            line.Contains("Error: The error window says: ") && line.Contains("Could not reach the server.")
        );
        Assert.DoesNotContain(lines, line => line.Contains(" Info: "));

        Backend.Start();
        player.Tap("ExecuteButton").WaitForScene("TitleScene").Wait(3.5f).Shot("shell/title-backend-back");
    }

    [Fact]
    public void A_backend_that_goes_away_at_home_is_told_as_away_on_the_title_too()
    {
        using var player = Backend.NewPlayer("es-ES");
        player.ArriveHome();
        Backend.Stop();
        player.Tap("SocialButton").WaitForWindow("ErrorWindow");
        var (away, timedOut) = player.Read(() =>
            (
                LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_REACHABLE_ERROR),
                LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_TIMEOUT_ERROR)
            )
        );
        Assert.Equal(away, player.TextOf("ErrorWindow/Message"));

        // The title cannot open without it either; it says the same, for nothing timed out.
        player.Tap("ExecuteButton");
        player.WaitUntil(() => SceneManager.IsMainScene("TitleScene"), "the title");
        player.WaitForWindow("ErrorWindow").Wait(1f).Shot("shell/es-title-backend-still-away");
        Assert.Equal(away, player.TextOf("ErrorWindow/Message"));
        Assert.DoesNotContain(timedOut, player.Texts);
        Backend.Start();
        player.Tap("ExecuteButton").WaitForScene("TitleScene").WaitFor("StartButton");
    }

    private static string[] CachedTipPictures() =>
        [
            .. ResourceManager
                .GetAllAssetBundleNames()
                .Where(name => name.Contains("/tips/tips_") && ResourceManager.IsLatestAssetBundleCached(name)),
        ];
}
