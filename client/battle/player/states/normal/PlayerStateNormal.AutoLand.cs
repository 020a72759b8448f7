/*
 * Decides when the player should glide down onto nearby ground and carries the glide out.
 * CheckAutoLandAction picks between a forced landing point given by the game rules and ground
 * found by sphere casts; both ways store _autoLandTargetPosition and then call
 * SetSubStateAutoLand, which snapshots the start of the path and stops the player. UpdateAutoLand
 * moves along that path for AUTO_LAND_TIME and hands over to the land sub-state, while
 * InputActionAutoLand lets a touch break it off. The invalid vector marks a missing target, so
 * test for it before using the field as a place.
 */
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

// Auto-land: a short glide onto a landing position below and ahead, and the blocks that keep it from repeating.
public sealed partial class PlayerStateNormal
{
    public const float AUTO_LAND_TIME = 0.4f;
    public const float AUTO_LAND_SWIPE_BAN_REMAIN_TIME = 0.2f;
    public const float AUTO_LAND_START_TIME = 0.6f;
    public const float MAX_AUTO_LAND_RADIUS = 2.0f;
    public const float MIN_AUTO_LAND_UNDER_DISTANCE = 4.5f;
    public const float MAX_AUTO_LAND_UNDER_DISTANCE = 9.0f;
    public const float STAY_AUTO_LAND_UNDER_DISTANCE = 2.5f;
    public const float MIN_DISTANCE_AUTO_LAND = 3.0f;
    public const float MAX_DISTANCE_AUTO_LAND = 6.0f;

    // The search starts this far above the player.
    private const float AutoLandSearchLift = 2;

    /// <summary>
    /// Passing true skips the IsBlockAutoLand test alone; the conditions, lock-on and weapon target
    /// still refuse the landing. CheckAutoLandAction does this so that a forced landing can pass a
    /// block that holds back the ordinary one.
    /// </summary>
    public bool CanAutoLandStatus(bool withoutBlockAutoLandFlag)
    {
        if (IsBlockAutoLand && !withoutBlockAutoLandFlag)
            return false;
        var conditions = Conditions;
        if (
            !conditions.EnableFly
            || !conditions.EnableStay
            || !conditions.EnableDeceleration
            || !conditions.EnableTransitionMotion
        )
            return false;
        if (IsLockOn || HasWeaponTarget)
            return false;
        return !conditions.IsExists(ConditionType.Restraint, true);
    }

    public PlayerActionInfo? CheckAutoLandAction()
    {
        if (!CanAutoLandStatus(true))
            return null;
        if (IsNoTouch && !_isBlockAutoForcedLand && GetForceLandAction() is { } forced)
            return forced;
        if (
            !IsBlockAutoLand
            && (
                (_inertiaMoveCountTime >= AUTO_LAND_START_TIME && _dashRemainTime <= 0)
                || (!MoveInfo.IsMove() && IsNoTouch)
            )
        )
            return GetAutoLandAction(false);
        return null;
    }

    public PlayerActionInfo? GetForceLandAction()
    {
        _autoLandTargetPosition = FindForceLandingPoint();
        if (_autoLandTargetPosition == VectorUtil.VECTOR3_INVAILD)
            return null;
        // Halved before SetSubStateAutoLand reads it, so both the curve's reach and the speed
        // given back on a cancel follow the lower value: velocity 6 becomes 3 and the control
        // point lies 1 ahead.
        MoveInfo.Velocity *= 0.5f;
        return SetSubStateAutoLand(false);
    }

    public PlayerActionInfo? GetAutoLandAction(bool isFlagStand)
    {
        _autoLandTargetPosition = FindAutoLangingPosition();
        if (_autoLandTargetPosition == VectorUtil.VECTOR3_INVAILD)
            return null;
        return SetSubStateAutoLand(isFlagStand);
    }

    public Vector3 FindForceLandingPoint() =>
        GameManager.RuleCtr?.FindForceLandingPoint(Player) ?? VectorUtil.VECTOR3_INVAILD;

    public float GetAutoLandUnderDistance()
    {
        if (!MoveInfo.IsMove())
            return STAY_AUTO_LAND_UNDER_DISTANCE;
        // A level or upward look gives rate 0 and depth 4.5, half of MAX_ANGLE_X gives 6.75, and
        // the full angle or more gives 9.
        var rate = Scalar.Clamp01(_lookEulerAngles.X / MAX_ANGLE_X);
        return MIN_AUTO_LAND_UNDER_DISTANCE + (MAX_AUTO_LAND_UNDER_DISTANCE - MIN_AUTO_LAND_UNDER_DISTANCE) * rate;
    }

    /// <summary>
    /// Hits go into the shared _autoLandSphereCastHits, so a later cast overwrites them; read just
    /// the first entries, up to the returned count.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin) =>
        PhysicsWorld.SphereCast(
            origin,
            MAX_AUTO_LAND_RADIUS,
            Vector3.Down,
            _autoLandSphereCastHits,
            GetAutoLandUnderDistance(),
            CollisionManager.FieldLayerMask
        );

    /// <summary>The nearest acceptable ground ahead and below, or the invalid vector.</summary>
    public Vector3 FindAutoLangingPosition()
    {
        var basePosition = Position + Vector3.Up * AutoLandSearchLift;
        var forward = Forward;
        // Whole-unit steps ahead, from 3 to 6. At velocity 5.5, n is 5 and start is 2, so casts go
        // at 2, 3, 4, then 1, 0, and stop at the first that hits anything.
        var n = (int)Scalar.Clamp(MoveInfo.Velocity, MIN_DISTANCE_AUTO_LAND, MAX_DISTANCE_AUTO_LAND);
        var start = n / 2;
        var count = 0;
        for (var i = start; i < n && count == 0; i++)
            count = SphereCastNonAlloc(basePosition + forward * i);
        for (var i = start - 1; i >= 0 && count == 0; i--)
            count = SphereCastNonAlloc(basePosition + forward * i);
        if (count == 0)
            return VectorUtil.VECTOR3_INVAILD;

        // Distances are measured from the raised base, hence the added lift; a player at rest gets
        // 2.5 + 2 = 4.5, so limit starts at 20.25, squared to match SqrMagnitude.
        var depth = GetAutoLandUnderDistance() + AutoLandSearchLift;
        var limit = depth * depth;
        var best = VectorUtil.VECTOR3_INVAILD;
        var ignoreTag = TagType.IgnoreAutoLand.Name();
        for (var i = 0; i < count; i++)
        {
            var hit = _autoLandSphereCastHits[i];
            if (hit.Collider == null || hit.Collider.SceneObject.Tag == ignoreTag)
                continue;
            var check = hit.Point + Vector3.Up * FootHeight;
            if (check == Position)
                continue;
            // A sphere hit alone does not prove a foothold: a ray from standing height must also
            // find ground that is near and not too steep.
            if (
                !RaycastGround(out var ground, out var angle, check, null, LANDABLE_CHECK_HEIGHT)
                || ground.Distance > LandiableHeight
                || angle > MAX_LANDIABLE_ANGLE
            )
                continue;
            var distance = (check - basePosition).SqrMagnitude;
            if (distance < limit)
                (best, limit) = (check, distance);
        }
        // The height check runs on the nearest candidate alone; if it fails there is no second
        // choice and the search reports nothing.
        return best != VectorUtil.VECTOR3_INVAILD && CheckLandingHeight(best) ? best : VectorUtil.VECTOR3_INVAILD;
    }

    public PlayerActionInfo? SetSubStateAutoLand(bool isFlagStand)
    {
        // Everything that depends on velocity is captured before StopVelocity below; moved after
        // it, the curve, the choice of path and the resume speed would see a stopped player.
        _autoLandStartPosition = Position;
        _autoLandStartAngles = AngleUtil.AdjustAngle180(BodyEulerAngles);
        _autoLandStartVector = MoveInfo.Vector * Vector3.Forward * MoveInfo.Velocity / 3;
        _autoLandTargetAngles = new Vector3(_autoLandStartAngles.X, _autoLandStartAngles.Y, 0);
        _isAutoLandBezier = MoveInfo.IsMove();
        _autoLandCountTime = 0;
        _autoLandStartVelocity = MathF.Min(MoveInfo.Velocity, SpeedParameter);
        MoveInfo.StopVelocity();
        _subState = SubState.AutoLand;
        if (isFlagStand)
            return null;
        return new PlayerActionInfo(PlayerStateType.Normal).SetInt(ACTION_KEY, (int)ActionType.AutoLandStart);
    }

    /// <summary>The quadratic curve from begin to end whose control point lies at begin + forward.</summary>
    public static Vector3 ComputeAutoLandBezier(Vector3 begin, Vector3 forward, Vector3 end, float rate)
    {
        var control = begin + forward;
        var p = Vector3.Lerp(begin, control, rate);
        var q = Vector3.Lerp(control, end, rate);
        return Vector3.Lerp(p, q, rate);
    }

    public PlayerActionInfo? InputActionAutoLand()
    {
        if (IsAi || IsTouchOnUI || InputManager.IsActionFlag(InputActionFlag.None))
            return null;
        if (InputManager.IsActionFlag(InputActionFlag.Tap) && TapRule(out var tapped))
            return tapped;
        if (!InputManager.IsActionFlag(InputActionFlag.Flick) || !Conditions.EnableFlickAction)
        {
            // In the last 0.2 seconds a swipe no longer breaks the glide: at count 0.25 just 0.15
            // remains, so the landing goes on.
            if (AUTO_LAND_TIME - _autoLandCountTime < AUTO_LAND_SWIPE_BAN_REMAIN_TIME)
                return null;
            // A count still at 0.6 or more would let CheckAutoLandAction start another glide at
            // once.
            _inertiaMoveCountTime = 0;
            MoveInfo.AddVelocity(_autoLandStartVelocity);
            return SetSubStateFly((int)(_isAutoLandBezier ? ActionType.Move : ActionType.Idle), 0.4f);
        }
        return FlickRule(false, false);
    }

    public PlayerActionInfo? UpdateAutoLand(bool isFlagStand)
    {
        _autoLandCountTime += PlayerDeltaTime;
        var rate = _autoLandCountTime / AUTO_LAND_TIME;
        // A flag stand that found no landing position has no path to follow: the player stays as it is and lands
        // on whatever ground lies below once the path's time is up.
        var hasTarget = _autoLandTargetPosition != VectorUtil.VECTOR3_INVAILD;
        if (hasTarget)
        {
            var position = _isAutoLandBezier
                ? ComputeAutoLandBezier(_autoLandStartPosition, _autoLandStartVector, _autoLandTargetPosition, rate)
                : TweenUtil.LerpEase(_autoLandStartPosition, _autoLandTargetPosition, rate, Ease.InCubic);
            Player.SetPosition(position, false);
            var angles = AngleUtil.Lerp(
                _autoLandStartAngles,
                _autoLandTargetAngles,
                TweenUtil.CalcEaseValue(Ease.InCubic, rate)
            );
            SetBodyAngles(angles, false);
        }
        BoneCtr?.UpdateResetTwist(PlayerDeltaTime);
        if (rate < 1)
            return null;
        if (hasTarget)
            Player.SetPosition(_autoLandTargetPosition, false);
        // Holds back the next ordinary auto-land until something clears it, as
        // SetSubStateDashReady does.
        IsBlockAutoLand = true;
        return SetSubStateLand(isFlagStand);
    }
}
