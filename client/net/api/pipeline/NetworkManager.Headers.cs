/*
 * Writes the headers of a request and reads those of its answer. The sending code calls
 * AddDefaultRequestHeader for each attempt and carries the returned id into the next one. It calls
 * UpdateResponseHeader before judging the answer's status, so a refusal can also bring a new clock
 * and new versions.
 */
using System.Globalization;
using Engine.Platform;
using Halyn;
using Quillo;

namespace Tessaly;

public sealed partial class NetworkManager
{
    /// <summary>Sets every request header.</summary>
    /// <returns>The id that a retry must repeat so that the server acts only once; empty before signing in.</returns>
    public static string AddDefaultRequestHeader(HttpRequest web, string responseCacheId)
    {
        var headers = web.Headers;
        var archive = TessalyManager.Archive;
        headers["Content-Type"] = ApiHeaders.BodyContentType;
        headers[ApiHeaders.UserAgent] = UserAgent;
        headers[ApiHeaders.Platform] = NetworkUtil.GetPlatformName();
        headers[ApiHeaders.OsVersion] = NetworkUtil.GetOSVersion();
        headers[ApiHeaders.DeviceName] = NetworkUtil.GetDeviceModel();
        AddUnlessEmpty(ApiHeaders.AccessToken, archive.AccessToken);
        headers[ApiHeaders.Language] = LocalizeManager.LanguageType.GetLanguageCode();
        headers[ApiHeaders.CountryCode] = NativeBridgeManager.GetCountryCode();
        headers[ApiHeaders.ApplicationVersion] = NetworkUtil.GetApplicationVersion();
        AddUnlessEmpty(ApiHeaders.AttributionId, AttributionManager.GetAdid());
        switch (BuildPlatformTypeExtensions.GetCurrentPlatform())
        {
            case BuildPlatformType.Android:
                AddUnlessEmpty(ApiHeaders.AndroidAdvertisingId, AdvertisingId);
                break;
            case BuildPlatformType.IOS:
                AddUnlessEmpty(ApiHeaders.IosAdvertisingId, AdvertisingId);
                break;
        }
        // Before signing in nothing can be repeated: the server keeps answers only for a player.
        responseCacheId =
            string.IsNullOrEmpty(archive.AccessToken) ? ""
            : responseCacheId.Length > 0 ? responseCacheId
            : Guid.NewGuid().ToString();
        // On a first attempt the argument is empty and a new id is made; a second attempt passes
        // that id back and it is sent unchanged. Without an access token the id is empty and no
        // header goes out.
        AddUnlessEmpty(ApiHeaders.ResponseCacheId, responseCacheId);
        headers[ApiHeaders.MasterHash] = MasterManager.GetAppMasterHash();
        headers[ApiHeaders.AssetPlatform] = Format((int)BuildPlatformTypeExtensions.GetCurrentPlatform());
        // The version is asked for only once Quillo is set up; until then the header is sent
        // empty, not left out.
        headers[ApiHeaders.AssetVersion] = QuilloManager.IsSetupped ? Format(ResourceManager.GetVersion()) : "";
        headers[ApiHeaders.AssetRevision] = Format(archive.AppAssetRevision);
        return responseCacheId;

        void AddUnlessEmpty(string name, string? value)
        {
            if (!string.IsNullOrEmpty(value))
                headers[name] = value;
        }

        static string Format(int number) => number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the server's clock and the versions of its tables and assets from any answer.</summary>
    public static void UpdateResponseHeader(HttpRequest web)
    {
        // A missing or unreadable date leaves the clock as it was. The offset is taken into
        // account: 09:00 at +09:00 and 00:00 at +00:00 on the same day give the same seconds.
        if (DateTimeOffset.TryParse(GetHeader(web, ApiHeaders.Datetime), CultureInfo.InvariantCulture, out var now))
            TimeManager.Instance.ServerUnixTime = now.ToUnixTimeSeconds();
        if (GetHeader(web, ApiHeaders.MasterHash) is { Length: > 0 } masterHash)
            TessalyManager.Archive.CheckAppMasterHash(masterHash);
        if (int.TryParse(GetHeader(web, ApiHeaders.AssetRevision), CultureInfo.InvariantCulture, out var revision))
            TessalyManager.Archive.CheckAppAssetRevision(revision);
    }

    /// <summary>
    /// An absent header reads as empty text, not null. GetResponseHeaderStatusCode thus turns a
    /// missing status into 0, and with HTTP 200 that counts as success.
    /// </summary>
    private static string GetHeader(HttpRequest web, string name) => web.ResponseHeaders.GetValueOrDefault(name, "");
}
