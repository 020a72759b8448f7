using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The rules of the current time slot: the regular ones with the slot's hours, and the ranker ones or the season.</summary>
public sealed class RankerMatchScheduleWindow : WindowBase
{
    public const float SHORT_HEIGHT = 965;

    public void SetData(
        List<int> regularScheduleIds,
        List<int>? rankerScheduleIds,
        BattleRuleMasterData? seasonMaster,
        Action? onCloseEnd
    ) => throw new NotImplementedException();

    public void SetTerm(string? startTime, string? endTime) => throw new NotImplementedException();
}
