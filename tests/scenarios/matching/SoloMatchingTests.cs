using Halyn;
using Tessaly;

namespace Scenarios.Matching;

/// <summary>
/// Solo matching between whole clients, by touches: each enters from home's battle page, the matchmaking frontend
/// puts them into one battle with bots in the other places, they play it in one room and reach the result.
/// </summary>
public sealed class SoloMatchingTests : Scenario
{
    [Fact]
    public void Two_players_who_enter_solo_meet_in_one_battle_filled_with_bots_and_reach_the_result()
    {
        using var first = Backend.NewPlayer();
        using var second = Backend.NewPlayer();
        Player[] players = [first, second];
        foreach (var player in players)
        {
            ArriveHome(player);
            Backend.FinishTutorial(player);
        }

        // Both start within moments of each other, as the frontend fills a battle with bots a few seconds on.
        foreach (var player in players)
            player.Tap("StartButton");
        foreach (var player in players)
        {
            player.WaitForScene("MatchingScene");
            player.WaitUntil(() => IsWaitingForBattle(), "the member wait of a solo entry");
        }
        // The first sees the second gathered into its provisional battle.
        OnlineBattle.WaitAtRoomPace(first, () => MatchingManager.Players.Count >= 2, 10);
        first.Shot("matching/solo-member-wait", after: 0.3f);

        // The frontend places both in one battle of eight; each client joins its room, and the master starts it.
        foreach (var player in players)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        foreach (var player in players)
            player.WaitUntil(() => SceneManager.IsMainScene("GameScene"), "the battle scene", 0);
        var battles = players
            .Select(player => player.Read(() => TessalyManager.Archive.BattleInfo!.BattleId!))
            .ToArray();
        Assert.Equal(battles[0], battles[1]);
        var humans = first.Read(() =>
            TessalyManager.Archive.BattleInfo!.PlayerBattleInfos.Count(slot => slot is { IsAi: false })
        );
        Assert.Equal(2, humans);
        Assert.Equal(
            8,
            first.Read(() => TessalyManager.Archive.BattleInfo!.PlayerBattleInfos.Count(slot => slot is not null))
        );
        foreach (var player in players)
            OnlineBattle.WaitAtRoomPace(player, IsPlaying, 180);
        foreach (var player in players)
            player.WaitUntil(IsPlaying, "the start of the battle's clock", 0);

        // The battle's last seconds run out on the room's clock: both reach the result.
        Backend.RunBattleOut(3, [.. players]);
        foreach (var player in players)
            OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("ResultScene"), 60);
        foreach (var player in players)
            player.WaitUntil(() => SceneManager.IsMainScene("ResultScene"), "the result", 0);
        first.Shot("matching/solo-result", after: 4.5f);
    }

    [Fact]
    public void A_player_alone_among_bots_who_leaves_the_screen_untouched_is_neither_warned_nor_removed()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        Backend.FinishTutorial(player);

        // Alone in the entry: the frontend fills the battle with seven bots, and it runs in the room like any other.
        player.Tap("StartButton").WaitForScene("MatchingScene");
        OnlineBattle.WaitAtRoomPace(player, () => SceneManager.IsMainScene("GameScene"), 60);
        player.WaitUntil(() => SceneManager.IsMainScene("GameScene"), "the battle scene", 0);
        Assert.Equal(
            (1, false, true),
            player.Read(() =>
                (
                    TessalyManager.Archive.BattleInfo!.PlayerBattleInfos.Count(slot => slot is { IsAi: false }),
                    SkeinManager.IsOffline,
                    TessalyManager.Archive.IsSolo
                )
            )
        );
        OnlineBattle.WaitAtRoomPace(player, IsPlaying, 180);
        player.WaitUntil(IsPlaying, "the start of the battle's clock", 0);

        // Nobody waits on a player whose rivals and mates are all bots: well past the twenty seconds the battle
        // neither warns nor lets the player go, and the own character stays the player's.
        OnlineBattle.WaitAtRoomPace(player, () => GameManager.GameElapsedTime > 26, 60);
        player.WaitUntil(() => GameManager.GameElapsedTime > 26, "26 s of the battle's clock", 0);
        Assert.Equal(
            (false, false, false, nameof(PlayerType.User)),
            player.Read(() =>
                (
                    Sight.Sees("NoInputAlertView/Alert"),
                    Sight.HasComponent(nameof(ErrorWindow)),
                    GameManager.IsForceDisconnect,
                    ObjectManager.Instance.GetMainPlayer()!.PlayerType.ToString()
                )
            )
        );
        player.Shot("matching/solo-untouched-kept", after: 0.2f);
    }

    private static bool IsWaitingForBattle() =>
        MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingMemberWait)
        && MatchingManager.Instance.GetController<NormalMatchingController>() is { BattleEntryTicketId.Length: > 0 };

    private static bool IsPlaying() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Playing
        && GameManager.IsGameStarted
        && !SceneManager.IsChangeScene();

    private static void ArriveHome(Player player)
    {
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
    }
}
