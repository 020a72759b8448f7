using Scenarios.Shell;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// Bot battles recorded under each rule, kept in a record slot on the way home, and played back in the battle scene
/// to the same score and knock-outs: at normal speed, and at four times the speed with skips back and forth.
/// </summary>
public sealed class ReplayBattleTests : Scenario
{
    // Seconds of play after the start of the clock: the recording cuts its clock, the playback skips the same cut.
    private const float PlaySeconds = 40;

    [Theory]
    [InlineData("crystal", 0)]
    [InlineData("flag", 1)]
    [InlineData("ball", 2)]
    public void A_recorded_battle_plays_back_to_the_same_score_and_knock_outs(string rule, int seed)
    {
        using var player = Backend.NewPlayer();
        TransferTests.ArriveHome(player);
        player.WaitUntil(() => !ReplayManager.OrganizeReplayDataFlag, "a quiet record store");
        player.Do(() => ReplayProbe.PrepareRecording(rule, seed, PlaySeconds));
        var recorded = player.Read(ReplayProbe.Record);
        File.AppendAllText("/tmp/replays_summ.txt", $"{rule} recorded: {recorded}\n");
        Assert.Contains("\"ended\":true", recorded, StringComparison.Ordinal);

        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        var record = player.Read(() => ReplayManager.GetRecordDirectoryPath(0));
        Assert.True(player.Read(() => ReplayFileInfo.Load(record, 0).IsValid), "the battle is kept in slot 0");
        Assert.Equal(
            ReplayWriteResult.State.FinishSucceeded,
            player.Read(() => ReplayManager.Instance.WriteResult.WriteState)
        );

        Assert.Equal(recorded, PlayBack(player, record, 1, [], $"replay/{rule}-playback"));
        Assert.Equal(recorded, PlayBack(player, record, 4, [(30, 15), (20, -15)], $"replay/{rule}-fast"));
    }

    private static string PlayBack(Player player, string record, float timeScale, (double, double)[] skips, string shot)
    {
        player.Do(() => Assert.True(ReplayManager.Instance.StartPlayback(record, false)));
        player.WaitUntil(() => ReplayProbe.IsPlaying && GameManager.IsGameStarted, "the playback's clock", 60);
        player.Shot(shot, after: 1);
        var played = player.Read(() => ReplayProbe.Playback(timeScale, skips));
        File.AppendAllText("/tmp/replays_summ.txt", $"{shot}: {played}\n");
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        return played;
    }
}
