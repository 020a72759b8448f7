namespace Tessaly.Content.Sound;

/// <summary>A chord symbol such as <c>F#m7</c> or <c>G/B</c>. Root and bass are semitones above C.</summary>
internal sealed record Chord(int Root, int Bass, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["7sus4"] = [0, 5, 7, 10],
        ["add9"] = [0, 4, 7, 14],
    };

    public static Chord Parse(string symbol, ScriptLine line)
    {
        string[] parts = symbol.Split('/', 2);
        if (Pitch.SplitLetter(parts[0]) is not var (root, quality) || Pitch.SplitLetter(parts[^1]) is not var (bass, _))
            throw line.Error($"'{symbol}' is not a chord such as C, F#m7 or G/B");
        return new Chord(root, bass, line.Find(Qualities, "kind of chord", quality));
    }

    /// <summary>Every tone within the octave above a note, so that one chord leads smoothly to the next.</summary>
    public int[] Voicing(int lowest) => [.. Intervals.Select(interval => AtOrAbove(Root + interval, lowest))];

    /// <summary>The note for a degree's character in a pattern, or null if it is none.</summary>
    public int? Degree(char degree, int lowest)
    {
        int root = AtOrAbove(Root, lowest);
        return degree switch
        {
            '1' => AtOrAbove(Bass, lowest),
            '3' => root + Intervals[1],
            '5' => root + Intervals[2],
            '7' => root + (Intervals.Length > 3 ? Intervals[3] : 12),
            '8' => AtOrAbove(Bass, lowest) + 12,
            '9' => root + 14,
            't' => root + 12 + Intervals[1],
            'w' => root + 12 + Intervals[2],
            _ => null,
        };
    }

    private static int AtOrAbove(int semitone, int lowest) => lowest + ((semitone - lowest) % 12 + 12) % 12;
}
