namespace Tessaly;

/// <summary>The tips shown while loading; ids run from 1 without gaps.</summary>
public sealed class TipMaster : TMasterBase<TipMasterData>;

/// <summary>One tip.</summary>
public sealed class TipMasterData : MasterData
{
    public string Title { get; init; } = "";
    public string Content { get; init; } = "";
}
