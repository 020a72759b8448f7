using System.Globalization;
using Engine.Platform;

namespace Tessaly.Services.Device;

/// <summary>
/// The device's own side of the application, which answers the country. On a desktop it is the region of the system's
/// culture, or empty when that names none.
/// </summary>
public static class GravenBridgeJava
{
    public static void SetCurrentGravenActivity(object activity) =>
        DeviceBridge.Record("SetCurrentGravenActivity", activity.ToString() ?? "");

    public static string GetCountry()
    {
        var culture = Application.DeviceCulture;
        try
        {
            return culture.IsNeutralCulture || culture.Name.Length == 0
                ? ""
                : new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
