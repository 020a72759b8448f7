using System.Collections.Concurrent;
using Networking;

namespace Tessaly;

public static partial class SkeinUtil
{
    // A key with a player's index or a team's name is read by the HUD and the rules every frame: each is built once.
    private static readonly ConcurrentDictionary<(string Key, int Index), string> s_indexedKeys = new();
    private static readonly ConcurrentDictionary<(string Key, TeamType Team), string> s_teamKeys = new();

    /// <summary>The key followed by the player's index, as <c>key + index</c> writes it.</summary>
    private static string KeyFor(string key, int index) =>
        s_indexedKeys.GetOrAdd((key, index), static suffixed => suffixed.Key + suffixed.Index);

    /// <summary>The key followed by the team's name.</summary>
    private static string KeyFor(string key, TeamType team) =>
        s_teamKeys.GetOrAdd((key, team), static suffixed => suffixed.Key + suffixed.Team.GetName());
}
