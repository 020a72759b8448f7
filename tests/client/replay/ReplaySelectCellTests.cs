using Halyn;
using Tessaly;
using Tessaly.Wire.Api;

namespace Client.Tests.UI;

/// <summary>
/// The rows of the replay lists and the video cards are parked and bound again as their lists scroll, never destroyed
/// on the way: what a row waited for on an earlier record must not reach the record that it shows now.
/// </summary>
public sealed class ReplaySelectCellTests : UITest
{
    public ReplaySelectCellTests() => TessalyManager.Archive = new ArchiveData { UserId = "me" };

    [Fact]
    public void A_row_bound_again_drops_its_wait_for_the_earlier_replays_flag_score()
    {
        var row = Show("UI/Replay/ReplaySelectCellView").GetComponent<ReplaySelectCellView>()!;
        var flag = Replay("flag", BattleRuleType.FlagBattle, leftScore: 1, rightScore: 0);
        var scramble = Replay("crystal", BattleRuleType.Scramble50, leftScore: 40, rightScore: 25);
        Settle();

        // The goal distances of the flag replay are still on their way when the row scrolls on to another replay.
        row.SetData(flag, (int)BattleReplayChannelType.Kicker);
        Step();
        row.SetData(scramble, (int)BattleReplayChannelType.Kicker);
        Step();
        (flag.LeftMaxFlagProgressRate, flag.RightMaxFlagProgressRate) = (80, 30);
        (flag.LeftLastFlagProgressRate, flag.RightLastFlagProgressRate) = (70, 20);
        Settle();

        Assert.True(Node("ScrambleRoot").SceneObject.ActiveSelf);
        Assert.False(Child(row, "FlagFlightRoot").ActiveSelf, "the earlier replay's flag score reached the row");
        Assert.Equal("40", Node("LeftScoreScramble").GetComponent<Engine.UI.Text>()!.Value);

        // Bound to the flag replay again once its progress is known, the row draws it at once.
        row.SetData(flag, (int)BattleReplayChannelType.Kicker);
        Step();
        Assert.True(Child(row, "FlagFlightRoot").ActiveSelf);
        Assert.False(Child(row, "ScrambleRoot").ActiveSelf);
    }

    [Fact]
    public void A_video_card_bound_again_waits_for_its_own_thumbnail_before_it_shows()
    {
        var card = Show("UI/Replay/VolturnTVYouTubeSelectCellView").GetComponent<VolturnTVYouTubeSelectCellView>()!;
        var first = Movie("first");
        var second = Movie("second");
        Settle();

        card.SetData(first);
        Step();
        card.SetData(second);
        first.SetImageLoaded(true);
        Settle();
        Assert.False(card.IsCardShown, "the earlier video's thumbnail showed the card");

        second.SetImageLoaded(true);
        Settle();
        Assert.True(card.IsCardShown);
    }

    private static ReplayMovieInfo Movie(string id) =>
        new(
            new ResponseAppMovie
            {
                appMovieId = id,
                title = id,
                startDatetime = "2026-12-01T00:00:00+09:00",
                movieUrl = "https://example.invalid/" + id,
            }
        );

    private static SceneObject Child(ReplaySelectCellView row, string name)
    {
        var child = row.Transform.Find(name);
        Assert.False(child == null, $"No {name} in the row.");
        return child!.SceneObject;
    }

    private static BattleReplayInfo Replay(string id, BattleRuleType rule, int leftScore, int rightScore)
    {
        var info = new BattleReplayInfo(
            new ResponseBattleReplay
            {
                battleReplayId = id,
                applicationVersion = ReplayManager.AppVersion,
                battleReplayTeamList =
                [
                    new()
                    {
                        teamType = TeamType.Blue,
                        score = leftScore,
                        battleReplayPlayerList = [new() { userId = "a" }],
                    },
                    new()
                    {
                        teamType = TeamType.Red,
                        score = rightScore,
                        battleReplayPlayerList = [new() { userId = "b" }],
                    },
                ],
            }
        );
        info.BattleRuleMaster = MasterManager
            .ReadMasterDataFromJsonContents<BattleRuleMasterData>(
                $$"""[{"id":{{(int)rule}},"battleRuleType":{{(int)rule}}}]"""
            )
            .Single();
        return info;
    }
}
