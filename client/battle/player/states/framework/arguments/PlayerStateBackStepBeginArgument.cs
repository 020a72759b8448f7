namespace Tessaly;

/// <summary>How the back-step state is entered: the flick's direction and, optionally, the way back.</summary>
public sealed class PlayerStateBackStepBeginArgument : PlayerStateBaseBeginArgument
{
    public InputSwipeDirectionType BackStepFlickDirection;
    public Vector3? BackVector;

    public PlayerStateBackStepBeginArgument() { }

    public PlayerStateBackStepBeginArgument(InputSwipeDirectionType backStepFlickDirection, Vector3? backVector = null)
    {
        BackStepFlickDirection = backStepFlickDirection;
        BackVector = backVector;
    }
}
