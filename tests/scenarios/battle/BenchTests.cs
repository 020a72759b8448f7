using System.Globalization;
using Scenarios.Shell;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// The battle's figures of <c>./run bench</c>: one whole battle timed, then nine short ones in the same process, after
/// which the memory should be within a tenth of what it was after the second. Without its variable this does nothing.
/// </summary>
public sealed class BenchTests : Scenario
{
    public const string OutputVariable = "BENCH_OUTPUT";

    private const int Battles = 10;
    private const float ShortBattleSeconds = 15;

    [Fact]
    public void Bench_run()
    {
        if (Environment.GetEnvironmentVariable(OutputVariable) is not { Length: > 0 } output)
            return;
        using var player = Backend.NewPlayer();
        // As a player's process does from its start.
        player.Do(() => ClientEnvironment.WarmUpCode());
        player.ArriveHome();
        // Everything is downloaded by now; the host's sharing scan would otherwise count in the bytes allocated.
        Backend.StopSharingDownloads();
        player.Do(() => BenchProbe.Prepare(seed: 1));
        var figures = player.Read(BenchProbe.Play);
        var memory = new List<long>();
        for (var battle = 2; battle <= Battles; battle++)
        {
            ReachResult(player);
            var seed = battle;
            player.Do(() => SoakProbe.Prepare("crystal", seed, ShortBattleSeconds));
            // The last battle's room stays finished until the new one is entered.
            player.WaitUntil(
                () => SkeinUtil.GetRoomState(SkeinRoomStateType.None) < SkeinRoomStateType.Finished,
                "the next battle's room"
            );
            player.Read(SoakProbe.Play);
            ReachResult(player);
            memory.Add(player.Read(BenchProbe.LiveBytes));
        }
        var (second, tenth) = (memory[0] / 1048576.0, memory[^1] / 1048576.0);
        File.WriteAllText(
            output,
            figures.TrimEnd('}')
                + string.Create(
                    CultureInfo.InvariantCulture,
                    $",\"memoryAfterSecondMb\":{second:0.#},\"memoryAfterTenthMb\":{tenth:0.#},\"memoryGrowthPercent\":{(tenth / second - 1) * 100:0.#}}}"
                )
        );
    }

    private static void ReachResult(Player player) =>
        player
            .WaitForScene("ResultScene")
            .WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result")
            .Wait(2);
}
