namespace Tessaly.Backend.Game;

/// <summary>Where a registration for matchmaking stands. Only a waiting one can be matched or withdrawn.</summary>
internal enum BattleEntryState
{
    Waiting = 0,
    Cancelled = 1,
    TimedOut = 2,
    Disconnected = 3,
    Matched = 4,
}
