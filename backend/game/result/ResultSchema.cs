namespace Tessaly.Backend.Game;

/// <summary>
/// What the result screen's requests keep: the answer of each battle entry's first report (so that a repeated report
/// answers it again and grants nothing), the goods given, the uploaded replays, the cleared training tasks and who
/// follows whom. Times are Unix seconds.
/// </summary>
internal static class ResultSchema
{
    public const string Tables = """
        CREATE TABLE BattleReward (
            EntryId TEXT PRIMARY KEY REFERENCES BattleEntry,
            AccountId INTEGER NOT NULL REFERENCES Account,
            CreatedAt INTEGER NOT NULL,
            Body BLOB NOT NULL
        );
        CREATE TABLE BattleGood (
            BattleId TEXT NOT NULL REFERENCES Battle,
            FromAccountId INTEGER NOT NULL REFERENCES Account,
            ToAccountId INTEGER NOT NULL REFERENCES Account,
            PRIMARY KEY (BattleId, FromAccountId, ToAccountId)
        );
        CREATE TABLE BattleUpload (
            BattleId TEXT PRIMARY KEY REFERENCES Battle,
            AccountId INTEGER NOT NULL REFERENCES Account,
            CreatedAt INTEGER NOT NULL,
            Body BLOB NOT NULL
        );
        CREATE TABLE TrainingClear (
            AccountId INTEGER NOT NULL REFERENCES Account,
            TaskId INTEGER NOT NULL,
            ClearedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, TaskId)
        );
        CREATE TABLE Follow (
            AccountId INTEGER NOT NULL REFERENCES Account,
            FollowAccountId INTEGER NOT NULL REFERENCES Account,
            CreatedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, FollowAccountId)
        );
        CREATE INDEX FollowByFollowed ON Follow (FollowAccountId);
        """;

    /// <summary>
    /// Each player's score sheet of a matched battle as its master stored the battle's result in the room at the end:
    /// the figures by which the reports of its players are bounded.
    /// </summary>
    public const string Sheets = """
        CREATE TABLE BattleSheet (
            BattleId TEXT NOT NULL REFERENCES Battle,
            UserId TEXT NOT NULL,
            TeamType INTEGER NOT NULL,
            KillCount INTEGER NOT NULL,
            KilledCount INTEGER NOT NULL,
            HpRecoveryValue INTEGER NOT NULL,
            GuardianReleasedCrystalCount INTEGER NOT NULL,
            PRIMARY KEY (BattleId, UserId)
        );
        """;
}
