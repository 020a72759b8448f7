using System.Globalization;
using Engine.Platform;
using Halyn;
using Tessaly;
using Tessaly.Wire.Api;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Records a bot battle of eight inside a player's world on the stepped clock, and plays a kept record back, each
/// summed up as the score, the knock-outs of every player and the room's end, for the two to be compared.
/// </summary>
public static class ReplayProbe
{
    private const float LongestBattleSeconds = 420;
    private static readonly TimeSpan s_loadPatience = TimeSpan.FromSeconds(10);
    private static int s_seed;
    private static float s_playSeconds;

    /// <summary>The kickers that took part in the battles recorded so far.</summary>
    public static HashSet<int> Kickers { get; } = [];

    /// <summary>Asks for an offline bot battle that is recorded; the kickers turn with the seed.</summary>
    public static void PrepareRecording(string rule, int seed, float playSeconds)
    {
        BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
        SystemManager.SetRandomSeed(seed);
        RandomUtil.SetSeed(seed);
        BattleLaunch.IsRequested = true;
        BattleLaunch.TryPrepare();
        ReplayManager.RecordsTrainingBattles = true;
        var kickers = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).Order().ToArray();
        var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
        for (var place = 0; place < entries.Length; place++)
        {
            var kicker = kickers[(seed * entries.Length + place) % kickers.Length];
            entries[place].KickerId = kicker;
            if (MasterManager.Instance.KickerAiParameterMaster[kicker * 10 + BattleLaunch.TRAINING_LEVEL] is { } row)
                entries[place].KickerAiParameterId = row.Id;
            Kickers.Add(kicker);
        }
        (s_seed, s_playSeconds) = (seed, playSeconds);
        TessalyManager.ChangeScene(SceneType.Game.Name());
    }

    /// <summary>Steps the recorded battle to its end with every player a bot; the clock is cut to the seconds asked.</summary>
    public static string Record() =>
        Step(
            onStart: () =>
            {
                AIRandom.InitState(s_seed);
                SystemManager.SetRandomSeed(s_seed);
                if (s_playSeconds > 0)
                    GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + s_playSeconds;
                foreach (var player in ObjectManager.Instance.GetPlayerList())
                {
                    player.EnableAI = true;
                    player.ResetAi();
                }
            },
            onFrame: null
        );

    /// <summary>
    /// Plays a kept record to its end at the speed asked, making the cut of the recording's clock with a skip, and
    /// skipping by the given seconds (forward when positive) at the given elapsed times on the way.
    /// </summary>
    public static string Playback(float timeScale, (double At, double By)[] skips)
    {
        var pending = new Queue<(double At, double By)>(skips);
        return Step(
            onStart: () =>
            {
                TimeManager.DefaultTimeScale = timeScale;
                if (s_playSeconds > 0)
                    GameManager.SkipGameTime(GameManager.BATTLE_TIME - s_playSeconds);
            },
            onFrame: () =>
            {
                var remaining = GameManager.BATTLE_TIME - GameManager.GameElapsedTime;
                if (pending.TryPeek(out var skip) && remaining <= skip.At)
                {
                    pending.Dequeue();
                    GameManager.SkipGameTime(Math.Max(0, GameManager.GameElapsedTime + skip.By));
                }
            }
        );
    }

    /// <summary>Whether the playback session came up with its frames.</summary>
    public static bool IsPlaying =>
        ReplayManager.Instance.Session is ReplayPlaybackSession { PlayFile: not null } && GameManager.IsInstance();

    private static string Step(Action onStart, Action? onFrame)
    {
        var frames = 0;
        var started = false;
        var limit = (int)(LongestBattleSeconds * Application.TargetFrameRate);
        while (RoomState() < SkeinRoomStateType.Finished)
        {
            if (frames++ > limit)
                return "{\"ended\":false}";
            BackgroundWork.WaitUntilIdle(s_loadPatience);
            GameLoop.Step(1f / Application.TargetFrameRate);
            if (!GameManager.IsGameStarted)
                continue;
            if (!started)
            {
                started = true;
                onStart();
            }
            onFrame?.Invoke();
        }
        // The last recorded frames of the end arrive within a moment of it.
        for (var i = 0; i < Application.TargetFrameRate; i++)
            GameLoop.Step(1f / Application.TargetFrameRate);
        TimeManager.DefaultTimeScale = 1;
        return Summary();
    }

    private static string Summary()
    {
        var result = GameManager.RuleCtr?.CreateBattleResult(TeamType.Blue);
        var (blue, red) = result == null ? (0, 0) : (result.AllyScore, result.EnemyScore);
        var players = ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerList() : [];
        var kills = string.Join(
            ",",
            players
                .OrderBy(player => player.ObjectId)
                .Select(player =>
                    $"{player.UserId}:{player.PlayerResultInfo?.KillCount ?? 0}/{player.PlayerResultInfo?.KilledCount ?? 0}"
                )
        );
        return string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"score":[{{blue}},{{red}}],"players":{{players.Count}},"kills":"{{kills}}","ended":true}"""
        );
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
