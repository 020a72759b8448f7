using System.Globalization;
using Scenarios.Shell;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// Whole battles of eight bots without a window. In the suite, two whole battles of one seed must play alike;
/// with SOAK_RULE set (as <c>./run soak</c> does), the asked-for number of whole battles, one JSON line each.
/// </summary>
public sealed class SoakTests : Scenario
{
    public const string RuleVariable = "SOAK_RULE";
    public const string SeedVariable = "SOAK_SEED";
    public const string BattlesVariable = "SOAK_BATTLES";
    public const string OutputVariable = "SOAK_OUTPUT";

    private static readonly string[] s_rules = ["crystal", "flag", "ball"];

    /// <summary>
    /// A whole battle, long enough for knock-outs, respawns, traps and drones, played twice from one seed: frame by
    /// frame every player, drone, decoy and guardian stands in the same place with the same health and the same
    /// draws, and the battle's line is the same. A difference names the first frame and object in which they part.
    /// </summary>
    [Fact]
    public void Two_whole_battles_of_one_seed_play_alike_frame_by_frame_and_end_without_an_exception()
    {
        var (first, firstDigest) = PlayDigested("crystal", 3);
        var (second, secondDigest) = PlayDigested("crystal", 3);

        Assert.Contains("\"exceptions\":0", first, StringComparison.Ordinal);
        Assert.Contains("\"ended\":true", first, StringComparison.Ordinal);
        var difference = SoakProbe.FirstDifference(firstDigest, secondDigest);
        Assert.True(difference == null, $"the second battle parts from the first at {difference}");
        Assert.Equal(first, second);
    }

    /// <summary>A whole battle, with the digest of its frames that the player's world kept.</summary>
    private (string Line, string[] Digest) PlayDigested(string rule, int seed)
    {
        string[] digest = [];
        var line = PlayBattle(rule, seed, playSeconds: 0, player =>
            digest = player.Read(() => SoakProbe.Digest!.ToArray())
        );
        return (line, digest);
    }

    /// <summary>The soak run of the command line; without its variables it has nothing to do.</summary>
    [Fact]
    public void Soak_run()
    {
        if (Environment.GetEnvironmentVariable(RuleVariable) is not { Length: > 0 } rule)
            return;
        Assert.Contains(rule, s_rules);
        var seed = int.Parse(Environment.GetEnvironmentVariable(SeedVariable) ?? "1", CultureInfo.InvariantCulture);
        var battles = int.Parse(
            Environment.GetEnvironmentVariable(BattlesVariable) ?? "1",
            CultureInfo.InvariantCulture
        );
        var output = Environment.GetEnvironmentVariable(OutputVariable);
        var failures = new List<string>();
        var lines = new List<string>();
        for (var i = 0; i < battles; i++)
        {
            var line = PlayBattle(rule, seed + i, playSeconds: 0);
            lines.Add(line);
            if (output != null)
                File.AppendAllText(output, line + "\n");
            if (!line.Contains("\"exceptions\":0", StringComparison.Ordinal))
                failures.Add($"seed {seed + i} logged an exception");
            if (!line.Contains("\"ended\":true", StringComparison.Ordinal))
                failures.Add($"seed {seed + i} did not end");
        }
        if (output != null)
            File.AppendAllText(output, SoakSummary.ToLine(lines) + "\n");
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    [Fact]
    public void The_summary_counts_each_kickers_wins_and_specials_and_each_arenas_sides()
    {
        string[] lines =
        [
            """{"field":101,"winner":"Blue","blue":[1,2],"red":[3,4],"players":[{"kicker":3,"dealt":{"specialSkill":700},"dealtInSpecial":900,"specialSkills":1},{}]}""",
            """{"field":101,"winner":"draw","blue":[1,3],"red":[2,4],"players":[{"kicker":3,"dealt":{"specialSkill":0},"specialSkills":1}]}""",
            """{"field":201,"winner":"Red","blue":[1,2],"red":[3,4]}""",
            """{"field":201,"winner":"none","blue":[1,2],"red":[3,4]}""",
        ];

        var (kickers, fields) = SoakSummary.Tally(lines);

        // A draw is played and not won; a battle without a result does not count.
        Assert.Equal(new SoakSummary.KickerTally(3, 1), kickers[1]);
        Assert.Equal(new SoakSummary.KickerTally(3, 1), kickers[3]);
        Assert.Equal(new SoakSummary.SideTally(1, 0, 1), fields[101]);
        Assert.Equal(new SoakSummary.SideTally(0, 1, 0), fields[201]);
        Assert.Equal(
            """{"summary":{"kickers":{"1":[3,1,0.333],"2":[3,1,0.333],"3":[3,1,0.333],"4":[3,1,0.333]},"fields":{"101":[1,0,1],"201":[0,1,0]},"specials":{"3":[2,700,900]}}}""",
            SoakSummary.ToLine(lines)
        );
    }

    /// <param name="playSeconds">Seconds of play from the start of the clock; 0 for the whole battle.</param>
    /// <param name="readDigest">When given, the player's world keeps a digest of the battle's frames, which this reads.</param>
    private string PlayBattle(string rule, int seed, float playSeconds, Action<Player>? readDigest = null)
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        // The clock's reading takes part in the battle's sums, so every battle starts from the same frame.
        player.WaitUntil(() => SoakProbe.IsOnStartFrame, "a round frame to start from");
        if (readDigest != null)
            player.Do(() => SoakProbe.Digest = []);
        player.Do(() => SoakProbe.Prepare(rule, seed, playSeconds));
        var line = player.Read(SoakProbe.Play);
        readDigest?.Invoke(player);
        return line;
    }
}
