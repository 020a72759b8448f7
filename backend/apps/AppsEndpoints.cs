/*
 * Lets a client trade a custom token for a session token, then read, change and follow records in
 * the realtime store with it. Each database handler calls Authorize before it touches the store:
 * null means go on, anything else is the refusal to send. The handlers keep no state between
 * requests; what lasts lies in the token service, the store and the log passed in.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The app services' routes: sign-in by the game server's custom token, and the realtime database's reads, writes and
/// live event streams, each for the signed-in user's own paths only.
/// </summary>
internal sealed class AppsEndpoints(AppTokens tokens, RealtimeStore store, OperatorLog log)
{
    public const string BasePath = "apps/";

    /// <summary>
    /// Shared, because the serializer caches its type metadata in the options. They do not indent,
    /// which keeps an event on a single line.
    /// </summary>
    private static readonly JsonSerializerOptions LineFormat = new(JsonSerializerDefaults.Web);

    public void Map(IEndpointRouteBuilder routes)
    {
        var apps = routes.MapGroup(BasePath);
        apps.MapPost("auth/signIn", SignInAsync);
        // The route templates hold only the name, so the handlers' path argument is bound from the
        // query string.
        apps.MapGet("db/{name}", Read);
        apps.MapGet("db/{name}/events", ListenAsync);
        apps.MapPost("db/{name}/update", UpdateAsync);
    }

    private async Task<IResult> SignInAsync(HttpRequest request)
    {
        var body = await JsonBody.ReadAsync(request);
        if (body.Refusal is { } refusal)
            return refusal;
        // A missing customToken passes with a null token, which the check then finds invalid,
        // giving 401; a number or an object there gives 400.
        if (!JsonBody.TryText(body.Object!, "customToken", out var token))
            return Error(StatusCodes.Status400BadRequest, "customToken");
        var check = tokens.Check(token, AppTokens.CustomPurpose);
        if (!check.IsValid)
        {
            // An invalid token yields an empty subject, so the refusal is filed under the address.
            log.WriteFromAddress(
                "apps",
                AddressOf(request),
                new { refused = "signIn", reason = check.State.ToString() }
            );
            return Error(StatusCodes.Status401Unauthorized, check.State == TokenState.Expired ? "expired" : "invalid");
        }
        // The subject carries over but the purpose changes, so a custom token cannot be used on
        // the database routes, nor a session token to sign in again.
        var session = tokens.Issue(AppTokens.SessionPurpose, check.Subject, AppTokens.SessionLifetime);
        return Results.Json(new { uid = check.Subject, idToken = session });
    }

    private IResult Read(HttpRequest request, string name, string path) =>
        Authorize(request, name, path) is { } refusal
            ? refusal
            : Results.Json(
                new
                {
                    children = store
                        .Read(name, path, RealtimeQuery.From(request.Query))
                        .Select(child => new { key = child.Key, value = child.Value }),
                }
            );

    // One JSON object to a line, for as long as the client listens.
    private async Task ListenAsync(HttpContext context, string name, string path)
    {
        // This handler writes its own response, so a refusal has to be executed by hand, before
        // the response starts and its status is fixed.
        if (Authorize(context.Request, name, path) is { } refusal)
        {
            await refusal.ExecuteAsync(context);
            return;
        }

        var token = context.RequestAborted;
        context.Features.GetRequiredFeature<IHttpResponseBodyFeature>().DisableBuffering();
        context.Response.ContentType = "application/x-ndjson";
        // Sends the headers at once, so the client knows it is connected even if no event comes
        // for a long time.
        await context.Response.StartAsync(token);
        var events = store.Listen(name, path, RealtimeQuery.From(context.Request.Query), token);
        // A client that hangs up cancels the token, which ends the read or write by an exception;
        // that one is swallowed, any other goes on up.
        try
        {
            await foreach (var change in events.ReadAllAsync(token))
            {
                var line = JsonSerializer.Serialize(
                    new
                    {
                        @event = change.Type.ToString().ToLowerInvariant(),
                        key = change.Child.Key,
                        value = change.Child.Value,
                    },
                    LineFormat
                );
                await context.Response.WriteAsync(line + "\n", Encoding.UTF8, token);
                // Without a flush for each event, a small line could wait in the buffer until
                // later ones fill it.
                await context.Response.Body.FlushAsync(token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested) { }
    }

    private async Task<IResult> UpdateAsync(HttpRequest request, string name, string path)
    {
        if (Authorize(request, name, path) is { } refusal)
            return refusal;
        var body = await JsonBody.ReadAsync(request);
        if (body.Refusal is { } malformed)
            return malformed;
        var children = body.Object!;
        // All children are checked before the first is written, so a 400 leaves the store
        // untouched.
        foreach (var (key, value) in children)
        {
            if (!RealtimeStore.IsKey(key) || value is not JsonObject)
                return Error(StatusCodes.Status400BadRequest, "child");
        }
        // A JSON node can have only one parent, so the store gets a detached copy. The value
        // cannot be null after the loop above.
        foreach (var (key, value) in children)
            store.Set(name, path, key, value!.DeepClone().AsObject());
        return Results.Json(new { });
    }

    private IResult? Authorize(HttpRequest request, string name, string? path)
    {
        // Comes first, because OwnerOf below is given only a path that has passed IsPath.
        if (!RealtimeStore.IsDatabaseName(name) || !RealtimeStore.IsPath(path))
            return Error(StatusCodes.Status400BadRequest, "path");
        var header = request.Headers.Authorization.ToString();
        // A missing header or another scheme becomes a null token, which the check calls invalid,
        // so it ends in 401.
        var check = tokens.Check(
            header.StartsWith("Bearer ", StringComparison.Ordinal) ? header[7..] : null,
            AppTokens.SessionPurpose
        );
        if (!check.IsValid)
            return Error(StatusCodes.Status401Unauthorized, "signIn");
        // The token is genuine here, so the refusal is logged under its user, with the address
        // beside it.
        if (RealtimeStore.OwnerOf(path!) != check.Subject)
        {
            log.WriteWithin("apps", check.Subject, new { refused = path, user = check.Subject }, AddressOf(request));
            return Error(StatusCodes.Status403Forbidden, "permission");
        }
        return null;
    }

    private static IResult Error(int status, string error) => JsonBody.Error(status, error);

    /// <summary>
    /// Whom a refusal is written for: anyone may be refused, so each address, like each user, writes its refusals
    /// within a share of the log, and no flood of them pushes out the others'.
    /// </summary>
    internal static string AddressOf(HttpRequest request) =>
        request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";
}
