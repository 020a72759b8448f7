/*
 * Polls one player and publishes what the banners react to as observable flags. The constructor
 * takes a first reading, and the presenter's Update calls UpdateState after that. The battle rule
 * picks which flags are refreshed; under rules other than FlagBattle and BallShoot they stay
 * false.
 */
using R3;

namespace Tessaly;

/// <summary>One watched player's banner signals: its own team's flag held, stopped or stood, and the high ball taken.</summary>
public sealed class PlayerCommonNotificationModel
{
    public const int HIGH_BALL_AMOUNT = 5;

    private readonly BattleRuleType _battleRuleType;
    private readonly ReactiveProperty<bool> _isHaveMyTeamFlag = new(false);
    private readonly ReactiveProperty<bool> _isStopped = new(false);
    private readonly ReactiveProperty<bool> _isFlagGoal = new(false);
    private readonly ReactiveProperty<bool> _isGetHighBall = new(false);
    private bool _isBeforeHaveMyTeamFlag;

    public PlayerCommonNotificationModel(PlayerCharacter mine, PlayerCharacter target, BattleRuleType battleRuleType)
    {
        Mine = mine;
        Target = target;
        _battleRuleType = battleRuleType;
        // Read before the first UpdateState, so a player already holding the flag starts at true
        // instead of appearing to pick it up one update later.
        _isBeforeHaveMyTeamFlag = IsHoldingOwnFlag(target);
        UpdateState();
    }

    public PlayerCharacter Mine { get; }

    public PlayerCharacter Target { get; }

    public bool IsMine => Mine.ObjectId == Target.ObjectId;

    public bool IsMyTeam => Mine.TeamType == Target.TeamType;

    public ReadOnlyReactiveProperty<bool> IsHaveMyTeamFlag => _isHaveMyTeamFlag;
    public ReadOnlyReactiveProperty<bool> IsStopped => _isStopped;
    public ReadOnlyReactiveProperty<bool> IsFlagGoal => _isFlagGoal;
    public ReadOnlyReactiveProperty<bool> IsGetHighBall => _isGetHighBall;

    public void UpdateState()
    {
        if (Target == null)
            return;
        if (_battleRuleType == BattleRuleType.FlagBattle)
        {
            _isFlagGoal.Value =
                Target.GetStateRoutine(PlayerStateType.FlagStand) is PlayerStateFlagStand { IsCompleteFlagStand: true };
            // The holding state lags one update behind, so that a holder knocked out still counts as holding.
            _isStopped.Value =
                _isBeforeHaveMyTeamFlag
                && Target.GetCurrentStateType() is PlayerStateType.BlowOff or PlayerStateType.Dead;
            // Publishes the previous reading before taking the new one. If the flag is dropped on
            // a knock-out, this update still reports holding and stopped, and the next one reports
            // neither; reading first would lose the stop.
            _isHaveMyTeamFlag.Value = _isBeforeHaveMyTeamFlag;
            _isBeforeHaveMyTeamFlag = IsHoldingOwnFlag(Target);
        }
        if (_battleRuleType == BattleRuleType.BallShoot)
            _isGetHighBall.Value = HasHighBall(Target);
    }

    private static bool IsHoldingOwnFlag(PlayerCharacter target) =>
        ItemManager.IsInstance() && ItemManager.Instance.IsHaveTeamTypeItem(target.ObjectId, target.TeamType);

    /// <summary>
    /// The amount must be exactly 5, so several smaller balls adding up to 5 do not count; empty
    /// entries are skipped.
    /// </summary>
    private static bool HasHighBall(PlayerCharacter target)
    {
        foreach (var ball in target.BallList)
            if (ball != null && ball.Amount == HIGH_BALL_AMOUNT)
                return true;
        return false;
    }
}
