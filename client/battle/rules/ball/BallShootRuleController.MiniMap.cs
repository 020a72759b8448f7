/*
 * Fills the mini map for the ball battle when its presenter is set up. Balls become models bound
 * through MiniMapPresenter, while each goal's model pushes its position and open state straight
 * into the map view by subscription. Moving dispensers present at that time are handed to
 * GameUIManager instead.
 */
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
        // The balls are seen through the eyes of a player: without one there are no ball icons.
        if (mine != null)
        {
            var balls = new List<Ball>();
            foreach (var item in items ?? [])
            {
                // The type pattern already rejects a plain null, so the second test matters only
                // through an equality operator of the type's own.
                if (item is not Ball ball || ball == null)
                    continue;
                var model = new MiniMapBallModel(ball);
                variables.ItemModels.Add(model);
                view.AddBallIcon(ball.ObjectId, mine.TeamType, ball.ItemId);
                MiniMapPresenter.BindItemModel(model, variables);
                balls.Add(ball);
            }
            // A second pass, so the blur parents are reset only after every ball icon has been
            // added.
            foreach (var ball in balls)
            {
                if (view.GetMapItemIcon(ball.ObjectId) is MiniMapBallIconView icon)
                    icon.ResetBlurParent();
            }
        }

        foreach (var gimmick in ObjectManager.Instance.GetGimmicks())
        {
            if (gimmick is GimmickMoveBall)
            {
                if (GameUIManager.IsInstance())
                    GameUIManager.AddMiniMapIcon(gimmick);
                continue;
            }
            if (gimmick is not GimmickBallGoal goal)
                continue;
            var goalModel = new MiniMapBallGoalModel(goal);
            variables.GimmickModels.Add(goalModel);
            view.AddBallGoalIcon(goal.ObjectId, goal.TeamType);
            // Without an icon object there is nothing to tie the subscriptions to, so the goal
            // keeps its model but gets no bindings.
            if (view.GetGimmickObject(goal.ObjectId) is not { } owner)
                continue;
            var id = goal.ObjectId;
            // AddTo ends the subscription together with the icon's object, so a removed icon is no
            // longer moved.
            goalModel.WorldPosition.Subscribe(position => view.SetGimmickPosition(id, position)).AddTo(owner);
            goalModel
                .IsOpen.Subscribe(isOpen =>
                    (view.GetMapGimmickIcon(id) as MiniMapBallGoalIconView).OrNull()?.SetIsOpen(isOpen)
                )
                .AddTo(owner);
        }
    }
}
