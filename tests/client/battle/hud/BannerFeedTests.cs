using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Wire.Api;

namespace Client.Tests.Battle.Hud;

/// <summary>The banner feed's own set-up: the team score's lead and reversal become banners for the right side.</summary>
public sealed class BannerFeedTests : PlayerTest
{
    [Fact]
    public void A_lead_announces_the_local_team_and_a_reversal_the_enemy_but_neither_as_the_feed_is_bound()
    {
        var me = Spawn(Vector3.Zero);
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        var feed = Resources
            .Load<SceneObject>("UI/InGame/panel/NotificationPresenter")!
            .Instantiate(canvas.Transform)
            .GetComponentInChildren<CommonNotificationPresenter>()!;
        var view = feed.View;
        var score = new SceneObject("Score").AddComponent<TeamScorePresenter>();
        score.GetVariables().TeamScoreState = TeamScoreState.Lead;

        feed.InitializeTutorial(me, [me], null, score);
        Step();
        Step();
        Assert.False(view.IsShowing, "a lead held when the feed was bound was announced");

        score.GetVariables().TeamScoreState = TeamScoreState.Reversal;
        Step();
        Assert.Equal(NotificationCategoryType.PointBehind, view.ShowNotificationCategoryType);
        score.GetVariables().TeamScoreState = TeamScoreState.Lead;
        Step();
        var waiting = Assert.Single(view.Queue);
        Assert.Equal(
            (NotificationCategoryType.PointLead, TeamType.Blue, CommonNotificationView.NotificationType.Default),
            (waiting.NotificationCategoryType, waiting.TeamType, waiting.NotificationType)
        );
    }
}
