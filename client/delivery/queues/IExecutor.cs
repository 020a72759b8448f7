namespace Quillo;

/// <summary>A queue of downloads or of loads, as the game sees it.</summary>
public interface IExecutor
{
    /// <summary>A value below 1 sets the queue's default.</summary>
    int MaxParallel { get; set; }

    int ExecutingCount { get; }

    int QueuedCount { get; }

    /// <summary>Moves a waiting request to the front, or starts it at once; false when it is first or unknown.</summary>
    bool SetTopPriority(string name, bool immediateExecute);

    /// <summary>Fails every running and waiting request with the queue's cancel code.</summary>
    void AbortAll();
}
