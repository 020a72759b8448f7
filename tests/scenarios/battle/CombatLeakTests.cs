using Engine.Effects;
using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// A whole battle of every rule, fought by eight bots (the user's own player too) with their attacks, skills and
/// special skills: its bullets, lasers, traps, summons, collisions and effects come and go during the fight, and after
/// the result nothing of them is left registered, nor an effect that was not at home before.
/// </summary>
public sealed class CombatLeakTests : Scenario
{
    // The bots fight until every kind has come, for at most this long of the battle's 180 s: who summons or sets a
    // trap first is up to their draws.
    private const float LongestFightSeconds = 150;

    // One player plays the three in turn: a world of its own for each would hold its whole game until the run ends.
    [Fact]
    public void After_a_whole_battle_of_each_rule_no_bullet_trap_summon_collision_or_effect_is_left()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        foreach (var rule in (string[])["crystal", "flag", "ball"])
            Play(player, rule);
    }

    private static void Play(Player player, string rule)
    {
        var effectsAtHome = player.Read(EffectsInScene);
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.Do(Begin);

        // The bots fight; what the battle registers is counted as it comes.
        var seen = player.Read(Seen);
        for (var i = 0; i < LongestFightSeconds * 4 && !seen.All(count => count > 0); i++)
            seen = player.Wait(0.25f).Do(Count).Read(Seen);
        Assert.True(
            seen.All(count => count > 0),
            $"{rule}: the fight never used all kinds (bullets, summons, collisions, effects: {string.Join(", ", seen)})"
        );

        // The end of the clock, with the rule's longest extra time, the result, and home.
        var extra = rule switch
        {
            "flag" => FlagFlightRuleController.EX_TME,
            "ball" => BallShootRuleController.EX_TME,
            _ => 0,
        };
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME - extra + 3);
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Finished, "the room state Finished", 30);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");

        Assert.Empty(player.Read(OfflineBattleTests.LeftOver));
        Assert.Equal(effectsAtHome, player.Read(EffectsInScene));
    }

    private static readonly int[] s_most = new int[4];

    // From the start of the clock every player, the user's own too, is a bot.
    private static void Begin()
    {
        Array.Clear(s_most);
        foreach (var each in ObjectManager.Instance.GetPlayerList())
        {
            if (!each.EnableAI)
                each.EnableAI = true;
            each.ResetAi();
        }
    }

    private static void Count()
    {
        var manager = ObjectManager.Instance;
        int[] now =
        [
            manager.GetBullets().Count + manager.GetLasers().Count,
            manager.GetSummons().Count + manager.GetTraps().Count,
            CollisionManager.Instance.Collisions.Count,
            EffectsInScene(),
        ];
        for (var i = 0; i < now.Length; i++)
            s_most[i] = Math.Max(s_most[i], now[i]);
    }

    private static int[] Seen() => [.. s_most];

    // The drifting air of a stage plays and rests by itself, and belongs to no fight.
    private static int EffectsInScene() =>
        Engine
            .Scenes.SceneLoader.FindComponents<EffectPlayer>(includeInactive: false)
            .Count(effect => effect.IsPlaying && effect.SceneObject.GetComponent<FieldEnvironmentEffect>() == null);

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
