/*
 * Checks which battle banners are accepted, how long each one stays and what picture and cue
 * belong to its kind. The tests add banners to one view through its default or its warning method,
 * step the time, and read the shown kind and the queue. A banner waits in Queue until a step moves
 * it to the screen, so the tests of what is accepted read the queue before stepping again. The
 * last theory needs no timing and only looks up values by kind.
 */
using Engine.Scenes;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>The battle's banners: one at a time, a waiting one shortens the one on screen, and some are dropped.</summary>
public sealed class BannerQueueTests : UITest
{
    private readonly CommonNotificationView _view;

    public BannerQueueTests()
    {
        // Whether banners are accepted depends on the tutorial state in this static archive, so a
        // state left by another test must not remain.
        TessalyManager.Archive = new ArchiveData();
        var notices = Show("UI/InGame/panel/NotificationPresenter");
        _view = notices.GetComponentInChildren<CommonNotificationView>()!;
        Step();
    }

    [Fact]
    public void A_lone_banner_stays_for_its_open_hold_and_close()
    {
        _view.AddDefaultNotificationData("", TeamType.Blue, NotificationCategoryType.PointLead);
        Step();
        Assert.Equal(NotificationCategoryType.PointLead, _view.ShowNotificationCategoryType);
        // The banner is still up after 1.7 seconds and gone after 1.9, so its opening, hold and
        // close together have to end between the two.
        StepSeconds(1.7f);
        Assert.True(_view.IsShowing);
        StepSeconds(0.2f);
        Assert.False(_view.IsShowing);
        Assert.Equal(NotificationCategoryType.Invalid, _view.ShowNotificationCategoryType);
    }

    [Fact]
    public void A_waiting_banner_cuts_the_shown_one_short_and_opens_after_its_close()
    {
        _view.AddDefaultNotificationData("", TeamType.Blue, NotificationCategoryType.PointLead);
        _view.AddDefaultNotificationData("", TeamType.Red, NotificationCategoryType.PointBehind);
        Step();
        Assert.Equal(NotificationCategoryType.PointLead, _view.ShowNotificationCategoryType);
        // With another banner waiting, the first is already closing at 0.75 seconds and has been
        // replaced by 0.95, about half the time a lone one gets.
        StepSeconds(0.75f);
        Assert.True(_view.IsShortClosing);
        StepSeconds(0.2f);
        Assert.Equal(NotificationCategoryType.PointBehind, _view.ShowNotificationCategoryType);
        // The second banner left the queue when it came on the screen.
        Assert.Empty(_view.Queue);
    }

    [Fact]
    public void A_warning_is_held_once_counting_the_one_on_screen_while_defaults_are_never_merged()
    {
        _view.AddWarningNotificationData("", TeamType.Red, NotificationCategoryType.GuardianPinch);
        // This step moves the first warning out of the queue and onto the screen, so the repeat
        // that follows can only be caught by comparing it with the shown one.
        Step();
        _view.AddWarningNotificationData("", TeamType.Red, NotificationCategoryType.GuardianPinch);
        _view.AddWarningNotificationData("", TeamType.Red, NotificationCategoryType.OpenGoal);
        _view.AddWarningNotificationData("", TeamType.Red, NotificationCategoryType.OpenGoal);
        _view.AddDefaultNotificationData("", TeamType.Blue, NotificationCategoryType.PointLead);
        _view.AddDefaultNotificationData("", TeamType.Blue, NotificationCategoryType.PointLead);
        // Of the five banners added since the step, two are dropped: the GuardianPinch that is on
        // the screen and the second OpenGoal that is already waiting. Both PointLead banners stay,
        // and the order of adding is kept.
        Assert.Equal(
            [NotificationCategoryType.OpenGoal, NotificationCategoryType.PointLead, NotificationCategoryType.PointLead],
            _view.Queue.Select(data => data.NotificationCategoryType)
        );
    }

    [Fact]
    public void After_a_third_goal_banner_of_a_team_no_default_banner_is_queued_but_warnings_are()
    {
        // No step runs in this test, so all three goal banners are still in the queue when it is
        // counted.
        for (var i = 0; i < 3; i++)
            _view.AddDefaultNotificationData("", TeamType.Red, NotificationCategoryType.EnemyTeamGoal);
        Assert.True(_view.IsGameFinish(TeamType.Blue));
        _view.AddDefaultNotificationData("", TeamType.Blue, NotificationCategoryType.PointLead);
        _view.AddWarningNotificationData("", TeamType.Blue, NotificationCategoryType.GuardianDown);
        // Three goals and the warning make four; the PointLead banner added between them was
        // dropped.
        Assert.Equal(4, _view.Queue.Count);
        Assert.Equal(NotificationCategoryType.GuardianDown, _view.Queue[^1].NotificationCategoryType);
    }

    [Fact]
    public void The_tutorial_battle_takes_no_banner()
    {
        // The view is already built when the state changes, so it has to read the state as each
        // banner is added. Default and warning banners are both turned away.
        TessalyManager.Archive.InGameTutorialStateType = InGameTutorialStateType.Move;
        _view.AddDefaultNotificationData("", TeamType.Blue, NotificationCategoryType.PointLead);
        _view.AddWarningNotificationData("", TeamType.Blue, NotificationCategoryType.GuardianPinch);
        Assert.Empty(_view.Queue);
    }

    /// <summary>
    /// The rows cover pictures with a colour of their own for the team and pictures that are named
    /// without one. The Num row pins the answers for a kind without a picture: a null path, the
    /// common atlas and no offset.
    /// </summary>
    [Theory]
    [InlineData(
        NotificationCategoryType.GuardianPinch,
        TeamType.Red,
        "notification_alert_red",
        LocalizeAtlasType.InGameCommon,
        -50,
        87
    )]
    [InlineData(
        NotificationCategoryType.GetMyTeamFlag,
        TeamType.Blue,
        "notice_flag_1_blue",
        LocalizeAtlasType.InGameFlagBattle,
        -50,
        88
    )]
    [InlineData(
        NotificationCategoryType.KeepFlag,
        TeamType.Red,
        "notice_flag_10_red",
        LocalizeAtlasType.InGameFlagBattle,
        0,
        -1
    )]
    [InlineData(
        NotificationCategoryType.GoToFlagGoal,
        TeamType.Blue,
        "notice_flag_11_blue",
        LocalizeAtlasType.InGameFlagBattle,
        0,
        -1
    )]
    [InlineData(
        NotificationCategoryType.SpawnHighBall,
        TeamType.Red,
        "notification_spawn_high_ball",
        LocalizeAtlasType.InGameBallShoot,
        -50,
        88
    )]
    [InlineData(
        NotificationCategoryType.Extension,
        TeamType.Blue,
        "notice_alert_yellow",
        LocalizeAtlasType.InGameCommon,
        -50,
        109
    )]
    [InlineData(NotificationCategoryType.Num, TeamType.Blue, null, LocalizeAtlasType.InGameCommon, 0, -1)]
    public void Each_kind_has_its_picture_height_and_cue(
        NotificationCategoryType type,
        TeamType team,
        string? sprite,
        LocalizeAtlasType atlas,
        float offset,
        int cue
    )
    {
        // Only the picture depends on the team; the atlas, the offset and the cue are looked up by
        // kind alone.
        Assert.Equal(sprite, type.GetSpritePath(team));
        Assert.Equal(atlas, type.GetAtlasType());
        Assert.Equal(offset, type.GetLocalPositionYOffset());
        Assert.Equal(cue, CommonNotificationView.GetNotificationSeId(type));
    }
}
