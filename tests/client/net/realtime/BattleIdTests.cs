/*
 * Checks the 16-bit checksum against known values, then the ids that creators build from a list of
 * values and a running count. SixValues exposes the protected way of making ids, so a test can
 * spell out a key order and compare it with what ConditionIDCreator produces. Counts live in each
 * creator, so every test starts from new ones and the order of its calls matters.
 */
using System.Text;

namespace Tessaly.Tests;

public sealed class BattleIdTests
{
    [Fact]
    public void The_checksum_is_the_published_sixteen_bit_crc()
    {
        using var crc = new CRC16();
        Assert.Equal([0x6F, 0x91], crc.ComputeHash(Encoding.ASCII.GetBytes("123456789")));
        // The same digest a second time shows that ComputeHash starts afresh and carries no
        // remainder over from the first call.
        Assert.Equal([0x6F, 0x91], crc.ComputeHash(Encoding.ASCII.GetBytes("123456789")));
        // Entry 128 has only its top bit set, which reaches the low end after seven shifts and
        // leaves the bare reflected polynomial.
        Assert.Equal(0x8408u, CRC16.CRC16Table[128]);
    }

    [Fact]
    public void Ids_count_per_key_and_hash_the_key_with_its_count()
    {
        var creator = new SixValues();

        Assert.Equal(
            0x78080000,
            creator.Id(1, 2, AttackType.WeaponDirect, 0, ConditionTriggerType.None, AttributeType.Fire)
        );
        // The low 16 bits hold the count and the high 16 bits a checksum that covers it: the first
        // id is 0x7808 with count 0, this one is 0xF119 with count 1, together -250019839.
        Assert.Equal(
            -250019839,
            creator.Id(1, 2, AttackType.WeaponDirect, 0, ConditionTriggerType.None, AttributeType.Fire)
        );
        // A new creator begins again at count 0 and so repeats the first id.
        Assert.Equal(
            0x78080000,
            new SixValues().Id(1, 2, AttackType.WeaponDirect, 0, ConditionTriggerType.None, AttributeType.Fire)
        );
    }

    [Fact]
    public void Condition_ids_key_their_values_in_the_attack_form_s_order()
    {
        var conditions = new ConditionIDCreator();
        var same = new SixValues();

        var id = conditions.GetID(1, AttackType.Skill, 3, 2, ConditionTriggerType.AddDamage, AttributeType.Water);

        // The key order differs from the argument order: 2 and 3 come first, then 1, then
        // attribute, attack type and trigger.
        Assert.Equal(same.Id(2, 3, 1, AttributeType.Water, AttackType.Skill, ConditionTriggerType.AddDamage), id);
        Assert.Equal(0, id & 0xFFFF);
        Assert.Equal(
            1,
            conditions.GetID(1, AttackType.Skill, 3, 2, ConditionTriggerType.AddDamage, AttributeType.Water) & 0xFFFF
        );
        Assert.Equal("ConditionIDCreator", conditions.Signature);
    }

    [Fact]
    public void Condition_ids_of_a_request_and_of_a_skill_s_condition_key_their_values_in_their_own_orders()
    {
        var conditions = new ConditionIDCreator();
        var same = new SixValues();
        var request = new ConditionInitializeInfo
        {
            SetterId = 2,
            AttackType = AttackType.WeaponDirect,
            AttackIndex = 0,
            TriggerType = ConditionTriggerType.None,
            AttributeType = AttributeType.Fire,
        };
        var condition = new ConditionInfo(ConditionType.Stun, 1, ConditionTriggerType.AddDamage)
        {
            SkillId = 10113,
            AttackType = AttackType.Skill,
            AttributeType = AttributeType.Wind,
        };

        // This key runs 1, setter, attack type, attack index, trigger, attribute, the order that
        // gave the same id through SixValues.
        Assert.Equal(0x78080000, conditions.GetID(1, request));
        Assert.Equal(-250019839, conditions.GetID(1, request));
        Assert.Equal(
            same.Id(10113, ConditionTriggerType.AddDamage, 1, ConditionType.Stun, AttributeType.Wind, AttackType.Skill),
            conditions.GetID(1, condition)
        );
        // The attack form over the request's own values keys them in another order, so it starts its own count.
        Assert.NotEqual(
            0x78080000,
            conditions.GetID(1, AttackType.WeaponDirect, 0, 2, ConditionTriggerType.None, AttributeType.Fire)
        );
    }

    // Keys of the same signature, built from six values in the order given.
    private sealed class SixValues : IDCreator
    {
        /// <summary>
        /// Sharing the signature lets ids from both creators be compared for equality.
        /// </summary>
        public override string Signature => ConditionIDCreator.SIGNATURE;

        public int Id(params object[] values) => GetNewID(values);
    }
}
