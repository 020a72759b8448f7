namespace Tessaly.Backend.Game;

/// <summary>
/// What the home screen reads beyond the holdings: when the player last read the notice about leaving battles, the
/// lifetime counters of each kicker in each kind of battle, the battles of each season, and the team chosen in each
/// festival. Times are Unix seconds.
/// </summary>
internal static class HomeSchema
{
    /// <summary>When the player was told the result of a festival and given its rewards.</summary>
    public const string FestivalNotices = """
        ALTER TABLE FestivalTeamChoice ADD COLUMN NotifiedAt INTEGER;
        """;

    /// <summary>Messages of the operator to one player, each delivered by one home request.</summary>
    public const string UserNotices = """
        CREATE TABLE UserNotice (
            Id INTEGER PRIMARY KEY,
            AccountId INTEGER NOT NULL REFERENCES Account,
            Title TEXT NOT NULL,
            Message TEXT NOT NULL,
            SentAt INTEGER NOT NULL,
            DeliveredAt INTEGER
        );
        CREATE INDEX UserNoticeByAccount ON UserNotice (AccountId, DeliveredAt);
        """;

    /// <summary>
    /// The battles of one player, which home counts for its notice about leaving them early: without it, every home
    /// would read every battle's members.
    /// </summary>
    public const string MembersByAccount = """
        CREATE INDEX BattleMemberByAccount ON BattleMember (AccountId);
        """;

    public const string Tables = """
        CREATE TABLE BreakawayRead (
            AccountId INTEGER PRIMARY KEY REFERENCES Account,
            ReadAt INTEGER NOT NULL
        );
        CREATE TABLE BattleSummary (
            AccountId INTEGER NOT NULL REFERENCES Account,
            KickerId INTEGER NOT NULL,
            BattleRuleType INTEGER NOT NULL,
            BattleCount INTEGER NOT NULL DEFAULT 0,
            WinCount INTEGER NOT NULL DEFAULT 0,
            MvpCount INTEGER NOT NULL DEFAULT 0,
            GoodCount INTEGER NOT NULL DEFAULT 0,
            MovingDistance INTEGER NOT NULL DEFAULT 0,
            KillCount INTEGER NOT NULL DEFAULT 0,
            KilledCount INTEGER NOT NULL DEFAULT 0,
            AssistCount INTEGER NOT NULL DEFAULT 0,
            KillAssistCount INTEGER NOT NULL DEFAULT 0,
            UsedDiscSkillCount INTEGER NOT NULL DEFAULT 0,
            UsedKickerSkillCount INTEGER NOT NULL DEFAULT 0,
            UsedSpecialSkillCount INTEGER NOT NULL DEFAULT 0,
            AcquiredCrystalCount INTEGER NOT NULL DEFAULT 0,
            ReleasedCrystalCount INTEGER NOT NULL DEFAULT 0,
            EnemyFlagDropCount INTEGER NOT NULL DEFAULT 0,
            FlagGoalCount INTEGER NOT NULL DEFAULT 0,
            BallShootPoint INTEGER NOT NULL DEFAULT 0,
            BallDropCount INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (AccountId, KickerId, BattleRuleType)
        );
        CREATE TABLE SeasonSummary (
            AccountId INTEGER NOT NULL REFERENCES Account,
            SeasonNumber INTEGER NOT NULL,
            KickerId INTEGER NOT NULL,
            BattleRuleId INTEGER NOT NULL,
            BattleCount INTEGER NOT NULL DEFAULT 0,
            WinCount INTEGER NOT NULL DEFAULT 0,
            BattlePoint INTEGER NOT NULL DEFAULT 0,
            PlayedAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, SeasonNumber, KickerId)
        );
        CREATE TABLE FestivalTeamChoice (
            AccountId INTEGER NOT NULL REFERENCES Account,
            FestivalNumber INTEGER NOT NULL,
            BattleRuleId INTEGER NOT NULL,
            FestivalTeamId INTEGER NOT NULL,
            FestivalPoint INTEGER NOT NULL DEFAULT 0,
            ChosenAt INTEGER NOT NULL,
            PRIMARY KEY (AccountId, FestivalNumber)
        );
        """;
}
