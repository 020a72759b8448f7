using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Capsules;

/// <summary>
/// A capsule won in a bot battle, by touches: it flies from the start button into the first slot and counts down on
/// the server's clock; opened at once for the jet coins that the time left costs, it plays its show and lists what
/// the server granted.
/// </summary>
public sealed class CapsuleBattleTests : Scenario
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    // The longest time left, "Std." and "Min.", stands in the slot on two lines.
    [InlineData("de-DE")]
    public void A_capsule_won_in_battle_flies_into_a_slot_and_opens_at_once_for_jet_coins(string culture)
    {
        var tag = culture[..2];
        using var player = Backend.NewPlayer(culture);
        ArriveHome(player);
        EnterRegularBattle(player);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        Backend.RunBattleOut(2, player);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        var won = player.Read(() => ResultManager.ResultInfo.RewardCapsuleInfo?.CapsuleId ?? 0);
        Assert.True(won > 0, "a capsule won");

        // Through the result to home, where the capsule flies from the start button into slot 1.
        player.LeaveResultForHome();
        player.WaitUntil(() => Slot(1).IsFlying, "the capsule's flight", 15);
        // The battle's replay was published on its channels, which the battle page announces first: the capsule waits
        // for the announcements to close, so that its flight is seen.
        for (var shown = 0; shown < 4; shown++)
        {
            player.WaitUntil(
                () => IsInTheAir() || Sight.Reach("ReplayRewardWindow/WindowCloseButton") != null,
                "an announcement or the flight",
                15
            );
            if (player.Read(IsInTheAir))
                break;
            Assert.True(player.Read(() => Slot(1).IsFlying), "the capsule still to come");
            var window = player.Read(Announcement);
            player
                .Wait(0.5f)
                .Tap("ReplayRewardWindow/WindowCloseButton")
                .WaitUntil(() => IsInTheAir() || Announcement() != window, "the announcement to close");
        }
        Assert.True(player.Read(() => !WindowManager.HasStack), "the battle page without windows for the flight");
        player.Shot($"capsules/{tag}-battle-capsule-flying", after: 0.1f);
        player.WaitUntil(
            () => !Slot(1).IsFlying && Slot(1).State == CapsuleSlotView.CapsuleState.SetUp,
            "the capsule in slot 1",
            10
        );
        player.Shot($"capsules/{tag}-battle-capsule-landed", after: 0.3f);
        // The level the battle brought announces the next one's reward beside the page's card, not over it.
        Assert.True(player.Read(() => Sight.Sees("Header/LevelUpReward/RewardRoot/Goods")), "the next level's balloon");
        Assert.Equal("", player.Read(BalloonOverTheCard));

        // Opened at once: the price follows the time left, and the server takes it from the jet coins.
        var coins = player.Read(GoodsUtil.GetTotalJetCoinAmount);
        player.Tap("CapsuleSlots/Slot0").WaitForWindow("CapsuleSetup");
        var price = player.Read(() => WindowManager.GetWindow<CapsuleSetupWindow>()!.JetCoinAmount);
        Assert.InRange(price, 1, coins);
        player.Tap("OpenButton");
        player.WaitUntil(() => CapsuleShowTests.IsTapReady(), "the opening show", 20);
        Assert.InRange(coins - player.Read(GoodsUtil.GetTotalJetCoinAmount), price - 1, price);
        player.Tap("View/Tap");
        // A new player holds few discs: the first new one enters as its summon, whole in the picture.
        if (Scenarios.Shop.ShopDrawTests.NewDiscs(player).Contains(true))
            Scenarios.Shop.ShopDrawTests.MeetTheFirstNewDisc(player, $"capsules/{tag}-battle-show-new-disc");
        player.WaitUntil(() => CapsuleShowTests.IsTapReady(), "the first disc", 15);
        player.Shot($"capsules/{tag}-battle-show-disc", after: 0.4f);
        player.Tap("View/Skip");
        player.WaitUntil(() => CapsuleShowTests.CurrentDisplay() == DisplayType.CapsuleOpenList, "the drop list", 15);
        player.Shot($"capsules/{tag}-battle-drop-list", after: 1.5f);
        player.Tap("View/BackButton");
        player.WaitUntil(() => CapsuleShowTests.CurrentDisplay() == DisplayType.Battle, "the battle page", 15);
        Assert.Equal(CapsuleSlotView.CapsuleState.Empty, player.Read(() => Slot(1).State));
    }

    private static CapsuleSlotView Slot(int number) => CapsuleShowTests.Slot(number);

    // The replay announcement showing, told apart from the next; 0 when none shows.
    private static int Announcement() => WindowManager.GetWindow<ReplayRewardWindow>().OrNull()?.InstanceId ?? 0;

    // In flight the capsule's picture leaves its slot for the page, and comes back on landing.
    private static bool IsInTheAir() => Slot(1).Transform.Find("CapsuleBase/ThumbPos") == null;

    // The next level's balloon, standing at its full size, against the card in the middle of the battle page.
    private static string BalloonOverTheCard()
    {
        var header = (Engine.UI.RectTransform)
            Engine.Scenes.SceneLoader.FindComponents<HomeHeaderView>().Single().Transform;
        var balloon = (Engine.UI.RectTransform)header.Find("LevelUpReward")!;
        Assert.Equal(1f, balloon.LocalScale.X, 3);
        // The header spans the screen, so its middle is the screen's.
        var middle = Sight.Bounds(header);
        var card = Engine
            .Scenes.SceneLoader.FindComponents<BattleRuleRotationScrollCellView>()
            .Select(cell => Sight.Bounds((Engine.UI.RectTransform)cell.Transform))
            .MinBy(bounds => MathF.Abs((bounds.Min.X + bounds.Max.X) / 2 - (middle.Min.X + middle.Max.X) / 2));
        // Both draw their panels' soft shadows outside their rectangles, which may touch.
        var plate = Sight.Bounds(balloon);
        var over =
            plate.Min.X < card.Max.X
            && card.Min.X < plate.Max.X
            && plate.Min.Y < card.Max.Y
            && card.Min.Y < plate.Max.Y;
        return over ? $"the balloon {plate} over the card {card}" : "";
    }

    private static void ArriveHome(Player player)
    {
        player.SignUp().FinishTutorial().Tap("OkButton").WaitForScene("HomeScene").CloseDaysNews();
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open", 30);
        player.Do(() => TessalyManager.Archive.TutorialProgressStatus = TutorialProgressStatus.End);
    }

    private void EnterRegularBattle(Player player)
    {
        RegularBattle.Enter(Backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
    }
}
