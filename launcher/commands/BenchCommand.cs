using System.CommandLine;
using System.Text.Json;
using Volturn.Bench;

namespace Volturn.Commands;

/// <summary>Measures the performance figures, and prints them as one line of JSON.</summary>
internal static class BenchCommand
{
    private static readonly Option<bool> s_titleOnly = new(TitleBenchmark.ChildOption) { Hidden = true };
    private static readonly DataOption s_data = new() { Hidden = true };

    public static Command Create()
    {
        var command = new Command("bench", "Measure the performance figures.") { s_titleOnly, s_data };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult arguments)
    {
        if (ContentCommand.Build() is not { } content)
            return 1;
        if (arguments.GetValue(s_titleOnly))
            return Print(TitleBenchmark.ReachTitle(s_data.Read(arguments), content));

        var ray = RayBenchmark.Run();
        var startup = StartupRequestBenchmark.MedianMillisecondsAsync(content.Root).GetAwaiter().GetResult();
        return Print(
            new
            {
                titleSeconds = TitleSeconds(),
                startupRequestMsMedian = Math.Round(startup, 2),
                rayMicroseconds = Math.Round(ray.MicrosecondsPerRay, 2),
                rayAllocatedBytes = ray.AllocatedBytes,
            }
        );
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
