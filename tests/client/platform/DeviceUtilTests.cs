/*
 * Runs the device helpers on a simulated platform and judges them by what it recorded. For deep
 * links that is the list of addresses the desktop was asked to open, for the status bar the window
 * flags on DeviceBridge. Status bar calls take effect on a later frame, so a step comes before
 * each look at the flags.
 */
using Engine.Platform;
using Tessaly;
using Tessaly.Services.Device;

namespace Client.Tests.Platform;

/// <summary>Deep links with their store fallbacks, and the status bar's window flags.</summary>
public sealed class DeviceUtilTests : FrameworkTest
{
    /// <summary>
    /// A null browser address means that nothing may reach the browser, because the store
    /// application took the link. A web address goes to the browser unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://live.example/channel", false, "https://live.example/channel")]
    [InlineData("livesite://channel/7", true, null)]
    [InlineData("livesite://channel/7", false, "https://play.google.com/store/apps/details?id=com.example.live")]
    public void A_deep_link_opens_its_application_else_the_store_application_else_the_store_page(
        string url,
        bool hasStoreApplication,
        string? browserUrl
    )
    {
        DeviceBridge.HasStoreApplication = hasStoreApplication;
        var desktop = (RecordingDesktop)Application.Desktop;
        // The list belongs to the application's desktop, so entries from before this call must not
        // count.
        desktop.OpenedUrls.Clear();

        DeviceUtil.OpenDeepLink(url, "com.example.live");

        Assert.Equal(browserUrl is null ? [] : [browserUrl], desktop.OpenedUrls.Select(opened => opened.ToString()));
    }

    [Fact]
    public void Showing_then_hiding_before_the_ui_thread_runs_leaves_the_status_bar_hidden()
    {
        AndroidStatusBarController.Show();
        Step();
        // Puts the bar in the shown state first, so the hidden flags at the end must come from the
        // last call and cannot be left over from the start.
        Assert.Equal(AndroidStatusBarController.FLAG_FORCE_NOT_FULLSCREEN, DeviceBridge.WindowFlags);

        AndroidStatusBarController.Show();
        AndroidStatusBarController.Hide();
        Step();

        Assert.False(AndroidStatusBarController.IsShow);
        Assert.Equal(AndroidStatusBarController.FLAG_FULLSCREEN, DeviceBridge.WindowFlags);
    }
}
