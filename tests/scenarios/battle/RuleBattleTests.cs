using Engine.Scenes;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>Offline battles of eight under the flag and ball rules, from the intro to a winner and back home.</summary>
public sealed class RuleBattleTests : Scenario
{
    [Theory]
    [InlineData("flag")]
    [InlineData("ball")]
    public void A_rule_battle_lays_out_its_field_and_runs_to_the_end_of_its_clock(string rule)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            foreach (var entry in battle.PlayerBattleInfos)
                (entry.KickerId, entry.ModelId) = (
                    battle.MyPlayerBattleInfo!.KickerId,
                    battle.MyPlayerBattleInfo.ModelId
                );
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });

        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Playing, "the room state Playing");
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        Assert.Equal(
            rule == "flag" ? BattleRuleType.FlagBattle : BattleRuleType.BallShoot,
            player.Read(() => GameManager.RuleCtr!.BattleRuleType)
        );
        // The user's character is put before Red's flag spot, or before the ball goal on Blue's terrace.
        player.Do(() =>
        {
            var main = ObjectManager.Instance.GetMainPlayer()!;
            var (at, look) =
                rule == "flag"
                    ? (new Vector3(14, 9, 70), new Vector3(20, 5, 82))
                    : (new Vector3(0, 12, -84), new Vector3(0, 10, -112));
            DiscBattleTests.Teleport(main, at);
            main.t.Rotation = QuaternionUtil.LookRotation(look - at, Vector3.Up);
        });
        player.Shot($"battle/{rule}-flight", after: 2);
        var counts = player.Read(() =>
            (
                ObjectManager.Instance.GetItems().Count,
                ObjectManager.Instance.GetGimmicks().Count,
                ObjectManager.Instance.GetGuardians().Count
            )
        );
        if (rule == "flag")
        {
            Assert.Equal((2, 0, 0), counts);
            // Each field flag's mini-map icon is drawn in its own team's colours, and every character wears a flag
            // model on its back, hidden until it carries one.
            var looks = player.Read(() =>
            {
                var map = SceneLoader.FindComponents<MiniMapView>().Single();
                var flags = ObjectManager.Instance.GetItems().OfType<Flag>().ToList();
                return (
                    Flags: flags
                        .Select(flag =>
                            (
                                flag.TeamType,
                                Icon: map.GetMapIcon(MiniMapView.GetObjectIconId(flag.ObjectId))
                                    is MiniMapFlagIconView icon
                                    ? icon.TeamType
                                    : TeamType.Invalid
                            )
                        )
                        .ToList(),
                    Worn: ObjectManager.Instance.GetPlayers().Count(p => p.Flag.OrNull()?.ModelCtr != null)
                );
            });
            Assert.Equal([TeamType.Blue, TeamType.Red], looks.Flags.Select(f => f.TeamType).Order());
            Assert.All(looks.Flags, f => Assert.Equal(f.TeamType, f.Icon));
            Assert.Equal(8, looks.Worn);
            // The main player's own pick-up of a flag reaches it (its voice), from the first battle of the run.
            Assert.True(player.Read(() => ItemManager.Instance.OnGetItem != null));
        }
        else
            Assert.Equal((15, 2, 2), counts);

        // Three seconds before the end of the longest extra time: bots carrying flags or balls may tie the battle.
        var extra = rule == "flag" ? FlagFlightRuleController.EX_TME : BallShootRuleController.EX_TME;
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME - extra + 3);
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Finished, "the room state Finished", 20);
        // The launched battle is a training one: its result shows the training's tasks, and OK leads home.
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
    }

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
