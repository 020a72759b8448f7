/*
 * Carries the presentation of a hit, plus its knock-back, shield-break and fixed-damage values, as
 * one mutable object. The longer constructor chains to the shorter one and then adds the effect's
 * path, bone, offset and follow mode. Whatever a constructor does not take keeps its property
 * default, so callers set those members afterwards.
 */
using Engine.Effects;

namespace Tessaly;

/// <summary>What a hit looks, sounds and feels like on its victim.</summary>
public sealed class AttackHitInfo
{
    public AttackHitInfo() { }

    /// <summary>
    /// Leaves EffectPath empty and ParentBone at None, so the hit names no effect of its own.
    /// </summary>
    public AttackHitInfo(int commonHitEffectTrigger, int hitSeId, float shakeVolume, bool isKnockBack, int fixedDamage)
    {
        CommonHitEffectTrigger = commonHitEffectTrigger;
        HitSeId = hitSeId;
        ShakeVolume = shakeVolume;
        IsKnockBack = isKnockBack;
        FixedDamage = fixedDamage;
    }

    public AttackHitInfo(
        int commonHitEffectTrigger,
        int hitSeId,
        string effectPath,
        PlayerBoneType parentBone,
        Vector3 offset,
        FollowMode transformType,
        float shakeVolume,
        bool isKnockBack,
        int fixedDamage
    )
        : this(commonHitEffectTrigger, hitSeId, shakeVolume, isKnockBack, fixedDamage)
    {
        EffectPath = effectPath;
        ParentBone = parentBone;
        Offset = offset;
        TransformType = transformType;
    }

    /// <summary>0 for no common hit effect.</summary>
    public int CommonHitEffectTrigger { get; set; }

    /// <summary>
    /// 0 is not the unset value here, unlike CommonHitEffectTrigger; an untouched instance holds
    /// -1.
    /// </summary>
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

    /// <summary>
    /// The clone is shallow, but strings are immutable and the other members are plain values, so
    /// setting a property on the copy leaves the source as it was.
    /// </summary>
    public AttackHitInfo Copy() => (AttackHitInfo)MemberwiseClone();
}

/// <summary>Whether a hit's effect stays where it began or on its victim.</summary>
public enum HitEffectBehaviorType
{
    Invalid = -1,
    Place = 0,
    PlayerFollow = 1,
}
