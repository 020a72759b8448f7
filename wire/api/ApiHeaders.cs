namespace Networking;

/// <summary>The names of the game server's HTTP headers.</summary>
public static class ApiHeaders
{
    public const string BodyContentType = "application/octet-stream";

    // Sent by the client.
    public const string UserAgent = "x-app-user-agent";
    public const string Platform = "x-app-platform";
    public const string OsVersion = "x-app-os-version";
    public const string DeviceName = "x-app-device-name";
    public const string Language = "x-app-language";
    public const string CountryCode = "x-app-country-code";
    public const string ApplicationVersion = "x-app-application-version";
    public const string AttributionId = "x-app-adjust-adid";
    public const string AndroidAdvertisingId = "x-app-adid";
    public const string IosAdvertisingId = "x-app-idfa";
    public const string ResponseCacheId = "x-app-response-cache-id";
    public const string AssetPlatform = "x-app-asset-platform";
    public const string AssetVersion = "x-app-asset-version";

    // Sent by the server.
    public const string StatusCode = "x-app-status-code";
    public const string Datetime = "x-app-datetime";
    public const string UserId = "x-app-user-id";

    /// <summary>On a sign-in without an account: the device's account has been moved to another device.</summary>
    public const string AccountMoved = "x-app-account-moved";

    // Sent by both.
    public const string AccessToken = "x-app-access-token";
    public const string MasterHash = "x-app-master-hash";
    public const string AssetRevision = "x-app-asset-revision";
}
