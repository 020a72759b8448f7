/*
 * Runs the benchmarks and prints their figures on standard output as one line of JSON, while
 * failures go to the error stream. Run first serves the two hidden child modes, then brings the
 * content up to date, and then measures either one chosen part or all of them. In the full run
 * each part goes through Take, which stores its figures by name in one dictionary and outlives the
 * failures it expects. BenchAims.Judge adds the aims to that dictionary once it is filled, and
 * Print writes it.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Volturn.Bench;

namespace Volturn.Commands;

/// <summary>Measures the performance figures, and prints them as lines of JSON.</summary>
internal static class BenchCommand
{
    private static readonly Option<bool> s_titleOnly = new(TitleBenchmark.ChildOption) { Hidden = true };
    private static readonly DataOption s_data = new() { Hidden = true };
    private static readonly Option<string?> s_battleFigures = new("--battle-figures")
    {
        Description = "A file of the battle's figures to report with the others.",
        Hidden = true,
    };
    private static readonly Option<bool> s_roomsOnly = new("--rooms-only")
    {
        Description = "Measure only the room relay.",
    };
    private static readonly Option<bool> s_matchmakingOnly = new("--matchmaking-only")
    {
        Description = "Measure only matchmaking.",
    };
    private static readonly Option<bool> s_loadOnly = new("--load-only")
    {
        Description = "Measure only the API's load.",
    };
    /// <summary>
    /// Takes exactly two values after one option name, the number of clients and the connection,
    /// which Run matches as a pair.
    /// </summary>
    private static readonly Option<string[]> s_loadWorker = new(LoadBenchmark.WorkerOption)
    {
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
        Hidden = true,
    };

    public static Command Create()
    {
        var command = new Command("bench", "Measure the performance figures.")
        {
            s_titleOnly,
            s_data,
            s_roomsOnly,
            s_matchmakingOnly,
            s_battleFigures,
            s_loadOnly,
            s_loadWorker,
        };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult arguments)
    {
        // The child modes come before the content build, so a worker or a timed start goes
        // straight to its part. Without the option the pattern of two values does not match, and
        // Run goes on.
        if (arguments.GetValue(s_loadWorker) is [var clients, var connection])
            return LoadBenchmark.RunWorker(int.Parse(clients, CultureInfo.InvariantCulture), connection);
        // TitleBenchmark starts this mode as a child and parses its whole output as one number, so
        // nothing else may be written to standard output on this path. A null answer becomes exit
        // code 1, which the parent reports as a failed start.
        if (arguments.GetValue(s_titleOnly))
            return TitleBenchmark.ReachTitle(s_data.Read(arguments)) is { } seconds ? Print(seconds) : 1;
        if (ContentCommand.Build() is not { } content)
            return 1;

        // A figure of one part alone goes by the name it has among all the figures.
        if (arguments.GetValue(s_roomsOnly))
            return Print(RoomFigures(content.Root));
        if (arguments.GetValue(s_loadOnly))
            return Print(LoadFigures());

        // ToDictionary matters here: the serializer writes a dictionary as one object with named
        // figures, but a bare sequence of pairs as an array of Key and Value objects.
        if (arguments.GetValue(s_matchmakingOnly))
            return Print(MatchmakingFigures().ToDictionary());

        // All figures go on one line; one that cannot be taken is left out, so that the others are still reported.
        var figures = new Dictionary<string, object>();
        // The file is read inside Take, so a missing one costs only its own figures. It goes
        // first, so a figure measured later under the same name replaces the one from the file.
        if (arguments.GetValue(s_battleFigures) is { } battle)
            Take(figures, () => ReadFigures(battle));
        Take(figures, () => Figures(TitleSeconds()));
        Take(figures, () =>
        {
            var ray = RayBenchmark.Run();
            return Figures(
                new
                {
                    rayMicroseconds = Math.Round(ray.MicrosecondsPerRay, 2),
                    rayAllocatedBytes = ray.AllocatedBytes,
                    rayTriangles = ray.Triangles,
                    rayHitRate = Math.Round(ray.HitRate, 2),
                }
            );
        });
        Take(figures, () =>
        {
            var startup = StartupRequestBenchmark.MedianMillisecondsAsync(content.Root).GetAwaiter().GetResult();
            return Figures(new { startupRequestMsMedian = Math.Round(startup, 2) });
        });
        Take(figures, MatchmakingFigures);
        Take(figures, () => Figures(LoadFigures()));
        Take(figures, () => Figures(RoomFigures(content.Root)));
        // Has to follow every Take, since it judges what the dictionary holds by then. A figure
        // that was left out still gets its aim listed, but is not counted as missed.
        BenchAims.Judge(figures);
        return Print(figures);
    }

    /// <summary>
    /// Builds the names from the crowds' keys: a key that prints as 100 gives matchmaking100Seconds
    /// and matchmaking100Battles. The casts to object give both sequences one type, so that they
    /// can be joined.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, JsonElement>> MatchmakingFigures()
    {
        var matching = MatchmakingBenchmark.RunAsync().GetAwaiter().GetResult();
        var seconds = matching.Seconds.Select(crowd =>
            KeyValuePair.Create($"matchmaking{crowd.Key}Seconds", (object)crowd.Value)
        );
        var battles = matching.Battles.Select(crowd =>
            KeyValuePair.Create($"matchmaking{crowd.Key}Battles", (object)crowd.Value)
        );
        return Figures(seconds.Concat(battles).ToDictionary());
    }

    /// <summary>
    /// Runs one measurement and stores its figures, replacing those of the same name. The listed
    /// kinds of failure are printed and the run goes on; any other kind leaves Run before the line
    /// of JSON is printed.
    /// </summary>
    private static void Take(
        Dictionary<string, object> figures,
        Func<IEnumerable<KeyValuePair<string, JsonElement>>> measure
    )
    {
        try
        {
            foreach (var (name, value) in measure())
                figures[name] = value;
        }
        catch (Exception failure) when (failure is LaunchException or IOException or JsonException or TimeoutException)
        {
            Console.Error.WriteLine(failure.Message);
        }
    }

    /// <summary>
    /// Turns an object's properties into pairs of name and JSON value, whether it is an anonymous
    /// object, a dictionary or an element already parsed. BenchAims.Judge compares only values that
    /// are JsonElement numbers, so figures must pass through here to be judged.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, JsonElement>> Figures(object figures) =>
        JsonSerializer
            .SerializeToElement(figures)
            .EnumerateObject()
            .Select(figure => KeyValuePair.Create(figure.Name, figure.Value));

    private static IEnumerable<KeyValuePair<string, JsonElement>> ReadFigures(string path)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(path));
        // Clone gives an element that does not depend on the document, which is disposed on
        // return, before Take walks the pairs.
        return Figures(file.RootElement.Clone());
    }

    private static object LoadFigures()
    {
        var load = LoadBenchmark.Run();
        return new
        {
            apiCallsPerSecond200 = load.TwoHundred.CallsPerSecond,
            apiMsP99At200 = load.TwoHundred.P99Ms,
            apiMsMedianAt200 = load.TwoHundred.P50Ms,
            apiCallsPerSecond1 = load.One.CallsPerSecond,
            apiCallsPerSecond32 = load.ThirtyTwo.CallsPerSecond,
            apiScaling32To1 = load.Ratio32To1,
            apiFailures = load.One.Failures + load.ThirtyTwo.Failures + load.TwoHundred.Failures,
        };
    }

    private static object RoomFigures(string content)
    {
        var relay = RoomRelayBenchmark.RunAsync(content).GetAwaiter().GetResult();
        return new
        {
            roomRelayMsMedian = relay.MedianMs,
            roomRelayMsP99 = relay.P99Ms,
            roomRelayMsMax = relay.MaxMs,
            roomRelayTicks = relay.Samples,
        };
    }

    private static object TitleSeconds() => new { titleSeconds = Math.Round(TitleBenchmark.Seconds(), 2) };

    /// <summary>
    /// The parameter is an object, so the serializer goes by the value's runtime type: a dictionary
    /// or an anonymous object becomes a JSON object, and the title's seconds a bare number with a
    /// decimal point in any culture.
    /// </summary>
    private static int Print(object figures)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }
}
