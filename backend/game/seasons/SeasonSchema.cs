namespace Tessaly.Backend.Game;

/// <summary>The settled seasons: each player's final place and points, and when they were told and paid.</summary>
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
        """;
}
