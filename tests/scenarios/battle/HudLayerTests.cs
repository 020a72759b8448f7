using Engine.Scenes;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The marks that float over the field keep clear of what they would hide in an offline crystal battle: a rival's
/// crystal badge stands beside its name, and the own guardian's gauge, come down for a deposit, stays under the score
/// boards.
/// </summary>
public sealed class HudLayerTests : Scenario
{
    [Fact]
    public void A_rival_s_badge_stands_beside_its_name_and_the_guardian_s_gauge_under_the_score_boards()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleRuleType.Scramble50;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(() => Hud() is { } hud && hud.TeamScorePresenter.View.IsAlive(), "the HUD", 20);

        // The nearest rival, held in front of the camera, carries crystals: its badge shows beside its named gauge.
        player.Do(GiveCrystalsToNearestRival);
        for (var frame = 0; frame < 300 && !player.Read(RivalMarksShow); frame++)
            player.Do(PutRivalAhead).Wait(1 / 30f);
        // The badge follows the head's height at a walking pace; it has caught up after a second and a half.
        for (var frame = 0; frame < 45; frame++)
            player.Do(PutRivalAhead).Wait(1 / 30f);
        player.Shot("hud/layers-rival-badge", after: 0);
        var (nameLeft, badgeRight) = player.Read(RivalNameLeftAndBadgeRight);
        Assert.True(badgeRight <= nameLeft, $"the badge reaches {badgeRight}, over the name that begins at {nameLeft}");

        // The own player stands still at its crystal stock with three crystals and hands them over.
        var guardianId = player.Read(() =>
        {
            var stock = OwnStock();
            Place(Own(), stock);
            if (stock.PushBackCollider != null)
                stock.PushBackCollider.Enabled = false;
            var given = 0;
            foreach (var item in ItemManager.Instance.GetItemInfos()!)
            {
                if (given == 3 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                    continue;
                ItemManager.Instance.SetOwnerToPlayer(item.ItemId, Own().ObjectId, Own().t.Position);
                given++;
            }
            return stock.ObjectId;
        });
        player.WaitUntil(() => Own().GetCrystalCount() == 3, "three crystals carried");
        Hold(player, () => Hud()!.DepositButtonPresenter.IsDepositable, "the deposit button");
        Hold(player, () => Sight.Reach("DepositButton") is not null, "the deposit button in reach");
        var (x, y) = player.Read(() => Sight.Reach("DepositButton"))!.Value;
        player.Press(new Vector2(x, y));
        Hold(player, () => Own().GetCrystalCount() == 0, "the crystals handed over", 120);
        player.Release(new Vector2(x, y));

        // Ready to deposit again, the stock's gauge comes to the front, below the score boards.
        Hold(player, () => Gauge(guardianId) is { IsShown: true, IsInFront: true }, "the stock's gauge in front", 120);
        Hold(player, () => true, "the gauge to settle", 20);
        player.Shot("hud/layers-guardian-gauge", after: 0);
        var (boardBottom, gaugeTop) = player.Read(() =>
            (Sight.Bounds(ScoreBoard()).Min.Y, GaugeBounds(guardianId).Max.Y)
        );
        Assert.True(
            gaugeTop <= boardBottom,
            $"the guardian's gauge reaches {gaugeTop}, over the score boards' foot at {boardBottom}"
        );

        // A few steps back from the stand the gauge rides high over its guardian, near the camera; it stops under the
        // boards all the same.
        for (var frame = 0; frame < 60; frame++)
            player.Do(() => Place(Own(), OwnStock(), 5f)).Wait(1 / 30f);
        Assert.True(
            player.Read(() => Gauge(guardianId) is { IsShown: true, IsInFront: false }),
            "no gauge over the stock"
        );
        player.Shot("hud/layers-guardian-gauge-near", after: 0);
        (boardBottom, gaugeTop) = player.Read(() => (Sight.Bounds(ScoreBoard()).Min.Y, GaugeBounds(guardianId).Max.Y));
        Assert.True(
            gaugeTop <= boardBottom + 0.5f,
            $"near its guardian the gauge reaches {gaugeTop}, over the score boards' foot at {boardBottom}"
        );
    }

    // The own player drifts off the stand by itself; it is set down again each frame while the wait lasts.
    private static void Hold(Player player, [InGame] Func<bool> until, string what, int frames = 300)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (player.Read(until))
                return;
            player
                .Do(() =>
                {
                    if (!Own().IsCurrentState(PlayerStateType.Deposit))
                        Place(Own(), OwnStock());
                })
                .Wait(1 / 30f);
        }
        Assert.True(player.Read(until), $"no {what}");
    }

    private static void Place(PlayerCharacter main, NPCGuardian guardian, float distance = 2f)
    {
        DiscBattleTests.SetDown(main, guardian.t.Position + guardian.t.Forward * distance);
        main.t.Rotation = QuaternionUtil.LookRotation(guardian.t.Position - main.t.Position, Vector3.Up);
    }

    private static NPCGuardian OwnStock() =>
        ObjectManager
            .Instance.GetGuardians()
            .Find(g => g.TeamType == Own().TeamType && g.GuardianType == GuardianType.CrystalStock)!;

    private static PlayerCharacter Rival() =>
        ObjectManager
            .Instance.GetPlayers()
            .Where(player => player != null && player.TeamType.IsEnemyTeamType(Own().TeamType) && !player.IsDead())
            .OrderBy(player => player.ObjectId)
            .First();

    // Nine metres ahead and a little above, where a rival's gauge reads at its full size.
    private static void PutRivalAhead()
    {
        var main = Own();
        Rival().t.Position = main.t.Position + main.t.Forward * 9 + Vector3.Up * 1.2f;
    }

    private static void GiveCrystalsToNearestRival()
    {
        PutRivalAhead();
        var rival = Rival();
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == 3 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, rival.ObjectId, rival.t.Position);
            given++;
        }
    }

    private static bool RivalMarksShow()
    {
        var id = Rival().GetViewID();
        return Hud()!.HpGaugePresenter.OtherViews.TryGetValue(id, out var gauge)
            && gauge.SceneObject.GetComponent<Canvas>()!.Enabled
            && NameOf(gauge) is { Enabled: true, Value.Length: > 0 }
            && Hud()!.OtherPlayerScorePresenter.GetView(id) is { IsShown: true, CountText: not "0" };
    }

    // Engine values do not cross from the game's world to the test's, so the edges come back as plain numbers.
    private static (float NameLeft, float BadgeRight) RivalNameLeftAndBadgeRight()
    {
        var id = Rival().GetViewID();
        var name = NameOf(Hud()!.HpGaugePresenter.OtherViews[id]);
        var badge = Hud()!.OtherPlayerScorePresenter.GetView(id)!.ItemFrame;
        return (Sight.Bounds(name.RectTransform).Min.X, Sight.Bounds(badge.RectTransform).Max.X);
    }

    private static Text NameOf(OtherPlayerHPGaugeView gauge) => gauge.Transform.Find("NameText")!.GetComponent<Text>()!;

    private static GuardianHpGaugeView? Gauge(int guardianId) => Hud()!.GuardianHpGaugePresenter.GetView(guardianId);

    // The badge and the bars that show, together.
    private static (Vector2 Min, Vector2 Max) GaugeBounds(int guardianId)
    {
        var gauge = Gauge(guardianId)!;
        var (min, max) = Sight.Bounds(gauge.ItemCount!.ItemFrame.RectTransform);
        foreach (var bar in gauge.Gauges.Where(bar => bar.SceneObject.ActiveInHierarchy))
        {
            var (low, high) = Sight.Bounds((RectTransform)bar.Transform);
            (min, max) = (Vector2.Min(min, low), Vector2.Max(max, high));
        }
        return (min, max);
    }

    private static RectTransform ScoreBoard() => (RectTransform)((Component)Hud()!.TeamScorePresenter.View!).Transform;

    private static PlayerCharacter Own() => ObjectManager.Instance.GetMainPlayer()!;

    private static InGameUIPresenter.Variables? Hud() =>
        SceneLoader.FindComponents<InGameUIPresenter>().FirstOrDefault().OrNull()?.Presenters;
}
