namespace Tessaly;

/// <summary>Whether a replay session records the battle or plays a kept one back.</summary>
public enum ReplayMode
{
    Invalid = -1,
    Recording = 0,
    Playback = 1,
}
