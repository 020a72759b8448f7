namespace Tessaly;

/// <summary>How an attack throws its victim.</summary>
public abstract class BlowOffMasterDataBase : MasterData
{
    public float Distance { get; init; }
    public float Speed { get; init; }

    /// <summary>Seconds for which the victim cannot act.</summary>
    public float RigorTime { get; init; }

    public BlowOffDirectionType DirectionType { get; init; }
}
