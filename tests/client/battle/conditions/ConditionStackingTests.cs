/*
 * Exercises how a character's condition controller accepts, replaces, refuses, ticks and removes
 * conditions, and what the running set does to movement, rates, health and the body. Pair spawns a
 * carrier and a rival that sets conditions on it. A Request names a condition briefly; Info turns
 * it into a ConditionInfo row, which the carrier unpacks into a runtime object, and Set hands that
 * object to SetCondition. Info and Row stamp the start with ConditionClock.Now(), so a condition
 * has to be built at the moment it should begin. Most results are read after Step or StepSeconds
 * has let the simulation run.
 */
using System.Reflection;
using Client.Tests.Battle.Player;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Conditions;

/// <summary>Which conditions a character holds together, which replace each other, and which are refused.</summary>
public sealed class ConditionStackingTests : PlayerTest
{
    /// <summary>One request: kind, id, attack type, trigger, value.</summary>
    public sealed record Request(
        ConditionType Type,
        int Id,
        AttackType Attack = AttackType.Skill,
        ConditionTriggerType Trigger = ConditionTriggerType.Execute,
        float Value = 1
    );

    /// <summary>
    /// Columns are the case name, the requests in the order they are made, the ids left in list
    /// order, and whether each request was accepted. The first and last arrays must have equal
    /// length, since the theory reads both by one index. A replaced condition still counts as
    /// accepted: two stuns give [true, true] but leave [2], while a refused ability rate gives
    /// [true, false] and leaves [1].
    /// </summary>
    public static TheoryData<string, Request[], int[], bool[]> Cases =>
        new()
        {
            {
                "two dots run side by side",
                [new(ConditionType.Dot, 1), new(ConditionType.Dot, 2)],
                [1, 2],
                [true, true]
            },
            {
                "a new stun replaces the running one",
                [new(ConditionType.Stun, 1), new(ConditionType.Stun, 2)],
                [2],
                [true, true]
            },
            {
                "a new paralysis replaces the running one",
                [new(ConditionType.Paralysis, 1), new(ConditionType.Paralysis, 2)],
                [2],
                [true, true]
            },
            { "silences stack", [new(ConditionType.Silent, 1), new(ConditionType.Silent, 2)], [1, 2], [true, true] },
            { "prisons stack", [new(ConditionType.Prison, 1), new(ConditionType.Prison, 2)], [1, 2], [true, true] },
            {
                "confusions stack",
                [new(ConditionType.Confusion, 1), new(ConditionType.Confusion, 2)],
                [1, 2],
                [true, true]
            },
            {
                "a second poison replaces the first",
                [new(ConditionType.Poison, 1), new(ConditionType.Poison, 2)],
                [2],
                [true, true]
            },
            {
                "a trap's attack rate runs beside a skill's",
                [
                    new(ConditionType.AttackRate, 1, Value: 1.2f),
                    new(ConditionType.AttackRate, 2, Trigger: ConditionTriggerType.EnterTrap, Value: 0.5f),
                ],
                [1, 2],
                [true, true]
            },
            {
                "a skill's attack rate replaces both the skill's and the ability's",
                [
                    new(ConditionType.AttackRate, 1, Value: 1.2f),
                    new(ConditionType.AttackRate, 2, AttackType.Ability, Value: 1.1f),
                    new(ConditionType.AttackRate, 3, Value: 1.3f),
                ],
                [3],
                [true, true, true]
            },
            {
                "ability rates stack only to the ability's overlap count",
                [
                    new(ConditionType.AttackRate, 1, AttackType.Ability, Value: 1.1f),
                    new(ConditionType.AttackRate, 2, AttackType.Ability, Value: 1.1f),
                ],
                [1],
                [true, false]
            },
            {
                "smoke of two enemy traps disturbs together",
                [new(ConditionType.SmogDisturb, 1), new(ConditionType.SmogDisturb, 2)],
                [1, 2],
                [true, true]
            },
        };

    /// <summary>
    /// Requests go in one after another on one carrier, so each answer depends on the conditions
    /// that earlier requests left behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Requests_stack_replace_or_are_refused_by_their_rule(
        string name,
        Request[] requests,
        int[] remaining,
        bool[] accepted
    )
    {
        var (player, setter) = Pair();
        var conditions = player.ConditionActionCtr!;

        // The index in the message tells which request of a case broke the rule, because the case
        // name alone covers several.
        for (var i = 0; i < requests.Length; i++)
            Assert.True(accepted[i] == Set(player, setter, requests[i]), $"{name}: request {i}");

        // Ids are read by position up to the count, so the comparison below checks the order of
        // the list as well as its members.
        var ids = Enumerable
            .Range(0, conditions.GetConditionCount())
            .Select(i => conditions.GetConditionFromIndex(i)!.ConditionId)
            .ToArray();
        Assert.Equal(remaining, ids);
    }

    [Fact]
    public void Rates_multiply_and_the_barrier_blocks_only_the_full_set()
    {
        // The rates come from two different triggers because a second skill rate would replace the
        // first instead of running beside it.
        var (player, setter) = Pair();
        var conditions = player.ConditionActionCtr!;
        // The baseline is read before any condition exists; the ratio at the end is measured
        // against it.
        var attack = player.Param!.GetAttack(false);
        Set(player, setter, new(ConditionType.AttackRate, 1, Value: 1.2f));
        Set(player, setter, new(ConditionType.AttackRate, 2, Trigger: ConditionTriggerType.EnterTrap, Value: 0.5f));
        Set(player, setter, new(ConditionType.ShieldAll, 3, Value: 0));
        Step();

        // 1.2 from the skill times 0.5 from the trap gives 0.6.
        Assert.Equal(0.6f, conditions.ConditionParameter.AttackRate, 4);
        // The shield's value of 0 becomes the damage rate, and the blocked flag goes with it. The
        // set without abilities keeps its neutral 1, so code reading that set does not see this
        // barrier.
        Assert.Equal(0, conditions.ConditionParameter.DamageRate);
        Assert.True(conditions.ConditionParameter.IsBlockedDamage);
        Assert.Equal(1, conditions.ConditionParameterWithoutAbility.DamageRate);
        // The cast keeps the division fractional, and one decimal place leaves room for rounding
        // in the attack value.
        Assert.Equal(0.6f, player.Param.GetAttack(false) / (float)attack, 1);
    }

    [Fact]
    public void An_auto_move_keeps_its_carrier_movable_unless_a_prison_holds_it()
    {
        var (player, setter) = Pair();
        var conditions = player.ConditionActionCtr!;
        // The paralysis is what would stop the carrier. With the auto-move beside it, EnableMove
        // stays true while EnableDash is still false.
        Set(player, setter, new(ConditionType.Paralysis, 1));
        conditions.SetCondition(Info(player, setter, new(ConditionType.AutoMove, 2)));
        conditions.UpdateConditionActionAll();
        Assert.True(conditions.EnableMove);
        Assert.False(conditions.EnableDash);

        // The prison has just been set and is not active yet, and alone it would still allow
        // movement at this point. Its mere presence is enough to end the auto-move's exemption, so
        // the paralysis takes effect again.
        Set(player, setter, new(ConditionType.Prison, 3));
        conditions.UpdateConditionActionAll();
        Assert.False(conditions.GetCondition(3)!.IsActive());
        Assert.False(conditions.EnableMove);
    }

    [Fact]
    public void A_knocked_out_character_takes_only_the_gauge_cut()
    {
        // Zero health makes IsDead true, and SetCondition then answers by kind: the stun is
        // refused, the special skill gauge rate is accepted.
        var (player, setter) = Pair();
        player.SetHP(0);
        Assert.True(player.IsDead());

        Assert.False(Set(player, setter, new(ConditionType.Stun, 1)));
        Assert.True(Set(player, setter, new(ConditionType.SpecialSkillGaugeRate, 2, Value: 0.5f)));
    }

    [Fact]
    public void A_shield_break_ends_every_shield_as_broken_and_leaves_the_rest()
    {
        // Four conditions cover both outcomes. The full shield and the skill's damage rate of 0.5
        // are removed by the break; the stun and the defense rate set by a trap stay.
        var (player, setter) = Pair();
        var conditions = player.ConditionActionCtr!;
        Set(player, setter, new(ConditionType.ShieldAll, 1, Value: 0));
        Set(player, setter, new(ConditionType.DamageRate, 2, Value: 0.5f));
        Set(player, setter, new(ConditionType.Stun, 3));
        Set(player, setter, new(ConditionType.DefenseRate, 4, Trigger: ConditionTriggerType.EnterTrap, Value: 0.8f));
        // The reference is taken before the break, because afterwards the shield is no longer in
        // the list and its IsBreak flag could not be reached by id.
        var shield = conditions.GetCondition(1)!;

        conditions.ExecuteShieldBreak(setter.ObjectId);

        Assert.True(shield.IsBreak);
        // The range reads the first two places; the count after the second break shows that there
        // is no third condition.
        Assert.Equal([3, 4], Enumerable.Range(0, 2).Select(i => conditions.GetConditionFromIndex(i)!.ConditionId));
        // A second break finds no shield left and must not touch the other two conditions.
        conditions.ExecuteShieldBreak(setter.ObjectId);
        Assert.Equal(2, conditions.GetConditionCount());
    }

    [Fact]
    public void The_setters_conditions_go_with_it_and_a_cleansing_heal_asks_only_for_the_debuffs()
    {
        // Three conditions come from the rival and one from the carrier itself, so removal by
        // setter can be told apart from clearing everything.
        var (player, setter) = Pair();
        var conditions = player.ConditionActionCtr!;
        Set(player, setter, new(ConditionType.Stun, 1));
        Set(player, setter, new(ConditionType.Silent, 2));
        Set(player, setter, new(ConditionType.Prison, 3));
        Set(player, player, new(ConditionType.Regeneration, 4));

        // The query is lazy and runs inside the assertion on the next line, which therefore has to
        // stay ahead of the removal. The prison is left out of the healable set although it
        // hinders the carrier, and so is the regeneration.
        var healable = conditions.GetHealableConditions()!.Select(action => action.ConditionId);
        Assert.Equal([1, 2], healable);

        conditions.RemoveConditionFromObjectId(setter.ObjectId);
        // One index is read here, so this checks that id 4 moved to the front; the count below
        // shows that nothing follows it.
        Assert.Equal(
            4,
            Assert.Single(Enumerable.Range(0, 1).Select(i => conditions.GetConditionFromIndex(i)!.ConditionId))
        );
        Assert.Equal(1, conditions.GetConditionCount());
    }

    [Fact]
    public void An_interval_kind_ticks_on_condition_time_and_finishes_at_its_count()
    {
        // The row lasts 2 seconds with an interval of 0.5, which makes 2 / 0.5 = 4 ticks in all.
        var (player, setter) = Pair();
        var row = new ConditionInfo(
            ConditionType.Dot,
            2,
            ConditionTriggerType.Execute,
            0.5f,
            0.5f,
            SkillType.Invalid,
            -1,
            -1
        )
        {
            StartTime = ConditionClock.Now(),
        };
        var conditions = player.ConditionActionCtr!;
        conditions.SetCondition(player.UnpackConditionInfo(1, setter.ObjectId, -1, 0, row)!);
        // The object is kept because the condition leaves the list when it finishes, and its tick
        // count is still needed then.
        var dot = (DotConditionAction)conditions.GetCondition(1)!;

        // At 1.1 seconds the ticks at 0.5 and 1.0 have passed. The extra tenth keeps the check
        // away from the exact moment of a tick.
        StepSeconds(1.1f);
        Assert.Equal(2, dot.ExecuteCount);
        var hp = player.Param!.HP;
        Assert.True(hp < player.Param.GetMaxHP());
        // The clock now stands at 2.1 seconds, just past the end, so the fourth tick has to be
        // counted before the condition is dropped.
        StepSeconds(1);
        Assert.Equal(4, dot.ExecuteCount);
        Assert.True(dot.IsFinish);
        Assert.False(conditions.IsExists(1));
    }

    [Fact]
    public void A_prison_holds_from_six_tenths_and_a_poison_needs_a_player_to_measure()
    {
        // A prison is in the list from the start but takes hold after a delay. The samples at 0.5
        // and 0.7 seconds lie on either side of it, and EnableMove changes together with IsActive.
        var (player, setter) = Pair();
        var conditions = player.ConditionActionCtr!;
        Set(player, setter, new(ConditionType.Prison, 1));
        var prison = conditions.GetCondition(1)!;

        StepSeconds(0.5f);
        Assert.False(prison.IsActive());
        Assert.True(conditions.EnableMove);
        StepSeconds(0.2f);
        Assert.True(prison.IsActive());
        Assert.False(conditions.EnableMove);

        var row = new ConditionInfo(ConditionType.Poison, 2, ConditionTriggerType.Execute);
        // Crate derives straight from CharacterBase. Unpacking the same poison row gives null for
        // it and an object for the player, so callers must expect null from UnpackConditionInfo.
        var guardianLike = new SceneObject("Crate").AddComponent<Crate>();
        Assert.Null(guardianLike.UnpackConditionInfo(2, setter.ObjectId, -1, 0, row));
        Assert.NotNull(player.UnpackConditionInfo(2, setter.ObjectId, -1, 0, row));
    }

    [Fact]
    public void Gravity_pulls_a_flying_carrier_down_from_half_a_second_and_lets_it_rest_on_the_field()
    {
        // The carrier starts at height 20 above a block placed around height 5, which gives it
        // room to fall and something to land on.
        var (player, setter) = Pair();
        AddBlock(new Vector3(0, 5, 0), new Vector3(20, 2, 20));
        player.ApplyForcedAction(PlayerStateType.Normal);
        Step();
        Set(player, setter, new(ConditionType.Gravity, 1));

        // Before half a second the height has not changed, yet flying is already forbidden: the
        // two effects of gravity start at different times.
        StepSeconds(0.4f);
        Assert.Equal(20, player.t.Position.Y, 2);
        Assert.False(player.ConditionActionCtr!.EnableFly);
        // Up to 30 units a second in the open, slower within a unit of the field, never into it.
        StepSeconds(0.3f);
        // At 0.7 seconds the pull has run for about 0.2 seconds. At 30 units a second that is 6
        // units, from 20 down to about 14, the middle of the accepted range.
        Assert.InRange(player.t.Position.Y, 11, 17);
        // The further time is far more than the fall needs, so this checks where the carrier comes
        // to rest and that it stays above the block.
        StepSeconds(1.5f);
        Assert.InRange(player.t.Position.Y, 6, 7.5f);
    }

    [Fact]
    public void Gravity_shakes_the_watched_player_s_body_lightly_for_a_second()
    {
        // The shake concerns the watched player, so the test first makes sure that the carrier is
        // that one.
        var (player, setter) = Pair();
        Assert.True(player.IsMainPlayer);
        var body = player.ModelCtr!.t;
        // The shake is measured as distance from this local position, which must be read before
        // gravity is set.
        var rest = body.LocalPosition;
        Set(player, setter, new(ConditionType.Gravity, 3));

        var offsets = new List<float>();
        // Eight samples 0.05 seconds apart cover the first 0.4 seconds.
        for (var sample = 0; sample < 8; sample++)
        {
            StepSeconds(0.05f);
            offsets.Add((body.LocalPosition - rest).Magnitude);
        }

        // The small addition to 0.3 absorbs floating-point error in the magnitude.
        Assert.All(offsets, offset => Assert.True(offset <= 0.3f + 1e-4f, $"shook by {offset}"));
        // Skipping three samples leaves those from 0.2 seconds on. One of them has to be off the
        // rest position, otherwise a body that never moves would pass.
        Assert.Contains(offsets.Skip(3), offset => offset > 0);
        // By 0.6 seconds the body must be back exactly where it was, with no leftover offset.
        StepSeconds(0.2f);
        Assert.Equal(rest, body.LocalPosition);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(25, false)]
    public void An_inhale_pulls_its_carrier_to_the_setter_and_turns_its_body_only_within_twenty_units(
        float distance,
        bool turns
    )
    {
        // Both distances lie within the special skill range of 30 set below, so the pull happens
        // in both cases and the turning is what differs.
        var (player, setter) = Pair();
        setter.t.Position = player.t.Position + new Vector3(0, 0, distance);
        setter.Param!.SpecialSkillParameter.SpecialSkillMasterData = new SpecialSkillMasterData { Range = 30 };
        var hammer = new KickerSpecialSkillMaster().Hammer;
        // The hammer's numbers are private, so reflection fills them in. They have to be set
        // before the condition starts to pull.
        SetField(hammer, "_minRange", 2f);
        SetField(hammer, "_inhaleMaxSpeed", 2f);
        var masters = MasterAssetManager.Instance;
        // The master is held by a shared singleton. It is remembered here and put back in the
        // finally block, so a failed assertion cannot leave the altered one to later tests.
        var before = masters.KickerSpecialSkillMaster;
        typeof(MasterAssetManager)
            .GetProperty(nameof(MasterAssetManager.KickerSpecialSkillMaster))!
            .SetValue(masters, Hammered(hammer));
        try
        {
            player.ApplyForcedAction(PlayerStateType.Normal);
            Step();
            // The turn is measured from the idle motion, so another motion cannot add to the
            // angle.
            Assert.True(player.PlayerAnimator!.IsIdleMotion);
            var yaw = player.BoneCtr!.GetDisplayAngles().Y;
            var start = player.t.Position;
            Set(player, setter, new(ConditionType.Inhale, 1));

            StepSeconds(0.5f);

            var moved = player.t.Position - start;
            // The setter is displaced along Z alone, so a straight pull must show up in Z and
            // leave X almost unchanged.
            Assert.True(moved.Z > 0.3f && MathF.Abs(moved.X) < 0.01f, $"pulled by {moved}");
            var turned = MathF.Abs(AngleUtil.AdjustAngle180(player.BoneCtr.GetDisplayAngles().Y - yaw));
            // Half a second at 90 degrees a second is 45 degrees, the middle of the range. At 25
            // units the angle must not change at all.
            if (turns)
                Assert.InRange(turned, 30, 60); // up to 90 degrees a second at ten units
            else
                Assert.Equal(0, turned, 3);
        }
        finally
        {
            typeof(MasterAssetManager)
                .GetProperty(nameof(MasterAssetManager.KickerSpecialSkillMaster))!
                .SetValue(masters, before);
        }

        static KickerSpecialSkillMaster Hammered(KickerSpecialSkillMaster.HammerMaster hammer)
        {
            var master = new KickerSpecialSkillMaster();
            SetField(master, "_hammerMaster", hammer);
            return master;
        }
    }

    /// <summary>
    /// The field is looked up on the target's runtime type, so a private field declared in a base
    /// class is not found. A missing name gives null and the call throws, which makes a renamed
    /// field fail the test at once.
    /// </summary>
    private static void SetField(object target, string name, object value) =>
        target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    [Fact]
    public void A_dash_that_a_stun_breaks_drops_the_skill_queued_behind_it()
    {
        // Three things meet here: a dash the player set on itself, a skill waiting behind it, and
        // a stun from the rival that interrupts both.
        var (player, setter) = Pair();
        player.ApplyForcedAction(PlayerStateType.Normal);
        Step();
        var skill = (PlayerStateSkill)player.GetStateRoutine(PlayerStateType.Skill)!;
        var conditions = player.ConditionActionCtr!;
        Set(player, player, new(ConditionType.AutoMove, 1));
        // A disc fired during the dash waits for its end.
        var queue =
            (Queue<int>)
                typeof(PlayerStateSkill)
                    .GetField("_skillQueue", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(skill)!;
        // The private queue is filled directly, which gives a waiting skill without having to fire
        // a disc.
        queue.Enqueue(1);
        Step();

        Set(player, setter, new(ConditionType.Stun, 2));
        StepSeconds(0.2f);

        // The auto-move is gone while the stun runs on, and the queue is empty, so the waiting
        // skill cannot start once the stun ends.
        Assert.False(conditions.IsExists(1));
        Assert.True(conditions.IsExists(2));
        Assert.False(skill.IsQueuedSkill());
    }

    [Fact]
    public void A_restraint_holds_its_victim_while_it_runs_and_lets_it_go_when_it_runs_out()
    {
        // The restraint is a pair of conditions: one on the victim, one on the restrainer, both
        // set by the restrainer.
        var (victim, restrainer) = Pair();
        restrainer.ApplyForcedAction(PlayerStateType.Normal);
        Step();
        // The victim's half could last 10 seconds and the restrainer's lasts 1. When both are gone
        // after 1.3 seconds, the victim's must have ended because the restrainer's did.
        Row(victim, restrainer, 1, ConditionType.Restrainted, 10, 1, 0.5f);
        Row(restrainer, restrainer, 2, ConditionType.Restraint, 1);
        var restraint = (RestraintConditionAction)restrainer.ConditionActionCtr!.GetCondition(2)!;

        StepSeconds(0.5f);
        // The restrainer's condition has found its victim by itself; the test passes no reference
        // between the two.
        Assert.Same(victim, restraint.Victim);
        Assert.False(victim.ConditionActionCtr!.EnableMove);
        Assert.True(victim.Param!.HP < victim.Param.GetMaxHP());
        StepSeconds(0.8f);
        Assert.False(restrainer.ConditionActionCtr.IsExists(2));
        Assert.False(victim.ConditionActionCtr.IsExists(1));
        // The removal is checked first, and the victim's freedom to move one step later.
        Step();
        Assert.True(victim.ConditionActionCtr.EnableMove);
    }

    /// <summary>
    /// Like Set, but the caller chooses duration, interval and value, and acceptance is asserted
    /// here instead of returned. The trigger is fixed to Execute.
    /// </summary>
    private static void Row(
        PlayerCharacter carrier,
        PlayerCharacter setter,
        int id,
        ConditionType type,
        float duration,
        float interval = 0,
        float value = 1
    )
    {
        var row = new ConditionInfo(
            type,
            duration,
            ConditionTriggerType.Execute,
            interval,
            value,
            SkillType.Invalid,
            -1,
            -1
        )
        {
            StartTime = ConditionClock.Now(),
        };
        Assert.True(
            carrier.ConditionActionCtr!.SetCondition(carrier.UnpackConditionInfo(id, setter.ObjectId, -1, 0, row)!)
        );
    }

    [Fact]
    public void A_removal_asked_before_its_condition_arrives_is_carried_out_on_arrival()
    {
        // Messages about a condition can arrive out of order: the removal of id 7 comes while only
        // id 8 is known.
        var (player, setter) = Pair();
        var conditions = player.ConditionActionCtr!;
        var row = new ConditionInfo(
            ConditionType.Silent,
            10,
            ConditionTriggerType.Execute,
            1,
            1,
            SkillType.Invalid,
            -1,
            -1
        )
        {
            StartTime = ConditionClock.Now(),
        };
        player.SetCondition(8, setter.ObjectId, -1, 0, -1, row, false);
        // The id is not in the list yet, so this call has to be remembered, and it must leave the
        // unrelated id 8 alone.
        player.AcceptRemoveCondition(7, true);
        Step();
        Assert.True(conditions.IsExists(8));

        // Silences stack, so neither one replaces the other. If id 7 is missing after the step, it
        // was the remembered removal that took it away.
        player.SetCondition(7, setter.ObjectId, -1, 0, -1, row, false);
        Step();

        Assert.False(conditions.IsExists(7));
        Assert.True(conditions.IsExists(8));
    }

    [Fact]
    public void A_hit_s_request_sets_only_the_setter_s_rows_that_its_trigger_fires()
    {
        // The request names a setter, an attack type and an index but carries no condition rows.
        // The carrier finds them in the setter's weapon attack, which is why the rows are placed
        // there.
        var (player, setter) = Pair();
        var swing = setter.Param!.WeaponAttackParameter.GetInfo(0)!;
        // Clearing the list first means that the two rows added below are the whole input.
        swing.Conditions.Clear();
        // A row marked All matches the request's AddDamage trigger; the row marked ReceiveDamage
        // does not, and so it is skipped.
        swing.Conditions.Add(new ConditionInfo(ConditionType.Silent, 4, ConditionTriggerType.All));
        swing.Conditions.Add(new ConditionInfo(ConditionType.Stun, 4, ConditionTriggerType.ReceiveDamage));
        var request = new ConditionInitializeInfo
        {
            Ids = [31],
            SetterId = setter.ObjectId,
            AttackType = AttackType.WeaponDirect,
            AttackIndex = 0,
            TriggerType = ConditionTriggerType.AddDamage,
        };

        player.ApplyCondition(request);

        var conditions = player.ConditionActionCtr!;
        Assert.True(conditions.IsExists(ConditionType.Silent));
        Assert.False(conditions.IsExists(ConditionType.Stun));
        Assert.Equal(ConditionType.Silent, Assert.Single(player.LastConditionInfo.ApplyInfos).Type);
        // A repeated delivery of the same request sets nothing more.
        player.ApplyCondition(request);
        // The count is still 1 although silences can run side by side, so the repeat was
        // recognised and not merely replaced.
        Assert.Equal(1, conditions.GetConditionCount());
    }

    /// <summary>
    /// The neutral value is 1, and the helpful side depends on the kind: a damage rate of 0.8 or an
    /// attack rate of 1.2 gets the same voice line, and their opposites get -1, meaning no voice. A
    /// prison has a line of its own and a stun has none.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.DamageRate, 0.8f, PlayerVoice.vo_042)]
    [InlineData(ConditionType.DamageRate, 1.2f, -1)]
    [InlineData(ConditionType.AttackRate, 1.2f, PlayerVoice.vo_042)]
    [InlineData(ConditionType.AttackRate, 0.8f, -1)]
    [InlineData(ConditionType.Prison, 1f, PlayerVoice.vo_030)]
    [InlineData(ConditionType.Stun, 1f, -1)]
    public void A_new_condition_s_voice_cheers_help_and_cries_out_at_silence(
        ConditionType type,
        float value,
        int voice
    ) =>
        Assert.Equal(
            voice,
            PlayerCharacter.GetConditionVoice(
                new ConditionInfo(type, 1, ConditionTriggerType.All) { EffectValue = value }
            )
        );

    /// <summary>
    /// Both stand at height 20, ten units apart along Z and in opposing teams. Tests that need
    /// another distance move the setter afterwards.
    /// </summary>
    private (PlayerCharacter Player, PlayerCharacter Setter) Pair()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var setter = Spawn(new Vector3(0, 20, 10), TeamType.Red, "rival");
        // The overlap limit for ability rates is given to the setter, not to the carrier.
        setter.Param!.PlayerAbilityParameter = new OneOverlap();
        Step();
        return (player, setter);
    }

    /// <summary>
    /// The 10 second duration outlasts the time any test using it steps through, so these
    /// conditions do not run out by themselves. The result is taken as non-null, which holds for a
    /// player carrier.
    /// </summary>
    private static ConditionActionInfoBase Info(PlayerCharacter player, PlayerCharacter setter, Request request)
    {
        var row = new ConditionInfo(request.Type, 10, request.Trigger, 1, request.Value, SkillType.Invalid, -1, -1)
        {
            AttackType = request.Attack,
            StartTime = ConditionClock.Now(),
        };
        return player.UnpackConditionInfo(request.Id, setter.ObjectId, -1, 0, row)!;
    }

    /// <summary>
    /// Returns the controller's own answer, so a test can assert a refusal as well as an
    /// acceptance.
    /// </summary>
    private static bool Set(PlayerCharacter player, PlayerCharacter setter, Request request) =>
        player.ConditionActionCtr!.SetCondition(Info(player, setter, request));

    // An ability whose rate conditions do not stack.
    private sealed class OneOverlap() : PlayerAbilityParameterBase(null, new KickerParameterMasterData())
    {
        /// <summary>
        /// With a limit of 1 the first ability rate is accepted and the second refused, as the
        /// overlap case expects.
        /// </summary>
        public override int GetOverlapCount() => 1;
    }

    // A character that is not a player.
    private sealed class Crate : CharacterBase
    {
        /// <summary>
        /// No controller or model is needed, because this character is used for nothing but
        /// unpacking a row.
        /// </summary>
        public override CharacterRPCControllerBase? RPCCtrBase => null;
        public override ModelControllerBase? ModelCtrBase => null;
        public override TeamType TeamType => TeamType.Blue;
        public override ObjectType Type => ObjectType.NonPlayableCharacter;
    }
}
