using Halyn;
using Tessaly.Services.Device;

namespace Tessaly;

/// <summary>The bridge to the device's own side of the application, which knows the country.</summary>
public sealed class NativeBridgeManager : SingletonManager<NativeBridgeManager>
{
    public const string PACKAGE_BRIDGE_CLASS_NAME = "com.volturn.bridge.GravenBridgeJava";

    /// <summary>Asked anew at every call, so that a changed setting counts at once.</summary>
    public static string GetCountryCode() => GravenBridgeJava.GetCountry();

    public override IEnumerator BeginAsync()
    {
        GravenBridgeJava.SetCurrentGravenActivity(PACKAGE_BRIDGE_CLASS_NAME);
        yield break;
    }
}
