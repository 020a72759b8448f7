using System.Runtime.InteropServices;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>What the game tells its servers about the device.</summary>
public static class NetworkUtil
{
    public static string GetPlatformName() => BuildPlatformTypeExtensions.GetCurrentPlatform().Name();

    // A header carries only ASCII, and a system may describe itself in its own language.
    public static string GetOSVersion() => string.Concat(RuntimeInformation.OSDescription.Where(char.IsAscii));

    public static string GetDeviceModel() => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string GetApplicationVersion() => Application.Version;
}
