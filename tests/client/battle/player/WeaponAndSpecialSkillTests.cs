/*
 * Checks how the parameter classes for weapon combos and special skills assemble themselves from
 * rows of the MasterManager tables. A test adds JSON rows with Fill where it needs them and then
 * builds the parameter object, whose parts are matched by kicker, attack count or special skill
 * id. Some expected values stand in no row: they come from rules tied to a certain kicker, team or
 * skill.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class WeaponAndSpecialSkillTests : StatSheetFixture
{
    [Fact]
    public void A_combo_gathers_its_steps_with_the_first_hit_of_each_count()
    {
        // GetInfo counts from 0, so a combo of two steps answers 0 and 1 and gives null for 2.
        // Kicker 5 has no steps and yields a count of 0 rather than an error.
        var combo = new PlayerWeaponAttackParameter(1);
        var second = combo.GetInfo(1)!;

        Assert.Equal(2, combo.MaxComboCount);
        Assert.Equal((2f, 4, 7), (second.AttackInfo.Coefficient, second.AttackInfo.SeId, second.HitInfo!.HitSeId));
        Assert.Equal(
            (true, false, AttackType.WeaponDirect),
            (second.HasCondition, combo.GetInfo(0)!.HasCondition, second.AttackType)
        );
        Assert.Empty(combo.GetInfo(0)!.Conditions);
        Assert.Null(combo.GetInfo(2));
        Assert.Equal(0, new PlayerWeaponAttackParameter(5).MaxComboCount);
    }

    [Fact]
    public void A_step_with_a_bullet_shoots_and_takes_its_collision_values()
    {
        // Both rows share kicker 1 and attack count 0 with the step read below. The bullet row
        // makes that step a WeaponBullet, and the collision row supplies its radius and layer
        // mask.
        Fill(
            MasterManager.Instance.WeaponAttackBulletMaster,
            """{"id":1,"kickerId":1,"attackCount":0,"speed":20,"distance":30}"""
        );
        Fill(
            MasterManager.Instance.WeaponAttackCollisionMaster,
            """{"id":1,"kickerId":1,"attackCount":0,"radius":0.4,"hitLayer":512}"""
        );

        var step = new PlayerWeaponAttackParameter(1).GetInfo(0)!;

        Assert.Equal(AttackType.WeaponBullet, step.AttackType);
        Assert.Equal(
            (512, 0.4f, ColliderEndType.Distance),
            (step.BulletInfo!.HitLayerMask, step.BulletInfo.StartRadius, step.BulletInfo.ColliderEndType)
        );
    }

    [Theory]
    [InlineData(6, TeamType.Red, 20)]
    [InlineData(6, TeamType.Blue, 4)]
    [InlineData(1, TeamType.Red, 0)]
    public void Kicker_6_colours_its_special_hit_by_team(int kickerId, TeamType team, int trigger)
    {
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        Fill(MasterManager.Instance.SpecialSkillMaster, $$"""{"id":4,"kickerId":{{kickerId}},"coefficient":2}""");
        Fill(
            MasterManager.Instance.SpecialSkillHitMaster,
            """{"id":1,"specialSkillId":4,"hitSeId":3,"fixedDamage":7481}"""
        );

        var hit = new PlayerSpecialSkilParameter(kickerId, team).HitInfo!;

        // The sound id comes from the row and the trigger from kicker and team; the row's
        // fixedDamage of 7481 does not reach the hit, which keeps 0.
        Assert.Equal((trigger, 3, 0), (hit.EffectTrigger, hit.HitSeId, hit.FixedDamage));
    }

    [Fact]
    public void Conditions_keep_table_order_and_a_skill_without_any_has_an_empty_list()
    {
        Fill(MasterManager.Instance.SpecialSkillMaster, """{"id":4,"kickerId":1},{"id":5,"kickerId":2}""");
        Fill(
            MasterManager.Instance.SpecialSkillConditionMaster,
            """
            {"id":1,"specialSkillId":4,"conditionType":8,"duration":1},
            {"id":2,"specialSkillId":4,"conditionType":5,"duration":2}
            """
        );

        var skill = new PlayerSpecialSkilParameter(1, TeamType.Blue);

        // Type 8 stands before type 5 in the table, and Stun before Poison in the result, so the
        // types are not sorted.
        Assert.Equal([ConditionType.Stun, ConditionType.Poison], skill.Conditions.Select(c => c.Type));
        Assert.Empty(new PlayerSpecialSkilParameter(2, TeamType.Blue).Conditions);
        // Kicker 9 has no skill row, which the id -1 reports.
        Assert.Equal((4, -1), (skill.GetId(), new PlayerSpecialSkilParameter(9, TeamType.Blue).GetId()));
        Assert.Null(skill.PullInInfo);
        Assert.Null(skill.GetSkillAction(null!));
    }

    [Theory]
    [InlineData(2, true, 0.05f, 1.5f)]
    [InlineData(1, false, -1f, -1f)]
    public void A_throwing_star_bullet_checks_its_collision_by_time(
        int kickerId,
        bool byTime,
        float enable,
        float disable
    )
    {
        // The rows hold no times: 0.05 and 1.5 come with kicker 2, while kicker 1 keeps -1 in both
        // and does not check by time.
        Fill(MasterManager.Instance.SpecialSkillMaster, $$"""{"id":4,"kickerId":{{kickerId}}}""");
        Fill(
            MasterManager.Instance.SpecialSkillBulletMaster,
            """{"id":1,"specialSkillId":4,"speed":20,"distance":30}"""
        );
        Fill(MasterManager.Instance.SpecialSkillCollisionMaster, """{"id":1,"specialSkillId":4,"radius":1}""");

        var bullet = new PlayerSpecialSkilParameter(kickerId, TeamType.Blue).BulletInfo!;

        Assert.Equal(
            (byTime, enable, disable),
            (bullet.IsCheckCollisionTime, bullet.EnableCollisionTime, bullet.DisableCollisionTime)
        );
    }

    [Theory]
    [InlineData(5, 2, 0.1f, CollisionType.Sphere)]
    [InlineData(4, 0, 0f, CollisionType.Box)]
    public void Special_skill_5_narrows_its_trap_to_enemy_players(
        int id,
        int filter,
        float startRadius,
        CollisionType type
    )
    {
        // The kicker is the same in both cases, so the skill id makes the difference: 5 gives
        // filter 2, a start radius of 0.1 and a sphere instead of the box.
        Fill(MasterManager.Instance.SpecialSkillMaster, $$"""{"id":{{id}},"kickerId":1}""");
        Fill(MasterManager.Instance.SpecialSkillTrapMaster, $$"""{"id":1,"specialSkillId":{{id}},"radius":3}""");

        var trap = new PlayerSpecialSkilParameter(1, TeamType.Blue).TrapInfo!;

        Assert.Equal(
            (filter, startRadius, type),
            (trap.TargetFilterType, trap.CollisionStartRadius, trap.CollisionType)
        );
    }
}
