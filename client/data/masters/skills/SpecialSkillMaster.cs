namespace Tessaly;

/// <summary>The kickers' special skills.</summary>
public sealed class SpecialSkillMaster : TMasterBase<SpecialSkillMasterData>;

/// <summary>One special skill; times are seconds.</summary>
public sealed class SpecialSkillMasterData : MasterData
{
    public int KickerId { get; init; }
    public float Duration { get; init; }
    public float Coefficient { get; init; }
    public float Range { get; init; }
    public float FinishTime { get; init; }
}
