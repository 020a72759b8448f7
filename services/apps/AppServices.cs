using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Platform;

namespace Tessaly.Services.Apps;

/// <summary>
/// Where the app services are, and the one HTTP client that reaches them. Until <see cref="Configure"/> names an
/// address, the services count as unavailable on this device.
/// </summary>
public static class AppServices
{
    private static readonly HttpClient s_http = new(
        // Shorter than the 10 s after which the server closes a silent connection.
        new CleartextGuard(new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) })
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static AppServices() => GameLoop.Resetting += static () => BaseUrl = null;

    /// <summary>The services' address, ending in a slash.</summary>
    public static Uri? BaseUrl { get; private set; }

    public static void Configure(Uri backendUrl) => BaseUrl = new Uri(backendUrl, "apps/");

    /// <summary>Whether the services can run here: they can once they have an address.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(BaseUrl is null ? DependencyStatus.UnavailableOther : DependencyStatus.Available);

    internal static HttpClient Http => s_http;

    internal static Uri Address(string relative) =>
        new(BaseUrl ?? throw new AppServicesException("The app services have no address."), relative);

    /// <summary>Posts JSON and reads the JSON answer; a refusal throws with the server's error word.</summary>
    internal static async Task<JsonObject> PostAsync(
        string relative,
        object body,
        string? idToken,
        CancellationToken token = default
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Address(relative))
        {
            Content = JsonContent.Create(body),
        };
        return await SendAsync(request, idToken, token).ConfigureAwait(false);
    }

    internal static async Task<JsonObject> GetAsync(string relative, string? idToken, CancellationToken token = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Address(relative));
        return await SendAsync(request, idToken, token).ConfigureAwait(false);
    }

    internal static void Authorize(HttpRequestMessage request, string? idToken)
    {
        if (idToken is not null)
            request.Headers.Authorization = new("Bearer", idToken);
    }

    // Nothing here resumes on the frame's context: the frame may be waiting for this very work.
    private static async Task<JsonObject> SendAsync(
        HttpRequestMessage request,
        string? idToken,
        CancellationToken token
    )
    {
        Authorize(request, idToken);
        using var work = BackgroundWork.Begin();
        using var response = await s_http.SendAsync(request, token).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        JsonObject? body;
        try
        {
            body = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            body = null;
        }
        if (!response.IsSuccessStatusCode)
            throw new AppServicesException(body?["error"]?.GetValue<string>() ?? $"HTTP {(int)response.StatusCode}");
        return body ?? throw new AppServicesException("The app services answered no JSON.");
    }
}

/// <summary>The answer of the dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}

/// <summary>A refusal or fault of the app services, with the server's word for it.</summary>
public sealed class AppServicesException(string message) : Exception(message);
