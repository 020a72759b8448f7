namespace Tessaly;

/// <summary>The area in which an attack hits.</summary>
public abstract class CollisionMasterDataBase : MasterData
{
    public CollisionType CollisionType { get; init; }
    public CollisionHitType CollisionHitType { get; init; }

    /// <summary>A mask of physics layers.</summary>
    public int HitLayer { get; init; }

    public float Radius { get; init; }
    public float Length { get; init; }
    public bool OriginCenterFlag { get; init; }
    public float ScaleX { get; init; }
    public float ScaleY { get; init; }
    public float ScaleZ { get; init; }
}
