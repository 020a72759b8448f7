using System.Text.Json.Nodes;

namespace Tessaly.Backend.Game;

/// <summary>The app services' invitation feed, as the game server sees it.</summary>
public interface IInvitationFeed
{
    /// <summary>The realtime database that holds every player's feed.</summary>
    string DatabaseName { get; }

    /// <summary>Lets the player's client sign in to the app services as this user.</summary>
    string IssueCustomToken(string userId);

    /// <summary>
    /// Adds a record to a player's feed, stamped with the time of writing, which reaches their client at once; answers
    /// its key. Given the key of an earlier record, it writes over that one instead, which the client holds as the newer.
    /// </summary>
    string Invite(string userId, JsonObject record, string? key = null);
}
