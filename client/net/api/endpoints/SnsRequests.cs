using Engine.Platform;

namespace Tessaly;

/// <summary>Loads one page, counted from 0, of the players known from a social network.</summary>
public sealed class SnsRequest(
    SnsPlatformType snsPlatformType,
    uint page,
    Action<HttpRequest, SnsResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<SnsData, SnsRequestData, SnsResponseData>(
        ApiPaths.Sns,
        new() { snsPlatformType = snsPlatformType, page = page },
        onSuccess,
        onFailed
    );

/// <summary>The records of "sns/index".</summary>
public sealed class SnsData : DataBase<SnsRequestData, SnsResponseData>;

/// <summary>Removes a link to a social network.</summary>
public sealed class SnsDisconnectionRequest(
    SnsPlatformType snsPlatformType,
    SnsAccountType snsAccountType,
    Action<HttpRequest, SnsDisconnectionResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<SnsDisconnectionData, SnsDisconnectionRequestData, SnsDisconnectionResponseData>(
        ApiPaths.SnsDisconnection,
        new() { snsPlatformType = snsPlatformType, snsAccountType = snsAccountType },
        onSuccess,
        onFailed
    );

/// <summary>The records of "sns/disconnection".</summary>
public sealed class SnsDisconnectionData : DataBase<SnsDisconnectionRequestData, SnsDisconnectionResponseData>;

/// <summary>Links a social account by its access token.</summary>
public sealed class SnsFacebookAuthRequest(
    string accessToken,
    Action<HttpRequest, SnsFacebookAuthResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<SnsFacebookAuthData, SnsFacebookAuthRequestData, SnsFacebookAuthResponseData>(
        ApiPaths.SnsFacebookAuth,
        new() { accessToken = accessToken },
        onSuccess,
        onFailed
    );

/// <summary>The records of "sns/facebook/auth".</summary>
public sealed class SnsFacebookAuthData : DataBase<SnsFacebookAuthRequestData, SnsFacebookAuthResponseData>;

/// <summary>Starts a social network's web sign-in.</summary>
public sealed class SnsTwitterAuthUrlRequest(
    Action<HttpRequest, SnsTwitterAuthUrlResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<SnsTwitterAuthUrlData, SnsTwitterAuthUrlRequestData, SnsTwitterAuthUrlResponseData>(
        ApiPaths.SnsTwitterAuthUrl,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "sns/twitter/authUrl".</summary>
public sealed class SnsTwitterAuthUrlData : DataBase<SnsTwitterAuthUrlRequestData, SnsTwitterAuthUrlResponseData>;

/// <summary>Completes a social network's web sign-in.</summary>
public sealed class SnsTwitterAuthRequest(
    string oauthToken,
    string oauthVerifier,
    SnsAccountType snsAccountType,
    Action<HttpRequest, SnsTwitterAuthResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<SnsTwitterAuthData, SnsTwitterAuthRequestData, SnsTwitterAuthResponseData>(
        ApiPaths.SnsTwitterAuth,
        new()
        {
            oauthToken = oauthToken,
            oauthVerifier = oauthVerifier,
            snsAccountType = snsAccountType,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "sns/twitter/auth".</summary>
public sealed class SnsTwitterAuthData : DataBase<SnsTwitterAuthRequestData, SnsTwitterAuthResponseData>;
