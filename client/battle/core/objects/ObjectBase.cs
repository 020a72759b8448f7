using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The base of everything in a battle that is found, updated or named across the network: its battle-unique id, its
/// place in its pool, the switches of the registry's per-frame calls, its own timer and its camera visibility flags.
/// </summary>
public abstract class ObjectBase : ComponentBase
{
    /// <summary>The key of every look-up and of the network messages that name the object; given by <see cref="Setup"/>.</summary>
    public int ObjectId { get; private set; }

    /// <summary>The object's pool keeps the highest first and updates the lowest first.</summary>
    public int Priority { get; private set; }

    /// <summary>The kind sets it once its own initialisation is done; until then its pool makes no calls on it.</summary>
    public bool IsInitialized { get; protected set; }

    public bool IsUpdate { get; protected set; } = true;

    /// <summary>None when the kind wants no timer, or when its id owned a timer already.</summary>
    public ObjectTimerInfo? Timer { get; private set; }

    /// <summary>Rewritten by the registry every frame.</summary>
    public bool IsInCameraFrustum { get; private set; }

    public bool IsHideWall { get; private set; }

    public virtual bool IsAddObjectTimer { get; set; } = true;

    public bool IsFrontOfMainCamera { get; private set; }

    /// <summary>Taken back by the registry: waiting to be parked, or parked, until its template is used again.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>How many times the registry took the object back for another use; see <see cref="ObjectRef{T}"/>.</summary>
    public int UseCount { get; private set; }

    /// <summary>Chooses the pool on every add and remove, so each kind returns one constant.</summary>
    public abstract ObjectType Type { get; }

    public virtual void ManagedUpdate() { }

    public virtual void ManagedLateUpdate() { }

    public virtual void ManagedFixedUpdate() { }

    /// <summary>The boxes of the visible volume. An object without them never counts as in view.</summary>
    public virtual IReadOnlyList<Bounds>? GetViewBounds() => null;

    /// <summary>A generic action received over the network.</summary>
    public virtual void ApplyAction(Dictionary<string, object?> actionData) { }

    /// <summary>Called by the pool that admits the object, before the object moves under the pool's container.</summary>
    public void Setup(int objectId, int priority)
    {
        ObjectId = objectId;
        Priority = priority;
        if (IsAddObjectTimer)
            Timer = TimeManager.AddObjectTimer(objectId, g.Name, 0, t, isAutoAddAnimator: true);
    }

    /// <summary>
    /// Readies an object that its registry took back for another use: the kind lets go of what it made, then the
    /// object forgets its id, timer and flags, as a new copy of its template would have none.
    /// </summary>
    public void Recycle()
    {
        UseCount++;
        OnRecycle();
        if (Timer != null)
            TimeManager.RemoveTimer(Timer);
        Timer = null;
        (ObjectId, Priority, IsInitialized, IsUpdate) = (0, 0, false, true);
        (IsInCameraFrustum, IsHideWall, IsFrontOfMainCamera) = (false, false, false);
    }

    /// <summary>The kind's own part of <see cref="Recycle"/>.</summary>
    protected virtual void OnRecycle() { }

    public void SetIsInCameraFrustum(bool value) => IsInCameraFrustum = value;

    public void SetIsHideWall(bool value) => IsHideWall = value;

    /// <summary>An object on the camera's plane is not in front of it. Without a camera the flag keeps its value.</summary>
    public void UpdateIsFrontOfMainCamera()
    {
        var camera = CameraStateManager.GetMainCameraTransform();
        if (camera == null)
            return;
        IsFrontOfMainCamera = Vector3.Dot(camera.Forward, t.Position - camera.Position) > 0;
    }
}
