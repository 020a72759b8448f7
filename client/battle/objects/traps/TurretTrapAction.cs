namespace Tessaly;

/// <summary>A summoned gun that turns to the nearest visible enemy player in range and fires at it at intervals.</summary>
public sealed class TurretTrapAction(Trap trap) : SummonTrapActionBase(trap)
{
    public override TrapType TrapType => TrapType.Turret;
}
