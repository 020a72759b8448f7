/*
 * Exercises AR support on a simulated device: the check of the operating system text, the
 * verification with its dialogs, and the placement of game content on a detected plane. Each
 * verification test first sets what the device will answer through ArDevice or DeviceBridge, runs
 * ARManager.VerifyFrameworkAsync and lets the frames settle before it looks for windows. The
 * outcome is read from static state on ARManager and ARFramework. The placement test goes on from
 * a verified framework: begin, hit test, target position, scale and rotation, then end.
 */
using Client.Tests.UI;
using Engine.Assets;
using Engine.Graphics;
using Engine.Platform;
using Halyn;
using Tessaly;
using Tessaly.Services.AR;
using Tessaly.Services.Device;

namespace Client.Tests.Platform;

public sealed class ARTests : UITest
{
    /// <summary>
    /// The version is compared as a number, since as text "10" would sort before "7". A text that
    /// ends right after "Android OS " fails, while one without that prefix passes, as the Linux row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("Android OS 7.0 / API-24", true)]
    [InlineData("Android OS 7.1.2 / API-25", true)]
    [InlineData("Android OS 6.0.1 / API-23", false)]
    [InlineData("Android OS 10 / API-29", true)]
    [InlineData("Android OS 7", true)]
    [InlineData("Android OS ", false)]
    [InlineData("Linux 6.1 Debian", true)]
    public void Only_Android_from_version_7_passes_the_version_check(string text, bool passes) =>
        Assert.Equal(passes, ARCoreFramework.CheckOSVersion(text));

    [Fact]
    public void A_device_without_the_service_is_told_so_and_passes_after_it_was_installed()
    {
        ArDevice.Availability = ArAvailability.SupportedNotInstalled;
        Run(ARManager.VerifyFrameworkAsync());
        Settle();

        Assert.False(ARManager.EnableARFramework);
        Assert.Null(ARManager.ARFramework);
        Assert.NotNull(SceneLoader.FindComponents<ErrorWindow>().SingleOrDefault());
        Shot("ar-not-available");
        // The test itself never raises the availability again, so the second verification can only
        // pass because this button installed the service.
        Tap("ExecuteButton");
        Settle();

        Run(ARManager.VerifyFrameworkAsync());
        Assert.True(ARManager.EnableARFramework);
        var framework = ARManager.ARFramework;
        // A further verification keeps the framework already made; a new one would drop whatever
        // state callers hold in the first.
        Run(ARManager.VerifyFrameworkAsync());
        Assert.Same(framework, ARManager.ARFramework);
    }

    [Fact]
    public void A_refused_camera_leaves_AR_off_without_a_window()
    {
        // This is the answer to the next permission request, so it has to be set before the
        // verification asks.
        DeviceBridge.NextAnswer = PermissionAnswer.Refuse;
        Run(ARManager.VerifyFrameworkAsync());
        Settle();

        Assert.Equal(ARVerificationStatus.NotYet, Tessaly.ARFramework.VerificationStatus);
        Assert.True(WindowManager.IsCloseFrame);
    }

    [Fact]
    public void A_camera_refused_for_good_offers_the_settings_page_and_its_button_opens_it_and_closes_the_window()
    {
        DeviceBridge.NextAnswer = PermissionAnswer.RefuseForever;
        Run(ARManager.VerifyFrameworkAsync());
        Settle();

        Assert.Equal(ARVerificationStatus.NotYet, Tessaly.ARFramework.VerificationStatus);
        Assert.NotNull(SceneLoader.FindComponents<CommonWindow>().SingleOrDefault());
        // Read before the tap, so that the line found afterwards is proved to come from the button
        // and not from opening the window.
        Assert.DoesNotContain(Tessaly.Services.Logs.ServiceLog.Read(Tessaly.Services.Logs.ServiceLog.Bridge), line =>
            line.Contains("APPLICATION_DETAILS_SETTINGS")
        );
        Tap("ExecuteButton");
        Settle();

        Assert.Contains(Tessaly.Services.Logs.ServiceLog.Read(Tessaly.Services.Logs.ServiceLog.Bridge), line =>
            line.Contains("APPLICATION_DETAILS_SETTINGS")
        );
        Assert.True(WindowManager.IsCloseFrame);
    }

    [Fact]
    public void Content_lands_where_a_tap_meets_the_plane_and_never_under_it()
    {
        Run(SystemManager.RegisterManagerAsync(ARManager.Instance));
        Run(ARManager.VerifyFrameworkAsync());
        var framework = ARManager.ARFramework!;
        var content = new SceneObject("Kicker");
        // A position away from the origin on all three axes, so a camera placed relative to the
        // world origin instead of the content would miss the expected point.
        content.Transform.Position = new Vector3(3, 0.5f, -2);
        Run(framework.BeginFrameworkAsync(Resources.Load<SceneObject>("AR/ARCore")!, null, content.Transform));
        Assert.True(ArDevice.Enabled);
        // Planes are found while frames run; the count and the hit test below need some time to
        // have passed.
        StepSeconds(0.5f);

        Assert.True(framework.GetPlaneCount() > 1);
        var session = framework.FrameworkObject!.GetComponentInChildren<ArSession>()!;
        var middle = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        var hit = framework.HitTest(middle);
        Assert.NotNull(hit);
        Assert.True(session.Plane.Contains(hit.Position), $"{hit.Position} is off the plane");
        Assert.True(framework.SetTargetPosition(hit.Position));
        // Placed, the game's camera sees the content as the AR camera sees the hit, from scale times as far, turned.
        var ar = framework.ARCamera!.Transform;
        var main = framework.MainCamera!.Transform;
        // The offset from hit to AR camera is carried over to the content. With the hit at the
        // origin and the AR camera at (0, 1, -1), the main camera belongs at (3, 1.5, -3).
        AssertNear(content.Transform.Position + (ar.Position - hit.Position), main.Position);
        Assert.True(framework.SetTargetScale(7));
        Assert.True(framework.SetTargetRotation(90));
        var turn = Quaternion.Euler(0, 90, 0);
        AssertNear(content.Transform.Position + turn * (ar.Position - hit.Position) * 7, main.Position);
        AssertNear(turn * ar.Rotation * Vector3.Forward, main.Forward);
        // The near distance grows with the scale, because the main camera now stands seven times
        // as far away.
        Assert.Equal(framework.ARCamera.Near * 7, framework.MainCamera.Near, 4);

        // Moves the camera below the plane; the step lets the new pose take effect before the hit
        // test. A miss is fine, and so is a hit on something else, but not one at height 0.
        session.SetCameraOrbit(0, -30, 1.4f);
        Step();
        var fromBelow = framework.HitTest(middle);
        Assert.True(fromBelow is null || Math.Abs(fromBelow.Position.Y) > 0.001f);

        framework.SetShowSkybox(true);
        framework.SetShowSkybox(false);
        Assert.Equal(ClearMode.Depth, framework.MainCamera.ClearMode);
        Assert.True(framework.SetRenderTexture());
        // Kept to show that asking again succeeds and reuses the texture instead of making a
        // second one.
        var target = framework.RenderTexture;
        Assert.True(framework.SetRenderTexture());
        Assert.Same(target, framework.RenderTexture);

        Run(framework.EndFrameworkAsync());
        Assert.False(ArDevice.Enabled);
        Assert.Null(framework.FrameworkObject);
    }

    /// <summary>
    /// The limit holds for the length of the difference, not for each axis: being off by 0.0008 on
    /// two axes gives about 0.0011 and fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Magnitude < 0.001f, $"{actual} is not {expected}");
}
