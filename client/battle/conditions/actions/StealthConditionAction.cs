/*
 * Runs an invisibility that ends itself as soon as its carrier gives itself away. Initialize and
 * StartAction record the last damage time and the carrier's hit counts, and UpdateOperatingTime
 * compares the live values with them in each driving pass. A difference, a revealing state or the
 * elapsed time sets IsFinish, and EndAction then removes the effect and fades the mask back.
 */
namespace Tessaly;

/// <summary>The bat kicker skill's invisibility.</summary>
public sealed class StealthConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    : ConditionActionInfoBase(id, setterId, groupId, conditionInfo)
{
    public override ConditionType Type => ConditionType.Stealth;

    public override ConditionActionBase GetConditionAction() => new StealthConditionAction();
}

/// <summary>
/// The carrier fades out and, after half a second, cannot be locked on, until it acts, is hit by someone other than
/// its setter, or the time runs out.
/// </summary>
public sealed class StealthConditionAction : ConditionActionBase
{
    public const float FADE_IN_DURATION = 0.5f;
    public const float FADE_IN_DELAY = 0.5f;
    public const float FADE_OUT_DURATION = 0.25f;

    private int _hitAutoAttackCountCache;
    private int _hitDashAttackCountCache;
    /// <summary>
    /// Receive time of the last damage taken before the condition began, so that an old hit does
    /// not end it.
    /// </summary>
    private double _recentDamageTime;
    private PlayerCharacter? _targetPlayer;
    private new StealthConditionActionInfo? _info;
    private BatAttackAction? _batAttackAction;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _recentDamageTime = target.LastDamageInfo.ReceiveTime;
        _targetPlayer = target as PlayerCharacter;
    }

    /// <summary>
    /// Up to and including 0.5 seconds the condition is listed but inactive, so the controller's
    /// lock-on veto passes over it.
    /// </summary>
    public override bool IsActive() => GetElapsedTime() > FADE_IN_DELAY;

    public override void StartAction()
    {
        if (_targetPlayer.OrNull()?.WeaponAction is BatAttackAction bat)
        {
            _batAttackAction = bat;
            bat.PlayMaskFade(1, FADE_IN_DURATION, FADE_IN_DELAY);
        }
        _info = GetInfo<StealthConditionActionInfo>();
        if (_targetPlayer != null)
        {
            _hitAutoAttackCountCache = _targetPlayer.ActionCounter.GetCount(PlayerActionDataType.HitAutoAttackCount);
            _hitDashAttackCountCache = _targetPlayer.ActionCounter.GetCount(PlayerActionDataType.HitDashAttackCount);
        }
        // An effect that is already registered is kept instead of being made twice; the mask fade
        // and the hit counts above are set either way.
        if (_effectCtr.GetEffect(ConditionType.Stealth) != null)
            return;
        CreateRegisteredEffect(EffectManager.Effect.KS_009);
        _effectCtr.RodoTeamTrigger(ConditionType.Stealth, (int)EffectManager.Trigger.KS_009.InOut, false);
    }

    public override void UpdateOperatingTime()
    {
        // The delay is added so that the inactive start does not eat into the duration: a duration
        // of 5 ends at 5.5 seconds.
        if (GetElapsedTime() >= base._info.Duration + FADE_IN_DELAY)
            IsFinish = true;
        if (IsFinish)
            return;
        var last = Target.LastDamageInfo;
        // The margin of 0.001 keeps rounding from passing for a new hit. Damage from the setter is
        // passed over and leaves the recorded time as it was.
        if (last.ReceiveTime - _recentDamageTime > 0.001 && last.AttackerId != SetterId)
        {
            IsFinish = true;
            return;
        }
        if (_targetPlayer == null)
            return;
        // The && binds tighter than the ||, so the skill type matters only in the Skill state: a
        // Kicker skill keeps the stealth, while another skill, a deposit or a special skill ends
        // it.
        if (
            _targetPlayer.IsCurrentState(PlayerStateType.Skill)
                && _targetPlayer.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
                && skill.SynchronizedProperty.SkillType != SkillType.Kicker
            || _targetPlayer.IsCurrentState(PlayerStateType.Deposit)
            || _targetPlayer.IsCurrentState(PlayerStateType.SpecialSkill)
        )
        {
            IsFinish = true;
            return;
        }
        var counter = _targetPlayer.ActionCounter;
        // The counts are compared with those taken in StartAction, so hits landed before the
        // stealth do not matter and the first one after it does.
        if (
            counter.GetCount(PlayerActionDataType.HitAutoAttackCount) != _hitAutoAttackCountCache
            || counter.GetCount(PlayerActionDataType.HitDashAttackCount) != _hitDashAttackCountCache
        )
            IsFinish = true;
    }

    public override void EndAction()
    {
        _effectCtr.RemoveEffect(ConditionType.Stealth, false);
        _batAttackAction?.PlayMaskFade(0, FADE_OUT_DURATION, 0);
    }
}
