using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Something that counts towards missions of one type: an amount to add, or a total that the count rises to and never
/// falls from (kickers owned, the highest rank, the longest run of wins).
/// </summary>
internal readonly record struct MissionEvent(MissionType Type, int Amount, bool IsTotal = false)
{
    public static MissionEvent Add(MissionType type, int amount) => new(type, amount);

    public static MissionEvent Total(MissionType type, int amount) => new(type, amount, IsTotal: true);
}

/// <summary>
/// Where the events happened, for missions bound to a rule, a kind of battle, a role or a kicker. Outside a battle only
/// the kicker may be known: the one that a kicker-bound total is about.
/// </summary>
internal sealed record MissionScene(
    int BattleRuleId = 0,
    Networking.BattleRuleType BattleRuleType = Networking.BattleRuleType.Invalid,
    int KickerId = 0,
    int RoleType = -1
)
{
    public static MissionScene Outside { get; } = new();
}
