namespace Tessaly;

/// <summary>
/// How one kind of bullet flies and what it hits. One instance exists per owner and kind and is shared by every
/// bullet of that kind: the values marked per bullet are written by each creation, so a reader sees the latest.
/// </summary>
public abstract class BulletInfoBase
{
    public const int DEFAULT_HIT_LAYER_MASK =
        (1 << (int)LayerType.Field)
        | (1 << (int)LayerType.PlayerHitCollider)
        | (1 << (int)LayerType.NpcHitCollider)
        | (1 << (int)LayerType.Shield);

    private float _distance;

    public abstract BulletType Type { get; }

    public BulletActionType ActionType { get; set; } = BulletActionType.Normal;

    /// <summary>The travelling effect; also the per-hit effect of piercing bullets.</summary>
    public string Path { get; set; } = "";

    /// <summary>Per bullet: the group id of the spawn record.</summary>
    public int GroupId { get; set; } = -1;

    /// <summary>Per bullet: a synchronised bullet effect made beforehand, which the bullet adopts; -1 none.</summary>
    public int SyncEffectId { get; set; } = -1;

    public int LoopSeId { get; set; } = -1;

    /// <summary>Degrees a second of turn toward the target; also the cone half-angle of the flight limit.</summary>
    public float HomingAngle { get; set; }

    public float Speed { get; set; }

    /// <summary>Per bullet: the part of the range already covered at the start.</summary>
    public float OffsetDistance { get; set; }

    public float StartRadius { get; set; }

    public float EndRadius { get; set; }

    public float StartLength { get; set; }

    public float EndLength { get; set; }

    /// <summary>Ease curve of radius, length and effect scale; 0 turns the easing of radius and length off.</summary>
    public int EasingType { get; set; }

    /// <summary>The travelling effect stays on the bullet; false leaves it behind at launch.</summary>
    public bool IsDistanceEnd { get; set; } = true;

    public bool IsCheckCollisionTime { get; set; }

    public float EnableCollisionTime { get; set; } = -1f;

    public float DisableCollisionTime { get; set; } = -1f;

    public int HitLayerMask { get; set; } = DEFAULT_HIT_LAYER_MASK;

    /// <summary>Cylinder gives a cylinder collision, every other value a sphere.</summary>
    public CollisionType CollisionType { get; set; } = CollisionType.Invalid;

    public CollisionHitType HitType { get; set; }

    public BulletEndType EndType { get; set; } = BulletEndType.FadeOut;

    public bool IsRemoveOnOwnerDead { get; set; }

    /// <summary>The bullet ends when its player owner is thrown, knocked back or pulled in.</summary>
    public bool IsRemoveBlowOff { get; set; }

    public int HitTrigger { get; set; }

    public int KillTrigger { get; set; }

    public ColliderEndType ColliderEndType { get; set; } = ColliderEndType.Invalid;

    public float LifeTime { get; set; }

    public int BulletCount { get; set; }

    public int TargetTransformIndex { get; set; }

    /// <summary>Per bullet: extra effects on the owner while the bullet lives.</summary>
    public List<EventItem>? EffectEventItems { get; set; }

    /// <summary>Per bullet: the battle time of firing.</summary>
    public double StartTime { get; set; }

    public string? FieldHitEffectPath { get; set; }

    public int FieldHitEffectTrigger { get; set; }

    public int FieldHitEffectTriggerOffset { get; set; }

    /// <summary>A child bullet is fired when this one ends.</summary>
    public bool HasChild { get; set; }

    public EventItem? ChildEventItem { get; set; }

    public void SetDistance(float distance) => _distance = distance;

    /// <summary>The range, less the covered part when asked; never below 0.</summary>
    public float GetDistance(bool calcOffset) => MathF.Max(_distance - (calcOffset ? OffsetDistance : 0f), 0f);
}

/// <summary>The bullet of one step of a weapon combo.</summary>
public sealed class WeaponAttackBulletInfo : BulletInfoBase
{
    public override BulletType Type => BulletType.WeaponAttack;
}

/// <summary>The bullet of a special skill.</summary>
public sealed class SpecialSkillBulletInfo : BulletInfoBase
{
    public override BulletType Type => BulletType.SpecialSkill;
}

/// <summary>The bullet that a summoned trap fires.</summary>
public sealed class SummonTrapBulletInfo : BulletInfoBase
{
    public override BulletType Type => BulletType.SummoTrap;
}
