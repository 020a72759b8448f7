/*
 * Keeps a character restrained and damages it at a fixed interval. StartAction shows the effects,
 * stops the player and, unless the target is synchronized, deals the first damage at once;
 * UpdateIntervalTime deals the later ticks through the same ExecuteIntervalAction.
 * UpdateOperatingTime looks for reasons to release and only raises IsFinish, while the clean-up
 * sits in EndAction, which also removes the Restraint condition from the setter. Initialize has to
 * come first, because the ticks read the interval and rate from _info.
 */
using Engine.Effects;

namespace Tessaly;

/// <summary>The restrained side of a restraint, set by the restraining player.</summary>
public sealed class RestraintedConditionActionInfo : ConditionActionInfoBase
{
    public RestraintedConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo)
    {
        Interval = conditionInfo.Interval;
        EffectRate = conditionInfo.EffectValue;
    }

    public override ConditionType Type => ConditionType.Restrainted;

    /// <summary>Seconds between the damage ticks.</summary>
    public float Interval { get; set; }

    /// <summary>The multiplier of the setter's attack.</summary>
    public float EffectRate { get; set; }

    public override ConditionActionBase GetConditionAction() => new RestraintedConditionAction();
}

/// <summary>
/// The restrained character cannot move, attack, look or use skills and takes the setter's damage at an interval; a
/// knock-back by a new hit, a throw or the setter's death frees it, and its end frees the setter.
/// </summary>
public sealed class RestraintedConditionAction : ConditionActionBase, IConditionInterval
{
    public const float GUARDIAN_EFFECT_SCALE = 7.0f;

    /// <summary>
    /// Hides the base field of the same name with the concrete type, so Initialize must fill both:
    /// the base call serves the base class and the cast serves this one.
    /// </summary>
    private new RestraintedConditionActionInfo _info = null!;
    private PlayerCharacter? _setterPlayer;
    private PlayerCharacter? _targetPlayer;
    private double _recentDamageTime;
    private bool _isCalledEndOnce;
    private EffectPlayer? _paralysisEffect;

    public float OperatingIntervalTime { get; set; }

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (RestraintedConditionActionInfo)info;
        _isCalledEndOnce = false;
    }

    public override void StartAction()
    {
        // Remembers the time of the last hit taken before the restraint, so that
        // UpdateOperatingTime can tell a new knock-back from the one that was already there.
        _recentDamageTime = Target.LastDamageInfo.ReceiveTime;
        _setterPlayer = SetterPlayer;
        _targetPlayer = TargetPlayer;
        var setterTeam = (int)GetSetterTeamType();
        // The effect is registered under the condition type, so one that is already there is kept
        // and no second loop is started.
        if (_effectCtr.GetEffect(ConditionType.Restrainted) == null)
        {
            CreateRegisteredEffect(EffectManager.Effect.KS_008);
            _effectCtr.RodoTrigger(
                ConditionType.Restrainted,
                EffectManager.GetTeamTrigger(setterTeam, (int)EffectManager.Trigger.KS_008.HitLoop),
                false,
                0
            );
        }
        _paralysisEffect = EffectManager.InstantiateEffect(EffectManager.Effect.Condition.Path(), Target.t);
        EffectManager.RodoTrigger(
            _paralysisEffect,
            (int)EffectManager.Trigger.Condition.Paralysis,
            EffectAutoFinishType.None,
            true
        );
        // A target that is not a player gets the effect at seven times the size; a player keeps
        // scale 1.
        if (_paralysisEffect != null)
            _paralysisEffect.Transform.LocalScale = Vector3.One * (_targetPlayer != null ? 1 : GUARDIAN_EFFECT_SCALE);
        _targetPlayer.OrNull()?.MoveInfo?.StopVelocity();
        if (!Target.IsSynchronized)
            ExecuteIntervalAction();
    }

    public void UpdateIntervalTime(float deltaTime)
    {
        OperatingIntervalTime += deltaTime;
        // At most one tick falls in a call, and the surplus is dropped by the reset to 0. With an
        // interval of 1 and steps of 0.4, the tick comes at 1.2 and the next count starts from 0,
        // not 0.2.
        if (OperatingIntervalTime < _info.Interval)
            return;
        ExecuteIntervalAction();
        OperatingIntervalTime = 0;
    }

    public void ExecuteIntervalAction()
    {
        // Attack is read anew on each tick, so changes to the setter's attack count at once. The
        // cast drops the fraction: rate 0.5 and attack 151 give 75.5, dealt as 75. Without a
        // setter the attack is 0 and the attribute None, and the call still goes out with 0
        // damage.
        var attack = _setterPlayer.OrNull()?.Param?.GetAttack(0) ?? 0;
        var damage = (int)(_info.EffectRate * attack);
        var attribute = _setterPlayer.OrNull()?.Param?.AttributeType ?? AttributeType.None;
        Target.AcceptConditionDamage(ConditionType.Restrainted, damage, SetterId, _info.GroupId, attribute);
    }

    public override void UpdateOperatingTime()
    {
        base.UpdateOperatingTime();
        // The release checks below need player states, so for any other target only the base
        // class's update can end the restraint.
        if (_targetPlayer == null)
            return;
        if (_setterPlayer == null || _setterPlayer.IsDead())
        {
            IsFinish = true;
            return;
        }
        var last = Target.LastDamageInfo;
        // Being in the knock-back state is not enough, since it may stem from an earlier hit. The
        // last hit must also knock back and be newer than the one noted at the start: with a start
        // value of 12.5, a hit time of 12.5 changes nothing, while 12.9 frees the player.
        if (
            _targetPlayer.IsCurrentState(PlayerStateType.KnockBack)
            && last.ReceiveTime - _recentDamageTime > 0.001
            && last.IsKnockBack
        )
        {
            IsFinish = true;
            return;
        }
        // These movements free the player whatever the time of the last hit, because being thrown
        // or pulled cannot go together with being held in place.
        if (
            _targetPlayer.IsCurrentState(PlayerStateType.BlowOff)
            || _targetPlayer.IsCurrentState(PlayerStateType.PullIn)
            || _targetPlayer.ConditionActionCtr?.IsExists(ConditionType.Inhale, true) == true
        )
            IsFinish = true;
    }

    public override void EndAction()
    {
        // A repeated call must not fire the closing effects again or take away a Restraint that
        // the setter has gained since.
        if (_isCalledEndOnce)
            return;
        _isCalledEndOnce = true;
        _effectCtr.RodoTrigger(
            ConditionType.Restrainted,
            EffectManager.GetTeamTrigger((int)GetSetterTeamType(), (int)EffectManager.Trigger.KS_008.HitKill),
            true,
            3
        );
        _effectCtr.RemoveEffect(ConditionType.Restrainted, false);
        EffectManager.RodoTrigger(
            _paralysisEffect,
            (int)EffectManager.Trigger.Condition.ParalysisKill,
            EffectAutoFinishType.Remove
        );
        // Releases the other side of the pair. A setter that is gone or no longer has a Restraint
        // needs nothing more, and the removal goes by the id of the condition found on the setter.
        if (
            _setterPlayer == null
            || _setterPlayer.ConditionActionCtr?.GetCondition(ConditionType.Restraint) is not { } restraint
        )
            return;
        _setterPlayer.AcceptRemoveCondition(restraint.ConditionId, true);
    }
}
