namespace Tessaly;

/// <summary>The shape of a hit area. It is built at its start size; its creator may grow it to the end size.</summary>
public sealed class CollisionInitializeInfo
{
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
