namespace Tessaly;

/// <summary>
/// A recorded battle's outcome as the recording player saw it. Each pair holds the recording player's team first and
/// the other team second.
/// </summary>
public sealed class ReplayResultFile : ReplayJsonFile
{
    public const string FILE_VERSION_0_0 = "0.0";
    public const string FILE_VERSION_1_0 = "1.0";
    public const string FILE_VERSION_1_1 = "1.1";
    public const string FILE_VERSION = FILE_VERSION_1_1;

    [Serialized("_userId")]
    private string _userId = "";

    [Serialized("_teamType")]
    private TeamType _teamType = TeamType.Invalid;

    [Serialized("_score")]
    private int[] _score = [0, 0];

    [Serialized("_maxFlagProgressRate")]
    private int[] _maxFlagProgressRate = [0, 0];

    [Serialized("_lastFlagProgressRate")]
    private int[] _lastFlagProgressRate = [0, 0];

    [Serialized("_minRemainingDistance")]
    private int[] _minRemainingDistance = [-1, -1];

    [Serialized("_battleInfo")]
    private List<PlayerBattleInfo> _battleInfo = [];

    [Serialized("_validResult")]
    private bool _validResult;

    [Serialized("_mvpUserId")]
    private string _mvpUserId = "";

    public ReplayResultFile() { }

    /// <summary>The outcome as the result screen has it; a battle without a result makes a file marked invalid.</summary>
    public ReplayResultFile(ResultInfo resultInfo)
    {
        _teamType = resultInfo.MyTeamType;
        _validResult = resultInfo.AllyResult != ResultType.Invalid;
        if (!_validResult)
            return;
        _userId = resultInfo.MyBattleInfo?.UserId ?? "";
        _score = [resultInfo.AllyScore, resultInfo.EnemyScore];
        _maxFlagProgressRate = [resultInfo.AllyMaxFlagProgressRate, resultInfo.EnemyMaxFlagProgressRate];
        _lastFlagProgressRate = [resultInfo.AllyLastFlagProgressRate, resultInfo.EnemyLastFlagProgressRate];
        _minRemainingDistance = [resultInfo.AllyMinRemainingDistance, resultInfo.EnemyMinRemainingDistance];
        _battleInfo = [.. resultInfo.AllyBattleInfos, .. resultInfo.EnemyBattleInfos];
        _mvpUserId = (
            resultInfo.AllyResultInfos.FirstOrDefault(player => player.IsMvp)
            ?? resultInfo.EnemyResultInfos.FirstOrDefault(player => player.IsMvp)
        )?.UserId
            ?? "";
    }

    public override string CurrentFileVersion => FILE_VERSION;

    public string UserId => _userId ?? "";

    public TeamType TeamType => _teamType;

    public int[] Score => _score;

    public int[] MaxFlagProgressRate => _maxFlagProgressRate;

    public int[] LastFlagProgressRate => _lastFlagProgressRate;

    public int[] MinRemainingDistance
    {
        get => _minRemainingDistance;
        set => _minRemainingDistance = value;
    }

    /// <summary>The recording player's team, then the other.</summary>
    public List<PlayerBattleInfo> BattleInfos => _battleInfo;

    public string MvpUserId => _mvpUserId ?? "";

    /// <summary>A battle that ended without a result makes no valid record.</summary>
    public override bool IsValid() => _validResult && base.IsValid();

    public override bool Save(string path) => Write(path);

    public static ReplayResultFile? Load(string path) => Read<ReplayResultFile>(path);

    /// <summary>0 for the recording player's team, 1 for the other.</summary>
    public int GetTeamIndex(TeamType team) => team == _teamType ? 0 : 1;

    public int GetScore(TeamType team) => Pick(_score, team, 0);

    public int GetMaxFlagProgressRate(TeamType team) => Pick(_maxFlagProgressRate, team, 0);

    public int GetMinRemainingDistance(TeamType team) => Pick(_minRemainingDistance, team, -1);

    // A file of another writer may hold shorter pairs.
    private int Pick(int[]? pair, TeamType team, int fallback) =>
        pair is not null && GetTeamIndex(team) < pair.Length ? pair[GetTeamIndex(team)] : fallback;
}
