using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>Boot, account creation and sign-in: the requests that come before a session.</summary>
internal sealed class SessionEndpoints(IAssetRelease assets, OperatorSwitches switches) : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        // Without this answer the title cannot appear, and the notices of maintenance and updates are shown on it.
        endpoints.MapOpen<BootRequestData>(ApiPaths.Boot, Boot).AlwaysAnswers = true;
        endpoints.MapOpen<AuthRequestData>(ApiPaths.Auth, SignIn);
        endpoints.MapOpen<AuthCreateRequestData>(ApiPaths.AuthCreate, CreateAccount);
    }

    private BootResponseData Boot(GameCall call, BootRequestData request) => new() { assetVersion = assets.Version };

    // An unknown device succeeds without a token, which is what leads the client to the terms and to a new account.
    private AuthResponseData SignIn(GameCall call, AuthRequestData request)
    {
        AnswerUnder(call, request.hash);
        if (Accounts.FindByDevice(call.Db, request.uuid) is { } account)
            OpenSession(call, account);
        return new();
    }

    private AuthCreateResponseData CreateAccount(GameCall call, AuthCreateRequestData request)
    {
        AnswerUnder(call, request.hash);
        if (Accounts.FindByDevice(call.Db, request.uuid) is not null)
            throw new ApiException(ApiError.UserAlreadyExists);

        var account = Accounts.Create(call.Db, request.uuid, call.Now);
        account.TermsVersion = switches.TermsVersion;
        StarterKit.GiveTo(new Player(call, account));
        OpenSession(call, account);
        return new();
    }

    private static void AnswerUnder(GameCall call, string sessionKey) =>
        call.ReplyKey = BodyCipher.IsKey(sessionKey) ? sessionKey : throw new ApiException(ApiError.InvalidRequest);

    private void OpenSession(GameCall call, Account account)
    {
        if (switches.BarredPlayers.Contains(account.DisplayId))
            throw new ApiException(ApiError.UserBanned);

        account.LoginAt = account.SeenAt = call.Now;
        account.Language = call.Language;
        Accounts.Save(call.Db, account);
        call.ReplyHeaders[ApiHeaders.UserId] = account.UserId;
        call.ReplyHeaders[ApiHeaders.AccessToken] = Session.Open(call.Db, account.Id, call.ReplyKey);
    }
}
