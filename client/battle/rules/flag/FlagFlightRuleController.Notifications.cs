/*
 * Turns changes in player, flag and game models into the flag battle's banners.
 * CommonNotificationPresenterInit first rebuilds the models from the current players and items,
 * then binds each player's flag events through the presenter, which keeps them in one fresh
 * binding list. Which banner appears depends on how the player concerned relates to the main
 * player. BindExtension adds the single game-wide event to the same list.
 */
namespace Tessaly;

public sealed partial class FlagFlightRuleController
{
    /// <summary>The flag battle's banners: flags taken, stopped and carried home, and extra time.</summary>
    public override void CommonNotificationPresenterInit(
        CommonNotificationPresenter.Variables variables,
        CommonNotificationPresenter presenter,
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    )
    {
        // Both model lists are emptied before refilling, so a repeated init does not bind the
        // models of an earlier one again.
        variables.PlayerModels.Clear();
        foreach (var player in players)
            if (player != null)
                variables.PlayerModels.Add(new PlayerCommonNotificationModel(mine, player, BattleRuleType));
        variables.FlagModels.Clear();
        foreach (var item in ObjectManager.Instance.GetItems())
            if (item is Flag flag)
                variables.FlagModels.Add(new FlagCommonNotificationModel(mine, flag));
        variables.GameModel = new GameCommonNotificationModel();

        var bindings = presenter.NewBindings();
        var view = presenter.View;
        // These teams are captured once, so the stop banners below keep the sides as they were at
        // init.
        var team = mine.TeamType;
        var enemy = team.GetEnemyTeamType();
        foreach (var model in variables.PlayerModels)
        {
            presenter.BindByRelation(
                bindings,
                model,
                model.IsHaveMyTeamFlag,
                NotificationCategoryType.GetMyTeamFlag,
                NotificationCategoryType.MyTeamGetMyTeamFlag,
                NotificationCategoryType.EnemyTeamGetEnemyTeamFlag
            );
            // A stopped teammate shows the enemy's colours. For a stopped enemy, the last
            // attacker's id is read only when the event fires, and it separates the main player's
            // own stop from a teammate's.
            presenter.BindOnTrue(bindings, model.IsStopped, () =>
            {
                if (model.IsMyTeam)
                    view.AddDefaultNotificationData("", enemy, NotificationCategoryType.EnemyTeamGetMyTeamFlag);
                else if (model.Target.LastDamageInfo.AttackerId == mine.ObjectId)
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.GetEnemyTeamFlag);
                else
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.MyTeamGetEnemyTeamFlag);
            });
            presenter.BindByRelation(
                bindings,
                model,
                model.IsFlagGoal,
                NotificationCategoryType.Goal,
                NotificationCategoryType.MyTeamGoal,
                NotificationCategoryType.EnemyTeamGoal
            );
        }
        // Bound outside the player loop, since inside it extra time would be announced once per
        // player.
        BindExtension(presenter, bindings, variables.GameModel);
    }

    /// <summary>Extra time is announced in the main player's colours.</summary>
    public static void BindExtension(
        CommonNotificationPresenter presenter,
        List<IDisposable> bindings,
        GameCommonNotificationModel game
    ) => presenter.BindOnTrue(bindings, game.IsExtension, () =>
        {
            // The main player is looked up when extra time begins, so the colours follow a switch
            // made after init; with no main player, no banner is added.
            if (ObjectManager.Instance.GetMainPlayer() is { } main)
                presenter.View.AddDefaultNotificationData("", main.TeamType, NotificationCategoryType.Extension);
        });
}
