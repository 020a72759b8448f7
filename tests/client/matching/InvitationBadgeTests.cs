/*
 * Checks the invitation model and the balloon's view separately, without wiring one to the other.
 * In the model, invitations and online friends are collected first, and UpdateInfo then chooses
 * the one to announce, which it does only once SetActive(true) has been called. The view keeps a
 * queue of its own, and its test steps time forward to see when one balloon ends and the next
 * begins.
 */
using Client.Tests.UI;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Matching;

/// <summary>What the invitation badge announces, and how long its balloon stays.</summary>
public sealed class InvitationBadgeTests : UITest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with an empty model.
    /// </summary>
    private readonly InvitationNoticeModel _model = new();

    [Fact]
    public void A_friends_newer_invitation_takes_the_place_of_the_older_and_lights_the_badge()
    {
        _model.AddNotification(Invite("ann", "team-1"));
        _model.AddNotification(Invite("bo", "team-2"));
        _model.AddNotification(Invite("ann", "team-3"));

        // The newest comes first. ann's team-3 replaces her team-1 and goes ahead of bo's team-2.
        Assert.Equal(new string?[] { "team-3", "team-2" }, _model.MatchmakingTeamIds);
        Assert.True(_model.IsEnableAttention.CurrentValue);
        _model.RemoveNotification("ann");
        _model.RemoveNotification("bo");
        Assert.False(_model.IsEnableAttention.CurrentValue);
    }

    [Fact]
    public void Unseen_invitations_before_the_start_raise_one_balloon_for_the_last()
    {
        foreach (var user in new[] { "ann", "bo", "cy" })
            _model.AddNotification(Invite(user, "team-" + user));
        _model.UpdateInfo();
        Assert.Null(_model.Notification.CurrentValue);

        _model.SetActive(true);
        _model.UpdateInfo();
        Assert.Equal("cy", _model.Notification.CurrentValue?.UserId);
        // Only cy gets a balloon, yet all three are marked as shown, so ann's and bo's do not
        // count as unseen afterwards.
        Assert.All(_model.Notifications, notice => Assert.True(notice.IsAlreadyShow));
    }

    [Fact]
    public void Online_friends_wait_behind_invitations_and_only_the_first_is_told()
    {
        _model.SetActive(true);
        _model.AddNotification(Invite("ann", "team-1"));
        _model.UpdateInfo();
        _model.AddOnlineFriendInfo(Online("dee"));
        _model.AddOnlineFriendInfo(Online("eve"));
        _model.UpdateInfo();
        Assert.Equal("ann", _model.Notification.CurrentValue?.UserId);
        // Both friends are still held back, because ann's invitation is still there.
        Assert.Equal(2, _model.OnlineFriendCount);

        _model.RemoveNotification("ann");
        _model.UpdateInfo();
        Assert.Equal("dee", _model.Notification.CurrentValue?.UserId);
        // Telling of dee empties the whole list, so eve is dropped without a balloon of her own.
        Assert.Equal(0, _model.OnlineFriendCount);
    }

    [Fact]
    public void A_balloon_stays_four_seconds_and_a_queued_one_follows_once_the_first_has_shrunk_away()
    {
        var view = Show("UI/Matching/InvitationNoticeView").GetComponent<InvitationNoticeView>()!;
        view.Initialize();
        view.EnQueue(Invite("ann", "team-1"));
        view.EnQueue(Online("bo"));
        Step();
        Assert.Equal((true, InvitationNoticeType.ReceiveInvitation), (view.IsShow, view.ShowNoticeType));
        StepSeconds(0.5f);
        Shot("matching/en-badge-balloon");

        // With the 0.5 above this comes to 0.2 seconds short of DURATION, so the balloon is still
        // up. The next 0.3 goes 0.1 past it.
        StepSeconds(InvitationNoticeView.DURATION - 0.7f);
        Assert.True(view.IsShow);
        StepSeconds(0.3f);
        Assert.False(view.IsShow);
        StepSeconds(0.1f);
        // The first balloon no longer counts as shown but is still shrinking, so the second waits
        // in the queue until BALLOON_SECONDS have gone by.
        Assert.Equal(1, view.QueueCount);
        StepSeconds(InvitationNoticeView.BALLOON_SECONDS);
        Assert.Equal((true, InvitationNoticeType.FriendOnline), (view.IsShow, view.ShowNoticeType));
    }

    private static NotificationInfo Invite(string user, string team) =>
        new(user, 1, 1, user, team, "en", "2026-12-30T10:00:00+09:00", 1)
        {
            Type = InvitationNoticeType.ReceiveInvitation,
        };

    private static NotificationInfo Online(string user) =>
        new(user, 2, 1, user, "", "en", "2026-12-30T10:00:00+09:00", -1) { Type = InvitationNoticeType.FriendOnline };
}
