using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What the windows that show our server's pages do with their web view.</summary>
public static class WebViewUtil
{
    /// <summary>The headers of the game's requests, so that the server knows the player and the device.</summary>
    public static void AddDefaultRequestHeader(WebViewObject webView)
    {
        webView.AddCustomHeader("Content-Type", "application/json");
        webView.AddCustomHeader(ApiHeaders.UserAgent, NetworkManager.UserAgent);
        webView.AddCustomHeader(ApiHeaders.Platform, NetworkUtil.GetPlatformName());
        webView.AddCustomHeader(ApiHeaders.OsVersion, NetworkUtil.GetOSVersion());
        webView.AddCustomHeader(ApiHeaders.DeviceName, NetworkUtil.GetDeviceModel());
        if (!string.IsNullOrEmpty(TessalyManager.Archive.AccessToken))
            webView.AddCustomHeader(ApiHeaders.AccessToken, TessalyManager.Archive.AccessToken);
        webView.AddCustomHeader(ApiHeaders.Language, LocalizeManager.LanguageType.GetLanguageCode());
        // Pending(platform): "x-app-country-code" from NativeBridgeManager.GetCountryCode.
        webView.AddCustomHeader(ApiHeaders.ApplicationVersion, NetworkUtil.GetApplicationVersion());
        webView.TrustedOrigin = Uri.TryCreate(NetworkManager.BaseUrl, UriKind.Absolute, out var server) ? server : null;
    }

    public static void Load(WebViewObject webView, string url) => webView.LoadURL(url);

    /// <summary>Lays the page over <paramref name="targetRect"/>, on the window's own background.</summary>
    public static void Initialize(WebViewObject webView, RectTransform targetRect) => webView.SetRect(targetRect);
}
