/*
 * Links players to network accounts, removes the links and lists the linked players. The Facebook
 * path is one request: the provider reads the access token, and its digest goes into SnsSpentGrant
 * so that it works once. The Twitter path needs two in order: TwitterAuthUrl stores a pending
 * SnsGrant row and returns the page's address, then TwitterAuth uses that row up through
 * TakeGrant. Both paths end in SnsLinks.Save, and both tables find a token by its SHA-256 digest.
 */
using System.Security.Cryptography;
using System.Text;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Links to the social networks. The networks are this server's own stand-ins (<see cref="SnsProvider"/>): their
/// sign-in pages hand out one-time grants, which these requests turn into links. "sns/index" lists the other
/// players linked to the same network for finding friends, by pages of 100.
/// </summary>
internal sealed class SnsEndpoints(SnsProvider provider) : IEndpointGroup
{
    public const int PageSize = 100;

    /// <summary>
    /// Added to the call's time to give ExpiresAt. At exactly 600 seconds the grant is already
    /// over, since TakeGrant asks for ExpiresAt later than now.
    /// </summary>
    public const int GrantLifetimeSeconds = 10 * 60;

    /// <summary>
    /// Bounds tokens and verifiers before they are hashed or looked up; the request tokens made
    /// here have 32 characters.
    /// </summary>
    private const int MaxTokenLength = 128;

    /// <summary>
    /// The sign-ins that one player may have begun and not finished at once: a new one replaces the oldest beyond
    /// them, so that asking again and again keeps no more rows than this.
    /// </summary>
    public const int MaxPendingGrants = 4;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<SnsFacebookAuthRequestData>(ApiPaths.SnsFacebookAuth, FacebookAuth);
        endpoints.Map<SnsTwitterAuthUrlRequestData>(ApiPaths.SnsTwitterAuthUrl, TwitterAuthUrl);
        endpoints.Map<SnsTwitterAuthRequestData>(ApiPaths.SnsTwitterAuth, TwitterAuth);
        endpoints.Map<SnsDisconnectionRequestData>(ApiPaths.SnsDisconnection, Disconnect);
        endpoints.Map<SnsRequestData>(ApiPaths.Sns, List);
    }

    /// <summary>
    /// Rows are stored and looked up by this value, so a change to the hash or the encoding would
    /// leave stored grants unfindable.
    /// </summary>
    public static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Links the network's account that the access token was granted for, once: the token is kept as spent until it
    /// would have expired.
    /// </summary>
    private SnsFacebookAuthResponseData FacebookAuth(Player player, SnsFacebookAuthRequestData request)
    {
        var now = player.Call.Now;
        // The length is tested first, so the provider reads only tokens of 1 to 128 characters.
        // Both failures give the same error.
        if (
            request.accessToken.Length is 0 or > MaxTokenLength
            || provider.ReadFacebookToken(request.accessToken, now) is not { } grant
        )
            throw new ApiException(ApiError.PlatformTokenInvalid);
        var (identity, expiresAt) = grant;
        var digest = Digest(request.accessToken);
        // Clears expired rows of every player from both tables, not just the sender's.
        player.Db.Execute(
            "DELETE FROM SnsSpentGrant WHERE ExpiresAt <= @now; DELETE FROM SnsGrant WHERE ExpiresAt <= @now",
            new { now }
        );
        // The insert is the test as well as the record: a digest already present adds no row,
        // Execute returns 0 and the token is refused. It comes before Save, so a spent token
        // changes no link.
        var isFresh =
            player.Db.Execute(
                "INSERT OR IGNORE INTO SnsSpentGrant (Digest, ExpiresAt) VALUES (@digest, @expiresAt)",
                new { digest, expiresAt }
            ) > 0;
        if (!isFresh)
            throw new ApiException(ApiError.PlatformTokenInvalid);
        // This path links for finding friends only; TwitterAuth takes the kind of link from the
        // request.
        SnsLinks.Save(
            player,
            SnsPlatformType.Facebook,
            SnsAccountType.Friend,
            identity.ExternalId,
            identity.ScreenName
        );
        return new();
    }

    /// <summary>A request token for the sender, and the address of the network's page that asks them to allow it.</summary>
    private static SnsTwitterAuthUrlResponseData TwitterAuthUrl(Player player, SnsTwitterAuthUrlRequestData request)
    {
        // 16 random bytes become 32 lowercase hex digits, which can stand in the address below
        // without escaping.
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var identity = SnsProvider.IdentityOf(player.Account);
        // Makes room before the insert: with MaxPendingGrants at 4, the player's newest 3 rows by
        // rowid stay and the new one is the fourth. Given live rows 5, 6, 7 and 8, row 5 goes.
        player.Db.Execute(
            """
            DELETE FROM SnsGrant WHERE ExpiresAt <= @Now;
            DELETE FROM SnsGrant WHERE AccountId = @Id AND rowid NOT IN
                (SELECT rowid FROM SnsGrant WHERE AccountId = @Id ORDER BY rowid DESC LIMIT @kept);
            """,
            new
            {
                player.Call.Now,
                player.Id,
                kept = MaxPendingGrants - 1,
            }
        );
        // The identity is stored with the token, so TakeGrant can return it later from the row
        // alone.
        player.Db.Execute(
            """
            INSERT INTO SnsGrant (Digest, AccountId, Platform, RequestToken, ExternalId, ScreenName, ExpiresAt)
            VALUES (@digest, @Id, @platform, @token, @ExternalId, @ScreenName, @expires)
            """,
            new
            {
                digest = Digest(token),
                player.Id,
                platform = (int)SnsPlatformType.Twitter,
                token,
                identity.ExternalId,
                identity.ScreenName,
                expires = player.Call.Now + GrantLifetimeSeconds,
            }
        );
        return new() { oauthUrl = player.Call.BaseUrl + SnsProvider.TwitterAuthorizeRoute + "?oauth_token=" + token };
    }

    private static SnsTwitterAuthResponseData TwitterAuth(Player player, SnsTwitterAuthRequestData request)
    {
        // Checked before TakeGrant, so that a request with a wrong kind of link does not use up
        // the grant.
        if (request.snsAccountType is not (SnsAccountType.Friend or SnsAccountType.Profile or SnsAccountType.Campaign))
            throw new ApiException(ApiError.InvalidRequest);
        var grant = TakeGrant(player, SnsPlatformType.Twitter, request.oauthToken, request.oauthVerifier);
        SnsLinks.Save(player, SnsPlatformType.Twitter, request.snsAccountType, grant.ExternalId, grant.ScreenName);
        return new();
    }

    private static SnsDisconnectionResponseData Disconnect(Player player, SnsDisconnectionRequestData request)
    {
        // Both values come from the request, so a number outside the named ones is refused before
        // it reaches the links.
        if (
            request.snsPlatformType is not (SnsPlatformType.Facebook or SnsPlatformType.Twitter)
            || request.snsAccountType
                is not (SnsAccountType.Friend or SnsAccountType.Profile or SnsAccountType.Campaign)
        )
            throw new ApiException(ApiError.InvalidRequest);
        SnsLinks.Remove(player, request.snsPlatformType, request.snsAccountType);
        return new();
    }

    /// <summary>The other players linked to the network for finding friends, with their names and pictures there.</summary>
    private static SnsResponseData List(Player player, SnsRequestData request)
    {
        if (request.snsPlatformType is not (SnsPlatformType.Facebook or SnsPlatformType.Twitter))
            throw new ApiException(ApiError.InvalidRequest);
        var platform = (int)request.snsPlatformType;
        var friend = (int)SnsAccountType.Friend;
        // A player not linked for finding friends on this network gets an empty answer, not an
        // error.
        if (
            !SnsLinks
                .Of(player)
                .Any(link => link.Platform == request.snsPlatformType && link.AccountType == SnsAccountType.Friend)
        )
            return new();
        // Page 0 skips no rows and page 2 skips 200. The page is widened to long before the
        // multiplication, so a large page number does not overflow.
        var rows = player
            .Db.Query<(long AccountId, string ScreenName)>(
                """
                SELECT SnsLink.AccountId, SnsLink.ScreenName FROM SnsLink JOIN Account ON Account.Id = SnsLink.AccountId
                WHERE SnsLink.Platform = @platform AND SnsLink.AccountType = @friend AND SnsLink.AccountId <> @Id
                  AND Account.TutorialStatus = @end
                ORDER BY SnsLink.AccountId LIMIT @PageSize OFFSET @offset
                """,
                new
                {
                    platform,
                    friend,
                    player.Id,
                    end = (int)TutorialProgressStatus.End,
                    PageSize,
                    offset = (long)request.page * PageSize,
                }
            )
            .ToList();
        var profiles = new List<ResponseUserProfile>();
        foreach (var (accountId, screenName) in rows)
        {
            if (Follows.Profile(player, accountId) is not { } profile)
                continue;
            // A link holds one name, so it fills both name fields.
            profile.snsUserName = screenName;
            profile.snsScreenName = screenName;
            // The name is escaped because a space or an ampersand in it would break the query
            // string: "a b" becomes "a%20b".
            profile.snsUserImageUrl =
                player.Call.BaseUrl + SnsProvider.PictureRoute + "?name=" + Uri.EscapeDataString(screenName);
            profiles.Add(profile);
        }
        return new() { userProfileList = [.. profiles] };
    }

    /// <summary>
    /// Trades a token for the identity stored with it, once. The row is deleted only after all
    /// checks pass, so a refused attempt leaves the grant usable, while a second success is
    /// impossible because the row is gone.
    /// </summary>
    private static (string ExternalId, string ScreenName) TakeGrant(
        Player player,
        SnsPlatformType platform,
        string token,
        string? verifier
    )
    {
        if (token.Length is 0 or > MaxTokenLength || verifier is { Length: 0 or > MaxTokenLength })
            throw new ApiException(ApiError.PlatformTokenInvalid);
        // The whole tuple is nullable, so that no matching row is told apart from a row whose
        // AccountId is null.
        var grant = player.Db.QuerySingleOrDefault<(
            long? AccountId,
            byte[]? VerifierDigest,
            string ExternalId,
            string ScreenName
        )?>(
            """
            SELECT AccountId, VerifierDigest, ExternalId, ScreenName FROM SnsGrant
            WHERE Digest = @digest AND Platform = @platform AND ExpiresAt > @Now
            """,
            new
            {
                digest = Digest(token),
                platform = (int)platform,
                player.Call.Now,
            }
        );
        // A row that names an account serves that player only, and a verifier that is given must
        // match the stored digest. All cases share one error, so the answer does not say which
        // check failed.
        if (
            grant is not { } found
            || (found.AccountId is { } owner && owner != player.Id)
            || (
                verifier is not null
                && (found.VerifierDigest is null || !found.VerifierDigest.AsSpan().SequenceEqual(Digest(verifier)))
            )
        )
            throw new ApiException(ApiError.PlatformTokenInvalid);
        player.Db.Execute("DELETE FROM SnsGrant WHERE Digest = @digest", new { digest = Digest(token) });
        return (found.ExternalId, found.ScreenName);
    }
}
