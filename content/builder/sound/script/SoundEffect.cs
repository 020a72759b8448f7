/*
 * Turns the lines of a cue into deferred drawing steps and mixes them into a recording. The
 * constructor reads the options and notes, so mistakes in them surface while the script is read,
 * and stores a closure for each layer, note or spoken line in _parts. Record runs these against a
 * fresh signal, then adds echo, reverb and looping. It leaves the fields alone, so one effect can
 * be recorded again.
 */
namespace Tessaly.Content.Sound;

/// <summary>One take of a cue: layers, notes on patches and spoken lines, each at its time, through one echo and reverb.</summary>
internal sealed class SoundEffect : IPerformance
{
    private readonly List<Action<Signal, SheetSource>> _parts = [];
    private readonly float _reverb;
    private readonly float _room;
    private readonly float[]? _echo;
    private readonly float? _loopSeconds;

    public SoundEffect(ScriptLine cue, List<ScriptLine> lines, SoundScript script)
    {
        _reverb = cue.Number("reverb", 0, 2) ?? 0;
        _room = cue.Number("room", 0.1f, 6) ?? 1;
        _loopSeconds = cue.Number("loop", 0.02f, 30);
        _echo = cue.Numbers("echo", 2);
        if (_echo is not (null or [> 0.002f and < 2, < 1]))
            throw cue.Error("'echo' is a delay of under 2 seconds and an amount below 1");

        foreach (var line in lines)
        {
            if (line.Keyword == "play")
                AddNotes(line, line.Find(script.Patches, "patch", line.Word(0, "a patch")));
            else if (line.Keyword == "say")
                AddUtterance(line, script);
            else
                AddLayer(new Layer(line));
        }
    }

    public Recording Record(SheetSource sheet)
    {
        var signal = new Signal(sheet.Kind.SampleRate);
        foreach (var part in _parts)
            part(signal, sheet);

        // Echo.Of gives the repeats without the dry sound, so they are added on top. This comes
        // before the reverb so that the repeats reverberate too.
        if (_echo is [var delay, var amount])
            signal.Add(Echo.Of(signal, delay), 0, amount);
        if (_reverb > 0)
            signal.Add(Reverb.Of(signal, _room), 0, _reverb);
        return _loopSeconds is { } period
            ? new Recording(signal.Folded(signal.FramesIn(period)), Looping.Whole)
            : new Recording(signal);
    }

    /// <summary>
    /// A layer written straight into a cue has no note to follow, so it plays as middle C for 0.2
    /// seconds, unless its own 'len' or a struck envelope sets another length.
    /// </summary>
    private void AddLayer(Layer layer) =>
        _parts.Add((signal, _) => layer.Render(signal, Pitch.Hertz(Pitch.MiddleC), noteSeconds: 0.2f));

    private void AddNotes(ScriptLine line, Patch patch)
    {
        float start = line.Number("at", 0, 60) ?? 0;
        float step = line.Number("step", 0, 10) ?? 0;
        // Without 'len' a note lasts until the next one starts, or 0.2 seconds when 'step' is 0
        // and the notes sound together.
        float length = line.Number("len", 0.001f, 60) ?? (step > 0 ? step : 0.2f);
        float gain = line.Number("gain", 0, 20) ?? 1;
        float pan = line.Number("pan", -1, 1) ?? 0;
        // The first word is the patch; with no words after it, one C4 is played. Index comes
        // before Where so that a dot keeps its place in time: 'C4 . E4' with a step of 0.5 starts
        // its notes at 0 and 1 second.
        foreach (var (index, word) in line.Words.Skip(1).DefaultIfEmpty("C4").Index().Where(note => note.Item != "."))
        {
            float hertz = Pitch.ParseHertz(word, line);
            _parts.Add(
                (signal, _) =>
                    signal.Add(
                        patch.Render(signal.SampleRate, hertz, length),
                        signal.FramesIn(start + index * step),
                        gain,
                        pan
                    )
            );
        }
    }

    private void AddUtterance(ScriptLine line, SoundScript script)
    {
        var utterance = new Utterance(line);
        var ownSpeaker = line.Text("speaker") is { } name ? line.Find(script.Speakers, "speaker", name) : null;
        float start = line.Number("at", 0, 60) ?? 0;
        float gain = line.Number("gain", 0, 20) ?? 1;
        _parts.Add(
            (signal, sheet) =>
            {
                // The line's own speaker wins over the sheet's. The sheet is known only while
                // recording, so a line with neither fails here and not in the constructor.
                var speaker = ownSpeaker ?? sheet.Speaker ?? throw line.Error("name a 'speaker' here or on the sheet");
                signal.Add(VocalTract.Speak(utterance, speaker, signal.SampleRate), signal.FramesIn(start), gain);
            }
        );
    }
}
