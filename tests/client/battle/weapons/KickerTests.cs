/*
 * Runs whole kickers through a battle against a plain kicker 1 and checks each stage by its
 * outcome. The theory takes its rows from Kickers and goes through props, automatic attack, kicker
 * skill and special skill in one battle, so each stage starts from what the one before left, with
 * hit points and gauge refilled where needed. ExpectedAttack and ExpectedSpecialSkill map a weapon
 * type to the action class it must get. A separate test checks the glove's reach, for a bot's
 * judgement and for the skill action itself.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// Each of the thirteen kickers in a small offline battle, played by the user and by a bot against the user: its props,
/// its automatic attack, its kicker skill and its special skill.
/// </summary>
public sealed class KickerTests : KickerBattle
{
    /// <summary>
    /// Pairs each kicker with both ways of playing it, users first: thirteen kickers give 26 rows,
    /// from (1, Sword, false) to (13, JapaneseSword, true).
    /// </summary>
    public static TheoryData<int, WeaponType, bool> Kickers()
    {
        var data = new TheoryData<int, WeaponType, bool>();
        foreach (var isBot in new[] { false, true })
        {
            foreach (var (id, type) in s_kickers)
                data.Add(id, type, isBot);
        }
        return data;
    }

    /// <summary>
    /// The id picks what is cached and spawned; the type is the expectation that the spawned
    /// kicker's own parameters are compared with.
    /// </summary>
    private static readonly (int, WeaponType)[] s_kickers =
    [
        (1, WeaponType.Sword),
        (2, WeaponType.TwoGuns),
        (3, WeaponType.Hammer),
        (4, WeaponType.ThrowingStar),
        (5, WeaponType.Drone),
        (6, WeaponType.RocketLauncher),
        (7, WeaponType.Bowgun),
        (8, WeaponType.Gun),
        (9, WeaponType.Bat),
        (10, WeaponType.Nunchaku),
        (11, WeaponType.PunchGlove),
        (12, WeaponType.Shield),
        (13, WeaponType.JapaneseSword),
    ];

    [Theory]
    [MemberData(nameof(Kickers))]
    public void A_kicker_carries_its_props_lands_its_automatic_attack_and_its_kicker_skill_and_runs_its_special_skill_to_the_end(
        int kickerId,
        WeaponType type,
        bool isBot
    )
    {
        // Decides how far off the enemy stands: six units for a long-range weapon, two for a close
        // one, so that a close attack can reach.
        var isRangedKicker = type.GetAttackDistanceType() == AttackDistanceType.Long;
        CacheKicker(kickerId);
        CacheKicker(1);
        // A bot kicker's foe is this client's user, whom it must not overlook.
        var user = Spawn(
            kickerId,
            Vector3.Zero,
            TeamType.Blue,
            isBot ? "AI0" : "me",
            isBot ? PlayerType.AI : PlayerType.User
        );
        // Takes the opposite role to the kicker, so there is one user named "me" and one bot in
        // either case.
        var enemy = Spawn(
            1,
            new Vector3(0, 0, isRangedKicker ? 6 : 2),
            TeamType.Red,
            isBot ? "me" : "AI1",
            isBot ? PlayerType.User : PlayerType.AI
        );

        // Props: every row of the kicker, default ones shown on their bones, extra ones hidden until a skill shows them.
        var rows = ObjectUtil.GetWeaponAttachData(kickerId, 1);
        Assert.Equal(rows.Length, user.Weapons!.Length);
        foreach (var weapon in user.Weapons)
        {
            Assert.NotNull(weapon.ModelCtr);
            // Visibility must match the default flag both ways: a hidden default prop fails as
            // much as an extra one that shows.
            Assert.Equal(weapon.IsDefaultWeapon, weapon.ModelCtr!.IsVisible);
            Assert.Equal(weapon.AttachData!.RootName, weapon.ModelCtr.g.Name);
        }
        Assert.Equal(type, user.Param!.GetWeaponType());
        Assert.IsType(ExpectedAttack(type), user.WeaponAction);

        // The automatic attack: no button, the motion's impact events fire the hit or the shot.
        var hp = enemy.Param!.HP;
        var isRanged = type.GetAttackDistanceType() == AttackDistanceType.Long;
        // A ranged attack counts as landed once a bullet exists, whether or not it hits; a close
        // one must lower the enemy's hit points.
        var landed = StepFor(4, () => isRanged ? BulletCount() > 0 : enemy.Param.HP < hp);
        Assert.True(landed, $"kicker {kickerId} never landed its automatic attack");
        Assert.Same(enemy, user.WeaponAction!.Target);

        // The kicker skill: aimed at the enemy, fired, back to flight, and seen to work: a hit, a bullet, a laser, a
        // trap, a condition on the kicker or a move of it.
        var counter = user.ActionCounter;
        // The count is a running total, so a hit by this skill shows only as a rise above this
        // value.
        var hits = counter.GetCount(PlayerActionDataType.HitKickerSkillCount);
        // Refilled so that damage from the automatic attack isn't taken for the skill's: the check
        // below compares the enemy with its maximum.
        user.Param.HP = user.Param.GetMaxHP();
        enemy.Param.HP = enemy.Param.GetMaxHP();
        user.SetLockOnTarget(enemy);
        user.ApplyForcedAction(
            user.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Kicker, 0))
        );
        Step();
        // Confirms that the state was entered before its routine is told to execute.
        Assert.True(user.IsCurrentState(PlayerStateType.Skill), $"kicker {kickerId} never aimed its kicker skill");
        user.GetStateRoutine<PlayerStateSkill>(PlayerStateType.Skill)!
            .ExecuteSkill(KickerSkillParameter.KICKER_SKILL_INDEX, false);
        // Read before the first step after execution, so movement is measured from where the skill
        // began.
        var start = user.t.Position;
        // Collects signs over the whole run, since a bullet or trap may be gone by the time the
        // kicker is back in flight. A set keeps a sign seen in many steps as one entry.
        var marks = new HashSet<string>();
        // Adds its marks at each poll and ends the wait only when both conditions hold. If a
        // bullet shows at 0.5 seconds and flight resumes at 2, "shot" is still in the set and the
        // wait ends at 2. A kicker back in flight without a mark keeps the wait going to its
        // eight-second limit, and then fails.
        var back = StepFor(8, () =>
        {
            if (
                counter.GetCount(PlayerActionDataType.HitKickerSkillCount) > hits
                || enemy.Param.HP < enemy.Param.GetMaxHP()
            )
                marks.Add("hit");
            if (BulletCount() > 0 || ObjectManager.Instance.GetLasers().Count > 0)
                marks.Add("shot");
            if (
                ObjectManager.Instance.GetTraps().Count > 0
                || ObjectManager.Instance.GetObjects([], ObjectType.NonPlayableCharacter) > 0
            )
                marks.Add("trap");
            // Comparing with true lets a missing condition controller count as having no
            // condition.
            if (
                user.ConditionActionCtr?.IsExists(ConditionType.Stealth, true) == true
                || user.ConditionActionCtr?.IsExists(ConditionType.ShieldForward, true) == true
            )
                marks.Add("condition");
            // More than three units, so that slight drift isn't taken for a move made by the
            // skill.
            if ((user.t.Position - start).Magnitude > 3)
                marks.Add("move");
            return marks.Count > 0 && user.IsCurrentState(PlayerStateType.Normal);
        });
        Assert.True(
            back,
            $"kicker {kickerId}'s kicker skill left {string.Join(", ", marks)} and never returned to flight"
        );
        // Spent: its cool time runs.
        Assert.True(
            user.Param.KickerSkillParameter.CurrentCoolTime > 0,
            $"kicker {kickerId}'s kicker skill never cooled"
        );

        // The special skill: the gauge is spent, the cut-in runs unseen on this client and the user flies on.
        user.Param.AddSP(user.Param.GetMaxSP());
        user.ApplyForcedAction(user.SetState(PlayerStateType.SpecialSkill));
        Step();
        Assert.True(user.IsCurrentState(PlayerStateType.SpecialSkill));
        var state = user.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!;
        Assert.IsType(ExpectedSpecialSkill(type), state.SpecialSkillAction);
        Assert.NotNull(state.Cut);
        var ended = StepFor(12, () => user.IsCurrentState(PlayerStateType.Normal));
        Assert.True(ended, $"kicker {kickerId}'s special skill never returned to flight");
        // The end must also reset the action and switch the cut-in's object off; returning to
        // normal flight alone isn't enough.
        Assert.Equal(SpecialSkillState.Invalid, state.SpecialSkillAction.State);
        Assert.False(state.Cut!.g.ActiveSelf);
    }

    [Fact]
    public void A_glove_bot_judges_a_foe_within_its_punchs_box_in_reach_and_one_beyond_it_out_of_reach()
    {
        // The skill rows that a battle loads: the glove's aiming box is the scale of its collision row.
        SkillActionDataManager.Instance.LoadMasterData(Load<ActionMaster>("actioneditor/aed_master"));
        CacheKicker(11);
        CacheKicker(1);
        var bot = Spawn(11, Vector3.Zero, TeamType.Blue, "AI0", PlayerType.AI);
        var near = Spawn(1, new Vector3(0, 0, 2.5f), TeamType.Red, "me", PlayerType.User);
        // Straight ahead like the near foe, so distance alone sets the two apart: 9 units against
        // 2.5.
        var far = Spawn(1, new Vector3(0, 0, 9), TeamType.Red, "AI1", PlayerType.AI);
        Step();

        // The exact type matters: another kind of validator might give the same two answers
        // without using the box.
        var judge = Assert.IsType<SkillCubeRangeValidator>(
            SkillRangeValidator.CreateValidator(bot, bot.Param!.KickerSkillParameter)
        );

        Assert.True(judge.IsInRange(Aim(near), AIPurpose.Attack), "a foe right before the glove was out of reach");
        Assert.False(judge.IsInRange(Aim(far), AIPurpose.Attack));
        // What the user aims with is the same box: the foe ahead is in it.
        var punch = Assert.IsType<PunchGloveSkillAction>(bot.Param.KickerSkillParameter.GetSkillAction(bot));
        Assert.True(punch.IsTargetInArea(near));
    }

    /// <summary>
    /// Clears the shared skill data that the glove test loads, so it can't reach later tests. This
    /// runs after each test, including those that loaded none.
    /// </summary>
    public override void Dispose()
    {
        SkillActionDataManager.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Describes a target as reached by a straight route from the origin. The distance is the
    /// length of the target's position, which is right only while the judging bot stands at zero:
    /// the near foe gives 2.5.
    /// </summary>
    private static SearchTargetInfo Aim(PlayerCharacter target) =>
        new()
        {
            _target = target,
            _distance = target.t.Position.Magnitude,
            _routes = [Vector3.Zero, target.t.Position],
        };

    /// <summary>
    /// The Japanese sword is the fallback arm, so a weapon type added without its own arm would be
    /// expected to attack with that class. The caller compares exact types, and a subclass wouldn't
    /// pass.
    /// </summary>
    private static Type ExpectedAttack(WeaponType type) =>
        type switch
        {
            WeaponType.Sword => typeof(SwordAttackAction),
            WeaponType.TwoGuns => typeof(TwoGunsAttackAction),
            WeaponType.Hammer => typeof(HammerAttackAction),
            WeaponType.ThrowingStar => typeof(ThrowingStarAttackAction),
            WeaponType.Drone => typeof(DroneAttackAction),
            WeaponType.RocketLauncher => typeof(RocketLauncherAttackAction),
            WeaponType.Gun => typeof(GunAttackAction),
            WeaponType.PunchGlove => typeof(PunchGloveAttackAction),
            WeaponType.Bowgun => typeof(BowgunAttackAction),
            WeaponType.Shield => typeof(ShieldAttackAction),
            WeaponType.Bat => typeof(BatAttackAction),
            WeaponType.Nunchaku => typeof(NunchakuAttackAction),
            _ => typeof(JapaneseSwordAttackAction),
        };

    /// <summary>
    /// Has the same fallback to the Japanese sword, so a new weapon type needs an arm here as well
    /// as in ExpectedAttack.
    /// </summary>
    private static Type ExpectedSpecialSkill(WeaponType type) =>
        type switch
        {
            WeaponType.Sword => typeof(SwordSpecialSkillAction),
            WeaponType.TwoGuns => typeof(TwoGunsSpecialSkillAction),
            WeaponType.Hammer => typeof(HammerSpecialSkillAction),
            WeaponType.ThrowingStar => typeof(ThrowingStarSpecialSkillAction),
            WeaponType.Drone => typeof(DroneSpecialSkillAction),
            WeaponType.RocketLauncher => typeof(RocketLauncherSpecialSkillAction),
            WeaponType.Gun => typeof(GunSpecialSkillAction),
            WeaponType.PunchGlove => typeof(PunchGloveSpecialSkillAction),
            WeaponType.Bowgun => typeof(BowgunSpecialSkillAction),
            WeaponType.Shield => typeof(ShieldSpecialSkillAction),
            WeaponType.Bat => typeof(BatSpecialSkillAction),
            WeaponType.Nunchaku => typeof(NunchakuSpecialSkillAction),
            _ => typeof(JapaneseSwordSpecialSkillAction),
        };
}
