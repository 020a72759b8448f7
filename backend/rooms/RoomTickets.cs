using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using Networking;
using Tessaly.Backend.Game;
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

    /// <summary>Unused codes that one user may hold: each connection asks for one, and a user holds few connections.</summary>
    public const int MaxOpenTicketsPerUser = 2 * RoomServer.MaxConnectionsPerUser;

    /// <summary>
    /// Unused codes that the users of one address (an IPv6 network of 64 bits counting as one) may hold together: a
    /// household or a café shares an address, but accounts made by the thousand on one machine must not take every
    /// code there is from everyone else.
    /// </summary>
    public const int MaxOpenTicketsPerAddress = 32 * MaxOpenTicketsPerUser;

    private static readonly TimeSpan s_lifetime = TimeSpan.FromSeconds(30);

    // Each with the address that it counts under: a subscriber of IPv6 draws addresses from its network at will.
    private readonly ConcurrentDictionary<string, (string UserId, long IssuedAt, string From)> _open = new();

    // Counting a user's and an address's codes and adding one are a single step, or requests that arrive together would
    // each count the same codes and pass the limits together.
    private readonly Lock _issuing = new();

    // A client asks again until it hears that it is in, so a redeemed code still names the address that redeemed it.
    private readonly ConcurrentDictionary<string, (IPEndPoint By, string UserId, long IssuedAt)> _redeemed = new();

    public async Task IssueAsync(HttpContext http)
    {
        var token = http.Request.Headers[ApiHeaders.AccessToken].ToString();
        var userId = token.Length == 0 ? null : database.Read(db => Session.Find(db, token)?.LoadAccount(db)?.UserId);
        if (userId is null)
        {
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        var code = Issue(userId, http.Connection.RemoteIpAddress, out var refusal);
        if (code is null)
        {
            http.Response.StatusCode = refusal;
            return;
        }
        var port = services.GetRequiredService<RoomServer>().Port;
        await http.Response.WriteAsJsonAsync(new RoomTicket(code, port));
    }

    /// <summary>
    /// A new code for the user at this address, or null with the status of the refusal: the server holds as many as
    /// it will, or the user, or the users of the address (an IPv6 network of 64 bits counting as one), hold their share.
    /// </summary>
    internal string? Issue(string userId, IPAddress? address, out int refusal)
    {
        lock (_issuing)
            return IssueCounted(userId, address, out refusal);
    }

    private string? IssueCounted(string userId, IPAddress? address, out int refusal)
    {
        DropExpired();
        refusal = StatusCodes.Status503ServiceUnavailable;
        if (_open.Count >= MaxOpenTickets)
            return null;
        // Else one user, or one machine's many accounts, could take every code there is.
        var from = ClientAddresses.Group(address);
        var (byUser, byAddress) = (0, 0);
        foreach (var open in _open.Values)
        {
            byUser += open.UserId == userId ? 1 : 0;
            byAddress += open.From == from ? 1 : 0;
        }
        refusal = StatusCodes.Status429TooManyRequests;
        if (byUser >= MaxOpenTicketsPerUser || byAddress >= MaxOpenTicketsPerAddress)
            return null;
        var code = RandomNumberGenerator.GetHexString(CodeLength, lowercase: true);
        _open[code] = (userId, Environment.TickCount64, from);
        return code;
    }

    /// <summary>
    /// The user that the code was issued to, for the first address that brings it and for that address alone; null for
    /// a code that is unknown, another's or too old.
    /// </summary>
    public string? Redeem(string code, IPEndPoint by)
    {
        if (_redeemed.TryGetValue(code, out var redeemed))
            return redeemed.By.Equals(by) && !IsExpired(redeemed.IssuedAt) ? redeemed.UserId : null;
        if (!_open.TryRemove(code, out var ticket) || IsExpired(ticket.IssuedAt))
            return null;
        _redeemed[code] = (by, ticket.UserId, ticket.IssuedAt);
        return ticket.UserId;
    }

    private static bool IsExpired(long issuedAt) =>
        Environment.TickCount64 - issuedAt > (long)s_lifetime.TotalMilliseconds;

    private void DropExpired()
    {
        foreach (var (code, ticket) in _open)
        {
            if (IsExpired(ticket.IssuedAt))
                _open.TryRemove(code, out _);
        }
        foreach (var (code, redeemed) in _redeemed)
        {
            if (IsExpired(redeemed.IssuedAt))
                _redeemed.TryRemove(code, out _);
        }
    }
}
