using Scenarios.Shell;

namespace Scenarios.Battle;

/// <summary>The battle's figures of <c>./run bench</c>; without its variable this has nothing to do.</summary>
public sealed class BenchTests : Scenario
{
    public const string OutputVariable = "BENCH_OUTPUT";

    [Fact]
    public void Bench_run()
    {
        if (Environment.GetEnvironmentVariable(OutputVariable) is not { Length: > 0 } output)
            return;
        using var player = Backend.NewPlayer();
        TransferTests.ArriveHome(player);
        player.Do(() => BenchProbe.Prepare(seed: 1));
        File.WriteAllText(output, player.Read(BenchProbe.Play));
    }
}
