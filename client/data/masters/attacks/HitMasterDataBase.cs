namespace Tessaly;

/// <summary>What a hit looks, sounds and feels like.</summary>
public abstract class HitMasterDataBase : MasterData
{
    public HitEffectType CommonHitEffectType { get; init; }
    public int HitSeId { get; init; }
    public string EffectPath { get; init; } = "";
    public PlayerBoneType ParentBone { get; init; }
    public float OffsetX { get; init; }
    public float OffsetY { get; init; }
    public float OffsetZ { get; init; }

    /// <summary>How the effect follows its bone.</summary>
    public int TransformType { get; init; }

    public float ShakeVolume { get; init; }
    public bool KnockBackFlag { get; init; }
}
