namespace Engine.Timelines;

/// <summary>Keeps its object switched on exactly while one of its clips is active. A stop leaves the object as it is.</summary>
public sealed class ActivationTrack : Track
{
    public override Type BindingType => typeof(SceneObject);

    public override Type ClipType => typeof(ActivationClip);

    public override TrackMixer CreateTrackMixer(Director director) => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        public override void ProcessFrame(EngineObject? binding)
        {
            if (binding is not SceneObject target)
                return;

            var isAnyActive = false;
            foreach (var input in Inputs)
                isAnyActive |= input.IsActive;

            target.SetActive(isAnyActive);
        }
    }
}

/// <summary>A stretch of time for which the object of an <see cref="ActivationTrack"/> is on.</summary>
public sealed class ActivationClip : ClipAsset;
