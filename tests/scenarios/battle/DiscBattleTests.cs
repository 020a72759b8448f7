using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// The user's own player uses a shipped disc of every skill action type, shot variant and trap type in a running
/// battle, and each leaves in the battle what its kind must: its summon with a model of its own, its bullets, traps,
/// conditions, heal or flight. Afterwards nothing of them stays registered.
/// </summary>
public sealed class DiscBattleTests : Scenario
{
    /// <summary>What a use must be seen to leave behind.</summary>
    public enum Sees
    {
        Shot,
        Gatling,
        BombShot,
        CylinderShot,
        BackShot,
        MovingShot,
        Trap,
        OwnCondition,
        FoeCondition,
        Heal,
        Flight,
        Hit,
    }

    /// <summary>A disc of the shipped tables and what its use shows; a kind is the trap or condition looked for.</summary>
    public sealed record Case(string Name, int Disc, Sees Sees, int Kind = 0);

    public static readonly Case[] Cases =
    [
        new("single shot", 3010002, Sees.Shot),
        new("gatling shot", 3010008, Sees.Gatling),
        new("bomb shot", 3010009, Sees.BombShot),
        new("cylinder shot", 3010010, Sees.CylinderShot),
        new("back shot", 3010011, Sees.BackShot),
        new("moving shot", 3010012, Sees.MovingShot),
        new("shot that poisons", 3010014, Sees.FoeCondition, (int)ConditionType.Poison),
        new("shot that confuses", 3010021, Sees.FoeCondition, (int)ConditionType.Confusion),
        new("around attack", 3010006, Sees.Hit),
        new("around attack that cages", 3010022, Sees.FoeCondition, (int)ConditionType.Prison),
        new("move attack", 3010015, Sees.Hit),
        new("front attack", 3010001, Sees.Hit),
        new("front attack that stuns", 3010020, Sees.FoeCondition, (int)ConditionType.Stun),
        new("beam attack", 3010072, Sees.Hit),
        new("beam that pulls down", 3010036, Sees.FoeCondition, (int)ConditionType.Gravity),
        new("heal", 3010013, Sees.Heal),
        new("team heal", 3010038, Sees.Heal),
        new("guard", 3010007, Sees.OwnCondition, (int)ConditionType.DamageRate),
        new("barrier", 3010027, Sees.OwnCondition, (int)ConditionType.ShieldAll),
        new("stealth", 3010028, Sees.OwnCondition, (int)ConditionType.Stealth),
        new("attack speed", 3010029, Sees.OwnCondition, (int)ConditionType.AttackSpeedRate),
        new("regeneration", 3010075, Sees.OwnCondition, (int)ConditionType.Regeneration),
        new("slow trap", 3010005, Sees.Trap, (int)TrapType.Slow),
        new("silence trap", 3010031, Sees.Trap, (int)TrapType.Silent),
        new("turret trap", 3010032, Sees.Trap, (int)TrapType.Turret),
        new("bomb trap", 3010025, Sees.Trap, (int)TrapType.Bomb),
        new("inhale trap", 3010017, Sees.Trap, (int)TrapType.Inhale),
        new("smog trap", 3010018, Sees.Trap, (int)TrapType.Smog),
        new("condition trap", 3010019, Sees.Trap, (int)TrapType.Condition),
        new("warp", 3010039, Sees.Flight),
        new("vertical loop", 3010026, Sees.Flight),
        new("auto move", 3010016, Sees.Flight),
    ];

    [Fact]
    public void Every_kind_of_disc_does_its_work_in_a_battle_and_leaves_nothing_registered()
    {
        using var player = Backend.NewPlayer();
        OfflineBattleTests.ArriveHome(player);
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            battle.MyPlayerBattleInfo!.DiscInfo = new() { [3010002] = 1, [3010008] = 1, [3010017] = 1, [3010027] = 1 };
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 60);
        player.WaitUntil(() => Me()?.IsCurrentState(PlayerStateType.Normal) == true, "the own player in flight");
        // The bots hold still, so that the foe stays where the test puts it; every case's summon is loaded.
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var each in Cases)
                LoadManager.LoadSummonModel(SummonOf(each.Disc), 2, null, DestroyFlag.BattleObject);
        });
        player.WaitUntil(
            () => Cases.All(each => LoadManager.GetCacheModel(ResourceUtil.GetSummonPath(SummonOf(each.Disc), 2)) != null),
            "the summon models"
        );

        var failures = new List<string>();
        foreach (var each in Cases)
        {
            var seen = Use(player, each);
            if (Judge(each, seen) is { } failure)
                failures.Add($"{each.Name} ({each.Disc}): {failure}");
        }
        Assert.True(failures.Count == 0, string.Join('\n', failures));

        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 3);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        Assert.Empty(player.Read(OfflineBattleTests.LeftOver));
    }

    /// <summary>What was seen from the press of the disc to the return to flight, and a second after.</summary>
    public sealed class Seen
    {
        public bool Entered;
        public bool Summoned;
        public bool SummonHasModel;
        public int Bullets;
        public bool Gatling;
        public bool Bomb;
        public bool Cylinder;
        public bool Back;
        public bool ForceMoved;
        public bool FoeHit;
        public float Moved;
        public readonly HashSet<TrapType> Traps = [];
        public readonly HashSet<ConditionType> Own = [];
        public readonly HashSet<ConditionType> Foe = [];
        public int HpBefore;
        public int HpAfter;
        public bool SummonGone;
    }

    private static Seen Use(Player player, Case each)
    {
        var seen = new Seen();
        var foeId = -1;
        var start = Vector3.Zero;
        var foeHp = 0;
        player.Do(() =>
        {
            var me = Me()!;
            me.Param!.DeckParameter = new PlayerDeckParameter(me.Param, new() { [each.Disc] = 1 }, true, 0);
            // A fresh, healthy foe 8 m ahead, a little below, locked on; the own HP at half for the heals.
            var foe = FreshFoe(me);
            foeId = foe.ObjectId;
            foeHp = foe.Param!.HP;
            me.SetLockOnTarget(foe);
            me.Param.HP = me.Param.GetMaxHP() / 2;
            seen.HpBefore = me.Param.HP;
            start = me.t.Position;
            var record = me.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 0));
            me.ApplyForcedAction(record);
        });
        player.Wait(0.3f);
        player.Do(() => Skill().ExecuteSkill(0, false));
        var frames = 0;
        player.WaitUntil(
            () =>
            {
                Look(seen, foeId, start, foeHp);
                return ++frames > 20 && Me()!.IsCurrentState(PlayerStateType.Normal);
            },
            $"the return to flight after {each.Name}",
            8
        );
        // Traps and conditions outlast the skill: a second more to see them, then the own objects are cleared.
        for (var i = 0; i < 30; i++)
            player.Wait(1f / 30).Do(() => Look(seen, foeId, start, foeHp));
        player.Do(() =>
        {
            var me = Me()!;
            seen.HpAfter = me.Param!.HP;
            ObjectManager.Instance.DestroyTraps(me.ObjectId);
            me.ConditionActionCtr?.RemoveAllCondition();
            if (ObjectManager.Instance.GetCharacterFromObjectId(foeId) is { } foe)
                foe.ConditionActionCtr?.RemoveAllCondition();
        });
        player.WaitUntil(() => !ObjectManager.Instance.GetSummons().Any(s => s.OwnerId == Me()!.ObjectId), "the summon gone", 4);
        seen.SummonGone = true;
        return seen;
    }

    private static void Look(Seen seen, int foeId, Vector3 start, int foeHp)
    {
        var me = Me()!;
        var manager = ObjectManager.Instance;
        seen.Entered |= me.IsCurrentState(PlayerStateType.Skill);
        foreach (var summon in manager.GetSummons())
        {
            if (summon.OwnerId != me.ObjectId)
                continue;
            seen.Summoned = true;
            seen.SummonHasModel |= summon.ModelCtr != null;
        }
        seen.Bullets = Math.Max(seen.Bullets, manager.GetBullets().Count(b => b.Owner == me));
        foreach (var trap in manager.GetTraps())
        {
            if (trap.OwnerPlayer == me)
                seen.Traps.Add(trap.TrapType);
        }
        if (me.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: ShotAttackSkillAction shot })
        {
            seen.Gatling |= shot.IsGatlingGunSkill && shot.BulletIds.Count >= 3;
            seen.Bomb |= shot.IsBombShotSkill;
            seen.Cylinder |= shot.IsCylinderTargetArea;
            seen.Back |= shot.IsBackShot;
            seen.ForceMoved |= shot.IsForceMovedOnce;
        }
        seen.Moved = Math.Max(seen.Moved, (me.t.Position - start).Magnitude);
        foreach (ConditionType type in Enum.GetValues<ConditionType>())
        {
            if (type is ConditionType.Invalid or ConditionType.None or ConditionType.Max)
                continue;
            if (me.ConditionActionCtr?.IsExists(type) == true)
                seen.Own.Add(type);
            if (manager.GetCharacterFromObjectId(foeId)?.ConditionActionCtr?.IsExists(type) == true)
                seen.Foe.Add(type);
        }
        if (manager.GetCharacterFromObjectId(foeId) is PlayerCharacter { Param: { } foeParam })
            seen.FoeHit |= foeParam.HP < foeHp;
    }

    private static string? Judge(Case each, Seen seen)
    {
        if (!seen.Entered)
            return "the skill never ran";
        if (!seen.Summoned || !seen.SummonHasModel)
            return "no summon with a model of its own";
        return each.Sees switch
        {
            Sees.Shot when seen.Bullets == 0 => "no bullet",
            Sees.Shot when !seen.FoeHit => "the bullet hit nobody",
            Sees.Gatling when !seen.Gatling => "no burst of bullets",
            Sees.BombShot when !seen.Bomb || !seen.FoeHit => "no bursting shell that hit",
            Sees.CylinderShot when !seen.Cylinder || seen.Bullets == 0 => "no bullet over a cylinder area",
            Sees.BackShot when !seen.Back || seen.Bullets == 0 => "no bullet fired backwards",
            Sees.MovingShot when !seen.ForceMoved || seen.Moved < 3 || seen.Bullets == 0 => "no dash before the shot",
            Sees.Trap when !seen.Traps.Contains((TrapType)each.Kind) => $"no {(TrapType)each.Kind} trap",
            Sees.OwnCondition when !seen.Own.Contains((ConditionType)each.Kind) => $"no {(ConditionType)each.Kind} on the user",
            Sees.FoeCondition when !seen.Foe.Contains((ConditionType)each.Kind) => $"no {(ConditionType)each.Kind} on the foe",
            Sees.Heal when seen.HpAfter <= seen.HpBefore => "no HP restored",
            Sees.Flight when seen.Moved < 5 => $"flew only {seen.Moved:0.0} m",
            Sees.Hit when !seen.FoeHit => "the foe took no damage",
            _ => null,
        };
    }

    private static int SummonOf(int disc) =>
        MasterManager.Instance.SkillMaster[MasterManager.Instance.DiscMaster[disc]!.SkillId]!.SummonId;

    // The enemy nearest to alive, revived to full HP and freed of its conditions, put 8 m ahead of the user.
    private static PlayerCharacter FreshFoe(PlayerCharacter me)
    {
        var foe = ObjectManager.Instance.GetPlayers().First(p => p != null && p.TeamType != me.TeamType && !p.IsDead());
        foe.Param!.HP = foe.Param.GetMaxHP();
        foe.ConditionActionCtr?.RemoveAllCondition();
        var ahead = me.t.Forward with { Y = 0 };
        if (ahead.SqrMagnitude < 0.01f)
            ahead = Vector3.Forward;
        foe.t.Position = me.t.Position + ahead.Normalized * 8 + new Vector3(0, -1, 0);
        return foe;
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static PlayerStateSkill Skill() => (PlayerStateSkill)Me()!.GetStateRoutine(PlayerStateType.Skill)!;
}
