using System.Text.Json;

namespace Volturn.Commands;

/// <summary>
/// What the game aims at on the bench's renderer: each figure beside its aim, and those that miss it named, so that a
/// reader sees at once what still holds the game back.
/// </summary>
internal static class BenchAims
{
    private sealed record Aim(string Figure, double Value, bool IsFloor);

    private static readonly Aim[] s_aims =
    [
        new("logicMsMedian", 0.5, IsFloor: false),
        new("logicMsP99", 1.5, IsFloor: false),
        new("allocKbPerFrame", 0, IsFloor: false),
        new("allocKbPerFrameWarm", 0, IsFloor: false),
        new("drawToCeilingRatio", 0.5, IsFloor: true),
        new("battleLoadSeconds", 1, IsFloor: false),
        new("titleSeconds", 1, IsFloor: false),
    ];

    /// <summary>Adds "aims", each aim by its figure's name, and "aimsMissed", the figures that miss theirs.</summary>
    public static void Judge(Dictionary<string, object> figures)
    {
        var aims = new Dictionary<string, double>();
        var missed = new List<string>();
        foreach (var aim in s_aims)
        {
            aims[aim.Figure] = aim.Value;
            if (
                !figures.TryGetValue(aim.Figure, out var figure)
                || figure is not JsonElement { ValueKind: JsonValueKind.Number } number
            )
                continue;
            var value = number.GetDouble();
            if (aim.IsFloor ? value < aim.Value : value > aim.Value)
                missed.Add(aim.Figure);
        }
        figures["aims"] = aims;
        figures["aimsMissed"] = missed;
    }
}
