using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>The gauges, badges, numbers and the deposit button of an offline crystal battle, played by touch, for each side.</summary>
public sealed class GaugeBattleTests : Scenario
{
    [Theory]
    [InlineData(TeamType.Blue)]
    [InlineData(TeamType.Red)]
    public void Holding_the_deposit_button_beside_the_own_guardian_hands_over_the_carried_crystals(TeamType team)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.IsTraining = true;
            BattleLaunch.RuleType = BattleRuleType.Scramble50;
            BattleLaunch.TryPrepare();
            if (team == TeamType.Red)
            {
                foreach (var entry in TessalyManager.Archive.BattleInfo!.PlayerBattleInfos)
                    entry.TeamType = entry.TeamType == TeamType.Blue ? TeamType.Red : TeamType.Blue;
            }
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(() => Hud() is { } hud && hud.DepositButtonPresenter != null, "the HUD");
        player.WaitUntil(() => !IsCovered(), "the screen to be uncovered", 20);
        var name = team.GetNameLower();
        // Played as a training whose one task counts the crystals handed over.
        player.Do(() =>
            Scenarios.Training.BallTrainingCounterTests.UseTraining(
                ObjectManager.Instance.GetMainPlayer()!,
                BattleRuleType.Scramble50,
                TrainingMissionType.CrystalDeposit
            )
        );

        // The own player stands still on the ground beside its side's crystal stock, carrying three crystals.
        var guardianId = player.Read(() =>
        {
            var main = ObjectManager.Instance.GetMainPlayer()!;
            var guardian = ObjectManager
                .Instance.GetGuardians()
                .Find(g => g.TeamType == main.TeamType && g.GuardianType == GuardianType.CrystalStock)!;
            Place(main, guardian);
            // The stand's push keeps fliers off it; the player is set down within the deposit ring instead.
            if (guardian.PushBackCollider != null)
                guardian.PushBackCollider.Enabled = false;
            var given = 0;
            foreach (var item in ItemManager.Instance.GetItemInfos()!)
            {
                if (given == 3 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                    continue;
                ItemManager.Instance.SetOwnerToPlayer(item.ItemId, main.ObjectId, main.t.Position);
                given++;
            }
            return guardian.ObjectId;
        });
        // The own player would drift off the stand on its own; it is set down again each frame until it deposits.
        void Hold(float seconds)
        {
            for (var frame = 0; frame < seconds * 30; frame++)
                player
                    .Do(() =>
                    {
                        if (!Own().IsCurrentState(PlayerStateType.Deposit))
                            Place(Own(), Guardian(guardianId));
                    })
                    .Wait(1 / 30f);
        }
        player.WaitUntil(() => Own().GetCrystalCount() == 3, "three crystals carried");
        for (var tries = 0; tries < 300 && !player.Read(() => Hud()!.DepositButtonPresenter.IsDepositable); tries++)
            Hold(1 / 30f);
        Assert.True(player.Read(() => Hud()!.DepositButtonPresenter.IsDepositable));
        player.WaitUntil(() => Hud()!.DepositButtonPresenter.View.IsVisibleButton, "the deposit button");
        Hold(0.3f);
        var stockBefore = player.Read(() => Guardian(guardianId).GetCrystalCount());

        // Held by a touch, the button puts the player into the deposit state; the own badge's ring fills meanwhile.
        Hold(0.5f);
        player.Shot($"battle/gauges-deposit-button-{name}", after: 0);
        (float X, float Y)? reach = null;
        for (var tries = 0; tries < 90 && reach == null; tries++)
        {
            Hold(1 / 30f);
            reach = player.Read(() => Sight.Reach("DepositButton"));
        }

        Assert.NotNull(reach);
        var button = new Vector2(reach.Value.X, reach.Value.Y);
        player.Press(button);
        Hold(0.4f);
        Assert.Equal(PlayerStateType.Deposit, player.Read(() => Own().GetCurrentStateType()));
        player.Shot($"battle/gauges-depositing-{name}", after: 0.2f);
        player.Wait(1.8f).Release(button);
        Assert.True(player.Read(() => Guardian(guardianId).GetCrystalCount()) > stockBefore);
        Assert.True(player.Read(() => Own().GetCrystalCount()) < 3);
        // One count for each crystal handed over.
        Assert.Equal(
            player.Read(() => Guardian(guardianId).GetCrystalCount()) - stockBefore,
            player.Read(() =>
                Scenarios.Training.BallTrainingCounterTests.Task(TrainingMissionType.CrystalDeposit).Count
            )
        );

        // A number over an enemy in front of the camera, and the own badge and gauge beside it.
        player.Do(() =>
        {
            var main = Own();
            var enemy = ObjectManager.Instance.GetPlayers().Find(p => p.TeamType != main.TeamType)!;
            var camera = CameraStateManager.GetMainCameraTransform()!;
            DiscBattleTests.Teleport(
                enemy,
                camera.Position + camera.Forward * 7 + camera.Right * 3.5f + camera.Up * 1.5f
            );
            var hit = enemy.LastDamageInfo;
            (hit.Damage, hit.DisplayDamage, hit.AttributeRelationType) = (1234, 1234, AttributeRelationType.Advantage);
            hit.ReceiveTime = GameManager.NetworkTime + 1;
        });

        player.Shot($"battle/gauges-crystal-{name}", after: 0.4f);

        // A hit on the own guardian shows in the guardian font of its side.
        player.Do(() =>
        {
            var hit = Guardian(guardianId).LastDamageInfo;
            (hit.Damage, hit.DisplayDamage) = (480, 480);
            hit.ReceiveTime = GameManager.NetworkTime + 2;
        });
        player.WaitUntil(
            () =>
                Hud()!
                    .NumericValuePresenter.ViewManager.Views.Any(view =>
                        view.IsPlaying() && view.FontType.GetFontIndex() >= 3
                    ),
            "a guardian number"
        );
        player.Shot($"battle/gauges-guardian-number-{name}", after: 0.3f);
    }

    private static bool IsCovered() =>
        SceneLoader
            .FindComponents<DefaultFadeScene>()
            .Any(fade => fade.SceneObject.Transform.FindDescendant("Cover") is { SceneObject.ActiveInHierarchy: true });

    private static void Place(PlayerCharacter main, NPCGuardian guardian)
    {
        DiscBattleTests.SetDown(main, guardian.t.Position + guardian.t.Forward * 2f);
        main.t.Rotation = QuaternionUtil.LookRotation(guardian.t.Position - main.t.Position, Vector3.Up);
    }

    private static PlayerCharacter Own() => ObjectManager.Instance.GetMainPlayer()!;

    private static NPCGuardian Guardian(int objectId) =>
        ObjectManager.Instance.GetGuardians().Find(g => g.ObjectId == objectId)!;

    private static InGameUIPresenter.Variables? Hud() =>
        SceneLoader.FindComponents<InGameUIPresenter>().FirstOrDefault().OrNull()?.Presenters;
}
