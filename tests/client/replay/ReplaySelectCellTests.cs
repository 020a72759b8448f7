using Halyn;
using Tessaly;
using Tessaly.Wire.Api;

namespace Client.Tests.UI;

/// <summary>
/// A row of the replay lists is parked and bound again as the list scrolls, never destroyed on the way: what it had
/// waited for on an earlier replay must not reach the replay that it shows now.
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
