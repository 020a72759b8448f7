namespace Tessaly;

/// <summary>How a new account starts.</summary>
public sealed class InitialParameterMaster : TMasterBase<InitialParameterMasterData>;

/// <summary>A new player's profile.</summary>
public sealed class InitialParameterMasterData : MasterData
{
    public string Name { get; init; } = "";
    public int Exp { get; init; }
    public int KickerId { get; init; }
    public int DiscDeckNumber { get; init; }
    public int HonorId { get; init; }
}
