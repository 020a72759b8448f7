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
        var team = mine.TeamType;
        var enemy = team.GetEnemyTeamType();
        foreach (var model in variables.PlayerModels)
        {
            presenter.BindOnTrue(bindings, model.IsHaveMyTeamFlag, () =>
            {
                if (model.IsMine)
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.GetMyTeamFlag);
                else if (model.IsMyTeam)
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.MyTeamGetMyTeamFlag);
                else
                    view.AddDefaultNotificationData("", enemy, NotificationCategoryType.EnemyTeamGetEnemyTeamFlag);
            });
            presenter.BindOnTrue(bindings, model.IsStopped, () =>
            {
                if (model.IsMyTeam)
                    view.AddDefaultNotificationData("", enemy, NotificationCategoryType.EnemyTeamGetMyTeamFlag);
                else if (model.Target.LastDamageInfo.AttackerId == mine.ObjectId)
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.GetEnemyTeamFlag);
                else
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.MyTeamGetEnemyTeamFlag);
            });
            presenter.BindOnTrue(bindings, model.IsFlagGoal, () =>
            {
                if (model.IsMine)
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.Goal);
                else if (model.IsMyTeam)
                    view.AddDefaultNotificationData("", team, NotificationCategoryType.MyTeamGoal);
                else
                    view.AddDefaultNotificationData("", enemy, NotificationCategoryType.EnemyTeamGoal);
            });
        }
        BindExtension(presenter, bindings, variables.GameModel);
    }

    /// <summary>Extra time is announced in the main player's colours.</summary>
    public static void BindExtension(
        CommonNotificationPresenter presenter,
        List<IDisposable> bindings,
        GameCommonNotificationModel game
    ) => presenter.BindOnTrue(bindings, game.IsExtension, () =>
        {
            if (ObjectManager.Instance.GetMainPlayer() is { } main)
                presenter.View.AddDefaultNotificationData("", main.TeamType, NotificationCategoryType.Extension);
        });
}
