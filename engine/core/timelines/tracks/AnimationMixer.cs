/*
 * Rebuilds one pose overlay from the track's clips each frame, has the bound animator write it,
 * then raises the events found since the previous frame. The overlay sits on one animator at a
 * time; Attach moves it when the binding changes and takes it off when the graph stops.
 */
using Engine.Animation;

namespace Engine.Timelines;

/// <summary>Lays the clips of an <see cref="AnimationTrack"/> over its animator. Between clips the last pose is held.</summary>
internal sealed class AnimationMixer : TrackMixer
{
    private readonly PoseOverlay _overlay = new();
    private Animator? _animator;
    private double? _previousTime;

    public override void ProcessFrame(EngineObject? binding)
    {
        var time = Director.Time;
        // The first frame looks back only by the tolerance, so a run begun midway does not collect
        // the events of all the time before.
        double from = _previousTime ?? time - StatePlayer.Tolerance;
        _previousTime = time;
        Attach(binding as Animator);
        if (_animator == null)
            return;

        _overlay.Clear();
        var isAnyActive = false;
        foreach (var input in Inputs)
        {
            isAnyActive |= input.IsActive;
            AddSample(input, input.Weight);
            CollectEvents(input, from, time, _animator.PendingEvents);
        }

        // A held clip with its own blend-out has already faded to nothing, so its weight of 0 adds
        // no sample.
        if (!isAnyActive && FindHeldInput(time) is { } held)
            AddSample(held, held.Clip.BlendOut > 0 ? 0 : 1);

        _animator.WritePose();
        // Comes last because a handler may stop the graph, which clears _animator.
        _animator.RaisePendingEvents();
    }

    public override void OnGraphStop() => Attach(null);

    private static AnimationClip? ClipOf(MixerInput input) => ((AnimationClipAsset)input.Clip.Asset).Clip;

    private static void CollectEvents(MixerInput input, double from, double to, List<AnimationEvent> events)
    {
        var clip = ClipOf(input);
        if (clip == null || clip.Length <= 0)
            return;

        var place = input.Clip;
        // With Start 2, Duration 3, ClipIn 0.5 and Length 2, a frame from 2.4 to 2.6 gives 0.45 to
        // 0.55 in clip lengths. After the clip, 6 to 6.1 gives 2.25 to 1.75, a reversed span.
        var first = Math.Max(from - place.Start, -StatePlayer.Tolerance) + place.ClipIn;
        var last = Math.Min(to - place.Start, place.Duration) + place.ClipIn;
        clip.CollectEvents(first / clip.Length, last / clip.Length, events);
    }

    private void AddSample(MixerInput input, float weight)
    {
        var clip = ClipOf(input);
        if (clip != null && weight > 0)
            _overlay.Add(clip, clip.Wrap(input.Time), weight);
    }

    private MixerInput? FindHeldInput(double time)
    {
        MixerInput? held = null;
        foreach (var input in Inputs)
        {
            if (input.Clip.End <= time && (held == null || input.Clip.End > held.Clip.End))
                held = input;
        }

        return held;
    }

    private void Attach(Animator? animator)
    {
        if (ReferenceEquals(_animator, animator))
            return;

        _animator.OrNull()?.RemoveOverlay(_overlay);
        _animator = animator;
        _animator.OrNull()?.AddOverlay(_overlay);
    }
}
