using Engine.Effects;

namespace Tessaly;

/// <summary>What a hit looks, sounds and feels like on its victim.</summary>
public sealed class AttackHitInfo
{
    /// <summary>0 for no common hit effect.</summary>
    public int CommonHitEffectTrigger { get; set; }

    public int HitSeId { get; set; } = -1;
    public string EffectPath { get; set; } = "";
    public PlayerBoneType ParentBone { get; set; } = PlayerBoneType.None;
    public Vector3 Offset { get; set; }
    public FollowMode TransformType { get; set; }
    public float ShakeVolume { get; set; }
    public bool IsKnockBack { get; set; }
    public bool IsShieldBreak { get; set; }

    /// <summary>Above 0, the damage whatever the stats.</summary>
    public int FixedDamage { get; set; }

    public int EffectTrigger { get; set; }
    public HitEffectBehaviorType HitEffectBehaviorType { get; set; } = HitEffectBehaviorType.PlayerFollow;

    public AttackHitInfo Copy() => (AttackHitInfo)MemberwiseClone();
}

/// <summary>Whether a hit's effect stays where it began or on its victim.</summary>
public enum HitEffectBehaviorType
{
    Invalid = -1,
    Place = 0,
    PlayerFollow = 1,
}
