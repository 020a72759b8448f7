namespace Tessaly;

public partial class PlayerParameter
{
    private float _boostPoint;

    public float BoostPoint
    {
        get => _boostPoint;
        set => _boostPoint = Math.Clamp(value, 0, 120);
    }

    public WeaponType GetWeaponType() => WeaponType.Invalid;

    public float GetDashAttackSpeedWeight() => 1;

    public float GetDashAttackTime() => 0;

    public float GetDashAttackFollowThroughTime() => 0;
}
