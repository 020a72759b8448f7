namespace Engine.Timelines;

/// <summary>The virtual camera to look through, or the two of a blend and how far it has come.</summary>
internal readonly record struct ShotMix(VirtualCamera? From, VirtualCamera? To, float Progress)
{
    public ShotMix Add(VirtualCamera camera, float weight) =>
        To == null ? new ShotMix(camera, camera, 1) : new ShotMix(To, camera, weight);
}
