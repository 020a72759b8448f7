/*
 * Holds the table of summoned characters, whose rows pair placement and sound values with a choice
 * of model variants. The variant numbers are not stored: each row computes them from its flag
 * whenever they are read.
 */
namespace Tessaly;

/// <summary>The characters that skills summon.</summary>
public sealed class SummonMaster : TMasterBase<SummonMasterData>;

/// <summary>One summon, with its poses on the lottery and detail screens.</summary>
public sealed class SummonMasterData : MasterData
{
    /// <summary>
    /// These three numbers are what the two computed ids below return, so changing one changes the
    /// variant requested for every row that uses it.
    /// </summary>
    private const int LowModel = 0;
    private const int HighModel = 1;
    private const int MiddleModel = 2;

    public int ModelId { get; init; }
    public SummonCharacterType SummonCharacterType { get; init; }
    public float PositionX { get; init; }
    public float PositionY { get; init; }
    public float PositionZ { get; init; }
    public int SeId { get; init; }
    public float GachaPositionX { get; init; }
    public float GachaPositionY { get; init; }
    public float GachaPositionZ { get; init; }
    public float GachaRotationX { get; init; }
    public float GachaRotationY { get; init; }
    public float GachaRotationZ { get; init; }
    public float DiscDetailPositionX { get; init; }
    public float DiscDetailPositionY { get; init; }
    public float DiscDetailPositionZ { get; init; }
    public float DiscDetailRotationX { get; init; }
    public float DiscDetailRotationY { get; init; }
    public float DiscDetailRotationZ { get; init; }

    /// <summary>Whether one model serves both far and near.</summary>
    public bool MiddleModelFlag { get; init; }

    /// <summary>
    /// With the flag set, this and the high id both give 2; without it, this gives 0 and the high
    /// id 1.
    /// </summary>
    public int LowModelId => MiddleModelFlag ? MiddleModel : LowModel;
    public int HighModelId => MiddleModelFlag ? MiddleModel : HighModel;
}
