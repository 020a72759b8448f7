namespace Tessaly;

/// <summary>The shape of a hit area. It is built at its start size; its creator may grow it to the end size.</summary>
public sealed class CollisionInitializeInfo
{
    public CollisionInitializeInfo() { }

    /// <summary>A shape that keeps its size: start and end are the same.</summary>
    public CollisionInitializeInfo(
        CollisionType type,
        CollisionHitType hitType,
        int hitLayer,
        float radius,
        float length,
        bool isCenterOrigin,
        float scaleX,
        float scaleY,
        float scaleZ,
        float moveRadius
    )
        : this(
            type,
            hitType,
            hitLayer,
            radius,
            radius,
            length,
            length,
            isCenterOrigin,
            scaleX,
            scaleY,
            scaleZ,
            scaleX,
            scaleY,
            scaleZ,
            moveRadius
        ) { }

    public CollisionInitializeInfo(
        CollisionType type,
        CollisionHitType hitType,
        int hitLayer,
        float startRadius,
        float endRadius,
        float startLength,
        float endLength,
        bool isCenterOrigin,
        float startScaleX,
        float startScaleY,
        float startScaleZ,
        float endScaleX,
        float endScaleY,
        float endScaleZ,
        float moveRadius
    )
    {
        Type = type;
        HitType = hitType;
        HitLayer = hitLayer;
        StartRadius = startRadius;
        EndRadius = endRadius;
        StartLength = startLength;
        EndLength = endLength;
        IsCenterOrigin = isCenterOrigin;
        StartScale = new Vector3(startScaleX, startScaleY, startScaleZ);
        EndScale = new Vector3(endScaleX, endScaleY, endScaleZ);
        MoveRadius = moveRadius;
    }

    public CollisionType Type { get; set; } = CollisionType.Invalid;
    public CollisionHitType HitType { get; set; }
    public int HitLayer { get; set; }
    public float StartRadius { get; set; }
    public float EndRadius { get; set; }
    public float StartLength { get; set; }
    public float EndLength { get; set; }

    /// <summary>The radius of a weapon's blow while the attacker moves.</summary>
    public float MoveRadius { get; set; }

    /// <summary>Whether the position is the shape's centre rather than the base of its axis.</summary>
    public bool IsCenterOrigin { get; set; }

    public Vector3 StartScale { get; set; } = Vector3.One;
    public Vector3 EndScale { get; set; }

    /// <summary>Whether it ends when its owner is knocked away or pulled in.</summary>
    public bool IsRemoveBlowOff { get; set; }
}
