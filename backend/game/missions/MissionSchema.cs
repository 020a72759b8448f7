namespace Tessaly.Backend.Game;

/// <summary>
/// Mission state: each mission's count in its current round (the game day of a daily mission, the season of a season
/// mission, else 1), the tasks whose rewards were received or that the player has seen, the last game day on which the
/// player came home, and the current run of wins.
/// </summary>
internal static class MissionSchema
{
    public const string Tables = """
        CREATE TABLE MissionProgress (
            AccountId INTEGER NOT NULL REFERENCES Account,
            MissionId INTEGER NOT NULL,
            LoopCount INTEGER NOT NULL,
            Value INTEGER NOT NULL,
            PRIMARY KEY (AccountId, MissionId)
        );
        CREATE TABLE MissionTaskState (
            AccountId INTEGER NOT NULL REFERENCES Account,
            TaskId INTEGER NOT NULL,
            LoopCount INTEGER NOT NULL,
            ReceivedAt INTEGER,
            SeenAt INTEGER,
            PRIMARY KEY (AccountId, TaskId, LoopCount)
        );
        CREATE TABLE MissionLogin (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            Day INTEGER NOT NULL
        );
        CREATE TABLE MissionStreak (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            Wins INTEGER NOT NULL
        );
        """;
}
