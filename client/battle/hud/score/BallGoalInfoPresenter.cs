using Halyn;

namespace Tessaly;

/// <summary>The ball rule's goal gauges under the score board: the keeping guardian's health, or the time until it revives.</summary>
public sealed class BallGoalInfoPresenter : ComponentBase
{
    public void Initialize(
        PlayerCharacter? mine,
        bool fixedLocation,
        ITeamScoreView? teamScoreView,
        List<NPCBase> npcs
    ) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();
}
