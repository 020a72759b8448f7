namespace Tessaly;

/// <summary>How the avoid state is entered: the flick's direction, whether on the ground, and the curve rate.</summary>
public sealed class PlayerStateAvoidBeginArgument : PlayerStateBaseBeginArgument
{
    public InputSwipeDirectionType AvoidDirection;
    public bool IsGround;
    public float CurveRate;

    public PlayerStateAvoidBeginArgument() { }

    public PlayerStateAvoidBeginArgument(InputSwipeDirectionType avoidDirection, bool isGround, float curveRate = 0)
    {
        AvoidDirection = avoidDirection;
        IsGround = isGround;
        CurveRate = curveRate;
    }
}
