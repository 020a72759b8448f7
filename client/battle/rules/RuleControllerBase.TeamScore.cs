using Halyn;

namespace Tessaly;

// The team score board's hooks: which logic counts the rule's scores, which view shows them, and what the rule binds.
public abstract partial class RuleControllerBase
{
    public const string CRYSTAL_TEAM_SCORE_VIEW_NAME = "TeamScoreView";

    public virtual ITeamScoreLogic GetTeamScoreLogic() => new CrystalScrambleTeamScoreLogic();

    public virtual ITeamScoreView GetTeamScoreView(Transform parent) =>
        InstantiateTeamScoreView<CrystalScrambleTeamScoreView>(
            TEAM_SCORE_VIWE_PREFAB_PATH_HEAD + CRYSTAL_TEAM_SCORE_VIEW_NAME,
            parent
        );

    public virtual TeamScoreModel GetTeamScoreModel(
        TeamType teamType,
        bool isMyTeam,
        int initScore,
        int initSubScore,
        List<NPCBase> npcs
    ) => new(teamType, isMyTeam, initScore, initSubScore, null);

    /// <summary>The rule's own bindings of the board; the answer ends them.</summary>
    public virtual Action? BindTeamScoreModel(TeamScorePresenter.Variables variables, TeamScorePresenter presenter) =>
        null;

    public virtual void UpdateTeamScoreModel(TeamScorePresenter.Variables variables, TeamScorePresenter presenter) { }

    protected static T InstantiateTeamScoreView<T>(string path, Transform parent)
        where T : Component
    {
        var template = ResourceManager.Load<T>(path).OrNull()
            ?? throw new InvalidOperationException($"The score board {path} is missing.");
        return ResourceManager.Instantiate(template, parent);
    }
}
