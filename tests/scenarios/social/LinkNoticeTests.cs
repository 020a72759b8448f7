using Engine.Platform;
using Halyn;
using Tessaly;

namespace Scenarios.Social;

/// <summary>
/// The buttons that lead out of the game, by touches on a desktop without a browser: each one tells the player that
/// the page cannot open here, over the window it was pressed in, which comes back on OK. The profile's copy says so.
/// </summary>
public sealed class LinkNoticeTests : Scenario
{
    private const string NotOpened =
        "Impossible d’ouvrir cette page ici : aucun navigateur web n’est configuré sur cet appareil.";

    [Fact]
    public void Every_link_without_a_browser_says_so_and_the_copy_says_the_id_was_copied()
    {
        using var player = Backend.NewPlayer("fr-FR");
        player.ArriveHome();
        player.Do(() => ((RecordingDesktop)Application.Desktop).HasBrowser = false);

        player.Tap("Header/Profile").WaitForWindow("Profile").Wait(0.5f);
        player.Tap("Body/Head/CopyButton").WaitForWindow("Common").Shot("social/fr-profile-copied");
        Assert.Contains("Votre ID a été copié.", player.Read(Sight.Texts));
        var id = player.Read(() =>
            TessalyManager.Archive.UserPlayerInfo.DisplayUserId.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            )
        );
        Assert.Equal(id, player.Read(() => Application.Desktop.Clipboard));
        Answer(player, "Profile");

        player.Tap("Body/TwitterButton").WaitForWindow("Common").Shot("social/fr-profile-link-no-browser");
        Assert.Contains(NotOpened, player.Read(Sight.Texts));
        Answer(player, "Profile");
        // The sign-in ended with the notice: nothing stays pending that holds back the game's own reports.
        Assert.False(player.Read(() => Fenrow.Tamsel.AuthenticationManager.IsPending));
        Assert.True(player.Read(TessalyManager.IsSendableInterruptApi));
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the profile to close");

        player.Tap("MenuButton").WaitForWindow("Menu").Tap("LiveSiteButton").WaitForWindow("LiveSite").Wait(0.5f);
        player.Tap("Cells/Template").WaitForWindow("Common");
        Assert.Contains(NotOpened, player.Read(Sight.Texts));
        Answer(player, "LiveSite");
        player.Tap("WindowCloseButton").WaitForWindow("Menu").Wait(0.5f);

        // Both social links of the settings: the friends account and the social account.
        player.Tap("SettingButton").WaitForWindow("OutGameSetting").Wait(0.5f);
        foreach (var button in new[] { "SocialSetting/FacebookRow/Button", "SocialSetting/TwitterRow/Button" })
        {
            Scenarios.Home.HomeSettingsTests.ScrollTo(player, button);
            player.Tap(button).WaitForWindow("Common");
            Assert.Contains(NotOpened, player.Read(Sight.Texts));
            Answer(player, "OutGameSetting");
        }
        Assert.True(player.Read(TessalyManager.IsSendableInterruptApi));
    }

    [Fact]
    public void A_link_that_a_browser_takes_opens_its_page_and_says_nothing_more()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("LiveSiteButton").WaitForWindow("LiveSite").Wait(0.5f);
        player.Tap("Cells/Template").Wait(1);
        Assert.Single(player.Read(() => ((RecordingDesktop)Application.Desktop).OpenedUrls));
        Assert.False(player.Read(() => Sight.HasComponent(nameof(CommonWindow))));
    }

    // OK closes the notice and brings back the window under it.
    private static void Answer(Player player, string window) =>
        player
            .Tap("CommonWindow/ExecuteButton")
            .WaitUntil(() => !Sight.HasComponent(nameof(CommonWindow)), "the notice to close")
            .WaitForWindow(window)
            .Wait(0.5f);
}
