using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// Whom the automatic attack picks, how a swing that hits nobody ends the chain, what a swing and a shot place and
/// report, and the bat's stealth mask.
/// </summary>
public sealed class AutomaticAttackTests : KickerBattle
{
    [Fact]
    public void The_last_enemy_in_range_in_the_player_list_becomes_the_target_whatever_its_distance()
    {
        CacheKicker(1);
        var user = Spawn(1, Vector3.Zero, TeamType.Blue, "AI0", PlayerType.AI);
        var mate = Spawn(1, new Vector3(0, 0, 1), TeamType.Blue, "AI1", PlayerType.AI);
        var near = Spawn(1, new Vector3(0, 0, 1.5f), TeamType.Red, "AI2", PlayerType.AI);
        var far = Spawn(1, new Vector3(0, 0, 2.5f), TeamType.Red, "AI3", PlayerType.AI);
        foreach (var player in new[] { user, mate, near, far })
            player.EnableAI = false;
        // A player is a candidate only once it has been visible for a while.
        StepFor(WeaponAttackActionBase.RE_VISIBLE_TARGETABLE_TIME + 0.1f, () => false);
        var attack = user.WeaponAction!;
        var enemies = ObjectManager.Instance.GetPlayers().Where(p => p == near || p == far).ToList();
        Assert.Equal(2, enemies.Count);

        attack.SetTarget();
        Assert.Same(enemies[^1], attack.Target);

        // Without a target to keep, a dead last candidate hands the choice to the one before it.
        attack.ResetTarget();
        enemies[^1].Param!.HP = 0;
        Assert.True(enemies[^1].IsDead());
        attack.SetTarget();
        Assert.Same(enemies[0], attack.Target);

        // No target is chosen while the not-targeting time runs, and the current one is dropped.
        attack.NotTargetingTime = 1;
        attack.SetTarget();
        Assert.Null(attack.Target);
        Assert.True(attack.IsLostTarget);
    }

    [Theory]
    [InlineData(2, 0.8f)]
    [InlineData(4, 1.4f)]
    [InlineData(5, 2.0f)]
    [InlineData(6, 1.5f)]
    [InlineData(7, 1.4f)]
    [InlineData(8, 0.6f)]
    public void Each_ranged_weapon_waits_its_own_interval_after_a_shot(int kickerId, float interval)
    {
        CacheKicker(kickerId);
        var user = Spawn(kickerId, Vector3.Zero, TeamType.Blue, "AI0", PlayerType.AI);
        Assert.Equal(interval, user.WeaponAction!.GetAttackInterval(0));
    }

    [Fact]
    public void A_swing_that_hits_nobody_ends_the_chain_before_its_interval_has_run_out()
    {
        CacheKicker(1);
        var user = Spawn(1, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var foe = Spawn(1, new Vector3(0, 0, 2), TeamType.Red, "AI1", PlayerType.AI);
        foe.EnableAI = false;
        var attack = user.WeaponAction!;
        Assert.True(StepFor(3, () => attack.TotalComboCount == 1), "the sword never swung");

        // The foe leaves before the swing's damage sphere is placed: the sphere lives out its life touching nobody,
        // and the chain ends then, well before the step's interval of 0.6 s would have run out.
        foe.t.Position = new Vector3(0, 0, 40);
        var frames = 0;
        while (!(attack.TotalComboCount == 0 && attack.Target == null) && frames < 120)
        {
            Step();
            frames++;
        }
        Assert.Equal(0, attack.TotalComboCount);
        Assert.InRange(frames, 1, (int)(0.5f * Engine.Platform.Application.TargetFrameRate));
        Assert.False(attack.IsAttackMiss());
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void A_standing_nunchaku_swing_places_a_sphere_of_its_standing_radius_times_the_panda_scale(
        float scale,
        float factor
    )
    {
        CacheKicker(10);
        CacheKicker(1);
        var user = Spawn(10, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var foe = Spawn(1, new Vector3(0, 0, 2), TeamType.Red, "AI1", PlayerType.AI);
        foe.EnableAI = false;
        var nunchaku = Assert.IsType<NunchakuAttackAction>(user.WeaponAction);
        nunchaku.SetAttackCollisionScale(scale);
        Assert.True(StepFor(3, () => nunchaku.LastAttackCollision != null), "the nunchaku never swung");

        var row = user.Param!.WeaponAttackParameter.GetInfo(0)!.CollisionInfo!;
        var sphere = Assert.IsType<SphereCollision>(nunchaku.LastAttackCollision);
        Assert.Equal(row.EndRadius * factor, sphere.ShapeInfo.Radius, 4);

        // Once the panda leaves, the next swing's sphere is of the plain size again.
        nunchaku.ResetAttackCollisionScale();
        var first = nunchaku.LastAttackCollision;
        Assert.True(StepFor(3, () => !ReferenceEquals(first, nunchaku.LastAttackCollision)), "no second swing");
        var second = Assert.IsType<SphereCollision>(nunchaku.LastAttackCollision);
        var step = (nunchaku.TotalComboCount - 1) % user.Param.GetMaxAttackComboCount();
        Assert.Equal(
            user.Param.WeaponAttackParameter.GetInfo(step)!.CollisionInfo!.EndRadius,
            second.ShapeInfo.Radius,
            4
        );
    }

    [Fact]
    public void A_shot_s_muzzle_report_carries_the_combo_total_of_that_shot()
    {
        CacheKicker(8);
        CacheKicker(1);
        var user = Spawn(8, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var foe = Spawn(1, new Vector3(0, 0, 6), TeamType.Red, "AI1", PlayerType.AI);
        foe.EnableAI = false;
        var gun = Assert.IsType<GunAttackAction>(user.WeaponAction);

        // Each report is taken here, before the next frame step would send it; the owner played each shot's voice
        // by that total, and the others play it from the report.
        var totals = new List<int>();
        for (var shot = 1; shot <= 2; shot++)
        {
            PlayerActionInfo? report = null;
            Assert.True(StepFor(3, () => (report = gun.UpdateMuzzleEffect()) != null), $"shot {shot} never left");
            Assert.Equal(
                (int)GunPropType.RightHandWeapon,
                report!.TryGetIntValue(WeaponAttackActionBase.BONE_TYPE_KEY)
            );
            totals.Add(report.TryGetIntValue(PlayerActionKey.PlayerStateNormal_Combo, -1));
        }
        Assert.Equal([0, 1], totals);
    }

    [Fact]
    public void A_bat_kicker_fades_into_its_stealth_mask_after_a_delay_and_out_of_it_when_the_stealth_ends()
    {
        CacheKicker(9);
        var user = Spawn(9, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var bat = Assert.IsType<BatAttackAction>(user.WeaponAction);
        Step();
        Assert.Equal(0, bat.MaskRate);

        const int stealth = 7001;
        user.DebugApplyCondition(
            stealth,
            user.ObjectId,
            new ConditionInfo(ConditionType.Stealth, 5, ConditionTriggerType.Execute, 0, 1, SkillType.Invalid, -1, -1)
        );
        Step();
        // The mask waits half a second, then takes half a second to cover the kicker.
        Assert.Equal(0, bat.MaskRate);
        Assert.True(StepFor(2, () => bat.MaskRate == 1), "the mask never covered the kicker");

        user.ConditionActionCtr!.RemoveCondition(stealth);
        Assert.True(StepFor(1, () => bat.MaskRate == 0), "the mask never left the kicker");
    }
}
