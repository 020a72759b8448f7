/*
 * Reads a song block into tracks, sections and a playing order, then renders it as one recording.
 * The constructor depends on the order of the lines, since names must be declared before they are
 * used. Record decides how many bars to play and where the loop lies; Mix renders the tracks one
 * by one, levels them by measurement and adds the shared effects, drawing its notes from the
 * sections in playing order.
 */
namespace Tessaly.Content.Sound;

/// <summary>A score: tracks, sections and their order, mixed by measured loudness through one echo and one reverb.</summary>
internal sealed class Song : IPerformance
{
    private const string LoopMark = "loop";
    private const float TrackLoudness = -24;
    private const float EchoBeats = 0.75f;

    // Long enough for every note, echo and reverb of the introduction to have died away.
    private const float SettlingSeconds = 4;

    private readonly Dictionary<string, Track> _tracks = [];
    private readonly Dictionary<string, Section> _sections = [];
    private readonly List<Section> _opening = [];
    private readonly List<Section> _loop = [];
    private readonly float _beatsPerMinute;
    private readonly float _swing;
    private readonly float _room;

    public Song(ScriptLine heading, SoundScript script)
    {
        _beatsPerMinute = heading.Number("tempo", 40, 300) ?? throw heading.Error("'tempo' is missing");
        _swing = heading.Number("swing", 0, 0.5f) ?? 0;
        _room = heading.Number("room", 0.1f, 3) ?? 1.8f;

        Section? section = null;
        foreach (var line in heading.Children)
        {
            // A line with any other keyword belongs to the latest section and must name a track
            // that has been declared above it.
            if (line.Keyword == "track")
                _tracks[line.Word(0, "a name")] = new Track(line, script);
            else if (line.Keyword == "section")
                section = AddSection(line);
            else if (line.Keyword == "order")
                ReadOrder(line);
            else if (line.Keyword != Section.ChordsKeyword && !_tracks.ContainsKey(line.Keyword))
                throw line.Unknown("track", line.Keyword, _tracks.Keys);
            else
                (section ?? throw line.Error("a 'section' line must come first")).Append(line);
        }
        if (_opening.Count + _loop.Count == 0)
            throw heading.Error("the song needs an 'order' line, such as 'order intro loop verse chorus'");
    }

    /// <summary>
    /// A looping song is played on into its second round, and the loop is taken from a little way in: there the
    /// first round and the second have the same notes ringing, so the seam cannot be heard.
    /// </summary>
    public Recording Record(SheetSource sheet)
    {
        int sampleRate = sheet.Kind.SampleRate;
        // The beat is cut to whole samples: 140 beats a minute at 48,000 samples a second gives
        // 20,571, not 20,571.4.
        var tempo = new Tempo((int)(sampleRate * 60 / _beatsPerMinute), _swing);
        int openingBars = _opening.Sum(section => section.Bars);
        // The settling time stays on the end here, and mastering trims what is inaudible of it.
        if (_loop.Count == 0)
            return new Recording(Mix(sampleRate, tempo, openingBars));

        // The settling time is rounded up to whole bars. At 120 beats a minute a bar lasts two
        // seconds, so four seconds make 2 bars: with an opening of 4 bars and a loop of 8, the
        // loop runs from bar 6 to bar 14, and bars 12 and 13 already belong to the second round.
        int loopStartBar = openingBars + (int)MathF.Ceiling(SettlingSeconds * sampleRate / tempo.Frame(1));
        int endBar = loopStartBar + _loop.Sum(section => section.Bars);
        var mix = Mix(sampleRate, tempo, endBar);
        // Mix leaves room for tails after the last bar; the loop must end exactly on the bar line.
        mix.Resize(tempo.Frame(endBar));
        return new Recording(mix, Looping.AfterLeadIn, tempo.Frame(loopStartBar));
    }

    private Section AddSection(ScriptLine line)
    {
        // The model is looked up among the sections read so far, so a section cannot lead back to
        // itself.
        var section = new Section(line, line.Text("like") is { } like ? line.Find(_sections, "section", like) : null);
        return _sections.TryAdd(line.Word(0, "a name"), section)
            ? section
            : throw line.Error($"there is a section '{line.Words[0]}' already");
    }

    /// <summary>
    /// Names before the loop mark are played once, those after it repeat. Sections must have their
    /// lines by now, as an empty one is refused; Notes relies on that to move forward with each
    /// section.
    /// </summary>
    private void ReadOrder(ScriptLine line)
    {
        var target = _opening;
        foreach (string name in line.Words)
        {
            if (name == LoopMark)
                target = _loop;
            else if (line.Find(_sections, "section", name) is { Bars: > 0 } section)
                target.Add(section);
            else
                throw line.Error($"the section '{name}' is empty");
        }
    }

    private Signal Mix(int sampleRate, Tempo tempo, int bars)
    {
        int length = tempo.Frame(bars) + (int)(SettlingSeconds * sampleRate);
        Signal NewBus() => new(sampleRate, length);
        var (mix, reverbSend, echoSend, stem) = (NewBus(), NewBus(), NewBus(), NewBus());
        foreach (var track in _tracks.Values)
        {
            // One stem serves all tracks, so the previous track has to be wiped first.
            stem.Frames.Clear();
            track.Render(stem, Notes(track, bars), tempo);
            // A stem that measures -30 with a level of 2 gets -24 + 2 + 30 = 8 decibels, about 2.5
            // times. The sends below use the same gain, so the effects follow the track's level.
            float gain = Loudness.Gain(TrackLoudness + track.Level - Loudness.Average(stem));
            mix.Add(stem, 0, gain);
            if (track.ReverbSend > 0)
                reverbSend.Add(stem, 0, gain * track.ReverbSend);
            if (track.EchoSend > 0)
                echoSend.Add(stem, 0, gain * track.EchoSend);
        }

        mix.Add(Echo.Of(echoSend, EchoBeats * tempo.BeatFrames / sampleRate), 0);
        mix.Add(Reverb.Of(reverbSend, _room), 0);
        new Filter(FilterMode.HighPass, sampleRate).Tune(30).Process(mix.Frames);
        return mix;
    }

    /// <summary>
    /// Past the opening, the index wraps round the loop's sections. Without a loop, the bars asked
    /// for are just those of the opening, so the empty list is not reached. Notes that start at or
    /// after the last bar are dropped, but one that starts earlier may ring beyond it.
    /// </summary>
    private IEnumerable<Note> Notes(Track track, int bars)
    {
        int bar = 0;
        for (int index = 0; bar < bars; index++)
        {
            var section = index < _opening.Count ? _opening[index] : _loop[(index - _opening.Count) % _loop.Count];
            foreach (var note in section.Notes(track).Where(note => bar + note.Start < bars))
                yield return note with
                {
                    Start = bar + note.Start,
                    End = bar + note.End,
                };
            bar += section.Bars;
        }
    }
}
