using Tessaly.Services.Logs;

namespace Tessaly.Services.AR;

/// <summary>
/// The engine's AR device support and the AR service's availability on this machine, which simulates a device that
/// has it. A device that lacks the service gets it installed when asked, for the next check.
/// </summary>
public static class ArDevice
{
    static ArDevice() =>
        GameLoop.Resetting += static () =>
        {
            Enabled = false;
            DeviceName = "";
            Availability = ArAvailability.SupportedInstalled;
        };

    /// <summary>Whether the engine runs its AR device.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The device that is selected; empty for none.</summary>
    public static string DeviceName { get; private set; } = "";

    /// <summary>What the next availability check answers.</summary>
    public static ArAvailability Availability { get; set; } = ArAvailability.SupportedInstalled;

    public static void LoadDevice(string name) => DeviceName = name;

    /// <summary>Checks on a thread of its own, as the service does.</summary>
    public static Task<ArAvailability> CheckAvailabilityAsync()
    {
        var answer = Availability;
        return Task.Run(() => answer);
    }

    public static void RequestInstall(bool userRequested)
    {
        ServiceLog.Write(ServiceLog.Bridge, new { call = "requestInstall", userRequested });
        if (Availability == ArAvailability.SupportedNotInstalled)
            Availability = ArAvailability.SupportedInstalled;
    }
}

/// <summary>The AR service's answer about this device, by the service's own values.</summary>
public enum ArAvailability
{
    UnknownError = 0,
    UnknownChecking = 1,
    UnknownTimedOut = 2,
    UnsupportedDeviceNotCapable = 100,
    SupportedNotInstalled = 201,
    SupportedApkTooOld = 202,
    SupportedInstalled = 203,
}
