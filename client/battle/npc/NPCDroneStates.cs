/*
 * Holds the drone's behavior, one class per state, driven through IRoutine. A state reads the
 * drone's pose and target, computes the next pose and hands it over with SetTransformInfo or
 * UpdatePosition; the drone then moves the model. States end themselves by asking the drone for
 * another one: the forward flight leads to Idle, a target found there to the approach, the
 * approach to the attack, and End finally asks for removal. State objects are built once per
 * drone, and their own timers are not reset in Begin.
 */
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>One state of the drone; the per-frame update calls <see cref="OnUpdate"/>.</summary>
public abstract class NPCDroneStateBase(NPCDrone drone) : IRoutine
{
    public NPCDrone Drone { get; } = drone;

    void IRoutine.Begin() => Begin();

    void IRoutine.Update() => OnUpdate();

    void IRoutine.LateUpdate() => OnLateUpdate();

    void IRoutine.End() => End();

    public virtual void Begin() { }

    public virtual void End() { }

    public virtual void OnLateUpdate() { }

    public virtual void OnUpdate() { }
}

/// <summary>Lift-off from the owner's back and a short flight along the owner's facing.</summary>
public sealed class NPCDroneStateMoveForward(NPCDrone drone, Quaternion ownerRotation) : NPCDroneStateBase(drone)
{
    public const float DURATION = 1.0f;
    public const float IDLE_DISTANCE_THRESHOLD = 0.1f;

    private const float LiftSeconds = 0.4f;
    private const int LiftPathResolution = 10;
    private const float FlightLengthBase = 5;
    private const float CastDistance = 1;

    private readonly int _layerMask = LayerType.Field.GetMask() | LayerType.NpcPushBackCollider.GetMask();
    private readonly Vector3 _targetDirection = ownerRotation * Vector3.Forward;
    private readonly Collider[] _tempColliders = new Collider[16];
    private readonly Hit[] _tempRaycastHits = new Hit[16];
    private Vector3 _startPos;
    private float _distanceOffset;
    private bool _isInitialized;
    private bool _isFirstUpdate;
    private bool _isMoveEnd;
    private float _elapsedTime;

    /// <summary>
    /// Hangs the model under the owner so that the lift-off path, in local coordinates, moves with
    /// the owner. IsIgnoreUpdateTransform must be on before the tween starts, or ManagedUpdate
    /// would write the stored pose over it.
    /// </summary>
    public override void Begin()
    {
        Drone.ApplySetParent(NPCDrone.DroneAttachType.Owner, true);
        Drone.IsIgnoreUpdateTransform = true;
        var foot = Drone.Owner.OrNull()?.ModelCtr.OrNull()?.FootHeight ?? 0;
        var model = Drone.ModelCtr!.t;
        var start = model.LocalPosition;
        // Off the owner's back: a curve back and up over the shoulders, then forward above the head.
        Vector3[] path =
        [
            start + new Vector3(0, 0.5f * foot, 0) + new Vector3(0, 0, -0.5f),
            start + new Vector3(0, foot + 0.13f, 0) + new Vector3(0, 0, 0.5f),
        ];
        // With a foot height of 1 the points lie at (0, 0.5, -0.5) and (0, 1.13, 0.5) from the
        // start. OnUpdate does nothing until OnLiftEnd has run, so without this callback the state
        // would never end by itself.
        model.TweenLocalPath(path, LiftSeconds, LiftPathResolution).SetEase(Ease.InCubic).OnComplete(OnLiftEnd);
        _startPos = Drone.DronePos;
        Drone.DroneAnimator?.PlayIdle();
    }

    public override void OnUpdate()
    {
        if (!_isInitialized)
            return;
        var destination = _startPos + _targetDirection * FlightLength;
        if (
            (Drone.DronePos - destination).SqrMagnitude <= IDLE_DISTANCE_THRESHOLD * IDLE_DISTANCE_THRESHOLD
            || _isMoveEnd
        )
        {
            Drone.ApplySetRoutine(NPCDrone.NPCDroneState.Idle);
            return;
        }
        _elapsedTime += TimeManager.DeltaTime;
        // The share is clamped to 1, so the flight cannot overshoot. Half a second in, OutCubic
        // gives 1 - 0.5³ = 0.875, which is 4.375 of a 5-unit flight.
        var next = TweenUtil.LerpEase(_startPos, destination, Scalar.Clamp01(_elapsedTime / DURATION), Ease.OutCubic);
        var step = next - Drone.DronePos;
        var dir = step.Normalized;
        if (Drone.PushBackCollider is not { } sphere)
        {
            Drone.UpdatePosition(next);
            return;
        }
        var center = Drone.DronePos + Drone.DroneRotation * sphere.Center;
        var radius = sphere.Radius;
        // Checked until the first free step, for a lift-off that ended inside an obstacle: the
        // drone is moved with collision instead of straight to the next point, and the flight is
        // over.
        if (!_isFirstUpdate && PhysicsWorld.OverlapSphere(center, radius, _tempColliders, _layerMask) > 0)
        {
            Array.Clear(_tempColliders);
            Drone.UpdatePosition(VectorUtil.MoveSphereCollision(sphere, dir, step.Magnitude, _layerMask));
            _isMoveEnd = true;
            return;
        }
        // A hit within 1 unit ahead stops the flight before this frame's step, so the drone halts
        // short of the obstacle. The count is kept, so clearing the buffer, which drops its
        // references, does not affect the test.
        var hits = PhysicsWorld.SphereCast(center, radius, dir, _tempRaycastHits, CastDistance, _layerMask);
        Array.Clear(_tempRaycastHits);
        if (hits > 0)
        {
            _isMoveEnd = true;
            return;
        }
        Drone.UpdatePosition(next);
        _isFirstUpdate = true;
    }

    // The flight starts where the lift-off ends, along the owner's facing.
    private void OnLiftEnd()
    {
        if (Drone == null || Drone.ModelCtr is not { } modelCtr)
            return;
        // A target that came during the lift-off has taken the drone on already.
        if (Drone.CurrentState != NPCDrone.NPCDroneState.MoveForward)
        {
            Drone.IsIgnoreUpdateTransform = false;
            return;
        }
        var model = modelCtr.t;
        Drone.ApplySetParent(NPCDrone.DroneAttachType.InitParent, true);
        var owner = Drone.Owner;
        var forward = owner != null ? owner.t.Forward : model.Forward;
        // The stored pose must match the end of the lift-off before ManagedUpdate writes it again,
        // or the model would jump back to an older position.
        Drone.SetTransformInfo(Drone.DronePos, Quaternion.LookRotation(forward));
        if (owner != null)
            _distanceOffset = GetDistanceOffset(Vector3.Angle(owner.t.Position - Drone.DronePos, model.Forward));
        _startPos = Drone.DronePos;
        _isInitialized = true;
        Drone.IsIgnoreUpdateTransform = false;
    }

    /// <summary>
    /// The flight's extra length: the sine of the angle between the way back to the owner and the drone's facing,
    /// the angle's degrees taken as they are, so it lies between −1 and 1.
    /// </summary>
    private static float GetDistanceOffset(float angleDegrees) => MathF.Sin(angleDegrees);

    /// <summary>How far the forward flight goes from where the lift-off ended.</summary>
    private float FlightLength => FlightLengthBase + _distanceOffset;
}

/// <summary>Hovering while the owner's client looks for an enemy in the drone's radius, 10 s at most.</summary>
public sealed class NPCDroneStateIdle(NPCDrone drone) : NPCDroneStateBase(drone)
{
    public const float IDLE_LIFE_TIME = 10.0f;

    public override void Begin()
    {
        var rotation = Drone.DroneRotation;
        Drone.SetTransformInfo(Drone.DronePos, new Quaternion(0, rotation.Y, 0, rotation.W).Normalized);
    }

    public override void OnUpdate()
    {
        if (Drone.ElapsedTime >= IDLE_LIFE_TIME)
        {
            Drone.ApplySetRoutine(NPCDrone.NPCDroneState.End);
            return;
        }
        // Synchronized copies leave the search to the owning client. There a request goes out each
        // update until the state changes, since nothing here remembers that one was sent.
        if (Drone.IsSynchronized)
            return;
        var target = Drone.GetTarget();
        if (target >= 0)
            Drone.AcceptSetTarget(target);
    }
}

/// <summary>The approach to the target's head, closing in ever faster.</summary>
public sealed class NPCDroneStateMoveTarget(NPCDrone drone) : NPCDroneStateBase(drone)
{
    public const float DURATION = 2.0f;
    public const float ATTACK_DISTANCE_THRESHOLD = 2.0f;

    private float _elapsedTime;

    public override void OnUpdate()
    {
        if (Drone.IsDeadTarget)
        {
            Drone.ApplySetRoutine(NPCDrone.NPCDroneState.End);
            return;
        }
        var head = Drone.TargetHeadPosition;
        // Compares squares, 2² = 4. From there the pose is set straight onto the head, so the last
        // two units take no approach time.
        if ((Drone.DronePos - head).SqrMagnitude <= ATTACK_DISTANCE_THRESHOLD * ATTACK_DISTANCE_THRESHOLD)
        {
            Drone.SetTransformInfo(head, Drone.TargetRotationIgnoreXZ);
            Drone.ApplySetRoutine(NPCDrone.NPCDroneState.Attack);
            return;
        }
        _elapsedTime += Drone.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        // The share is applied to the distance that is left now, not to the start distance, so the
        // pull compounds. After 0.5 s it is 4 × 0.25³ = 0.0625 of the rest in one frame, after 1 s
        // half of it, and from 2 s on the whole rest at once.
        var k = TweenUtil.CalcEaseValue(Ease.InOutCubic, MathF.Min(1, _elapsedTime / DURATION));
        var next = Vector3.Lerp(Drone.DronePos, head, k);
        var step = next - Drone.DronePos;
        Drone.SetTransformInfo(
            next,
            step.SqrMagnitude > 0 ? Quaternion.LookRotation(step.Normalized) : Drone.DroneRotation
        );
    }
}

/// <summary>Clinging to the target's head while its silence lasts.</summary>
public sealed class NPCDroneStateAttack(NPCDrone drone, float lifeTime) : NPCDroneStateBase(drone)
{
    private float _lifeTime = lifeTime;

    public override void Begin()
    {
        Drone.ApplySetParent(NPCDrone.DroneAttachType.Target, true);
        Drone.SetTransformInfo(Drone.TargetHeadPosition, Drone.TargetRotationIgnoreXZ);
        Drone.ApplyRodoTrigger(
            EffectManager.GetTeamTrigger((int)Drone.TeamType, (int)EffectManager.Trigger.KS_005.Attack),
            EffectAutoFinishType.None
        );
        Drone.DroneAnimator?.PlayAttack();
        Drone.RemoveDuplicates();
        // Scales the lifetime in place, so it counts on Begin running once per drone. A duration
        // of 5 with a correction of 0.8 gives 4 s.
        if (Drone.Target.OrNull()?.Param is { } param)
            _lifeTime *= param.PlayerGearParameter.SilentResistanceCorrection;
        if (!Drone.IsSynchronized)
            Drone.AcceptCondition(ConditionTriggerType.Execute);
    }

    public override void OnUpdate()
    {
        if (_lifeTime <= Drone.ElapsedTime || Drone.IsDeadTarget)
        {
            Drone.ApplySetRoutine(NPCDrone.NPCDroneState.End);
            return;
        }
        // The head moves, so the world pose is stored anew each frame even though the model hangs
        // under the target.
        Drone.SetTransformInfo(Drone.TargetHeadPosition, Drone.TargetRotationIgnoreXZ);
    }
}

/// <summary>Rising straight up to the field's height limit for 2 s, then going.</summary>
public sealed class NPCDroneStateEnd(NPCDrone drone) : NPCDroneStateBase(drone)
{
    public const float MOVE_DURATION = 2.0f;

    private float _elapsedTime;
    private bool _isRemove;
    private Vector3 _startPos;
    private Vector3 _endPos;

    public override void Begin()
    {
        Drone.ApplySetParent(NPCDrone.DroneAttachType.InitParent, true);
        _startPos = Drone.DronePos;
        _endPos = new Vector3(_startPos.X, NPCDrone.FieldMaxHeight, _startPos.Z);
        Drone.SetTransformInfo(_startPos, Upright(Drone.DroneRotation));
        if (Drone.IsExistTarget)
            Drone.DroneAnimator?.PlayEnd();
        Drone.ApplyRodoTrigger(
            EffectManager.GetTeamTrigger((int)Drone.TeamType, (int)EffectManager.Trigger.KS_005.AttackKill),
            EffectAutoFinishType.None
        );
    }

    public override void OnUpdate()
    {
        if (_isRemove)
            return;
        _elapsedTime += TimeManager.DeltaTime;
        // InQuart starts slowly: rising from 2 to 18, the drone is at 2 + 16 × 0.0625 = 3 after 1
        // s.
        var position = TweenUtil.LerpEase(
            _startPos,
            _endPos,
            Scalar.Clamp01(_elapsedTime / MOVE_DURATION),
            Ease.InQuart
        );
        Drone.SetTransformInfo(position, Upright(Drone.DroneRotation));
        if (_elapsedTime < MOVE_DURATION)
            return;
        // Set even where ApplyRemove does nothing, so a client that does not own the drone holds
        // it at the top instead of asking again.
        _isRemove = true;
        Drone.ApplyRemove();
    }

    private static Quaternion Upright(Quaternion rotation) =>
        new Quaternion(0, rotation.Y, rotation.Z, rotation.W).Normalized;
}
