using Halyn;

namespace Tessaly;

/// <summary>The behaviour of one laser: how its tip moves.</summary>
public abstract class LaserActionBase(Laser laser)
{
    public Laser Laser { get; } = laser;

    /// <summary>The tip's distance from the origin.</summary>
    public float MoveDistance { get; protected set; }

    public abstract LaserActionType ActionType { get; }

    public virtual void Initialize() { }

    /// <summary>False ends the laser.</summary>
    public virtual bool OnManagedUpdate() => true;

    public virtual void Destroy() { }

    /// <summary>Runs the tip forward by one frame's step, never past the laser's length; false once it is there.</summary>
    protected bool UpdatePosition(Vector3 forward)
    {
        if (Laser.Param?.Info is not { } info || MoveDistance >= info.Distance)
            return false;
        var step = MathF.Min(info.Speed * TimeManager.DeltaTime, info.Distance - MoveDistance);
        MoveDistance += step;
        if (Laser.Bullet != null)
            Laser.Bullet.Position += forward * step;
        return true;
    }
}

/// <summary>The tip runs along the laser's forward axis.</summary>
public sealed class LaserNormalAction(Laser laser) : LaserActionBase(laser)
{
    public override LaserActionType ActionType => LaserActionType.Normal;

    public override bool OnManagedUpdate() => UpdatePosition(Laser.t.Forward);
}
