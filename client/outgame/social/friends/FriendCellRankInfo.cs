using Engine.UI;

namespace Tessaly;

/// <summary>One rule's row of a player's ranks: the rule's picture, the league reached, its emblem, and the rule's name.</summary>
public sealed record FriendCellRankInfo
{
    [Serialized]
    public Image rule = null!;

    [Serialized]
    public Image rank = null!;

    [Serialized]
    public Image emblem = null!;

    [Serialized]
    public Text name = null!;
}
