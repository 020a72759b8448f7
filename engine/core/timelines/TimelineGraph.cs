namespace Engine.Timelines;

/// <summary>The mixers and clip behaviours of one run of a timeline. Any of their callbacks may stop it.</summary>
internal sealed class TimelineGraph
{
    private readonly Director _director;
    private readonly (Track Track, TrackMixer Mixer)[] _tracks;
    private bool _isEvaluating;
    private bool _isStopped;

    public TimelineGraph(Director director, Timeline timeline)
    {
        _director = director;
        _tracks = [.. timeline.Tracks.Select(track => (track, CreateMixer(track)))];
        Duration = timeline.Duration;
    }

    public double Duration { get; }

    private bool IsPlaying => !_isStopped && _director.IsPlaying;

    /// <param name="from">Where the play head comes from: clips that it ran past within the frame still play.</param>
    public void Evaluate(double from, double time)
    {
        if (_isEvaluating)
            return;

        _isEvaluating = true;
        foreach (var (track, mixer) in _tracks)
        {
            try
            {
                MoveInputs(mixer, from, time);
                if (!_isStopped)
                    mixer.ProcessFrame(_director.GetBinding(track));
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        _isEvaluating = false;
    }

    public void PauseClips()
    {
        foreach (var (_, mixer) in _tracks)
        {
            foreach (var input in mixer.Inputs)
                input.SetPlaying(false);
        }
    }

    public void Stop()
    {
        _isStopped = true;
        PauseClips();
        foreach (var (_, mixer) in _tracks)
        {
            foreach (var input in mixer.Inputs)
                input.Behaviour.OnGraphStop();

            mixer.OnGraphStop();
        }
    }

    private TrackMixer CreateMixer(Track track)
    {
        var mixer = track.CreateTrackMixer(_director);
        var inputs = track.Clips.Select(clip => new MixerInput(track, clip, clip.Asset.CreatePlayable(_director)));
        mixer.Connect(_director, [.. inputs]);
        return mixer;
    }

    // Clips are left before others are entered: two of them may drive one thing in turn.
    private void MoveInputs(TrackMixer mixer, double from, double time)
    {
        foreach (var input in mixer.Inputs)
        {
            input.MoveTo(time, time >= Duration);
            if (!input.IsActive)
                input.SetPlaying(false);
        }

        foreach (var input in mixer.Inputs)
        {
            if (IsPlaying && from < input.Clip.Start && input.Clip.Start <= time)
                input.SetPlaying(true);

            input.SetPlaying(IsPlaying && input.IsActive);
        }
    }
}
