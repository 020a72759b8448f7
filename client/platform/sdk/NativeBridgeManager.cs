using System.Globalization;
using Engine.Platform;
using Halyn;
using Tessaly.Services.Logs;

namespace Tessaly;

/// <summary>
/// The bridge to the device's own side of the application, which knows the country. On a desktop the country is the
/// region of the system's culture; the hand-over of the activity is recorded in the bridge log.
/// </summary>
public sealed class NativeBridgeManager : SingletonManager<NativeBridgeManager>
{
    public const string PACKAGE_BRIDGE_CLASS_NAME = "com.volturn.bridge.GravenBridgeJava";

    /// <summary>Asked anew at every call, so that a changed setting counts at once.</summary>
    public static string GetCountryCode()
    {
        var culture = Application.DeviceCulture;
        string country;
        try
        {
            country =
                culture.IsNeutralCulture || culture.Name.Length == 0
                    ? ""
                    : new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            country = "";
        }
        return country;
    }

    public override IEnumerator BeginAsync()
    {
        ServiceLog.Write(
            ServiceLog.Bridge,
            new { call = "SetCurrentGravenActivity", bridge = PACKAGE_BRIDGE_CLASS_NAME }
        );
        yield break;
    }
}
