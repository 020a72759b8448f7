/*
 * Checks the requests a player's stat sheet builds for its attacks: damage, bullets and
 * conditions. A test makes a sheet, asks for a request by attack kind and index, and compares the
 * fields that were filled in. Damage requests reuse one record, so values needed later must be
 * read before the next request is made. An index without a disc gives null, as do attack kinds
 * that deal no direct damage.
 */
using System.Reflection;
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class AttackRequestTests : StatSheetFixture
{
    /// <summary>
    /// 107 × 1.5 = 160.5 gives 160, and with Fire × 1.25 = 200.6 gives 200. The primitive value
    /// goes 60 × 1.5 = 90 and then 112.5, cut to 112. Attributes without a matching gear get no
    /// bonus.
    /// </summary>
    [Theory]
    // Attack 107 and primitive 60; coefficient 1.5, and with Fire the gear's 1.25 on top; results are truncated.
    [InlineData(AttributeType.None, 160, 90)]
    [InlineData(AttributeType.Fire, 200, 112)]
    [InlineData(AttributeType.Invalid, 160, 90)]
    [InlineData((AttributeType)7, 160, 90)]
    public void A_weapon_step_deals_gear_times_coefficient_times_attack(
        AttributeType attribute,
        int damage,
        int primitive
    )
    {
        var sheet = Sheet(gears: [AttackGear, FireGear]);
        sheet.AttributeType = attribute;

        var request = sheet.GetDamageInitInfo(AttackType.WeaponDirect, 0, 9)!;

        Assert.Equal(
            (AttackType.WeaponDirect, 0, 9, damage, primitive, attribute, -1, -1),
            (
                request.AttackType,
                request.AttackIndex,
                request.GroupId,
                request.Damage,
                request.DamagePrimitive,
                request.AttributeType,
                request.CollisionId,
                request.DisplayDamage
            )
        );
        // The step has no conditions, and that is passed on as null, not as an empty array.
        Assert.Null(request.ConditionIds);
    }

    [Fact]
    public void One_record_is_refilled_by_every_request()
    {
        var sheet = Sheet();

        var first = sheet.GetWeaponAttackDamageInitInfo(0, 1);
        var second = sheet.GetWeaponAttackDamageInitInfo(1, 2)!;

        // Both names point to the same object, so after the second request `first` also shows step
        // 1's values. A caller that keeps a request must copy what it needs.
        Assert.Same(first, second);
        Assert.Equal((1, 2, 202), (second.AttackIndex, second.GroupId, second.Damage));
        Assert.Single(second.ConditionIds!);
    }

    [Theory]
    [InlineData(AttackType.Condition)]
    [InlineData(AttackType.TrapSkill)]
    [InlineData(AttackType.Invalid)]
    public void Indirect_attacks_have_no_damage_request(AttackType type) =>
        Assert.Null(Sheet().GetDamageInitInfo(type, 0, 0));

    [Fact]
    public void A_temporary_attack_serves_exactly_one_request()
    {
        var sheet = Sheet();
        sheet.DeckParameter.GetSkillParameter(0)!.SetTempAttackValue(500, 300);

        // Damage is read at once, because the second request may refill the same record. The
        // temporary 500 comes out as 1000, doubled by the skill, and is then used up, so the next
        // request is back at 202.
        var once = sheet.GetSkillDamageInitInfo(0, 1)!.Damage;
        var after = sheet.GetSkillDamageInitInfo(0, 1)!.Damage;

        Assert.Equal((1000, 202), (once, after));
    }

    [Fact]
    public void A_summon_hits_with_its_own_attack_and_the_disc_skills_conditions()
    {
        // The gears are here to show that they do not matter: the summon's 40 and 30 reach the
        // request unchanged.
        var sheet = Sheet(gears: [AttackGear, FireGear]);
        var skill = sheet.DeckParameter.GetSkillParameter(0)!;
        skill.SummonParam.SetAttack(40, 30);

        var request = sheet.GetDamageInitInfo(AttackType.SummonTrapAttack, 0, 7)!;

        Assert.Equal(
            (AttackType.SummonTrapAttack, 0, 7, 40, 30, skill.GetAttributeType()),
            (
                request.AttackType,
                request.AttackIndex,
                request.GroupId,
                request.Damage,
                request.DamagePrimitive,
                request.AttributeType
            )
        );
        // The lengths are compared through null checks, so a skill without conditions, where both
        // sides are null, passes as well.
        Assert.Equal(sheet.GetConditionIds(skill.Conditions)?.Length, request.ConditionIds?.Length);
        Assert.Null(sheet.GetDamageInitInfo(AttackType.SummonTrapAttack, 3, 7));
    }

    [Fact]
    public void A_disc_shot_takes_its_collider_clip_and_its_effect_clip_in_the_team_colours()
    {
        var sheet = Sheet();
        // Place 14 of the collider clip's ints is where the bullet's master id is read from, which
        // is why 55 is expected below.
        var collider = new int[16];
        collider[14] = 55;
        var bullet = Clip(ClipType.Collider, eventId: 7, index: 3, ints: collider);
        // The clip's fourth int, 16, is the colour offset for a red player: 3, 4 and 5 become 19,
        // 20 and 21. The second vector is a base scale, multiplied by the fourth for the start,
        // (2, 1, 2), and by the fifth for the end, (6, 6, 6).
        var effect = Clip(
            ClipType.Effect,
            eventId: -1,
            index: 4,
            ints: [3, 4, 5, 16],
            path: "effect/ef_shot",
            vectors: [new(0, 1, 2), new(2, 2, 2), Vector3.Zero, new(1, 0.5f, 1), new(3, 3, 3)]
        );

        var shot = sheet.GetSkillBulletInitInfo(0, 9, 11, bullet, effect, isRemoveOnOwnerDead: true)!;

        Assert.Equal(
            (AttackType.Skill, 0, 9, 11, 7, 55, 3, true),
            (
                shot.AttackType,
                shot.AttackIndex,
                shot.TargetId,
                shot.GroupId,
                shot.EventId,
                shot.BulletMasterId,
                shot.ColliderClipIndex,
                shot.IsRemoveOnOwnerDead
            )
        );
        // A red player's triggers are the clip's plus its colour offset.
        Assert.Equal((19, 20, 21), (shot.StartTrigger, shot.KillTrigger, shot.HitTrigger));
        Assert.Equal(
            (new Vector3(2, 1, 2), new Vector3(6, 6, 6), new Vector3(0, 1, 2)),
            (shot.EffectStartScale, shot.EffectEndScale, shot.EffectOffsetPosition)
        );
        // The trigger for hitting the field is the hit trigger with the colour already added, 5 +
        // 16 = 21, so its separate offset stays 0.
        Assert.Equal(
            ("effect/ef_shot", 21, 0),
            (shot.FieldHitEffectPath, shot.FieldHitEffectTrigger, shot.FieldHitEffectTriggerOffset)
        );
        Assert.Null(sheet.GetSkillBulletInitInfo(3, 9, 11, bullet, effect, false));
    }

    /// <summary>
    /// Builds a clip by writing its private fields. The names are plain strings and the values are
    /// boxed, so a renamed field or a changed type fails when the test runs, not when it compiles.
    /// </summary>
    private static EventItem Clip(
        ClipType type,
        int eventId,
        int index,
        int[] ints,
        string path = "",
        Vector3[]? vectors = null
    )
    {
        var item = new EventItem();
        foreach (
            var (field, value) in new (string, object)[]
            {
                ("_eventType", type),
                ("_eventId", eventId),
                ("_index", index),
                ("_intParameters", ints),
                ("_stringParameters", new[] { path }),
                ("_vector3Parameters", vectors ?? []),
            }
        )
            typeof(EventItem).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(item, value);
        return item;
    }

    [Fact]
    public void The_dash_attack_is_the_last_step_with_its_own_knock_back()
    {
        var sheet = Sheet();
        var last = sheet.WeaponAttackParameter.GetInfo(1)!;

        var dash = sheet.DashAttackInfo!;

        // The dash attack is built once and then returned again, so both reads give the same
        // object.
        Assert.Same(dash, sheet.DashAttackInfo);
        Assert.True(dash.HitInfo!.IsKnockBack);
        // The knock back belongs to the dash's own hit info; setting it on the last step's would
        // change that step too. The conditions, by contrast, are one shared object.
        Assert.False(last.HitInfo!.IsKnockBack);
        Assert.Same(last.Conditions, dash.Conditions);
        Assert.Equal(AttackType.DashAttack, sheet.GetDamageInitInfo(AttackType.DashAttack, -1, 3)!.AttackType);
    }

    [Fact]
    public void Condition_ids_are_none_for_no_conditions()
    {
        var sheet = Sheet();

        // Null and an empty list both give null, so callers have one case to check; otherwise
        // there is one id for each condition.
        Assert.Null(sheet.GetConditionIds(null));
        Assert.Null(sheet.GetConditionIds([]));
        Assert.Equal(2, sheet.GetConditionIds([new(), new()])!.Length);
    }

    [Fact]
    public void A_weapon_shot_is_cleared_and_takes_the_team_hit_trigger()
    {
        // The bullet's master row has to exist before the shot is requested. Its attackCount of 0
        // matches the step index asked for below.
        Fill(
            MasterManager.Instance.WeaponAttackBulletMaster,
            """{"id":1,"kickerId":1,"attackCount":0,"speed":20,"distance":30,"resourcePath":"bullet/b1"}"""
        );
        var sheet = Sheet();

        var shot = sheet.GetWeaponBulletInitInfo(0, 5)!;

        // The 20 compared here is the hit trigger, not the row's speed, which happens to be the
        // same number.
        Assert.Equal(
            (AttackType.WeaponBullet, 5, "bullet/b1", 20, -1),
            (shot.AttackType, shot.TargetId, shot.FieldHitEffectPath, shot.FieldHitEffectTrigger, shot.SyncEffectId)
        );
    }

    [Fact]
    public void Skill_condition_requests_outside_the_skill_state_draw_their_own_groups()
    {
        var sheet = Sheet();

        // The group ids are read out straight away, so the comparison holds even if both requests
        // are the same refilled object.
        var first = sheet.GetSkillConditionInitInfo(0, ConditionTriggerType.Execute)!.GroupId;
        var second = sheet.GetSkillConditionInitInfo(0, ConditionTriggerType.Execute)!.GroupId;

        Assert.NotEqual(first, second);
        Assert.Null(sheet.GetSkillConditionInitInfo(3, ConditionTriggerType.Execute));
    }
}
