/*
 * Checks weapon rules at two levels. Target slots, shot directions, team triggers and effect point
 * names are computed by direct calls without a battle. The ability and combo tests cache and spawn
 * a kicker, take the ability parameter or weapon action it was given, and feed that object events
 * by hand. Expected rates are computed from the ability's own rows, mostly as value times count
 * plus 1, so a change of balance in the tables does not break them.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>The rules of the weapons, abilities and special skills that the kickers' rows and tables feed.</summary>
public sealed class WeaponRuleTests : KickerBattle
{
    /// <summary>
    /// The expected values follow from giving each candidate 12 / candidates slots, rounded down.
    /// With 3 candidates each has 4 slots, so slot 4 goes to candidate 1 and slot 11 to candidate
    /// 2. With 5 each has 2, so slot 9 goes to candidate 4 and slot 10 is left over as -1. With 13
    /// candidates each slot takes one, and the thirteenth gets none.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 0, 0)]
    [InlineData(1, 12, 11, 0)]
    [InlineData(3, 12, 0, 0)]
    [InlineData(3, 12, 4, 1)]
    [InlineData(3, 12, 11, 2)]
    [InlineData(5, 12, 9, 4)]
    [InlineData(5, 12, 10, -1)]
    [InlineData(0, 12, 0, -1)]
    [InlineData(13, 12, 11, 11)]
    public void Rockets_share_their_twelve_slots_among_the_nearest_candidates(
        int candidates,
        int _,
        int slot,
        int expected
    ) => Assert.Equal(expected, RocketLauncherSpecialSkillAction.GetSlotCandidateIndex(slot, candidates));

    [Fact]
    public void Every_rocket_of_the_ring_leaves_at_the_shot_angle_from_the_user_s_forward()
    {
        // The turn of 40 degrees makes the test fail if directions are taken from the world's axes
        // instead of the user's.
        var user = new SceneObject("User").Transform;
        user.EulerAngles = new Vector3(0, 40, 0);
        for (var shot = 0; shot < RocketLauncherSpecialSkillAction.TARGET_COUNT; shot++)
        {
            var direction = RocketLauncherSpecialSkillAction.GetShotDirection(user, shot, 30);
            Assert.Equal(30, Vector3.Angle(user.Forward, direction), 2);
        }
        // A rocket tilted 30 degrees straight up has an upward part of sin 30 = 0.5, so 0.4 leaves
        // room only for a small sideways lean.
        var first = RocketLauncherSpecialSkillAction.GetShotDirection(user, 0, 30);
        Assert.True(Vector3.Dot(first, user.Up) > 0.4f, "the first rocket leaves upwards");
    }

    /// <summary>
    /// Red adds the team offset to the blue trigger, 3 + 16 = 19, while blue keeps it. A trigger of
    /// -1 means none and must stay -1, since adding the offset would turn it into the real trigger
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Blue, 3, 3)]
    [InlineData(TeamType.Red, 3, 19)]
    [InlineData(TeamType.Red, -1, -1)]
    [InlineData(TeamType.Blue, -1, -1)]
    public void A_team_clip_shifts_its_triggers_by_team_but_keeps_none_as_none(TeamType team, int blue, int expected)
    {
        var clip = new TeamFlarexClip();
        // The blue trigger is a private field, so it is set by reflection under its literal name;
        // renaming the field breaks this test at run time and not at compile time.
        typeof(TeamFlarexClip)
            .GetField(
                "_beginTriggerBlue",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            )!
            .SetValue(clip, blue);
        clip.SetTeamType(team);
        clip.SetTriggerOffset(SpecialSkillCut.TEAM_TRIGGER_OFFSET);
        Assert.Equal(expected, clip.BeginTrigger);
    }

    /// <summary>
    /// Only the part after the prefix decides the number: xx_202 still gives 202, and a rest that
    /// is empty or not a number gives -1.
    /// </summary>
    [Theory]
    [InlineData("ef_101", 101)]
    [InlineData("ef_301", 301)]
    [InlineData("ef_muzzle", -1)]
    [InlineData("ef_", -1)]
    [InlineData("xx_202", 202)]
    public void An_effect_point_is_numbered_after_its_prefix(string name, int id) =>
        Assert.Equal(id, WeaponModelController.GetLocaterId(name));

    [Fact]
    public void A_rocket_launcher_kicker_grows_stronger_with_each_kill_up_to_its_overlap_count_and_resets_at_death()
    {
        CacheKicker(6);
        var user = Spawn(6, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var ability = Assert.IsType<RocketLauncherAbilityParameter>(user.Param!.PlayerAbilityParameter);
        var row = ability.Datas[0];
        var rates = new List<float>();
        // The rate is read before the kill is added, so rates[n] belongs to n kills. With an
        // overlap count of 3 the list covers 0 to 4 kills, and its last two entries must be equal
        // because the fourth kill adds nothing.
        for (var kills = 0; kills <= row.OverlapCount + 1; kills++)
        {
            ability.UpdateAbility();
            rates.Add(ability.AttackRate);
            ability.AddKillCount();
        }
        Assert.Equal(1, rates[0], 4);
        Assert.Equal(row.Value * row.OverlapCount + 1, rates[^1], 4);
        Assert.Equal(rates[^2], rates[^1]);
        // The kill count is reset by a call of its own after the death trigger, and the rate is
        // read only after another update.
        ability.ExecuteAbility(AbilityTriggerType.Dead);
        ability.ResetKillCount();
        ability.UpdateAbility();
        Assert.Equal(1, ability.AttackRate, 4);
    }

    [Fact]
    public void A_drone_kicker_s_trap_rates_rise_a_step_per_trap_skill_and_stop_at_their_cap()
    {
        CacheKicker(5);
        var user = Spawn(5, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var ability = Assert.IsType<DroneAbilityParameter>(user.Param!.PlayerAbilityParameter);
        var (attack, time) = (ability.Datas[0], ability.Datas[1]);
        // Three uses beyond the attack row's cap show that the rate stops there. Both rates rise
        // from the same trigger, each with its own row's step and cap.
        for (var i = 0; i < attack.OverlapCount + 3; i++)
            ability.ExecuteAbility(AbilityTriggerType.UseTrapSkill);
        Assert.Equal(attack.Value * attack.OverlapCount + 1, ability.TrapAttackRate, 4);
        Assert.Equal(time.Value * time.OverlapCount + 1, ability.TrapTimeRate, 4);
        // Unlike the rocket launcher's kills, the trap steps survive the death trigger.
        ability.ExecuteAbility(AbilityTriggerType.Dead);
        Assert.Equal(attack.Value * attack.OverlapCount + 1, ability.TrapAttackRate, 4);
    }

    [Fact]
    public void A_nunchaku_kicker_gains_attack_only_from_weapon_hits_and_loses_it_when_the_time_runs_out()
    {
        CacheKicker(10);
        CacheKicker(1);
        var user = Spawn(10, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var enemy = Spawn(1, new Vector3(0, 0, 20), TeamType.Red, "AI1", PlayerType.AI);
        var ability = Assert.IsType<NunchakuAbilityParameter>(user.Param!.PlayerAbilityParameter);
        var row = ability.Datas[0];
        // The two hits differ only in attack type, so the unchanged rate after this one shows that
        // the type alone decides.
        var skillHit = new DamageInfo(10, user.ObjectId) { AttackType = AttackType.Skill };
        ability.AbilityConditionAction(user, enemy, skillHit, AbilityTriggerType.AddDamage);
        Assert.Equal(1, ability.AttackRate, 4);
        var weaponHit = new DamageInfo(10, user.ObjectId) { AttackType = AttackType.WeaponDirect };
        ability.AbilityConditionAction(user, enemy, weaponHit, AbilityTriggerType.AddDamage);
        ability.AbilityConditionAction(user, enemy, weaponHit, AbilityTriggerType.AddDamage);
        // Two hits are worth two steps unless the row caps at fewer; with an overlap count of 1
        // the second hit adds nothing.
        Assert.Equal(MathF.Min(2 * row.Value + 1, row.Value * row.OverlapCount + 1), ability.AttackRate, 4);
        // Stops as soon as the bonus is gone; the extra half second covers the step in which the
        // row's time runs out.
        StepFor(row.Time + 0.5f, () => ability.AttackRate == 1);
        Assert.Equal(1, ability.AttackRate);
    }

    [Fact]
    public void A_gun_kicker_flies_at_its_ability_s_speed_only_while_locked_on()
    {
        CacheKicker(8);
        CacheKicker(1);
        var user = Spawn(8, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var enemy = Spawn(1, new Vector3(0, 0, 10), TeamType.Red, "AI1", PlayerType.AI);
        var ability = Assert.IsType<GunAbilityParameter>(user.Param!.PlayerAbilityParameter);
        ability.UpdateAbility();
        Assert.Equal(1, ability.SpeedRate);
        user.LockOnTarget = enemy;
        ability.UpdateAbility();
        // Here the row's value is the rate itself, not an amount added to 1 as in the other
        // abilities.
        Assert.Equal(ability.Datas[0].Value, ability.SpeedRate);
        user.LockOnTarget = null;
        ability.UpdateAbility();
        Assert.Equal(1, ability.SpeedRate);
    }

    [Fact]
    public void A_melee_combo_waits_its_table_entry_divided_by_the_attack_speed_and_wraps_to_its_first_step()
    {
        CacheKicker(1);
        var user = Spawn(1, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var sword = Assert.IsType<SwordAttackAction>(user.WeaponAction);
        var waits = new List<float>();
        // Each wait is read before the combo advances, so waits[n] belongs to step n. The last
        // AddComboCount passes the end of the table, which must put the count back to 0 and set
        // the loop flag.
        for (var step = 0; step < SwordAttackAction.ATTACK_INTERVAL.Length; step++)
        {
            sword.SetAttackInterval();
            waits.Add(sword.AttackInterval);
            sword.AddComboCount();
        }
        Assert.Equal(SwordAttackAction.ATTACK_INTERVAL, waits);
        Assert.Equal((0, true), (sword.ComboCount, sword.IsLoop));
        Assert.Equal(0.6f, sword.GetAttackInterval(9));
    }

    /// <summary>
    /// The first step waits 0.6 seconds, divided by one rate only. A condition rate of 1.5 gives
    /// 0.4, and an override of 2 gives 0.3 whatever the condition rate is; multiplying both would
    /// give 0.6 / 3 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 0.6f)]
    [InlineData(null, 1.5f, 0.4f)]
    [InlineData(2f, 1.5f, 0.3f)]
    [InlineData(2f, 1f, 0.3f)]
    public void An_override_attack_speed_takes_the_place_of_the_condition_rate_and_is_never_multiplied_with_it(
        float? overrideSpeed,
        float conditionRate,
        float interval
    )
    {
        CacheKicker(1);
        var user = Spawn(1, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var sword = Assert.IsType<SwordAttackAction>(user.WeaponAction);
        if (overrideSpeed is { } speed)
            user.Param!.SetOverrideAttackSpeed(speed);
        user.ConditionActionCtr!.ConditionParameter.AttackSpeedRate = conditionRate;

        sword.SetAttackInterval();

        Assert.Equal(interval, sword.AttackInterval, 4);
    }
}
