using Client.Tests.Net;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Social;

/// <summary>
/// A social network's sign-in against the game server's stand-in: the page opens in the browser, its Allow sends the
/// browser back to this machine, and the link reaches the game server. A cancel in the browser links nothing.
/// </summary>
public sealed class SocialLinkTests : NetTest
{
    [Fact]
    public void Twitter_links_through_the_browser_and_back_and_a_cancel_links_nothing()
    {
        EnterHome();
        var desktop = (RecordingDesktop)Application.Desktop;
        using var browser = new HttpClient();

        // Cancelled on the network's page: the return says so, and nothing is linked.
        var linked = 0;
        SocialUtil.TwitterAuth(SnsAccountType.Profile, () => linked++);
        var page = OpenedPage(desktop, before: 0);
        Follow(browser, page, "deny");
        StepSeconds(1);
        Assert.Equal(0, linked);
        Assert.False(Archive.ConnectionSnsListInfo.Exists(SnsPlatformType.Twitter, SnsAccountType.Profile));

        // Allowed: linked for the profile alone, as the game server also says at the next start.
        SocialUtil.TwitterAuth(SnsAccountType.Profile, () => linked++);
        Follow(browser, OpenedPage(desktop, before: 1), "allow");
        StepUntil(() => linked == 1, timeoutSeconds: 20);
        Assert.True(Archive.ConnectionSnsListInfo.Exists(SnsPlatformType.Twitter, SnsAccountType.Profile));
        Assert.False(Archive.ConnectionSnsListInfo.Exists(SnsPlatformType.Twitter, SnsAccountType.Friend));
        Run(NetworkManager.StartupAsync());
        Assert.True(Archive.ConnectionSnsListInfo.Exists(SnsPlatformType.Twitter, SnsAccountType.Profile));

        var unlinked = false;
        SocialUtil.SnsDisconnect(SnsPlatformType.Twitter, SnsAccountType.Profile, () => unlinked = true);
        StepUntil(() => unlinked);
        Run(NetworkManager.StartupAsync());
        Assert.False(Archive.ConnectionSnsListInfo.Exists(SnsPlatformType.Twitter, SnsAccountType.Profile));
    }

    [Fact]
    public void Facebook_links_by_the_token_that_its_dialog_hands_back()
    {
        EnterHome();
        var desktop = (RecordingDesktop)Application.Desktop;
        using var browser = new HttpClient();
        var owner = new SceneObject("Owner").AddComponent<ProfileNextLevelRewardView>();
        var linked = false;
        SocialUtil.FacebookAuth(owner, () => linked = true);
        var dialog = OpenedPage(desktop, before: 0);
        Assert.Contains("scope=public_profile%2Cuser_friends", dialog.Query, StringComparison.Ordinal);
        Follow(browser, dialog, "allow");
        StepUntil(() => linked, timeoutSeconds: 20);
        Assert.True(Archive.ConnectionSnsListInfo.Exists(SnsPlatformType.Facebook, SnsAccountType.Friend));
    }

    private Uri OpenedPage(RecordingDesktop desktop, int before)
    {
        StepUntil(() => desktop.OpenedUrls.Count > before, timeoutSeconds: 20);
        return desktop.OpenedUrls[^1];
    }

    // What a player's browser does with the page: fetch it, then follow the link of the choice and its redirect.
    private void Follow(HttpClient browser, Uri page, string choice)
    {
        var html = Fetch(browser, page);
        var at = html.IndexOf($"id=\"{choice}\" href=\"", StringComparison.Ordinal);
        Assert.True(at >= 0, html);
        var start = at + $"id=\"{choice}\" href=\"".Length;
        var href = System.Net.WebUtility.HtmlDecode(html[start..html.IndexOf('"', start)]);
        Fetch(browser, new Uri(page, href));
    }

    private string Fetch(HttpClient browser, Uri address)
    {
        var task = browser.GetStringAsync(address);
        StepUntil(() => task.IsCompleted, timeoutSeconds: 20);
        return task.Result;
    }

    private static ArchiveData Archive => TessalyManager.Archive;
}
