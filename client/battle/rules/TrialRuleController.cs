using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The rule of trial battles: no items, no scores, no clock on the screen.</summary>
public sealed class TrialRuleController : RuleControllerBase
{
    public override BattleRuleType BattleRuleType => BattleRuleType.Trial;

    public override PropertyTable? GetItemInitializeProperties(
        Dictionary<int, List<string>> itemKeys,
        Vector3[] positions,
        Vector3[] eulerAngles,
        int itemCountMax
    ) => null;

    // Pending(hud): InGameUIPresenterInit sets up the trial HUD and switches the time presenter off at its end.
}
