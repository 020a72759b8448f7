namespace Tessaly;

/// <summary>The kinds of guardian.</summary>
public sealed class GuardianMaster : TMasterBase<GuardianMasterData>;

/// <summary>One kind of guardian.</summary>
public sealed class GuardianMasterData : MasterData
{
    public int ModelId { get; init; }
    public int SkillId { get; init; }
    public int Attack { get; init; }
    public int Defense { get; init; }
    public float LaserLength { get; init; }
    public float TargetSearchRadius { get; init; }

    /// <summary>Seconds between decisions.</summary>
    public float AIInterval { get; init; }
}
