/*
 * Moves the player at the hit's pull speed toward a point one unit from the attacker. Initialize
 * takes the attacker from the last damage, turns the body and sets the timers; BeginAction calls
 * it, and ExecuteAction does so when no attacker is held yet. UpdateAction waits out a short hold,
 * then steps toward the point from CalcEndPosition, which follows the attacker only while IsFollow
 * holds. End drops the attacker, so the next stay looks it up again.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>Drags the player toward its attacker; it ends in a knock-back when it arrives or gets stuck.</summary>
public sealed class PlayerStatePullIn(PlayerCharacter player) : PlayerStateBase(player)
{
    public const PlayerActionKey ATTACKER_ID_KEY = PlayerActionKey.PlayerStatePullIn_AttackerId;
    public const float END_POS_OFFSET_FROM_TARGET = 1.0f;
    public const float NO_PLAY_EFFECT_OFFSET = 1.5f;
    /// <summary>
    /// Share of the pull speed below which a frame counts as stuck.
    /// </summary>
    public const float VELOCITY_RATE_DEEM_STACK = 0.5f;
    public const float CANCEL_UNTIL_STACK_TIME = 0.1f;
    public const float BEGIN_STAY_TIME = 0.1f;

    private const int WindTriggerLoop = 5;
    private const int WindTriggerKill = 6;
    private const float WindFinishTime = 0.5f;
    private const float MotionTransitionDuration = 0.1f;

    private PlayerCharacter? _targetPlayer;
    private bool _isForward;
    private bool _isFollow;
    private float _speed;
    /// <summary>
    /// float.MinValue means not stuck; from 0 upward it holds the seconds spent stuck.
    /// </summary>
    private float _stackTimer = float.MinValue;
    private float _stayTimer;
    private Vector3 _prePos;
    private Vector3 _targetPos = VectorUtil.VECTOR3_INVAILD;
    /// <summary>
    /// Not normalized, as only the sign of its dot product is used.
    /// </summary>
    private Vector3 _beginTargetDir;
    private EffectPlayer? _effect;

    /// <summary>The pull's motion: toward the attacker's front, or with the back to it.</summary>
    public enum ActionType
    {
        Invalid = -1,
        PlayForward = 0,
        PlayBackward = 1,
    }

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        var damage = Player.LastDamageInfo;
        // Cleared before Initialize, because CalcEndPosition would otherwise return the previous
        // pull's point when the attacker is not free.
        _targetPos = VectorUtil.VECTOR3_INVAILD;
        if (damage.PullInInfo is null || !Initialize())
            return Player.SetState(PlayerStateType.Normal);
        return new PlayerActionInfo(PlayerStateType.PullIn)
            .SetActionType((int)(_isForward ? ActionType.PlayForward : ActionType.PlayBackward))
            .SetInt(ATTACKER_ID_KEY, damage.AttackerId);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        var deltaTime = Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        _stayTimer -= deltaTime;
        if (_stayTimer > 0)
            return null;
        // Once false it stays false for the rest of the pull, so an attacker that is stunned and
        // recovers is not followed again and the last end point stands.
        if (_isFollow)
            _isFollow = IsFollow();
        if (_targetPlayer == null)
            return Player.SetState(PlayerStateType.KnockBack);

        var position = Player.Transform.Position;
        // At speed 20 and a 0.02 s frame the full step is 0.4, so a move of less than 0.2 counts
        // as stuck. The test on deltaTime prevents a division by zero.
        if (deltaTime > 0 && (position - _prePos).Magnitude / deltaTime < VELOCITY_RATE_DEEM_STACK * _speed)
        {
            // The first slow frame only starts the timer. This lets the first frame after the hold
            // pass, where the player has normally not moved since Initialize stored _prePos.
            if (_stackTimer == float.MinValue)
                _stackTimer = 0;
            else
            {
                _stackTimer += deltaTime;
                if (_stackTimer > CANCEL_UNTIL_STACK_TIME)
                    return Player.SetState(PlayerStateType.KnockBack);
            }
        }
        else
            _stackTimer = float.MinValue;

        _prePos = position;
        _targetPos = CalcEndPosition(false);
        if (_effect != null)
            _effect.Transform.LookAt(_targetPos);
        var next = Vector3.MoveTowards(position, _targetPos, _speed * deltaTime);
        Player.SetPosition(next, false);
        // MoveTowards does not overshoot, so the distance can really reach zero. The position is
        // read back after SetPosition, which may place the player elsewhere; if that keeps it from
        // arriving, the stuck timer ends the pull.
        if ((Player.Transform.Position - _targetPos).Magnitude <= float.Epsilon)
            return Player.SetState(PlayerStateType.KnockBack);
        return null;
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        // Covers a record executed without a BeginAction before it, as _targetPlayer is still null
        // then.
        if (_targetPlayer == null)
            Initialize();
        if (info.GetActionType() == -1 || _targetPlayer == null)
            return;
        // This close to the attacker both the wind and the pull motion are left out, as the return
        // comes before either.
        if ((Player.Transform.Position - _targetPlayer.Transform.Position).Magnitude < NO_PLAY_EFFECT_OFFSET)
            return;
        _effect = EffectManager.InstantiateEffect(EffectManager.Effect.LandWind.Path(), Player.Transform);
        EffectManager.RodoTrigger(_effect, WindTriggerLoop);
        if (info.GetActionType() == (int)ActionType.PlayForward)
            PlayerAnimator?.PlayPullInForward(MotionTransitionDuration);
        else
            PlayerAnimator?.PlayPullInBackward(MotionTransitionDuration);
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) => StopEffect();

    public override void LateUpdate() { }

    public override void End()
    {
        StopEffect();
        if (_isForward && _targetPlayer != null)
        {
            // Takes back the -90 pitch of the forward pull and leaves the player facing the
            // attacker: with the attacker at yaw 30 the player gets 210.
            var attacker = _targetPlayer.Transform.EulerAngles;
            Player.SetEulerAngles(new Vector3(attacker.X, attacker.Y + 180, 0), false);
        }
        _targetPlayer = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        StopEffect();
    }

    // Takes the attacker and faces the pull; false when the attacker is not a living player.
    private bool Initialize()
    {
        var damage = Player.LastDamageInfo;
        _speed = damage.PullInInfo?.Speed ?? 0;
        _targetPlayer = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetObject(damage.AttackerId) as PlayerCharacter
            : null;
        if (_targetPlayer == null || _targetPlayer.IsDead())
        {
            _targetPlayer = null;
            return false;
        }
        var own = Player.Transform.LocalEulerAngles;
        var attacker = _targetPlayer.Transform.LocalEulerAngles;
        // Facing each other gives a difference near 180 and pulls forward: 10 against 200 is -190,
        // wrapped to 170. Headings of 10 and 30 differ by 20, so the player is dragged backward.
        _isForward = MathF.Abs(AngleUtil.AdjustAngle180(own.Y - attacker.Y)) >= 90;
        var turn = _isForward ? new Vector3(-90, 180, 0) : Vector3.Zero;
        Player.SetEulerAngles(new Vector3(attacker.X + turn.X, attacker.Y + turn.Y, own.Z), false);
        Player.MoveInfo?.StopVelocity();
        _stackTimer = float.MinValue;
        _stayTimer = BEGIN_STAY_TIME;
        _prePos = Player.Transform.Position;
        // Has to come before CalcEndPosition, which reads _isFollow, and _beginTargetDir in turn
        // needs the end point.
        _isFollow = IsFollow();
        _targetPos = CalcEndPosition(true);
        _beginTargetDir = _targetPos - Player.Transform.Position;
        return true;
    }

    // The attacker is free while it is not dead, knocked back or blown off and carries no binding condition.
    private bool IsFollow()
    {
        if (_targetPlayer == null)
            return false;
        if (
            _targetPlayer.IsCurrentState(PlayerStateType.Dead)
            || _targetPlayer.IsCurrentState(PlayerStateType.KnockBack)
            || _targetPlayer.IsCurrentState(PlayerStateType.BlowOff)
        )
            return false;
        var conditions = _targetPlayer.ConditionActionCtr;
        return conditions == null
            || (
                !conditions.IsExists(ConditionType.Stun, true)
                && !conditions.IsExists(ConditionType.Paralysis, true)
                && !conditions.IsExists(ConditionType.Restrainted, true)
            );
    }

    private Vector3 CalcEndPosition(bool isInitialize)
    {
        // An attacker that is no longer free keeps its last end point.
        if (!_isFollow && _targetPos != VectorUtil.VECTOR3_INVAILD)
            return _targetPos;
        var attacker = _targetPlayer!.Transform.Position;
        var direction = (Player.Transform.Position - attacker).Normalized;
        // Keeps the point on the side the player came from. With the attacker at 0 and the player
        // at 5, the first call gives -1 and a begin direction of -6. Later calls give +1: at 5 the
        // dot product is negative and side is -1, and if the player has slipped past to -2 it is
        // positive and side is 1.
        var side = isInitialize || Vector3.Dot(direction, _beginTargetDir) > 0 ? 1 : -1;
        return attacker - direction * END_POS_OFFSET_FROM_TARGET * side;
    }

    private void StopEffect()
    {
        if (_effect == null)
            return;
        // Detached before the kill trigger, so the wind dies down without following the player.
        EffectManager.SetParent(_effect, null, true);
        EffectManager.RodoTrigger(_effect, WindTriggerKill);
        EffectManager.SetForceFinishTime(_effect, WindFinishTime, EffectAutoFinishType.Remove);
        // ExecuteCloseAction, End and Destroy all come here, and clearing the field makes the
        // later calls do nothing.
        _effect = null;
    }
}
