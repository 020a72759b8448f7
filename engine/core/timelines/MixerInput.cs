namespace Engine.Timelines;

/// <summary>One clip as its track's mixer sees it in the present frame.</summary>
public sealed class MixerInput
{
    private readonly double _blendIn;
    private readonly double _blendOut;
    private bool _isPlaying;

    internal MixerInput(Track track, TimelineClip clip, ClipBehaviour behaviour)
    {
        Clip = clip;
        Behaviour = behaviour;
        if (!clip.Asset.Capabilities.HasFlag(ClipCapabilities.Blending))
            return;

        _blendIn = clip.BlendIn;
        _blendOut = clip.BlendOut;
        foreach (var other in track.Clips)
        {
            if (Overlap(other, clip) is > 0 and var before)
                _blendIn = before;
            if (Overlap(clip, other) is > 0 and var after)
                _blendOut = after;
        }
    }

    public TimelineClip Clip { get; }

    public ClipBehaviour Behaviour { get; }

    /// <summary>Whether the play head is inside the clip.</summary>
    public bool IsActive { get; private set; }

    /// <summary>From 0 to 1; 0 while the clip is not active.</summary>
    public float Weight { get; private set; }

    /// <summary>The clip's local time. Outside the clip it rests at the nearer end.</summary>
    public double Time { get; private set; }

    public double Duration => Clip.Duration;

    /// <param name="isTimelineEnd">The last moment of a timeline still belongs to the clips that end there.</param>
    internal void MoveTo(double time, bool isTimelineEnd)
    {
        var end = Clip.End;
        Time = Clip.ClipIn + Math.Clamp(time - Clip.Start, 0, Clip.Duration);
        IsActive = time >= Clip.Start && (time < end || (isTimelineEnd && time == end));
        Weight = IsActive ? Ramp(time - Clip.Start, _blendIn) * Ramp(end - time, _blendOut) : 0;
    }

    internal void SetPlaying(bool isPlaying)
    {
        if (_isPlaying == isPlaying)
            return;

        _isPlaying = isPlaying;
        if (isPlaying)
            Behaviour.OnClipPlay();
        else
            Behaviour.OnClipPause();
    }

    private static double Overlap(TimelineClip earlier, TimelineClip later) =>
        earlier.Start < later.Start && earlier.End <= later.End ? earlier.End - later.Start : 0;

    private static float Ramp(double elapsed, double length) => elapsed < length ? (float)(elapsed / length) : 1;
}
