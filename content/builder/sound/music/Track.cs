namespace Tessaly.Content.Sound;

/// <summary>An instrument in a song, and its place in the mix.</summary>
internal sealed class Track(ScriptLine line, SoundScript script)
{
    private readonly Patch _patch = line.Find(script.Patches, "patch", line.Word(1, "a name and a patch"));
    private readonly float _gate = line.Number("gate", 0.05f, 2) ?? 0.92f;
    private readonly float _pan = line.Number("pan", -1, 1) ?? 0;
    private readonly float _pump = line.Number("pump", 0, 1) ?? 0;

    public string Name { get; } = line.Word(0, "a name");

    /// <summary>Decibels against the other tracks, as measured: a patch's own volume does not matter.</summary>
    public float Level { get; } = line.Number("level", -40, 12) ?? 0;

    public float ReverbSend { get; } = line.Number("reverb", 0, 2) ?? 0;
    public float EchoSend { get; } = line.Number("echo", 0, 1) ?? 0;
    public int LowestNote { get; } = Pitch.ParseNote(line.Text("low") ?? "C4", line);
    public int Transposition { get; } = (int)(line.Number("transpose", -48, 48) ?? 0);

    public void Render(Signal signal, IEnumerable<Note> notes, Tempo tempo)
    {
        // A song has few different notes, so each is synthesised once and copied.
        var rendered = new Dictionary<(int Pitch, int Frames), Signal>();
        foreach (var note in notes)
        {
            int start = tempo.Frame(note.Start);
            var key = (note.Pitch, Frames: tempo.Frame(note.End) - start);
            if (!rendered.TryGetValue(key, out var sound))
                rendered[key] = sound = _patch.Render(
                    signal.SampleRate,
                    Pitch.Hertz(note.Pitch),
                    _gate * key.Frames / signal.SampleRate
                );
            signal.Add(sound, start, note.Strength, _pan);
        }
        if (_pump > 0)
            Pump(signal, tempo.BeatFrames);
    }

    // Dips at each beat to make room for the kick drum.
    private void Pump(Signal signal, int beatFrames)
    {
        const float Lead = 0.02f;
        const float Recovery = 0.55f;
        var frames = signal.Frames;
        for (int i = 0; i < frames.Length; i++)
        {
            float beat = (float)(i % beatFrames) / beatFrames;
            float dip = Math.Max(Math.Max(1 - beat / Recovery, 1 - (1 - beat) / Lead), 0);
            frames[i] *= 1 - _pump * dip * dip;
        }
    }
}
