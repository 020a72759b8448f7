namespace Tessaly;

/// <summary>How the wall-kick turn is entered: the angles to turn to and where and how the wall was met.</summary>
public sealed class PlayerStateRodoTurnBeginArgument : PlayerStateBaseBeginArgument
{
    public Vector3 TurnEulerAngles;
    public Vector3 ContactWallPosition;
    public Vector3 ContactWallAngles;

    public PlayerStateRodoTurnBeginArgument() { }

    public PlayerStateRodoTurnBeginArgument(
        Vector3 turnEulerAngles,
        Vector3 contactWallPosition,
        Vector3 contactWallAngles
    )
    {
        TurnEulerAngles = turnEulerAngles;
        ContactWallPosition = contactWallPosition;
        ContactWallAngles = contactWallAngles;
    }
}
