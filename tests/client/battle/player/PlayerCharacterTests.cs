/*
 * Exercises PlayerCharacter across a battle: spawning, movement and collision, damage, death and
 * revival, heals, conditions, warps, lock-on, synchronisation and the battle rules that read a
 * player. Tests call its Accept and Apply methods directly and advance frames with Step or
 * StepSeconds. Several set shared state first, such as the main player, the battle archive or the
 * rule, because the code under test reads it from there. Hit builds the damage records, Relay
 * passes one periodic record from an owner to a copy, and AddGuardian sets up the guardians for
 * the deposit test.
 */
using Engine.Graphics;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Logs;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle.Player;

public sealed class PlayerCharacterTests : PlayerTest
{
    [Fact]
    public void A_spawned_player_stands_in_its_team_look_with_its_colliders_and_is_driven_here()
    {
        var player = Spawn(new Vector3(0, 5, 0), TeamType.Red);

        Assert.True(player.IsInitialized);
        Assert.True(player.IsMine());
        Assert.False(player.IsSynchronized);
        // Spawned without a user id or type, the player counts as the local user's own, so
        // ownership and control both lie on this client.
        Assert.True(player.IsMyPlayer());
        Assert.True(player.IsCurrentState(PlayerStateType.Stop));
        Assert.Same(player.t, player.ModelCtr!.t.Parent);
        Assert.Equal("pc_001_001", player.VoiceCueSheet);
        Assert.Equal(0.9f, player.ColliderRadius);
        // The push-back sphere comes from the sheet's height and is separate from the 0.9 collider
        // radius. The wall, slope and lock-on tests below measure their distances with it.
        Assert.Equal(player.Param!.GetHeight() / 2, player.PushBackRadius);
        Assert.Equal(TeamType.Red, player.TeamType);
        Assert.Contains(player, ObjectManager.Instance.GetTeamPlayers(TeamType.Red)!);
        Assert.Equal(player.Param.GetMaxHP(), player.Param.HP);
        Assert.Equal(ObjectType.Player, player.Type);
        Assert.Equal((int)LayerType.PlayerHitCollider, player.HitLayer);
        Assert.Single(player.HitColliders);
    }

    [Fact]
    public void Only_the_local_user_s_own_player_tells_the_shaders_where_it_is()
    {
        var mine = Spawn(new Vector3(1, 5, 2));
        // The bot is spawned second and elsewhere, so if it wrote the shader global too, its
        // position would replace the one expected below.
        Spawn(new Vector3(9, 5, 9), userId: "AI1", type: PlayerType.AI);
        Step();
        Assert.Equal(new Vector4(1, 5, 2, 0), Shader.Globals.Vectors[ShaderUtil.PLAYER_POSITION_ID]);

        mine.t.Position = new Vector3(3, 6, 4);
        Step();

        Assert.Equal(new Vector4(3, 6, 4, 0), Shader.Globals.Vectors[ShaderUtil.PLAYER_POSITION_ID]);
    }

    [Fact]
    public void A_destroyed_player_takes_its_crack_along_also_one_played_away_from_it_and_releases_its_sheet()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var crack = Assert.Single(SceneLoader.FindComponents<FieldCrack>(includeInactive: true));
        Assert.Same(player.t, crack.t.Parent);

        // The reference is taken while the player lives, because the test must look into the same
        // object after the player is gone.
        var dashAttack = player.Param!.DashAttackInfo!;
        Assert.NotNull(dashAttack.HitInfo);

        player.PlayFieldCrack(new Vector3(0, 0, 3), Vector3.Up, false);
        // Playing the crack at a place in the field takes it off the player. From here on,
        // destroying the player's own hierarchy would no longer remove it, which is the case this
        // test is after.
        Assert.NotSame(player.t, crack.t.Parent);
        ObjectManager.Instance.RemoveObject(player);
        Step(2);

        Assert.Empty(SceneLoader.FindComponents<FieldCrack>(includeInactive: true));
        // The sheet lets go of its cached dash attack with the character.
        Assert.Null(dashAttack.HitInfo);
    }

    [Fact]
    public void A_flying_player_keeps_its_speed_while_accelerated_and_coasts_down_at_three_a_second()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        Step();
        var start = player.t.Position;
        for (var frame = 0; frame < 30; frame++)
        {
            // The push is renewed each frame, since a player that is not accelerated starts to
            // coast. Thirty frames make one second, so a speed of 6 should cover about 6 units.
            Fly(player, Vector3.Forward, 6);
            Step();
        }
        Assert.InRange(player.t.Position.Z - start.Z, 5.7f, 6.3f);

        // No acceleration follows, so the speed falls by 3 a second: 6 becomes 3 after one second.
        // Two more seconds would take it to -3, and the exact 0 shows that it stops at rest
        // instead of reversing.
        player.MoveInfo!.Velocity = 6;
        StepSeconds(1);
        Assert.InRange(player.MoveInfo.Velocity, 2.8f, 3.2f);
        StepSeconds(2);
        Assert.Equal(0, player.MoveInfo.Velocity);
    }

    [Fact]
    public void The_body_stops_at_a_wall_and_slides_along_a_slope_without_passing_through_either()
    {
        // The wall is 1 thick around z = 10, so its near face lies at z = 9.5.
        var wall = AddBlock(new Vector3(0, 10, 10), new Vector3(20, 20, 1));
        var slope = AddBlock(new Vector3(0, 0, -10), new Vector3(20, 1, 80), pitch: -30);
        var player = Spawn(new Vector3(0, 10, 0));
        Step();

        for (var frame = 0; frame < 60; frame++)
        {
            Fly(player, Vector3.Forward, 20);
            Step();
            // The foremost point of the sphere in the flight direction. It is checked in each
            // frame, as a body that sinks in and is pushed out again would pass a check made only
            // at the end.
            var front = player.ColliderPosition.Z + player.PushBackRadius;
            Assert.True(front <= wall.Bounds.Min.Z + 0.01f, $"frame {frame}: the sphere reaches {front}");
        }
        Assert.InRange(player.t.Position.Z, 8, 9.5f);

        // Down into the slope, which rises toward -z: the sphere may touch it but never sink into it.
        var normal = slope.Transform.Rotation * Vector3.Up;
        // The block is 1 thick, so half a unit along its normal leads from the centre to a point
        // on its upper face.
        var surface = slope.Transform.Position + normal * 0.5f;
        player.t.Position = new Vector3(0, 12, -10);
        player.ManagedLateUpdate();
        for (var frame = 0; frame < 60; frame++)
        {
            Fly(player, new Vector3(0, -1, -0.2f), 15);
            Step();
            // The signed distance of the sphere's centre from the slope's plane: equal to the
            // radius when touching, smaller when sunk in.
            var gap = Vector3.Dot(player.ColliderPosition - surface, normal);
            Assert.True(
                gap >= player.PushBackRadius - 0.02f,
                $"frame {frame}: the sphere is {gap} above the slope at {player.ColliderPosition}"
            );
        }
        var rest = Vector3.Dot(player.ColliderPosition - surface, normal);
        // The upper limit proves that the player really came down to the slope; without it, one
        // that hung in the air would pass as well.
        Assert.InRange(rest, player.PushBackRadius - 0.02f, player.PushBackRadius + 0.15f);
    }

    [Fact]
    public void A_move_that_would_rise_above_the_field_ceiling_is_dropped_whole()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        player.MaxHeight = 5;
        // Only the height of 6 breaks the limit of 5, yet x and z are dropped with it, so the
        // player does not slide along under the ceiling.
        player.SetPosition(new Vector3(3, 6, 3), false);
        Assert.Equal(new Vector3(0, 5, 0), player.t.Position);
        player.SetPosition(new Vector3(3, 4, 3), false);
        Assert.Equal(new Vector3(3, 4, 3), player.t.Position);
    }

    [Fact]
    public void Damage_takes_a_player_to_death_and_its_revival_heals_it_back_to_full()
    {
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        // The attacker's result info and combo are read below, so the attacker has to be this
        // client's main player before the first hit.
        ObjectManager.Instance.SetMainPlayer(attacker);
        attacker.SetState(PlayerStateType.Normal);
        Step();

        var max = victim.Param!.GetMaxHP();
        // AcceptDamageInfo works out the hit, here 400 less the victim's defense, and returns it
        // without taking any HP. AcceptDamage then applies the returned record, so the two calls
        // belong together in this order.
        var first = victim.AcceptDamageInfo(Hit(attacker, 400));
        Assert.Equal(400 - victim.Param.GetDefense(), first.Damage);
        victim.AcceptDamage(first);
        Assert.Equal(max - first.Damage, victim.Param.HP);
        Assert.Equal(first.Damage, victim.LastDamageInfo.Damage);
        Assert.Equal(first.Damage, attacker.PlayerResultInfo!.TotalAttackDamage);
        Assert.Equal(1, attacker.ComboCount);

        // Twice the maximum HP kills whatever the defense takes off.
        victim.AcceptDamage(victim.AcceptDamageInfo(Hit(attacker, max * 2)));
        Assert.True(victim.IsDead());
        Assert.True(victim.IsCurrentState(PlayerStateType.Dead));
        Assert.True(victim.Param.IsLockHP);
        Assert.Equal(1, attacker.PlayerResultInfo.KillCount);
        Assert.Equal(15, attacker.Param!.SP, 3);

        // The dead are hit no more.
        victim.AcceptDamage(victim.AcceptDamageInfo(Hit(attacker, 10)));
        Assert.Equal(0, victim.Param.HP);
        // SetState returns null when the state guard refuses the change: a dead player cannot
        // simply go back to Normal.
        Assert.Null(victim.SetState(PlayerStateType.Normal));

        victim.AcceptRevival();
        Assert.True(victim.IsCurrentState(PlayerStateType.Revival));
        // Death locked the HP. The revival has to release that lock, or the heal back to the
        // maximum could not take effect.
        Assert.False(victim.Param.IsLockHP);
        Assert.Equal(max, victim.Param.HP);
        Assert.Equal(HealEffectType.Normal, victim.LastHealInfo!.EffectType);
    }

    [Fact]
    public void The_attacker_s_ability_hears_of_each_hit_once_the_hit_has_taken_its_hp()
    {
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        var ability = new HitListener(attacker, MasterManager.Instance.KickerParameterMaster[1]!);
        // The listener replaces the attacker's ability, since it is the attacker's sheet that is
        // asked when a hit lands.
        attacker.Param!.PlayerAbilityParameter = ability;
        Step();

        victim.AcceptDamage(victim.AcceptDamageInfo(Hit(attacker, 400, AttackType.WeaponDirect)));

        var heard = Assert.Single(ability.Heard);
        // The listener noted the victim's HP at the moment of the call. Had it been called before
        // the damage, it would hold the maximum and differ from the HP read here.
        Assert.Equal((AbilityTriggerType.AddDamage, victim.Param!.HP), heard);
        Assert.True(victim.Param.HP < victim.Param.GetMaxHP());
    }

    /// <summary>
    /// An ability that only records. It stores the trigger with the target's HP at that instant,
    /// which makes the order of damage and notification visible to the test.
    /// </summary>
    private sealed class HitListener(PlayerCharacter player, KickerParameterMasterData kicker)
        : PlayerAbilityParameterBase(player, kicker)
    {
        public List<(AbilityTriggerType Trigger, int VictimHp)> Heard { get; } = [];

        /// <summary>
        /// A target that is no player, or a player without a sheet, is noted as -1, a value no HP
        /// comparison above would accept.
        /// </summary>
        public override void AbilityConditionAction(
            CharacterBase? attacker,
            CharacterBase? target,
            DamageInfo damage,
            AbilityTriggerType triggerType
        ) => Heard.Add((triggerType, target is PlayerCharacter { Param: { } sheet } ? sheet.HP : -1));
    }

    [Fact]
    public void A_heal_is_corrected_capped_at_the_maximum_and_only_the_last_eight_are_kept()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        ObjectManager.Instance.SetMainPlayer(player);
        var max = player.Param!.GetMaxHP();
        player.SetHP(max - 10);
        player.Param.PlayerGearParameter.HpRecoveryCorrection = 1.5f;
        // The correction makes 45 of the 30. Only 10 HP are missing, so the HP stops at the
        // maximum and the statistics count 10, while LastHealInfo keeps the full 45.
        player.ApplyHeal(new HealInfo(player.ObjectId, 30, HealEffectType.Normal, true));
        Assert.Equal(45, player.LastHealInfo!.Value);
        Assert.Equal(max, player.Param.HP);
        Assert.Equal(10, player.PlayerResultInfo!.HpRecoveryValue);

        var first = player.LastHealInfo;
        // Eight more heals bring the total to nine. The list holds eight, so the oldest, kept in
        // first, must have dropped out.
        for (var i = 0; i < 8; i++)
            player.ApplyHeal(new HealInfo(player.ObjectId, 1, HealEffectType.None, false));
        Assert.Equal(8, player.LastHealInfoList.Count);
        Assert.DoesNotContain(first, player.LastHealInfoList);
    }

    [Theory]
    [InlineData(ConditionType.None, true)]
    // A rival under its own smog's protection stays in sight but cannot be locked on; nor can a prisoner.
    [InlineData(ConditionType.SmogProtection, false)]
    [InlineData(ConditionType.Prison, false)]
    [InlineData(ConditionType.Stun, true)]
    public void A_rival_in_sight_can_be_locked_on_unless_its_conditions_forbid_it(ConditionType type, bool lockable)
    {
        var me = Spawn(new Vector3(0, 5, 0));
        var rival = Spawn(new Vector3(0, 5, 10), TeamType.Red, "red");
        // None stands for a rival without any condition and serves as the control case.
        if (type != ConditionType.None)
        {
            var row = new ConditionInfo(type, 10, ConditionTriggerType.Execute, 1, 1, SkillType.Invalid, -1, -1)
            {
                StartTime = ConditionClock.Now(),
            };
            Assert.True(
                rival.ConditionActionCtr!.SetCondition(rival.UnpackConditionInfo(1, rival.ObjectId, -1, 0, row)!)
            );
            // Run by hand so that the new condition has been processed before its effect on the
            // lock-on is asked for.
            rival.ConditionActionCtr.UpdateConditionActionAll();
        }
        Step();

        // The rival is visible in each of the cases, so a refused lock-on below cannot be put down
        // to a hidden target.
        Assert.True(rival.IsVisible);
        Assert.Equal(lockable, me.CanLockOnTargetWithoutDistance(rival));
        Assert.False(me.CanLockOnTargetWithoutDistance(me));
        // Even the cases that allowed a lock-on must refuse one as soon as the target has no HP
        // left.
        rival.SetHP(0);
        Assert.False(me.CanLockOnTargetWithoutDistance(rival));
    }

    [Fact]
    public void A_player_s_lines_are_voices_a_new_one_ends_its_last_and_the_voices_stop_them_but_the_effects_do_not()
    {
        // The cue sheet has to be there before a line is played; its name is the one a spawned
        // player reports as its VoiceCueSheet.
        AddCueSheet("pc_001_001");
        var player = Spawn(new Vector3(0, 5, 0));

        var hurt = player.PlayVoice3d(PlayerVoice.vo_027, false);
        Assert.NotEqual(0u, hurt.Id);
        Step();
        var killed = player.PlayVoice3d(PlayerVoice.vo_031, false);
        // The second line ends the first at once, before another frame has run.
        Assert.False(hurt.IsPlaying);
        // Stopping the sound effects must leave the line alone, which shows that it is played as a
        // voice.
        AudioManager.StopSe();
        Step();
        Assert.True(killed.IsPlaying);
        AudioManager.StopVoice();
        Step();

        Assert.False(killed.IsPlaying);
        // A cue number of -1 plays nothing and returns a playback with id 0, so callers need no
        // check of their own.
        Assert.Equal(0u, player.PlayVoice3d(-1, false).Id);
    }

    [Fact]
    public void A_condition_s_motion_starts_after_its_interval_ends_after_its_duration_and_a_new_one_replaces_it()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var animator = player.PlayerAnimator!;
        // The row takes its start time when it is built, so each one is made in the very call that
        // sets it. An interval of 0.2 s passes before the motion begins.
        ConditionInfo Row(ConditionType type, float duration) =>
            new(type, duration, ConditionTriggerType.Execute, 1, 1, SkillType.Invalid, -1, -1)
            {
                Interval = 0.2f,
                StartTime = ConditionClock.Now(),
            };

        player.SetCondition(1, 999, -1, 0, -1, Row(ConditionType.Stun, 0.5f), false);
        StepSeconds(0.1f);
        // With a duration of 0.5 the motion runs from 0.2 to 0.7. The three checks fall at 0.1,
        // 0.3 and 0.9, which is before, within and after it.
        Assert.False(animator.IsCondition());
        StepSeconds(0.2f);
        Assert.True(animator.IsCondition(ConditionType.Stun));
        StepSeconds(0.6f);
        Assert.False(animator.IsCondition());

        // This stun would last until well after the end of the test, so it is still running when
        // the paralysis arrives.
        player.SetCondition(2, 999, -1, 0, -1, Row(ConditionType.Stun, 5), false);
        StepSeconds(0.3f);
        player.SetCondition(3, 999, -1, 0, -1, Row(ConditionType.Paralysis, 0.5f), false);
        StepSeconds(0.3f);
        // The paralysis has waited out its own interval of 0.2 s and has now taken the place of
        // the stun.
        Assert.True(animator.IsCondition(ConditionType.Paralysis));
        StepSeconds(0.6f);
        // The replaced stun's own end never comes back to it.
        Assert.False(animator.IsCondition());
    }

    [Fact]
    public void The_wind_on_a_player_blends_from_rest_to_flight_and_from_flight_to_a_dash()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var wind = new WindParameterData();
        // The three strengths are private fields, so they are set by reflection. Round values far
        // apart make it plain from a result which two of them were blended.
        foreach (var (field, strength) in new[] { ("_idle", 1f), ("_move", 10f), ("_dash", 30f) })
            typeof(WindParameterData)
                .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .SetValue(wind, new WindParameterData.WindParameter { strength = strength });
        player.Param!.WindParameter = wind;
        var speed = player.Param.GetSpeed();
        var dash = speed * player.Param.GetMoveDashSpeedCoefficient();

        // Sets the speed and reads the wind with no frame in between, so coasting cannot lower the
        // speed before it is used.
        float StrengthAt(float velocity)
        {
            player.MoveInfo!.Velocity = velocity;
            return player.GetWindParameter().strength;
        }

        Assert.Equal(1f, StrengthAt(0));
        // Half the flight speed lies halfway between rest at 1 and flight at 10, which gives 1 + 9
        // * 0.5 = 5.5.
        Assert.Equal(5.5f, StrengthAt(speed / 2), 3);
        Assert.Equal(10f, StrengthAt(speed), 3);
        // Just above flight speed the dash blend starts from flight speed over dash speed, not from 0.
        Assert.Equal(10 + 20 * (speed * 1.001f / dash), StrengthAt(speed * 1.001f), 2);
        // Twice the dash speed still gives 30, so the blend is held at its end and does not run on
        // beyond it.
        Assert.Equal(30f, StrengthAt(dash * 2), 3);
    }

    [Fact]
    public void A_carried_player_hangs_on_its_carrier_until_let_go_or_its_time_runs_out()
    {
        var carrier = Spawn(new Vector3(0, 5, 0));
        var target = Spawn(new Vector3(0, 5, 6), TeamType.Red, "red");
        var other = Spawn(new Vector3(10, 5, 0));
        // The parent before the ride, to which each way of letting go must return the target.
        var home = target.t.Parent;

        carrier.ApplyAttachCharacter(target.ObjectId, new Vector3(0, 0, 1.5f), 0);
        Assert.Same(carrier.t, target.t.Parent);
        // The given offset counts from the carrier at (0, 5, 0), so 1.5 along z puts the target at
        // (0, 5, 1.5), away from where it stood.
        Assert.Equal(new Vector3(0, 5, 1.5f), target.t.Position);
        // An attach time of 0 keeps it on until a let-go arrives; one from a player that does not carry it is ignored.
        StepSeconds(1);
        other.ApplyDetachCharacter(target.ObjectId, new Vector3(10, 5, 10));
        Assert.Same(carrier.t, target.t.Parent);

        // The let-go names a place in the world, not an offset from the carrier, and the target is
        // put exactly there.
        carrier.ApplyDetachCharacter(target.ObjectId, new Vector3(3, 5, 3));
        Assert.Same(home, target.t.Parent);
        Assert.Equal(new Vector3(3, 5, 3), target.t.Position);

        // A let-go that never comes: the carried player frees itself where it is when its time runs out.
        carrier.ApplyAttachCharacter(target.ObjectId, new Vector3(0, 0, 1.5f), 0.5f);
        StepSeconds(0.7f);
        Assert.Same(home, target.t.Parent);
        // A player in a warp is never picked up.
        target.BeginReturnInsideAsync(target.t.Position, 1);
        // The return inside was started and not awaited, so the target is in its warp at this
        // moment and the attach must be ignored.
        carrier.ApplyAttachCharacter(target.ObjectId, Vector3.Zero, 1);
        Assert.Same(home, target.t.Parent);
    }

    [Theory]
    // Of a victim carrying items of amounts 1, 1, 5 and 3, the balls and the high ball count as dropped, only where balls are played for.
    [InlineData(BattleRuleType.BallShoot, 2, 1)]
    [InlineData(BattleRuleType.Scramble50, 0, 0)]
    public void A_kill_counts_the_balls_the_victim_carried_only_under_the_ball_rule(
        BattleRuleType rule,
        int balls,
        int highBalls
    )
    {
        // The rule is chosen before anybody is spawned, so that everything set up afterwards sees
        // it.
        TessalyManager.Archive.BattleRuleInfo.BattleRuleType = rule;
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        ObjectManager.Instance.SetMainPlayer(attacker);
        attacker.SetState(PlayerStateType.Normal);
        Step();
        // The items are written straight into the manager's private table by owner id, which
        // spares this test the creation of a whole item round.
        var owned =
            (Dictionary<int, List<ItemManager.ItemInfo>>)
                typeof(ItemManager)
                    .GetField(
                        "_ownerItems",
                        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                    )!
                    .GetValue(ItemManager.Instance)!;
        // The two of amount 1 count as balls and the one of 5 as a high ball. The 3 is neither and
        // must show in neither count.
        owned[victim.ObjectId] =
        [
            new() { Amount = 1 },
            new() { Amount = 1 },
            new() { Amount = 5 },
            new() { Amount = 3 },
        ];

        victim.AcceptDamage(victim.AcceptDamageInfo(Hit(attacker, victim.Param!.GetMaxHP() * 2)));

        Assert.True(victim.IsDead());
        Assert.Equal(
            (balls, highBalls),
            (attacker.PlayerResultInfo!.DropBallCount, attacker.PlayerResultInfo.DropHighBallCount)
        );
    }

    [Fact]
    public void The_heals_of_the_main_player_count_in_the_summary_of_the_player_who_gave_them()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var healer = Spawn(new Vector3(0, 5, 5), userId: "healer");
        ObjectManager.Instance.SetMainPlayer(player);
        // Both users get an empty summary under their user id, so that a wrongly credited heal
        // shows as a number in the other entry.
        TessalyManager.Archive.MyBattleSummary["healer"] = new();
        TessalyManager.Archive.MyBattleSummary["me"] = new();
        player.SetHP(player.Param!.GetMaxHP() - 10);
        player.Param.BoostPoint = 100;

        player.ApplyHeal(new HealInfo(healer.ObjectId, 30, HealEffectType.Normal, true));
        player.ApplyHealBoostPoint(new HealBoostPointInfo(healer.ObjectId, 50, true));
        // A heal the main player gives another counts nothing in its own summary.
        healer.SetHP(healer.Param!.GetMaxHP() - 10);
        healer.ApplyHeal(new HealInfo(player.ObjectId, 30, HealEffectType.Normal, true));

        // What counts is the amount really restored. The player lacked 10 HP, so 10 of the 30
        // count, and the boost rose from 100 to its maximum of 120, so 20 of the 50 do.
        Assert.Equal(10 + 20, TessalyManager.Archive.MyBattleSummary["healer"].hpRecoveryValue);
        Assert.Equal(0, TessalyManager.Archive.MyBattleSummary["me"].hpRecoveryValue);
    }

    [Theory]
    [InlineData(0, 10, 3, 3, 3)]
    [InlineData(4, 155, 2, 3, 1.75f)]
    [InlineData(8, 300, 1, 3, 0.5f)]
    [InlineData(12, 1000, 1, 1.5f, 0.25f)]
    public void The_flag_wind_follows_the_carrier_from_rest_to_a_full_dash(
        float velocity,
        float strength,
        float amplitude,
        float period,
        float spinPeriod
    )
    {
        var wind = new SceneObject("Wind").AddComponent<Engine.Dynamics.WindVolume>();
        // With a flight speed of 8 and a dash factor of 1.5, a full dash is 12. A velocity of 4 is
        // halfway to flight, so the strength is (10 + 300) / 2 = 155 and the amplitude (3 + 1) / 2
        // = 2.
        PlayerCharacter.SetFlagWind(wind, velocity, 8, 1.5f);
        AssertFlagWind(wind, strength, amplitude, period, spinPeriod);
    }

    [Fact]
    public void Boost_point_and_sp_heals_stop_at_their_maximums()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        player.Param!.BoostPoint = 100;
        player.AcceptHealBoostPoint(new HealBoostPointInfo(player.ObjectId, 50, true));
        // 100 + 50 would be 150, but the gauge ends at 120. In the same way 90 + 30 SP stops at
        // 100.
        Assert.Equal(120, player.Param.BoostPoint);
        player.Param.SP = 90;
        player.AcceptHealSP(new HealSPInfo(player.ObjectId, 30));
        Assert.Equal(100, player.Param.SP);
        Assert.NotNull(player.LastHealSpInfo);
    }

    [Fact]
    public void A_push_moves_the_player_out_of_the_characters_but_never_through_the_field()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var left = Spawn(new Vector3(-0.95f, 5, 0), TeamType.Red, "left");
        var right = Spawn(new Vector3(1.05f, 5, 0), TeamType.Red, "right");

        // Out of the first to touching distance; the second no longer overlaps and ends the passes.
        player.AcceptPushFromCharacters(0.5f, 0.5f, [left.ObjectId, right.ObjectId]);
        Assert.Equal(0.05f, player.t.Position.X, 3);
        Assert.Equal(1f, Vector3.Distance(left.t.Position, player.t.Position), 3);

        var wall = AddBlock(new Vector3(0, 5, -1.5f), new Vector3(10, 10, 1));
        Step();
        player.t.Position = new Vector3(0, 5, 0);
        left.t.Position = new Vector3(0, 5, 0.5f);
        right.t.Position = new Vector3(30, 5, 0);
        player.AcceptPushFromCharacters(0.5f, 1.5f, [left.ObjectId]);
        // The wall's near face lies at z = -1 and the player's reach is 0.5, so it comes to rest
        // at about -0.5, however much further the push would take it.
        Assert.InRange(player.t.Position.Z, wall.Bounds.Max.Z + 0.49f, wall.Bounds.Max.Z + 0.51f);
    }

    [Fact]
    public void Lock_on_takes_a_target_within_thirty_and_holds_it_to_thirty_five()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var enemy = Spawn(new Vector3(0, 5, 31), TeamType.Red, "red");
        Step();

        // At 31 the target is just too far to be taken, and 30 itself still counts as within
        // reach.
        Assert.False(player.CanLockOnTarget(enemy));
        enemy.t.Position = new Vector3(0, 5, 30);
        Assert.True(player.CanLockOnTarget(enemy));
        player.SetLockOnTarget(enemy);
        Assert.Same(enemy, player.LockOnTarget);

        enemy.t.Position = new Vector3(0, 5, 34);
        // The cancel check uses the wider limit. A target at 34 could not be taken anew but is
        // kept, so one that hovers around 30 does not make the lock-on flicker.
        player.CheckLockOnCancel();
        Assert.Same(enemy, player.LockOnTarget);
        enemy.t.Position = new Vector3(0, 5, 36);
        player.CheckLockOnCancel();
        Assert.Null(player.LockOnTarget);

        enemy.t.Position = new Vector3(0, 5, 10);
        AddBlock(new Vector3(0, 5, 5), new Vector3(10, 10, 1));
        Step();
        // At 10 units the distance is no obstacle, so the refusal comes from the wall that stands
        // between the two.
        Assert.False(player.CanLockOnTarget(enemy));
    }

    [Fact]
    public void A_player_as_a_bot_s_target_reads_its_wounds_its_score_and_goes_dark_when_dead()
    {
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        ObjectManager.Instance.SetMainPlayer(attacker);
        attacker.SetState(PlayerStateType.Normal);
        victim.SetState(PlayerStateType.Normal);
        Step();

        // An unhurt player has a damage rate of 0. The rate is the share of HP lost, not the share
        // left.
        Assert.Equal(0, victim.TargetDamageRate);
        Assert.Equal((AITargetAttribute)7, victim.TargetAttribute);
        Assert.True(victim.TargetActive);
        Assert.Equal(0, victim.TargetScore);
        victim.SetTargetScore(7);
        Assert.Equal(7, victim.TargetScore);

        var max = victim.Param!.GetMaxHP();
        // The defense is added on top so that it cancels out, and the hit takes a quarter of the
        // maximum HP. The range of 0.2 to 0.3 below allows for the rounding of whole HP.
        victim.AcceptDamage(victim.AcceptDamageInfo(Hit(attacker, max / 4 + victim.Param.GetDefense())));
        Assert.Equal(1 - (float)victim.Param.HP / max, victim.TargetDamageRate, 4);
        Assert.InRange(victim.TargetDamageRate, 0.2f, 0.3f);

        victim.AcceptDamage(victim.AcceptDamageInfo(Hit(attacker, max * 2)));
        Assert.Equal(1, victim.TargetDamageRate);
        // A dead player must drop out of the bots' choice altogether, hence neither active nor
        // with any attribute left.
        Assert.False(victim.TargetActive);
        Assert.Equal(AITargetAttribute.None, victim.TargetAttribute);
    }

    [Fact]
    public void A_player_locked_on_stops_where_its_sphere_touches_its_target()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var enemy = Spawn(new Vector3(0, 5, 10), TeamType.Red, "red");
        // The distance at which the two push-back spheres just touch.
        var reach = player.PushBackRadius + enemy.PushBackRadius;
        player.SetLockOnTarget(enemy);
        Step();
        for (var frame = 0; frame < 60; frame++)
        {
            // Sixty frames at 12 a second would cover 24 units, far more than the 10 between the
            // two, so the player would fly through its target if nothing stopped it.
            Fly(player, Vector3.Forward, 12);
            Step();
            Assert.True(Vector3.Distance(player.t.Position, enemy.t.Position) >= reach - 0.01f, $"frame {frame}");
        }
        // The narrow upper limit shows that the player did arrive at the target and was not held
        // up on the way.
        Assert.InRange(Vector3.Distance(player.t.Position, enemy.t.Position), reach - 0.01f, reach + 0.1f);
    }

    [Fact]
    public void A_player_brought_back_inside_is_hidden_invincible_and_warping_for_its_duration()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        Step();
        var inside = new Vector3(4, 6, 4);
        // Position, warp flag, visibility and invincibility change within this call, before any
        // frame runs.
        player.ApplyBeginReturnInside(inside);
        Assert.Equal(inside, player.t.Position);
        Assert.True(player.IsWarp);
        Assert.False(player.IsVisible);
        Assert.True(player.IsInvincible(AttackType.Skill));

        StepSeconds(0.3f);
        // The warp is still on after 0.3 s and over after 0.6 s, when sight and vulnerability must
        // both be back.
        Assert.True(player.IsWarp);
        StepSeconds(0.3f);
        Assert.False(player.IsWarp);
        Assert.True(player.IsVisible);
        Assert.False(player.IsInvincible(AttackType.Skill));
    }

    [Fact]
    public void A_skill_warp_hides_the_player_after_its_delay_and_a_warp_outside_a_skill_is_refused()
    {
        BeginBattle();
        var player = Spawn(new Vector3(0, 5, 0));
        player.SetState(PlayerStateType.Normal);
        // The same refused warp is sent twice, so that the log check below can tell one note from
        // two.
        player.AcceptWarp(true, false, 2, "", -1, -1, 0.1f);
        player.AcceptWarp(true, false, 2, "", -1, -1, 0.1f);
        Assert.False(player.IsWarp);
        Assert.True(player.IsVisible);
        // A warp sent outside a warp skill is noted once for the crash report's analysis, not in the game's log.
        GameManager.Instance.SetAnalysisException();
        // The count prefix 1: with no second entry //2: in the line proves that the repeated
        // refusal was noted a single time.
        Assert.Single(ServiceLog.Read(ServiceLog.CrashReports), line =>
            line.Contains("[Analysis]1:AcceptWarp(): InvalidSkillActionType ")
            && line.Contains(",me,-1")
            && !line.Contains("//2:")
        );

        player.SetState(PlayerStateType.Skill);
        player.AcceptWarp(true, false, 2, "", -1, -1, 0.1f);
        // The warp flag is set at once, while the player stays in sight until the delay of 0.1 s
        // has passed. Code that asks for a warp must not rely on visibility.
        Assert.True(player.IsWarp);
        Assert.True(player.IsVisible);
        StepSeconds(0.2f);
        Assert.False(player.IsVisible);
        Assert.True(player.IsInvincible(AttackType.WeaponDirect));

        player.AcceptWarp(false, false, 0, "", -1, -1, 0.1f);
        // The way out works alike: the flag falls immediately, and the player shows again only
        // after its delay.
        Assert.False(player.IsWarp);
        StepSeconds(0.2f);
        Assert.True(player.IsVisible);
        Assert.False(player.IsInvincible(AttackType.WeaponDirect));

        // A warp out before the warp in's delay leaves the player in sight.
        player.AcceptWarp(true, false, 2, "", -1, -1, 0.3f);
        player.AcceptWarp(false, true, 0, "", -1, -1, 0);
        // Waits beyond the 0.3 s of the warp in, since a hide that was still pending would strike
        // only then.
        StepSeconds(0.4f);
        Assert.True(player.IsVisible);
        Assert.False(player.IsInvincible(AttackType.WeaponDirect));
    }

    [Theory]
    // Online, a user whose slot the room has handed to a bot plays as one; a user the battle record does not place
    // has no slot to hand over and stays a user.
    [InlineData("me", PlayerType.AI)]
    [InlineData("stranger", PlayerType.User)]
    public void A_user_becomes_a_bot_only_where_the_room_handed_its_slot_over(string userId, PlayerType type)
    {
        // The battle record knows the user "me" alone, so "stranger" has no place in it. It must
        // be set before the player asks for its type.
        TessalyManager.Archive.SetBattleInfo(
            new BattleInfo
            {
                PlayerBattleInfos =
                [
                    new PlayerBattleInfo
                    {
                        UserId = "me",
                        TeamType = TeamType.Blue,
                        TeamIndex = 0,
                    },
                ],
            }
        );
        var player = Spawn(new Vector3(0, 5, 0), userId: userId);
        RoomClient.Main.SetOffline(false);
        try
        {
            // Both cases ask for User. The bot comes from the room's answer about the slot, not
            // from the argument.
            player.ChangePlayerType(PlayerType.User, false);
            Assert.Equal(type, player.PlayerType);
        }
        finally
        {
            // The room client is shared by the whole process, so it must be put back offline even
            // if the assertion fails, or later tests would run online.
            RoomClient.Main.SetOffline(true);
        }
    }

    [Fact]
    public void A_player_the_checker_finds_outside_is_brought_back_inside_once_confirmed()
    {
        BeginBattle();
        var player = Spawn(new Vector3(0, 5, 0));
        player.g.AddComponent<OutsideChecker>();
        // Set again after the checker has been added, because it is the change of type that
        // switches the checker on for a user and, further down, off for a bot.
        player.ChangePlayerType(PlayerType.User, false);
        player.SetState(PlayerStateType.Normal);
        var returned = false;
        // Allows up to six seconds at 30 frames each, as the checker confirms its finding over
        // time. The loop ends with the first frame that shows a warp.
        for (var frame = 0; frame < 6 * 30 && !returned; frame++)
        {
            Step();
            returned = player.IsWarp;
        }
        Assert.True(returned);
        // Being brought back uses the same hidden warp as the test of the return inside above.
        Assert.False(player.IsVisible);

        // A bot's checker stays off.
        player.ChangePlayerType(PlayerType.AI, false);
        Assert.False(player.GetComponent<OutsideChecker>()!.Enabled);
    }

    [Fact]
    public void A_warp_cancel_is_sent_only_by_the_owner_and_only_while_warping_unless_forced()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        player.SetVisible(false, false, 0);
        // The player is hidden but not in a warp, so the unforced cancel does nothing. The first
        // argument forces it, and the second call then shows the player again.
        player.AcceptCancelWarp(false, true);
        Assert.False(player.IsVisible);
        player.AcceptCancelWarp(true, true);
        Assert.True(player.IsVisible);
    }

    [Fact]
    public void A_user_handed_to_a_bot_gives_up_the_camera_and_takes_it_back_when_the_user_returns()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        Assert.True(player.IsCameraOwner);

        // The character remains in the battle and only changes hands: as a bot it no longer counts
        // as the local user's player and gives the camera up.
        player.ChangePlayerType(PlayerType.AI, true);
        Assert.True(player.IsAiPlayer());
        Assert.False(player.IsCameraOwner);
        Assert.False(player.IsMyPlayer());

        // The user comes back while the character has no HP, which is the case that explains the
        // hidden player at the end.
        player.SetHP(0);
        player.AcceptChangePlayerType();
        Assert.Equal(PlayerType.User, player.PlayerType);
        Assert.True(player.IsCameraOwner);
        Assert.True(player.IsMyPlayer());
        // Taking over a character without HP gives back control and camera but leaves it out of
        // sight, although its state is Normal.
        Assert.False(player.IsVisible);
        Assert.True(player.IsCurrentState(PlayerStateType.Normal));
    }

    [Fact]
    public void A_dead_player_that_never_entered_its_dead_state_is_sent_dead_after_three_seconds()
    {
        BeginBattle();
        var player = Spawn(new Vector3(0, 5, 0));
        Spawn(new Vector3(0, 5, 20), TeamType.Red, "red");
        player.SetState(PlayerStateType.Normal);
        // Setting the HP alone changes no state. The character is thus dead by its HP and still
        // Normal by its state, a mismatch that the update must notice by itself.
        player.SetHP(0);
        // The checks at 2.8 and 3.2 seconds enclose the limit of three seconds from both sides.
        StepSeconds(2.8f);
        Assert.True(player.IsCurrentState(PlayerStateType.Normal));
        StepSeconds(0.4f);
        Assert.True(player.IsCurrentState(PlayerStateType.Dead));

        // A dead player must not stay in a warp either: the flag is gone after little more than a
        // second.
        player.IsWarp = true;
        StepSeconds(1.1f);
        Assert.False(player.IsWarp);
    }

    [Fact]
    public void Only_in_the_tutorial_s_practice_battle_does_the_own_player_start_with_half_its_special_gauge()
    {
        Assert.Equal(0, Spawn(new Vector3(0, 5, 0)).Param!.SP);

        // The flag is raised after the first spawn and before the second, since the gauge is
        // filled while the player is being spawned.
        TessalyManager.Archive.HomeInfo.IsTutorialBattle = true;
        var player = Spawn(new Vector3(0, 5, 10));
        // Without this, a maximum of 0 would satisfy the comparison below, half of nothing being
        // nothing.
        Assert.True(player.Param!.GetMaxSP() > 0);
        Assert.Equal(player.Param.GetMaxSP() / 2, player.Param.SP);
    }

    [Fact]
    public void A_copy_reads_the_periodic_record_and_fits_a_differing_hp_only_once_it_has_stood_half_a_second()
    {
        var owner = Spawn(new Vector3(0, 5, 0));
        var copy = Spawn(new Vector3(0, 5, 10), userId: "other");
        owner.SetState(PlayerStateType.Normal);
        owner.SetHP(owner.Param!.GetMaxHP() - 300);
        owner.Param.BoostPoint = 80;
        owner.MoveInfo!.Velocity = 7.5f;
        owner.ComboCount = 2;
        owner.ComboElapsedTime = 0.75f;
        // Both sides get the same maximum by hand, so that the copy has room for the 150 extra HP
        // it is about to read.
        owner.Param.MaxExtraHP = copy.Param!.MaxExtraHP = 200;
        owner.Param.ExtraHP = 150;
        owner.Param.SP = 40;
        owner.Param.AttributeType = AttributeType.Water;
        owner.Param.DeckParameter.GetSkillParameter(0)!.SetCoolTime(3.456f);
        owner.Param.KickerSkillParameter.SetCoolTime(1.239f);
        // The lock is set so that the test can see the record release it.
        copy.Param.IsLockHP = true;

        Relay(owner, copy);
        // Extra HP is taken at once and frees the HP; cool times travel in hundredths.
        Assert.Equal(150, copy.Param.ExtraHP);
        Assert.False(copy.Param.IsLockHP);
        Assert.Equal((40f, AttributeType.Water), (copy.Param.SP, copy.Param.AttributeType));
        // The cool time is cut to hundredths and not rounded: 3.456 arrives as 3.45, and 1.239 as
        // 1.23.
        Assert.Equal(3.45f, copy.Param.DeckParameter.GetSkillParameter(0)!.CurrentCoolTime, 4);
        Assert.Equal(1.23f, copy.Param.KickerSkillParameter.CurrentCoolTime, 4);
        Assert.Equal(PlayerStateType.Normal, copy.GetCurrentStateType());
        Assert.Equal(80, copy.Param!.BoostPoint);
        Assert.Equal(7.5f, copy.MoveInfo!.Velocity);
        Assert.Equal((2, 0.75f), (copy.ComboCount, copy.ComboElapsedTime));
        // Everything else is taken from the first record, but the HP that differs by 300 is only
        // noted at this point.
        Assert.Equal(copy.Param.GetMaxHP(), copy.Param.HP);

        // The second record comes 0.3 s after the difference was first seen, which is too early,
        // and the third after 0.6 s. A short difference, such as a hit still on its way, is thus
        // not overwritten.
        StepSeconds(0.3f);
        Relay(owner, copy);
        Assert.Equal(copy.Param.GetMaxHP(), copy.Param.HP);
        StepSeconds(0.3f);
        Relay(owner, copy);
        Assert.Equal(owner.Param.HP, copy.Param.HP);
    }

    [Fact]
    public void The_own_player_s_touch_travels_with_the_periodic_record_and_a_lifted_finger_keeps_its_last_place()
    {
        var owner = Spawn(new Vector3(0, 5, 0));
        var copy = Spawn(new Vector3(0, 5, 10), userId: "other");
        Assert.True(owner.WriteInputData);
        Assert.False(copy.WriteInputData);

        RawInput.Press(0, new Vector2(120.6f, 340.2f));
        Step();
        Relay(owner, copy);
        Assert.NotEqual(InputState.None, copy.ReadInputState);
        // The position travels in whole units with its fraction cut off, so (120.6, 340.2) is read
        // as (120, 340).
        Assert.Equal(new Vector2(120, 340), copy.ReadInputPosition);

        RawInput.Release(0, new Vector2(120.6f, 340.2f));
        Step(3);
        Relay(owner, copy);
        Assert.Equal(InputState.None, copy.ReadInputState);
        // After the release the state falls back to None, but the copy keeps the last position and
        // does not jump to zero.
        Assert.Equal(new Vector2(120, 340), copy.ReadInputPosition);

        // A character that writes no touch is read as no touch.
        Relay(copy, owner);
        // The copy does not write input, so reading its record must leave the owner at None and
        // not at an earlier touch.
        Assert.Equal(InputState.None, owner.ReadInputState);
    }

    /// <summary>
    /// Carries one periodic record across without a network: the owner writes it, the buffer is
    /// rewound, and the copy reads from the start. Both sides must handle the same fields in the
    /// same order. The buffer is borrowed from a cache and handed back at the end, so nothing may
    /// keep a reference to it.
    /// </summary>
    private static void Relay(PlayerCharacter owner, PlayerCharacter copy)
    {
        var buffer = SkeinSerializableBuffer.GetCache();
        owner.OnSkeinSerializeView(new ViewStream(isWriting: true), buffer, true, default);
        buffer.Rewind();
        copy.OnSkeinSerializeView(new ViewStream(isWriting: false), buffer, false, default);
        buffer.RestoreCache();
    }

    [Theory]
    [InlineData(PlayerStateType.BlowOff, PlayerStateType.Entrained, true)]
    [InlineData(PlayerStateType.BlowOff, PlayerStateType.Skill, false)]
    [InlineData(PlayerStateType.PullIn, PlayerStateType.KnockBack, true)]
    [InlineData(PlayerStateType.PullIn, PlayerStateType.BlowOff, false)]
    [InlineData(PlayerStateType.KnockBack, PlayerStateType.KnockBack, false)]
    [InlineData(PlayerStateType.KnockBack, PlayerStateType.Skill, true)]
    [InlineData(PlayerStateType.Dead, PlayerStateType.Normal, false)]
    [InlineData(PlayerStateType.Dead, PlayerStateType.Revival, true)]
    [InlineData(PlayerStateType.Revival, PlayerStateType.Stop, true)]
    [InlineData(PlayerStateType.Revival, PlayerStateType.Skill, false)]
    [InlineData(PlayerStateType.Skill, PlayerStateType.KnockBack, true)]
    [InlineData(PlayerStateType.SpecialSkill, PlayerStateType.Skill, false)]
    [InlineData(PlayerStateType.Entrained, PlayerStateType.PullIn, false)]
    [InlineData(PlayerStateType.Normal, PlayerStateType.Deposit, true)]
    public void The_state_guard_lets_each_state_go_only_where_it_may(
        PlayerStateType from,
        PlayerStateType to,
        bool accepted
    )
    {
        var player = Spawn(new Vector3(0, 5, 0));
        // The guard alone is asked: the state is taken as current without running its entry, which may leave it.
        var container =
            (PlayerCharacterModuleRoutine<PlayerStateType>)
                typeof(PlayerCharacter)
                    .GetField(
                        "_state",
                        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                    )!
                    .GetValue(player)!;
        // Writes the starting state into the private container directly. Going there through
        // SetState would ask the guard about that step too, and could fail before the pair under
        // test is reached.
        container.SetRoutineValue(from);
        player.SetState(to);
        // A refused change must leave the old state untouched, and an accepted one must also
        // remember the state it came from.
        Assert.Equal(accepted ? to : from, player.GetCurrentStateType());
        if (accepted)
            Assert.True(player.IsLastState(from));
    }

    [Fact]
    public void A_drain_skill_heals_its_attacker_by_its_share_of_the_damage_dealt()
    {
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        attacker.SetState(PlayerStateType.Normal);
        Step();
        var skill = attacker.Param!.DeckParameter.GetSkillParameter(0)!;
        // Hit uses attack type Skill with index 0 by default, so the drain has to be put on the
        // skill in deck slot 0 for the hit to find it.
        skill.HealInfos.Insert(0, new SkillHealInfo(SkillHealType.HpDrain, 0.2f));
        var max = attacker.Param.GetMaxHP();
        attacker.SetHP(max - 100);

        // The defense is added to the raw damage, which leaves exactly 50. A share of 0.2 of that
        // is 10, and the attacker rises from 100 below its maximum to 90 below.
        var hit = victim.AcceptDamageInfo(Hit(attacker, 50 + victim.Param!.GetDefense()));
        Assert.Equal(50, hit.Damage);
        victim.AcceptDamage(hit);
        Step();

        Assert.Equal(max - 90, attacker.Param.HP);
        Assert.Equal(HealEffectType.HpDrain, attacker.LastHealInfo!.EffectType);

        // A hit by a skill that does not drain heals nobody.
        skill.HealInfos.RemoveAt(0);
        victim.AcceptDamage(victim.AcceptDamageInfo(Hit(attacker, 50 + victim.Param.GetDefense())));
        Step();
        // The attacker still lacks 90 HP, so an unwanted heal would have room to show and would
        // not be hidden by the maximum.
        Assert.Equal(max - 90, attacker.Param.HP);
    }

    [Fact]
    public void A_hit_carries_its_own_attack_s_data_to_the_victim()
    {
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        var sheet = attacker.Param!;
        // Builds a bare record with only type and index, as these two alone choose the source on
        // the attacker's sheet.
        IDamageInfo? Source(AttackType type, int index) =>
            attacker.GetDamageInfo(new DamageInitializeInfo { AttackType = type, AttackIndex = index });

        Assert.Same(sheet.WeaponAttackParameter.GetInfo(1), Source(AttackType.WeaponDirect, 1));
        Assert.NotNull(Source(AttackType.WeaponDirect, 1)!.HitInfo);
        Assert.Same(sheet.DeckParameter.GetSkillParameter(0), Source(AttackType.Skill, 0));
        Assert.Same(sheet.KickerSkillParameter, Source(AttackType.KickerSkill, 0));
        Assert.Same(sheet.SpecialSkillParameter, Source(AttackType.SpecialSkill, 0));
        Assert.Same(sheet.DashAttackInfo, Source(AttackType.DashAttack, 0));
        Assert.Null(Source(AttackType.Condition, 0));

        // The victim's copy of the hit shows the attack's own presentation.
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        // No index is given, so it is 0 by default and the first weapon attack is the one
        // expected.
        var swing = new DamageInitializeInfo { AttackType = AttackType.WeaponDirect, AttackerId = attacker.ObjectId };
        Assert.Same(sheet.WeaponAttackParameter.GetInfo(0)!.HitInfo, victim.UnzipDamageInfo(swing).HitInfo);

        // A hit of an attacker that has left carries nothing of it: no damage, no throw, no presentation.
        var stray = new DamageInitializeInfo
        {
            AttackType = AttackType.WeaponDirect,
            AttackerId = 4321,
            Damage = 80,
        };
        // Id 4321 belongs to nobody. The record's damage of 80 is dropped together with the id, so
        // a late hit of a departed player cannot hurt.
        var unpacked = victim.UnzipDamageInfo(stray);
        Assert.Equal((DamageInfo.ATTACKER_LEFT_ID, 0), (unpacked.AttackerId, unpacked.Damage));
        Assert.Null(unpacked.BlowOffInfo);
        Assert.Null(unpacked.HitInfo);
    }

    [Fact]
    public void A_crystal_carrier_is_forced_down_on_its_feet_beside_its_own_guardian_only_on_landable_ground()
    {
        var rule = CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        var battle = new BattleInfo();
        battle.GuardianBattleInfo.HP = 100;
        TessalyManager.Archive.SetBattleInfo(battle);
        var guardian = new SceneObject("Guardian").AddComponent<NPCGuardian>();
        guardian.SceneObject.AddComponent<NPCGuardianAI>();
        var record = new NPCGuardianInitializeInfo(
            60,
            NonPlayableCharacterType.Guardian,
            TeamType.Blue,
            1,
            GuardianType.CrystalStock
        );
        Run(guardian.InitializeAsync(record));
        ObjectManager.Instance.AddObject(guardian, record.ObjectId, 0);
        guardian.t.Position = new Vector3(0, 2, 2);
        // The block is 1 thick around y = -0.5, so its upper face is at height 0 and heights above
        // it can be read straight off the y values.
        var ground = AddBlock(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

        var player = Spawn(new Vector3(0, 3, 0), TeamType.Blue);
        player.MoveInfo!.Velocity = 2;
        // The expected landing point uses the foot height, so it must be above 0 to differ from a
        // point lying on the ground itself.
        var foot = player.ModelCtr!.FootHeight;
        Assert.True(foot > 0);
        // At speed 2 the nearest probe ahead is one unit on; the point is the player's standing height there.
        Assert.Equal(new Vector3(0, foot, 1), rule.FindForceLandingPoint(player));

        // An enemy finds no area here, nor does a carrier more than eight above the guardian's ground.
        Assert.Equal(
            VectorUtil.VECTOR3_INVAILD,
            rule.FindForceLandingPoint(Spawn(new Vector3(0, 3, 0), TeamType.Red, "red"))
        );
        // The ground lies at 0, so 8.5 is just beyond the allowed 8 while the player is still over
        // the same spot.
        player.t.Position = new Vector3(0, 8.5f, 0);
        Assert.Equal(VectorUtil.VECTOR3_INVAILD, rule.FindForceLandingPoint(player));

        // Ground steeper than 35 degrees takes no landing.
        player.t.Position = new Vector3(0, 3, 0);
        // Only the ground is tilted, to 40 degrees; the player is back at the height that was
        // accepted before, so the slope alone causes the refusal.
        ground.SceneObject.Transform.EulerAngles = new Vector3(40, 0, 0);
        Assert.Equal(VectorUtil.VECTOR3_INVAILD, rule.FindForceLandingPoint(player));
    }

    [Theory]
    // Less than 3.6 across from the guardian's ground point, 0 to 8 above it.
    [InlineData(0, 1.5f, 3.5f, TeamType.Blue, true)]
    [InlineData(2, 9, 0, TeamType.Blue, true)]
    [InlineData(3.6f, 4, 0, TeamType.Blue, false)]
    [InlineData(2, 9.5f, 0, TeamType.Blue, false)]
    [InlineData(2, 0.5f, 0, TeamType.Blue, false)]
    // Below the guardian's own height but above its ground.
    [InlineData(2, 1.5f, 0, TeamType.Blue, true)]
    // Only an enemy is refused: a spectator's position counts for every side.
    [InlineData(2, 4, 0, TeamType.Red, false)]
    [InlineData(2, 4, 0, TeamType.Spectator, true)]
    // A keeper of the ball rule takes no crystals.
    [InlineData(30, 4, 0, TeamType.Blue, false)]
    public void A_deposit_area_lies_around_the_ground_under_a_crystal_guardian_not_of_the_enemy(
        float x,
        float y,
        float z,
        TeamType team,
        bool found
    )
    {
        TessalyManager.Archive.SetBattleInfo(new BattleInfo { GuardianBattleInfo = { HP = 100 } });
        // The upper face lies at y = 1. The accepted heights therefore run from 1 to 9, which
        // makes 9 the last that is found, while 9.5 is too high and 0.5 lies below the ground.
        AddBlock(new Vector3(0, 0.5f, 0), new Vector3(80, 1, 40));
        var keeper = AddGuardian<NPCRevivalableGuardian, NPCRevivalableGuardianAI>(61, GuardianType.Revivalable);
        // AddGuardian places each guardian at the same spot, so the keeper is moved 30 away. The
        // case with x = 30 then has the keeper alone within reach.
        keeper.t.Position = new Vector3(30, 4, 0);
        var guardian = AddGuardian<NPCGuardian, NPCGuardianAI>(60, GuardianType.CrystalStock);

        var depositable = ObjectManager.Instance.GetDepositableGuardian(
            new Vector3(x, y, z),
            team,
            CommonUtil.DEPOSIT_RADIUS,
            CommonUtil.DEPOSIT_HEIGHT
        );

        // The area is measured from the ground below the guardian, at height 1, and not from the
        // guardian itself, which floats at 4.
        Assert.Equal(new Vector3(0, 1, 0), guardian.GetGroundPosition());
        Assert.Equal(found ? guardian : null, depositable);
    }

    /// <summary>
    /// Builds a Blue guardian that is ready to be found. The AI component is added before the
    /// initialisation runs, and the guardian is registered under its object id only afterwards. It
    /// ends up at (0, 4, 0), so callers that want another place set it after this call.
    /// </summary>
    private T AddGuardian<T, TAI>(int id, GuardianType type)
        where T : NPCGuardian
        where TAI : NPCGuardianAI
    {
        var guardian = new SceneObject("Guardian").AddComponent<T>();
        guardian.SceneObject.AddComponent<TAI>();
        var record = new NPCGuardianInitializeInfo(id, NonPlayableCharacterType.Guardian, TeamType.Blue, 1, type);
        Run(guardian.InitializeAsync(record));
        ObjectManager.Instance.AddObject(guardian, record.ObjectId, 0);
        guardian.t.Position = new Vector3(0, 4, 0);
        return guardian;
    }

    [Fact]
    public void The_player_pool_keeps_a_list_of_each_side_and_of_the_spectators_and_an_empty_one_for_other_teams()
    {
        var blue = Spawn(Vector3.Zero);
        var red = Spawn(new Vector3(0, 0, 20), TeamType.Red, "red");
        var watcher = Spawn(new Vector3(0, 0, 40), TeamType.Spectator, "watcher");
        var registry = ObjectManager.Instance;

        Assert.Equal([blue], registry.GetTeamPlayers(TeamType.Blue));
        Assert.Equal([red], registry.GetTeamPlayers(TeamType.Red));
        Assert.Equal([watcher], registry.GetTeamPlayers(TeamType.Spectator));
        // A team without a list of its own gives an empty collection and not null, so callers can
        // loop over it unchecked.
        Assert.Empty(registry.GetTeamPlayers(TeamType.Invalid));

        // The removal has to reach both the list of the side and the list of all players.
        registry.RemoveObject(red);
        Assert.Empty(registry.GetTeamPlayers(TeamType.Red));
        Assert.DoesNotContain(red, registry.GetPlayers());
    }

    [Fact]
    public void Knocking_away_the_carrier_of_its_own_flag_counts_a_flag_drop_for_the_attacker_only_while_it_carries()
    {
        var info = BattleUtil.CreateDefaultBattleRuleInfo();
        info.BattleRuleType = BattleRuleType.FlagBattle;
        info.BattleRuleId = 2;
        // The rule info must be in the archive before the rule and the item manager are set up,
        // because both start from it.
        TessalyManager.Archive.SetBattleRuleInfo(info);
        var rule = CrystalRuleTests.UseRule(BattleRuleType.FlagBattle);
        Run(ItemManager.Instance.BeginAsync());
        var victim = Spawn(new Vector3(0, 5, 0), TeamType.Red, "red");
        var attacker = Spawn(new Vector3(0, 5, -3), TeamType.Blue);
        // The action counter is switched on first, as its count of flag drops is compared at the
        // end.
        attacker.ActionCounter.SetActive(true);
        var items = ItemManager.Instance;
        items.CreateItemKeys(2);
        // Creates the two flags the way a room does, by a change of room properties. The keys made
        // in the line before name the slots, so the order cannot be turned round.
        items.CallbackRoomPropertiesUpdate(
            rule.GetItemInitializeProperties(items.ItemKeys, [new(0, 0, -80), new(0, 0, 80)], new Vector3[2], 2)!
        );
        // Slot 1 is the Red flag: its carrier is the Red victim.
        void Carry(PlayerCharacter? holder) =>
            items.CallbackRoomPropertiesUpdate(
                new()
                {
                    [items.GetItemKey(1, ItemInitializeInfo.Index.ItemId)] = 1,
                    [items.GetItemKey(1, ItemInitializeInfo.Index.OwnerObjectId)] = holder.OrNull()?.ObjectId ?? 0,
                    [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                    [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.PlayerOwner,
                }
            );
        Carry(victim);
        // Confirms that the flag has arrived, since otherwise the counts below would fail for a
        // reason that has nothing to do with the statistics.
        Assert.True(items.IsHaveTeamTypeItem(victim.ObjectId, TeamType.Red));
        // What a blow-off or a pull-in of the victim counts, on the attacker's client.
        var knock = new DamageInfo(10, attacker.ObjectId);
        // The second argument tells the two kinds of knock-away apart. Each of them counts one
        // drop, which makes the two expected below.
        victim.ApplyKnockAwayStatistics(knock, true);
        victim.ApplyKnockAwayStatistics(knock, false);
        Assert.Equal(2, attacker.PlayerResultInfo!.KillFlagCount);
        Assert.Equal(2, attacker.ActionCounter.GetCount(PlayerActionDataType.EnemyFlagDropCount));

        // Without the flag, or by an attacker that is not a player, a knock-away counts nothing.
        victim.ApplyKnockAwayStatistics(new DamageInfo(10, -1000), true);
        Carry(null);
        victim.ApplyKnockAwayStatistics(knock, true);
        // Still 2: neither the unknown attacker nor the knock-away after the flag was taken off
        // has added anything.
        Assert.Equal(2, attacker.PlayerResultInfo.KillFlagCount);
    }

    [Fact]
    public void Changed_shadow_settings_reach_the_players_already_in_the_battle()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        BeginBattle();
        var renderers = player.ModelCtr!.Renderers.OfType<Renderer>().ToList();
        // Needed because Assert.All passes on an empty list, so a model without renderers would
        // make the checks below say nothing.
        Assert.NotEmpty(renderers);
        // Switched off by hand, so that shadows found on at the end must have been turned on by
        // the settings update.
        renderers.ForEach(renderer => renderer.CastsShadows = false);

        ShadowUtil.UpdateShadowSettings(isForceDisable: true);
        Assert.All(renderers, renderer => Assert.False(renderer.CastsShadows));

        ShadowUtil.UpdateShadowSettings(isForceDisable: false);
        Assert.All(renderers, renderer => Assert.True(renderer.CastsShadows));
    }

    /// <summary>
    /// Builds a raw hit before defense is taken off. By default it is a skill hit from deck slot 0,
    /// which the drain test depends on. GroupId and CollisionId are -1, so it refers to no group
    /// and no collision zone.
    /// </summary>
    private static DamageInitializeInfo Hit(
        PlayerCharacter attacker,
        int damage,
        AttackType type = AttackType.Skill,
        int index = 0
    ) =>
        new()
        {
            AttackType = type,
            AttackerId = attacker.ObjectId,
            AttackIndex = index,
            GroupId = -1,
            Damage = damage,
            CollisionId = -1,
        };
}
