using Halyn;

namespace Tessaly;

/// <summary>
/// The battle-wide gate of the training counters: the battle reports what the players do, and the manager passes a report
/// on to the local player's training parameter only when it counts in this battle.
/// </summary>
public sealed partial class TrainingManager : SingletonManager<TrainingManager>
{
    private readonly Dictionary<int, int> _checkCountDic = [];
    private PlayerCharacter? _mine;
    private PlayerTrainingParameter? _param;

    private TrainingManager() { }

    public override IEnumerator BeginAsync()
    {
        _mine = null;
        _param = null;
        Initialize(ObjectManager.Instance.GetMainPlayer());
        yield break;
    }

    /// <summary>Takes the local player and its training parameter; the once-per-target map starts afresh.</summary>
    public void Initialize(PlayerCharacter? mine)
    {
        if (mine == null)
            return;
        _mine = mine;
        _param = mine.Param?.PlayerTrainingParameter;
        // A target's last group from an earlier battle would swallow the first hit of this one.
        _checkCountDic.Clear();
    }

    public static void AddTrainingCount(
        TrainingMissionType missionType,
        int count,
        PlayerCharacter? player,
        bool[]? isCompleteActions
    )
    {
        var self = Instance;
        if (self.IsSuccessCount(missionType, player, isCompleteActions))
            self._param!.AddCount(missionType, count);
    }

    public static void SetTrainingCount(
        TrainingMissionType missionType,
        int count,
        PlayerCharacter? player,
        bool[]? isCompleteActions
    )
    {
        var self = Instance;
        if (self.IsSuccessCount(missionType, player, isCompleteActions))
            self._param!.SetCount(missionType, count);
    }

    /// <summary>Counts once per target and damage group, so that one shot hitting a target many times counts once.</summary>
    public static void AddTrainingCount(
        TrainingMissionType missionType,
        int count,
        PlayerCharacter? player,
        int targetObjectId,
        int skillGroupId,
        bool[]? isCompleteActions
    )
    {
        var self = Instance;
        var success = self.IsSuccessCount(missionType, player, isCompleteActions);
        if (skillGroupId == -1 || !success)
            return;
        if (self._checkCountDic.TryGetValue(targetObjectId, out var group) && group == skillGroupId)
            return;
        self._checkCountDic[targetObjectId] = skillGroupId;
        self._param!.AddCount(missionType, count);
    }

    public bool IsSuccessCount(TrainingMissionType missionType, PlayerCharacter? player, bool[]? isCompleteActions)
    {
        if (!TessalyManager.Archive.HomeInfo.IsTrainingMode || !IsPlayBattleRuleType(missionType))
            return false;
        // The battle scene begins before its players exist: the local player is taken at its first report.
        if (_mine == null && ObjectManager.IsInstance())
            Initialize(ObjectManager.Instance.GetMainPlayer());
        if (_mine == null || _param is null || player == null || player != _mine)
            return false;
        if (GameManager.RuleCtr?.IsFinishedGame() == true)
            return false;
        if (isCompleteActions is not null)
            foreach (var complete in isCompleteActions)
                if (!complete)
                    return false;
        return true;
    }

    public static bool IsPlayBattleRuleType(TrainingMissionType missionType)
    {
        var rule = TessalyManager.Archive.BattleRuleInfo.BattleRuleType;
        return missionType switch
        {
            TrainingMissionType.CrystalDeposit
            or TrainingMissionType.CrystalGet
            or TrainingMissionType.CrystalRelease => rule == BattleRuleType.Scramble50,
            TrainingMissionType.FlagDrop
            or TrainingMissionType.FlagCarriedEnemyPlayerKickerSkillHit
            or TrainingMissionType.FlagCarriedSpecialSkillUse
            or TrainingMissionType.FlagCarriedKickerSkillUse
            or TrainingMissionType.FlagRespawn
            or TrainingMissionType.FlagCarriedAllyPlayerSpecialSkillUse => rule == BattleRuleType.FlagBattle,
            TrainingMissionType.BallDrop
            or TrainingMissionType.GoalOpen
            or TrainingMissionType.RapidBallGoal
            or TrainingMissionType.BallCarriedEnemyPlayerKickerSkillHit
            or TrainingMissionType.SomeBallSameTimeGoal
            or TrainingMissionType.SpecialSkillGuardianHit
            or TrainingMissionType.SpecialSkillUsingGoalOpen => rule == BattleRuleType.BallShoot,
            _ => true,
        };
    }

    /// <summary>The target of the first task of the kind, -1 when the training has none.</summary>
    public int GetMissionValue(TrainingMissionType missionType)
    {
        if (_param is null)
            return -1;
        foreach (var task in _param.TrainingMissiontaskInfos)
            if (task.TrainingMissionType == missionType)
                return task.TrainingMissionTaskMasterData?.Value ?? -1;
        return -1;
    }
}
