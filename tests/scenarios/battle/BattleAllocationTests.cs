using System.Globalization;
using Scenarios.Shell;
using Xunit.Abstractions;

namespace Scenarios.Battle;

/// <summary>What a battle of eight bots with the HUD allocates in a frame, on the game's own thread.</summary>
public sealed class BattleAllocationTests(ITestOutputHelper output) : Scenario
{
    // What the battle goes on allocating once its firsts are behind it (1.21 to 1.35 kB over runs), with room for the
    // spread between runs, so that no change adds to it. The battle reads its shaders and the templates of what it makes
    // while it loads; what is left is spread thin: the objects that each bullet, effect, decoy and summon is made of,
    // tweens made for each show, the room traffic's values, and the records of each action.
    private const long MostBytesAFrame = 1536;

    [Fact]
    public void A_whole_battle_of_eight_bots_allocates_at_most_1536_bytes_a_frame_once_warm()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() => SoakProbe.Prepare("crystal", 3, playSeconds: 0));

        var counted = player.Read(AllocationProbe.Play);

        output.WriteLine(counted);
        var bytes = long.Parse(counted[..counted.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        Assert.True(bytes <= MostBytesAFrame, counted);
    }
}
