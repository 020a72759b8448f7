using Engine.Scenes;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The battle page's pop-ups that a played battle and a new start bring, by touches: a player whose rank C this device
/// has not yet seen loses a regular bot battle, the first battle not won. Back home the queue shows the new rank, and
/// the battle's replay on air ends that run; the next run shows the disc guidance that such a player gets once. A new
/// start after the game was closed with a gear unplaced tells of the gear and leads to the kicker page, where it is
/// placed; the rank-up and the guidance do not come again, and once the gear is placed the battle page has nothing
/// more to tell.
/// </summary>
public sealed class BattlePopUpTests : Scenario
{
    private const int SeededRank = 2;
    private const int SeededPoints = 240;
    private const int MadeGear = 100;
    private const int FlashSale = 10201;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    [InlineData("fr-FR", "fr")]
    public void A_lost_battle_brings_the_rank_up_and_the_disc_guidance_and_a_new_start_the_unplaced_gear_each_once(
        string culture,
        string shot
    )
    {
        using var player = Backend.NewPlayer(culture);
        // The first home announces the shop's new flash sale, among the day's pop-ups.
        ArriveHome(player, shot);
        Assert.Equal([FlashSale], player.Read(() => TessalyManager.Archive.ShowedDisplayLimitProductPopIds.ToArray()));
        // The player reached rank C on another device, which this one has not seen: it remembers the first rank.
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        Sql(
            "INSERT OR REPLACE INTO BattleRank (AccountId, BattleRuleType, BattlePoint, Rank) "
                + "SELECT Id, 1, $points, $rank FROM Account WHERE UserId = $user",
            ("$user", userId),
            ("$points", SeededPoints),
            ("$rank", SeededRank)
        );

        PlayLostBattle(player);

        // The rank that the result brought, less the points of the loss, is new to this device. The battle went on
        // air, which ends the run.
        var opened = new List<string>();
        player.WaitForWindow("RankUp").WaitFor("RankUpWindow/Body/CloseButton");
        Assert.Equal(
            (SeededRank, SeededPoints - 4),
            player.Read(() =>
                TessalyManager.Archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50) is { } rank
                    ? (rank.Rank, rank.BattlePoint)
                    : (0, 0)
            )
        );
        // The discs that the rank opens fade in after the emblem has landed.
        player.Shot($"home/popup-rank-up-{shot}", after: 2.5f);
        opened.Add(nameof(RankUpWindow));
        player.Tap("RankUpWindow/Body/CloseButton");
        // Back from the battle, the notice of its replay shows its channel's badge.
        player.WaitForWindow("ReplayReward").WaitUntil(IsChannelBadgeShown, "the channel's badge", 5);
        player.Shot($"home/popup-replay-after-battle-{shot}", after: 0.6f);
        player.CloseReplayRewards();
        Assert.False(player.Read(IsDiscGuidance), "the guidance waits for the next run");

        // The next run shows the disc guidance, which is for players of rank C+ or lower after their first battle
        // not won. The kicker page's first visit has its own guidance, to training.
        player.Tap("KickerButton").WaitUntil(() => CurrentPage() == DisplayType.Kicker, "the kicker page");
        player.CloseTrainingPromotion();
        player.Tap("BattleButton").WaitUntil(() => CurrentPage() == DisplayType.Battle, "the battle page");
        player.WaitUntil(IsDiscGuidance, "the disc guidance");
        player.Shot($"home/popup-disc-guidance-{shot}", after: 0.8f);
        opened.Add("DiscGuidance");
        player.Tap("InAppWindow/WindowCloseButton");
        player.WaitUntil(() => !IsDiscGuidance() && WindowManager.IsCloseFrame, "the guidance to close");

        // The game was closed while a gear made on the kicker page waited for its slot: the next start tells of it,
        // and of nothing that was shown already. Its OK ends the run and leads to the kicker page, which offers the
        // gear's slots.
        Sql(
            "INSERT INTO PendingGear (AccountId, KickerId, GearId) SELECT Id, KickerId, $gear FROM Account WHERE UserId = $user",
            ("$user", userId),
            ("$gear", MadeGear)
        );
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => GearNoticeShown() || FirstRunEnded(), "the unplaced gear's notice");
        Assert.True(player.Read(GearNoticeShown), "the unplaced gear is told");
        player.Shot($"home/popup-gear-{shot}", after: 0.5f);
        opened.Add("GearNotice");
        player.Tap("CommonWindow/Body/ExecuteButton");
        player.WaitUntil(() => CurrentPage() == DisplayType.Kicker, "the kicker page");
        PlaceGear(player);
        Assert.Equal(0, Sql("SELECT COUNT(*) FROM PendingGear"));
        Assert.Equal([nameof(RankUpWindow), "DiscGuidance", "GearNotice"], opened);

        // Back on the battle page the queue runs again and has nothing left to tell.
        var runs = player.Read(TaskRuns);
        player.Tap("BattleButton").WaitUntil(() => CurrentPage() == DisplayType.Battle, "the battle page");
        player.WaitUntil(() => TaskRuns() > runs, "the pop-ups of the battle page");
        Assert.True(player.Read(() => WindowManager.IsCloseFrame), "no pop-up the second time");
    }

    private static void ArriveHome(Player player, string shot)
    {
        player
            .SignUp()
            .FinishTutorial()
            .Tap("OkButton")
            .WaitForScene("HomeScene")
            .CloseDaysNews(newProductShot: $"home/popup-shop-new-item-{shot}");
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open", 30);
        player.Do(() => TessalyManager.Archive.TutorialProgressStatus = TutorialProgressStatus.End);
    }

    // A regular bot battle, lost: the rivals hold the crystals that lie free when the clock runs out.
    private void PlayLostBattle(Player player)
    {
        RegularBattle.Enter(Backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.Do(() => GiveRival(5));
        player.WaitUntil(() => RivalCrystals() >= 5, "the rival's crystals", 5);
        Backend.RunBattleOut(2, player);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        Assert.Equal(ResultType.Lose, player.Read(() => ResultManager.ResultInfo.AllyResult));
        player.LeaveResultForHome();
    }

    // The gear goes into the first slot of the costume it was made for.
    private static void PlaceGear(Player player)
    {
        player.WaitForWindow("GearSet");
        player.Tap("Slots/Slot0/SetButton").WaitForWindow("GearSetConfirm");
        player
            .Tap("GearSetConfirmWindow/Body/ExecuteButton")
            .WaitUntil(() => !WindowManager.HasStack, "the gear windows to close", 10);
    }

    private static PlayerCharacter Rival() =>
        ObjectManager
            .Instance.GetPlayers()
            .First(character =>
                character != null && character.TeamType != TessalyManager.Archive.BattleInfo!.GetMyPlayerTeamType()
            )!;

    private static void GiveRival(int count)
    {
        var rival = Rival();
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == count || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, rival.ObjectId, rival.t.Position);
            given++;
        }
    }

    private static int RivalCrystals() => Rival().GetCrystalCount();

    private static bool GearNoticeShown() =>
        WindowManager.GetWindow<CommonWindow>() is { } window
        && window.IsAlive()
        && Sight.Texts().Contains(LocalizeManager.GetText("gear.setTitle"));

    private static bool IsDiscGuidance() =>
        WindowManager.GetWindow<InAppWindow>() is { } window
        && window.IsAlive()
        && Sight.Texts().Contains(LocalizeManager.GetText(LocalizeKey.IN_APP_DISC_LEVEL_UP_TITLE));

    private static DisplayType? CurrentPage() =>
        HomeUIManager.IsInstance() ? HomeUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType : null;

    private static bool FirstRunEnded() => TaskRuns() > 0;

    private static int TaskRuns() =>
        SceneLoader.FindComponents<BattleDisplayPresenter>().Sum(presenter => presenter.TaskRuns);

    private static bool IsChannelBadgeShown()
    {
        if (SceneLoader.FindComponents<ReplayRewardPublishChannelView>().SingleOrDefault() is not { } channel)
            return false;
        var badge = channel.Transform.Find("Thumbnail").OrNull()?.GetComponent<Engine.UI.Image>();
        return badge != null && badge.Enabled && badge.Sprite != null;
    }
}
