using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Backend.Game;

/// <summary>
/// The tickets with which players follow their entries on the matchmaking frontend. A ticket names its entry and is
/// signed with this installation's key: an entry id, which every player of a battle reads in the match status, opens
/// nobody's stream, and only the player whom the game server answered holds the ticket of an entry.
/// </summary>
public sealed class FrontendTickets(KeyStore keys)
{
    private const int SignatureBytes = 16;

    private readonly byte[] _key = Encoding.UTF8.GetBytes(keys.Get("frontend-tickets", 32));

    public string Issue(string entryId) => entryId + "." + Convert.ToHexStringLower(Sign(entryId));

    /// <summary>The entry that the ticket names, or null for a ticket that this installation did not issue.</summary>
    public string? EntryOf(string ticket)
    {
        var dot = ticket.LastIndexOf('.');
        if (dot <= 0 || ticket.Length - dot - 1 != 2 * SignatureBytes)
            return null;
        var entryId = ticket[..dot];
        byte[] signature;
        try
        {
            signature = Convert.FromHexString(ticket.AsSpan(dot + 1));
        }
        catch (FormatException)
        {
            return null;
        }
        return CryptographicOperations.FixedTimeEquals(signature, Sign(entryId)) ? entryId : null;
    }

    private byte[] Sign(string entryId) =>
        HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(entryId)).AsSpan(0, SignatureBytes).ToArray();
}
