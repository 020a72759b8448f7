namespace Tessaly;

/// <summary>An area that puts its owner's trap conditions on whoever stays in it and takes them off on leaving.</summary>
public class ConditionTrapAction : TrapActionBase
{
    public ConditionTrapAction(Trap trap)
        : base(trap) => throw new NotImplementedException();

    public override TrapType TrapType => TrapType.Condition;

    protected virtual string? TrapEffectPath => throw new NotImplementedException();
    protected virtual int TrapEffectStartTrigger => throw new NotImplementedException();
    protected virtual int TrapEffectEndTrigger => throw new NotImplementedException();
    protected virtual float TrapEffectKillTime => 3f;
    protected virtual Vector3 TrapEffectStartScale => throw new NotImplementedException();
    protected virtual Vector3 TrapEffectEndScale => throw new NotImplementedException();
    protected virtual string? ScreenEffectPath => throw new NotImplementedException();
    protected virtual int ScreenEffectStartTrigger => throw new NotImplementedException();
    protected virtual int ScreenEffectEndTrigger => throw new NotImplementedException();
    protected virtual float ScreenEffectKillTime => 1.5f;

    protected virtual ConditionTriggerType GetConditionTriggerType(CharacterBase? target) =>
        ConditionTriggerType.EnterTrap;

    public void AddConditionInitInfo(ConditionTriggerType triggerType) => throw new NotImplementedException();

    public ConditionInitializeInfo? GetConditionInitInfo(ConditionTriggerType triggerType) =>
        throw new NotImplementedException();

    public int GetConditionId(CharacterBase target, ConditionTriggerType triggerType) =>
        throw new NotImplementedException();

    public bool IsExistsCondition(
        CharacterBase target,
        ConditionTriggerType triggerType,
        ConditionInitializeInfo request
    ) => throw new NotImplementedException();

    public void SetCondition(CharacterBase target, ConditionTriggerType triggerType) =>
        throw new NotImplementedException();

    public void RemoveCondition(CharacterBase target, ConditionTriggerType triggerType, bool isRemoveDict) =>
        throw new NotImplementedException();

    public void RemoveConditionAll() => throw new NotImplementedException();

    public void RemoveTrapEffect() => throw new NotImplementedException();

    public void RemoveScreenEffect() => throw new NotImplementedException();

    public void UpdateEffectSize() => throw new NotImplementedException();
}

/// <summary>A condition area under its own type: it pulls in whoever stays in it.</summary>
public sealed class InhaleTrapAction(Trap trap) : ConditionTrapAction(trap)
{
    public override TrapType TrapType => TrapType.Inhale;
}
