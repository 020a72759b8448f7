using Halyn;
using Tessaly;
using Tessaly.Wire.Api;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Offline battles of eight under each rule, for a Blue and for a Red own player: an enemy flies in ahead, its edge
/// icon comes in, a tap on it locks on and draws the lock-on line, and a second tap releases it; the score board
/// (and in the ball rule the goal gauges) is on screen throughout, and the spectator panel is shown at the end.
/// </summary>
public sealed class LinesHudTests : Scenario
{
    [Theory]
    [InlineData("crystal", TeamType.Blue)]
    [InlineData("crystal", TeamType.Red)]
    [InlineData("flag", TeamType.Blue)]
    [InlineData("flag", TeamType.Red)]
    [InlineData("ball", TeamType.Blue)]
    [InlineData("ball", TeamType.Red)]
    public void The_score_board_edge_icons_lock_on_line_and_spectator_panel_show_under_each_rule(
        string rule,
        TeamType team
    )
    {
        using var player = StartBattle(rule, team);
        var name = $"hud/lines-{rule}-{team.GetNameLower()}";
        player.Shot(name + "-score", after: 2);

        var enemyView = player.Read(() => BringEnemyAhead(20));
        player.WaitUntil(() => Icon(enemyView) is { IsVisible: true }, "the enemy's edge icon", 5);
        player.Shot(name + "-edge", after: 0.4f);
        // The icon's own click handler, as its button calls it.
        player.Do(() => Icon(enemyView)!.OnButtonClick());
        player.WaitUntil(
            () => MainPlayer().LockOnTarget?.GetViewID() == enemyView,
            "the lock-on from the edge icon",
            5
        );
        player.Do(() => BringEnemyAhead(20));
        player.Shot(name + "-lockon", after: 0.8f);
        Assert.True(player.Read(() => ArrowManager.Instance.LockOnLines[MainPlayer().ObjectId].Line != null));
        Assert.True(player.Read(() => Icon(enemyView)!.IsLockOn()));

        player.Do(() => Icon(enemyView)!.OnButtonClick());
        player.WaitUntil(() => MainPlayer().LockOnTarget == null, "the release from the edge icon", 5);

        player.Do(() =>
        {
            ObjectManager.Instance.SetSpectatorPlayer(MainPlayer());
            GameUIManager.InitializeInGameUI(MenuType.SpectatorCustomMatch);
        });
        player.Shot(name + "-spectator", after: 1);
    }

    private Player StartBattle(string rule, TeamType team)
    {
        var player = Backend.NewPlayer();
        OfflineBattleTests.ArriveHome(player);
        player.Do(() => Launch(rule, team));
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Playing, "the room state Playing", 60);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        // The bots hold still, so that an enemy stays where the test puts it.
        player.Do(() => AIManager.AttachHelper((AIHelper?)null));
        return player;
    }

    private static PlayerLookIconView? Icon(int viewId) =>
        GameUIManager.GetPlayerLookIconDic() is { } icons && icons.TryGetValue(viewId, out var icon) ? icon : null;

    private static PlayerCharacter MainPlayer() => ObjectManager.Instance.GetMainPlayer()!;

    // The own player is put 20 m from an enemy, a little above it and facing it, so that nothing stands between.
    private static int BringEnemyAhead(float distance)
    {
        var main = MainPlayer();
        var enemy = ObjectManager
            .Instance.GetPlayers()
            .First(p => p != null && p.TeamType != main.TeamType && !p.IsDead());
        var away = (main.t.Position - enemy.t.Position) with { Y = 0 };
        if (away.SqrMagnitude < 0.01f)
            away = Vector3.Back;
        var at = enemy.t.Position + away.Normalized * distance + new Vector3(0, 2, 0);
        main.t.Position = at;
        main.t.Rotation = QuaternionUtil.LookRotation(enemy.t.Position - at, Vector3.Up);
        return enemy.GetViewID();
    }

    private static void Launch(string rule, TeamType team)
    {
        BattleLaunch.IsRequested = true;
        BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
        BattleLaunch.TryPrepare();
        var battle = TessalyManager.Archive.BattleInfo!;
        if (team == TeamType.Red)
        {
            // The own entry changes places with Red's first bot.
            var own = battle.MyPlayerBattleInfo!;
            var red = battle.PlayerBattleInfos.First(entry => entry.TeamType == TeamType.Red);
            (own.TeamType, own.TeamIndex, red.TeamType, red.TeamIndex) = (
                red.TeamType,
                red.TeamIndex,
                own.TeamType,
                own.TeamIndex
            );
        }
        TessalyManager.ChangeScene(SceneType.Game.Name());
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
