namespace Tessaly;

/// <summary>The props that kickers hold.</summary>
public sealed class WeaponMaster : TMasterBase<WeaponMasterData>;

/// <summary>One prop of one model of a kicker.</summary>
public sealed class WeaponMasterData : MasterData
{
    public int KickerId { get; init; }
    public int ModelId { get; init; }

    /// <summary>Props from 100 on start hidden.</summary>
    public int PropId { get; init; }

    public string BoneName { get; init; } = "";
    public string RootName { get; init; } = "";

    /// <summary>With 2 the prop takes the place of its bone.</summary>
    public int AttachType { get; init; }
}
