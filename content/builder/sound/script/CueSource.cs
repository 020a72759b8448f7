/*
 * Holds a cue's mixer settings and its takes, and renders them for a sheet. Reading the line fixes
 * everything that does not depend on the sheet; Render adds the category and sends the takes
 * through recording, mastering and a check of the packed wave. The settings are copied rather than
 * changed, so sheets that share a cue can each render it with their own channels and loudness.
 */
using Engine.Audio;

namespace Tessaly.Content.Sound;

/// <summary>A cue as written: its settings for the mixer, and a performance for each take.</summary>
internal sealed class CueSource
{
    private readonly Cue _settings;
    private readonly float _level;
    private readonly List<IPerformance> _takes;

    public CueSource(ScriptLine line, SoundScript script)
    {
        Line = line;
        _level = line.Number("level", -24, 6) ?? 0;
        _settings = new Cue((int)line.ParseNumber(line.Word(0, "an id"), 0, 65535), line.Word(1, "a name"), 0, []);
        // Without the option Numbers gives null, the pattern does not match and the cue keeps its
        // default distances.
        if (line.Numbers("range", 2) is [var near, var far])
            _settings =
                near > 0 && far > near
                    ? _settings with
                    {
                        NearDistance = near,
                        FarDistance = far,
                    }
                    : throw line.Error("'range' is a near and a greater far distance");
        if (line.Numbers("control", 2) is [var idleVolume, var cents])
            _settings = _settings with { IdleVolume = idleVolume, ControlPitch = cents };

        _takes =
            line.Keyword == "song"
                ? [new Song(line, script)]
                : [.. SplitTakes(line.Children).Select(lines => new SoundEffect(line, lines, script))];
    }

    public ScriptLine Line { get; }
    public int Id => _settings.Id;

    public Cue Render(SheetSource sheet) =>
        _settings with
        {
            CategoryId = sheet.Kind.CategoryId,
            Takes = [.. _takes.Select(take => Render(take, sheet))],
        };

    /// <summary>
    /// A 'take' line only separates: the lines a, take, b give two takes. One that comes first, or
    /// straight after another, adds nothing because the current take is still empty.
    /// </summary>
    private static List<List<ScriptLine>> SplitTakes(List<ScriptLine> lines)
    {
        List<List<ScriptLine>> takes =
        [
            [],
        ];
        foreach (var line in lines)
        {
            if (line.Keyword != "take")
                takes[^1].Add(line);
            else if (takes[^1].Count > 0)
                takes.Add([]);
        }
        return takes;
    }

    private Wave Render(IPerformance take, SheetSource sheet)
    {
        var recording = take.Record(sheet);
        // Mastering and the check must get the same target, or the check would judge the wave by a
        // level it was not made for.
        float loudness = sheet.Kind.Loudness + _level;
        var wave = Mastering.Finish(recording, sheet.Channels, loudness, sheet.Kind.IsMusic);
        if (WaveCheck.FindFault(wave, loudness, recording.Looping != Looping.None) is { } fault)
            throw Line.Error($"cue {Id} of '{sheet.Name}' {fault}");
        return wave;
    }
}
