using System.CommandLine;
using System.Text.Json;
using Volturn.Bench;

namespace Volturn.Commands;

/// <summary>Measures the performance figures, and prints them as lines of JSON.</summary>
internal static class BenchCommand
{
    private static readonly Option<bool> s_titleOnly = new(TitleBenchmark.ChildOption) { Hidden = true };
    private static readonly DataOption s_data = new() { Hidden = true };
    private static readonly Option<bool> s_roomsOnly = new("--rooms-only")
    {
        Description = "Measure only the room relay.",
    };

    public static Command Create()
    {
        var command = new Command("bench", "Measure the performance figures.") { s_titleOnly, s_data, s_roomsOnly };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult arguments)
    {
        if (ContentCommand.Build() is not { } content)
            return 1;
        if (arguments.GetValue(s_titleOnly))
            return Print(TitleBenchmark.ReachTitle(s_data.Read(arguments), content));

        if (arguments.GetValue(s_roomsOnly))
            return Print(RoomRelayBenchmark.RunAsync(content.Root).GetAwaiter().GetResult());

        // Each figure is printed as soon as it is measured, so that one that fails leaves the others.
        var ray = RayBenchmark.Run();
        Print(
            new
            {
                rayMicroseconds = Math.Round(ray.MicrosecondsPerRay, 2),
                rayAllocatedBytes = ray.AllocatedBytes,
                rayTriangles = ray.Triangles,
                rayHitRate = Math.Round(ray.HitRate, 2),
            }
        );
        var startup = StartupRequestBenchmark.MedianMillisecondsAsync(content.Root).GetAwaiter().GetResult();
        Print(new { startupRequestMsMedian = Math.Round(startup, 2) });
        var relay = RoomRelayBenchmark.RunAsync(content.Root).GetAwaiter().GetResult();
        Print(
            new
            {
                roomRelayMsMedian = relay.MedianMs,
                roomRelayMsP99 = relay.P99Ms,
                roomRelayMsMax = relay.MaxMs,
                roomRelayTicks = relay.Samples,
            }
        );
        return Print(new { titleSeconds = TitleSeconds() });
    }

    // A figure that cannot be taken is left out, so that the others are still reported.
    private static double? TitleSeconds()
    {
        try
        {
            return Math.Round(TitleBenchmark.Seconds(), 2);
        }
        catch (LaunchException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return null;
        }
    }

    private static int Print(object figures)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }
}
