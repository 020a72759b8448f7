using Engine.Scenes;
using Halyn;
using Networking;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// A won battle that lifts the player to the rank at which ranker battles open, by touches: back home the queue shows
/// the new rank, the store review that the server asks for at that rank, and the rules and ranker battles that the
/// rank opens, in that order.
/// </summary>
public sealed class RankerOpeningPopUpTests : Scenario
{
    // A point short of rank S, the last regular rank.
    private const int SeededRank = 6;
    private const int SeededPoints = 1399;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void A_win_to_the_last_regular_rank_shows_the_rank_the_review_and_the_ranker_opening_in_order(
        string culture,
        string shot
    )
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open", 30);
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        Sql(
            "INSERT OR REPLACE INTO BattleRank (AccountId, BattleRuleType, BattlePoint, Rank) "
                + "SELECT Id, 1, $points, $rank FROM Account WHERE UserId = $user",
            ("$user", userId),
            ("$points", SeededPoints),
            ("$rank", SeededRank)
        );

        PlayWonBattle(player);

        var opened = new List<string>();
        player.WaitForWindow("RankUp").WaitFor("RankUpWindow/Body/CloseButton");
        Assert.Equal(
            7,
            player.Read(() =>
                TessalyManager.Archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50)?.Rank
            )
        );
        player.Shot($"home/popup-rank-up-s-{shot}", after: 2.5f);
        opened.Add(nameof(RankUpWindow));
        Close(player, "RankUpWindow/Body/CloseButton", shot);

        player.WaitForWindow("AndroidReview").Wait(0.8f);
        player.Shot($"home/popup-review-{shot}", after: 0.3f);
        opened.Add(nameof(AndroidReviewWindow));
        player.Tap("AndroidReviewWindow/Body/Button");

        player.WaitForWindow("BattleRuleOpen").Wait(0.8f);
        player.Shot($"home/popup-rule-open-{shot}", after: 0.3f);
        opened.Add(nameof(BattleRuleOpenWindow));
        Close(player, "BattleRuleOpenWindow/Body/OkButton", shot);

        player.WaitForWindow("RankerMatchOpen").Wait(0.8f);
        player.Shot($"home/popup-ranker-open-{shot}", after: 0.3f);
        opened.Add(nameof(RankerMatchOpenWindow));
        Close(player, "RankerMatchOpenWindow/Body/OkButton", shot);
        Assert.Equal(
            [
                nameof(RankUpWindow),
                nameof(AndroidReviewWindow),
                nameof(BattleRuleOpenWindow),
                nameof(RankerMatchOpenWindow),
            ],
            opened
        );

        // The opened ranker battles bring their schedule; then the battle's replay on air ends the run.
        player.WaitForWindow("RankerMatchSchedule").Wait(0.5f);
        Close(player, "RankerMatchScheduleWindow/Body/OkButton", shot);
        // While a festival runs, the ranks it asks for are now the player's: its rules and its team come first.
        if (player.Read(() => BattleScheduleUtil.GetCurrentFestivalRuleMaster(false) != null))
        {
            player.WaitForWindow("SeasonStart").ClosePopUp();
            player.WaitForWindow("FestivalTeamSelect").ClosePopUp();
        }
        player.WaitForWindow("ReplayReward").CloseReplayRewards();
        player.WaitUntil(() => TaskRuns() > 0 && WindowManager.IsCloseFrame, "the end of the run");
    }

    // The Japanese player answers the windows with the device back key, which acts as their button.
    private static void Close(Player player, string button, string shot)
    {
        if (shot == "ja")
            player.Back();
        else
            player.Tap(button);
    }

    // A regular bot battle, won: the player's side holds the crystals that lie free when the clock runs out.
    private void PlayWonBattle(Player player)
    {
        RegularBattle.Enter(Backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.Do(() => GiveOwnSide(5));
        player.WaitUntil(() => OwnCrystals() >= 5, "the own side's crystals", 5);
        Backend.RunBattleOut(2, player);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        Assert.Equal(ResultType.Win, player.Read(() => ResultManager.ResultInfo.AllyResult));
        player.LeaveResultForHome();
    }

    private static PlayerCharacter Own() =>
        ObjectManager
            .Instance.GetPlayers()
            .First(character =>
                character != null && character.TeamType == TessalyManager.Archive.BattleInfo!.GetMyPlayerTeamType()
            )!;

    private static void GiveOwnSide(int count)
    {
        var own = Own();
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == count || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, own.ObjectId, own.t.Position);
            given++;
        }
    }

    private static int OwnCrystals() => Own().GetCrystalCount();

    private static int TaskRuns() =>
        SceneLoader.FindComponents<BattleDisplayPresenter>().Sum(presenter => presenter.TaskRuns);
}
