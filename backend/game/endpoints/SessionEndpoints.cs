using Networking;

namespace Tessaly.Backend.Game;

/// <summary>Boot, account creation and sign-in: the requests that come before a session.</summary>
internal sealed class SessionEndpoints(IAssetRelease assets, OperatorSwitches switches, BackendOptions options)
    : IEndpointGroup
{
    /// <summary>
    /// The sign-ups of the last <see cref="BackendOptions.SignUpWindow"/>, by the address that they came from, which
    /// is kept no longer than the window counts it.
    /// </summary>
    public const string SignUpTables = """
        CREATE TABLE SignUp (
            Address TEXT NOT NULL,
            At INTEGER NOT NULL
        );
        CREATE INDEX SignUpByAddress ON SignUp (Address, At);
        CREATE INDEX SignUpByTime ON SignUp (At);
        """;

    public void Map(EndpointTable endpoints)
    {
        // Without this answer the title cannot appear, and the notices of maintenance and updates are shown on it.
        endpoints.MapOpen<BootRequestData>(ApiPaths.Boot, Boot).AlwaysAnswers = true;
        endpoints.MapOpenReadFirst<AuthRequestData, SignInFound?>(ApiPaths.Auth, FindForSignIn, SignIn);
        endpoints.MapOpen<AuthCreateRequestData>(ApiPaths.AuthCreate, CreateAccount);
    }

    private BootResponseData Boot(GameCall call, BootRequestData request) => new() { assetVersion = assets.Version };

    // An unknown device succeeds without a token, which is what leads the client to the terms and to a new account.
    // The account is looked up and the token made beside other requests; the writer only stores the sign-in.
    private static SignInFound? FindForSignIn(GameCall call, AuthRequestData request)
    {
        AnswerUnder(call, request.hash);
        return Accounts.FindByDevice(call.Db, request.uuid) is { } account
            ? new SignInFound(account, Session.Opening.For(call.ReplyKey))
            : null;
    }

    private AuthResponseData SignIn(GameCall call, AuthRequestData request, SignInFound? found)
    {
        AnswerUnder(call, request.hash);
        if (found is { } known && Stamp(call, known.Account, request.uuid))
            Welcome(call, known.Account, known.Opening);
        // A device unknown when it was read, or moved to another account since, is looked up again as the writer.
        else if (Accounts.FindByDevice(call.Db, request.uuid) is { } account)
            OpenSession(call, account);
        else if (Accounts.HasMovedAway(call.Db, request.uuid))
            call.ReplyHeaders[ApiHeaders.AccountMoved] = "1";
        return new();
    }

    private bool Stamp(GameCall call, Account account, string uuid)
    {
        if (switches.BarredPlayers.Contains(account.DisplayId))
            throw new ApiException(ApiError.UserBanned);
        return Accounts.StampSignIn(call.Db, account, uuid, call.Now, call.Language);
    }

    private sealed record SignInFound(Account Account, Session.Opening Opening);

    private AuthCreateResponseData CreateAccount(GameCall call, AuthCreateRequestData request)
    {
        AnswerUnder(call, request.hash);
        if (Accounts.FindByDevice(call.Db, request.uuid) is not null)
            throw new ApiException(ApiError.UserAlreadyExists);
        CountSignUp(call);

        var account = Accounts.Create(call.Db, request.uuid, call.Now);
        account.TermsVersion = switches.TermsVersion;
        StarterKit.GiveTo(new Player(call, account));
        OpenSession(call, account);
        return new();
    }

    // Counted by the writer, one sign-up after another, so that sign-ups side by side cannot pass the limit together.
    // Sign-ups stamped later than now were made while the operator ran the clock ahead: once it is set back they
    // neither count nor stay.
    private void CountSignUp(GameCall call)
    {
        var (address, since) = (
            ClientAddresses.Group(call.Address),
            call.Now - (long)options.SignUpWindow.TotalSeconds
        );
        var recent = call.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM SignUp WHERE Address = @address AND At > @since AND At <= @now",
            new
            {
                address,
                since,
                now = call.Now,
            }
        );
        if (recent >= options.SignUpsPerAddress)
            throw new ApiException(ApiError.TooManyRequests);
        call.Db.Execute(
            """
            DELETE FROM SignUp WHERE At <= @since OR At > @now;
            INSERT INTO SignUp (Address, At) VALUES (@address, @now)
            """,
            new
            {
                address,
                since,
                now = call.Now,
            }
        );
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
        Welcome(call, account, Session.Opening.For(call.ReplyKey));
    }

    private static void Welcome(GameCall call, Account account, Session.Opening opening)
    {
        opening.Store(call.Db, account.Id, call.Now);
        call.ReplyHeaders[ApiHeaders.UserId] = account.UserId;
        call.ReplyHeaders[ApiHeaders.AccessToken] = opening.Token;
    }
}
