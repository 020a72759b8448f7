namespace Tessaly;

/// <summary>The states of a matching controller.</summary>
public enum MatchingStateType
{
    None = 0,
    SelectTeamRoom = 1,
    JoinTeamRoom = 2,
    Entry = 3,
    JoinBattleRoom = 4,
    Max = 5,
}
