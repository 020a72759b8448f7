/*
 * Pins down the data records behind conditions: their defaults, which ones count as help or harm,
 * their bytes on the wire, how ids are handed out, and what the last-received list keeps. Most
 * tests turn a record into one line of text with Describe and compare that, so a single assertion
 * covers the listed fields in a fixed order. Wire tests write with the shared value set, pass the
 * result through Arrive to get a separate buffer, and read it back with the same set. Arrive
 * returns the sent buffer to its cache, so a test that also checks the bytes must do so first.
 */
using System.Globalization;
using Client.Tests.Battle.Combat;
using Networking;
using Tessaly;
using static Tessaly.ConditionType;

namespace Client.Tests.Battle.Conditions;

public sealed class ConditionRecordTests : CombatTest
{
    /// <summary>
    /// Used for both writing and reading, one after the other. Each test has its own, since xUnit
    /// builds a new instance for each.
    /// </summary>
    private readonly SkeinSerializedValueSet _valueSet = new();

    [Fact]
    public void A_condition_starts_unlimited_and_its_short_forms_fill_the_rest()
    {
        // The skill type prints as 0 because that enum has no name for zero. The short constructor
        // below sets it to Invalid and the skill id to -1, so the two forms do not share the same
        // defaults.
        Assert.Equal("Invalid 0 0 0 None Invalid 0 0 None -1 0", Describe(new ConditionInfo()));
        Assert.Equal(
            "Stun 2.5 0 0 AddDamage Invalid Invalid -1 None -1 0",
            Describe(new ConditionInfo(Stun, 2.5f, ConditionTriggerType.AddDamage))
        );
        var full = new ConditionInfo(Poison, 6, ConditionTriggerType.Execute, 0.5f, 0.1f, SkillType.Disc, 10113, 3)
        {
            AttackType = AttackType.Skill,
            AttributeType = AttributeType.Wind,
            StartTime = 12.5,
        };
        Assert.Equal("Poison 6 0.5 0.1 Execute Skill Disc 10113 Wind 3 12.5", Describe(full));
        Assert.Equal(Describe(full), Describe(new ConditionInfo(full)));
    }

    /// <summary>
    /// Exactly 1 falls on different sides: an attack rate of 1 counts as help, a damage rate of 1
    /// does not. Being raised is not enough for all rates either, as a special skill gauge rate of
    /// 2 is not help.
    /// </summary>
    [Theory]
    [InlineData(AttackRate, 1f, true)]
    [InlineData(AttackRate, 0.9f, false)]
    [InlineData(BoostHealSpeedRate, 1.2f, true)]
    [InlineData(DamageRate, 1f, false)]
    [InlineData(DamageRate, 0.5f, true)]
    [InlineData(OneShotKiller, 0f, true)]
    [InlineData(ShieldAll, 0f, true)]
    [InlineData(SpecialSkillGaugeRate, 2f, false)]
    [InlineData(AutoMove, 0f, false)]
    [InlineData(Poison, 5f, false)]
    public void Help_is_a_raised_rate_a_lowered_damage_or_a_helping_kind(
        ConditionType type,
        float effectValue,
        bool isBuff
    ) => Assert.Equal(isBuff, new ConditionInfo { Type = type, EffectValue = effectValue }.IsBuff);

    [Theory]
    [InlineData(SpeedRate, 0.5f, 2, ConditionTriggerType.AddDamage, true)] // enemy
    [InlineData(SpeedRate, 0.5f, 99, ConditionTriggerType.AddDamage, true)] // nobody known
    [InlineData(SpeedRate, 0.5f, 1, ConditionTriggerType.AddDamage, true)] // ally lowers a rate
    [InlineData(SpeedRate, 1.2f, 1, ConditionTriggerType.AddDamage, false)]
    [InlineData(SpeedRate, 1.2f, 2, ConditionTriggerType.AddDamage, true)]
    [InlineData(DamageRate, 1f, 1, ConditionTriggerType.AddDamage, true)]
    [InlineData(DamageRate, 0.5f, 1, ConditionTriggerType.AddDamage, false)]
    [InlineData(ShieldForward, 0f, 2, ConditionTriggerType.AddDamage, false)]
    [InlineData(OneShotKiller, 0f, 1, ConditionTriggerType.Execute, false)]
    [InlineData(OneShotKiller, 0f, 2, ConditionTriggerType.Execute, true)]
    [InlineData(Stun, 0f, 1, ConditionTriggerType.AddDamage, true)]
    [InlineData(Stun, 0f, 2, ConditionTriggerType.EnterMyTeamTrap, false)]
    [InlineData(Poison, 0f, 2, ConditionTriggerType.EnterTrap, false)]
    public void Harm_depends_on_the_trigger_the_kind_and_whose_side_the_setter_is_on(
        ConditionType type,
        float effectValue,
        int setterId,
        ConditionTriggerType trigger,
        bool isHarmful
    )
    {
        // The question is asked for a Blue carrier, so setter 1 is an ally, setter 2 an enemy and
        // 99 belongs to no fighter.
        AddFighter(1, TeamType.Blue, Vector3.Zero);
        AddFighter(2, TeamType.Red, new(5, 0, 0));
        var info = new ConditionInfo
        {
            Type = type,
            EffectValue = effectValue,
            TriggerType = trigger,
        };

        // The setter's side decides some cases only: a speed rate of 1.2 harms from an enemy but
        // not from an ally, while 0.5 harms from both. A forward shield is harmless even from an
        // enemy, and so is an enemy's stun when the trigger is EnterMyTeamTrap.
        Assert.Equal(isHarmful, info.IsDisableConditionRespawnInvincible(TeamType.Blue, setterId));
    }

    [Fact]
    public void A_condition_travels_whole_alone_and_inside_an_enclosing_set()
    {
        // The values are picked to strain the format: negative numbers, a limit too large for one
        // byte, and a start time that only a double can hold. Near five billion a float moves in
        // steps of 512 and would lose the .125.
        var sent = new ConditionInfo(Gravity, -1, ConditionTriggerType.All, 0.25f, 30, SkillType.Kicker, -7, 1000)
        {
            AttackType = AttackType.SpecialSkill,
            AttributeType = AttributeType.Fire,
            StartTime = 5_000_000_000.125,
        };

        var alone = ConditionInfo.Deserialize(_valueSet, Arrive(sent.Serialize(_valueSet)));

        // An int goes before the condition and a bool after it. If reading the condition took too
        // few or too many values, the bool would not come back as true.
        _valueSet.StartWrite(new SkeinSerializableBuffer()).WriteInt(-5);
        sent.SerializeValue(_valueSet);
        var set = _valueSet.WriteBool(true).EndWrite();
        var read = _valueSet.StartRead(Arrive(set));
        var before = read.ReadInt(0);
        var inside = ConditionInfo.DeserializeValue(read);
        // The bool is read here, after the condition, because reads have to follow the order of
        // the writes.
        Assert.Equal((-5, true), (before, read.ReadBool()));

        Assert.Equal(Describe(sent), Describe(alone));
        Assert.Equal(Describe(sent), Describe(inside));
    }

    [Fact]
    public void A_condition_s_wire_form_puts_its_ids_first_and_its_clock_last()
    {
        var sent = new ConditionInfo(Stun, 1, ConditionTriggerType.AddDamage, 0, 0.5f, SkillType.Disc, 5, -1)
        {
            AttackType = AttackType.Skill,
        };

        // The exact bytes are the contract between peers, so a change in field order or width
        // shows up here even when a round trip still succeeds. The strength of 0.5 appears as 00
        // 00 00 3F, a little-endian float.
        var buffer = sent.Serialize(_valueSet);

        // head, the skill, limit, kind, trigger, attack, skill type and the strength, then three mask bytes
        Assert.Equal(
            Hex("0C 00 05 FF 08 02 02 01 00 00 00 3F 03 59 45 0C"),
            Convert.ToHexString(buffer.Buffer, 0, buffer.WriteLength)
        );
        // This buffer never goes through Arrive, so the test returns it to the cache itself, once
        // the bytes have been compared.
        buffer.RestoreCache();
    }

    [Fact]
    public void A_request_travels_in_its_own_order_and_keeps_absent_ids_apart_from_empty_ones()
    {
        // One id needs more than a byte and the other does not, and the -1 values stand beside an
        // attack index of 0, so absent and zero must both survive.
        var sent = new ConditionInitializeInfo
        {
            Ids = [300, 7],
            SetterId = 2,
            GroupId = -1,
            AttackIndex = 0,
            TrapId = -1,
            AttackType = AttackType.Skill,
            TriggerType = ConditionTriggerType.AddDamage,
            AttributeType = AttributeType.Water,
        };

        // The bytes are compared before Arrive, which gives the buffer back.
        var buffer = sent.Serialize(_valueSet);
        Assert.Equal(
            Hex("0E 00 02 2C 01 00 00 07 02 FF FF 02 02 02 03 76 89 15"),
            Convert.ToHexString(buffer.Buffer, 0, buffer.WriteLength)
        );
        var received = ConditionInitializeInfo.Deserialize(_valueSet, Arrive(buffer));
        Assert.Equal(Describe(sent), Describe(received));

        // Null ids must come back as null and an empty array as an array. The group id, left at
        // its default, must still arrive as -1.
        foreach (int[]? ids in new[] { null, Array.Empty<int>() })
        {
            var back = ConditionInitializeInfo.Deserialize(
                _valueSet,
                Arrive(new ConditionInitializeInfo { Ids = ids, TrapId = 44 }.Serialize(_valueSet))
            );
            Assert.Equal((ids is null, 44, -1), (back.Ids is null, back.TrapId, back.GroupId));
        }
    }

    [Fact]
    public void A_request_read_from_an_empty_set_has_every_value_zero()
    {
        // Nothing is written between start and end, so the reader finds no values at all.
        var empty = _valueSet.StartWrite(new SkeinSerializableBuffer()).EndWrite();

        var read = ConditionInitializeInfo.Deserialize(_valueSet, Arrive(empty));

        // Missing values read as zero, not as the constructor's defaults: group and trap are 0
        // where a new request has -1, and the attack type is the enum's zero member instead of
        // Invalid.
        Assert.Equal("none 0 0 WeaponDirect 0 None None 0", Describe(read));
    }

    [Fact]
    public void A_request_copies_into_an_array_of_its_own_and_a_copy_of_nothing_is_a_default()
    {
        Assert.Equal("none 0 -1 Invalid 0 None None -1", Describe(new ConditionInitializeInfo()));
        // Copying null gives the defaults and does not throw.
        Assert.Equal(Describe(new ConditionInitializeInfo()), Describe(new ConditionInitializeInfo(null)));

        var request = new ConditionInitializeInfo { TrapId = 9 };
        int[] ids = [4, 5];
        // After the attack type come the attack index 2, the setter 3 and the group 77. Set does
        // not touch the trap id, so the 9 from the initializer is still there in the copy.
        request.Set(AttackType.TrapSkill, 2, 3, 77, ConditionTriggerType.EnterTrap, AttributeType.Fire, ids);
        var copy = new ConditionInitializeInfo(request);

        // Set keeps the caller's array, so later changes to it show in the request; the copy has
        // its own array and is not affected.
        Assert.Same(ids, request.Ids);
        Assert.NotSame(request.Ids, copy.Ids);
        Assert.Equal("[4 5] 3 77 TrapSkill 2 EnterTrap Fire 9", Describe(copy));
    }

    [Fact]
    public void A_request_without_an_id_takes_the_battle_s_next_one_and_an_explicit_id_asks_for_none()
    {
        var target = AddFighter(1, TeamType.Blue, Vector3.Zero);
        var request = new ConditionInitializeInfo();
        // A second, unused creator predicts the first id the battle should hand out. This works
        // only while the battle's own creator has not yet been asked for one.
        var same = new ConditionIDCreator();

        request.Set(target, AttackType.WeaponDirect, 0, 2, 8, ConditionTriggerType.None, AttributeType.Fire, 555);
        Assert.Equal("[555] 2 8 WeaponDirect 0 None Fire -1", Describe(request));

        // An id of -1 asks the battle for the next one. That it equals the predicted first id also
        // proves that the explicit 555 above used none up.
        request.Set(target, AttackType.WeaponDirect, 0, 2, 8, ConditionTriggerType.None, AttributeType.Fire, -1);
        var first = same.GetID(1, AttackType.WeaponDirect, 0, 2, ConditionTriggerType.None, AttributeType.Fire);
        Assert.Equal([first], request.Ids!);

        request.Set(target, AttackType.WeaponDirect, 0, 2, 8, ConditionTriggerType.None, AttributeType.Fire, -1);
        // The running number sits in the low 16 bits, so the second request for the same values
        // ends in 1.
        Assert.Equal(1, request.Ids![0] & 0xFFFF);

        // A new creator starts counting again, and the same values give the first id once more.
        ConditionWorld.IDCreator = new();
        request.Set(target, AttackType.WeaponDirect, 0, 2, 8, ConditionTriggerType.None, AttributeType.Fire, -1);
        Assert.Equal([first], request.Ids!);
    }

    [Fact]
    public void A_kind_s_info_takes_the_condition_s_values_and_shares_the_condition()
    {
        var condition = new ConditionInfo(Stun, 3, ConditionTriggerType.ReceiveDamage, 0, 0, SkillType.Disc, 1, 2)
        {
            AttackType = AttackType.Skill,
            StartTime = 40.5,
        };

        var info = new Kind(11, 4, 66, condition);

        // The info holds the caller's condition itself, while the fields compared below are also
        // readable directly on the info.
        Assert.Same(condition, info.ConditionInfo);
        Assert.Equal(
            (4, 11, 66, AttackType.Skill, ConditionTriggerType.ReceiveDamage, 2, 3f, 40.5),
            (
                info.SetterId,
                info.ConditionId,
                info.GroupId,
                info.AttackType,
                info.ConditionTriggerType,
                info.LimitCount,
                info.Duration,
                info.StartTime
            )
        );
        // What neither the constructor's arguments nor the condition supply stays at its default.
        Assert.Equal(
            (Invalid, ConditionActionType.Invalid, false, 0, 0, false),
            (info.Type, info.ActionType, info.EnableDuplication, info.GetterId, info.TrapId, info.IsUnlimited)
        );
        // Follows the limit count as it stands now: it was false at 2 and turns true at -1.
        info.LimitCount = -1;
        Assert.True(info.IsUnlimited);
    }

    [Fact]
    public void Rates_start_and_reset_at_one_and_a_damage_rate_of_none_blocks_damage()
    {
        // A damage rate of 0 is what counts as blocked damage, so the reset to one must also lift
        // the block.
        var rates = new ConditionActionParameter
        {
            AttackRate = 2,
            DamageRate = 0,
            BoostHealSpeedRate = 0.5f,
        };
        Assert.True(rates.IsBlockedDamage);

        rates.Reset();

        Assert.Equal(
            (1f, 1f, 1f, 1f, 1f, 1f, false),
            (
                rates.AttackRate,
                rates.DefenseRate,
                rates.SpeedRate,
                rates.DamageRate,
                rates.AttackSpeedRate,
                rates.BoostHealSpeedRate,
                rates.IsBlockedDamage
            )
        );
    }

    [Fact]
    public void The_last_received_conditions_leave_out_abilities_attack_speed_and_damage_rates()
    {
        // The clock is replaced by a fixed value, so the receive time can be compared exactly.
        CombatWorld.NetworkTime = () => 321.5;
        ConditionInfo Of(ConditionType type, AttackType attack) => new() { Type = type, AttackType = attack };
        var kept = new[]
        {
            Of(DefenseRate, AttackType.Ability),
            Of(AttackRate, AttackType.Skill),
            Of(Stun, AttackType.Ability),
        };
        var last = new ReceiveConditionInfo();
        // An older entry is put in first to show that Set replaces the list and does not add to
        // it.
        last.ApplyInfos.Add(Of(Poison, AttackType.Skill));

        // An entry is dropped only when both its type and its source match: attack and speed rates
        // from an ability go, but the same attack rate from a skill stays, as do a defence rate
        // and a stun from an ability.
        last.Set([Of(AttackRate, AttackType.Ability), kept[0], Of(SpeedRate, AttackType.Ability), kept[1], kept[2]]);
        Assert.Equal(kept, last.ApplyInfos);
        Assert.Equal(321.5, last.ReceiveTime);

        CombatWorld.NetworkTime = () => 400;
        // Both entries are filtered out, so the list is emptied, yet the receive time still moves
        // on to 400.
        last.Set([Of(AttackRate, AttackType.Ability), Of(DamageRate, AttackType.Ability)]);
        Assert.Equal((0, 400.0), (last.ApplyInfos.Count, last.ReceiveTime));
    }

    /// <summary>
    /// Convert.ToHexString gives upper-case digits without separators, so the literals must be
    /// upper case as well.
    /// </summary>
    private static string Hex(string spaced) => spaced.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// A field missing from this list goes unnoticed by the tests that compare through it, so a new
    /// one has to be added here and to the expected texts.
    /// </summary>
    private static string Describe(ConditionInfo info) =>
        string.Join(
            ' ',
            info.Type,
            Number(info.Duration),
            Number(info.Interval),
            Number(info.EffectValue),
            info.TriggerType,
            info.AttackType,
            info.SkillType,
            info.SkillId,
            info.AttributeType,
            info.LimitCount,
            info.StartTime.ToString("R", CultureInfo.InvariantCulture)
        );

    /// <summary>
    /// Null ids become "none" and an empty array "[]", which keeps the two apart in a comparison.
    /// </summary>
    private static string Describe(ConditionInitializeInfo info) =>
        string.Join(
            ' ',
            info.Ids is null ? "none" : "[" + string.Join(' ', info.Ids) + "]",
            info.SetterId,
            info.GroupId,
            info.AttackType,
            info.AttackIndex,
            info.TriggerType,
            info.AttributeType,
            info.TrapId
        );

    /// <summary>
    /// The round-trip format keeps values apart that differ only slightly, and the invariant
    /// culture keeps the decimal point on any machine.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    // What a peer's endpoint hands its reader: the bytes that were written, in a buffer of its own.
    private static SkeinSerializableBuffer Arrive(SkeinSerializableBuffer sent)
    {
        var arrived = new SkeinSerializableBuffer();
        // Only the written length is copied, as the array behind the buffer can be longer than its
        // content.
        arrived.ReadBuffer(sent.Buffer.AsSpan(0, sent.WriteLength), sent.WriteLength);
        // From here on the caller must not read the sent buffer again.
        sent.RestoreCache();
        return arrived;
    }

    /// <summary>
    /// Hands its arguments straight to the base class, so the test sees what the base constructor
    /// does by itself. It sets no type of its own, which is why the type is expected to be Invalid.
    /// </summary>
    private sealed class Kind(int id, int setterId, int groupId, ConditionInfo info)
        : ConditionActionInfoBase(id, setterId, groupId, info)
    {
        public override ConditionActionBase GetConditionAction() => new StunConditionAction();
    }
}
