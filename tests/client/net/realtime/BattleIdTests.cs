using System.Text;

namespace Tessaly.Tests;

public sealed class BattleIdTests
{
    [Fact]
    public void The_checksum_is_the_published_sixteen_bit_crc()
    {
        using var crc = new CRC16();
        Assert.Equal([0x6F, 0x91], crc.ComputeHash(Encoding.ASCII.GetBytes("123456789")));
        Assert.Equal([0x6F, 0x91], crc.ComputeHash(Encoding.ASCII.GetBytes("123456789")));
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
        Assert.Equal(
            -250019839,
            creator.Id(1, 2, AttackType.WeaponDirect, 0, ConditionTriggerType.None, AttributeType.Fire)
        );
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

        Assert.Equal(same.Id(2, 3, 1, AttributeType.Water, AttackType.Skill, ConditionTriggerType.AddDamage), id);
        Assert.Equal(0, id & 0xFFFF);
        Assert.Equal(
            1,
            conditions.GetID(1, AttackType.Skill, 3, 2, ConditionTriggerType.AddDamage, AttributeType.Water) & 0xFFFF
        );
        Assert.Equal("ConditionIDCreator", conditions.Signature);
    }

    // Keys of the same signature, built from six values in the order given.
    private sealed class SixValues : IDCreator
    {
        public override string Signature => ConditionIDCreator.SIGNATURE;

        public int Id(params object[] values) => GetNewID(values);
    }
}
