/*
 * Checks two battle HUD widgets on their prefabs: the pair of goal gauges for the ball rule, and
 * the guardian's crystal badge. Each widget is instantiated under a new canvas. The gauge tests
 * spawn a player and hand it to the presenter's Initialize before they read its left or right
 * view, whereas the badge test sets up a GameManager and its rule controller first, because what
 * the badge shows depends on the rule.
 */
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The ball rule's goal gauges on their real prefab: health while the keeper lives, the revival wait while the goal is open.</summary>
public sealed class BallGoalInfoTests : PlayerTest
{
    private readonly BallGoalInfoPresenter _presenter;

    public BallGoalInfoTests()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var template = Resources.Load<BallGoalInfoPresenter>("UI/InGame/lines/BallGoalInfoPresenter")!;
        _presenter = ResourceManager.Instantiate(template, canvas.Transform);
    }

    [Fact]
    public void A_fresh_set_up_shows_the_health_group_and_the_goals_opening_switches_to_the_wait_and_back()
    {
        var me = Spawn(Vector3.Zero);
        _presenter.Initialize(me, false, null, []);
        Assert.True(_presenter.SceneObject.ActiveSelf);
        var view = _presenter.RightView;
        Assert.False(view.IsOpenShown);
        Assert.True(view.IsVisible());

        // The rate alone drives the switch: above 0 the view shows the open goal and fills the
        // gauge to that rate, and at 0 it returns to the health group.
        view.SetRate(0.8f);
        Assert.True(view.IsOpenShown);
        Assert.True(view.IsFlashPlaying);
        Assert.Equal(0.8f, view.GaugeFill);
        StepSeconds(0.5f);
        // The rate is still above 0, so the goal stays open; the flash belongs to the opening and
        // must not play again for a mere change of rate.
        view.SetRate(0.3f);
        Assert.False(view.IsFlashPlaying);
        view.SetRate(0);
        Assert.False(view.IsOpenShown);
        Assert.False(view.IsFlashPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_view_under_the_left_plate_puts_its_notice_on_the_other_side_in_play_and_when_watching(
        bool fixedLocation
    )
    {
        var me = Spawn(Vector3.Zero, TeamType.Red);
        _presenter.Initialize(me, fixedLocation, null, []);
        // The two notices mirror each other around x 0. The left view's notice has a positive x
        // only when the location is fixed.
        Assert.Equal(-_presenter.LeftView.NoticeX, _presenter.RightView.NoticeX, 3);
        Assert.Equal(fixedLocation, _presenter.LeftView.NoticeX > 0);
    }

    [Fact]
    public void The_extension_notice_rises_and_fades_and_is_then_hidden()
    {
        var me = Spawn(Vector3.Zero);
        _presenter.Initialize(me, false, null, []);
        var view = _presenter.LeftView;
        view.PlayAddTimeNotice();
        Assert.True(view.IsNoticePlaying);
        StepSeconds(2);
        Assert.False(view.IsNoticePlaying);
    }
}

/// <summary>The guardian's crystal badge on its real prefab, under a rule that shows guardian crystals and one that does not.</summary>
public sealed class GuardianItemCountTests : PlayerTest
{
    [Theory]
    [InlineData(BattleRuleType.Scramble50, true)]
    [InlineData(BattleRuleType.BallShoot, false)]
    public void The_badge_shows_only_where_the_rule_shows_guardian_crystals(BattleRuleType rule, bool isShown)
    {
        new SceneObject("Game").AddComponent<GameManager>();
        GameManager.Instance.InitializeRuleController(rule);
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var template = Resources.Load<GuardianItemCountView>("UI/InGame/lines/score/GuardianItemCount")!;
        var badge = ResourceManager.Instantiate(template, canvas.Transform);
        badge.SetTeamColor(TeamType.Red);
        // The frame takes the team colour under both rules, even where the badge then stays
        // hidden.
        Assert.Equal(TeamType.Red.GetColor(), badge.ItemFrame.Color);
        // Asking the badge to show is not enough: under BallShoot its background stays off and its
        // icon group keeps an alpha of 0.
        badge.SetActive(true);
        Assert.Equal(isShown, badge.IsBackgroundShown);
        Assert.Equal(
            isShown ? 1 : 0,
            badge.Transform.Find("CanvasGroupIcon")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha
        );
    }
}
