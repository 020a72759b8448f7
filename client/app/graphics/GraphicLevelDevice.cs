namespace Tessaly;

/// <summary>What the graphics rating knows of the machine. A host or a test may name another device.</summary>
public static class GraphicLevelDevice
{
    public static string DeviceModel { get; set; } = NetworkUtil.GetDeviceModel();

    /// <summary>The graphics device's name; a desktop does not tell it, so no GPU rule applies there.</summary>
    public static string GraphicsDeviceName { get; set; } = "";

    public static int SystemMemorySize { get; set; } =
        (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
