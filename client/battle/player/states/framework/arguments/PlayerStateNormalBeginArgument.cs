/*
 * Carries a caller's choices for entering the normal state in a form that
 * PlayerStateBase.BeginAction accepts through its base type. The values are only stored, with no
 * range check, and stay writable after construction.
 */
namespace Tessaly;

/// <summary>How the normal state is entered: look angles, the entry variants and the blend into its motions.</summary>
public sealed class PlayerStateNormalBeginArgument : PlayerStateBaseBeginArgument
{
    public Vector3 LookAngles;
    public bool IsBeginBackBrake;
    public bool IsBeginDash;
    public bool IsBlockAutoLand;
    public bool IsIgnoreLandableAngle;
    public bool IsCancelAngleLerpOnce;
    public float CancelLerpAngleXPerSec;
    public float TransitionDuration;
    public float AnimationDelay;
    public float InertiaMoveTime;

    /// <summary>
    /// Leaves each field at its type's default, so TransitionDuration is 0 here, not the 0.1 that
    /// the longer constructor supplies.
    /// </summary>
    public PlayerStateNormalBeginArgument() { }

    /// <summary>
    /// Only the look angles are required. Several neighbouring parameters share a type, so name the
    /// optional ones when calling: a swapped pair of flags or times still compiles.
    /// </summary>
    public PlayerStateNormalBeginArgument(
        Vector3 lookAngles,
        bool isBeginBackBrake = false,
        bool isBeginDash = false,
        bool isBlockAutoLand = false,
        bool isIgnoreLandableAngle = false,
        bool isCancelAngleLerpOnce = false,
        float cancelLerpAngleXPerSec = 0,
        float transitionDuration = 0.1f,
        float animationDelay = 0,
        float inertiaMoveTime = 0
    )
    {
        LookAngles = lookAngles;
        IsBeginBackBrake = isBeginBackBrake;
        IsBeginDash = isBeginDash;
        IsBlockAutoLand = isBlockAutoLand;
        IsIgnoreLandableAngle = isIgnoreLandableAngle;
        IsCancelAngleLerpOnce = isCancelAngleLerpOnce;
        CancelLerpAngleXPerSec = cancelLerpAngleXPerSec;
        TransitionDuration = transitionDuration;
        AnimationDelay = animationDelay;
        InertiaMoveTime = inertiaMoveTime;
    }
}
