using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The flag battle: each team flies its own flag from its start to its goal; a stood flag scores, three points win at
/// once, a carrier that falls scatters its flag, and an enemy that holds a flag for seven seconds sends it home. A tie
/// at the end goes into extra time while the team that came less far carries its flag; otherwise the team whose flag
/// came nearer its goal in the current run wins.
/// </summary>
public sealed partial class FlagFlightRuleController : RuleControllerBase
{
    public const int EX_TME = 90;
    public const float GET_FLAG_MOVE_TIME = 0.3f;
    public const float DISENABLE_GET_TIME = 1.0f;
    public const int FLAG_MODEL_ITEM_ID = 2;
    public const float SCATTER_DISTANCE_MIN = 5.0f;
    public const float SCATTER_DISTANCE_MAX = 8.0f;
    public const float FLAG_SCATTER_TIME = 1.7f;
    public const float DROP_RESPAWN_TIME = 1.0f;
    public const float FLAG_RID = 2.0f;

    public static new readonly int ScatterDegreeX = 0;
    public static new readonly int ScatterDegreeY = 45;

    public const int WIN_SCORE = 3;

    /// <summary>The gimmick models that the flag battle places, in the order that they load.</summary>
    public static readonly GimmickType[] GIMMICK_ID_ARRAY = [GimmickType.FlagGoal, GimmickType.FlagBase];

    private const int DefaultScoreRowId = 2;
    private const int ItemAppearTrigger = 4;
    private const float SqrEqualDistance = 1e-10f;

    private ItemManager.ItemInfo? _allyFlagInfo;
    private ItemManager.ItemInfo? _enemyFlagInfo;
    private Vector3 _allyFlagPosition;
    private Vector3 _enemyFlagPosition;
    private bool _isAllyFlagReleased;
    private bool _isEnemyFlagReleased;

    // The rule is created before the battle registers its managers: the item manager is made here if need be, so
    // that the main player's own pick-up of a flag reaches it from the first battle on.
    public FlagFlightRuleController() => ItemManager.Instance.OnGetItem = OnGetItem;

    public override BattleRuleType BattleRuleType => BattleRuleType.FlagBattle;

    public bool IsExtensionFlag => _isExtension;

    public bool IsAllyFlagReleased => _isAllyFlagReleased;

    public bool IsEnemyFlagReleased => _isEnemyFlagReleased;

    public override string GetRuleNameLocalizeKey() => "gameReady.ruleFlagBattle";

    // ---- scoring and result ----

    /// <summary>Flag points plus action points; a win raises only the action points, by the row's correction rounded up.</summary>
    public override int GetScore(PlayerResultInfo resultInfo, bool isWin, bool isAddBaseScore)
    {
        var row = GetScoreRow();
        if (row == null)
            return 0;
        var flag =
            resultInfo.FlagGoalCount * row.GoalCountScore
            + resultInfo.MoveFlag * row.FlagMoveScore
            + resultInfo.KillFlagCount * row.DropCountScore
            + resultInfo.MoveBackFlag * row.FlagMoveBackScore;
        return flag + GetCommonScore(row, resultInfo, isWin, isAddBaseScore);
    }

    public static BattleRuleFlagFlightScoreMasterData? GetScoreRow()
    {
        var master = MasterManager.Instance.BattleRuleFlagFlightScoreMaster;
        if (master == null)
            return null;
        var ruleId = TessalyManager.Archive.BattleRuleInfo.BattleRuleId;
        return master.Find(row => row.BattleRuleId == ruleId)
            ?? master.Find(row => row.BattleRuleId == DefaultScoreRowId);
    }

    /// <summary>Knocking out the carrier of its own flag counts for the attacker.</summary>
    public override void ApplyKillCount(PlayerCharacter dead, PlayerCharacter attacker, int dropCount)
    {
        if (!ItemManager.IsInstance() || !ItemManager.Instance.IsHaveTeamTypeItem(dead.ObjectId, dead.TeamType))
            return;
        attacker.PlayerResultInfo?.AddKillFlagCount();
        attacker.ActionCounter.AddCount(PlayerActionDataType.EnemyFlagDropCount, 1);
    }

    /// <summary>More points win; a tie goes to the team whose flag came nearer its goal in the current run.</summary>
    public override ResultType CalcResult(BattleResultArchiveInfo resultInfo)
    {
        var ally = resultInfo.AllyTeamType;
        var enemy = resultInfo.EnemyTeamType;
        resultInfo.AllyScore = SkeinUtil.GetRoomTotalPlayerScore(ally);
        resultInfo.EnemyScore = SkeinUtil.GetRoomTotalPlayerScore(enemy);
        resultInfo.AllyMaxFlagProgressRate = GetTeamMaxFlagProgressRate(ally, resultInfo.AllyScore);
        resultInfo.EnemyMaxFlagProgressRate = GetTeamMaxFlagProgressRate(enemy, resultInfo.EnemyScore);
        resultInfo.AllyLastFlagProgressRate = GetTeamLastFlagProgressRate(ally);
        resultInfo.EnemyLastFlagProgressRate = GetTeamLastFlagProgressRate(enemy);
        resultInfo.AllyMinRemainingDistance = GetTeamMinRemainingDistance(ally, resultInfo.AllyScore);
        resultInfo.EnemyMinRemainingDistance = GetTeamMinRemainingDistance(enemy, resultInfo.EnemyScore);
        resultInfo.AllyLastRemainingDistance = GetTeamLastRemainingDistance(ally);
        resultInfo.EnemyLastRemainingDistance = GetTeamLastRemainingDistance(enemy);
        return DecideResult(
            resultInfo.AllyScore,
            resultInfo.EnemyScore,
            resultInfo.AllyMinRemainingDistance,
            resultInfo.EnemyMinRemainingDistance
        );
    }

    public static ResultType DecideResult(int allyScore, int enemyScore, int allyDistance, int enemyDistance)
    {
        if (allyScore != enemyScore)
            return allyScore > enemyScore ? ResultType.Win : ResultType.Lose;
        return allyDistance < enemyDistance ? ResultType.Win
            : allyDistance == enemyDistance ? ResultType.Draw
            : ResultType.Lose;
    }

    // ---- end and extra time ----

    public override bool IsFinishedGame()
    {
        if (_isExtension)
            return GameManager.IsExtension ? base.IsFinishedGame() || IsFinishedExtension() : IsFinishedExtension();
        var (ally, enemy) = GetTotals();
        return base.IsFinishedGame() || ally >= WIN_SCORE || enemy >= WIN_SCORE;
    }

    /// <summary>
    /// Extra time only from a tie in points, while the team whose flag came less far (either, when equally far)
    /// carries its own flag.
    /// </summary>
    public override bool IsExtensionCheck()
    {
        if (_isExtensionChecked)
            return false;
        _isExtensionChecked = true;
        var (ally, enemy) = GetTotals();
        var allyTeam = GetAllyTeamType();
        var enemyTeam = allyTeam.GetEnemyTeamType();
        if (ally == WIN_SCORE || ally != enemy)
        {
            _isExtension = false;
            return false;
        }
        var allyRate = GetTeamMaxFlagProgressRate(allyTeam);
        var enemyRate = GetTeamMaxFlagProgressRate(enemyTeam);
        if (allyRate <= enemyRate && IsCarryingOwnFlag(allyTeam))
            _isExtension = true;
        if (enemyRate <= allyRate && !_isExtension && IsCarryingOwnFlag(enemyTeam))
            _isExtension = true;
        if (!_isExtension)
            return false;
        SetExtensionInfo(allyTeam);
        return true;
    }

    public override bool IsFinishedExtension()
    {
        var (ally, enemy) = GetTotals();
        if (ally != enemy)
            return true;
        var allyTeam = GetAllyTeamType();
        var allyRate = GetTeamMaxFlagProgressRate(allyTeam);
        var enemyRate = GetTeamMaxFlagProgressRate(allyTeam.GetEnemyTeamType());
        if (allyRate == enemyRate)
            return false;
        return allyRate < enemyRate ? _isAllyFlagReleased : _isEnemyFlagReleased;
    }

    public override int GetExtensionRemainingTime() =>
        Math.Max(0, (int)MathF.Ceiling(GameManager.BATTLE_TIME + EX_TME - (float)GameManager.GameElapsedTime));

    /// <summary>Starts watching both flags' slots for the frame in which either jumps home without an owner.</summary>
    public void SetExtensionInfo(TeamType allyTeam)
    {
        if (!ItemManager.IsInstance())
            return;
        _allyFlagInfo = GetFlagSlot(allyTeam);
        _enemyFlagInfo = GetFlagSlot(allyTeam.GetEnemyTeamType());
        if (_allyFlagInfo != null)
            _allyFlagPosition = _allyFlagInfo.Position;
        if (_enemyFlagInfo != null)
            _enemyFlagPosition = _enemyFlagInfo.Position;
        GameUpdate();
    }

    public override void GameUpdate()
    {
        if (!_isExtension || _allyFlagInfo == null || _enemyFlagInfo == null)
            return;
        _isAllyFlagReleased = IsReleased(_allyFlagPosition, _allyFlagInfo);
        _isEnemyFlagReleased = IsReleased(_enemyFlagPosition, _enemyFlagInfo);
        _allyFlagPosition = _allyFlagInfo.Position;
        _enemyFlagPosition = _enemyFlagInfo.Position;
    }

    /// <summary>A new master takes the extra time from the room and credits a goal whose credit was still pending.</summary>
    public override void OnChangeMasterClient()
    {
        base.OnChangeMasterClient();
        if (SkeinManager.IsMyPlayerMaster() && ItemManager.IsInstance() && ObjectManager.IsInstance())
        {
            var main = ObjectManager.Instance.GetMainPlayer();
            foreach (var team in (ReadOnlySpan<TeamType>)[TeamType.Blue, TeamType.Red])
            {
                if (!SkeinUtil.GetRoomFlagExecuteGoal(team))
                    continue;
                SkeinUtil.SetRoomFlagExecuteGoal(false, team);
                if (main != null && main.TeamType == team)
                {
                    ItemManager.Instance.AddFlagGoalCount(main, team);
                    break;
                }
                if (ObjectManager.Instance.GetTeamPlayers(team) is [{ } first, ..])
                    ItemManager.Instance.AddFlagGoalCount(first, team);
            }
        }
        if (_isExtension)
            SetExtensionInfo(GetAllyTeamType());
    }

    public override void CreateObject()
    {
        if (!FieldManager.IsInstance())
            return;
        FieldManager.Instance.CreateGoalObject();
        FieldManager.Instance.CreateGoalEffect();
    }

    public override void OnSwitchMainPlayer()
    {
        if (!ObjectManager.IsInstance())
            return;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player != null && player.Flag is { IsVisible: true } flag)
                SystemManager.Coroutine(flag.SetModelScaleAsync());
        }
    }

    // ---- progress of the teams' flags ----

    public int GetTeamMaxFlagProgressRate(TeamType team)
    {
        var best = 0;
        foreach (var player in TeamPlayers(team))
            best = Math.Max(best, player.PlayerResultInfo?.FlagProgressRate ?? 0);
        return best;
    }

    public int GetTeamMaxFlagProgressRate(TeamType team, int goalCount)
    {
        var best = 0;
        var run = Math.Clamp(goalCount, 0, WIN_SCORE);
        foreach (var player in TeamPlayers(team))
            best = Math.Max(best, player.PlayerResultInfo?.GetFlagProgressRate(run) ?? 0);
        return best;
    }

    public int GetTeamMinRemainingDistance(TeamType team, int goalCount)
    {
        var best = int.MaxValue;
        var run = Math.Clamp(goalCount, 0, WIN_SCORE);
        foreach (var player in TeamPlayers(team))
        {
            if (player.PlayerResultInfo is { } sheet)
                best = Math.Min(best, sheet.GetMinRemainingDistance(run));
        }
        return best;
    }

    public int GetTeamMinRemainingDistance(TeamType team)
    {
        var best = int.MaxValue;
        foreach (var player in TeamPlayers(team))
        {
            if (player.PlayerResultInfo is { } sheet)
                best = Math.Min(best, sheet.MinRemainingDistance);
        }
        return best;
    }

    /// <summary>Where the team's flag is now as a goal ratio: on its carrier, else lying visible on the field, else 0.</summary>
    public int GetTeamLastFlagProgressRate(TeamType team) =>
        FindFlagPosition(team) is { } position && FieldManager.IsInstance()
            ? FieldManager.Instance.GetGoalRatio(team, position, false)
            : 0;

    public int GetTeamLastRemainingDistance(TeamType team) =>
        FindFlagPosition(team) is { } position && FieldManager.IsInstance()
            ? (int)MathF.Floor(FieldManager.Instance.GetGoalDistance(team, position))
            : int.MaxValue;

    private Vector3? FindFlagPosition(TeamType team)
    {
        if (!ObjectManager.IsInstance())
            return null;
        if (ItemManager.IsInstance())
        {
            foreach (var player in ObjectManager.Instance.GetPlayers())
            {
                if (player != null && ItemManager.Instance.IsHaveTeamTypeItem(player.ObjectId, team))
                    return player.t.Position;
            }
        }
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item is Flag flag && flag != null && flag.TeamType == team && flag.IsVisible)
                return flag.t.Position;
        }
        return null;
    }

    /// <summary>The slot of the team's field flag; without a flag object, the team's first slot.</summary>
    private static ItemManager.ItemInfo? GetFlagSlot(TeamType team)
    {
        var items = ItemManager.Instance;
        if (items.GetFieldFlag(team) is { } flag)
            return items.GetItemInfoFromItemId(flag.ItemId);
        return items.GetItemInfos()?.Find(slot => slot.TeamType == team);
    }

    private static bool IsReleased(Vector3 previous, ItemManager.ItemInfo info) =>
        !IsSame(previous, info.Position)
        && IsSame(info.Position, info.InitialPosition)
        && info.OwnerObjectId == ItemManager.NO_OWNER_ID;

    private static bool IsSame(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < SqrEqualDistance;

    private static bool IsCarryingOwnFlag(TeamType team)
    {
        if (!ItemManager.IsInstance())
            return false;
        foreach (var player in TeamPlayers(team))
        {
            if (ItemManager.Instance.IsHaveTeamTypeItem(player.ObjectId, team))
                return true;
        }
        return false;
    }

    private static List<PlayerCharacter> TeamPlayers(TeamType team) =>
        ObjectManager.IsInstance() ? ObjectManager.Instance.GetTeamPlayers(team)?.FindAll(p => p != null) ?? [] : [];

    private static TeamType GetAllyTeamType() =>
        TessalyManager.Archive.BattleInfo?.MyPlayerBattleInfo?.TeamType is { } team && team.IsBattleType()
            ? team
            : TeamType.Blue;

    private static (int Ally, int Enemy) GetTotals()
    {
        var ally = GetAllyTeamType();
        return (SkeinUtil.GetRoomTotalPlayerScore(ally), SkeinUtil.GetRoomTotalPlayerScore(ally.GetEnemyTeamType()));
    }

    private static void OnGetItem(ItemType type)
    {
        if (ObjectManager.IsInstance() && ObjectManager.Instance.GetMainPlayer() is { } main)
            main.OnGetItem(type);
    }
}
