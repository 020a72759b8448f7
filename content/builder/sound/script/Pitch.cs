namespace Tessaly.Content.Sound;

/// <summary>Note names and their frequencies. Notes are numbered in semitones, with C4 at 60 and A4 at 440 Hz.</summary>
internal static class Pitch
{
    public const int MiddleC = 60;

    public static float Hertz(float note) => 440 * Ratio(note - 69);

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    /// <summary>Reads a letter and its sharp or flat off the front of a name, as semitones above C.</summary>
    public static (int Semitone, string Suffix)? SplitLetter(string name)
    {
        int semitone = name is [>= 'A' and <= 'G', ..] ? "C.D.EF.G.A.B".IndexOf(name[0]) : -1;
        if (semitone < 0)
            return null;
        return name switch
        {
            [_, '#', ..] => (semitone + 1, name[2..]),
            [_, 'b', ..] => (semitone - 1, name[2..]),
            _ => (semitone, name[1..]),
        };
    }

    public static int ParseNote(string name, ScriptLine line) =>
        SplitLetter(name) is (var semitone, [>= '0' and <= '9' and var octave])
            ? semitone + 12 * (octave - '0' + 1)
            : throw line.Error($"'{name}' is not a note such as C4, F#5 or Bb2");

    /// <summary>A note name, or a number of hertz.</summary>
    public static float ParseHertz(string text, ScriptLine line) =>
        SplitLetter(text) != null ? Hertz(ParseNote(text, line)) : line.ParseNumber(text, 0.1f, 20_000);
}
