namespace Tessaly;

/// <summary>The camera that the playback screen shows.</summary>
public enum ReplayCameraMode
{
    Invalid = -1,
    Normal = 0,
    Live = 1,
}
