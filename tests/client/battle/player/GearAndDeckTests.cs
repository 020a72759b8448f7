/*
 * Checks how worn gears turn into correction factors and how a deck turns discs into levels, stats
 * and skills, using the fixture's master rows. A gear parameter starts from factors of 1 and
 * shifts them by the ids it is given; a deck takes a gear factor for its cooldowns. The battle
 * rule in the shared archive can switch gears off, so a test that sets it affects the parameters
 * built afterwards.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class GearAndDeckTests : StatSheetFixture
{
    [Theory]
    // Each gear of a colour gets the bonus for the number worn; no row for that number, no bonus.
    [InlineData(2, 1.21f)]
    [InlineData(3, 1.15f)]
    public void Same_colour_gears_each_take_the_bonus_for_their_count(int bonusCount, float hp)
    {
        Fill(
            MasterManager.Instance.GearSameColorBonusMaster,
            $$"""{"id":1,"groupId":7,"rarityType":2,"count":{{bonusCount}},"coefficient":0.03}"""
        );

        // Two gears are worn. Without a matching row the factor is 1.15; a row for two adds 0.03
        // per gear, 1.15 + 2 x 0.03 = 1.21.
        Assert.Equal(hp, new PlayerGearParameter([71, 72]).HpCorrection, 5);
    }

    [Fact]
    public void An_attribute_gear_raises_its_damage_and_lowers_what_it_takes()
    {
        var gear = new PlayerGearParameter([FireGear]);

        Assert.Equal([1f, 1.25f, 1f, 1f], gear.AttributeCorrections);
        Assert.Equal([1f, 0.75f, 1f, 1f], gear.AttributeResistanceCorrections);
    }

    [Fact]
    public void Resistances_floor_at_zero_except_the_defence_debuff()
    {
        // Repeated ids add up, which drives the cooldown factor down to its floor and the defence
        // debuff factor below zero.
        var gear = new PlayerGearParameter([13, 13, 11, 11]);

        Assert.Equal(0f, gear.CoolTimeCorrection);
        Assert.Equal(-0.3f, gear.DefenseDebuffResistanceCorrection, 5);
    }

    [Fact]
    public void A_two_target_skill_lowers_both_and_unknown_rows_change_nothing()
    {
        // The first id accounts for both lowered factors; the other two must neither throw nor
        // shift anything.
        var gear = new PlayerGearParameter([22, 99, 404]);

        Assert.Equal(0.8f, gear.AttackDebuffResistanceCorrection, 5);
        Assert.Equal(0.8f, gear.SpeedDebuffResistanceCorrection, 5);
        Assert.Equal((1f, 1f), (gear.PoisonResistanceCorrection, gear.SilentResistanceCorrection));
    }

    [Fact]
    public void Gear_disabled_by_the_rule_or_absent_leaves_every_correction_at_one()
    {
        TessalyManager.Archive.SetBattleRuleInfo(
            new BattleRuleInfo
            {
                BattleModeType = BattleModeType.Custom,
                IsDisableGear = true,
                MatchType = Tessaly.MatchType.Invalid,
            }
        );

        Assert.Equal(1f, new PlayerGearParameter([AttackGear, FireGear]).AttackCorrection);
        // Gears are allowed again here, so the null and empty lists below give 1 by themselves and
        // not because of the rule.
        TessalyManager.Archive.SetBattleRuleInfo(new BattleRuleInfo());
        Assert.Equal(1f, new PlayerGearParameter(null).AttackCorrection);
        Assert.Equal(1f, new PlayerGearParameter([]).HpCorrection);
    }

    [Fact]
    public void Fixed_levels_count_every_disc_at_five_but_the_primitive_attack_at_one()
    {
        var sheet = Sheet(discLevel: 1);

        // The sheet was built at disc level 1, so the 5 read back below comes from the true passed
        // here for fixed levels.
        var deck = new PlayerDeckParameter(sheet, new() { [Disc] = 1 }, true, 1f);

        Assert.Equal(
            (5, 1001, 101, 57),
            (deck.GetDiscLevel(0), deck.GetMaxHP(), deck.GetAttack(false), deck.GetAttack(true))
        );
    }

    [Fact]
    public void A_deck_answers_by_slot_and_refuses_slots_outside_it()
    {
        var deck = Sheet().DeckParameter;

        Assert.Equal(
            (1, Disc, "d1", 10001),
            (deck.GetDiscCount(), deck.GetDiscId(0), deck.GetName(0), deck.GetSkillId(0))
        );
        Assert.Equal((0, AttributeType.Water), (deck.GetSkillParameter(0)!.Index, deck.GetAttributeType(0)));
        // The deck holds one disc, so -1 and 1 are the nearest slots outside it on either side.
        Assert.Null(deck.GetSkillParameter(-1));
        Assert.Null(deck.GetSkillParameter(1));
    }

    [Fact]
    public void A_disc_skill_cools_for_its_grown_time_times_the_gear()
    {
        var deck = new PlayerDeckParameter(Sheet(), new() { [Disc] = 1 }, false, 0.5f);

        // The gear factor of 0.5 halves a grown time of 12 to 6.
        Assert.Equal(6f, deck.GetSkillParameter(0)!.MaxCoolTime);
    }
}
