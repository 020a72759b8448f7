namespace Halyn;

/// <summary>Where the tracked finger was, so many seconds into its press.</summary>
public sealed class InputHistoryInfo : IPool
{
    public Vector2 TouchPosition { get; private set; }

    public float TouchTime { get; private set; }

    public bool IsActive { get; set; }

    public void UpdateInfo(Vector2 touchPosition, float touchTime) =>
        (TouchPosition, TouchTime) = (touchPosition, touchTime);
}
