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
        RotateKickers(seed);
        s_seed = seed;
        s_playSeconds = playSeconds;
        TessalyManager.ChangeScene(SceneType.Game.Name());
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
            var kicker = kickers[(int)(turn < 0 ? turn + kickers.Length : turn)];
            entries[place].KickerId = kicker;
            if (MasterManager.Instance.KickerAiParameterMaster[kicker * 10 + BattleLaunch.TRAINING_LEVEL] is { } row)
                entries[place].KickerAiParameterId = row.Id;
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
            if (!moving || !anchors.TryGetValue(player.ObjectId, out var anchor))
            {
                anchors[player.ObjectId] = (position, now);
                continue;
            }
            if ((position - anchor.Position).Magnitude > StuckRadius)
                anchors[player.ObjectId] = (position, now);
            else if (now - anchor.Since >= StuckSeconds)
            {
                if (stuck.Add(player.ObjectId) && Environment.GetEnvironmentVariable("SOAK_TRACE") != null)
                {
                    var info = player.AICurrentTarget;
                    Console.Error.WriteLine(
                        $"STUCK {player.ObjectId} at {position} {player.AIPurpose} {info?.GetType().Name} {info?.TargetTransform?.Position} state {player.GetCurrentStateType()} flags {player.AutoMoveFlags} active {info?.TargetActive} crystals {player.GetCrystalCount()} dest {player.AutoMoveDestination} goal {player.AutoMoveGoalDistance} speed {player.MoveInfo?.Velocity} depositable {player.IsDepositable(out _)} g {(info as NPCGuardian)?.IsInitialized}/{(info as NPCGuardian)?.IsDead()}/{(info as NPCGuardian)?.TeamType}/{player.TeamType} route {string.Join(';', player.GetComponent<AIPlayerEngine>()?.CurrentTargetInfo?._routes ?? [])}"
                    );
                }
            }
        }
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
        return string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"rule":"{{Rule}}","seed":{{s_seed}},"field":{{field}},"frames":{{frames}},"winner":"{{winner}}","score":[{{blue}},{{red}}],"kills":{{kills}},"exceptions":{{exceptions}},"stuckBots":{{stuckBots}},"drones":{{drones}},"decoys":{{decoys}},"ended":{{(aborted ? "false" : "true")}}}"""
        );
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
