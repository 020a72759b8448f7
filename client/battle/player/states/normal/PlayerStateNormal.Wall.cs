using Engine.Physics;
using Halyn;

namespace Tessaly;

// Walls: following a wall ahead while flying, and the kick off a wall at the start of a dash.
public sealed partial class PlayerStateNormal
{
    public const float FIELD_COLLISION_ADD_RADIUS = 0.2f;
    public const float FIELD_COLLISION_RADIUS_REFLECTION = 0.1f;
    public const float RODO_TURN_MAX_ANGLE = 0.5235988f;
    public const float REFLECTION_WALL_CONTINUE_TIME = 0.4f;
    public const float DASH_CONTINUE_TIME = 1.0f;

    // Surfaces tilted this far or more from vertical are floors, ceilings or slopes, not walls.
    private const float WallTiltLimit = 50;
    private const float FollowWallMaxVelocity = 75;
    private const float FollowWallMaxDifference = 90;

    public bool CanReflectionWall() =>
        TessalyManager.Archive.BattleSetting.CanRodoTurnAction
        && _dashRemainTime >= DASH_CONTINUE_TIME - REFLECTION_WALL_CONTINUE_TIME
        && !IsLockOn;

    /// <summary>The kick-turn probe: a thin sphere cast ahead as far as the push-back radius over tan 30°.</summary>
    public bool IsHitLayerObject(out Hit hit, int layerMask)
    {
        var forward = Forward;
        var origin = Position + Player.PushBackColliderOffset - forward * FIELD_COLLISION_RADIUS_REFLECTION;
        var distance = PushBackRadius / MathF.Tan(RODO_TURN_MAX_ANGLE);
        return PhysicsWorld.SphereCast(
            origin,
            FIELD_COLLISION_RADIUS_REFLECTION,
            forward,
            out hit,
            distance,
            layerMask
        );
    }

    /// <summary>Kicks off a wall ahead: the heading is mirrored at the wall.</summary>
    public PlayerActionInfo? ReflectionWall()
    {
        if (_subState != SubState.Fly || !IsHitLayerObject(out var hit, CollisionManager.FieldLayerMask))
            return null;
        var wall = AngleUtil.AdjustAngle180(Quaternion.LookRotation(hit.Normal).EulerAngles);
        if (90 - MathF.Abs(wall.X) <= WallTiltLimit)
            return null;
        var look = AngleUtil.AdjustAngle180(_lookEulerAngles);
        var turnHeading = Scalar.DeltaAngle(look.Y, wall.Y) + wall.Y + 180;
        // Only the camera that follows this player eases into the kick; a bot's kick leaves it alone.
        if (IsMainPlayer())
            CameraStateManager.SetSmoothSwitchMode(0.6f, Engine.Tweens.Ease.InOutCubic);
        return Player.SetState(
            PlayerStateType.RodoTurn,
            new PlayerStateRodoTurnBeginArgument(
                look.X,
                turnHeading,
                look.Z,
                hit.Point.X,
                hit.Point.Y,
                hit.Point.Z,
                wall.X,
                wall.Y,
                wall.Z
            )
        );
    }

    /// <summary>Bends the look heading to run along a wall ahead instead of into it.</summary>
    public void FollowWall()
    {
        if (_subState != SubState.Fly || PlayerStateEvasionUtil.IsActionFlag(Player, InputActionFlag.Swipe))
            return;
        var radius = PushBackRadius + FIELD_COLLISION_ADD_RADIUS;
        var forward = Forward;
        var origin = Position + Player.PushBackColliderOffset - forward * radius;
        if (!PhysicsWorld.SphereCast(origin, radius, forward, out var hit, radius, CollisionManager.FieldLayerMask))
            return;
        var wall = AngleUtil.AdjustAngle180(Quaternion.LookRotation(hit.Normal).EulerAngles);
        if (90 - MathF.Abs(wall.X) <= WallTiltLimit)
            return;
        var gap = Scalar.DeltaAngle(wall.Y, _lookEulerAngles.Y);
        if (MathF.Abs(gap) <= 90)
            return;
        var goal = wall.Y + Scalar.Sign(gap) * 90;
        // In a corner the side she leans to runs into the other wall, whose own bend sends her back into this one:
        // pinned between the two she would hover there for as long as she flies on. She turns out of the corner
        // instead, between the two walls' faces, whichever of them the probe meets first.
        if (
            WallAhead(goal, radius) is { } other
            && hit.Normal + other is var open
            && open.X * open.X + open.Z * open.Z > 0.01f
        )
            goal = MathF.Atan2(open.X, open.Z) * Scalar.Rad2Deg;
        var toGoal = Scalar.DeltaAngle(_lookEulerAngles.Y, goal);
        var step = MathfUtil.CalcVelocity(
            MathF.Abs(toGoal),
            0,
            FollowWallMaxDifference,
            FollowWallMaxVelocity,
            PlayerDeltaTime
        );
        SetLook(_lookEulerAngles + new Vector3(0, step * Scalar.Sign(toGoal), 0));
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
    }

    // The face of a wall within reach of her middle along the level heading, facing her; none where it is open.
    private Vector3? WallAhead(float heading, float reach)
    {
        var way = Quaternion.Euler(0, heading, 0) * Vector3.Forward;
        return
            PhysicsWorld.Raycast(
                Position + Player.PushBackColliderOffset,
                way,
                out var hit,
                reach,
                CollisionManager.FieldLayerMask
            )
            && Vector3.Dot(hit.Normal, way) < -0.5f
            ? hit.Normal
            : null;
    }

    private float PushBackRadius => Player.PushBackCollider.OrNull()?.Radius ?? 0;
}
