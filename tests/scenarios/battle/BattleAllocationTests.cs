using System.Globalization;
using Scenarios.Shell;
using Xunit.Abstractions;

namespace Scenarios.Battle;

/// <summary>What a battle of eight bots with the HUD allocates in a frame, on the game's own thread.</summary>
public sealed class BattleAllocationTests(ITestOutputHelper output) : Scenario
{
    // What the battle goes on allocating once its firsts are behind it: 848 B a frame, counted free of collections, and
    // the same in every run, as the battle starts from a round frame and its bots draw from the seed. A change to the
    // play gives the seed another battle, which allocates otherwise with its events: battles started from other frames
    // gave 0.85 to 1.11 kB, and the limit stands above them; an allocation that comes in every frame moves this figure,
    // which no longer moves between runs. The battle reads its shaders and the templates of what it makes while it
    // loads, and a decoy's model is made then too; what is left comes with events, not frames: each summon's room object
    // and routine, the collisions and effects of each bullet, the records of each hit, condition and action, the room
    // traffic's values, a decoy's HP gauge and cursor, and each new item's, guardian's and gimmick's model as the model
    // registry sets it up.
    private const long MostBytesAFrame = 1152;
    private const int Seed = 3;

    [Fact]
    public void A_whole_battle_of_eight_bots_allocates_at_most_1152_bytes_a_frame_once_warm()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        // The clock's reading takes part in the battle's sums (its room clock, its timers, its fixed steps), and home is
        // reached in as many frames as the backend's answers take in real time: every run starts from the same frame.
        player.WaitUntil(() => SoakProbe.IsOnStartFrame, "a round frame to start from");
        player.Do(() => SoakProbe.Prepare("crystal", Seed, playSeconds: 0));

        var counted = player.Read(() => AllocationProbe.Play(Seed));

        output.WriteLine(counted);
        var bytes = long.Parse(counted[..counted.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        Assert.True(bytes <= MostBytesAFrame, counted);
    }
}
