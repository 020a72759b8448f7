/*
 * Stores each team's figures in arrays indexed by the team's own number, while the Ally and Enemy
 * properties pick a slot through the current side. Turning the record therefore leaves those
 * arrays alone and only converts what is stored relative to a side: AllyResult and the order of
 * TeamScore. Set the side before writing any Ally or Enemy figure, since the side decides which
 * slot is written.
 */
namespace Tessaly;

/// <summary>
/// The outcome that all clients of a battle agree on, seen from one team. Rooms and replays store it packed, so the
/// names and the order of its fields are a format.
/// </summary>
public sealed class BattleResultArchiveInfo(TeamType teamType)
{
    private const int TeamCount = 2;

    private TeamType _teamType = teamType;
    /// <summary>
    /// The slot is the numeric value of a TeamType, so a team whose value is not 0 or 1 makes the
    /// access throw.
    /// </summary>
    private readonly int[] _score = new int[TeamCount];
    private readonly int[] _maxFlagProgressRate = new int[TeamCount];
    private readonly int[] _lastFlagProgressRate = new int[TeamCount];
    private readonly int[] _minRemainingDistance = new int[TeamCount];
    private readonly int[] _lastRemainingDistance = new int[TeamCount];

    public ResultType AllyResult { get; set; }
    public PlayerResultInfo[]? PlayerResultInfos { get; set; }
    public string? SpectatorTargetUserId { get; set; }

    /// <summary>The allies first, then the enemies.</summary>
    public RequestTeamScore[]? TeamScore { get; set; }
    public RequestUserScore[]? UserScore { get; set; }

    /// <summary>Setting the other team turns the record to its side.</summary>
    public TeamType AllyTeamType
    {
        get => _teamType;
        set
        {
            // A record without a side adopts the first one given and leaves AllyResult and
            // TeamScore as they are. From then on a different side converts them, and the same
            // side does nothing.
            if (_teamType == TeamType.Invalid)
                _teamType = value;
            else if (_teamType != value)
                ChangeTeamType(value);
        }
    }

    public TeamType EnemyTeamType
    {
        get => _teamType.GetEnemyTeamType();
        // Naming the enemy fixes the ally as the opposite team, so this can turn the whole record
        // too.
        set => AllyTeamType = value.GetEnemyTeamType();
    }

    public ResultType EnemyResult => AllyResult.GetEnemyResult();

    public int AllyScore
    {
        get => _score[Ally];
        set => _score[Ally] = value;
    }
    public int EnemyScore
    {
        get => _score[Enemy];
        set => _score[Enemy] = value;
    }
    public int AllyMaxFlagProgressRate
    {
        get => _maxFlagProgressRate[Ally];
        set => _maxFlagProgressRate[Ally] = value;
    }
    public int EnemyMaxFlagProgressRate
    {
        get => _maxFlagProgressRate[Enemy];
        set => _maxFlagProgressRate[Enemy] = value;
    }
    public int AllyLastFlagProgressRate
    {
        get => _lastFlagProgressRate[Ally];
        set => _lastFlagProgressRate[Ally] = value;
    }
    public int EnemyLastFlagProgressRate
    {
        get => _lastFlagProgressRate[Enemy];
        set => _lastFlagProgressRate[Enemy] = value;
    }
    public int AllyMinRemainingDistance
    {
        get => _minRemainingDistance[Ally];
        set => _minRemainingDistance[Ally] = value;
    }
    public int EnemyMinRemainingDistance
    {
        get => _minRemainingDistance[Enemy];
        set => _minRemainingDistance[Enemy] = value;
    }
    public int AllyLastRemainingDistance
    {
        get => _lastRemainingDistance[Ally];
        set => _lastRemainingDistance[Ally] = value;
    }
    public int EnemyLastRemainingDistance
    {
        get => _lastRemainingDistance[Enemy];
        set => _lastRemainingDistance[Enemy] = value;
    }

    private int Ally => (int)AllyTeamType;
    private int Enemy => (int)EnemyTeamType;

    /// <summary>
    /// Call it only for a real change of side: it swaps the result even when the team is the same,
    /// a case that the AllyTeamType setter filters out. If the allies won 50 to 30, afterwards
    /// AllyScore reads 30 and EnemyScore 50 from untouched slots.
    /// </summary>
    public void ChangeTeamType(TeamType teamType)
    {
        _teamType = teamType;
        // EnemyResult is computed from the old AllyResult, so this assignment inverts the stored
        // outcome.
        AllyResult = EnemyResult;
        // This array is ordered by side rather than by team number, so it has to be reversed to
        // keep the allies first.
        if (TeamScore is not null)
            Array.Reverse(TeamScore);
    }

    /// <summary>
    /// Any team other than the current ally side receives the enemy's result.
    /// </summary>
    public ResultType GetResult(TeamType teamType) => teamType == _teamType ? AllyResult : EnemyResult;

    /// <summary>
    /// Takes the actual team, so the answer stays the same whichever side the record is seen from.
    /// The four getters below work alike.
    /// </summary>
    public int GetTeamScore(TeamType teamType) => _score[(int)teamType];

    public int GetMaxFlagProgressRate(TeamType teamType) => _maxFlagProgressRate[(int)teamType];

    public int GetLastFlagProgressRate(TeamType teamType) => _lastFlagProgressRate[(int)teamType];

    public int GetMinRemainingDistance(TeamType teamType) => _minRemainingDistance[(int)teamType];

    public int GetLastRemainingDistance(TeamType teamType) => _lastRemainingDistance[(int)teamType];

    /// <summary>
    /// Null when there are no player results or none matches; null entries are skipped.
    /// </summary>
    public PlayerResultInfo? GetPlayerResultInfo(string? userId) =>
        PlayerResultInfos?.FirstOrDefault(info => info is not null && info.UserId == userId);
}
