using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The player joins one of a festival's two teams: a tap picks a banner, execute sends the choice.</summary>
public sealed class FestivalTeamSelectWindow : WindowBase
{
    public void SetData(
        FestivalTeamMasterData leftTeam,
        FestivalTeamMasterData rightTeam,
        Action? onEnd,
        Action? onError
    ) => throw new NotImplementedException();

    public void SetButtonActive(bool active) => throw new NotImplementedException();

    public IEnumerator ExecuteCoroutine(int selectTeamId, Action? onEnd, Action? onError) =>
        throw new NotImplementedException();
}
