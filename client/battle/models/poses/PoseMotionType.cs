namespace Tessaly;

/// <summary>The motion kinds that have a row of direction poses of their own.</summary>
public enum PoseMotionType
{
    Invaild = -1,
    Move = 0,
    MoveGround = 1,
    Idle = 2,
    IdleAttack = 3,
    MoveAttack = 4,
    GroundMoveAttack = 5,
    Max = 6,
}
