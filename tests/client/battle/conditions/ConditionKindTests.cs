/*
 * Runs each condition kind through one shared scenario on a spawned player, with a table row
 * supplying what differs. The theory receives a row's name, looks the row up, applies the
 * condition through DebugApplyCondition and moves the stepped clock to look at the player before
 * and after the expected end. The row's EndsAfter picks one of three paths: over within two steps,
 * lasting until removed by hand, or ending at a given second. A separate fact follows attack speed
 * into the animator, where a second condition takes the place of the first.
 */
using Client.Tests.Battle.Player;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Conditions;

/// <summary>Every condition kind on a driven player: set, what it changes on the stepped clock, and its end.</summary>
public sealed class ConditionKindTests : PlayerTest
{
    private const int Id = 7001;

    /// <summary>
    /// Only the names go to the theory, which finds the row again by name, so a new entry in the
    /// table becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Kinds => [.. s_kinds.Keys];

    /// <summary>
    /// One row of the table. Running is the check made while the condition should be active.
    /// EndsAfter counts seconds from the start: 0 means gone within two steps, null means the
    /// duration does not end it, and any other value is the expected end, which may lie past
    /// Duration, as with prison at 2.6 for a duration of 2.
    /// </summary>
    private sealed record Kind(
        ConditionType Type,
        float Duration,
        Func<PlayerCharacter, bool> Running,
        float? EndsAfter,
        float Interval = 0,
        float Value = 1,
        bool SetBySelf = false,
        ConditionTriggerType Trigger = ConditionTriggerType.Execute,
        int LimitCount = -1
    );

    /// <summary>
    /// Takes the player as an argument because the table is static and its lambdas run only once a
    /// test has spawned one.
    /// </summary>
    private static ConditionActionController C(PlayerCharacter p) => p.ConditionActionCtr!;

    /// <summary>
    /// The rate rows compare floats exactly, so the number in the lambda has to be the same literal
    /// as the row's Value; change both together.
    /// </summary>
    private static readonly Dictionary<string, Kind> s_kinds = new()
    {
        ["attack up"] = new(
            ConditionType.AttackRate,
            2,
            p => C(p).ConditionParameter.AttackRate == 1.5f,
            2,
            Value: 1.5f
        ),
        ["speed down"] = new(
            ConditionType.SpeedRate,
            2,
            p => C(p).ConditionParameter.SpeedRate == 0.5f,
            2,
            Value: 0.5f
        ),
        ["defence up"] = new(
            ConditionType.DefenseRate,
            2,
            p => C(p).ConditionParameter.DefenseRate == 1.2f,
            2,
            Value: 1.2f
        ),
        ["damage halved"] = new(
            ConditionType.DamageRate,
            2,
            p => C(p).ConditionParameter.DamageRate == 0.5f,
            2,
            Value: 0.5f
        ),
        ["attack speed"] = new(
            ConditionType.AttackSpeedRate,
            2,
            p => C(p).ConditionParameter.AttackSpeedRate == 1.25f,
            2,
            Value: 1.25f
        ),
        ["boost recovery"] = new(
            ConditionType.BoostHealSpeedRate,
            2,
            p => C(p).ConditionParameter.BoostHealSpeedRate == 2,
            2,
            Value: 2
        ),
        ["poison"] = new(
            ConditionType.Poison,
            2,
            p => p.Param!.HP < p.Param.GetMaxHP(),
            2,
            Interval: 0.5f,
            Value: 0.05f
        ),
        ["dot"] = new(ConditionType.Dot, 2, p => p.Param!.HP < p.Param.GetMaxHP(), 2, Interval: 0.5f, Value: 0.5f),
        ["regeneration"] = new(ConditionType.Regeneration, 2, p => p.Param!.HP > 500, 2, Interval: 0.5f, Value: 0.1f),
        ["paralysis"] = new(
            ConditionType.Paralysis,
            2,
            p => !C(p).EnableMove && !C(p).EnableAttack && !C(p).EnableLand,
            2
        ),
        ["stun"] = new(ConditionType.Stun, 2, p => !C(p).EnableLookAround && !C(p).EnableSkill && !C(p).EnableMove, 2),
        ["silence"] = new(ConditionType.Silent, 2, p => !C(p).EnableSkill && C(p).EnableMove, 2),
        ["confusion"] = new(ConditionType.Confusion, 2, p => C(p).IsUnknownScore(TeamType.Red), 2),
        ["drain"] = new(ConditionType.Drain, 2, p => C(p).IsExists(ConditionType.Drain), 2, Value: 0.5f),
        ["inhale"] = new(ConditionType.Inhale, 2, p => !C(p).EnableStay && !C(p).EnableFlagStand, 2),
        ["gravity"] = new(ConditionType.Gravity, 2, p => !C(p).EnableFly, 2),
        ["prison"] = new(ConditionType.Prison, 2, p => !C(p).EnableMove && !C(p).EnableAttack, 2.6f),
        ["stealth"] = new(ConditionType.Stealth, 2, p => !C(p).EnableLockedOn, 2.5f),
        ["smog disturb"] = new(ConditionType.SmogDisturb, 2, p => !C(p).EnableLockOn, null),
        ["smog protection"] = new(ConditionType.SmogProtection, 2, p => !C(p).EnableLockedOn, 2),
        ["smog"] = new(ConditionType.Smog, 2, p => !C(p).EnableSpecialSkill, 2, SetBySelf: true),
        ["barrier"] = new(
            ConditionType.ShieldAll,
            2,
            p => C(p).ConditionParameter.DamageRate == 0 && C(p).IsProtectDamage(TagType.None),
            2,
            Value: 0,
            LimitCount: 3
        ),
        ["forward shield"] = new(ConditionType.ShieldForward, 2, p => C(p).IsExists(ConditionType.ShieldForward), 2),
        ["wind aura"] = new(
            ConditionType.BlowoffCollider,
            2,
            p => C(p).ConditionParameter.SpeedRate == 1.5f && !C(p).EnableAttack && !C(p).EnableSpecialSkill,
            2,
            Value: 1.5f,
            SetBySelf: true
        ),
        ["over-soul"] = new(ConditionType.OneShotKiller, 2, p => !C(p).EnableSpecialSkill, 2, SetBySelf: true),
        ["restrained"] = new(
            ConditionType.Restrainted,
            2,
            p => !C(p).EnableMove && !C(p).EnableLookAround && p.Param!.HP < p.Param.GetMaxHP(),
            2,
            Interval: 1,
            Value: 0.5f
        ),
        ["gauge cut"] = new(ConditionType.SpecialSkillGaugeRate, 2, p => p.Param!.SP == 70, 0, Value: 0.7f),
        ["rocket target without a bullet"] = new(ConditionType.RocketLauncherTarget, 2, _ => true, 0),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_condition_is_set_changes_its_carrier_on_the_clock_and_ends(string name)
    {
        // A row marked SetBySelf makes the player its own setter; the others get a Red rival ten
        // units away.
        var kind = s_kinds[name];
        var player = Spawn(new Vector3(0, 20, 0));
        var setter = kind.SetBySelf ? player : Spawn(new Vector3(0, 20, 10), TeamType.Red, "rival");
        // Healing needs room to show: the row's check is HP above 500, so the player starts at
        // exactly 500.
        if (kind.Type == ConditionType.Regeneration)
            player.SetHP(500);
        // Gives the gauge cut row a known start: 100 times its value of 0.7 leaves the 70 it
        // checks for.
        player.Param!.SP = 100;
        Step();

        var info = new ConditionInfo(
            kind.Type,
            kind.Duration,
            kind.Trigger,
            kind.Interval,
            kind.Value,
            SkillType.Invalid,
            -1,
            kind.LimitCount
        );
        player.DebugApplyCondition(Id, setter.ObjectId, info);
        Assert.True(C(player).IsExists(Id));

        if (kind.EndsAfter == 0)
        {
            // The gauge change is checked before any step, as it happens on applying. The rocket
            // target row has no effect to look at, only its quick end.
            if (kind.Type == ConditionType.SpecialSkillGaugeRate)
                Assert.True(kind.Running(player));
            Step(2);
            Assert.False(C(player).IsExists(Id));
            return;
        }
        // One second lies inside the duration of 2 that the rows share, and leaves time for the
        // kinds with an interval of 0.5 or 1 to have changed HP.
        StepSeconds(1);
        Assert.True(kind.Running(player), $"{name} shows no effect while it runs");

        if (kind.EndsAfter is not { } end)
        {
            // By now 1 + 3 = 4 seconds have passed on a duration of 2, so the condition is still
            // there only because the clock does not end it.
            StepSeconds(kind.Duration + 1);
            Assert.True(C(player).IsExists(Id));
            C(player).RemoveCondition(Id);
            Assert.False(C(player).IsExists(Id));
            return;
        }
        // One second is already spent, so this stops 0.2 before the expected end and the next wait
        // stops 0.2 after it. For prison, 1 + 1.4 = 2.4 seconds must still find it and 2.8 must
        // not.
        StepSeconds(end - 1 - 0.2f);
        Assert.True(C(player).IsExists(Id), $"{name} ended before {end} s");
        StepSeconds(0.4f);
        Assert.False(C(player).IsExists(Id), $"{name} still runs after {end} s");
        Step();
        // Both rates must be back at one: a leftover 1.5 attack, halved damage or the barrier's 0
        // would each change the product.
        Assert.Equal(1, C(player).ConditionParameter.AttackRate * C(player).ConditionParameter.DamageRate);
        Assert.True(C(player).EnableMove && C(player).EnableSkill && C(player).EnableLockedOn);
    }

    [Fact]
    public void An_attack_speed_condition_sets_the_motion_speed_from_its_start_and_gives_it_back_at_its_end()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var setter = Spawn(new Vector3(0, 20, 10), TeamType.Red, "rival");
        Step();
        var animator = player.PlayerAnimator!;
        ConditionInfo Rate(float value) =>
            new(ConditionType.AttackSpeedRate, 1, ConditionTriggerType.Execute, 0, value, SkillType.Invalid, -1, -1);

        player.DebugApplyCondition(Id, setter.ObjectId, Rate(1.5f));
        Assert.Equal(1.5f, animator.GetParamMotionSpeed(), 3);
        // A second attack speed condition replaces the first at once, with no step between, and
        // its rate of 2 stands alone instead of multiplying with 1.5.
        player.DebugApplyCondition(Id + 1, setter.ObjectId, Rate(2f));
        Assert.False(C(player).IsExists(Id));
        Assert.Equal(2f, animator.GetParamMotionSpeed(), 3);

        // Waits past the duration of 1 second, after which the animator must return to normal
        // speed.
        StepSeconds(1.3f);
        Assert.False(C(player).IsExists(Id + 1));
        Assert.Equal(1f, animator.GetParamMotionSpeed(), 3);
    }
}
