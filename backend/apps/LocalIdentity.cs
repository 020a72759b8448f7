using Tessaly.Backend.Game;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The platform's own sign-in on this machine: it vouches for an account that a device names, and the game server
/// verifies what it issued. Names that are no plain identifier are refused.
/// </summary>
internal sealed class LocalIdentity(AppTokens tokens, OperatorLog log) : IPlatformIdentity
{
    public string? Verify(string idToken) =>
        tokens.Check(idToken, AppTokens.PlatformPurpose) is { IsValid: true } check ? check.Subject : null;

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(AppsEndpoints.BasePath + "identity/signIn", SignInAsync);

    private async Task<IResult> SignInAsync(HttpRequest request)
    {
        var body = await JsonBody.ReadAsync(request);
        if (body.Refusal is { } refusal)
            return refusal;
        if (!JsonBody.TryText(body.Object!, "account", out var account))
            return JsonBody.Error(StatusCodes.Status400BadRequest, "account");
        if (!RealtimeStore.IsKey(account))
        {
            log.WriteFromAddress("apps", AppsEndpoints.AddressOf(request), new { refused = "identity" });
            return Results.Json(new { error = "account" }, statusCode: StatusCodes.Status401Unauthorized);
        }
        return Results.Json(
            new { idToken = tokens.Issue(AppTokens.PlatformPurpose, account!, AppTokens.PlatformLifetime) }
        );
    }
}
