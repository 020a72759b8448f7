namespace Tessaly;

/// <summary>The skills of discs, kickers and winds.</summary>
public sealed class SkillMaster : TMasterBase<SkillMasterData>;

/// <summary>One skill.</summary>
public sealed class SkillMasterData : MasterData
{
    public string Description { get; init; } = "";
    public SkillType SkillType { get; init; }
    public SkillActionType SkillActionType { get; init; }
    public SkillCategoryType SkillCategoryType { get; init; }
    public TargetAreaType TargetAreaType { get; init; }

    /// <summary>Seconds.</summary>
    [Biased(619)]
    public int CoolTime { get; init; }

    public float Range { get; init; }
    public float Speed { get; init; }
    public int SummonId { get; init; }
    public AttributeType AttributeType { get; init; }
    public int SeId { get; init; }

    /// <summary>The damage factor, which a disc multiplies by its own.</summary>
    public float Coefficient { get; init; }
}
