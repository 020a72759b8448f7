using Engine.Assets;
using Scenarios.Shell;

namespace Scenarios.Battle;

/// <summary>
/// Bot battles of every rule, whose line-ups over two seeds seat all thirteen kickers and the user on both teams, ask
/// no cache, loader or sound library for an asset that it has not got: a battle shows only what it loaded.
/// </summary>
public sealed class AssetMissBattleTests : Scenario
{
    [Theory]
    [InlineData("crystal", 0)]
    [InlineData("crystal", 1)]
    [InlineData("flag", 0)]
    [InlineData("flag", 1)]
    [InlineData("ball", 0)]
    [InlineData("ball", 1)]
    public void A_battle_of_varied_kickers_misses_no_asset(string rule, int seed)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => SoakProbe.IsOnStartFrame, "a round frame to start from");
        player.Do(() => SoakProbe.Prepare(rule, seed, playSeconds: 25));

        var line = player.Read(SoakProbe.Play);

        Assert.Contains("\"ended\":true", line, StringComparison.Ordinal);
        Assert.Empty(player.Read(Misses));
    }

    /// <summary>Each miss of the world so far, as the log writes it.</summary>
    public static List<string> Misses() => [.. AssetMisses.All.Select(miss => miss.ToString())];
}
