namespace Tessaly;

/// <summary>Which directions each motion kind has poses for.</summary>
public static class PoseMotionTypeExtensions
{
    public static bool IsNecessaryDirection(
        this PoseMotionType motionType,
        PoseDirectionType directionType,
        WeaponType weaponType
    )
    {
        if (
            directionType
            is not (PoseDirectionType.Right or PoseDirectionType.Left or PoseDirectionType.Up or PoseDirectionType.Down)
        )
            return false;
        return motionType switch
        {
            PoseMotionType.MoveGround or PoseMotionType.GroundMoveAttack => directionType != PoseDirectionType.Down,
            PoseMotionType.IdleAttack => directionType is PoseDirectionType.Up or PoseDirectionType.Down
                && weaponType.GetAttackDistanceType() == AttackDistanceType.Long,
            PoseMotionType.Max => false,
            _ => true,
        };
    }

    /// <summary>The weapons whose attack in flight has a motion of its own, which needs no poses.</summary>
    public static bool HasDesignatedMotion(this PoseMotionType motionType, WeaponType weaponType) =>
        motionType == PoseMotionType.MoveAttack
        && weaponType is WeaponType.TwoGuns or WeaponType.Gun or WeaponType.Bowgun;
}
