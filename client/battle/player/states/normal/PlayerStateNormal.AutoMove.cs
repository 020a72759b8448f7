/*
 * Turns a bot's request into look, advance, brake, dash, avoid or landing actions.
 * InputActionAutoMove takes the frame's flags, clears them and serves one of them; a move goes to
 * UpdateAutoMove, which stops to turn, or to UpdateAutoSmoothMove, which can turn while advancing.
 * Both get the destination's angles and the gap to the look from AimAutoMove. After a turn,
 * CollectionAnglesAutoMove compares the new gap with that earlier one, so it must run after the
 * input action has changed the look.
 */
using Halyn;

namespace Tessaly;

// A bot's flight: the request it writes before each frame, and the plain and smooth moves toward its destination.
public sealed partial class PlayerStateNormal
{
    public const float AUTO_MOVE_SMOOTH_LOOKABLE_ANGLE = 50.0f;

    private const float SmoothSwipeScale = 90;
    private const float SmoothStandGap = 1;

    public PlayerActionInfo? UpdateAutoMove(Vector3 targetPosition, float goalDistance)
    {
        var (toTarget, target, gap) = AimAutoMove(targetPosition);
        var threshold = GetSwipeGapAngleThreshold();
        // The axes cross over: heading gap Y feeds swipe X, and pitch gap X feeds swipe Y with its
        // sign turned. With a threshold of 5, gap (10, -20) gives swipe (-1, -1).
        var swipe = new Vector2(
            MathF.Abs(gap.Y) > threshold ? Scalar.Sign(gap.Y) : 0,
            MathF.Abs(gap.X) > threshold ? -Scalar.Sign(gap.X) : 0
        );
        if (swipe != Vector2.Zero)
        {
            // This mode turns only at rest, so a moving bot brakes first and turns on a later
            // frame.
            if (!MoveInfo.IsMove())
            {
                var rate = CalcTargetAngularVector(swipe, swipe);
                var record = InputActionLookAround(rate, swipe);
                CollectionAnglesAutoMove(swipe, target, gap);
                return record;
            }
            _inPlayDistanceTime = 0;
            return InputActionBrake();
        }
        if (toTarget.Magnitude >= goalDistance)
            return InputActionAdvance(Vector3.Zero, Vector2.Zero);
        _inPlayDistanceTime = 0;
        return InputActionBrake();
    }

    public PlayerActionInfo? UpdateAutoSmoothMove(Vector3 targetPosition, float goalDistance)
    {
        var (toTarget, target, gap) = AimAutoMove(targetPosition);
        var steer = new Vector2(Scalar.Sign(gap.Y), -Scalar.Sign(gap.X));
        var rate = CalcTargetAngularVector(steer, steer);
        var swipe = new Vector2(gap.Y / SmoothSwipeScale, -Scalar.Sign(gap.X) / SmoothSwipeScale);
        var camera = CameraStateManager.GetMainCamera();
        // Outside this cone, 50 degrees or half the camera's view if wider, the bot turns without
        // advancing; inside it does both.
        var cone = MathF.Max(AUTO_MOVE_SMOOTH_LOOKABLE_ANGLE, camera != null ? camera.FieldOfView * 0.5f : 0);
        PlayerActionInfo? record;
        if (MathF.Abs(gap.Y) > cone || MathF.Abs(gap.X) > cone)
            record = InputActionLookAround(rate, swipe);
        else if (toTarget.Magnitude >= goalDistance)
            record = InputActionAdvance(rate, swipe);
        else if (MoveInfo.IsMove() && Conditions.EnableDeceleration)
        {
            _inPlayDistanceTime = 0;
            return InputActionBrake();
        }
        else if (!MoveInfo.IsMove() && (MathF.Abs(gap.Y) > SmoothStandGap || MathF.Abs(gap.X) > SmoothStandGap))
            record = InputActionLookAround(rate, swipe);
        else
            return null;
        CollectionAnglesAutoMove(steer, target, gap);
        return record;
    }

    /// <summary>Stops a steered axis exactly on the destination's direction when the frame's turn carried it past.</summary>
    public void CollectionAnglesAutoMove(Vector2 swipeVector, Vector3 targetAngles, Vector3 gapAngles)
    {
        // Example: target 30, look 27, gap 3. A turn to 32 leaves now at -2, the sign has changed,
        // and adding -2 sets the look on 30.
        var now = AngleUtil.CalcAngleGap(targetAngles, _lookEulerAngles);
        if (swipeVector.X != 0 && Scalar.Sign(gapAngles.Y) != Scalar.Sign(now.Y))
            SetLook(_lookEulerAngles + new Vector3(0, now.Y, 0));
        if (swipeVector.Y != 0 && Scalar.Sign(gapAngles.X) != Scalar.Sign(now.X))
            SetLook(_lookEulerAngles + new Vector3(now.X, 0, 0));
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
    }

    // The flight input of a bot: its request for this frame, cleared as it is read.
    private PlayerActionInfo? InputActionAutoMove()
    {
        // Cleared before the checks, so a request that is refused or outranked is dropped, not
        // kept for a later frame.
        var flags = CurrentAutoMoveFlags;
        CurrentAutoMoveFlags = AutoMoveFlags.None;
        if (!Player.AIEnableMove)
            return InputActionBrake();
        if (Has(flags, AutoMoveFlags.Landing))
            return GetForceLandAction();
        if (Has(flags, AutoMoveFlags.Dash) && CanDash())
            return SetSubStateDashReady(HasBoostPointForDash());
        if (Has(flags, AutoMoveFlags.Flick) && Conditions.EnableFlickAction)
            return SetStateAvoid(_autoFlickDirection);
        // UpdateAutoMove has to brake before it turns, so a bot that may not decelerate takes the
        // smooth move.
        if (Has(flags, AutoMoveFlags.Move))
            return Has(flags, AutoMoveFlags.Smooth) || !Conditions.EnableDeceleration
                ? UpdateAutoSmoothMove(_autoMoveDestination, _autoMoveGoalDistance)
                : UpdateAutoMove(_autoMoveDestination, _autoMoveGoalDistance);
        return null;
    }

    // A mask test: HasFlag boxes in code that the runtime has not optimised yet.
    private static bool Has(AutoMoveFlags flags, AutoMoveFlags flag) => (flags & flag) != 0;

    private (Vector3 ToTarget, Vector3 Target, Vector3 Gap) AimAutoMove(Vector3 targetPosition)
    {
        var toTarget = targetPosition - Position;
        var target = AngleUtil.AdjustAngle180(Quaternion.LookRotation(toTarget).EulerAngles);
        if (MathF.Abs(target.X) > MAX_ANGLE_X)
            target.X = MAX_ANGLE_X * Scalar.Sign(target.X);
        var gap = AngleUtil.CalcAngleGap(target, _lookEulerAngles);
        // A bot on the ground is not asked to look down: positive X tips the look downward.
        if (gap.X > 0 && _isGround)
            gap.X = 0;
        return (toTarget, target, gap);
    }
}
