using Halyn;

namespace Tessaly;

/// <summary>
/// A trap bound to a summoned device: the summon hangs under a movable centre node, stays on the trap, carries the
/// owner's trap attack values and ends with the trap.
/// </summary>
public abstract class SummonTrapActionBase : TrapActionBase
{
    public const float FIT_POSITION_VELOCITY = 2.0f;

    protected SummonTrapActionBase(Trap trap)
        : base(trap) => throw new NotImplementedException();

    public SummonCharacter? Summon => throw new NotImplementedException();

    public override Transform? Center => throw new NotImplementedException();

    public void InitializeSummonTrap() => throw new NotImplementedException();

    public void FitSummonToTrap() => throw new NotImplementedException();

    public void DestroySummonTrap(bool isFinish) => throw new NotImplementedException();

    public void DestroySummon() => throw new NotImplementedException();

    public override void OnApplyAction(TrapActionInfo info) => throw new NotImplementedException();

    /// <summary>A position whose centre lies outside the guardian's body by one unit.</summary>
    public static Vector3 GetPushBackGuardianPosition(CharacterBase guardian, Vector3 position, Vector3 centerOffset) =>
        throw new NotImplementedException();
}
