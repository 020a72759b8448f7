/*
 * Reads a line such as a waveform, an optional frequency and name=value options into fixed
 * settings. Everything is parsed and checked in the constructor, and Render, in the other half of
 * the class, works from the fields alone. Options that are left out get their defaults here,
 * except 'len', which stays null so that the note's own length applies.
 */
namespace Tessaly.Content.Sound;

/// <summary>One line of a patch or cue: oscillators, then drive, filters and an envelope.</summary>
internal sealed partial class Layer
{
    /// <summary>
    /// The keywords are the lower-case names of the enum, so a new member can be written in scripts
    /// at once, and CreateVoice passes it to ShapeOscillator unless it has a case there.
    /// </summary>
    private static readonly Dictionary<string, Waveform> Waveforms = Enum.GetValues<Waveform>()
        .ToDictionary(waveform => waveform.ToString().ToLowerInvariant());

    private static readonly (string Option, FilterMode Mode)[] FilterOptions =
    [
        ("lp", FilterMode.LowPass),
        ("bp", FilterMode.BandPass),
        ("hp", FilterMode.HighPass),
    ];

    private readonly Waveform _waveform;
    private readonly Sweep _frequency;
    private readonly Envelope _envelope;
    private readonly List<(FilterMode Mode, Sweep Frequency)> _filters = [];
    private readonly Sweep? _modulation;
    private readonly Sweep? _pan;
    private readonly float _modulatorRatio;
    private readonly float _resonance;
    private readonly float _pulseWidth;
    private readonly float _drive;
    private readonly float _gain;
    private readonly float _start;
    private readonly float? _length;
    private readonly int _voices;
    private readonly float _detuneCents;
    private readonly float _width;
    private readonly float[]? _vibrato;
    private readonly float[]? _tremolo;
    private readonly uint _seed;

    public Layer(ScriptLine line)
    {
        // One word after the waveform is the frequency. A second is most likely an option without
        // its equals sign, which would otherwise be ignored.
        if (line.Words.Count > 1)
            throw line.Error($"'{line.Words[1]}' is not an option; options are written name=value");

        _waveform = line.Find(Waveforms, "waveform", line.Keyword);
        _frequency = Sweep.OfFrequency(line.Words.FirstOrDefault("x1"), line);
        _envelope = Envelope.Read(line);
        // The order of FilterOptions, not that of the line, decides the order in which the sound
        // passes through the filters.
        foreach (var (option, mode) in FilterOptions)
        {
            if (line.Text(option) is { } frequency)
                _filters.Add((mode, Sweep.OfFrequency(frequency, line)));
        }
        // Read for sine waves alone, since CreateVoice gives only their oscillator a modulator
        // ratio.
        _modulation = _waveform == Waveform.Sine && line.Text("fm") is { } depth ? Sweep.OfNumber(depth, line) : null;
        _pan = line.Text("pan") is { } pan ? Sweep.OfNumber(pan, line) : null;
        _modulatorRatio = line.Number("ratio", 0.01f, 50) ?? 1;
        _resonance = line.Number("q", 0.3f, 40) ?? Filter.FlatResonance;
        _pulseWidth = line.Number("pulse", 0.02f, 0.98f) ?? 0.5f;
        _drive = line.Number("drive", 0, 40) ?? 0;
        _gain = line.Number("gain", 0, 20) ?? 1;
        _start = line.Number("at", 0, 60) ?? 0;
        _length = line.Number("len", 0.001f, 60);
        // Fractions are cut off, so 2.7 gives two voices. Detune and width have no effect on a
        // single voice.
        _voices = (int)(line.Number("voices", 1, 9) ?? 1);
        _detuneCents = line.Number("detune", 0, 1200) ?? 12;
        _width = line.Number("width", 0, 1) ?? 0.7f;
        _vibrato = line.Numbers("vib", 2, 3);
        _tremolo = line.Numbers("trem", 2);
        // Made from the start and decay, so these must be set first. No clock or random number
        // goes in, and the same line gives the same seed in every build. A start of 0.25 and a
        // decay of 0.3 give 2500 + 300 * 7919 + 1. Layers that differ in neither share a seed.
        _seed = (uint)(_start * 10_000) + (uint)(_envelope.Decay * 1000) * 7919 + 1;
    }
}
