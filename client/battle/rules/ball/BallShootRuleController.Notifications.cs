/*
 * Sets up the ball battle's banners and later raises the one for the high ball's arrival.
 * CommonNotificationPresenterInit rebuilds the models for players, guardians, score and game, then
 * binds them to banner categories. It also keeps the view, which NotifySpawnHighBall needs when
 * GameUpdate calls it.
 */
namespace Tessaly;

public sealed partial class BallShootRuleController
{
    /// <summary>
    /// Null until CommonNotificationPresenterInit has run; NotifySpawnHighBall then shows nothing.
    /// </summary>
    private CommonNotificationView? _commonNotificationView;

    /// <summary>The ball battle's banners: the high ball taken, guardians down and goals open, the score, extra time.</summary>
    public override void CommonNotificationPresenterInit(
        CommonNotificationPresenter.Variables variables,
        CommonNotificationPresenter presenter,
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    )
    {
        _commonNotificationView = presenter.View;
        // The model lists are emptied before they are filled, so a second initialisation does not
        // leave two models for one player or guardian.
        variables.PlayerModels.Clear();
        foreach (var player in players)
            if (player != null)
                variables.PlayerModels.Add(new PlayerCommonNotificationModel(mine, player, BattleRuleType));
        variables.GuardianModels.Clear();
        if (npcs is not null)
            foreach (var npc in npcs)
                if (npc is NPCGuardian guardian)
                    variables.GuardianModels.Add(new GuardianCommonNotificationModel(mine, guardian));
        variables.ScoreModel = CommonNotificationPresenter.CreateScoreModel(mine, teamScorePresenter);
        variables.GameModel = new GameCommonNotificationModel();

        // Bindings start only here because they read the models built above.
        var bindings = presenter.NewBindings();
        var view = presenter.View;
        var team = mine.TeamType;
        var enemy = team.GetEnemyTeamType();
        foreach (var model in variables.PlayerModels)
            presenter.BindByRelation(
                bindings,
                model,
                model.IsGetHighBall,
                NotificationCategoryType.GetHighBall,
                NotificationCategoryType.MyTeamGetHighBall,
                NotificationCategoryType.EnemyTeamGetHighBall
            );
        foreach (var model in variables.GuardianModels)
        {
            // Declared inside the loop, so each callback keeps the value for its own guardian.
            var isOwn = model.Target.TeamType == team;
            presenter.BindOnTrue(bindings, model.IsDead, () =>
            {
                // A team's goal opens while the other side's guardian is down. The loss of an own
                // guardian is therefore a warning in the enemy's colour, and the loss of an enemy
                // guardian announces the open goal in the own colour.
                if (isOwn)
                    view.AddWarningNotificationData("", enemy, NotificationCategoryType.GuardianDown);
                else
                    view.AddWarningNotificationData("", team, NotificationCategoryType.OpenGoal);
            });
        }
        presenter.BindScore(bindings, mine);
        FlagFlightRuleController.BindExtension(presenter, bindings, variables.GameModel);
    }

    /// <summary>The warning that the high ball has come, in the main player's colours.</summary>
    private void NotifySpawnHighBall()
    {
        // GameUpdate calls this once per battle, so a banner skipped here for want of a view or
        // main player is not shown later.
        if (_commonNotificationView != null && ObjectManager.Instance.GetMainPlayer() is { } main)
            _commonNotificationView.AddWarningNotificationData(
                "",
                main.TeamType,
                NotificationCategoryType.SpawnHighBall
            );
    }
}
