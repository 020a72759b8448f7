namespace Tessaly;

// What the flag battle shows: which HUD presenters it starts, its mini-map icons, banners and team score board.
public sealed partial class FlagFlightRuleController
{
    public const string TEAM_SCORE_VIEW_NAME = "FlagBattleTeamScoreView";

    public override ITeamScoreLogic GetTeamScoreLogic() => new FlagBattleTeamScoreLogic();

    public override ITeamScoreView GetTeamScoreView(Transform parent) =>
        InstantiateTeamScoreView<FlagBattleTeamScoreView>(GetTeamScoreViewPath(), parent);

    /// <summary>Spectator views show no item counts in the flag battle.</summary>
    public override bool IsShowItemCount() => false;

    /// <summary>"UI/TeamScore/FlagBattleTeamScoreView".</summary>
    public static string GetTeamScoreViewPath() => TEAM_SCORE_VIWE_PREFAB_PATH_HEAD + TEAM_SCORE_VIEW_NAME;

    /// <summary>
    /// The mini-map ids of the two goals and the two start circles: the four lowest ids, apart from the view ids of
    /// characters (never negative) and from the ids of flags and carriers (<see cref="MiniMapView.GetObjectIconId"/>).
    /// </summary>
    public static int GetGoalIconId(TeamType team) => int.MinValue + (team == TeamType.Blue ? 0 : 1);

    public static int GetCircleIconId(TeamType team) => int.MinValue + (team == TeamType.Blue ? 2 : 3);

    /// <summary>The flag battle counts no scores in the member column and adds the flag markers.</summary>
    protected override HudRuleOptions? HudOptions =>
        new(IsNonScore: true, HasItemCount: false, HasBallGoal: false, HasFlagIcons: true);
}
