using System.Globalization;
using Scenarios.Shell;

namespace Scenarios.Battle;

/// <summary>What a battle of eight bots with the HUD allocates in a frame, on the game's own thread.</summary>
public sealed class BattleAllocationTests : Scenario
{
    // What the battle allocates now (2.1 to 2.4 kB over runs), with room for the spread between runs, so that no change
    // adds to it. The count takes every frame from the start of the clock to the end, a first battle's firsts
    // included. The aim is a kilobyte: what is left is mostly effects and summons made for each use, the HUD's
    // gauges, the animation events' receivers and the bots' records.
    private const long MostBytesAFrame = 2816;

    [Fact]
    public void A_whole_battle_of_eight_bots_allocates_at_most_2816_bytes_a_frame()
    {
        using var player = Backend.NewPlayer();
        TransferTests.ArriveHome(player);
        player.Do(() => SoakProbe.Prepare("crystal", 3, playSeconds: 0));

        var counted = player.Read(AllocationProbe.Play);

        var bytes = long.Parse(counted[..counted.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        Assert.True(bytes <= MostBytesAFrame, counted);
    }
}
