using System.Text.Json.Nodes;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Apps;

/// <summary>What the game server gives its clients for the invitation feed, and how it writes into a player's feed.</summary>
internal sealed class InvitationFeed(AppTokens tokens, RealtimeStore store) : IInvitationFeed
{
    public const string PathFormat = "guest/{0}/host";

    public string DatabaseName => "invitation";

    public string IssueCustomToken(string userId) =>
        tokens.Issue(AppTokens.CustomPurpose, userId, AppTokens.CustomLifetime);

    public string Invite(string userId, JsonObject record) =>
        store.Push(DatabaseName, string.Format(PathFormat, userId), record);
}
