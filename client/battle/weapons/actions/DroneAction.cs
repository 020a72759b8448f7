namespace Tessaly;

/// <summary>The kicker skill's drone, which its skill moves by hand: its own animator is switched off.</summary>
public sealed class DroneAction : WeaponActionBase
{
    public override void Initialize(Weapon weapon, TeamType teamType)
    {
        base.Initialize(weapon, teamType);
        if (weapon.WeaponAnimator?.Animator is { } animator)
            animator.Enabled = false;
    }
}
