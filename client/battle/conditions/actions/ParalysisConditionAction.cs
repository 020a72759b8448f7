/*
 * Pairs the data of a paralysis with its running action. The info creates the action, Initialize
 * registers the shared condition effect, StartAction sends that effect its paralysis trigger, and
 * EndAction sends the matching kill trigger before removing it.
 */
namespace Tessaly;

/// <summary>A paralysis: no move or attack; a new one replaces the running one.</summary>
public sealed class ParalysisConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    : ConditionActionInfoBase(id, setterId, groupId, conditionInfo)
{
    public override ConditionType Type => ConditionType.Paralysis;

    public override ConditionActionBase GetConditionAction() => new ParalysisConditionAction();
}

/// <summary>Sparks over the carrier and a pained face while it lasts.</summary>
public sealed class ParalysisConditionAction : ConditionActionBase
{
    private const int PARALYSIS_FACE = 10;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        // StartAction and EndAction reach the effect by condition type alone, so it is created
        // here, ahead of both.
        CreateRegisteredEffect(EffectManager.Effect.Condition);
    }

    public override void StartAction()
    {
        _effectCtr.RodoTrigger(ConditionType.Paralysis, (int)EffectManager.Trigger.Condition.Paralysis, false, 0);
        // A target that is no player skips only the face; the effect trigger above has already
        // been sent.
        TargetPlayer.OrNull()?.ModelCtr.OrNull()?.PlayLowFaceAnim(PARALYSIS_FACE);
    }

    public override void EndAction()
    {
        _effectCtr.RodoTrigger(ConditionType.Paralysis, (int)EffectManager.Trigger.Condition.ParalysisKill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Paralysis, false);
    }
}
