/*
 * Folds the active shots of each frame, in clip order, into one ShotMix and hands it to the bound
 * brain, which looks through it until it is replaced or released.
 */
namespace Engine.Timelines;

/// <summary>Tells a <see cref="CameraBrain"/> which virtual cameras to look through. Overlapping shots blend.</summary>
public sealed class CameraShotTrack : Track
{
    public override Type BindingType => typeof(CameraBrain);

    public override Type ClipType => typeof(CameraShot);

    public override TrackMixer CreateTrackMixer(Director director) => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        private CameraBrain? _brain;

        public override void ProcessFrame(EngineObject? binding)
        {
            // The old brain is released before the field changes, or it would keep this mixer's
            // last mix.
            if (!ReferenceEquals(_brain, binding))
                Release();

            _brain = binding as CameraBrain;
            if (_brain == null)
                return;

            var mix = default(ShotMix);
            // Weights 0.7 and 0.3 for cameras A and B give (A, A, 1), then (A, B, 0.3): only the
            // later weight counts.
            foreach (var input in Inputs)
            {
                var camera = input.IsActive ? ((CameraShot)input.Clip.Asset).VirtualCamera.Resolve(Director) : null;
                if (camera != null && camera.IsActiveAndEnabled)
                    mix = mix.Add(camera, input.Weight);
            }

            if (mix.To == null)
                Release();
            else
                _brain.Show(this, mix);
        }

        public override void OnGraphStop() => Release();

        private void Release()
        {
            if (_brain != null)
                _brain.Release(this);
        }
    }
}
