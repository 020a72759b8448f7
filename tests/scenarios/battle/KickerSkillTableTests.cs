using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// Each of the thirteen kickers, played by the user in a running offline battle: its automatic attack, its kicker skill
/// dragged up from its button and its special skill tapped on a full gauge each do what the kicker's kind does to a
/// rival that hovers still before it. A kind that deals damage must lower the rival's HP by a hit of its own type.
/// </summary>
public sealed class KickerSkillTableTests : Scenario
{
    // 40 pixels of finger travel move a button's face past its use line.
    private static readonly Vector2 Up = new(0, 40);

    /// <summary>What a row of the table must show.</summary>
    public enum Proof
    {
        /// <summary>The rival's HP falls by a hit of the row's attack type from the user.</summary>
        Damage,

        /// <summary>A condition that the user handed out by the row's attack type lies on someone.</summary>
        Condition,

        /// <summary>The user vanishes and comes out more than 3 m from where it stood: behind the rival, or off its decoy.</summary>
        Warp,
    }

    /// <summary>
    /// The kicker skills and special skills that deal no damage of their own, and what they do instead; every other
    /// row deals damage. The buffs and condition skills hand out conditions, the warps carry the user to its target.
    /// </summary>
    private static readonly Dictionary<(int Kicker, AttackType Type), Proof> s_otherwise = new()
    {
        [(4, AttackType.KickerSkill)] = Proof.Warp,
        [(13, AttackType.KickerSkill)] = Proof.Warp,
        [(9, AttackType.KickerSkill)] = Proof.Condition,
        [(12, AttackType.KickerSkill)] = Proof.Condition,
        [(5, AttackType.KickerSkill)] = Proof.Condition,
        [(2, AttackType.SpecialSkill)] = Proof.Condition,
        [(5, AttackType.SpecialSkill)] = Proof.Condition,
        [(7, AttackType.SpecialSkill)] = Proof.Condition,
        [(8, AttackType.SpecialSkill)] = Proof.Condition,
        [(9, AttackType.SpecialSkill)] = Proof.Condition,
        [(10, AttackType.SpecialSkill)] = Proof.Condition,
        [(11, AttackType.SpecialSkill)] = Proof.Condition,
        [(12, AttackType.SpecialSkill)] = Proof.Condition,
        [(13, AttackType.SpecialSkill)] = Proof.Condition,
    };

    /// <summary>How far before the user the rival hovers where 2 m would not do: the rockets need room to turn.</summary>
    private static readonly Dictionary<(int Kicker, AttackType Type), float> s_distances = new()
    {
        [(6, AttackType.SpecialSkill)] = 15,
    };

    /// <summary>
    /// Where a row is staged, in metres from the field's centre towards the user's end, where 10 would not do: the punch
    /// glove's gravity falls on the whole field, so it must reach a rival out by the ends, where flags and goals are
    /// fought over.
    /// </summary>
    private static readonly Dictionary<(int Kicker, AttackType Type), float> s_fromCentre = new()
    {
        [(11, AttackType.SpecialSkill)] = 80,
    };

    public static TheoryData<int[]> LineUps =>
        new() { new[] { 1, 2, 3, 4, 5 }, new[] { 6, 7, 8, 9 }, new[] { 10, 11, 12, 13 } };

    // One player plays its kickers' battles in turn: a world of its own for each would hold its game until the end.
    [Theory]
    [MemberData(nameof(LineUps))]
    public void Each_kicker_s_attack_kicker_skill_and_special_skill_take_effect_on_a_rival(int[] kickers)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        var failures = new List<string>();
        foreach (var kicker in kickers)
            failures.AddRange(Play(player, kicker));
        // Each attack, kicker skill and special skill showed its effects from what its battle had loaded.
        failures.AddRange(player.Read(AssetMissBattleTests.Misses));
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    // Bao's nunchaku swings three events into each blow: the dodge window, the blow itself and its trail.
    [Fact]
    public void A_special_skill_that_cuts_a_swing_short_drops_the_blow_that_the_swing_had_still_to_deal()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        Start(player, 10);
        player.Do(() => Stage(AttackType.WeaponDirect, 2, 10)).Do(() => Me()!.Param!.SP = Me()!.Param!.GetMaxSP());
        player.WaitUntil(() => Watch() && IsSwingBegun(), "the automatic attack's swing", 8);
        var button = player.Read(() => Sight.Reach("SpecialSkillView/Button"))!.Value;
        player.Tap(new Vector2(button.X, button.Y));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill", 2);
        // A blow that the swing dealt before it was cut may still land in the skill's first moments; the special
        // skill's own motion raises its events from 1.2 s on.
        player.WaitAtMost(() => Watch() && false, 1);
        player.Do(() => s_hits.Clear());
        player.WaitAtMost(() => Watch() && !Me()!.IsCurrentState(PlayerStateType.SpecialSkill), 8);
        var hits = player.Read(() => s_hits.Count(hit => hit.Type == AttackType.WeaponDirect));
        Assert.True(hits == 0, $"the cut swing still dealt {hits} blows during the special skill");
    }

    // The swing's motion is starting: its events are set and none of them has fired yet.
    private static bool IsSwingBegun()
    {
        var animator = Me()!.PlayerAnimator!;
        return PlayerAnimatorParameter
            .StateNameAttackInHash.Concat(PlayerAnimatorParameter.StateNameMoveAttackInHash)
            .Concat(PlayerAnimatorParameter.StateNameGroundMoveAttackInHash)
            .Concat([
                PlayerAnimatorParameter.StateNameAttackLoopInHash,
                PlayerAnimatorParameter.StateNameMoveAttackLoopInHash,
                PlayerAnimatorParameter.StateNameGroundMoveAttackLoopInHash,
            ])
            .Any(animator.IsTragetState);
    }

    private static void Start(Player player, int kicker)
    {
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            (battle.MyPlayerBattleInfo!.KickerId, battle.MyPlayerBattleInfo.ModelId) = (kicker, 1);
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        player.WaitUntil(() => Sight.Reach("KickerSkillView/Button") != null, "the panel");
    }

    private static List<string> Play(Player player, int kicker)
    {
        Start(player, kicker);
        var failures = new List<string>();
        void Row(AttackType type, Action<Player> start, float seconds)
        {
            var proof = s_otherwise.GetValueOrDefault((kicker, type), Proof.Damage);
            player.WaitAtMost(() => Me()!.IsCurrentState(PlayerStateType.Normal), 10);
            player.Do(() =>
                Stage(
                    type,
                    s_distances.GetValueOrDefault((kicker, type), 2),
                    s_fromCentre.GetValueOrDefault((kicker, type), 10)
                )
            );
            player.Wait(0.3f);
            start(player);
            if (!player.WaitAtMost(() => Watch() && IsProved(type, proof), seconds))
                failures.Add($"kicker {kicker} {type}: no {proof} ({player.Read(() => Describe(type))})");
        }

        // The automatic attack needs no touch: locked on to a rival in reach, the weapon attacks by itself.
        Row(AttackType.WeaponDirect, _ => { }, 8);
        Row(
            AttackType.KickerSkill,
            p =>
            {
                var button = p.Read(() => Sight.Reach("KickerSkillView/Button"))!.Value;
                var from = new Vector2(button.X, button.Y);
                p.Press(from).Slide(from, Up, 6).Wait(0.3f).Release(from + Up);
            },
            10
        );
        Row(
            AttackType.SpecialSkill,
            p =>
            {
                p.Do(() => Me()!.Param!.SP = Me()!.Param!.GetMaxSP()).Wait(0.5f);
                // Held a moment, as a player aims the throwing star's and the rocket launcher's, then let go.
                var button = p.Read(() => Sight.Reach("SpecialSkillView/Button"))!.Value;
                p.Hold(new Vector2(button.X, button.Y), 1.2f);
            },
            20
        );

        // The battle's last seconds, its result, and home for the next kicker.
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        return failures;
    }

    private static int s_rivalId = -1;
    private static Vector3 s_rivalAt;
    private static Vector3 s_meAt;
    private static readonly List<(AttackType Type, int Damage)> s_hits = [];
    private static double s_lastHit;
    private static int s_lastHp;
    private static bool s_hpFell;
    private static int s_dealtBefore;

    /// <summary>
    /// The user hovers some metres from the field's centre on its own side (8 m over its end's ground), healthy and free of conditions, locked on to one rival
    /// that hovers still before it; every bot holds still and its fire, and the others wait far off.
    /// </summary>
    private static void Stage(AttackType type, float distance, float fromCentre)
    {
        var me = Me()!;
        var home = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType, me.TeamIndex);
        var away = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType.GetEnemyTeamType(), 0);
        var ahead = ((Vector3.Zero - home) with { Y = 0 }).Normalized;
        var height = fromCentre > 30 ? home.Y + 8 : 8;
        s_meAt = Vector3.Zero + (home with { Y = 0 }).Normalized * fromCentre + new Vector3(0, height, 0);
        s_rivalAt = s_meAt + ahead * distance;
        var players = ObjectManager.Instance.GetPlayers().Where(each => each != null && each.Param != null).ToList();
        var rival = players.First(each => each.TeamType.IsEnemyTeamType(me.TeamType));
        s_rivalId = rival.ObjectId;
        foreach (var (each, i) in players.Select((each, i) => (each, i)))
        {
            if (each.IsAiPlayer())
                each.EnableAI = false;
            each.Param!.HP = each.Param.GetMaxHP();
            each.ConditionActionCtr?.RemoveAllCondition();
            if (each != me && each != rival)
                DiscBattleTests.Teleport(each, away + new Vector3(i * 3 - 12, 16, 0));
        }
        DiscBattleTests.Teleport(me, s_meAt);
        me.t.Rotation = QuaternionUtil.LookRotation(ahead, Vector3.Up);
        DiscBattleTests.Teleport(rival, s_rivalAt);
        rival.t.Rotation = QuaternionUtil.LookRotation(-ahead, Vector3.Up);
        me.SetLockOnTarget(rival);
        me.Param!.KickerSkillParameter.SetCoolTime(0);
        s_hits.Clear();
        s_lastHit = rival.LastDamageInfo.ReceiveTime;
        s_lastHp = rival.Param!.HP;
        s_hpFell = false;
        s_bullets = 0;
        s_traps = 0;
        s_dealtBefore = Dealt(type);
        s_conditionsBefore = SpecialConditions(type);
    }

    private static int s_conditionsBefore;
    private static int s_bullets;
    private static int s_traps;

    // Each frame: whether the rival's HP fell and the hits that it took from the user. The rival stands where it was
    // put, whatever pushes or pulls it, and is healed before it could be knocked out.
    private static bool Watch()
    {
        var rival = Rival();
        var hit = rival.LastDamageInfo;
        if (hit.ReceiveTime != s_lastHit)
        {
            s_lastHit = hit.ReceiveTime;
            if (hit.AttackerId == Me()!.ObjectId)
                s_hits.Add((hit.AttackType, hit.Damage));
        }
        s_bullets = Math.Max(s_bullets, ObjectManager.Instance.GetBullets().Count(b => b.Owner == Me()));
        s_traps = Math.Max(s_traps, ObjectManager.Instance.GetTraps().Count);
        var param = rival.Param!;
        s_hpFell |= param.HP < s_lastHp;
        if (param.HP < param.GetMaxHP() / 2)
            param.HP = param.GetMaxHP();
        s_lastHp = param.HP;
        if ((rival.t.Position - s_rivalAt).Magnitude > 0.5f)
            DiscBattleTests.Teleport(rival, s_rivalAt);
        return true;
    }

    // The damage that the user's own counter has seen it deal by this kind of attack.
    private static int Dealt(AttackType type) =>
        Me()!.ActionCounter.GetCount(PlayerActionCounter.GetDamageCountDataType(type));

    private static bool IsProved(AttackType type, Proof proof) =>
        proof switch
        {
            Proof.Damage => s_hpFell && Dealt(type) > s_dealtBefore,
            Proof.Condition => SpecialConditions(type) > s_conditionsBefore,
            Proof.Warp => (Me()!.t.Position - s_meAt).Magnitude > 3 && Me()!.IsCurrentState(PlayerStateType.Normal),
            _ => false,
        };

    // The conditions on any player that the user handed out by this kind of attack.
    private static int SpecialConditions(AttackType type)
    {
        var me = Me()!;
        var count = 0;
        foreach (var each in ObjectManager.Instance.GetPlayers())
        {
            if (each == null || each.ConditionActionCtr is not { } conditions)
                continue;
            for (var i = 0; i < conditions.GetConditionCount(); i++)
            {
                if (conditions.GetConditionFromIndex(i) is { } action && action.SetterId == me.ObjectId)
                    count += action.AttackType == type ? 1 : 0;
            }
        }
        return count;
    }

    private static string Describe(AttackType type)
    {
        var (me, rival) = (Me()!, Rival());
        return $"rival HP fell {s_hpFell}, dealt {Dealt(type) - s_dealtBefore}, at {(rival.t.Position - me.t.Position).Magnitude:0.0} m, "
            + $"hits {string.Join(",", s_hits.Select(hit => $"{hit.Type}:{hit.Damage}"))}; "
            + $"state {me.GetCurrentStateType()}, lock {me.LockOnTarget.OrNull()?.ObjectId}/{rival.ObjectId}, "
            + $"conditions {SpecialConditions(type)}/{s_conditionsBefore}, SP {me.Param!.SP}, "
            + $"cool {me.Param.KickerSkillParameter.CurrentCoolTime}, moved {(me.t.Position - s_meAt).Magnitude:0.0} m, "
            + $"rival's conditions {string.Join(",", rival.ConditionActionCtr!.GetConditionTextList())}, "
            + $"traps {s_traps}, bullets {s_bullets}";
    }

    private static PlayerCharacter Rival() =>
        (PlayerCharacter)ObjectManager.Instance.GetCharacterFromObjectId(s_rivalId)!;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
