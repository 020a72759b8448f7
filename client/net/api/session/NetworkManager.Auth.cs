using Engine.Platform;
using Halyn;

namespace Tessaly;

// The device's identity and the session that it opens.
public sealed partial class NetworkManager
{
    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>Makes sure that the archive names the device's account.</summary>
    public static void CreateUUIDIfNeeded()
    {
        var uuid = Archive.UUID;
        var backup = TessalyManager.GetSafeData().GetLiteral();
        if (string.IsNullOrEmpty(uuid))
            uuid = backup.Length > 0 ? backup : Guid.NewGuid().ToString();
        if (Archive.UUID != uuid)
        {
            Archive.UUID = uuid;
            if (!TessalyManager.WriteArchive())
                return;
        }
        if (uuid != backup)
            TessalyManager.UpdateSafeData();
        if (DeskhandManager.IsInstance())
            DeskhandManager.Login(uuid);
    }

    /// <summary>Signs the device in. An unknown device succeeds too, without a token: it has no account yet.</summary>
    public static IEnumerator AuthorizeAsync(Action? onSuccess = null, Action? onFailed = null)
    {
        var request = CreateAuthRequest(
            (web, _) => (AuthRequestSuccess(web) ? onSuccess : onFailed)?.Invoke(),
            onFailed is null ? null : _ => onFailed()
        );
        yield return SendRequestAsync(request);
    }

    public static AuthRequest CreateAuthRequest(
        Action<HttpRequest, AuthResponseData>? onSuccess,
        Action<HttpRequest>? onFailed
    ) => new(Archive.UUID ?? "", SessionKey, onSuccess, onFailed);

    /// <summary>Creates the device's account, which signs it in.</summary>
    public static void AuthCreate(
        Action<HttpRequest, AuthCreateResponseData>? onSuccess = null,
        Action<HttpRequest>? onFailed = null
    ) => SendRequest(new AuthCreateRequest(Archive.UUID ?? "", SessionKey, onSuccess, onFailed));

    /// <summary>
    /// The last sign-in found no account for the device because its account has been moved to another device: a new
    /// one made here would not be the player's old one.
    /// </summary>
    public static bool IsAccountMovedAway { get; private set; }

    /// <summary>Keeps the identity that a sign-in answered with; false when it could not be saved.</summary>
    public static bool AuthRequestSuccess(HttpRequest web)
    {
        IsAccountMovedAway = GetHeader(web, ApiHeaders.AccountMoved) is { Length: > 0 };
        Archive.UserId = GetHeader(web, ApiHeaders.UserId);
        Archive.AccessToken = GetHeader(web, ApiHeaders.AccessToken);
        var isWritten = TessalyManager.WriteArchive();
        AttributionManager.AddSessionCallbackParameter(Archive.UserId);
        if (!isWritten)
            return false;
        var languageCode = LocalizeManager.LanguageType.GetLanguageCode();
        NotificationManager.SetUserProfile(
            NotificationManager.PLATFORM_TYPE,
            BuildPlatformTypeExtensions.GetCurrentPlatform().Name()
        );
        NotificationManager.SetUserProfile(NotificationManager.LANGUAGE_CODE, languageCode);
        PyrrowManager.SetUserProperties(NotificationManager.LANGUAGE_CODE, languageCode);
        if (Archive.UserId is { Length: > 0 } userId)
            NotificationManager.SetUserProfile(NotificationManager.CONTROL_FLAG, GetControlFlag(userId) ? 1 : 0);
        return true;
    }

    /// <summary>The push messages' split of the players: true unless the user id ends in a digit, "a", "b" or ",".</summary>
    public static bool GetControlFlag(string userId) => userId[^1] is not ((>= '0' and <= '9') or 'a' or 'b' or ',');

    /// <summary>Asks the server, before a scene change, whether it is there and whether new data must be fetched.</summary>
    public static IEnumerator CheckBackendAsync(BackendCheckType checkType, Action? onSuccess = null)
    {
        if (checkType == BackendCheckType.None)
        {
            onSuccess?.Invoke();
            yield break;
        }

        var isPinged = false;
        yield return SendRequestAsync(new PingRequest((_, _) => isPinged = true, null));
        if (!isPinged)
            yield break;
        if (checkType == BackendCheckType.Maintenance)
        {
            onSuccess?.Invoke();
            yield break;
        }

        var isDownload = Archive.IsMasterUpdate;
        if (Archive.IsAssetRevisionUpdate)
        {
            var isOld = false;
            // A list that could not be updated is no proof that nothing is old: the title fetches it again.
            yield return TessalyManager.StartDbUpdateAsync(
                (_, oldBundles, oldResources) => isOld = oldBundles.Count > 0 || oldResources.Count > 0,
                () => isOld = true
            );
            if (isOld)
                isDownload = true;
            else if (!Archive.UpdateAppAssetRevision(Archive.UpdateAssetRevision))
                yield break;
        }

        if (isDownload)
            ErrorManager.OpenDataUpdateWindow(stackLastWindow: true);
        else
            onSuccess?.Invoke();
    }
}
