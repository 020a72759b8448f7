using Engine.Physics;
using Halyn;
using SkiaSharp;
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
        new("gatling shot", 3010008, Sees.Gatling),
        new("single shot", 3010002, Sees.Shot),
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
        new("speed", 3010028, Sees.OwnCondition, (int)ConditionType.SpeedRate),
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
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            battle.MyPlayerBattleInfo!.DiscInfo = new()
            {
                [3010002] = 1,
                [3010008] = 1,
                [3010017] = 1,
                [3010027] = 1,
            };
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        // The bots hold still and hold their fire, so that the foe stays where the test puts it and only the disc
        // hurts; every case's summon is loaded.
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
            foreach (var each in Cases)
                LoadManager.LoadSummonModel(
                    SummonOf(each.Disc),
                    SummonModelController.MIDDLE_MODEL_VARIANT,
                    null,
                    DestroyFlag.BattleObject
                );
        });
        // Asked for only once the loads have ended, since a look-up before that counts as a miss.
        player.WaitUntil(() => LoadManager.IsLoaded(), "the summon models");
        Assert.Empty(
            player.Read(() =>
                Cases
                    .Where(each =>
                        LoadManager.GetCacheModel(ResourceUtil.GetSummonPath(SummonOf(each.Disc), 2)) == null
                    )
                    .Select(each => each.Name)
                    .ToList()
            )
        );

        var failures = new List<string>();
        foreach (var each in Cases)
        {
            if (Use(player, each) is { } failure)
                failures.Add($"{each.Name} ({each.Disc}): {failure}");
        }
        Assert.True(failures.Count == 0, string.Join('\n', failures));
        ContactSheet("discs", [.. Cases.Select(each => each.Name)]);

        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 3);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        Assert.Empty(player.Read(OfflineBattleTests.LeftOver));
        Assert.Empty(player.Read(AssetMissBattleTests.Misses));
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
        public int FoeHpMin = int.MaxValue;
        public float FoeDistanceAtAct = -1;
        public bool FoeDead;
        public int HpAfter;
    }

    // The state of one use lives in the game's world, where every step of it runs.
    private static Seen s_seen = new();
    private static int s_foeId = -1;
    private static int s_foeHp;
    private static int s_discDamage;
    private static Vector3 s_foePosition;
    private static Vector3 s_start;
    private static int s_frames;
    private static int s_actingFrames;

    private static string? Use(Player player, Case each)
    {
        var (disc, name, sees, kind) = (each.Disc, each.Name, each.Sees, each.Kind);
        var isAttack = sees is not (Sees.Heal or Sees.OwnCondition or Sees.Flight or Sees.Trap);
        var isHeal = sees == Sees.Heal;
        player.Do(() => Begin(disc, isAttack, isHeal));
        player.Wait(0.3f);
        player.Do(() => Skill().ExecuteSkill(0, false));
        // Up to eight seconds to return to flight; a use that never ends is reported with the others.
        var isBack = false;
        var isShot = false;
        for (var i = 0; i < 240 && !isBack; i++)
        {
            isBack = player
                .Wait(1f / 30)
                .Read(() => Look() && ++s_frames > 20 && Me()!.IsCurrentState(PlayerStateType.Normal));
            // A picture of the skill in action, a little after it begins to act.
            if (!isShot && player.Read(() => s_actingFrames) >= 6)
            {
                player.Shot($"discs/{Slug(name)}", after: 0);
                isShot = true;
            }
        }
        // Traps and conditions outlast the skill: a second more to see them, with the foe out of the user's automatic
        // attack; then the own objects are cleared.
        player.Do(AwayFoe);
        for (var i = 0; i < 30; i++)
            player.Wait(1f / 30).Do(() => Look());
        player.Do(Clear);
        var isGone = false;
        for (var i = 0; i < 120 && !isGone; i++)
            isGone = player
                .Wait(1f / 30)
                .Read(() => !ObjectManager.Instance.GetSummons().Any(s => s.OwnerId == Me()!.ObjectId));
        if (!isGone)
            return "its summon was never removed";
        var verdict = player.Read(() => Judge(sees, kind, s_seen));
        if (!isBack)
            verdict = $"never returned to flight; {verdict ?? "otherwise as it should"}";
        return verdict is null ? null : $"{verdict} ({player.Read(() => Describe(s_seen))})";
    }

    private static void Begin(int disc, bool isAttack, bool isHeal)
    {
        s_seen = new Seen();
        s_frames = 0;
        s_actingFrames = 0;
        var me = Me()!;
        me.Param!.DeckParameter = new PlayerDeckParameter(me.Param, new() { [disc] = 1 }, true, 0);
        // A fresh, healthy foe 8 m ahead and a little below, locked on, for an attack; out of its own reach otherwise.
        // The user's HP holds but for a heal, which starts from half, so that the foe's own blows knock nobody out.
        var home = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType, me.TeamIndex);
        Teleport(me, home + new Vector3(0, 12, 0));
        me.MoveInfo?.StopVelocity();
        me.t.Rotation = QuaternionUtil.LookRotation((Vector3.Zero - home) with { Y = 0 }, Vector3.Up);
        var foe = FreshFoe(me, isAttack ? 4.5f : 60);
        s_foeId = foe.ObjectId;
        s_foeHp = foe.Param!.HP;
        s_discDamage = me.ActionCounter.GetCount(PlayerActionDataType.DiscAttackDamage);
        s_foePosition = foe.t.Position;
        if (isAttack)
            me.SetLockOnTarget(foe);
        else
            me.SetLockOnTarget(null);
        me.Param.IsLockHP = false;
        me.Param.HP = isHeal ? me.Param.GetMaxHP() / 2 : me.Param.GetMaxHP();
        me.Param.IsLockHP = !isHeal;
        s_seen.HpBefore = me.Param.HP;
        s_start = me.t.Position;
        var record = me.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 0));
        me.ApplyForcedAction(record);
    }

    private static void AwayFoe()
    {
        if (ObjectManager.Instance.GetCharacterFromObjectId(s_foeId) is PlayerCharacter foe)
            Teleport(foe, foe.t.Position + (foe.t.Position - Me()!.t.Position).Normalized * 60);
    }

    private static void Clear()
    {
        var me = Me()!;
        s_seen.HpAfter = me.Param!.HP;
        me.Param.IsLockHP = false;
        ObjectManager.Instance.DestroyTraps(me.ObjectId);
        me.ConditionActionCtr?.RemoveAllCondition();
        if (ObjectManager.Instance.GetCharacterFromObjectId(s_foeId) is { } foe)
            foe.ConditionActionCtr?.RemoveAllCondition();
    }

    private static bool Look()
    {
        var (seen, foeId, start, foeHp) = (s_seen, s_foeId, s_start, s_foeHp);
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
            if (trap.OwnerPlayer == me && trap.Param?.Info is { } info)
                seen.Traps.Add(info.TrapType);
        }
        // Until the skill acts, the user hovers where it aimed from, so that the foe stays in its reach.
        if (
            me.IsCurrentState(PlayerStateType.Skill)
            && me.GetStateRoutine(PlayerStateType.Skill)
                is PlayerStateSkill
                {
                    SubStateType: PlayerStateSkill.SubState.Targeting or PlayerStateSkill.SubState.Ready,
                }
        )
        {
            me.t.Position = start;
            if (manager.GetCharacterFromObjectId(foeId) is { } held)
                held.t.Position = s_foePosition;
        }
        if (
            me.IsCurrentState(PlayerStateType.Skill)
            && me.GetStateRoutine(PlayerStateType.Skill)
                is PlayerStateSkill
                {
                    SubStateType: PlayerStateSkill.SubState.Execute or PlayerStateSkill.SubState.Finish,
                }
        )
            s_actingFrames++;
        if (me.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: ShotAttackSkillAction shot })
        {
            seen.Gatling |= shot.IsGatlingGunSkill && shot.BulletIds.Count >= 3;
            seen.Bomb |= shot.IsBombShotSkill;
            seen.Cylinder |= shot.IsCylinderTargetArea;
            seen.Back |= shot.IsBackShot;
            seen.ForceMoved |= shot.IsForceMovedOnce;
        }
        // Damage of the disc itself, not of the user's automatic attack.
        seen.FoeHit |= me.ActionCounter.GetCount(PlayerActionDataType.DiscAttackDamage) > s_discDamage;
        seen.Moved = Math.Max(seen.Moved, (me.t.Position - start).Magnitude);
        foreach (ConditionType type in Enum.GetValues<ConditionType>())
        {
            if (type is ConditionType.Invalid or ConditionType.None or ConditionType.Max)
                continue;
            if (me.ConditionActionCtr?.IsExists(type, ignoreActive: true) == true)
                seen.Own.Add(type);
            if (
                manager.GetCharacterFromObjectId(foeId).OrNull()?.ConditionActionCtr?.IsExists(type, ignoreActive: true)
                == true
            )
                seen.Foe.Add(type);
        }
        if (manager.GetCharacterFromObjectId(foeId) is PlayerCharacter { Param: { } foeParam } foePlayer)
        {
            seen.FoeHpMin = Math.Min(seen.FoeHpMin, foeParam.HP);
            seen.FoeDead |= foePlayer.IsDead();
            if (
                seen.FoeDistanceAtAct < 0
                && me.GetStateRoutine(PlayerStateType.Skill)
                    is PlayerStateSkill { SubStateType: PlayerStateSkill.SubState.Execute }
            )
                seen.FoeDistanceAtAct = (foePlayer.t.Position - me.t.Position).Magnitude;
        }
        return true;
    }

    private static string? Judge(Sees sees, int kind, Seen seen)
    {
        if (!seen.Entered)
            return "the skill never ran";
        if (!seen.Summoned || !seen.SummonHasModel)
            return "no summon with a model of its own";
        return sees switch
        {
            Sees.Shot when seen.Bullets == 0 => "no bullet",
            Sees.Shot when !seen.FoeHit => "the bullet hit nobody",
            Sees.Gatling when !seen.Gatling => "no burst of bullets",
            Sees.BombShot when !seen.Bomb || !seen.FoeHit => "no bursting shell that hit",
            Sees.CylinderShot when !seen.Cylinder || seen.Bullets == 0 => "no bullet over a cylinder area",
            Sees.BackShot when !seen.Back || seen.Bullets == 0 => "no bullet fired backwards",
            Sees.MovingShot when !seen.ForceMoved || seen.Moved < 3 || seen.Bullets == 0 => "no dash before the shot",
            Sees.Trap when !seen.Traps.Contains((TrapType)kind) => $"no {(TrapType)kind} trap",
            Sees.OwnCondition when !seen.Own.Contains((ConditionType)kind) => $"no {(ConditionType)kind} on the user",
            Sees.FoeCondition when !seen.Foe.Contains((ConditionType)kind) => $"no {(ConditionType)kind} on the foe",
            Sees.Heal when seen.HpAfter <= seen.HpBefore => "no HP restored",
            Sees.Flight when seen.Moved < 5 => $"flew only {seen.Moved:0.0} m",
            Sees.Hit when !seen.FoeHit => "the foe took no damage",
            _ => null,
        };
    }

    private static string Describe(Seen s) =>
        $"entered={s.Entered} summon={s.Summoned}/{s.SummonHasModel} bullets={s.Bullets} gat={s.Gatling} bomb={s.Bomb} cyl={s.Cylinder} back={s.Back} fm={s.ForceMoved} hit={s.FoeHit} moved={s.Moved:0.0} traps={string.Join(",", s.Traps)} own={string.Join(",", s.Own)} foe={string.Join(",", s.Foe)} hp={s.HpBefore}->{s.HpAfter} foe={s.FoeHpMin} dead={s.FoeDead} at={s.FoeDistanceAtAct:0.0}";

    private static string Slug(string name) => name.Replace(' ', '-');

    // The pictures of every use side by side, each under its case's name, in artifacts/shots/NAME.png.
    private static void ContactSheet(string name, string[] cases)
    {
        const int Columns = 8;
        const int Width = 250;
        const int Height = 445;
        const int Label = 34;
        var rows = (cases.Length + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * Width, rows * (Height + Label));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x16, 0x20, 0x3A));
            using var font = new SKFont(SKTypeface.Default, 17);
            using var paint = new SKPaint { Color = new SKColor(0xF5, 0xF8, 0xFC), IsAntialias = true };
            for (var i = 0; i < cases.Length; i++)
            {
                var path = ScenarioBackend.ShotPath($"{name}/{Slug(cases[i])}");
                if (!File.Exists(path))
                    continue;
                using var picture = SKBitmap.Decode(path);
                using var image = SKImage.FromBitmap(picture);
                var (x, y) = (i % Columns * Width, i / Columns * (Height + Label));
                canvas.DrawImage(
                    image,
                    new SKRect(x, y, x + Width, y + Height),
                    new SKSamplingOptions(SKFilterMode.Linear)
                );
                canvas.DrawText(cases[i], x + 8, y + Height + 25, SKTextAlign.Left, font, paint);
            }
        }
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(ScenarioBackend.ShotPath(name), png.ToArray());
    }

    private static int SummonOf(int disc) =>
        MasterManager.Instance.SkillMaster[MasterManager.Instance.DiscMaster[disc]!.SkillId]!.SummonId;

    // An enemy that is alive, at full HP, freed of its conditions, put that far ahead of the user.
    private static PlayerCharacter FreshFoe(PlayerCharacter me, float distance)
    {
        var foe = ObjectManager.Instance.GetPlayers().First(p => p != null && p.TeamType != me.TeamType && !p.IsDead());
        foe.Param!.HP = foe.Param.GetMaxHP();
        foe.ConditionActionCtr?.RemoveAllCondition();
        var ahead = me.t.Forward with { Y = 0 };
        if (ahead.SqrMagnitude < 0.01f)
            ahead = Vector3.Forward;
        Teleport(foe, me.t.Position + ahead.Normalized * distance + new Vector3(0, -1, 0));
        return foe;
    }

    private static readonly System.Reflection.FieldInfo s_ignoreFieldOnce = typeof(PlayerCharacter).GetField(
        "_isIgnoreFieldColliderOnce",
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
    )!;

    /// <summary>
    /// Puts a body in its place as a test does: no flight from where it was, which a wall of the field between would
    /// stop, as the driving client sweeps every move of its own bodies through the field.
    /// </summary>
    internal static void Teleport(PlayerCharacter player, Vector3 position)
    {
        player.t.Position = position;
        s_ignoreFieldOnce.SetValue(player, true);
    }

    /// <summary>
    /// Sets the player down on the field under the point, its feet on the floor as after a landing, so that it stands
    /// where a player can stand rather than inside what it would land on.
    /// </summary>
    internal static void SetDown(PlayerCharacter player, Vector3 point)
    {
        var above = point + Vector3.Up * 2f;
        if (PhysicsWorld.Raycast(above, Vector3.Down, out var hit, 12, LayerType.Field.GetMask()))
            point = above + Vector3.Down * hit.Distance + Vector3.Up * (player.ModelCtr.OrNull()?.FootHeight ?? 0);
        Teleport(player, point);
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static PlayerStateSkill Skill() => (PlayerStateSkill)Me()!.GetStateRoutine(PlayerStateType.Skill)!;
}
