using System.Globalization;
using System.Text.Json.Nodes;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Apps;

/// <summary>What the game server gives its clients for the invitation feed, and how it writes into a player's feed.</summary>
internal sealed class InvitationFeed(AppTokens tokens, RealtimeStore store, TimeProvider time) : IInvitationFeed
{
    public const string PathFormat = "guest/{0}/host";

    // Readers compare these times as text with "yyyy-MM-ddTHH:mm:ss" in Japan Standard Time, so they are written so.
    private static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    public string DatabaseName => "invitation";

    public string IssueCustomToken(string userId) =>
        tokens.Issue(AppTokens.CustomPurpose, userId, AppTokens.CustomLifetime);

    public string Invite(string userId, JsonObject record, string? key = null)
    {
        record["insertDatetime"] = time.GetUtcNow()
            .ToOffset(Jst)
            .ToString("yyyy-MM-dd'T'HH:mm:sszzz", System.Globalization.CultureInfo.InvariantCulture);
        var path = string.Format(CultureInfo.InvariantCulture, PathFormat, userId);
        if (key is null || !RealtimeStore.IsKey(key))
            return store.Push(DatabaseName, path, record);
        store.Set(DatabaseName, path, key, record);
        return key;
    }
}
