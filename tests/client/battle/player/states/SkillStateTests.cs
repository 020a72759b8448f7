/*
 * Follows a skill from aiming through ready, execute and finish, or into a cancel or break, on a
 * deciding copy and a mirror of one player. The constructor loads the action data and gives both
 * copies the same three-disc deck, because a record names a skill by its slot and each side looks
 * it up in its own deck. Aim enters the state and returns the entry record, ExecuteSkill fires or
 * queues, and frames then move the sub-states on. The mirror is read after a drain, and is judged
 * by what the records brought it. Other tests read the records in Sent directly, or call the
 * turning and camera helpers without running a whole skill.
 */
using System.Reflection;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player.States;

/// <summary>
/// The skill state on two copies of one player with a deck of three discs and the game's own timelines: the deciding
/// copy runs the sub-states, the mirror replays the records that cross the wire.
/// </summary>
public sealed class SkillStateTests : StatePlayers
{
    // Slot 0 a guard, slot 1 a front attack, slot 2 a heal: skills that need no battle objects of the room.
    private static readonly int[] Discs = [3010007, 3010001, 3010013];

    /// <summary>
    /// Runs before each test. The action data is loaded first, since the ready, action and finish
    /// times of the skills are checked against its timelines.
    /// </summary>
    public SkillStateTests()
    {
        SkillActionDataManager.Instance.AddAssetData(1, Load<ActionEvent>("actioneditor/aed_001"));
        SkillActionDataManager.Instance.LoadMasterData(Load<ActionMaster>("actioneditor/aed_master"));
        foreach (var player in new[] { Decider, Mirror })
        {
            var info = new PlayerInitializeInfo
            {
                KickerId = 1,
                ModelId = 1,
                TeamType = TeamType.Blue,
                DiscInfos = new(Discs.Select(disc => KeyValuePair.Create(disc, 1))),
            };
            // The field is private and is set by its name. Renaming it still compiles, but
            // GetField then returns null and every test here fails in this constructor.
            typeof(PlayerCharacter)
                .GetField("_param", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(player, new PlayerParameter(player, info));
            // Each copy gets its own skill state, built on that copy, so the two share no queue,
            // sub-state or synchronized property.
            player.RegisterState(PlayerStateType.Skill, new PlayerStateSkill(player));
            player.ActionCounter.SetActive(true);
        }
    }

    public override void Dispose()
    {
        // The loaded action data sits behind a static instance and would outlive the test, so it
        // is cleared before the base tears down the rest.
        SkillActionDataManager.Clear();
        base.Dispose();
    }

    private PlayerStateSkill Skill(PlayerCharacter player) => State<PlayerStateSkill>(player, PlayerStateType.Skill);

    // The entry record as it was sent.
    private PlayerActionInfo Aim(int slot)
    {
        // The last sent record is the entry only while nothing has followed it, so it is taken
        // directly after the entry and before any further frame.
        Enter(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, slot));
        return Sent[^1];
    }

    // Frames until the sub-state changes; the seconds spent in the one it left.
    private float Stay(PlayerStateSkill.SubState subState, float timeoutSeconds = 3)
    {
        // Returns 0 when the sub-state is not the current one, so a lower bound on the result also
        // catches a sub-state that was skipped. With the default limit, 3 * 30 = 90 frames may
        // pass and the next one throws. Leaving the skill state altogether ends the count as well.
        var frames = 0;
        while (Decider.IsCurrentState(PlayerStateType.Skill) && Skill(Decider).SubStateType == subState)
        {
            if (++frames > timeoutSeconds * 30)
                throw new TimeoutException($"Still in {subState} after {timeoutSeconds} s.");
            Frame();
        }
        return frames * FrameSeconds;
    }

    [Fact]
    public void A_fired_disc_goes_through_ready_execute_and_finish_for_its_timeline_times_and_back_to_flight()
    {
        var entry = Aim(0);
        var skill = Skill(Decider);
        Assert.Equal(PlayerStateSkill.SubState.Targeting, skill.SubStateType);
        Assert.Equal(1, entry.GetIntValue(PlayerStateSkill.SUB_STATE_KEY));
        Assert.Equal((int)SkillActionType.Support, entry.GetIntValue(PlayerStateSkill.SKILL_ACTION_TYPE_KEY));
        Assert.Equal(0, entry.GetIntValue(PlayerStateSkill.SKILL_INDEX_KEY));
        Assert.Equal((int)SkillType.Disc, entry.GetIntValue(PlayerStateSkill.SKILL_TYPE_KEY));

        // Targeting has no time limit: it lasts until the skill is fired. Both copies aim.
        for (var i = 0; i < 20; i++)
            Frame();
        Drain();
        foreach (var copy in new[] { Decider, Mirror })
        {
            Assert.True(
                IsMotion(copy, PlayerAnimatorParameter.FullStateNameSkillSupportTargetingInHash)
                    || IsMotion(copy, PlayerAnimatorParameter.FullStateNameSkillSupportTargetingLoopHash),
                copy.SceneObject.Name
            );
        }
        Assert.Equal(PlayerStateSkill.SubState.Targeting, skill.SubStateType);
        // Firing only arms the skill: the cool time is at its maximum at once, but the sub-state
        // changes in the next frame, hence the limit of one frame on the rest of the targeting.
        skill.ExecuteSkill(0, false);
        var parameter = Decider.Param!.DeckParameter.GetSkillParameter(0)!;
        Assert.Equal(parameter.GetMaxCoolTime(), parameter.CurrentCoolTime);
        Assert.True(Stay(PlayerStateSkill.SubState.Targeting) <= FrameSeconds);

        var group = SkillActionDataManager.Instance.GetEventItemGroup(1, 10007)!;
        // Ties the ready time to the loaded timeline. The stays measured below would otherwise
        // only compare the parameter's times with themselves.
        Assert.Equal(group.CompatibilityTime, parameter.GetReadyTime());
        Assert.InRange(
            Stay(PlayerStateSkill.SubState.Ready),
            parameter.GetReadyTime(),
            parameter.GetReadyTime() + 2 * FrameSeconds
        );
        Assert.Equal(PlayerStateSkill.SubState.Execute, skill.SubStateType);
        var action = parameter.GetActionTime();
        Assert.InRange(Stay(PlayerStateSkill.SubState.Execute), action, action + 2 * FrameSeconds);
        Assert.Equal(PlayerStateSkill.SubState.Finish, skill.SubStateType);
        var finish = parameter.GetFinishTime();
        Assert.InRange(Stay(PlayerStateSkill.SubState.Finish), finish, finish + 2 * FrameSeconds);
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
        // The running action is let go at the end of the state, while LastSkillAction still
        // remembers it for later readers.
        Assert.Null(skill.SkillAction);
        Assert.Equal(SkillActionType.Support, skill.LastSkillAction!.SkillParameter.GetSkillActionType());

        // The mirror saw every sub-state in order, from the records alone.
        var subStates = Sent.Where(info => info.GetState() == (int)PlayerStateType.Skill)
            .Select(info => info.TryGetIntValue(PlayerStateSkill.SUB_STATE_KEY, -1))
            .Where(value => value >= 0)
            .Distinct()
            .ToArray();
        // Several records may repeat a sub-state, so duplicates are dropped and first appearances
        // keep their order. The 1 is the targeting value already seen in the entry record.
        Assert.Equal([1, 2, 3, 4], subStates);
        Assert.Equal(1, Decider.ActionCounter.GetUsedDiscSkillCount(0));
    }

    /// <summary>
    /// The running skill must have reached Ready before the others are fired, for them to be
    /// queued. Slot 2 is fired before slot 1, against the slot order, so a queue sorted by slot
    /// would fail.
    /// </summary>
    [Fact]
    public void Skills_fired_while_one_runs_wait_in_the_queue_and_run_in_firing_order()
    {
        Aim(0);
        var skill = Skill(Decider);
        skill.ExecuteSkill(0, false);
        Frame();
        Assert.Equal(PlayerStateSkill.SubState.Ready, skill.SubStateType);
        Assert.True(skill.IsQueueSkill);
        skill.ExecuteSkill(2, false);
        skill.ExecuteSkill(1, false);
        Assert.True(skill.IsQueuedSkill());
        var used = new List<SkillActionType>();
        var seen = skill.SkillAction;
        used.Add(seen!.SkillParameter.GetSkillActionType());
        RunWhile(PlayerStateType.Skill, timeoutSeconds: 6);
        foreach (var info in Sent.Where(info => info.GetState() == (int)PlayerStateType.Skill))
        {
            if (info.TryGetIntValue(PlayerStateSkill.SUB_STATE_KEY, -1) == 1)
                used.Add((SkillActionType)info.GetIntValue(PlayerStateSkill.SKILL_ACTION_TYPE_KEY));
        }
        // Four entries for three skills: the first is read from the running action and the second
        // from the entry record of that same skill. Then come the aiming records of slot 2, also
        // Support, and of slot 1, the FrontAttack. Every queued skill passes through targeting
        // again, which is what makes its record countable.
        Assert.Equal(
            [SkillActionType.Support, SkillActionType.Support, SkillActionType.Support, SkillActionType.FrontAttack],
            used
        );
        Assert.False(skill.IsQueuedSkill());
    }

    [Fact]
    public void A_firing_that_ignores_the_queue_arms_ready_and_queues_nothing()
    {
        Aim(1);
        var skill = Skill(Decider);
        skill.ExecuteSkill(1, false);
        Frame();
        // The second argument bypasses the queue. Slot 2 is not remembered for later and its cool
        // time stays at 0, so the player has not paid for a skill that will not run.
        skill.ExecuteSkill(2, true);
        Assert.False(skill.IsQueuedSkill());
        Assert.Equal(0, Decider.Param!.DeckParameter.GetSkillParameter(2)!.CurrentCoolTime);
    }

    [Fact]
    public void Leaving_the_state_loses_the_queued_skills_and_restarts_every_frozen_cool_time()
    {
        Aim(0);
        var skill = Skill(Decider);
        skill.ExecuteSkill(0, false);
        Frame();
        skill.ExecuteSkill(1, false);
        skill.ExecuteSkill(2, false);
        var deck = Decider.Param!.DeckParameter;
        // Freezes the cool times by hand to stand for skills waiting in the queue. Leaving the
        // state has to release them, or a skill lost from the queue would never become ready
        // again.
        deck.GetSkillParameter(1)!.SetIsCool(false);
        deck.GetSkillParameter(2)!.SetIsCool(false);

        Enter(PlayerStateType.Normal);
        Assert.False(skill.IsQueuedSkill());
        Assert.True(deck.GetSkillParameter(1)!.IsCool);
        Assert.True(deck.GetSkillParameter(2)!.IsCool);
        // A lost skill still costs its cool time, which starts over from the maximum.
        Assert.Equal(deck.GetSkillParameter(2)!.GetMaxCoolTime(), deck.GetSkillParameter(2)!.CurrentCoolTime);
    }

    /// <summary>
    /// The cancel takes two frames: the first shows the Cancel sub-state, the second returns the
    /// player to normal. That visible frame is what lets the mirror receive the cancel and drop its
    /// camera target. No Ready record may be sent, because the skill was never fired.
    /// </summary>
    [Fact]
    public void A_cancel_in_targeting_lasts_one_update_and_returns_to_flight_on_both_copies()
    {
        Aim(1);
        var skill = Skill(Decider);
        Frame();
        Drain();
        // Another client keeps a camera target from the first aiming record until the skill closes.
        Assert.NotNull(Skill(Mirror).CameraTargetT);
        skill.ExecuteSkillCancel();
        Frame();
        Assert.Equal(PlayerStateSkill.SubState.Cancel, skill.SubStateType);
        Frame();
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
        Drain();
        Assert.Equal(PlayerStateSkill.SubState.Cancel, Skill(Mirror).SubStateType);
        Assert.Null(Skill(Mirror).CameraTargetT);
        Assert.DoesNotContain(Sent, info =>
            info.GetState() == (int)PlayerStateType.Skill
            && info.TryGetIntValue(PlayerStateSkill.SUB_STATE_KEY, -1) == (int)PlayerStateSkill.SubState.Ready
        );
    }

    [Fact]
    public void A_skill_broken_after_firing_rushes_through_its_sub_states_without_their_presentation()
    {
        Aim(0);
        var skill = Skill(Decider);
        // A skill can be broken only once it has been fired; while aiming, the cancel is the way
        // out.
        Assert.False(skill.CanSkillBreakProgress());
        skill.ExecuteSkill(0, false);
        Assert.True(skill.CanSkillBreakProgress());
        skill.ExecuteSkillBreak();
        var frames = 0;
        while (Decider.IsCurrentState(PlayerStateType.Skill) && frames++ < 10)
            Frame();
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
        // A broken skill does not count as used, whereas the same slot counts 1 after a full run.
        Assert.Equal(0, Decider.ActionCounter.GetUsedDiscSkillCount(0));
        Assert.Contains(Sent, info => info.GetIsSkillBreak());
    }

    /// <summary>
    /// Each case fires the skill first, since a break needs a fired skill. With Silent and
    /// Paralysis the loop may stop at its limit of 10 frames with the skill still running, so the
    /// test judges only whether a break record was sent.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.Stun, true)]
    [InlineData(ConditionType.Restrainted, true)]
    [InlineData(ConditionType.Prison, true)]
    [InlineData(ConditionType.Silent, false)]
    [InlineData(ConditionType.Paralysis, false)]
    public void A_hit_breaks_the_fired_skill_when_it_carries_a_stun_a_restraint_or_a_prison(
        ConditionType condition,
        bool breaks
    )
    {
        Aim(0);
        Skill(Decider).ExecuteSkill(0, false);
        Decider.ApplyDamage(
            new DamageInfo(1, Mirror.ObjectId)
            {
                Conditions = [new ConditionInfo(condition, 1, ConditionTriggerType.ReceiveDamage)],
            }
        );
        for (var frames = 0; Decider.IsCurrentState(PlayerStateType.Skill) && frames < 10; frames++)
            Frame();
        Assert.Equal(breaks, Sent.Any(info => info.GetIsSkillBreak()));
    }

    [Fact]
    public void The_record_carries_the_skill_and_its_changed_values_and_the_mirror_keeps_the_same_property()
    {
        var entry = Aim(1);
        Assert.True(entry.TryGetBoolValue(PlayerStateSkill.SYNCHRONIZED_PROPERTY_KEY));
        Assert.Equal((int)SkillType.Disc, entry.GetIntValue((PlayerActionKey)PlayerStateSkill.SyncKey.SkillType));
        // The record holds only values that differ from the starting ones, so an unused value has
        // no key. A reader must not expect every key to be present.
        Assert.False(entry.ContainIntValueKey((PlayerActionKey)PlayerStateSkill.SyncKey.SummonOffsetXDirection));
        Assert.False(entry.GetIsSkillBreak());
        Assert.True(entry.ContainVector3ValueKey(PlayerStateNormal.LOOKEULERANGLES_KEY));

        Skill(Decider).ExecuteSkill(1, false);
        Frame();
        Frame();
        Drain();
        var sent = Skill(Decider).SynchronizedProperty;
        var received = Skill(Mirror).SynchronizedProperty;
        Assert.Equal(SkillActionType.FrontAttack, received.SkillActionType);
        Assert.Equal(sent.ReadyTime, received.ReadyTime);
        Assert.Equal(sent.ActionTime, received.ActionTime);
        Assert.Equal(sent.Range, received.Range);
        Assert.Equal(sent.SubStateTime, received.SubStateTime);
        Assert.True(received.IsReady);
        Assert.True(Skill(Mirror).IsAction);
        // The skill parameter itself is not sent. The mirror resolves the slot in its own deck,
        // and Same would fail for a copy or for the decider's object.
        Assert.Same(Mirror.Param!.DeckParameter.GetSkillParameter(1), Skill(Mirror).SkillParameter);

        // A frame that changes nothing while aiming sends nothing.
        Enter(PlayerStateType.Normal);
        Aim(1);
        // The first frame after aiming may still send something; the next one has no change to
        // report, and Frame then returns null.
        Frame();
        Assert.Null(Frame());

        // The next use starts from a fresh property, so its first record names the skill again.
        Enter(PlayerStateType.Normal);
        // Without a fresh property the same skill would count as unchanged, and its type would be
        // missing from the record that a receiver needs to begin with.
        var again = Aim(1);
        Assert.True(again.ContainIntValueKey((PlayerActionKey)PlayerStateSkill.SyncKey.SkillType));
        Assert.True(again.ContainIntValueKey((PlayerActionKey)PlayerStateSkill.SyncKey.SkillActionType));
    }

    [Fact]
    public void The_flag_that_a_record_carries_values_crosses_the_wire_and_only_a_flagged_record_sets_the_property()
    {
        var entry = Aim(1);
        var valueSet = new SkeinSerializedValueSet();
        // Sends the record through its serialized form and back with the same value set, so that a
        // flag lost in the encoding is noticed here and not only in the mirror's behaviour.
        var wire = PlayerActionInfo.Deserialize(valueSet, entry.Serialize(valueSet));
        Assert.True(wire.TryGetBoolValue(PlayerStateSkill.SYNCHRONIZED_PROPERTY_KEY));

        var parameter = Mirror.Param!.DeckParameter.GetSkillParameter(1)!;
        var receiver = new PlayerStateSkill.SynchronizedSkillProperty(Skill(Mirror));
        receiver.Deserialize(Skill(Mirror), wire);
        Assert.Equal(SkillType.Disc, receiver.SkillType);
        Assert.Equal(SkillActionType.FrontAttack, receiver.SkillActionType);
        Assert.Equal(parameter.GetReadyTime(), receiver.ReadyTime);
        Assert.Equal(parameter.GetRange(), receiver.Range);

        // The same values without the flag leave a fresh property at its starting values.
        var unflagged = new PlayerActionInfo().Copy(wire);
        // The flag is read as a bool but removed through the int values. The other keys stay in
        // the record, so their being ignored can only come from the missing flag.
        unflagged.RemoveIntValue(PlayerStateSkill.SYNCHRONIZED_PROPERTY_KEY);
        var untouched = new PlayerStateSkill.SynchronizedSkillProperty(Skill(Mirror));
        untouched.Deserialize(Skill(Mirror), unflagged);
        Assert.Equal(SkillType.Invalid, untouched.SkillType);
        Assert.Equal(SkillActionType.Invalid, untouched.SkillActionType);
        Assert.Equal(0, untouched.ReadyTime);
    }

    [Fact]
    public void A_release_before_the_entry_sends_the_entry_as_a_ready_record_and_every_client_aims_first()
    {
        // SetState is called directly, not through Enter, so the entry record is still in hand and
        // can be altered before it is sent.
        var entry = Decider.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 2))!;
        var skill = Skill(Decider);
        skill.ExecuteSkill(2, false);
        skill.ApplyForcedActionToReadyState(entry);
        Assert.Equal((int)PlayerStateSkill.SubState.Ready, entry.GetIntValue(PlayerStateSkill.SUB_STATE_KEY));
        // Only the record says Ready. The local state still aims and reaches Ready in the next
        // frame, so it does not skip its targeting.
        Assert.Equal(PlayerStateSkill.SubState.Targeting, skill.CurrentSubState);
        Frame();
        Assert.Equal(PlayerStateSkill.SubState.Ready, skill.SubStateType);
    }

    /// <summary>
    /// The results are degrees for one frame. Within the last five degrees the speed shrinks with
    /// the angle left: at 2.5 degrees it is half, 180 a second before execution and 20 after. At
    /// 180 a second a thirtieth of a second would turn 6 degrees, so the result is capped at 2.5;
    /// at 20 it turns about 0.67 and needs no cap.
    /// </summary>
    [Fact]
    public void The_player_turns_fast_before_the_skill_executes_slowly_after_and_gently_over_the_last_five_degrees()
    {
        Aim(0);
        var skill = Skill(Decider);
        var frame = TimeManager.DeltaTime;
        Assert.Equal(360 * frame, skill.CalcLookRollVelocity(90, skill.SubStateType), 4);
        // Never past the target: 2.5 degrees at half of 360 a second would overshoot in one frame.
        Assert.Equal(2.5f, skill.CalcLookRollVelocity(2.5f, skill.SubStateType), 4);
        // Set by hand to switch to the slow speed without running the skill's timeline.
        skill.SkillAction!.IsExecuted = true;
        Assert.Equal(40 * frame, skill.CalcLookRollVelocity(90, skill.SubStateType), 4);
        Assert.Equal(20 * frame, skill.CalcLookRollVelocity(2.5f, skill.SubStateType), 4);

        // The flight follows a lock-on target the short way round, at up to 200 degrees a second.
        Assert.Equal(350 + 200 * frame, skill.CalcLookAngleAdjustTarget(350, 10), 3);
        // From 10 to 350 the short way is 20 degrees down through 0, not 340 up, so the angle
        // falls. From 350 to 10 it rises for the same reason, and at equal angles it stays.
        Assert.Equal(10 - 200 * frame, skill.CalcLookAngleAdjustTarget(10, 350), 3);
        Assert.Equal(10, skill.CalcLookAngleAdjustTarget(10, 10), 4);
    }

    /// <summary>
    /// The kicker skill is entered with slot 0, which is also a valid disc slot. The record
    /// therefore carries the kicker's own index together with the skill type, and the receiver
    /// picks its KickerSkillParameter instead of the first disc.
    /// </summary>
    [Fact]
    public void A_kicker_skill_travels_as_slot_four_and_the_receiver_takes_the_kicker_skill()
    {
        Enter(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Kicker, 0));
        var entry = Sent[^1];
        Assert.Equal(
            PlayerStateSkill.KICKER_SKILL_PARAMETER_INDEX,
            entry.GetIntValue(PlayerStateSkill.SKILL_INDEX_KEY)
        );
        Assert.Equal((int)SkillType.Kicker, entry.GetIntValue(PlayerStateSkill.SKILL_TYPE_KEY));
        Assert.Null(Skill(Decider).SkillAction!.ActionClipController);
        Frame();
        Drain();
        Assert.Same(Mirror.Param!.KickerSkillParameter, Skill(Mirror).SkillParameter);
        Assert.Equal(SkillType.Kicker, Skill(Mirror).SynchronizedProperty.SkillType);
    }

    [Fact]
    public void A_skill_s_camera_target_is_destroyed_with_its_effects_and_the_next_skill_makes_its_own()
    {
        var skill = Skill(Decider);
        var first = skill.CreateCamraTargetT(new Vector3(0, 0, 10));

        // A camera state that looks at the target sees it gone, as at any destruction.
        skill.DestroyEffect();
        // The destruction shows on the scene object after a frame, so the check has to wait for
        // one.
        Frame();
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal(VectorUtil.VECTOR3_INVAILD, skill.CameraTargetPosition);

        // Setting a position after the destruction must yield a new target. Handing out the old
        // one would leave the next skill's camera on a destroyed object.
        skill.CameraTargetPosition = new Vector3(0, 0, 20);
        Assert.NotSame(first, skill.CameraTargetT);
        Assert.Equal(new Vector3(0, 0, 20), skill.CameraTargetT!.Position);
    }
}
