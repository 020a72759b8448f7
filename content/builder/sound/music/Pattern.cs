namespace Tessaly.Content.Sound;

/// <summary>One track's bars in a section. The steps of a bar share its length evenly.</summary>
internal sealed class Pattern
{
    public List<(ScriptLine Line, string[] Steps)> Bars { get; } = [];

    public void Append(ScriptLine line)
    {
        foreach (string bar in string.Join(' ', line.Words).Split('|', StringSplitOptions.TrimEntries))
        {
            if (bar == "" || (bar == "%" && Bars.Count == 0))
                throw line.Error("a bar is empty; write '.' for a bar's rest");
            Bars.Add(bar == "%" ? Bars[^1] : (line, Split(bar)));
        }
    }

    /// <summary>Each step with its place in bars, repeating the pattern to fill a section.</summary>
    public IEnumerable<(ScriptLine Line, string Step, double Start, double End)> Steps(int sectionBars)
    {
        if (sectionBars % Bars.Count != 0)
            throw Bars[0].Line.Error($"{Bars.Count} bars do not repeat evenly in a section of {sectionBars}");

        for (int bar = 0; bar < sectionBars; bar++)
        {
            var (line, steps) = Bars[bar % Bars.Count];
            for (int i = 0; i < steps.Length; i++)
                yield return (line, steps[i], bar + (double)i / steps.Length, bar + (i + 1.0) / steps.Length);
        }
    }

    // Without note names every step is one character, so the spaces can be left out.
    private static string[] Split(string bar) =>
        bar.Any(letter => letter is ' ' or (>= 'A' and <= 'G')) ? bar.Split(' ') : [.. bar.Select(char.ToString)];
}
