namespace Tessaly;

/// <summary>The damage coefficient and the attack sound of one step of a weapon combo.</summary>
public sealed class WeaponAttackInfo(float coefficient, int seId)
{
    public float Coefficient => coefficient;
    public int SeId => seId;
}
