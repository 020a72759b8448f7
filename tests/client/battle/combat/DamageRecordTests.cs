/*
 * Checks the records that carry damage between clients: what survives the wire, what a copy shares
 * or drops, and what one record takes from another. A wire test serializes a record, passes the
 * bytes through Arrive into a second buffer, deserializes them and compares both sides as text
 * from Describe, which walks the public fields and properties by reflection. A public member added
 * to a record is thus compared without a change here, though a test must give it a telling value
 * to prove that it travels. The remaining tests compare chosen members, by value or by reference.
 */
using System.Globalization;
using System.Reflection;
using Tessaly;

namespace Client.Tests.Battle.Combat;

public sealed class DamageRecordTests : EngineTest
{
    /// <summary>
    /// Serves both directions: each test finishes writing before it starts to read with the same
    /// set.
    /// </summary>
    private readonly SkeinSerializedValueSet _valueSet = new();

    [Fact]
    public void A_damage_request_travels_whole_and_takes_the_sending_frame_as_its_key()
    {
        // Moves the frame count on, so that the Key of 1 given below can be told from the frame of
        // sending.
        Step(7);
        var sent = new DamageInitializeInfo
        {
            AttackType = AttackType.SpecialSkill,
            AttackerId = 31,
            GroupId = 987654321,
            Damage = 1234,
            DamagePrimitive = 999,
            DisplayDamage = -1,
            AttackIndex = 4,
            HitPosition = new(1.5f, -2, 300),
            HitVector = new(0, 0.6f, 0.8f),
            AttributeType = AttributeType.Wind,
            CollisionId = -1,
            ConditionIds = [3, 0, -8],
            ConditionType = ConditionType.Stun,
            HitTagType = TagType.Sacrifice,
            OverrideEffectPath = "Effect/Hit/ef_hit_07",
            OverrideEffectTrigger = 17,
            OverrideSeId = 58,
            DamageConditionType = ConditionType.Poison,
            BlowOffSpeedCoefficient = 1.25f,
            IsEntrainedBlowOff = true,
            HitTime = 4321.5f,
            Key = 1,
        };

        var received = DamageInitializeInfo.Deserialize(_valueSet, Arrive(sent.Serialize(_valueSet)));

        // Serialize writes the frame count into the sent object itself, replacing the 1, so this
        // check has to come after the send. It also makes the two descriptions below agree on the
        // key.
        Assert.Equal(GameTime.FrameCount, sent.Key);
        Assert.Equal(Describe(sent), Describe(received));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missing_and_empty_condition_ids_stay_apart_on_the_wire(bool isEmpty)
    {
        // A null array and an empty one are different messages, and a format that wrote only a
        // length of 0 for both would fail one of the two cases.
        var sent = new DamageInitializeInfo { ConditionIds = isEmpty ? [] : null };

        var received = DamageInitializeInfo.Deserialize(_valueSet, Arrive(sent.Serialize(_valueSet)));

        // The pattern is false for null, so the two checks together separate the cases: null gives
        // false and false, an empty array gives true and true.
        Assert.Equal(isEmpty, received.ConditionIds is { Length: 0 });
        Assert.Equal(isEmpty, received.ConditionIds is not null);
        // Members that were not set arrive with their defaults in both cases.
        Assert.Equal(("", -1), (received.OverrideEffectPath, received.OverrideSeId));
    }

    [Fact]
    public void A_copied_request_keeps_the_hit_but_not_the_overrides()
    {
        var request = new DamageInitializeInfo
        {
            OverrideSeId = 5,
            OverrideEffectPath = "x",
            ConditionType = ConditionType.Stun,
        };
        // The condition type passed here lands in DamageConditionType, apart from the
        // ConditionType of Stun set above. The last two numbers to watch are 40 for Damage and 50,
        // the final argument, for DamagePrimitive.
        request.Set(
            AttackType.Skill,
            1,
            2,
            3,
            40,
            new(1, 2, 3),
            new(0, 1, 0),
            AttributeType.Fire,
            9,
            [7],
            ConditionType.Dot,
            TagType.Field,
            50
        );

        var copy = new DamageInitializeInfo(request);

        Assert.Equal(
            (-1, 40, 50, ConditionType.Dot, TagType.Field),
            (copy.DisplayDamage, copy.Damage, copy.DamagePrimitive, copy.DamageConditionType, copy.HitTagType)
        );
        // The copy holds the same array, not a second one, so a change to an element shows in both
        // requests.
        Assert.Same(request.ConditionIds, copy.ConditionIds);
        // The three overrides given at the start, 5, "x" and Stun, return to their defaults in the
        // copy, while the Dot passed to Set was kept above.
        Assert.Equal((-1, "", ConditionType.None), (copy.OverrideSeId, copy.OverrideEffectPath, copy.ConditionType));
    }

    [Fact]
    public void An_applied_damage_shares_the_attacks_throw_and_gives_it_the_requests_speed_and_drag()
    {
        var attack = new Attack
        {
            BlowOffInfo = new BlowOffInfo(4, 20, BlowOffDirectionType.AttackDirection, 0.5f),
            HitInfo = new AttackHitInfo(3, 58, 0.4f, true, 0),
            PullInInfo = new PullInInfo(9, 6),
            Conditions = [new ConditionInfo(ConditionType.Stun, 2, ConditionTriggerType.AddDamage)],
        };
        var request = new DamageInitializeInfo
        {
            AttackerId = 8,
            Damage = 77,
            BlowOffSpeedCoefficient = 1.5f,
            IsEntrainedBlowOff = true,
            HitTime = 12,
        };
        var damage = new DamageInfo();

        // Joins the two sources: who hit and how hard comes from the request, the throw,
        // presentation and conditions from the attack.
        damage.Set(request, attack);

        // The throw is shared by reference, and the request's coefficient and drag flag are
        // written into it. The attack therefore carries 1.5 and true afterwards, and a later
        // request applied to the same attack would write over what this damage shows.
        Assert.Same(attack.BlowOffInfo, damage.BlowOffInfo);
        Assert.Equal(
            (1.5f, true),
            (attack.BlowOffInfo.AttackerSpeedCoefficient, attack.BlowOffInfo.IsEntrainedBlowOff)
        );
        Assert.Equal((8, 77, 12f), (damage.AttackerId, damage.Damage, damage.HitTime));
        Assert.Same(attack.HitInfo, damage.HitInfo);
        Assert.Same(attack.Conditions, damage.Conditions);

        var condition = new DamageInfo();
        // Without an attack there is no throw, the condition list is empty but not null, and
        // HitTime stays 0 although the request says 99.
        condition.Set(new DamageInitializeInfo { Damage = 5, HitTime = 99 });
        Assert.Equal((5, 0f, null), (condition.Damage, condition.HitTime, condition.BlowOffInfo));
        Assert.Empty(condition.Conditions!);
    }

    /// <summary>
    /// Covers a win, a loss, equal elements and an attack without an element. The relation has a
    /// direction: Fire against Water is a disadvantage, Water against Fire an advantage.
    /// </summary>
    [Theory]
    [InlineData(AttributeType.Fire, AttributeType.Wind, AttributeRelationType.Advantage)]
    [InlineData(AttributeType.Fire, AttributeType.Water, AttributeRelationType.Disadvantage)]
    [InlineData(AttributeType.Fire, AttributeType.Fire, AttributeRelationType.None)]
    [InlineData(AttributeType.Water, AttributeType.Fire, AttributeRelationType.Advantage)]
    [InlineData(AttributeType.None, AttributeType.Wind, AttributeRelationType.None)]
    public void The_last_damage_keeps_how_the_attacks_element_stood_to_the_receivers(
        AttributeType attack,
        AttributeType receiver,
        AttributeRelationType relation
    )
    {
        var last = new ReceiveDamageInfo();
        // The attack's element comes from the damage, the receiver's from the second argument;
        // swapping them would turn an advantage into a disadvantage.
        last.Set(new DamageInfo { AttributeType = attack }, receiver);
        Assert.Equal(relation, last.AttributeRelationType);
    }

    [Fact]
    public void The_last_damage_holds_copies_and_travels_whole_with_the_death()
    {
        // Fixes the battle clock, from which Set takes ReceiveTime.
        CombatWorld.GameElapsedTime = () => 88.25;
        var throwRecord = new BlowOffInfo(4, 20, BlowOffDirectionType.Down, 0.5f) { IsEntrainedBlowOff = true };
        var damage = new DamageInfo(640, 12)
        {
            AttackIndex = 3,
            AttackType = AttackType.KickerSkill,
            HitVector = new(1, 0, 0),
            HitPosition = new(5, 6, 7),
            HitTagType = TagType.Field,
            DamageConditionType = ConditionType.Poison,
            BlowOffInfo = throwRecord,
            HitInfo = new AttackHitInfo { IsKnockBack = true },
        };
        var last = new ReceiveDamageInfo();
        last.Set(damage, AttributeType.None);
        // Changes the source after Set. The record must still say 4, which shows that it took a
        // copy of the throw and not the reference.
        throwRecord.Distance = 100;

        // IsKnockBack is lifted out of the damage's HitInfo. The damage has no pull, and the
        // record still gets one, with speed 0 and distance -1, so it can be written without a null
        // case.
        Assert.Equal(
            (4f, 88.25, true, 0f, -1f),
            (
                last.BlowOffInfo!.Distance,
                last.ReceiveTime,
                last.IsKnockBack,
                last.PullInInfo!.Speed,
                last.PullInInfo.Distance
            )
        );

        var received = ReceiveDamageInfo.Deserialize(_valueSet, Arrive(last.Serialize(_valueSet)));
        Assert.Equal(Describe(last), Describe(received));

        var kept = new ReceiveDamageInfo { ReceiveTime = 3, HitTagType = TagType.SkyParts };
        // Copy takes over the damage of 640 and the attacker 12 but leaves the time and the tag of
        // the target: 3 stays instead of 88.25, and SkyParts instead of Field.
        kept.Copy(received);
        Assert.Equal(
            (3.0, TagType.SkyParts, 640, 12),
            (kept.ReceiveTime, kept.HitTagType, kept.Damage, kept.AttackerId)
        );
        // The throw is duplicated here as well, so the two records can be changed independently.
        Assert.NotSame(received.BlowOffInfo, kept.BlowOffInfo);
    }

    [Fact]
    public void A_throw_and_a_pull_travel_inside_their_enclosing_set()
    {
        var throwRecord = new BlowOffInfo(2.5f, 40, BlowOffDirectionType.Press, 1.2f)
        {
            AttackerSpeedCoefficient = 0.75f,
            IsEntrainedBlowOff = true,
        };
        // Neither record opens a set of its own here: both write into the one that the caller
        // starts and ends. The order of writing is the order in which they must be read.
        var set = _valueSet.StartWrite(SkeinSerializableBuffer.GetCache());
        throwRecord.Serialize(set);
        // A pull built from null is still written, and comes back as speed 0 and distance -1.
        new PullInInfo(null).Serialize(set);
        var arrived = Arrive(set.EndWrite());

        // Reads the throw first and the pull second, as they were written, and ends the set only
        // after both.
        var read = _valueSet.StartRead(arrived);
        var throwRead = BlowOffInfo.Deserialize(read);
        var pull = PullInInfo.Deserialize(read);
        read.EndRead();

        Assert.Equal(Describe(throwRecord), Describe(throwRead));
        Assert.Equal((0f, -1f), (pull.Speed, pull.Distance));
    }

    [Fact]
    public void An_enemy_attack_area_travels_whole()
    {
        // The values differ from one another where the types allow, so that two members swapped on
        // the wire would show in the description.
        var sent = new EnemySkillArrowCollisionInitializeInfo(
            3,
            14,
            2,
            20105,
            1.5f,
            new(1, 2, 3),
            new(0, 90, 0),
            new(0, 0, 1.5f)
        );

        var received = EnemySkillArrowCollisionInitializeInfo.Deserialize(_valueSet, Arrive(sent.Serialize(_valueSet)));

        Assert.Equal(Describe(sent), Describe(received));
    }

    [Fact]
    public void Tags_attacks_and_throws_answer_by_their_tables()
    {
        // Tag names match by exact case, so "sacrifice" finds nothing. An unknown name answers
        // None, just as the name "None" does, and does not throw.
        Assert.Equal(
            [TagType.Sacrifice, TagType.None, TagType.None, TagType.None, TagType.Field],
            new[] { "Sacrifice", "sacrifice", "", "None", "Field" }.Select(TagTypeExtensions.GetTypeFromTagName)
        );
        Assert.Equal("IgnoreAutoLand", TagType.IgnoreAutoLand.Name());
        // For a Condition attack the second argument decides: Invalid does not count towards a
        // combo, Poison does. The next two lines show attack types whose answer is against that
        // argument, a dash with Poison and a trap with Invalid.
        Assert.False(AttackType.Condition.IsComboCountAttack(ConditionType.Invalid));
        Assert.True(AttackType.Condition.IsComboCountAttack(ConditionType.Poison));
        Assert.False(AttackType.DashAttack.IsComboCountAttack(ConditionType.Poison));
        Assert.True(AttackType.TrapSkill.IsComboCountAttack(ConditionType.Invalid));
        // Asserting that the || is false demands that both answers are false, so Invalid belongs
        // to neither group.
        Assert.False(AttackType.Invalid.IsInDirect() || AttackType.Invalid.IsWeaponAttack());
        Assert.True(AttackType.Ability.IsInDirect() && AttackType.WeaponBullet.IsWeaponAttack());
        // Press has no direction of its own and answers the zero vector, which a caller must not
        // normalize.
        Assert.Equal(Vector3.Zero, BlowOffDirectionType.Press.GetVector());
        Assert.Equal("", AttackType.Num.GetTypeName());
    }

    [Fact]
    public void A_copied_presentation_is_changed_apart_from_the_attacks_own()
    {
        var own = new AttackHitInfo(
            2,
            58,
            "Effect/Hit/ef_hit_01",
            PlayerBoneType.Head,
            new(0, 1, 0),
            default,
            0.3f,
            false,
            0
        );

        var copy = own.Copy();
        // Changes only the copy; the original path must survive, while the untouched bone is the
        // same in both.
        copy.EffectPath = "Effect/Hit/ef_hit_09";

        // The comparison becomes 1 or 0 to fit the tuple: own must report PlayerFollow as its
        // behaviour.
        Assert.Equal(
            ("Effect/Hit/ef_hit_01", PlayerBoneType.Head, 1),
            (own.EffectPath, copy.ParentBone, own.HitEffectBehaviorType is HitEffectBehaviorType.PlayerFollow ? 1 : 0)
        );
    }

    [Fact]
    public void A_shape_record_keeps_start_and_end_sizes()
    {
        // This constructor takes a single radius, length and scale and uses them for start and end
        // alike: 1.5 is both StartRadius and EndRadius.
        var steady = new CollisionInitializeInfo(
            CollisionType.Capsule,
            CollisionHitType.All,
            512,
            1.5f,
            4,
            true,
            1,
            2,
            3,
            0.8f
        );
        // The longer constructor takes start and end apart, here a box that grows from (1, 1, 1)
        // to (5, 6, 7).
        var growing = new CollisionInitializeInfo(
            CollisionType.Box,
            CollisionHitType.One,
            256,
            0,
            0,
            0,
            0,
            false,
            1,
            1,
            1,
            5,
            6,
            7,
            0
        );

        Assert.Equal(
            (1.5f, 1.5f, 4f, 4f, new Vector3(1, 2, 3), 0.8f),
            (
                steady.StartRadius,
                steady.EndRadius,
                steady.StartLength,
                steady.EndLength,
                steady.EndScale,
                steady.MoveRadius
            )
        );
        Assert.Equal((new Vector3(1, 1, 1), new Vector3(5, 6, 7)), (growing.StartScale, growing.EndScale));
        // A record made without arguments has an Invalid shape but a usable scale of one and hits
        // One.
        Assert.Equal(
            (CollisionType.Invalid, CollisionHitType.One, Vector3.One),
            (
                new CollisionInitializeInfo().Type,
                new CollisionInitializeInfo().HitType,
                new CollisionInitializeInfo().StartScale
            )
        );
    }

    // Every public field and property, records within records included, with floats in full.
    private static string Describe(object? value) =>
        value switch
        {
            null => "none",
            float number => number.ToString("R", CultureInfo.InvariantCulture),
            double number => number.ToString("R", CultureInfo.InvariantCulture),
            Vector3 vector => $"({Describe(vector.X)} {Describe(vector.Y)} {Describe(vector.Z)})",
            int[] numbers => "[" + string.Join(' ', numbers) + "]",
            string text => '"' + text + '"',
            _ when value.GetType().Namespace == "Tessaly" && value.GetType().IsClass => string.Join(
                "; ",
                value
                    .GetType()
                    .GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Select(field => $"{field.Name} {Describe(field.GetValue(value))}")
                    .Concat(
                        value
                            .GetType()
                            .GetProperties(BindingFlags.Public | BindingFlags.Instance)
                            .Select(property => $"{property.Name} {Describe(property.GetValue(value))}")
                    )
            ),
            _ => value.ToString() ?? "",
        };

    // What a peer's endpoint hands its reader: the bytes that were written, in a buffer of its own.
    private static SkeinSerializableBuffer Arrive(SkeinSerializableBuffer sent)
    {
        // Only the first WriteLength bytes are taken, since the buffer may be longer than the
        // message. RestoreCache comes after the read, and the caller must not use the sent buffer
        // again.
        var arrived = new SkeinSerializableBuffer();
        arrived.ReadBuffer(sent.Buffer.AsSpan(0, sent.WriteLength), sent.WriteLength);
        sent.RestoreCache();
        return arrived;
    }

    /// <summary>
    /// The least an attack needs for DamageInfo.Set: a throw, and optionally a presentation, a pull
    /// and conditions.
    /// </summary>
    private sealed class Attack : IDamageInfo
    {
        public BlowOffInfo BlowOffInfo { get; init; } = new();
        public AttackHitInfo? HitInfo { get; init; }
        public PullInInfo? PullInInfo { get; init; }
        public List<ConditionInfo>? Conditions { get; init; }
        /// <summary>
        /// The interface allows a null throw. The explicit member satisfies it, while the public
        /// one stays non-null for the tests to read without a check.
        /// </summary>
        BlowOffInfo? IDamageInfo.BlowOffInfo => BlowOffInfo;
    }
}
