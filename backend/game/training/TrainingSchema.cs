namespace Tessaly.Backend.Game;

/// <summary>The training tasks each player has cleared, once each.</summary>
internal static class TrainingSchema
{
    public const string Tables = """
        CREATE TABLE TrainingTask (
            AccountId INTEGER NOT NULL REFERENCES Account,
            TaskId INTEGER NOT NULL,
            ClearedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, TaskId)
        );
        """;
}
