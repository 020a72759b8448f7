using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The player's name and badge, and the look-up of other players.</summary>
internal sealed class UserEndpoints : IEndpointGroup
{
    private const int NoHonor = 0;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<UserChangeRequestData>(ApiPaths.UserChange, Change);
        endpoints.Map<UserDetailRequestData>(ApiPaths.UserDetail, Detail);
        endpoints.Map<UserSearchRequestData>(ApiPaths.UserSearch, Search);
        endpoints.Map<UserDisplayUserIdRequestData>(ApiPaths.UserDisplayUserId, (player, _) =>
            new UserDisplayUserIdResponseData { displayUserId = player.Account.DisplayId }
        );

        // Every request marks its sender as seen, so this one has nothing left to do.
        endpoints.Map<UserOnlineRequestData>(ApiPaths.UserOnline, (_, _) => new UserOnlineResponseData());
    }

    private static UserChangeResponseData Change(Player player, UserChangeRequestData request)
    {
        TutorialEndpoints.RequireFinished(player);
        if (request.honorId != NoHonor && !player.Keepsakes.Has(GoodsType.Honor, request.honorId))
            throw new ApiException(ApiError.GoodsNotOwned);
        player.Account.HonorId = request.honorId;
        PlayerNames.Rename(player, request.name);
        return new();
    }

    private static UserDetailResponseData Detail(Player player, UserDetailRequestData request)
    {
        var account = Accounts.FindByUserId(player.Db, request.searchUserId);
        // The standings' seeded rivals are no accounts, yet their rows open as every other player's do.
        if (account is null && SeededRivals.Detail(player, request.searchUserId) is { } seeded)
            return seeded;
        var other = Visible(player.Call, account);
        return new()
        {
            userProfile = PlayerProfiles.Public(other, player),
            userBattleParameter = PlayerProfiles.Loadout(other),
        };
    }

    private static UserSearchResponseData Search(Player player, UserSearchRequestData request)
    {
        var other = Visible(player.Call, Accounts.FindByDisplayId(player.Db, request.displayUserId));
        return new() { userProfile = PlayerProfiles.Public(other, player) };
    }

    // A player has no name before the tutorial's end.
    private static Player Visible(GameCall call, Account? account) =>
        account is { TutorialStatus: TutorialProgressStatus.End }
            ? new Player(call, account)
            : throw new ApiException(ApiError.UserNotFound);
}
