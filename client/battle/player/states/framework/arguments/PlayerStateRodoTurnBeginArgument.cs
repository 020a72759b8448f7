/*
 * Packs nine loose floats into the three vectors that describe a wall-kick turn, so that they can
 * travel as one entry argument to PlayerStateBase.BeginAction.
 */
namespace Tessaly;

/// <summary>How the wall-kick turn is entered: the angles to turn to and where and how the wall was met.</summary>
public sealed class PlayerStateRodoTurnBeginArgument : PlayerStateBaseBeginArgument
{
    public Vector3 TurnEulerAngles;
    public Vector3 ContactWallPosition;
    public Vector3 ContactWallAngles;

    public PlayerStateRodoTurnBeginArgument() { }

    /// <summary>
    /// The order is turn angles, wall position, wall angles, each as X, Y, Z. All nine are floats,
    /// so the compiler can't catch a swapped group.
    /// </summary>
    public PlayerStateRodoTurnBeginArgument(
        float turnEulerAnglesX,
        float turnEulerAnglesY,
        float turnEulerAnglesZ,
        float contactWallPositionX,
        float contactWallPositionY,
        float contactWallPositionZ,
        float contactWallAnglesX,
        float contactWallAnglesY,
        float contactWallAnglesZ
    )
    {
        TurnEulerAngles = new Vector3(turnEulerAnglesX, turnEulerAnglesY, turnEulerAnglesZ);
        ContactWallPosition = new Vector3(contactWallPositionX, contactWallPositionY, contactWallPositionZ);
        ContactWallAngles = new Vector3(contactWallAnglesX, contactWallAnglesY, contactWallAnglesZ);
    }
}
