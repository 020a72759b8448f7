namespace Tessaly;

/// <summary>How a bullet flies and what it hits, as an attack's data gives it.</summary>
public abstract partial class BulletInfoBase
{
    public BulletActionType ActionType { get; set; }
    public float Distance { get; set; }
    public BulletEndType EndType { get; set; }
    public int HitLayerMask { get; set; }
    public CollisionHitType HitType { get; set; }

    /// <summary>Degrees a second.</summary>
    public float HomingAngle { get; set; }

    public int LoopSeId { get; set; } = -1;
    public string Path { get; set; } = "";
    public float StartRadius { get; set; }
    public float Speed { get; set; }
    public CollisionType CollisionType { get; set; } = CollisionType.Sphere;
    public ColliderEndType ColliderEndType { get; set; }
    public bool IsRemoveOnOwnerDead { get; set; }

    /// <summary>Seconds after launch from which, and until which, a bullet that checks by time can hit.</summary>
    public float CollisionEnableTime { get; set; }

    public float CollisionDisableTime { get; set; }
    public bool IsCheckCollisionByTime { get; set; }
}

/// <summary>The bullet of one step of a weapon combo.</summary>
public sealed class WeaponAttackBulletInfo : BulletInfoBase;

/// <summary>The bullet of a special skill.</summary>
public sealed class SpecialSkillBulletInfo : BulletInfoBase;
