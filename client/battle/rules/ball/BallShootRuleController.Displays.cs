using Halyn;
using R3;

namespace Tessaly;

// What the ball battle shows: which HUD presenters it starts, its mini-map icons, banners and team score board.
public sealed partial class BallShootRuleController
{
    /// <summary>The ball battle adds the item badges and the goal gauges.</summary>
    protected override HudRuleOptions? HudOptions =>
        new(IsNonScore: false, HasItemCount: true, HasBallGoal: true, HasFlagIcons: false);

    public const string TEAM_SCORE_VIEW_NAME = "BallShootTeamScoreView";

    public override ITeamScoreLogic GetTeamScoreLogic() => new BallShootTeamScoreLogic();

    public override ITeamScoreView GetTeamScoreView(Transform parent) =>
        InstantiateTeamScoreView<BallShootTeamScoreView>(
            TEAM_SCORE_VIWE_PREFAB_PATH_HEAD + TEAM_SCORE_VIEW_NAME,
            parent
        );

    /// <summary>Each side keeps the guardian of the other team that holds its goal shut.</summary>
    public override TeamScoreModel GetTeamScoreModel(
        TeamType teamType,
        bool isMyTeam,
        int initScore,
        int initSubScore,
        List<NPCBase> npcs
    )
    {
        NPCRevivalableGuardian? keeper = null;
        var other = teamType.GetEnemyTeamType();
        foreach (var npc in npcs)
        {
            if (npc is NPCRevivalableGuardian guardian && guardian != null && guardian.TeamType == other)
            {
                keeper = guardian;
                break;
            }
        }
        return new TeamScoreModel(teamType, isMyTeam, initScore, initSubScore, keeper);
    }

    public override void UpdateTeamScoreModel(TeamScorePresenter.Variables variables, TeamScorePresenter presenter)
    {
        variables.LeftTeamScoreModel?.UpdateIsOpen();
        variables.RightTeamScoreModel?.UpdateIsOpen();
    }

    /// <summary>An open goal lights its plate in the team's colour; a closed one is black with the number in colour.</summary>
    public override Action? BindTeamScoreModel(TeamScorePresenter.Variables variables, TeamScorePresenter presenter)
    {
        if (variables.LeftTeamScoreModel is not { } left || variables.RightTeamScoreModel is not { } right)
            return null;
        var leftBinding = left
            .IsOpenGoal.Subscribe(isOpen => ShowGoalOpen(variables, left.TeamType, isOpen))
            .AddTo(presenter);
        var rightBinding = right
            .IsOpenGoal.Subscribe(isOpen => ShowGoalOpen(variables, right.TeamType, isOpen))
            .AddTo(presenter);
        variables.DisposeBind = () =>
        {
            leftBinding.Dispose();
            rightBinding.Dispose();
        };
        return null;
    }

    private static void ShowGoalOpen(TeamScorePresenter.Variables variables, TeamType team, bool isOpen)
    {
        if (variables.View is not { } view)
            return;
        if (isOpen)
        {
            view.SetBgColor(team.GetColor(), ColorUtil.COLOR_WHITE, team);
            view.SetScoreTextColor(ColorUtil.COLOR_WHITE, team);
        }
        else
        {
            view.SetBgColor(ColorUtil.COLOR_BLACK, ColorUtil.COLOR_BLACK, team);
            view.SetScoreTextColor(team.GetColor(), team);
        }
    }
}
