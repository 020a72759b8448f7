namespace Tessaly.Backend.Game;

/// <summary>
/// The settled seasons, with each player's final place and points and when they were told and paid, and the state of
/// the season that each player's home last saw; and the bonus that each festival battle drew.
/// </summary>
internal static class SeasonSchema
{
    public const string Tables = """
        CREATE TABLE SeasonResult (
            AccountId INTEGER NOT NULL REFERENCES Account,
            SeasonNumber INTEGER NOT NULL,
            BattleRuleId INTEGER NOT NULL,
            Number INTEGER NOT NULL,
            BattlePoint INTEGER NOT NULL,
            NotifiedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, SeasonNumber)
        );
        CREATE TABLE FestivalBonus (
            BattleId TEXT PRIMARY KEY,
            ParameterId INTEGER NOT NULL
        );
        CREATE TABLE SeasonSeen (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            SeasonState TEXT NOT NULL
        );
        """;
}
