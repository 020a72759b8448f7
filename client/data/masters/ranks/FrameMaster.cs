namespace Tessaly;

/// <summary>The emblem frames.</summary>
public sealed class FrameMaster : TMasterBase<FrameMasterData>;

/// <summary>One frame, whose rule selects its emblem.</summary>
public sealed class FrameMasterData : MasterData
{
    public string Name { get; init; } = "";
    public int BattleRuleId { get; init; }
}
