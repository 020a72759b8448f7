/*
 * Runs a barrier that counts the hits it takes. HitAction raises the count, UpdateOperatingTime
 * compares it with the limit and sets IsFinish and IsBreak, and EndAction chooses the break or
 * kill effects from IsBreak. The damage rate is only handed out through EffectValue; no damage is
 * reduced here. Unlimited and limited barriers use separate trigger sets, so IsUnlimited must give
 * the same answer at the start and at the end, or the wrong loop is closed.
 */
namespace Tessaly;

/// <summary>A barrier around the whole carrier: hits absorbed by a damage rate; -1 hits for no limit.</summary>
public sealed class ShieldAllConditionActionInfo : ConditionActionInfoBase
{
    public ShieldAllConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EffectValue = conditionInfo.EffectValue;

    public override ConditionType Type => ConditionType.ShieldAll;

    /// <summary>The damage rate while hits remain.</summary>
    public float EffectValue { get; set; }

    public override ConditionActionBase GetConditionAction() => new ShieldAllConditionAction();
}

/// <summary>
/// Absorbs damage through the damage rate while it has hits left; an unlimited one also stops knock-aways and lasts
/// its duration, a limited one breaks on the hit that uses it up.
/// </summary>
public sealed class ShieldAllConditionAction : ConditionActionBase, IConditionHitAction, IConditionParameter
{
    private new ShieldAllConditionActionInfo _info = null!;
    private PlayerCharacter? _player;
    private int _hitCount;

    public int HitCount => _hitCount;

    public float EffectValue => _info.EffectValue;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (ShieldAllConditionActionInfo)info;
        _player = target as PlayerCharacter;
        CreateRegisteredEffect(EffectManager.Effect.Barrier);
    }

    public override void StartAction()
    {
        // Each start begins with the full number of hits.
        _hitCount = 0;
        if (IsUnlimited())
        {
            Kick(EffectManager.Trigger.Barrier.FullStart, false);
            Kick(EffectManager.Trigger.Barrier.InvalidBlowOff, false);
        }
        else
            Kick(EffectManager.Trigger.Barrier.FullLimitedStart, false);
    }

    public void HitAction(DamageInfo damage)
    {
        // Hits on an unlimited barrier are counted too, but there the count is not held against a
        // limit. Only that kind shows the guard effect per hit.
        _hitCount++;
        if (IsUnlimited())
            Kick(EffectManager.Trigger.Barrier.DamageGuard, false);
    }

    public override void UpdateOperatingTime()
    {
        // The break comes on the update after the last hit, not within HitAction. With a limit of
        // 3, the third hit sets the count to 3, IsEnableHitCount turns false at once, and the next
        // update finishes the barrier. The early return leaves out the base update for that call.
        if (!IsUnlimited() && _hitCount >= _info.LimitCount)
        {
            IsFinish = true;
            IsBreak = true;
            return;
        }
        base.UpdateOperatingTime();
    }

    public override void EndAction()
    {
        if (IsUnlimited())
        {
            Kick(IsBreak ? EffectManager.Trigger.Barrier.FullBreak : EffectManager.Trigger.Barrier.FullKill, true);
            Kick(EffectManager.Trigger.Barrier.InvalidBlowOffKill, true);
        }
        else
            Kick(
                IsBreak
                    ? EffectManager.Trigger.Barrier.FullLimitedBreak
                    : EffectManager.Trigger.Barrier.FullLimitedKill,
                true
            );
        // Has to follow the triggers above, which find the effect by its condition type.
        _effectCtr.RemoveEffect(ConditionType.ShieldAll, false);
        if (IsBreak)
            PlaySe3d(InGameSe.se_skill_break);
    }

    /// <summary>
    /// Tells whether the barrier can still take a hit; with a limit of 3 this holds for counts 0 to
    /// 2.
    /// </summary>
    public bool IsEnableHitCount() => IsUnlimited() || _hitCount < _info.LimitCount;

    public bool IsUnlimited() => _info.IsUnlimited;

    private void Kick(EffectManager.Trigger.Barrier trigger, bool isAutoDestroy) =>
        _effectCtr.RodoTeamTrigger(ConditionType.ShieldAll, (int)trigger, isAutoDestroy);
}
