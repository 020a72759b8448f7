using System.Globalization;
using Engine.Platform;
using Halyn;
using Tessaly;
using Tessaly.Wire.Api;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Plays one whole battle of eight bots inside a player's world on the stepped clock, and sums it up as one JSON line:
/// the rule, seed, field, frames, winner, score, knock-outs, exceptions and stuck bots.
/// </summary>
public static class SoakProbe
{
    // A bot is stuck when it is alive, wants to move and stays within 2 m of one place for 15 s.
    private const float StuckRadius = 2;
    private const float StuckSeconds = 15;

    // How far beyond its goal distance a bot may hover and still count as where it wants to be.
    private const float ArrivalMargin = 0.5f;

    // A battle of three minutes, its extra time and its end, with room to spare.
    private const float LongestBattleSeconds = 420;

    private const int StartFrameMultiple = 1800;

    public static string Rule { get; private set; } = "crystal";

    /// <summary>Battles are prepared on a whole multiple of a minute's frames.</summary>
    public static bool IsOnStartFrame => GameTime.FrameCount > 0 && GameTime.FrameCount % StartFrameMultiple == 0;

    /// <summary>Seeds every draw of the game and asks for the offline battle; the caller then changes to its scene.</summary>
    public static void Prepare(string rule, int seed, float playSeconds)
    {
        Rule = rule;
        BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
        SystemManager.SetRandomSeed(seed);
        RandomUtil.SetSeed(seed);
        BattleLaunch.IsRequested = true;
        BattleLaunch.TryPrepare();
        ChooseField(seed);
        if (IsRandomLineUp)
            DrawKickers(seed);
        else
            RotateKickers(seed);
        s_seed = seed;
        s_playSeconds = playSeconds;
        TessalyManager.ChangeScene(SceneType.Game.Name());
    }

    /// <summary>With SOAK_LINEUP=random each seed draws its eight kickers at random instead of in turn.</summary>
    public static bool IsRandomLineUp => Environment.GetEnvironmentVariable(LineUpVariable) == "random";

    public const string LineUpVariable = "SOAK_LINEUP";

    /// <summary>The seed picks the arena among the rule's fields that the game ships, in the order of their rows.</summary>
    private static void ChooseField(int seed)
    {
        var rule = TessalyManager.Archive.BattleRuleInfo;
        var fields = MasterManager
            .Instance.BattleRuleFieldMaster.FindAll(row => row.BattleRuleId == rule.BattleRuleId)
            .Select(row => row.FieldId)
            .Where(id => ResourceManager.IsAssetBundleExists(ResourceUtil.GetFieldPath(id)))
            .Distinct()
            .ToArray();
        if (fields.Length == 0)
            return;
        rule.FieldId = fields[(int)(((long)seed % fields.Length + fields.Length) % fields.Length)];
        TessalyManager.Archive.SetBattleRuleInfo(rule);
    }

    /// <summary>Eight different kickers in a seeded random order, each at the battle's bot grade.</summary>
    private static void DrawKickers(int seed)
    {
        var kickers = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).Order().ToArray();
        new Random(seed).Shuffle(kickers);
        var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
        for (var place = 0; place < entries.Length; place++)
            Seat(entries[place], kickers[place % kickers.Length]);
    }

    private static void Seat(PlayerBattleInfo entry, int kicker)
    {
        entry.KickerId = kicker;
        if (MasterManager.Instance.KickerAiParameterMaster[kicker * 10 + BattleLaunch.TRAINING_LEVEL] is { } row)
            entry.KickerAiParameterId = row.Id;
    }

    /// <summary>
    /// Every seed seats the kickers anew, so that over thirteen seeds each kicker plays in each place, and every place,
    /// the user's own too, plays at the battle's bot grade.
    /// </summary>
    private static void RotateKickers(int seed)
    {
        var kickers = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).Order().ToArray();
        var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
        for (var place = 0; place < entries.Length; place++)
        {
            var turn = ((long)seed * entries.Length + place) % kickers.Length;
            Seat(entries[place], kickers[(int)(turn < 0 ? turn + kickers.Length : turn)]);
        }
    }

    private static readonly TimeSpan s_loadPatience = TimeSpan.FromSeconds(10);
    private static int s_seed;
    private static float s_playSeconds;

    /// <summary>Steps the battle to its end; the user's own player is a bot as well from the start of the clock.</summary>
    public static string Play()
    {
        var exceptions = 0;
        void Count(LogLevel level, string message)
        {
            if (level == LogLevel.Exception)
            {
                exceptions++;
                Console.Error.WriteLine(message);
            }
        }
        Log.Written += Count;
        var frames = 0;
        var started = false;
        var stuck = new HashSet<int>();
        var npcs = new Dictionary<int, NonPlayableCharacterType>();
        var anchors = new Dictionary<int, (Vector3 Position, float Since)>();
        var limit = (int)(LongestBattleSeconds * Application.TargetFrameRate);
        var aborted = false;
        try
        {
            while (RoomState() < SkeinRoomStateType.Finished)
            {
                if (frames++ > limit)
                {
                    aborted = true;
                    break;
                }
                // Loading finishes before every frame, so that the battle never depends on how fast this machine is.
                BackgroundWork.WaitUntilIdle(s_loadPatience);
                GameLoop.Step(1f / Application.TargetFrameRate);
                if (!GameManager.IsGameStarted)
                    continue;
                if (!started)
                {
                    started = true;
                    // Whatever the bots chose during the intro is dropped: from here every draw repeats.
                    AIRandom.InitState(s_seed);
                    AIManager.Helper?.EngineSynchronizer.Clear();
                    AIManager.Helper?.RouteTraceSynchronizer.Clear();
                    SystemManager.SetRandomSeed(s_seed);
                    if (s_playSeconds > 0)
                        GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + s_playSeconds;
                    foreach (var player in ObjectManager.Instance.GetPlayerList())
                    {
                        if (!player.EnableAI)
                            player.EnableAI = true;
                        player.ResetAi();
                    }
                }
                TrackStuck(anchors, stuck);
                CountNpcs(npcs);
            }
        }
        finally
        {
            Log.Written -= Count;
        }
        return Summary(frames, exceptions, stuck.Count, npcs, aborted);
    }

    private static void TrackStuck(Dictionary<int, (Vector3 Position, float Since)> anchors, HashSet<int> stuck)
    {
        var now = GameTime.Time;
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            var position = player.t.Position;
            var moving =
                !player.IsDead()
                && player.IsCurrentState(PlayerStateType.Normal)
                && player.AIPurpose != AIPurpose.Invalid
                && player.AutoMoveFlags != PlayerStateNormal.AutoMoveFlags.None
                && !IsArrived(player, position)
                && !IsEngaged(player, position);
            if (
                Environment.GetEnvironmentVariable("SOAK_WATCH") == player.ObjectId.ToString()
                && now > 160
                && GameTime.FrameCount % 3 == 0
            )
            {
                var normal = player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
                File.AppendAllText(
                    Environment.GetEnvironmentVariable("SOAK_TRACE")!,
                    $"W {now:0.00} {player.GetCurrentStateType()} p {position} f {player.t.Forward} v {player.MoveInfo?.Velocity} g {normal?.IsGround} land {normal?.FindForceLandingPoint()} vis {player.IsVisibleDepositButton(out _)} dest {player.AutoMoveDestination} c {player.GetCrystalCount()} {player.AIPurpose} {player.AICurrentTarget?.GetType().Name} route {string.Join(';', player.GetComponent<AIPlayerEngine>()?.CurrentTargetInfo?._routes ?? [])}\n"
                );
            }
            if (!moving || !anchors.TryGetValue(player.ObjectId, out var anchor))
            {
                anchors[player.ObjectId] = (position, now);
                continue;
            }
            if (
                (
                    now - anchor.Since >= 12
                    || Environment.GetEnvironmentVariable("SOAK_WATCH") == player.ObjectId.ToString()
                )
                && GameTime.FrameCount % 3 == 0
                && Environment.GetEnvironmentVariable("SOAK_TRACE") is { Length: > 0 } near
            )
            {
                var normal = player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
                File.AppendAllText(
                    near,
                    $"  {player.ObjectId} t {now:0.00} p {position} f {player.t.Forward} v {player.MoveInfo?.Velocity} g {normal?.IsGround} land {normal?.FindForceLandingPoint()} dep {player.IsDepositable(out _)} vis {player.IsVisibleDepositButton(out _)} dest {player.AutoMoveDestination} sub {normal?.GetSubState()} move {player.ConditionActionCtr?.EnableMove}/{player.AIEnableMove} ahead {Ahead(player)} lock {player.LockOnTarget?.GetType().Name} sst {player.IsUpdateSpecialSkillTargetting} look {normal?.LookEulerAngles} speed {player.Param?.GetSpeed()} {player.Param?.GetSpeed(1)} i {player.Param?.GetSpeed(2)} c {player.Param?.GetSpeed(4)} g {player.Param?.GetSpeed(8)} a {player.Param?.GetSpeed(16)} max {normal?.CalcMaxSpeed()} sync {player.IsSynchronized} dt {player.Timer?.DeltaTime} ai {player.EnableAI} hp {player.Param?.HP}\n"
                );
            }
            if ((position - anchor.Position).Magnitude > StuckRadius)
                anchors[player.ObjectId] = (position, now);
            else if (now - anchor.Since >= StuckSeconds)
            {
                if (
                    stuck.Add(player.ObjectId)
                    && Environment.GetEnvironmentVariable("SOAK_TRACE") is { Length: > 0 } trace
                )
                {
                    var info = player.AICurrentTarget;
                    File.AppendAllText(
                        trace,
                        $"seed {s_seed} t {now:0.0} STUCK {player.ObjectId} at {position} {player.AIPurpose} {info?.GetType().Name} {info?.TargetTransform?.Position} state {player.GetCurrentStateType()} flags {player.AutoMoveFlags} active {info?.TargetActive} crystals {player.GetCrystalCount()} dest {player.AutoMoveDestination} goal {player.AutoMoveGoalDistance} speed {player.MoveInfo?.Velocity} depositable {player.IsDepositable(out _)} g {(info as NPCGuardian)?.IsInitialized}/{(info as NPCGuardian)?.IsDead()}/{(info as NPCGuardian)?.TeamType}/{player.TeamType} route {string.Join(';', player.GetComponent<AIPlayerEngine>()?.CurrentTargetInfo?._routes ?? [])}\n"
                    );
                }
            }
        }
    }

    private static string Ahead(PlayerCharacter player)
    {
        var radius = player.PushBackRadius;
        var origin = player.t.Position + player.PushBackColliderOffset;
        var toward = (player.AutoMoveDestination - player.t.Position).Normalized;
        var text = Engine.Physics.PhysicsWorld.SphereCast(
            origin,
            radius,
            toward,
            out var hit,
            3,
            PlayerCharacter.MOVE_LAYER_MASK
        )
            ? $"{hit.Collider?.SceneObject.Name}@{hit.Distance:0.00}/{hit.Collider?.SceneObject.Layer}"
            : "clear";
        var overlaps = new Engine.Physics.Collider[8];
        var count = Engine.Physics.PhysicsWorld.OverlapSphere(
            origin,
            radius,
            overlaps,
            PlayerCharacter.MOVE_LAYER_MASK
        );
        for (var i = 0; i < count; i++)
            text += $" in {overlaps[i]?.SceneObject.Name}/{overlaps[i]?.SceneObject.Layer}";
        return text;
    }

    // A bot that waits where it wants to be, an escape's junction for one, has nowhere to move to.
    private static bool IsArrived(PlayerCharacter player, Vector3 position) =>
        (player.AutoMoveDestination - position).Magnitude <= player.AutoMoveGoalDistance + ArrivalMargin;

    // A bot that has its enemy within reach fights where it is: that is not being stuck.
    private static bool IsEngaged(PlayerCharacter player, Vector3 position) =>
        player.AIPurpose == AIPurpose.Attack
        && player.AICurrentTarget?.TargetTransform is { } target
        && (target.Position - position).Magnitude <= player.TargetAttackRange + StuckRadius;

    /// <summary>Every drone and decoy that stood in the battle, once each.</summary>
    private static void CountNpcs(Dictionary<int, NonPlayableCharacterType> npcs)
    {
        foreach (var npc in ObjectManager.Instance.GetNpcList())
            npcs.TryAdd(npc.GetHashCode(), npc.NonPlayableCharacterType);
    }

    private static string Summary(
        int frames,
        int exceptions,
        int stuckBots,
        Dictionary<int, NonPlayableCharacterType> npcs,
        bool aborted
    )
    {
        var drones = npcs.Values.Count(type =>
            type is NonPlayableCharacterType.Drone or NonPlayableCharacterType.SSDrone
        );
        var decoys = npcs.Values.Count(type => type == NonPlayableCharacterType.Decoy);
        var players = ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerList() : [];
        var kills = players.Sum(player => player.PlayerResultInfo?.KillCount ?? 0);
        // The rule's own result, as the battle's end reckons it, seen from Blue.
        var result = aborted ? null : GameManager.RuleCtr?.CreateBattleResult(TeamType.Blue);
        var (blue, red) = result == null ? (0, 0) : (result.AllyScore, result.EnemyScore);
        var winner = result?.AllyResult switch
        {
            ResultType.Win => "Blue",
            ResultType.Lose => "Red",
            ResultType.Draw => "draw",
            _ => "none",
        };
        var field = TessalyManager.Archive.BattleRuleInfo.FieldId;
        var entries = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? [];
        string Kickers(TeamType team) =>
            string.Join(
                ',',
                entries
                    .Where(entry => entry.TeamType == team)
                    .OrderBy(entry => entry.TeamIndex)
                    .Select(entry => entry.KickerId)
            );
        return string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"rule":"{{Rule}}","seed":{{s_seed}},"field":{{field}},"frames":{{frames}},"winner":"{{winner}}","score":[{{blue}},{{red}}],"kills":{{kills}},"exceptions":{{exceptions}},"stuckBots":{{stuckBots}},"drones":{{drones}},"decoys":{{decoys}},"blue":[{{Kickers(TeamType.Blue)}}],"red":[{{Kickers(TeamType.Red)}}],"ended":{{(aborted ? "false" : "true")}}}"""
        );
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
