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
        SystemManager.SetRandomSeed(seed);
        RandomUtil.SetSeed(seed);
        BattleLaunch.IsRequested = true;
        BattleLaunch.TryPrepare();
        // The content has the first kicker's models only, so every bot flies as the user's kicker.
        var battle = TessalyManager.Archive.BattleInfo!;
        foreach (var entry in battle.PlayerBattleInfos)
            (entry.KickerId, entry.ModelId) = (battle.MyPlayerBattleInfo!.KickerId, battle.MyPlayerBattleInfo.ModelId);
        s_seed = seed;
        s_playSeconds = playSeconds;
        TessalyManager.ChangeScene(SceneType.Game.Name());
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
            }
        }
        finally
        {
            Log.Written -= Count;
        }
        return Summary(frames, exceptions, stuck.Count, aborted);
    }

    private static void TrackStuck(Dictionary<int, (Vector3 Position, float Since)> anchors, HashSet<int> stuck)
    {
        var now = GameTime.Time;
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            var moving =
                !player.IsDead()
                && player.IsCurrentState(PlayerStateType.Normal)
                && player.AIPurpose != AIPurpose.Invalid
                && player.AutoMoveFlags != PlayerStateNormal.AutoMoveFlags.None;
            var position = player.t.Position;
            if (!moving || !anchors.TryGetValue(player.ObjectId, out var anchor))
            {
                anchors[player.ObjectId] = (position, now);
                continue;
            }
            if ((position - anchor.Position).Magnitude > StuckRadius)
                anchors[player.ObjectId] = (position, now);
            else if (now - anchor.Since >= StuckSeconds)
                stuck.Add(player.ObjectId);
        }
    }

    private static string Summary(int frames, int exceptions, int stuckBots, bool aborted)
    {
        var players = ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerList() : [];
        int blue = 0,
            red = 0,
            kills = 0;
        foreach (var player in players)
        {
            if (player.TeamType == TeamType.Blue)
                blue += player.GetCrystalCount();
            else if (player.TeamType == TeamType.Red)
                red += player.GetCrystalCount();
            kills += player.PlayerResultInfo?.KillCount ?? 0;
        }
        var winner =
            aborted ? "none"
            : blue > red ? "Blue"
            : red > blue ? "Red"
            : "draw";
        var field = TessalyManager.Archive.BattleRuleInfo.FieldId;
        return string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"rule":"{{Rule}}","seed":{{s_seed}},"field":{{field}},"frames":{{frames}},"winner":"{{winner}}","score":[{{blue}},{{red}}],"kills":{{kills}},"exceptions":{{exceptions}},"stuckBots":{{stuckBots}},"ended":{{(aborted ? "false" : "true")}}}"""
        );
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
