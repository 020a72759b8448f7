/*
 * Starts the platform managers together and looks at the traces they leave in logs, scene and
 * static state. A second test starts PyrrowManager alone with a service address set and listens to
 * the engine's log, to see that the push token stays out of it. Managers are registered through
 * SystemManager, and a few frames are stepped before the results are read.
 */
using Engine.Assets;
using Halyn;
using Tessaly;
using Tessaly.Services.Logs;

namespace Client.Tests.Platform;

public sealed class PlatformManagerTests : Client.Tests.UI.UITest
{
    [Fact]
    public void The_nine_platform_managers_begin_in_the_order_of_start_up_and_end_again()
    {
        IManager[] managers =
        [
            NotificationManager.Instance,
            CrashReportManager.Instance,
            AttributionManager.Instance,
            AnalysisManager.Instance,
            NativeBridgeManager.Instance,
            PlatformServiceManager.Instance,
            ARManager.Instance,
            DeskhandManager.Instance,
            PyrrowManager.Instance,
        ];
        // Each manager finishes its start before the next one begins, so the order of the array is
        // the order under test.
        foreach (var manager in managers)
            Run(SystemManager.RegisterManagerAsync(manager));
        Step(2);

        // This test sets no service address, unlike the push token test, where the SDK is
        // available.
        Assert.False(PyrrowManager.SdkAvailable);
        Assert.NotNull(AttributionManager.GetAdid());
        Assert.Contains(ServiceLog.Read(ServiceLog.CrashReports), line => line.Contains("LaunchTime"));
        Assert.Contains(ServiceLog.Read(ServiceLog.Support), line => line.Contains("installed"));
        Assert.NotNull(SceneLoader.FindComponents<AttributionSettings>().SingleOrDefault());

        // Ends them in reverse, so a manager is gone before those that were started ahead of it.
        foreach (var manager in managers.Reverse())
            Run(SystemManager.UnregisterManagerAsync(manager));
    }

    [Fact]
    public void The_push_token_is_kept_but_never_written_to_the_log()
    {
        var logged = new List<string>();
        // Written is static and would keep calling this listener after the test, hence the removal
        // in the finally block.
        void Hear(Engine.LogLevel level, string line) => logged.Add(line);
        Engine.Log.Written += Hear;
        try
        {
            // The test starts no backend at this address; the token has to be there without an
            // answer from one.
            Tessaly.Services.Apps.AppServices.Configure(new Uri("http://127.0.0.1:9/"));
            Run(SystemManager.RegisterManagerAsync(PyrrowManager.Instance));
            Step(2);
        }
        finally
        {
            Engine.Log.Written -= Hear;
        }

        Assert.True(PyrrowManager.SdkAvailable);
        // Needed for the next check to mean anything: each line contains an empty text, and a null
        // one would throw.
        Assert.False(string.IsNullOrEmpty(PyrrowManager.PushToken));
        Assert.DoesNotContain(logged, line => line.Contains(PyrrowManager.PushToken!));
    }
}
