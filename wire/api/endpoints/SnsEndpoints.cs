namespace Networking;

/// <summary>Loads one page, counted from 0, of the players known from a social network.</summary>
public sealed class SnsRequestData : RequestDataBase
{
    public SnsPlatformType snsPlatformType;
    public uint page;
}

/// <summary>The answer to "sns/index".</summary>
public sealed class SnsResponseData : ResponseDataBase
{
    public ResponseUserProfile[] userProfileList = [];
}

/// <summary>Removes a link to a social network.</summary>
public sealed class SnsDisconnectionRequestData : RequestDataBase
{
    public SnsPlatformType snsPlatformType;
    public SnsAccountType snsAccountType;
}

/// <summary>The answer to "sns/disconnection".</summary>
public sealed class SnsDisconnectionResponseData : ResponseDataBase;

/// <summary>Links a social account by its access token.</summary>
public sealed class SnsFacebookAuthRequestData : RequestDataBase
{
    public string accessToken = "";
}

/// <summary>The answer to "sns/facebook/auth".</summary>
public sealed class SnsFacebookAuthResponseData : ResponseDataBase;

/// <summary>Starts a social network's web sign-in.</summary>
public sealed class SnsTwitterAuthUrlRequestData : RequestDataBase;

/// <summary>The answer to "sns/twitter/authUrl".</summary>
public sealed class SnsTwitterAuthUrlResponseData : ResponseDataBase
{
    public string oauthUrl = "";
}

/// <summary>Completes a social network's web sign-in.</summary>
public sealed class SnsTwitterAuthRequestData : RequestDataBase
{
    public string oauthToken = "";
    public string oauthVerifier = "";
    public SnsAccountType snsAccountType;
}

/// <summary>The answer to "sns/twitter/auth".</summary>
public sealed class SnsTwitterAuthResponseData : ResponseDataBase;
