using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>An offline battle in which an enemy comes near: a tap on its edge icon locks on, and a tap on the cancel look releases.</summary>
public sealed class LinesHudTests : Scenario
{
    [Fact]
    public void Tapping_an_enemys_edge_icon_locks_on_and_tapping_its_cancel_look_releases()
    {
        using var player = StartBattle("crystal", TeamType.Blue);
        var enemyView = player.Read(() => BringEnemyAhead(20));
        player.WaitUntil(() => Icon(enemyView) is { IsVisible: true }, "the enemy's edge icon", 5);
        player.Shot("hud/lines-edge-icon", after: 0.3f);
        player.Tap(PlayerLookView.ICON_NAME + enemyView + "/Button");
        player.WaitUntil(() => MainPlayer().LockOnTarget.OrNull()?.GetViewID() == enemyView, "the lock-on by a tap", 5);
        player.Wait(0.6f);
        Assert.True(player.Read(() => ArrowManager.Instance.LockOnLines[MainPlayer().ObjectId].Line != null));
        Assert.True(player.Read(() => Icon(enemyView)!.IsLockOn()));
        Assert.Equal(0, player.Read(() => Icon(enemyView)!.Index));

        player.Do(() => BringEnemyAhead(20)).Wait(0.4f);
        player.Tap(PlayerLookView.ICON_NAME + enemyView + "/CancelButton");
        player.WaitUntil(() => MainPlayer().LockOnTarget == null, "the release by a tap", 5);
        player.Wait(0.5f);
        Assert.False(player.Read(() => Icon(enemyView)!.IsLockOn()));
        // The released line breaks and is gone.
        Assert.True(player.Read(() => ArrowManager.Instance.LockOnLines[MainPlayer().ObjectId].Line == null));
    }

    private Player StartBattle(string rule, TeamType team)
    {
        var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() => Launch(rule, team));
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Playing, "the room state Playing");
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
        DiscBattleTests.Teleport(main, at);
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
