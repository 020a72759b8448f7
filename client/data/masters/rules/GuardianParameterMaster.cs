namespace Tessaly;

/// <summary>How strong guardians are.</summary>
public sealed class GuardianParameterMaster : TMasterBase<GuardianParameterMasterData>
{
    public int GetRank(int hp, int attack) => Find(data => data.Hp == hp && data.Attack == attack)?.Rank ?? 1;
}

/// <summary>A guardian's strength at one rank of one kind of match.</summary>
public sealed class GuardianParameterMasterData : MasterData
{
    public MatchType MatchType { get; init; }
    public int Rank { get; init; }
    public int Hp { get; init; }
    public int Attack { get; init; }
}
