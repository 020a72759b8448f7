/*
 * Serves two ways of moving an account to the requesting device. With a code, a player first
 * registers a password and receives a transfer id; the new device then proves both through
 * TransferCodes before the account moves. With the platform's sign-in, the ID token is resolved to
 * a platform user, whose link names the account. Both ways end in Accounts.MoveToDevice.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>Moves an account to another device, by transfer id and password or by the platform's sign-in.</summary>
internal sealed class TransferEndpoints(TransferCodes codes, IPlatformIdentity? platform = null) : IEndpointGroup
{
    private const int MinPasswordLength = 8;
    private const int MaxPasswordLength = 16;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<TransferExistRequestData>(ApiPaths.TransferExist, HasCode);
        endpoints.MapPrepared<TransferEntryRequestData>(ApiPaths.TransferEntry, IssueCode);
        endpoints.MapOpenPrepared<TransferConfirmRequestData>(ApiPaths.TransferConfirm, ConfirmCode);
        endpoints.MapOpenPrepared<TransferExecuteRequestData>(ApiPaths.TransferExecute, MoveByCode);
        endpoints.MapOpen<TransferAndroidExistRequestData>(ApiPaths.TransferAndroidExist, HasLink);
        endpoints.Map<PlatformAndroidConnectionRequestData>(ApiPaths.PlatformAndroidConnection, Link);
        endpoints.MapOpen<TransferAndroidExecuteRequestData>(ApiPaths.TransferAndroidExecute, MoveByLink);
    }

    private static TransferExistResponseData HasCode(Player player, TransferExistRequestData request)
    {
        RequireOwnDevice(player, request.uuid);
        return new() { transferExistFlag = TransferCodes.Exists(player) };
    }

    private static Func<Player, ResponseDataBase> IssueCode(TransferEntryRequestData request)
    {
        // Both bounds are inclusive: 8 and 16 characters pass, 7 and 17 are refused.
        if (request.transferPassword.Length is < MinPasswordLength or > MaxPasswordLength)
            throw new ApiException(ApiError.PasswordLength);

        // The slow derivation runs here, before the returned function touches the player's
        // database.
        var passwordHash = PasswordHash.Create(request.transferPassword);
        return player =>
        {
            RequireOwnDevice(player, request.uuid);
            return new TransferEntryResponseData { transferId = TransferCodes.Issue(player, passwordHash) };
        };
    }

    private Func<GameCall, ResponseDataBase> ConfirmCode(TransferConfirmRequestData request)
    {
        // Verify commits its own count of the attempt, so it must stay outside the returned
        // function, which works on the call's database.
        codes.Verify(request.transferId, request.transferPassword);
        return call =>
        {
            // The account id is not needed here; the call clears the attempts and fails if the
            // code was replaced since Verify.
            TransferCodes.Accept(call.Db, request.transferId);
            return new TransferConfirmResponseData();
        };
    }

    private Func<GameCall, ResponseDataBase> MoveByCode(TransferExecuteRequestData request)
    {
        codes.Verify(request.transferId, request.transferPassword);
        return call =>
        {
            // Accept runs first as an argument, so a code replaced after Verify throws before
            // anything moves. The code itself is not deleted.
            Accounts.MoveToDevice(call.Db, TransferCodes.Accept(call.Db, request.transferId), request.uuid, call.Now);
            return new TransferExecuteResponseData();
        };
    }

    /// <summary>
    /// A refused token throws; false means only that a valid platform user has no linked account.
    /// </summary>
    private TransferAndroidExistResponseData HasLink(GameCall call, TransferAndroidExistRequestData request) =>
        new() { transferExistFlag = PlatformLinks.FindAccount(call.Db, PlatformUser(request.idToken)) is not null };

    private PlatformAndroidConnectionResponseData Link(Player player, PlatformAndroidConnectionRequestData request)
    {
        PlatformLinks.Link(player, PlatformUser(request.idToken));
        return new();
    }

    private TransferAndroidExecuteResponseData MoveByLink(GameCall call, TransferAndroidExecuteRequestData request)
    {
        var accountId = PlatformLinks.FindAccount(call.Db, PlatformUser(request.idToken))
            ?? throw new ApiException(ApiError.PlatformNotLinked);
        Accounts.MoveToDevice(call.Db, accountId, request.uuid, call.Now);
        return new();
    }

    /// <summary>
    /// A missing platform service and a rejected token both yield null, and so the same error.
    /// </summary>
    private string PlatformUser(string idToken) =>
        platform?.Verify(idToken) ?? throw new ApiException(ApiError.PlatformTokenInvalid);

    private static void RequireOwnDevice(Player player, string uuid)
    {
        // An unknown device gives null, which differs from every id and is refused too.
        if (Accounts.FindByDevice(player.Db, uuid)?.Id != player.Id)
            throw new ApiException(ApiError.InvalidRequest);
    }
}
