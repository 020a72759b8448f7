using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The social networks' stand-ins, served by this server as plain pages that a browser opens: a network's sign-in
/// page asks the player to allow the game, then sends the browser back to the game through a link on the player's
/// own machine (its loopback address), with the grant in the link's query. Nothing leaves the machine. The same
/// pages draw the networks' profile pictures and the gift cards of the team battle campaign.
/// </summary>
internal sealed class SnsProvider(Database database, TimeProvider time, KeyStore keys)
{
    public const string TwitterAuthorizeRoute = "sns/provider/twitter/authorize";
    public const string TwitterAllowRoute = "sns/provider/twitter/allow";
    public const string FacebookDialogRoute = "sns/provider/facebook/dialog";
    public const string FacebookAllowRoute = "sns/provider/facebook/allow";
    public const string PictureRoute = "sns/provider/picture";
    public const string TweetRoute = "sns/provider/twitter/intent/tweet";
    public const string LineShareRoute = "sns/provider/line/R/msg/text/";

    // Pages of the stand-ins run no script and load nothing from elsewhere.
    private const string Policy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self'; form-action 'none'";

    public sealed record Identity(string ExternalId, string ScreenName);

    private const int SignatureBytes = 16;

    private readonly byte[] _grantKey = Encoding.ASCII.GetBytes(keys.Get("sns-grant", 32));

    /// <summary>The network account that stands for a game account: the same on every sign-in.</summary>
    public static Identity IdentityOf(Account account)
    {
        var digest = SHA256.HashData(System.Text.Encoding.UTF8.GetBytes("sns:" + account.UserId));
        var id = Convert.ToHexStringLower(digest.AsSpan(0, 8));
        var name = new string([.. account.Name.Where(char.IsLetterOrDigit)]);
        return new Identity(id, (name.Length > 0 ? name : "flier") + "_" + id[..4]);
    }

    public void MapRoutes(IEndpointRouteBuilder routes)
    {
        routes.MapGet(TwitterAuthorizeRoute, (HttpContext context) => Consent(context, "Twitter", TwitterAllowRoute));
        routes.MapGet(TwitterAllowRoute, AllowTwitter);
        routes.MapGet(FacebookDialogRoute, (HttpContext context) => Consent(context, "Facebook", FacebookAllowRoute));
        routes.MapGet(FacebookAllowRoute, AllowFacebook);
        routes.MapGet(PictureRoute, Picture);
        routes.MapGet(TweetRoute, (HttpContext context) =>
            Shared(context, "Twitter", context.Request.Query["text"].ToString())
        );
        routes.MapGet(LineShareRoute, (HttpContext context) =>
            Shared(context, "LINE", Uri.UnescapeDataString(context.Request.QueryString.Value?.TrimStart('?') ?? ""))
        );
        routes.MapGet(TeamBattleGifts.GiftCardRoute, GiftCard);
    }

    /// <summary>Only a link back to this machine is followed: the grant must not be handed to another host.</summary>
    public static bool IsLoopbackReturn(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttp
        && uri.IsLoopback
        && uri.UserInfo.Length == 0
        && uri.Query.Length == 0
        && uri.Fragment.Length == 0;

    private static IResult Consent(HttpContext context, string network, string allowRoute)
    {
        var token = context.Request.Query["oauth_token"].ToString();
        var back = context.Request.Query["return"].ToString();
        if (!IsLoopbackReturn(back) || token.Length > 128)
            return Page(context, network, "<p>This sign-in link is not complete. Start again from the game.</p>", 400);
        var query = "?oauth_token=" + Uri.EscapeDataString(token) + "&return=" + Uri.EscapeDataString(back);
        var denied = back + "?denied=" + Uri.EscapeDataString(token.Length > 0 ? token : "facebook");
        return Page(
            context,
            network,
            $"""
            <h1>Sign in to {network}</h1>
            <p>Volturn asks to see your {network} name and your friends who play it.</p>
            <p><a id="allow" href="/{allowRoute}{WebUtility.HtmlEncode(query)}">Allow</a></p>
            <p><a id="deny" href="{WebUtility.HtmlEncode(denied)}">Cancel</a></p>
            """
        );
    }

    /// <summary>Gives the request token its verifier and sends the browser back to the game.</summary>
    private IResult AllowTwitter(HttpContext context)
    {
        var token = context.Request.Query["oauth_token"].ToString();
        var back = context.Request.Query["return"].ToString();
        if (!IsLoopbackReturn(back) || token.Length is 0 or > 128)
            return Page(
                context,
                "Twitter",
                "<p>This sign-in link is not complete. Start again from the game.</p>",
                400
            );
        var verifier = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        var found = database.Transact(db =>
            db.Execute(
                """
                UPDATE SnsGrant SET VerifierDigest = @verifier
                WHERE Digest = @digest AND Platform = @platform AND ExpiresAt > @now AND VerifierDigest IS NULL
                """,
                new
                {
                    verifier = SnsEndpoints.Digest(verifier),
                    digest = SnsEndpoints.Digest(token),
                    platform = (int)SnsPlatformType.Twitter,
                    now,
                }
            )
        );
        if (found == 0)
            return Page(context, "Twitter", "<p>This sign-in has expired. Start again from the game.</p>", 400);
        return Results.Redirect(back + "?oauth_token=" + Uri.EscapeDataString(token) + "&oauth_verifier=" + verifier);
    }

    /// <summary>
    /// A new network account with its access token, handed back to the game's sign-in. The page is open to anyone's
    /// browser, so it writes nothing: the token carries the account and its expiry under this server's signature, and
    /// the game's sign-in, which knows the player, keeps the token as spent.
    /// </summary>
    private IResult AllowFacebook(HttpContext context)
    {
        var back = context.Request.Query["return"].ToString();
        if (!IsLoopbackReturn(back))
            return Page(
                context,
                "Facebook",
                "<p>This sign-in link is not complete. Start again from the game.</p>",
                400
            );
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        var expires = time.GetUtcNow().ToUnixTimeSeconds() + SnsEndpoints.GrantLifetimeSeconds;
        var body = id + "." + expires.ToString(CultureInfo.InvariantCulture);
        return Results.Redirect(back + "?access_token=" + body + "." + Sign(body));
    }

    /// <summary>
    /// The network account of an access token that this server signed and that has not expired, with when it expires;
    /// null for any other.
    /// </summary>
    public (Identity Identity, long ExpiresAt)? ReadFacebookToken(string token, long now)
    {
        var parts = token.Split('.');
        if (
            parts.Length != 3
            || parts[0].Length != 16
            || !parts[0].All(char.IsAsciiHexDigitLower)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
            || expires <= now
            || expires > now + SnsEndpoints.GrantLifetimeSeconds
        )
            return null;
        var expected = Encoding.ASCII.GetBytes(Sign(parts[0] + "." + parts[1]));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[2])))
            return null;
        var id = parts[0];
        return (new Identity(id, "Flier " + id[..4].ToUpperInvariant()), expires);
    }

    private string Sign(string body) =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(_grantKey, Encoding.UTF8.GetBytes("facebook." + body)).AsSpan(0, SignatureBytes)
        );

    /// <summary>A round picture with the name's first letter, in a colour of the name.</summary>
    private static IResult Picture(HttpContext context)
    {
        var name = context.Request.Query["name"].ToString();
        var letter = name.Length > 0 && char.IsLetterOrDigit(name[0]) ? char.ToUpperInvariant(name[0]).ToString() : "?";
        var hue = (uint)name.Aggregate(17, (hash, c) => hash * 31 + c) % 360;
        var svg = $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="128" height="128" viewBox="0 0 128 128">
            <circle cx="64" cy="64" r="64" fill="hsl({hue},70%,55%)"/>
            <text x="64" y="84" font-size="60" font-family="sans-serif" font-weight="bold" text-anchor="middle" fill="#fff">{WebUtility.HtmlEncode(
                letter
            )}</text>
            </svg>
            """;
        context.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'";
        return Results.Text(svg, "image/svg+xml");
    }

    /// <summary>What a share would post: the network's stand-in shows it and keeps nothing.</summary>
    private static IResult Shared(HttpContext context, string network, string text) =>
        Page(
            context,
            network,
            $"<h1>Share on {network}</h1><p>{WebUtility.HtmlEncode(text).Replace("\n", "<br>", StringComparison.Ordinal)}</p>"
        );

    private IResult GiftCard(HttpContext context, string issue)
    {
        var found =
            issue.Length <= 64
            && database.Read(db =>
                db.ExecuteScalar<int>(
                    "SELECT COUNT(*) FROM TeamBattleGift WHERE GiftCardIssueId = @issue",
                    new { issue }
                )
            ) > 0;
        return found
            ? Page(
                context,
                "Gift card",
                $"<h1>Your gift card</h1><p>Card number {WebUtility.HtmlEncode(issue)}.</p><p>Thank you for flying together!</p>"
            )
            : Page(context, "Gift card", "<p>There is no such gift card.</p>", 404);
    }

    private static IResult Page(HttpContext context, string title, string body, int status = 200)
    {
        context.Response.Headers.ContentSecurityPolicy = Policy;
        context.Response.Headers["Referrer-Policy"] = "no-referrer";
        return Results.Content(
            $"<!doctype html><html><head><meta charset=\"utf-8\"><title>{WebUtility.HtmlEncode(title)}</title></head><body>{body}</body></html>",
            "text/html; charset=utf-8",
            System.Text.Encoding.UTF8,
            status
        );
    }
}
