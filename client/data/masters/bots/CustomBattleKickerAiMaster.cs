namespace Tessaly;

/// <summary>The bots that fill custom battles.</summary>
public sealed class CustomBattleKickerAiMaster : TMasterBase<CustomBattleKickerAiMasterData>;

/// <summary>A behaviour with its deck.</summary>
public sealed class CustomBattleKickerAiMasterData : MasterData
{
    public int KickerAiParameterId { get; init; }
    public int KickerAiDiscDeckId { get; init; }
}
