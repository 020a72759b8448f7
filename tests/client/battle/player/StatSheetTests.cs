/*
 * Checks the numbers a player's stat sheet derives from the fixture's master rows: HP, attack,
 * speed, SP, boost, battle rule values and the death camera delay. Most tests build a sheet with
 * Sheet, write to it and read it back, looking at clamping, overrides and locks. Where a test
 * needs further rows or a battle rule it sets them first, because the sheet takes them up when it
 * is built. Several asserts change the sheet inside a tuple, whose elements are evaluated from
 * left to right, so their order matters.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class StatSheetTests : StatSheetFixture
{
    [Theory]
    // HP comes from the discs scaled by kicker and gear; attack likewise, rounded up; level 1 is the primitive attack.
    [InlineData(1, 2, new int[0], 1502, 101, 57)]
    [InlineData(1, 2, new[] { AttackGear }, 1502, 107, 60)]
    [InlineData(1, 1, new[] { AttackGear }, 1502, 60, 60)]
    [InlineData(2, 2, new int[0], 1001, 101, 57)]
    public void Stats_multiply_the_kicker_row_the_deck_and_the_gear(
        int kickerId,
        int level,
        int[] gears,
        int maxHp,
        int attack,
        int primitive
    )
    {
        // Kicker 1 makes 1001 × 1.5 = 1501.5 HP, read as 1502. The gear makes 101 × 1.05 = 106.05
        // into 107 and 57 × 1.05 = 59.85 into 60. The primitive attack ignores the disc's level
        // but still gets the gear, so at level 1 both attacks are 60.
        var sheet = Sheet(kickerId, level, gears);

        Assert.Equal(
            (maxHp, maxHp, maxHp, attack, primitive),
            (sheet.GetMaxHP(), sheet.HP, sheet.InitialMaxHP, sheet.GetAttack(false), sheet.GetAttack(true))
        );
    }

    [Fact]
    public void A_new_sheet_starts_full_of_boost_empty_of_sp_and_takes_its_attribute_from_slot_0()
    {
        var sheet = Sheet();

        Assert.Equal((120f, 0f, 100f, 4), (sheet.BoostPoint, sheet.SP, sheet.InitialMaxSP, sheet.Rank));
        // The attribute comes from the disc's skill 10001, whose type is 2, and not from the
        // kicker's own skill 20001, whose type is 1.
        Assert.Equal((AttributeType.Water, 12), (sheet.AttributeType, sheet.GetDefense()));
        // With no battle rule set, the deceleration count reads -1 and the deposit coefficient 0.
        Assert.Equal((-1, 0f, 1f), (sheet.ItemDecelerationMaxCount, sheet.CrystalDepositSpeedCoefficient, 1f));
    }

    [Fact]
    public void An_empty_deck_has_no_hp_no_attack_and_no_attribute()
    {
        var info = Info();
        // The kicker stays valid, so the zeros come from the missing discs alone: its 1.5 has
        // nothing to multiply.
        info.DiscInfos = [];

        var sheet = new PlayerParameter(null, info);

        Assert.Equal((0, 0, AttributeType.None), (sheet.GetMaxHP(), sheet.GetAttack(false), sheet.AttributeType));
    }

    /// <summary>
    /// The kicker row is looked up in the constructor, so a missing id fails there and not at the
    /// first read of a stat.
    /// </summary>
    [Fact]
    public void An_unknown_kicker_gets_no_sheet() =>
        Assert.Throws<InvalidOperationException>(() => Sheet(kickerId: 42));

    [Fact]
    public void The_flag_form_of_attack_picks_its_layers()
    {
        var sheet = Sheet(gears: AttackGear);

        // The casts to int choose the overload that takes flags over the one that takes a bool.
        // The kicker's attack correction is 1, so its layer alone changes nothing, and the step
        // from 101 to 107 is the gear's.
        Assert.Equal(
            (101, 107, 101),
            (
                sheet.GetAttack((int)AttackCorrectionFlag.None),
                sheet.GetAttack((int)(AttackCorrectionFlag.KickerMaster | AttackCorrectionFlag.Gear)),
                sheet.GetAttack((int)AttackCorrectionFlag.KickerMaster)
            )
        );
    }

    [Fact]
    public void Speed_overrides_replace_the_base_and_one_reset_clears_them()
    {
        var sheet = Sheet();
        sheet.CrystalCountSpeedCorrection = 0.8f;
        var all = (int)SpeedCorrectionFlag.All;

        // The base of 10 times the crystal correction of 0.8.
        Assert.Equal(8f, sheet.GetSpeed(), 4);
        Assert.Equal(0.8f, sheet.GetSpeedCoefficient(all), 5);
        sheet.SetOverrideSpeed(12);
        sheet.SetOverrideSpeed(8);
        // None leaves out the corrections, so this is the bare override; with the 0.8 it would be
        // 6.4.
        Assert.Equal(8f, sheet.GetSpeed((int)SpeedCorrectionFlag.None));
        sheet.SetOverrideSpeed(-3);
        // A negative override counts as 0 and does not fall back to the base. The coefficient is
        // kept apart from it and stays 0.8.
        Assert.Equal((0f, 0.8f), (sheet.GetSpeed(), sheet.GetSpeedCoefficient(all)));
        // One reset is enough after three overrides: they are not stacked, and the base of 10 is
        // back.
        sheet.ResetOverrideSpeed();
        Assert.Equal(10f, sheet.GetSpeed((int)SpeedCorrectionFlag.None));
    }

    [Fact]
    public void Attack_speed_and_search_distance_fall_back_to_their_defaults()
    {
        var sheet = Sheet();

        Assert.Equal((1f, 5f), (sheet.GetAttackSpeed(), sheet.GetAttackTargetSearchDistance()));
        // An override of 0 is a real value and not a sign for none, so the distance must read 0
        // until the reset brings back the row's 5.
        sheet.SetOverrideAttackTargetSearchDistance(0);
        sheet.SetOverrideAttackSpeed(1.4f);
        Assert.Equal((1.4f, 0f), (sheet.GetAttackSpeed(), sheet.GetAttackTargetSearchDistance()));
        sheet.ResetOverrideAttackTargetSearchDistance();
        Assert.Equal(5f, sheet.GetAttackTargetSearchDistance());
    }

    [Fact]
    public void Hp_writes_clamp_and_are_ignored_while_locked()
    {
        var sheet = Sheet();

        sheet.HP = 5000;
        Assert.Equal(1502, sheet.HP);
        sheet.IsLockHP = true;
        sheet.HP = 0;
        // AddHP returns the plain sum, 1502 + 500 = 2002, even though the lock and the maximum
        // keep it from being stored. A caller that wants the current HP has to read HP.
        Assert.Equal((1502, 2002), (sheet.HP, sheet.AddHP(500)));
        Assert.Equal(1502, sheet.HP);
        sheet.IsLockHP = false;
        // The sum of 1502 - 2000 is returned as -498 while the stored HP stops at 0. AddHP stands
        // first in the tuple, so HP is read after it.
        Assert.Equal((-498, 0), (sheet.AddHP(-2000), sheet.HP));
    }

    [Fact]
    public void Extra_hp_lives_within_its_capacity()
    {
        var sheet = Sheet();
        sheet.MaxExtraHP = 100;
        sheet.ExtraHP = 80;

        // Lowering the capacity cuts the 80 already held down to 50 at once; a negative capacity
        // counts as 0 and empties it.
        sheet.MaxExtraHP = 50;

        Assert.Equal((50, true), (sheet.ExtraHP, sheet.HasExtraHp));
        sheet.MaxExtraHP = -5;
        Assert.Equal((0, 0, false), (sheet.MaxExtraHP, sheet.ExtraHP, sheet.HasExtraHp));
    }

    [Fact]
    public void Sp_gains_are_scaled_by_gear_and_losses_are_not()
    {
        // Both rows must be in before Sheet is called: the gear names its skill, and the skill's
        // type is what makes it act on SP.
        Fill(MasterManager.Instance.GearSkillMaster, """{"id":14,"gearSkillType":14,"groupId":14}""");
        Fill(
            MasterManager.Instance.GearMaster,
            """{"id":14,"rarityType":0,"gearColorType":1,"gearSkillId":14,"coefficient":0.2}"""
        );
        var sheet = Sheet(gears: 14);

        // The gain is 10 × 1.2 = 12. The loss is taken as it is, 12 - 20 = -8, where a scaled one
        // would give -12. The return value is not clamped, but the stored SP stops at 0, and at
        // 100 on the upper side.
        Assert.Equal(12f, sheet.AddSP(10), 4);
        Assert.Equal(-8f, sheet.AddSP(-20), 4);
        Assert.Equal(0f, sheet.SP);
        sheet.SP = 99.5f;
        sheet.SP = 100.3f;
        Assert.Equal(100f, sheet.SP);
    }

    [Fact]
    public void Boost_is_held_to_its_gauge()
    {
        var sheet = Sheet();

        // The gauge runs from 0 to 120, the value a new sheet starts with.
        sheet.BoostPoint = 500;
        Assert.Equal(120f, sheet.BoostPoint);
        sheet.BoostPoint = -1;
        Assert.Equal(0f, sheet.BoostPoint);
    }

    [Fact]
    public void A_crystal_rule_reads_its_rows_and_other_rules_leave_the_deposit_curve_alone()
    {
        // Rule 2 gets no role row, so its speed loss per crystal falls back to 1. It does get a
        // scramble row with 0.6, so the 0 expected for it below shows that the rule's type decides
        // and not a missing row.
        Fill(
            MasterManager.Instance.BattleRuleRoleParameterMaster,
            """{"id":1,"battleRuleId":1,"roleType":1,"crystalCountSpeedCorrection":6}"""
        );
        Fill(
            MasterManager.Instance.BattleRuleParameterMaster,
            """{"id":1,"battleRuleId":1,"itemDecelerationMaxCount":5},{"id":2,"battleRuleId":2,"itemDecelerationMaxCount":3}"""
        );
        Fill(
            MasterManager.Instance.BattleRuleScrambleMaster,
            """{"id":1,"battleRuleId":1,"crystalDepositSpeedCoefficient":0.6},{"id":2,"battleRuleId":2,"crystalDepositSpeedCoefficient":0.6}"""
        );
        TessalyManager.Archive.SetBattleRuleInfo(
            new BattleRuleInfo { BattleRuleId = 1, BattleRuleType = BattleRuleType.Scramble50 }
        );
        // The sheet is built while rule 1 is set and keeps that rule's values after the archive
        // moves on to rule 2, so the order of these steps matters.
        var crystal = Sheet();
        TessalyManager.Archive.SetBattleRuleInfo(
            new BattleRuleInfo { BattleRuleId = 2, BattleRuleType = BattleRuleType.FlagBattle }
        );
        var flag = Sheet();

        Assert.Equal(
            (6f, 5, 0.6f),
            (
                crystal.SpeedDownPerPossessionCrystal,
                crystal.ItemDecelerationMaxCount,
                crystal.CrystalDepositSpeedCoefficient
            )
        );
        Assert.Equal(
            (1f, 3, 0f),
            (flag.SpeedDownPerPossessionCrystal, flag.ItemDecelerationMaxCount, flag.CrystalDepositSpeedCoefficient)
        );
    }

    [Fact]
    public void A_bat_kicker_delays_the_death_camera()
    {
        Fill(
            MasterManager.Instance.KickerParameterMaster,
            """{"id":9,"kickerId":9,"weaponType":10,"hpCorrection":1,"attackCorrection":1}"""
        );

        // Weapon type 10 gives the delay of 2; the fixture's kicker 1, with weapon type 0, has
        // none.
        Assert.Equal((2f, 0f), (Sheet(kickerId: 9).GetDeadCameraTrackingDelay(), Sheet().GetDeadCameraTrackingDelay()));
    }
}
