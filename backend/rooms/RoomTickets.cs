using System.Collections.Concurrent;
using System.Security.Cryptography;
using Tessaly.Backend.Game;
using Tessaly.Wire.Api;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// Hands a signed-in player a code that admits it to the room server once, so that its access token never travels over
/// UDP and the room server knows, without asking, whose connection it is.
/// </summary>
internal sealed class RoomTickets(Database database, IServiceProvider services)
{
    private const int CodeLength = 32;
    private const int MaxOpenTickets = 10_000;

    private static readonly TimeSpan s_lifetime = TimeSpan.FromSeconds(30);

    private readonly ConcurrentDictionary<string, (string UserId, long IssuedAt)> _open = new();

    public async Task IssueAsync(HttpContext http)
    {
        var token = http.Request.Headers[ApiHeaders.AccessToken].ToString();
        var userId =
            token.Length == 0 ? null : database.Transact(db => Session.Find(db, token)?.LoadAccount(db)?.UserId);
        if (userId is null)
        {
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        DropExpired();
        if (_open.Count >= MaxOpenTickets)
        {
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        var code = RandomNumberGenerator.GetHexString(CodeLength, lowercase: true);
        _open[code] = (userId, Environment.TickCount64);
        var port = services.GetRequiredService<RoomServer>().Port;
        await http.Response.WriteAsJsonAsync(new RoomTicket(code, port));
    }

    /// <summary>The user that the code was issued to, once; null for a code that is unknown, used or too old.</summary>
    public string? Redeem(string code) =>
        _open.TryRemove(code, out var ticket) && !IsExpired(ticket.IssuedAt) ? ticket.UserId : null;

    private static bool IsExpired(long issuedAt) =>
        Environment.TickCount64 - issuedAt > (long)s_lifetime.TotalMilliseconds;

    private void DropExpired()
    {
        foreach (var (code, ticket) in _open)
        {
            if (IsExpired(ticket.IssuedAt))
                _open.TryRemove(code, out _);
        }
    }
}
