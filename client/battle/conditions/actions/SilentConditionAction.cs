/*
 * Silences a character. StartAction shows the effect and drops the skills that the main player had
 * already queued, and EndAction takes the effect away with the last silence. Silences on one
 * character share a single registered effect, so start checks whether it exists and end checks how
 * many silences are left.
 */
namespace Tessaly;

/// <summary>A silence: no skills. Several may run at once.</summary>
public sealed class SilentConditionActionInfo : ConditionActionInfoBase
{
    public SilentConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EnableDuplication = true;

    public override ConditionType Type => ConditionType.Silent;

    public override ConditionActionBase GetConditionAction() => new SilentConditionAction();
}

/// <summary>Empties the main player's skill queue at its start; a negative duration lasts until it is removed.</summary>
public sealed class SilentConditionAction : ConditionActionBase
{
    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    ) => base.Initialize(info, effectCtr, target);

    public override void StartAction()
    {
        if (_effectCtr.GetEffect(ConditionType.Silent) == null)
        {
            CreateRegisteredEffect(EffectManager.Effect.Condition);
            _effectCtr.RodoTrigger(ConditionType.Silent, (int)EffectManager.Trigger.Condition.Silent, false, 0);
        }
        // Only the main player's queue is cleared. Emptying it comes first, so that the refresh of
        // the queued skill's cooldown state sees the empty queue.
        if (
            TargetPlayer is { IsMainPlayer: true } player
            && player.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
        )
        {
            skill.ForceClearSkillQueue();
            skill.RefleshIsCoolQueuedSkill();
        }
    }

    public override void EndAction()
    {
        // A count above 1 means another silence is still running and needs the shared effect.
        if ((Target.ConditionActionCtr?.GetConditionCount(ConditionType.Silent) ?? 0) > 1)
            return;
        _effectCtr.RodoTrigger(ConditionType.Silent, (int)EffectManager.Trigger.Condition.SilentKill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Silent, false);
    }

    public override void UpdateOperatingTime()
    {
        // Skipping the base update keeps a negative duration from running out; a duration of 0
        // still goes through it.
        if (_info.Duration < 0)
            return;
        base.UpdateOperatingTime();
    }
}
