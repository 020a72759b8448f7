namespace Tessaly.Backend.Game;

/// <summary>
/// What the replay channels keep: the outcome that a battle's master reported (team scores and distances, MVPs), the
/// published replays with their cipher key, the channels each is shown on, the notices of the players whose battle was
/// published, and the videos each player has seen. Times are Unix seconds.
/// </summary>
internal static class ReplaySchema
{
    public const string Tables = """
        CREATE TABLE BattleOutcome (
            BattleId TEXT PRIMARY KEY REFERENCES Battle,
            Teams TEXT NOT NULL,
            MvpUserIds TEXT NOT NULL
        );
        CREATE TABLE BattleReplay (
            Id TEXT PRIMARY KEY,
            BattleId TEXT NOT NULL UNIQUE REFERENCES Battle,
            BattleRuleId INTEGER NOT NULL,
            FieldId INTEGER NOT NULL,
            ApplicationVersion TEXT NOT NULL,
            KeyText TEXT NOT NULL,
            Teams TEXT NOT NULL,
            DisplayStartAt INTEGER NOT NULL,
            DisplayEndAt INTEGER NOT NULL,
            Body BLOB NOT NULL
        );
        CREATE TABLE BattleReplayShowing (
            ReplayId TEXT NOT NULL REFERENCES BattleReplay,
            ChannelId INTEGER NOT NULL,
            PRIMARY KEY (ReplayId, ChannelId)
        );
        CREATE TABLE BattleReplayNotice (
            AccountId INTEGER NOT NULL REFERENCES Account,
            ReplayId TEXT NOT NULL REFERENCES BattleReplay,
            ChannelId INTEGER NOT NULL,
            MvpFlag INTEGER NOT NULL,
            ReadAt INTEGER,
            PRIMARY KEY (AccountId, ReplayId, ChannelId)
        );
        CREATE TABLE AppMovieSeen (
            AccountId INTEGER NOT NULL REFERENCES Account,
            AppMovieId TEXT NOT NULL,
            PRIMARY KEY (AccountId, AppMovieId)
        );
        """;
}

/// <summary>A channel of the replay browser: 1 picked up, 2 a kicker's, 3 a rank division of one match type.</summary>
internal sealed record BattleReplayChannelRow(
    int Id,
    int BattleReplayChannelType,
    int KickerId = 0,
    int MinRank = 0,
    int MaxRank = 0,
    int MatchType = -1
) : MasterRow(Id)
{
    public const int Pickup = 1;
    public const int Kicker = 2;
    public const int Rank = 3;
}
