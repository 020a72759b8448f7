namespace Tessaly;

/// <summary>The skill cards.</summary>
public sealed class DiscMaster : TMasterBase<DiscMasterData>;

/// <summary>One disc, each of whose values grows from its minimum to its maximum along a growth group.</summary>
public sealed class DiscMasterData : MasterData
{
    public string Name { get; init; } = "";
    public RarityType RarityType { get; init; }
    public int SkillId { get; init; }
    public int SortOrder { get; init; }

    /// <summary>The battle rank that unlocks it.</summary>
    public int Rank { get; init; }

    public int DiscType { get; init; }

    [Biased(4127)]
    public int MinHp { get; init; }

    [Biased(2903)]
    public int MaxHp { get; init; }

    public int HpGrowGroupId { get; init; }

    [Biased(1559)]
    public int MinAttack { get; init; }

    [Biased(3371)]
    public int MaxAttack { get; init; }

    public int AttackGrowGroupId { get; init; }
    public float MinCoefficient { get; init; }
    public float MaxCoefficient { get; init; }
    public int CoefficientGrowGroupId { get; init; }
    public float MinCoolTime { get; init; }
    public float MaxCoolTime { get; init; }
    public int CoolTimeGrowGroupId { get; init; }
    public string ReleaseDatetime { get; init; } = "";
}
