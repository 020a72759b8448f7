using System.Globalization;
using Scenarios.Shell;

namespace Scenarios.Battle;

/// <summary>What a battle of eight bots with the HUD allocates in a frame, on the game's own thread.</summary>
public sealed class BattleAllocationTests : Scenario
{
    // What the battle allocates now, with room for the spread between runs, so that no change adds to it. The aim is
    // a kilobyte: what is left is mostly a first battle's firsts (effects, spawns, tweens) and the bots' records.
    private const long MostBytesAFrame = 3 * 1024;

    [Fact]
    public void A_whole_battle_of_eight_bots_allocates_at_most_three_kilobytes_a_frame()
    {
        using var player = Backend.NewPlayer();
        TransferTests.ArriveHome(player);
        player.Do(() => SoakProbe.Prepare("crystal", 3, playSeconds: 0));

        var counted = player.Read(AllocationProbe.Play);

        var bytes = long.Parse(counted[..counted.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        Assert.True(bytes <= MostBytesAFrame, counted);
    }
}
