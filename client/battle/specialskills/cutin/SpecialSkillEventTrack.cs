using Engine.Timelines;

namespace Tessaly;

/// <summary>A stretch of a cut-in whose start and end raise special-skill events.</summary>
public sealed class SpecialSkillEventClip : ClipAsset
{
    public const double CLIP_DURATION = 0.5;

    [Serialized]
    private List<SpecialSkillEventType> _beginEvents = [];

    [Serialized]
    private List<SpecialSkillEventType> _endEvents = [];

    public List<SpecialSkillEventType> BeginEvents => _beginEvents;

    public List<SpecialSkillEventType> EndEvents => _endEvents;

    public override double DefaultDuration => CLIP_DURATION;

    public override ClipBehaviour CreatePlayable(Director director) => new SpecialSkillEventBehaviour();
}

/// <summary>The clip's playable; the track's mixer fires the events.</summary>
public sealed class SpecialSkillEventBehaviour : ClipBehaviour;

/// <summary>The track of special-skill events of a cut-in.</summary>
public sealed class SpecialSkillEventTrack : Track
{
    public override Type ClipType => typeof(SpecialSkillEventClip);

    public override TrackMixer CreateTrackMixer(Director director)
    {
        var mixer = new SpecialSkillEventMixerBehaviour();
        foreach (var clip in Clips)
        {
            var events = (SpecialSkillEventClip)clip.Asset;
            foreach (var type in events.BeginEvents)
                mixer.AddEvent(clip.Start, type);
            foreach (var type in events.EndEvents)
                mixer.AddEvent(clip.End, type);
        }
        return mixer;
    }
}

/// <summary>Sends each event once, on the first frame at or after its time, in the order of the list.</summary>
public sealed class SpecialSkillEventMixerBehaviour : TrackMixer
{
    private double _preTime = double.MinValue;
    private readonly List<(double Time, SpecialSkillEventType Type)> _events = [];
    private Director? _director;
    private ISpecialSkillEnvetListener? _eventListener;

    public IReadOnlyList<(double Time, SpecialSkillEventType Type)> Events => _events;

    public void AddEvent(double time, SpecialSkillEventType type) => _events.Add((time, type));

    public override void OnCreate()
    {
        _director = Director;
        _eventListener = Director.GetComponent<ISpecialSkillEnvetListener>();
    }

    public override void ProcessFrame(EngineObject? binding)
    {
        if (_director == null || _eventListener == null)
            return;
        var time = _director.Time;
        // The events are only ever added to, so the ones there at the start of the frame are walked by place, with
        // no copy of the list in each frame of a cut-in.
        var count = _events.Count;
        for (var i = 0; i < count; i++)
        {
            var (at, type) = _events[i];
            if (_preTime < at && at <= time && _eventListener.IsAlive())
                _eventListener.OnCalledSpecialSkillEvent(type);
        }
        _preTime = _director.Time;
    }
}
