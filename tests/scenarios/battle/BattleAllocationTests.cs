using System.Globalization;
using Scenarios.Shell;
using Xunit.Abstractions;

namespace Scenarios.Battle;

/// <summary>What a battle of eight bots with the HUD allocates in a frame, on the game's own thread.</summary>
public sealed class BattleAllocationTests(ITestOutputHelper output) : Scenario
{
    // What the battle goes on allocating once its firsts are behind it (1.4 to 1.8 kB over runs), with room for the
    // spread between runs, so that no change adds to it. What is left is spread thin: the first use of a kind of
    // summon or drone after the warm-up (its components' member tables, its room calls' handlers, its assets), tweens
    // made for each show, the room traffic's values, and the objects that each bullet, effect and summon is made of.
    private const long MostBytesAFrame = 2048;

    [Fact]
    public void A_whole_battle_of_eight_bots_allocates_at_most_2048_bytes_a_frame_once_warm()
    {
        using var player = Backend.NewPlayer();
        TransferTests.ArriveHome(player);
        player.Do(() => SoakProbe.Prepare("crystal", 3, playSeconds: 0));

        var counted = player.Read(AllocationProbe.Play);

        output.WriteLine(counted);
        var bytes = long.Parse(counted[..counted.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        Assert.True(bytes <= MostBytesAFrame, counted);
    }
}
