using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessaly.Services.Apps;

/// <summary>
/// Keeps one query's event stream open, on a thread of its own, and hands each event to the main thread. A dropped
/// connection is opened again after a second; a refusal ends the listening with an error event.
/// </summary>
internal sealed class ChildListener(Query query)
{
    private static readonly TimeSpan ReconnectDelay = TimeSpan.FromSeconds(1);

    private CancellationTokenSource? _running;

    public void Resume()
    {
        if (_running is not null)
            return;
        _running = new CancellationTokenSource();
        var token = _running.Token;
        _ = Task.Run(() => RunAsync(token));
    }

    public void Pause()
    {
        _running?.Cancel();
        _running = null;
    }

    private async Task RunAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            try
            {
                if (await ReadStreamAsync(token) is { } refusal)
                {
                    Post(token, () => query.RaiseError(refusal));
                    return;
                }
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (error is HttpRequestException or IOException or JsonException)
            {
                // The connection dropped; it is opened again below.
            }
            try
            {
                await Task.Delay(ReconnectDelay, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private async Task<DatabaseError?> ReadStreamAsync(CancellationToken token)
    {
        using var request = new HttpRequestMessage(
            HttpMethod.Get,
            AppServices.Address(query.Database.EventsAddress(query.Path, query.Parameters()))
        );
        AppServices.Authorize(request, query.Database.IdToken());
        using var response = await AppServices.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
        if (response.StatusCode is HttpStatusCode.Unauthorized or HttpStatusCode.Forbidden)
            return new DatabaseError(DatabaseError.PermissionDenied, "Permission denied");
        response.EnsureSuccessStatusCode();

        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(token));
        while (await reader.ReadLineAsync(token) is { } line)
        {
            if (JsonNode.Parse(line) is not JsonObject change)
                continue;
            var type = change["event"]?.GetValue<string>() ?? "";
            var key = change["key"]?.GetValue<string>() ?? "";
            var value = change["value"];
            Post(token, () => query.Raise(type, key, value));
        }
        return null;
    }

    // What arrives after the listening ended is dropped there, on the main thread.
    private static void Post(CancellationToken token, Action raise) =>
        MainThread.Post(() =>
        {
            if (!token.IsCancellationRequested)
                raise();
        });
}
