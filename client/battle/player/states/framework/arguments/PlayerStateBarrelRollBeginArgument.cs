namespace Tessaly;

/// <summary>How the barrel-roll state is entered: the flick's direction, the roll angle and the look angles.</summary>
public sealed class PlayerStateBarrelRollBeginArgument : PlayerStateBaseBeginArgument
{
    public InputSwipeDirectionType BarrelRollDirection;
    public float BarrelRollAngle;
    public Vector3 BarrelRollAngles;

    public PlayerStateBarrelRollBeginArgument() { }

    public PlayerStateBarrelRollBeginArgument(
        InputSwipeDirectionType barrelRollDirection,
        float barrelRollAngle,
        Vector3 barrelRollAngles
    )
    {
        BarrelRollDirection = barrelRollDirection;
        BarrelRollAngle = barrelRollAngle;
        BarrelRollAngles = barrelRollAngles;
    }
}
