using System.Globalization;
using Scenarios.Shell;
using Xunit.Abstractions;

namespace Scenarios.Battle;

/// <summary>What a battle of eight bots with the HUD allocates in a frame, on the game's own thread.</summary>
public sealed class BattleAllocationTests(ITestOutputHelper output) : Scenario
{
    // What the battle goes on allocating once its firsts are behind it (about 1.0 kB, counted free of collections,
    // from 0.99 to 1.04 kB over runs), with room for the spread between runs, so that no change adds to it. The battle
    // reads its shaders and the templates of what it makes while it loads, and a decoy's model is made then too; what
    // is left comes with events, not frames: each summon's room object and routine, the collisions and effects of each
    // bullet, the records of each hit, condition and action, the room traffic's values, a decoy's HP gauge and cursor,
    // and each new item's, guardian's and gimmick's model as the model registry sets it up.
    private const long MostBytesAFrame = 1152;
    private const int Seed = 3;

    [Fact]
    public void A_whole_battle_of_eight_bots_allocates_at_most_1152_bytes_a_frame_once_warm()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() => SoakProbe.Prepare("crystal", Seed, playSeconds: 0));

        var counted = player.Read(() => AllocationProbe.Play(Seed));

        output.WriteLine(counted);
        var bytes = long.Parse(counted[..counted.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        Assert.True(bytes <= MostBytesAFrame, counted);
    }
}
