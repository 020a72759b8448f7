namespace Engine.Animation;

/// <summary>Clips that something outside the controller, such as a timeline, lays over an animator's pose.</summary>
internal sealed class PoseOverlay
{
    private readonly List<(AnimationClip Clip, float Time, float Weight)> _samples = [];

    public void Clear() => _samples.Clear();

    public void Add(AnimationClip clip, float time, float weight) => _samples.Add((clip, time, weight));

    public void AddTo(AnimationRig rig)
    {
        foreach (var (clip, time, weight) in _samples)
            rig.Add(clip, time, weight);

        rig.EndLayer(1);
    }
}
