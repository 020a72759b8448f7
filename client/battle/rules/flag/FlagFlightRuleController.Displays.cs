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

    /// <summary>The mini-map ids of the two goals and the two start circles, apart from each other and from object ids.</summary>
    public static int GetGoalIconId(TeamType team) => StableHash("goal") + (team == TeamType.Blue ? 1 : 2);

    public static int GetCircleIconId(TeamType team) => StableHash("circle") + (team == TeamType.Blue ? 1 : 2);

    // Pending(hud): InGameUIPresenterInit starts the flag battle's presenters, MiniMapPresenterInit adds the goal, flag and start-circle icons, BindMiniMapOtherPlayerModel and CommonNotificationPresenterInit bind the player icons and the flag banners.

    // A negative hash far from the random object ids, which are never negative.
    private static int StableHash(string text)
    {
        var hash = unchecked((int)2166136261);
        foreach (var c in text)
            hash = unchecked((hash ^ c) * 16777619);
        return -(Math.Abs(hash % 1_000_000_000) + 1_000_000);
    }
}
