using R3;

namespace Tessaly;

// The ball battle's mini map: the balls once discovered, the two goals, and the moving dispensers.
public sealed partial class BallShootRuleController
{
    public override void MiniMapPresenterInit(
        MiniMapPresenter.Variables variables,
        PlayerCharacter? mine,
        List<NPCBase>? npcs,
        List<ItemBase>? items
    )
    {
        var view = variables.MiniMapView;
        var myTeam = mine != null ? mine.TeamType : TeamType.Blue;
        var balls = new List<Ball>();
        foreach (var item in items ?? [])
        {
            if (item is not Ball ball || ball == null)
                continue;
            var model = new MiniMapBallModel(ball);
            variables.ItemModels.Add(model);
            view.AddBallIcon(ball.ObjectId, myTeam, ball.ItemId);
            MiniMapPresenter.BindItemModel(model, variables);
            balls.Add(ball);
        }
        foreach (var ball in balls)
        {
            if (view.GetMapItemIcon(ball.ObjectId) is MiniMapBallIconView icon)
                icon.ResetBlurParent();
        }

        var gimmicks = ObjectManager.Instance.GetGimmicks();
        foreach (var gimmick in gimmicks)
        {
            if (gimmick is not GimmickBallGoal goal)
                continue;
            var model = new MiniMapBallGoalModel(goal);
            variables.GimmickModels.Add(model);
            view.AddBallGoalIcon(goal.ObjectId, goal.TeamType);
            if (view.GetGimmickObject(goal.ObjectId) is not { } owner)
                continue;
            var id = goal.ObjectId;
            model.WorldPosition.Subscribe(position => view.SetGimmickPosition(id, position)).AddTo(owner);
            model
                .IsOpen.Subscribe(isOpen =>
                    (view.GetMapGimmickIcon(id) as MiniMapBallGoalIconView).OrNull()?.SetIsOpen(isOpen)
                )
                .AddTo(owner);
        }
        foreach (var gimmick in gimmicks)
        {
            if (gimmick is GimmickMoveBall && GameUIManager.IsInstance())
                GameUIManager.AddMiniMapIcon(gimmick);
        }
    }
}
