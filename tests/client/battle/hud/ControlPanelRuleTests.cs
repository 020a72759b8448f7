/*
 * Checks the rules behind the battle control panel by asking presenters and models directly, with
 * no panel mounted. The player tests spawn characters, force a state, condition or SP value, then
 * read the answer from a static rule or a model's reactive value. SpecialSkillModel takes in a
 * player's changes when UpdateState is called, so each change is followed by such a call before
 * the check. The cut-in tests build NotificationData by hand and move its clocks with
 * UpdateStayTime and UpdateTime; one instead queues entries on the presenter and lets Step run a
 * frame over them.
 */
using Client.Tests.Battle.Player;
using Networking;
using R3;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The control panel's decisions that stand apart from its views: when it hides, what a swipe asks, the SP gauge.</summary>
public sealed class ControlPanelRuleTests : PlayerTest
{
    [Fact]
    public void The_panel_hides_for_another_player_in_the_states_and_under_the_conditions_that_take_the_controls()
    {
        var me = Spawn(Vector3.Zero);
        var bot = Spawn(new Vector3(5, 0, 0), TeamType.Blue, "bot", PlayerType.AI);
        // No player at all counts as "do not hide", so a caller may ask before a player is set.
        Assert.False(PlayerInfoPresenter.IsHideFor(null));
        Assert.False(PlayerInfoPresenter.IsHideFor(me));
        Assert.True(PlayerInfoPresenter.IsHideFor(bot));

        // The stun is lifted and the panel seen again before the player dies, so the last check
        // rests on the Dead state alone and not on a leftover condition.
        me.DebugApplyCondition(1, bot.ObjectId, new ConditionInfo(ConditionType.Stun, 2, ConditionTriggerType.Execute));
        Assert.True(PlayerInfoPresenter.IsHideFor(me));
        me.ConditionActionCtr!.RemoveAllCondition();
        Assert.False(PlayerInfoPresenter.IsHideFor(me));

        me.SetState(PlayerStateType.Dead);
        Assert.True(PlayerInfoPresenter.IsHideFor(me));
    }

    [Fact]
    public void A_release_whose_skill_state_is_refused_fires_nothing_while_an_auto_move_fires_without_asking()
    {
        var me = Spawn(Vector3.Zero);
        // A knocked-out player may not enter its Skill state.
        me.SetState(PlayerStateType.Dead);
        // A null result from SetState is the refusal. It proves the premise for the next line:
        // RequestReadyState returns false because the Skill state cannot be entered.
        Assert.Null(me.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 0)));
        Assert.False(SkillSwipe.RequestReadyState(me, null, SkillType.Disc, 0));

        // The player is still Dead when AutoMove is applied, so the true result below comes from
        // the condition and not from an accepted state change. The final check confirms that the
        // request left the state as it was.
        me.DebugApplyCondition(
            2,
            me.ObjectId,
            new ConditionInfo(ConditionType.AutoMove, 2, ConditionTriggerType.Execute)
        );
        Assert.True(SkillSwipe.RequestReadyState(me, null, SkillType.Kicker, 0));
        Assert.True(me.IsCurrentState(PlayerStateType.Dead));
    }

    /// <summary>
    /// Of the states listed, Normal and Skill allow a start. A skill already under way therefore
    /// does not block the special skill, while being thrown, pulled, dead, reviving or already in a
    /// special skill does.
    /// </summary>
    [Theory]
    [InlineData(PlayerStateType.Normal, true)]
    [InlineData(PlayerStateType.Skill, true)]
    [InlineData(PlayerStateType.KnockBack, false)]
    [InlineData(PlayerStateType.BlowOff, false)]
    [InlineData(PlayerStateType.PullIn, false)]
    [InlineData(PlayerStateType.Dead, false)]
    [InlineData(PlayerStateType.Revival, false)]
    [InlineData(PlayerStateType.SpecialSkill, false)]
    [InlineData(PlayerStateType.FlagStand, false)]
    public void The_special_skill_may_start_from_every_state_but_those_that_hold_the_player(
        PlayerStateType state,
        bool allowed
    ) => Assert.Equal(allowed, SpecialSkillModel.CanSpecialSkill(state));

    [Fact]
    public void A_full_gauge_reads_just_short_of_full_while_the_panel_hides_and_every_sp_heal_is_told_even_of_equal_value()
    {
        var me = Spawn(Vector3.Zero);
        var model = new SpecialSkillModel(me);
        var heals = new List<float>();
        // Negative rates are filtered out, so the list holds just the heals that were told.
        // Setting SP straight to 100 is not a heal, which is why the list is still empty after the
        // first two updates.
        using var subscription = model.SkillPointHealRate.Where(rate => rate >= 0).Subscribe(heals.Add);
        me.Param!.SP = 100;

        model.UpdateState(false);
        Assert.Equal(1f, model.SkillPointRate.CurrentValue);
        // The argument is the panel's hidden flag: with the same 100 SP the rate reads 1 while
        // shown and 0.999 while hidden.
        model.UpdateState(true);
        Assert.Equal(0.999f, model.SkillPointRate.CurrentValue, 5);
        Assert.Empty(heals);

        // Heals are told apart by ExecuteTime, not by amount. The first 10 is told once although
        // two updates see it; the second 10 has a new time and is told again, so three updates
        // give two entries.
        me.LastHealSpInfo = new HealSPInfo(me.ObjectId, 10) { ExecuteTime = 1 };
        model.UpdateState(false);
        model.UpdateState(false);
        me.LastHealSpInfo = new HealSPInfo(me.ObjectId, 10) { ExecuteTime = 2 };
        model.UpdateState(false);
        Assert.Equal([10f, 10f], heals);
    }

    [Fact]
    public void A_cut_in_that_waited_out_its_motion_or_lost_its_player_is_dropped_unseen()
    {
        var presenter = new SceneObject("Notices").AddComponent<SpecialSkillNotificationPresenter>();
        var other = Spawn(new Vector3(5, 0, 0), TeamType.Red, "rival");

        // A wait of 2.5 s exceeds the 2 s motion, so the entry is expired. UpdateData answers true
        // for "drop it", and no view is needed because nothing gets shown.
        var waited = new SpecialSkillNotificationPresenter.NotificationData("A", "en", "S", other.GetViewID(), 2);
        waited.UpdateStayTime(2.5f);
        Assert.True(waited.IsExpired);
        Assert.True(presenter.UpdateData(null!, waited));

        // No player spawned here is given this view id. The entry has not expired, so its drop
        // comes from the missing player.
        var gone = new SpecialSkillNotificationPresenter.NotificationData("B", "en", "S", 424242, 3);
        Assert.False(gone.IsExpired);
        Assert.True(presenter.UpdateData(null!, gone));
    }

    [Fact]
    public void A_cut_in_that_leaves_its_side_hands_over_in_the_same_frame_so_the_one_behind_the_next_waits_on()
    {
        var presenter = new SceneObject("Notices")
            .AddComponent<SpecialSkillNotificationPresenter>()
            .With("_left", new SpecialSkillNotificationView[2]);
        var rival = Spawn(new Vector3(5, 0, 0), TeamType.Red, "rival");
        // The cast reaches the presenter's own queue, so entries added here are the ones the next
        // frame works through.
        var side = (List<SpecialSkillNotificationPresenter.NotificationData>)presenter.LeftDataList;
        // The first waited out its whole motion and leaves unseen; the second has not shown yet; the third waits.
        var leaving = new SpecialSkillNotificationPresenter.NotificationData("A", "en", "S", rival.GetViewID(), 2);
        leaving.UpdateStayTime(2.5f);
        var next = new SpecialSkillNotificationPresenter.NotificationData("B", "en", "S", rival.GetViewID(), 3);
        var behind = new SpecialSkillNotificationPresenter.NotificationData("C", "en", "S", rival.GetViewID(), 3);
        side.AddRange([leaving, next, behind]);

        // In this one frame the expired head is removed, the second entry becomes the head with
        // its wait still at 0, and the third goes on counting its wait.
        Step();
        Assert.Equal([next, behind], side);
        Assert.Equal(0, next.StayTime);
        Assert.True(behind.StayTime > 0, "the third cut-in's wait counted no time in the frame the first one left");
    }

    [Fact]
    public void A_cut_in_asks_to_hide_once_when_its_time_has_run()
    {
        // Waiting eats into the showing time: 3.6 - 0.6 leaves 3.0. After 2.9 s about 0.1 remains,
        // so there is no request yet; another 0.2 s runs it out.
        var data = new SpecialSkillNotificationPresenter.NotificationData("A", "en", "S", 1, 3.6f);
        data.UpdateStayTime(0.6f);
        Assert.Equal(3f, data.Duration, 4);
        data.UpdateTime(2.9f);
        Assert.False(data.EnableHide());
        data.UpdateTime(0.2f);
        // EnableHide changes the data as it answers: the call that returns true also sets Duration
        // to -1, so a second call returns false. Calling it just to look would use up the request.
        Assert.True(data.EnableHide());
        Assert.False(data.EnableHide());
        Assert.Equal(-1f, data.Duration);
        // The index wraps at the number of views: after 1 comes 2 among three views, but 0 among
        // two.
        Assert.Equal(2, SpecialSkillNotificationPresenter.GetNextViewIndex(1, 3));
        Assert.Equal(0, SpecialSkillNotificationPresenter.GetNextViewIndex(1, 2));
    }
}
