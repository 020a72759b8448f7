/*
 * Gathers the pattern lines of a section by keyword and turns them into notes for a track, timed
 * in bars from the section's start. Lines are appended while the script is read; Notes then walks
 * the track's steps and resolves them to pitches, looking up the chord in force where a step needs
 * one.
 */
namespace Tessaly.Content.Sound;

/// <summary>A stretch of a song: its chords and a pattern for each track that plays in it.</summary>
internal sealed class Section(ScriptLine heading, Section? model)
{
    public const string ChordsKeyword = "chords";

    private const float Soft = 0.5f;
    private const float Accented = 1.35f;

    private readonly Dictionary<string, Pattern> _patterns = [];

    /// <summary>As long as its longest line.</summary>
    public int Bars =>
        Math.Max(model?.Bars ?? 0, _patterns.Values.Select(pattern => pattern.Bars.Count).DefaultIfEmpty().Max());

    /// <summary>A second line for the same track continues the first.</summary>
    public void Append(ScriptLine line)
    {
        _patterns.TryAdd(line.Keyword, new Pattern());
        _patterns[line.Keyword].Append(line);
    }

    public List<Note> Notes(Track track)
    {
        var notes = new List<Note>();
        int sounding = 0;
        foreach (var (line, step, start, end) in Find(track.Name)?.Steps(Bars) ?? [])
        {
            if (step == "-")
            {
                // A dash prolongs the step before it. After a triad, sounding is 3 and the last
                // three notes get the new end; after a rest it is 0 and nothing changes.
                for (int i = notes.Count - sounding; i < notes.Count; i++)
                    notes[i] = notes[i] with { End = end };
                continue;
            }

            int[] pitches = Pitches(step.TrimEnd('!', '?'), start, track.LowestNote, line);
            float strength = step[^1] switch
            {
                'o' or '?' => Soft,
                'X' or '!' => Accented,
                _ => 1,
            };
            notes.AddRange(pitches.Select(pitch => new Note(start, end, pitch + track.Transposition, strength)));
            sounding = pitches.Length;
        }
        return notes;
    }

    /// <summary>
    /// A section's own line replaces the model's whole pattern for that keyword, chords included.
    /// </summary>
    private Pattern? Find(string track) => _patterns.GetValueOrDefault(track) ?? model?.Find(track);

    /// <summary>
    /// The track's lowest note places hits and chord tones, but not written notes: C4+E4 gives 60
    /// and 64 whatever it is.
    /// </summary>
    private int[] Pitches(string step, double start, int lowest, ScriptLine line) =>
        step switch
        {
            "." => [],
            "x" or "X" or "o" => [lowest],
            "*" => ChordAt(start).Voicing(lowest),
            [var degree] =>
            [
                ChordAt(start).Degree(degree, lowest) ?? throw line.Error($"'{step}' is not a step of a pattern"),
            ],
            _ => [.. step.Split('+').Select(name => Pitch.ParseNote(name, line))],
        };

    /// <summary>
    /// The last chord to start at or before the bar counts. Dashes are left out, so a chord holds
    /// until the next symbol.
    /// </summary>
    private Chord ChordAt(double bar)
    {
        var chords = Find(ChordsKeyword)?.Steps(Bars).Where(chord => chord.Start <= bar && chord.Step != "-");
        return chords?.LastOrDefault() is ({ } line, var symbol, _, _)
            ? Chord.Parse(symbol, line)
            : throw heading.Error("the section uses chord tones, so it needs a 'chords' line");
    }
}
