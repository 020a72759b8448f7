using Engine.Physics;
using Halyn;

namespace Tessaly;

// The normal state's members that the evasion, blow-off and revival states call; the normal state's own code takes their place.
public abstract partial class PlayerStateNormal
{
    public bool IsGround { get; set; }

    public bool IsBlockAutoLand { get; set; }

    public bool IsFlagStand()
    {
        // Pending(flight): the flag battle's stand test above the own goal.
        return false;
    }

    public PlayerActionInfo? InputActionLookAroundStandalone()
    {
        // Pending(flight): the in-place turn from the frame's touches.
        return null;
    }

    public void InputActionCurveStandalone()
    {
        // Pending(flight): the flight steering from the frame's touches.
    }

    public void UpdateEulerAngleX()
    {
        // Pending(flight): one frame of body pitch following the look pitch.
    }

    public void SetLookDisplayAngles(Vector3? previousAngles, Vector3? lookAngles)
    {
        // Pending(flight): the body turns to the look heading while the model shows the previous angles.
    }

    public PlayerActionInfo? SerializeLookEulerAngles(PlayerActionInfo? info) =>
        info == null || info.ContainVector3ValueKey(PlayerActionKey.PlayerStateNormal_LookEulerAngles)
            ? info
            : info.SetVector3(PlayerActionKey.PlayerStateNormal_LookEulerAngles, LookEulerAngles);

    public PlayerActionInfo? GetForceLandAction()
    {
        // Pending(flight): the forced landing toward the rule's point.
        return null;
    }

    public bool IsActualMove()
    {
        // Pending(flight): the distance moved since the previous frame.
        return Player.MoveInfo?.IsMove() == true;
    }

    public void UpdateDash()
    {
        // Pending(flight): one frame of the dash clock.
    }

    public void Acceleration()
    {
        // Pending(flight): this frame's acceleration toward the maximum speed.
    }

    /// <summary>A ray against the field from the point along the direction, straight down when none is given.</summary>
    public static bool RaycastGround(
        out Hit hit,
        out float groundAngle,
        Vector3 checkPosition,
        Vector3? direction,
        float checkHight
    )
    {
        var ray = direction ?? Vector3.Down;
        var isHit = PhysicsWorld.Raycast(checkPosition, ray, out hit, checkHight, LayerType.Field.GetMask());
        groundAngle = isHit ? Vector3.Angle(Vector3.Up, hit.Normal) : 0;
        return isHit;
    }
}
