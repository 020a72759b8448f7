using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>The keeper of a ball goal fires its eye beam at an enemy who hovers before it, and the beam hurts.</summary>
public sealed class GuardianBeamTests : Scenario
{
    [Fact]
    public void An_enemy_keeper_s_beam_reaches_the_player_hovering_before_it()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule("ball");
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        var keeperId = player.Read(() =>
        {
            var main = ObjectManager.Instance.GetMainPlayer()!;
            return ObjectManager.Instance.GetGuardians().Find(g => g.TeamType != main.TeamType)!.ObjectId;
        });

        // The own player hovers 9 m before the enemy keeper, a little above its eye, with the keeper and the field
        // behind it in the camera's view; every other player is kept far away, so that the keeper aims at this one.
        void Hover()
        {
            var main = ObjectManager.Instance.GetMainPlayer()!;
            var keeper = Keeper(keeperId);
            var spot = keeper.t.Position + FlatForward(keeper) * 9 + Vector3.Up * 3;
            DiscBattleTests.Teleport(main, spot);
            main.t.Rotation = QuaternionUtil.LookRotation(FlatForward(keeper) * -1, Vector3.Up);
            foreach (var other in ObjectManager.Instance.GetPlayerList())
            {
                if (other != main)
                    DiscBattleTests.Teleport(other, new Vector3(0, 30, 0));
            }
        }
        bool Hit() =>
            ObjectManager.Instance.GetMainPlayer()!.LastDamageInfo is { AttackerId: var attacker, Damage: > 0 }
            && attacker == keeperId;

        var hit = false;
        for (var frame = 0; frame < 20 * 30 && !hit; frame++)
        {
            player.Do(Hover).Wait(1f / 30);
            hit = player.Read(Hit);
        }

        Assert.True(hit, "the keeper's beam hurt the player before it within 20 s");
        player.Do(Hover).Shot("battle/guardian-beam", after: 0);
    }

    private static NPCGuardian Keeper(int id) => ObjectManager.Instance.GetGuardians().Find(g => g.ObjectId == id)!;

    // From the keeper's end toward the middle of the field, whichever way the keeper turns its eye meanwhile.
    private static Vector3 FlatForward(NPCGuardian keeper) =>
        new Vector3(-keeper.t.Position.X, 0, -keeper.t.Position.Z).Normalized;
}
