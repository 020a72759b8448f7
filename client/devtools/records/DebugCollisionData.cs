namespace Tessaly;

/// <summary>A collision behaviour that developer scenes place to try hits out; it belongs to no one.</summary>
public sealed class DebugCollisionData : CollisionDataBase
{
    public DebugCollisionData(float lifeTime)
        : base(-1, -1) => LifeTime = lifeTime;

    public override CollisionDataType Type => CollisionDataType.Debug;
}
