namespace Engine.Platform;

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger in one frame, in screen pixels.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    public bool IsLifted => Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>When the finger came down, among all the touches and keys reported (<see cref="Keystroke.Order"/>).</summary>
    public long Order { get; init; }
}
