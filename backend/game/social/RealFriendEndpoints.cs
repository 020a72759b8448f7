using System.Security.Cryptography;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Real friends, made by reading each other's QR code: "realFriend/token" gives the token that the code shows, and
/// "realFriend/apply" redeems another player's. Each new real friend counts towards the referral rewards of both.
/// </summary>
internal sealed class RealFriendEndpoints : IEndpointGroup
{
    /// <summary>A code is shown to someone standing by; a day covers any meeting.</summary>
    public const int TokenLifetimeSeconds = 24 * 60 * 60;

    /// <summary>
    /// The codes of one player that stay valid at once: a new one replaces the oldest beyond them, so that no player
    /// keeps more rows than this however often it asks, while a code just shown to a friend still works.
    /// </summary>
    public const int MaxLiveTokens = 4;

    // Longer than any token that this server gives; anything longer is no token of ours.
    private const int MaxTokenLength = 64;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<RealFriendTokenRequestData>(ApiPaths.RealFriendToken, Token);
        endpoints.Map<RealFriendApplyRequestData>(ApiPaths.RealFriendApply, Apply);
    }

    private static RealFriendTokenResponseData Token(Player player, RealFriendTokenRequestData request)
    {
        TutorialEndpoints.RequireFinished(player);
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        player.Db.Execute(
            """
            DELETE FROM ReferralToken WHERE ExpiresAt <= @Now;
            DELETE FROM ReferralToken WHERE AccountId = @Id AND rowid NOT IN
                (SELECT rowid FROM ReferralToken WHERE AccountId = @Id ORDER BY rowid DESC LIMIT @kept);
            """,
            new
            {
                player.Call.Now,
                player.Id,
                kept = MaxLiveTokens - 1,
            }
        );
        player.Db.Execute(
            "INSERT INTO ReferralToken (Digest, AccountId, ExpiresAt) VALUES (@digest, @Id, @expires)",
            new
            {
                digest = Digest(token),
                player.Id,
                expires = player.Call.Now + TokenLifetimeSeconds,
            }
        );
        return new() { token = token };
    }

    /// <summary>
    /// Makes the sender and the token's owner real friends, who also follow each other. An unknown or expired token
    /// is refused, and so are one's own and that of a player who is a real friend already.
    /// </summary>
    private static RealFriendApplyResponseData Apply(Player player, RealFriendApplyRequestData request)
    {
        TutorialEndpoints.RequireFinished(player);
        var token = request.token;
        if (token.Length is 0 or > MaxTokenLength || !token.All(char.IsAsciiHexDigitLower))
            throw new ApiException(ApiError.RealFriendTokenInvalid);
        var ownerId = player.Db.ExecuteScalar<long?>(
            "SELECT AccountId FROM ReferralToken WHERE Digest = @digest AND ExpiresAt > @Now",
            new { digest = Digest(token), player.Call.Now }
        );
        if (ownerId is not { } friendId || Accounts.FindById(player.Db, friendId) is not { } owner)
            throw new ApiException(ApiError.RealFriendTokenInvalid);
        if (friendId == player.Id || Follows.IsRealFriend(player.Db, player.Id, friendId))
            throw new ApiException(ApiError.RealFriendAlready);

        var now = player.Call.Now;
        foreach (var (from, to) in new[] { (player.Id, friendId), (friendId, player.Id) })
        {
            player.Db.Execute(
                "INSERT INTO RealFriend (AccountId, FriendAccountId, CreatedAt) VALUES (@from, @to, @now)",
                new
                {
                    from,
                    to,
                    now,
                }
            );
            Follows.Add(player.Db, from, to, now);
        }
        Referrals.Settle(player);
        Referrals.Settle(new Player(player.Call, owner));
        return new();
    }

    private static byte[] Digest(string token) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token));
}
