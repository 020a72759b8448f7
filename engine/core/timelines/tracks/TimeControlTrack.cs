/*
 * Lets one clip at a time drive the time controls below the bound object. When the active clip
 * changes, the mixer stops the controls it held, then collects and starts those for the new clip.
 * While the clip lasts, each frame passes them its local time.
 */
namespace Engine.Timelines;

/// <summary>Hands the local time of its active clip to every <see cref="ITimeControl"/> on and below its object.</summary>
public sealed class TimeControlTrack : Track
{
    public override Type BindingType => typeof(SceneObject);

    public override Type ClipType => typeof(TimeControlClip);

    public override TrackMixer CreateTrackMixer(Director director) => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        private MixerInput? _current;
        private ITimeControl[] _controlled = [];

        public override void ProcessFrame(EngineObject? binding)
        {
            // Without a binding no clip counts as active, so the controls are released.
            var active = binding == null ? null : FindActiveInput();
            if (active != _current)
            {
                Release();
                if (active != null)
                    Take(active, (SceneObject)binding!);
            }

            // The array is empty whenever no clip is active, so active is not null inside the
            // loop.
            foreach (var control in _controlled)
            {
                if (control.IsAlive())
                    control.SetTime(active!.Time);
            }
        }

        public override void OnGraphStop() => Release();

        private MixerInput? FindActiveInput()
        {
            // Where clips overlap, the first in the track's order wins.
            foreach (var input in Inputs)
            {
                if (input.IsActive)
                    return input;
            }

            return null;
        }

        private void Take(MixerInput input, SceneObject target)
        {
            _current = input;
            // Collected once per clip: a component added while the clip runs is not driven by it.
            _controlled = [.. target.GetComponentsInChildren<ITimeControl>(includeInactive: true)];
            foreach (var control in _controlled)
                control.OnControlTimeStart();
        }

        private void Release()
        {
            // The fields are emptied before the callbacks run, so a callback that stops the graph
            // cannot make a control stop twice.
            var released = _controlled;
            _current = null;
            _controlled = [];
            foreach (var control in released)
            {
                if (control.IsAlive())
                    control.OnControlTimeStop();
            }
        }
    }
}

/// <summary>A stretch of time for which a <see cref="TimeControlTrack"/> drives its components.</summary>
public sealed class TimeControlClip : ClipAsset;
