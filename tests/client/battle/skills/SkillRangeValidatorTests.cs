/*
 * Checks when an AI player's range judges accept a target for a given purpose. The constructor
 * spawns the bot, a test builds a judge through its static Create from a FakeSkill and, where
 * needed, a hand-made collision or movement item, and IsInRange is then asked about a target made
 * by Target. Expected values come from plain geometry, from conditions and traps, or from the
 * bot's own speed and HP. The factory test instead loads real timelines and master rows into the
 * shared SkillActionDataManager, which Dispose clears again.
 */
using System.Reflection;
using Client.Tests.Battle.Player;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Skills;

/// <summary>The bots' skill range judges: a bot at the origin looking along +z, and one target placed per case.</summary>
public sealed class SkillRangeValidatorTests : PlayerTest
{
    /// <summary>
    /// The test runner builds a new instance of this class per case, so a test may change the bot's
    /// HP or skills without the next one seeing it.
    /// </summary>
    private readonly PlayerCharacter _bot;

    public SkillRangeValidatorTests()
    {
        _bot = Spawn(Vector3.Zero, TeamType.Blue, "bot", PlayerType.AI);
        _bot.RegisterState(PlayerStateType.Normal, new PlayerStateNormal(_bot));
        Step();
    }

    /// <summary>
    /// The distance is measured from the origin, which equals the distance to the bot only because
    /// the bot stands there. The route repeats one position, so routePoints changes the count of
    /// points and nothing about the path's shape.
    /// </summary>
    private SearchTargetInfo Target(Vector3 position, int routePoints = 2)
    {
        var target = Spawn(position, TeamType.Red, $"red{position}", PlayerType.AI);
        return new SearchTargetInfo
        {
            _target = target,
            _distance = position.Magnitude,
            _routes = [.. Enumerable.Repeat(position, routePoints)],
        };
    }

    /// <summary>
    /// Yaw turns from +z towards +x: At(10) is (0, 0, 10) and At(10, 90) is about (10, 0, 0).
    /// Height comes on top of the distance, so a raised point lies farther away than the number
    /// passed in.
    /// </summary>
    private static Vector3 At(float distance, float yawDegrees = 0, float height = 0)
    {
        var yaw = yawDegrees * MathF.PI / 180;
        return new Vector3(MathF.Sin(yaw) * distance, height, MathF.Cos(yaw) * distance);
    }

    /// <summary>
    /// Scale is nullable because Vector3.One is not a compile-time constant and cannot be a default
    /// argument; leaving it out means a scale of one on each axis.
    /// </summary>
    private static CollisionInitializeInfo Collision(float radius = 0, float length = 0, Vector3? scale = null) =>
        new()
        {
            EndRadius = radius,
            EndLength = length,
            EndScale = scale ?? Vector3.One,
        };

    /// <summary>
    /// Most shapes pair a hit with near misses that change one thing. The line at 19 fails once its
    /// route has three points instead of two, and the cylinder points share a level distance of 5
    /// (from 4 and 3) and differ in height, 1.5 against 3. The cube at 9 is out although the
    /// skill's range is 10, so its reach follows the collision's scale.
    /// </summary>
    public static TheoryData<string, Vector3, int, bool> ShapeCases =>
        new()
        {
            { "sphere", At(10), 2, true },
            { "sphere", At(10.5f, 90), 2, false },
            { "line", At(19, 0.5f), 2, true },
            { "line", At(19), 3, false },
            { "line", At(19, 20), 2, false },
            { "cone", At(9, 30), 2, true },
            { "cone", At(9, 60), 2, false },
            { "cylinderLong", At(39), 2, true },
            { "cylinderLong", At(39, 5), 2, false },
            { "cylinder", new Vector3(4, 1.5f, 3), 2, true },
            { "cylinder", new Vector3(4, 3, 3), 2, false },
            { "cube", At(5), 2, true },
            { "cube", At(3, 30), 2, false },
            { "cube", At(9), 2, false },
        };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Each_shape_reaches_what_lies_within_its_range_and_angles(
        string shape,
        Vector3 position,
        int routePoints,
        bool expected
    )
    {
        // The long cylinder gets a skill range of 0, so its hit at 39 has to come from the
        // collision's length of 40.
        var skill = new FakeSkill(
            shape == "cylinderLong" ? 0
            : shape == "line" ? 20
            : 10
        );
        SkillRangeValidator? validator = shape switch
        {
            "sphere" => SkillSphereRangeValidator.Create(_bot, skill, null, null),
            "line" => SkillLineRangeValidator.Create(_bot, skill, null, null),
            // 90 - atan2(10, 10): a 45-degree cone.
            "cone" => SkillConeRangeValidator.Create(_bot, skill, null, Collision(radius: 10)),
            "cylinderLong" => SkillCylinderLongRangeValidator.Create(_bot, skill, null, Collision(0.25f, 40)),
            "cylinder" => SkillCylinderRangeValidator.Create(_bot, skill, null, Collision(6, 4)),
            // 90 - atan2(6, 2): about 18.4 degrees each way.
            _ => SkillCubeRangeValidator.Create(_bot, skill, null, Collision(scale: new Vector3(4, 4, 6))),
        };

        // Create may return null, so a judge that was not made fails here with a clear message
        // instead of as a null reference below.
        Assert.NotNull(validator);
        Assert.Equal(expected, validator.IsInRange(Target(position, routePoints), AIPurpose.Attack));
    }

    /// <summary>
    /// Both ranges are 10 and the target stands at exactly 10: the sphere's limit is inclusive, the
    /// buff's exclusive. AttackRate does serve Attack, as BuffCases shows, so the buff's refusal
    /// comes from distance alone.
    /// </summary>
    [Fact]
    public void A_sphere_target_exactly_at_the_range_is_in_while_a_buff_target_there_is_not()
    {
        var target = Target(At(10));
        var sphere = SkillSphereRangeValidator.Create(_bot, new FakeSkill(10), null, null)!;
        var buff = SkillBuffRangeValidator.Create(_bot, new FakeSkill(10, ConditionType.AttackRate), null, null)!;

        Assert.True(sphere.IsInRange(target, AIPurpose.Attack));
        Assert.False(buff.IsInRange(target, AIPurpose.Attack));
    }

    public static TheoryData<ConditionType, AIPurpose, bool> BuffCases =>
        new()
        {
            { ConditionType.AttackRate, AIPurpose.Attack, true },
            { ConditionType.AttackRate, AIPurpose.Defense, false },
            { ConditionType.AttackRate, AIPurpose.Score, false },
            { ConditionType.SpeedRate, AIPurpose.Score, true },
            { ConditionType.DefenseRate, AIPurpose.Defense, true },
            { ConditionType.DefenseRate, AIPurpose.Score, false },
            { ConditionType.SpecialSkillGaugeRate, AIPurpose.Attack, false },
        };

    /// <summary>
    /// The target at 5 and the second enemy at 8 both lie inside the range of 10, so a false result
    /// comes from the pairing of condition and purpose, not from distance.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuffCases))]
    public void A_buff_serves_the_purposes_its_conditions_serve(
        ConditionType condition,
        AIPurpose purpose,
        bool expected
    )
    {
        var target = Target(At(5));
        Spawn(At(8, 90), TeamType.Red, "near", PlayerType.AI);
        var buff = SkillBuffRangeValidator.Create(_bot, new FakeSkill(10, condition), null, null)!;

        Assert.Equal(expected, buff.IsInRange(target, purpose));
    }

    /// <summary>
    /// With a skill range of 0 the reach is derived: a condition of 6 seconds gives 3 seconds of
    /// travel at the bot's current speed. The speed is read from the bot, so a change to its
    /// parameters does not break the test.
    /// </summary>
    [Fact]
    public void A_buff_without_range_reaches_as_far_as_half_its_longest_condition_at_the_bots_speed()
    {
        var buff = SkillBuffRangeValidator.Create(_bot, new FakeSkill(0, ConditionType.SpeedRate, 6), null, null)!;

        Assert.Equal(6 * 0.5f * _bot.Param!.GetSpeed(), buff.Range, 3);
    }

    /// <summary>
    /// The angle is that of the radius seen from the range: atan(0.25 / 20) is about 0.716 degrees.
    /// Taken at the first range of 40 it would be about 0.358, so the radius has to be set after
    /// the range.
    /// </summary>
    [Fact]
    public void A_long_cylinder_given_a_radius_after_its_range_takes_the_angle_at_that_range()
    {
        var guns = SkillCylinderLongRangeValidator.Create(_bot, new FakeSkill(40), null, Collision(1, 0))!;
        guns.Range = 40 * 0.5f;
        guns.Radius = 0.25f;

        Assert.Equal(0.716f, guns.RangeAngle, 3);
    }

    /// <summary>
    /// The target handed to the judge stands at 20, far outside the skill's 7, so a true result
    /// rests on the other enemy, spawned at 4. The type then decides the purpose: Slow serves
    /// Defense, Inhale serves Score.
    /// </summary>
    [Theory]
    [InlineData(TrapType.Slow, AIPurpose.Defense, true)]
    [InlineData(TrapType.Inhale, AIPurpose.Defense, false)]
    [InlineData(TrapType.Inhale, AIPurpose.Score, true)]
    [InlineData(TrapType.Inhale, AIPurpose.Attack, false)]
    public void A_trap_reaches_the_enemies_within_its_radius(TrapType type, AIPurpose purpose, bool expected)
    {
        Spawn(At(4), TeamType.Red, "near", PlayerType.AI);
        var trap = SkillTrapRangeValidator.Create(
            _bot,
            new FakeSkill(7, trap: new(type, 10, 5, 0, 0, -1, "", "", false)),
            null,
            null
        )!;

        Assert.Equal(expected, trap.IsInRange(Target(At(20)), purpose));
    }

    /// <summary>
    /// Distance 10 is well inside the range of 30 in these cases, so the filter, the purpose and
    /// the route decide. As with the line shape, a route of three points is refused where two are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(TargetFilterFlags.EnemyPlayer, AIPurpose.Attack, 2, true)]
    [InlineData(TargetFilterFlags.EnemyPlayer, AIPurpose.Attack, 3, false)]
    [InlineData(TargetFilterFlags.EnemyPlayer, AIPurpose.Defense, 2, false)]
    [InlineData(TargetFilterFlags.AllyPlayer, AIPurpose.Defense, 2, true)]
    [InlineData(TargetFilterFlags.AllyPlayer, AIPurpose.Score, 2, false)]
    public void A_warp_to_an_enemy_attacks_and_one_elsewhere_defends(
        TargetFilterFlags filter,
        AIPurpose purpose,
        int routePoints,
        bool expected
    )
    {
        var warp = SkillWarpRangeValidator.Create(_bot, new FakeSkill(30), Move(filter), null)!;

        Assert.Equal(expected, warp.IsInRange(Target(At(10), routePoints), purpose));
    }

    /// <summary>
    /// The share lost is 1 - HP / max HP: 0 at full health, and close to 1 with 1 HP left. If the
    /// bot has no parameter row the rate falls back to float.MaxValue, which no share can exceed,
    /// and the test then expects a refusal at 1 HP too.
    /// </summary>
    [Fact]
    public void A_heal_is_worth_it_once_the_bot_lost_more_than_its_rows_share()
    {
        var heal = SkillHealRangeValidator.Create(_bot, new FakeSkill(0), null, null)!;
        var rate = _bot.GetKickerAIParameterMaster()?.HealDamageRate ?? float.MaxValue;
        var param = _bot.Param!;

        param.HP = param.GetMaxHP();
        Assert.False(heal.IsInRange(Target(At(5)), AIPurpose.Defense));
        param.HP = 1;
        Assert.Equal(1 - 1f / param.GetMaxHP() > rate, heal.IsInRange(Target(At(5)), AIPurpose.Defense));
    }

    /// <summary>
    /// Each call lacks one thing its judge depends on: the cone its collision, the trap its
    /// TrapInfo, the warp its movement item, the sphere its bot. Create answers null instead of
    /// throwing, so callers must check the result.
    /// </summary>
    [Fact]
    public void Judges_that_cannot_be_set_up_are_not_made()
    {
        Assert.Null(SkillConeRangeValidator.Create(_bot, new FakeSkill(10), null, null));
        Assert.Null(SkillTrapRangeValidator.Create(_bot, new FakeSkill(10), null, null));
        Assert.Null(SkillWarpRangeValidator.Create(_bot, new FakeSkill(10), null, null));
        Assert.Null(SkillSphereRangeValidator.Create(null, new FakeSkill(10), null, null));
    }

    [Fact]
    public void The_factory_makes_no_judge_for_a_move_disc_and_the_bot_then_never_uses_it()
    {
        // 10016 is the sprint disc, of category Move; 10002 a shot, an Attack over a cylinder.
        SkillActionDataManager.Instance.AddAssetData(1, Load<ActionEvent>("actioneditor/aed_001"));
        SkillActionDataManager.Instance.LoadMasterData(Load<ActionMaster>("actioneditor/aed_master"));
        // Both loads must come first, because Disc looks up the action's master row while it
        // builds the parameter.
        var move = Disc(10016);
        var shot = Disc(10002);

        Assert.Null(SkillRangeValidator.CreateValidator(_bot, move));
        var cylinder = Assert.IsType<SkillCylinderRangeValidator>(SkillRangeValidator.CreateValidator(_bot, shot));
        Assert.Equal(28, cylinder.Range);
        _bot.AddSkillForAi(move);
        Assert.False(_bot.JudgeAISkillRange(move, AIPurpose.Attack, Target(At(1))));
    }

    /// <summary>
    /// The manager is reached through a static instance and outlives the test, so data loaded here
    /// would otherwise leak into later tests.
    /// </summary>
    public override void Dispose()
    {
        SkillActionDataManager.Clear();
        base.Dispose();
    }

    private static DiscSkillParameter Disc(int skillId) =>
        new(
            1,
            skillId,
            TeamType.Blue,
            new DiscSkillMasterData(skillId, SkillActionDataManager.Instance.GetActionMasterData(skillId)),
            0,
            12,
            2,
            1
        );

    /// <summary>
    /// Slot 5 is where a forced movement keeps its target filter; the other slots stay zero.
    /// </summary>
    private static EventItem Move(TargetFilterFlags filter)
    {
        var item = new EventItem();
        Set(item, "_eventType", ClipType.ForcedMovement);
        Set(item, "_intParameters", new[] { 0, 0, 0, 0, 0, (int)filter, 0, 0 });
        return item;
    }

    /// <summary>
    /// The field is looked up on the object's runtime type, and private fields of a base class are
    /// not found that way. A renamed field makes GetField return null, which ends in a
    /// NullReferenceException here.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    /// <summary>
    /// Supplies the range, conditions and trap from constructor arguments instead of the game's
    /// tables. With ConditionType.None nothing is added to Conditions, so the skill has no entry
    /// from here, not an entry of kind None.
    /// </summary>
    private class FakeSkill : SkillParameterBase
    {
        private readonly float _range;

        public FakeSkill(
            float range,
            ConditionType condition = ConditionType.None,
            float duration = 3,
            TrapInfo? trap = null,
            int skillId = 10007
        )
            : base(1, skillId)
        {
            _range = range;
            if (condition != ConditionType.None)
                Conditions.Add(new ConditionInfo(condition, duration, ConditionTriggerType.Execute));
            TrapInfo = trap;
        }

        public override AttackHitInfo? HitInfo { get; set; }

        public override float GetRange() => _range;

        public override SkillActionBase? GetSkillAction(PlayerCharacter player) => null;
    }
}
