namespace Engine.Movies;

/// <summary>What a movie player is doing. A start passes through one state a frame, from reading to playing.</summary>
public enum MovieStatus
{
    Stopped = 0,
    ReadingHeader = 1,
    WaitingToPrepare = 2,

    /// <summary>Decoding the first frame.</summary>
    Preparing = 3,
    Ready = 4,

    /// <summary>Also while it is paused.</summary>
    Playing = 5,

    /// <summary>The last frame stays on show.</summary>
    Ended = 6,
    Error = 7,

    /// <summary>Waiting for the decoder to finish what it had begun.</summary>
    Stopping = 8,

    /// <summary>The first frame is in the texture, and the clock has not started yet.</summary>
    FirstFrameShown = 9,
}
