namespace Tessaly.Backend.Game;

/// <summary>
/// The tables of matched and custom battles: each registration for matchmaking, each opened battle with its members,
/// and each player's battle counts. Times are Unix seconds.
/// </summary>
internal static class BattleSchema
{
    /// <summary>Whether the room's agreed outcome names the member as one who left before the end.</summary>
    public const string LeavingEarly = """
        ALTER TABLE BattleMember ADD COLUMN LeftEarly INTEGER NOT NULL DEFAULT 0;
        """;

    /// <summary>
    /// Who reported the outcome, why it could not have been played (then it rewards nobody), and whether the room
    /// server saw the member in the battle's room, and whether the outcome named the member the best of the battle. Battles that ended before keep what they granted.
    /// </summary>
    public const string CheckedEnds = """
        ALTER TABLE Battle ADD COLUMN EndedBy INTEGER;
        ALTER TABLE Battle ADD COLUMN Doubt TEXT;
        ALTER TABLE BattleMember ADD COLUMN EnteredRoom INTEGER NOT NULL DEFAULT 1;
        ALTER TABLE BattleMember ADD COLUMN Mvp INTEGER NOT NULL DEFAULT 0;
        """;

    /// <summary>
    /// The room that a custom battle was started in, by realm and name, whose master alone reports its outcome. Custom
    /// battles started before have none, and the master of any room that all their members came into reports them.
    /// </summary>
    public const string CustomRooms = """
        ALTER TABLE Battle ADD COLUMN RoomKey TEXT;
        """;

    /// <summary>The battles that each player started, by time, by which a flood of custom battles is counted.</summary>
    public const string ByStarter = """
        CREATE INDEX BattleByStarter ON Battle (StartedBy, StartedAt);
        """;

    /// <summary>
    /// When the member was known to have left a battle that was still running, from its arriving home without it;
    /// none when the battle's end told of it.
    /// </summary>
    public const string LeavingTimes = """
        ALTER TABLE BattleMember ADD COLUMN LeftAt INTEGER;
        """;

    public const string Tables = """
        CREATE TABLE BattleEntry (
            Id TEXT PRIMARY KEY,
            AccountId INTEGER NOT NULL REFERENCES Account,
            BattleRuleId INTEGER NOT NULL,
            CreatedAt INTEGER NOT NULL,
            State INTEGER NOT NULL DEFAULT 0,
            Cause TEXT NOT NULL DEFAULT '',
            BattleId TEXT
        );
        CREATE INDEX BattleEntryByAccount ON BattleEntry (AccountId);
        CREATE TABLE Battle (
            Id TEXT PRIMARY KEY,
            IsCustom INTEGER NOT NULL,
            BattleRuleId INTEGER NOT NULL,
            BattleRuleType INTEGER NOT NULL,
            FieldId INTEGER NOT NULL,
            GuardianRank INTEGER NOT NULL,
            StartedBy INTEGER NOT NULL REFERENCES Account,
            StartedAt INTEGER NOT NULL,
            EndedAt INTEGER,
            WinnerTeam INTEGER
        );
        CREATE TABLE BattleMember (
            BattleId TEXT NOT NULL REFERENCES Battle,
            AccountId INTEGER NOT NULL REFERENCES Account,
            TeamType INTEGER NOT NULL,
            EntryId TEXT,
            IsSpectator INTEGER NOT NULL DEFAULT 0,
            Score INTEGER,
            ReportedAt INTEGER,
            PRIMARY KEY (BattleId, AccountId)
        );
        CREATE TABLE BattleRecord (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            BattleCount INTEGER NOT NULL DEFAULT 0,
            WinCount INTEGER NOT NULL DEFAULT 0
        );
        """;
}
