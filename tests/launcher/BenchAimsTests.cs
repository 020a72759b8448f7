/*
 * Feeds BenchAims.Judge the figures of a bench line, as parsed from JSON, and checks the verdict
 * that it writes back into the same dictionary.
 */
using System.Text.Json;
using Volturn.Commands;

namespace Launcher.Tests;

/// <summary>The bench names the figures that miss their aims: a ceiling is a floor to stay above, the rest are caps.</summary>
public sealed class BenchAimsTests
{
    /// <summary>
    /// Between them the cases show that 0.5 meets the aim for drawToCeilingRatio and 0.49 misses
    /// it, that 0.01 already misses for allocKbPerFrame, and that a figure absent from the line is
    /// not reported as missed.
    /// </summary>
    [Theory]
    [InlineData(
        """{"logicMsMedian":0.5,"logicMsP99":1.5,"allocKbPerFrame":0,"drawToCeilingRatio":0.5,"battleLoadSeconds":1,"titleSeconds":1}""",
        ""
    )]
    [InlineData(
        """{"logicMsMedian":1.58,"logicMsP99":7.31,"allocKbPerFrame":3.97,"drawToCeilingRatio":0.95,"battleLoadSeconds":3.53,"titleSeconds":3.31}""",
        "logicMsMedian logicMsP99 allocKbPerFrame battleLoadSeconds titleSeconds"
    )]
    [InlineData(
        """{"logicMsMedian":0.4,"allocKbPerFrame":0.01,"drawToCeilingRatio":0.49}""",
        "allocKbPerFrame drawToCeilingRatio"
    )]
    public void The_figures_that_miss_their_aims_are_named(string line, string missed)
    {
        var figures = new Dictionary<string, object>();
        foreach (var figure in JsonDocument.Parse(line).RootElement.EnumerateObject())
            figures[figure.Name] = figure.Value.Clone();

        BenchAims.Judge(figures);

        Assert.Equal(missed, string.Join(' ', (List<string>)figures["aimsMissed"]));
        // The aims are listed in full, whichever figures the line held.
        Assert.Equal(7, ((Dictionary<string, double>)figures["aims"]).Count);
    }
}
