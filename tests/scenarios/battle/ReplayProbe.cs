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

    /// <summary>The seeds of the three rules' battles seat every kicker at least once among them.</summary>
    public static bool SeatsEveryKicker(IEnumerable<int> seeds)
    {
        var kickers = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).Order().ToArray();
        var places = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos.Length ?? 8;
        var seated = seeds.SelectMany(seed =>
            Enumerable.Range(0, places).Select(place => KickerOf(kickers, seed, places, place))
        );
        return seated.Distinct().Count() == kickers.Length;
    }

    private static int KickerOf(int[] kickers, int seed, int places, int place) =>
        kickers[(seed * places + place) % kickers.Length];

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
            var kicker = KickerOf(kickers, seed, entries.Length, place);
            entries[place].KickerId = kicker;
            if (MasterManager.Instance.KickerAiParameterMaster[kicker * 10 + BattleLaunch.TRAINING_LEVEL] is { } row)
                entries[place].KickerAiParameterId = row.Id;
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

    private static Queue<(double At, double By)> s_skips = [];

    /// <summary>
    /// Goes on with a started playback at the speed chosen on its controls, makes the cut of the recording's clock with a skip, and plays
    /// on until so many seconds of the battle are left; the given skips (forward when positive) wait for their times.
    /// </summary>
    public static void BeginPlayback((double At, double By)[] skips, double untilRemaining)
    {
        s_skips = new Queue<(double At, double By)>(skips);
        while (!GameManager.IsGameStarted)
            GameLoop.Step(1f / Application.TargetFrameRate);
        if (s_playSeconds > 0)
            GameManager.SkipGameTime(GameManager.BATTLE_TIME - s_playSeconds);
        while (GameManager.BATTLE_TIME - GameManager.GameElapsedTime > untilRemaining)
        {
            BackgroundWork.WaitUntilIdle(s_loadPatience);
            GameLoop.Step(1f / Application.TargetFrameRate);
            ApplySkip();
        }
    }

    /// <summary>Plays the started playback to its end.</summary>
    public static string Playback() => Step(onStart: () => { }, onFrame: ApplySkip);

    private static void ApplySkip()
    {
        var remaining = GameManager.BATTLE_TIME - GameManager.GameElapsedTime;
        if (s_skips.TryPeek(out var skip) && remaining <= skip.At)
        {
            s_skips.Dequeue();
            GameManager.SkipGameTime(Math.Max(0, GameManager.GameElapsedTime + skip.By));
        }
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

    /// <summary>Makes the disk full for the frames file once it holds so many bytes.</summary>
    public static void FillDiskAt(long room) =>
        ReplayPlayFile.CreateFile = path => new FullDisk(ReplayPlayFile.DefaultCreateFile(path), room);

    private sealed class FullDisk(Stream inner, long room) : Stream
    {
        public override bool CanRead => inner.CanRead;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => true;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => inner.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (inner.Length + count > room)
                throw new IOException("No space left on device.");
            inner.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
