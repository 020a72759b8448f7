using Halyn;

namespace Tessaly;

/// <summary>The team score board: counts both teams each frame through the rule's logic and shows them through its view.</summary>
public sealed class TeamScorePresenter : ComponentBase
{
    /// <summary>The board's state, handed to the rule's hooks.</summary>
    public sealed class Variables
    {
        public TeamScoreModel? LeftTeamScoreModel { get; set; }

        public TeamScoreModel? RightTeamScoreModel { get; set; }

        public ITeamScoreView? View { get; set; }

        public ITeamScoreLogic? TeamScoreLogic { get; set; }

        public Action? DisposeBind { get; set; }

        public TeamScoreState TeamScoreState { get; set; } = TeamScoreState.Invalid;
    }

    public TeamScoreState TeamScoreState => throw new NotImplementedException();

    public ITeamScoreView? View => throw new NotImplementedException();

    public void Initialize(
        PlayerCharacter? mine,
        List<PlayerCharacter> players,
        List<NPCBase> npcs,
        bool fixedLocation
    ) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();
}
