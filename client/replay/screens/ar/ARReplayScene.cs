using Halyn;

namespace Tessaly;

/// <summary>
/// The AR playback's sub-scene: shows the battle field as a miniature on a plane of the AR service, lets the player
/// place it by a tap, turn and scale it, and starts the playback when play is pressed.
/// </summary>
public sealed class ARReplayScene : SubSceneBase
{
    public const float MIN_SCALE = 1;
    public const float MAX_SCALE = 1000;
    public const float DEFAULT_PINCH_RATIO = 1.5f;
    public const float DEFAULT_SCALE = 700;

    public enum State
    {
        Invalid = -1,
        Prepare = 0,
        TryDetect = 1,
        Detected = 2,
        Playback = 3,
    }

    public bool IsTouchEnabled { get; set; } = true;

    public bool IsPlaced => throw new NotImplementedException();

    public bool IsPlayback => throw new NotImplementedException();

    /// <summary>Starts looking for a plane; false while the AR service is not ready or a placement runs.</summary>
    public bool Initialize(bool withPlay, Action onCompleted) => throw new NotImplementedException();
}
