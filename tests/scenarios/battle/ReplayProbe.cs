using System.Globalization;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;
using Tests.Support;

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

    /// <summary>The kickers that the battle of the seed is to seat, in order of their ids.</summary>
    public static int[] KickersOf(int seed)
    {
        var kickers = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).Order().ToArray();
        var places = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos.Length ?? 8;
        return [.. Enumerable.Range(0, places).Select(place => KickerOf(kickers, seed, places, place)).Order()];
    }

    /// <summary>The kickers that the players of the battle under way fly, in order of their ids.</summary>
    public static int[] SeatedKickers() =>
        [.. ObjectManager.Instance.GetPlayerList().Select(player => player.Param?.GetCharacterId() ?? 0).Order()];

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

    /// <summary>
    /// Takes the battle that the game server formed, entered and started for the player as one recorded with bots:
    /// the seed and the cut of the clock as <see cref="PrepareRecording"/> sets them, without launching another.
    /// </summary>
    public static void PrepareFormedRecording(int seed, float playSeconds)
    {
        SystemManager.SetRandomSeed(seed);
        RandomUtil.SetSeed(seed);
        (s_seed, s_playSeconds) = (seed, playSeconds);
        TessalyManager.ChangeScene(SceneType.Game.Name());
    }

    /// <summary>A playback of a record made on another device skips the same cut of the clock as its recording.</summary>
    public static void ExpectPlaySeconds(float playSeconds) => s_playSeconds = playSeconds;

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
            onFrame: KnockOutIfNoneYet
        );

    /// <summary>
    /// Bots that have knocked nobody out by half of the play leave the knock-outs nothing to compare: from then on a
    /// Blue player's weapon hits the nearest Red every ten frames, through the room like any hit, until one falls.
    /// </summary>
    private static void KnockOutIfNoneYet()
    {
        var players = ObjectManager.Instance.GetPlayerList();
        var remaining = GameManager.BATTLE_TIME - GameManager.GameElapsedTime;
        if (
            s_playSeconds <= 0
            || remaining > s_playSeconds / 2
            || GameTime.FrameCount % 10 != 0
            || players.Any(player => player.PlayerResultInfo?.KillCount > 0)
        )
            return;
        var attacker = players.FirstOrDefault(player => player.TeamType == TeamType.Blue && !player.IsDead());
        var victim = players
            .Where(player =>
                player.TeamType == TeamType.Red && !player.IsDead() && !player.IsInvincible(AttackType.WeaponDirect)
            )
            .MinBy(player => attacker == null ? 0 : Vector3.Distance(player.t.Position, attacker.t.Position));
        if (
            attacker == null
            || victim == null
            || victim.Param == null
            || attacker.GetDamageInitInfo(AttackType.WeaponDirect, 0) is not { } hit
        )
            return;
        hit.SetHitParam(victim.ColliderPosition, victim.ColliderPosition - attacker.ColliderPosition, null);
        hit.CollisionId = -1;
        hit.Damage = Math.Max(hit.Damage, victim.Param.GetMaxHP());
        victim.AcceptDamage(victim.AcceptDamageInfo(hit));
    }

    private static Queue<(double At, double To)> s_skips = [];

    /// <summary>Each skip made so far: the battle's remaining seconds before and after it, and the summary after it.</summary>
    public static List<(double From, double To, string Summary)> Skips { get; } = [];

    /// <summary>
    /// Goes on with a started playback at the speed chosen on its controls, makes the cut of the recording's clock
    /// with a skip, and plays on until so many seconds of the battle are left. Each given skip waits until so many
    /// seconds are left and then moves the clock to where the given seconds are left, forward or back.
    /// </summary>
    public static void BeginPlayback((double At, double To)[] skips, double untilRemaining)
    {
        s_skips = new Queue<(double At, double To)>(skips);
        Skips.Clear();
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

    /// <summary>Plays the started playback past its end, to the moment at which the recording was summed up.</summary>
    public static string Playback() => Step(onStart: () => { }, onFrame: ApplySkip);

    private static void ApplySkip()
    {
        var remaining = GameManager.BATTLE_TIME - GameManager.GameElapsedTime;
        if (s_skips.TryPeek(out var skip) && remaining <= skip.At)
        {
            s_skips.Dequeue();
            GameManager.SkipGameTime(GameManager.BATTLE_TIME - skip.To);
            Skips.Add((remaining, GameManager.BATTLE_TIME - GameManager.GameElapsedTime, Summary()));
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
            StepFrame();
            if (!GameManager.IsGameStarted)
                continue;
            if (!started)
            {
                started = true;
                onStart();
            }
            onFrame?.Invoke();
        }
        return ReplayManager.IsPlaybackSession ? PlayToSummaryMoment() : RecordToSummaryMoment();
    }

    private static void StepFrame()
    {
        BackgroundWork.WaitUntilIdle(s_loadPatience);
        GameLoop.Step(1f / Application.TargetFrameRate);
    }

    // The battle time of the recording's summary, which the playback plays to.
    private static double s_summaryAt;

    /// <summary>
    /// Plays the second after the end, and sums the recording up as it stood at the last record in it that carried
    /// every sheet's counters: a watcher's sheets take the counters only from those, so a knock-out after it shows
    /// in no playback at that moment.
    /// </summary>
    private static string RecordToSummaryMoment()
    {
        var sent = SheetSendCounts();
        var (at, summary) = (GameManager.GameElapsedTime, Summary());
        for (var i = 0; i < Application.TargetFrameRate; i++)
        {
            StepFrame();
            var now = SheetSendCounts();
            if (now.Length > 0 && now.Zip(sent).All(pair => pair.First != pair.Second && CarriesCounters(pair.First)))
                (at, summary) = (GameManager.GameElapsedTime, Summary());
            sent = now;
        }
        s_summaryAt = at;
        TimeManager.DefaultTimeScale = 1;
        return summary;
    }

    private static int[] SheetSendCounts() =>
        !ObjectManager.IsInstance()
            ? []
            :
            [
                .. ObjectManager
                    .Instance.GetPlayerList()
                    .OrderBy(player => player.ObjectId)
                    .Select(player => player.PlayerResultInfo?.SendCount ?? 0),
            ];

    private static bool CarriesCounters(int sendCount) => (sendCount - 1) % PlayerResultInfo.SEND_FREQUENCY == 0;

    /// <summary>Plays on to the battle time at which the recording was summed up.</summary>
    private static string PlayToSummaryMoment()
    {
        var limit = Application.TargetFrameRate * 2;
        for (var i = 0; i < limit && GameManager.GameElapsedTime < s_summaryAt; i++)
            StepFrame();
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
                    $"{player.UserId}#{player.Param?.GetCharacterId() ?? 0}:"
                    + $"{player.PlayerResultInfo?.KillCount ?? 0}/{player.PlayerResultInfo?.KilledCount ?? 0}"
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
}
