using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The ball battle: balls lie on the field, characters carry several at once, and each team scores by flying its balls
/// through its own goal, which opens while the other team's guardian is down. With 60 seconds left the high ball of 5
/// enters in a moving dispenser. More points win; the battle runs on while the trailing team (either, on a tie) has an
/// open goal.
/// </summary>
public sealed partial class BallShootRuleController : RuleControllerBase
{
    public const float DROP_RESPAWN_TIME = 1.25f;
    public const float GET_ITEM_MOVE_TIME = 0.3f;
    public const int BALL_MODEL_ITEM_ID = 3;
    public const int CR_BALL_CN = 15;
    public const int LOW_BALL_PID = 1;
    public const int HIGH_BALL_PID = 5;
    public const int HIGH_BALL_MODEL_ITEM_ID = 5;
    public const int HIGH_BALL_REM_TME = 60;
    public const int GIMMICK_BALL_GOAL_ID = 3;
    public const int GIMMICK_MOVE_BALL_ID = 4;
    public const float SCATTER_DISTANCE_MIN = 10f;
    public const float SCATTER_DISTANCE_MAX = 20f;
    public const float BALL_SCATTER_TIME = 0.7f;
    public const float BALL_SEARCH_DISTANCE = 15f;
    public const float BALL_RID = 1.3f;
    public const int GUARDIAN_REVIVAL_TID = 15;
    public const int EX_TME = 90;
    public const float EX_CONT_TME = 0.3f;

    private const int DefaultScoreRowId = 3;
    private const int ItemAppearTrigger = 4;
    private const int AlwaysShownGuardianGauges = 6;

    private bool _isAddHighBall;
    private float _finishedExtensionTime;

    public override BattleRuleType BattleRuleType => BattleRuleType.BallShoot;

    public bool IsAddHighBall => _isAddHighBall;

    public bool IsExtensionFlag => _isExtension;

    public float FinishedExtensionTime => _finishedExtensionTime;

    /// <summary>Only the room's master creates gimmicks, and never while a replay is played back.</summary>
    public static bool IsGimmickCreater => SkeinManager.IsMyPlayerMaster() && !ReplayManager.IsPlaybackSession;

    public override string GetRuleNameLocalizeKey() => "gameReady.ruleBallShoot";

    public override GuardianType GetUseGuardianType() => GuardianType.Revivalable;

    // ---- scoring and result ----

    public override int GetScore(PlayerResultInfo resultInfo, bool isWin, bool isAddBaseScore)
    {
        var row = GetScoreRow();
        if (row == null)
            return 0;
        var ball =
            (int)MathF.Ceiling(resultInfo.GoalOpenContributionRatio * row.GoalOpenContributionScore)
            + (int)MathF.Ceiling(resultInfo.GoalPointContributionRatio * row.GoalPointContributionScore)
            + resultInfo.BallGoalScoreCount * row.PointScore
            + resultInfo.GetBallCount * row.GetBallScore
            + resultInfo.GetHighBallCount * row.GetHighBallScore
            + resultInfo.DropBallCount * row.DropBallScore
            + resultInfo.DropHighBallCount * row.DropHighBallScore;
        return ball + GetCommonScore(row, resultInfo, isWin, isAddBaseScore);
    }

    public static BattleRuleRapidBallScoreMasterData? GetScoreRow()
    {
        var master = MasterManager.Instance.BattleRuleRapidBallScoreMaster;
        if (master == null)
            return null;
        var ruleId = TessalyManager.Archive.BattleRuleInfo.BattleRuleId;
        return master.Find(row => row.BattleRuleId == ruleId)
            ?? master.Find(row => row.BattleRuleId == DefaultScoreRowId);
    }

    /// <summary>The room's goal points replace the locally counted ones; more points win.</summary>
    public override ResultType CalcResult(BattleResultArchiveInfo resultInfo)
    {
        if (resultInfo.PlayerResultInfos is { } sheets && ObjectManager.IsInstance())
        {
            foreach (var sheet in sheets)
            {
                if (ObjectManager.Instance.GetPlayerFromUserId(sheet.UserId) is { } player)
                    sheet.BallGoalScoreCount = SkeinUtil.GetRoomPlayerScore(player.PlayerIndex);
            }
        }
        resultInfo.AllyScore = SkeinUtil.GetRoomTotalPlayerScore(resultInfo.AllyTeamType);
        resultInfo.EnemyScore = SkeinUtil.GetRoomTotalPlayerScore(resultInfo.EnemyTeamType);
        return resultInfo.AllyScore > resultInfo.EnemyScore ? ResultType.Win
            : resultInfo.AllyScore == resultInfo.EnemyScore ? ResultType.Draw
            : ResultType.Lose;
    }

    // ---- the clock, the high ball and extra time ----

    public override void GameUpdate()
    {
        if (IsInExtension)
            _finishedExtensionTime = IsFinishedExtensionWithOutTime()
                ? _finishedExtensionTime + TimeManager.DeltaTime
                : 0;
        if (_isAddHighBall || GameManager.GameRemainingTime > HIGH_BALL_REM_TME)
            return;
        _isAddHighBall = true;
        if (IsGimmickCreater && ItemManager.IsInstance())
        {
            ItemManager.Instance.AddLastItemRequest();
            if (ItemManager.Instance.GetItemInfoFromItemId(SkeinUtil.GetRoomHighScoreItemId()) is { } slot)
                CreateMoveGimmick(slot.Position, VectorUtil.VECTOR3_INVAILD);
        }
        NotifySpawnHighBall();
    }

    /// <summary>
    /// In extra time from this client's own decision on, before the room has echoed it: the master that grants extra
    /// time asks at once whether the battle is over, and the regular clock has already run out.
    /// </summary>
    private bool IsInExtension => _isExtension || GameManager.IsExtension;

    public override bool IsFinishedGame() => IsInExtension ? IsFinishedExtension() : GameManager.GameRemainingTime < 1;

    /// <summary>Extra time while the trailing team, or on a tie either team, has an open goal.</summary>
    public override bool IsExtensionCheck()
    {
        if (_isExtensionChecked)
            return false;
        _isExtensionChecked = true;
        var blue = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Blue);
        var red = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red);
        var goals = GetBallGoals();
        if (blue == red)
            _isExtension = goals.Exists(goal => goal.IsOpen);
        else
        {
            var trailing = blue > red ? TeamType.Red : TeamType.Blue;
            _isExtension = goals.Find(goal => goal.TeamType == trailing) is { IsOpen: true };
        }
        return _isExtension;
    }

    public bool IsFinishedExtensionWithOutTime()
    {
        var blue = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Blue);
        var red = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red);
        foreach (var goal in GetBallGoals())
        {
            if (!goal.IsOpen)
                continue;
            if (
                blue == red
                || (blue > red && goal.TeamType == TeamType.Red)
                || (red > blue && goal.TeamType == TeamType.Blue)
            )
                return false;
        }
        return true;
    }

    public override bool IsFinishedExtension() =>
        _finishedExtensionTime >= EX_CONT_TME || GameManager.BATTLE_TIME + EX_TME - GameManager.GameElapsedTime <= 0;

    /// <summary>The longest guardian revival countdown, in whole seconds.</summary>
    public override int GetExtensionRemainingTime()
    {
        var rate = 0f;
        if (ObjectManager.IsInstance())
        {
            foreach (var guardian in ObjectManager.Instance.GetGuardians())
            {
                if (guardian is NPCRevivalableGuardian revivable)
                    rate = MathF.Max(rate, revivable.RemainRevivalTimeRate);
            }
        }
        return (int)MathF.Floor(GUARDIAN_REVIVAL_TID * rate);
    }

    /// <summary>A character's goal check runs on the goal of its own team.</summary>
    public override void OnConfirmedPosition(PlayerCharacter player, Vector3 prevPosition)
    {
        if (player == null || !ObjectManager.IsInstance())
            return;
        if (ObjectManager.Instance.GetGimmick(player.TeamType, GimmickType.BallGoal) is GimmickBallGoal goal)
            goal.CheckGoal(player, prevPosition);
    }

    /// <summary>The master creates the dispenser; a flight target outside the field is brought inside first.</summary>
    public override void CreateMoveGimmick(Vector3 position, Vector3 firstMoveTarget)
    {
        if (!IsGimmickCreater || !ObjectManager.IsInstance())
            return;
        if (firstMoveTarget != VectorUtil.VECTOR3_INVAILD)
        {
            var inside = OutsideChecker.GetInsidePosition(firstMoveTarget, BALL_RID, LayerType.Field.GetMask());
            if (inside != firstMoveTarget)
                firstMoveTarget = inside;
        }
        var objectId = SystemManager.GetRandom(0, int.MaxValue);
        ObjectManager.Instance.SendAddGimmick(
            new GimmickInitializeInfo(objectId, GimmickType.MoveBall, TeamType.Invalid, firstMoveTarget),
            position,
            QuaternionUtil.QUATERNION_IDENTITY
        );
    }

    /// <summary>The goals kept by a guardian of that team shiver when it is hit.</summary>
    public override void PlayGoalDamegeEffect(TeamType teamType)
    {
        foreach (var goal in GetBallGoals())
        {
            if (goal.TeamType != teamType)
                goal.PlayDamageEffect();
        }
    }

    public override bool IsShowGuardianItemCountIcon() => false;

    public override int AlwaysShowGuardianHpGaugeCount() => AlwaysShownGuardianGauges;

    public static List<GimmickBallGoal> GetBallGoals()
    {
        var goals = new List<GimmickBallGoal>();
        if (!ObjectManager.IsInstance())
            return goals;
        foreach (var gimmick in ObjectManager.Instance.GetGimmicks())
        {
            if (gimmick is GimmickBallGoal goal && goal != null)
                goals.Add(goal);
        }
        return goals;
    }
}
