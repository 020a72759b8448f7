namespace Tessaly;

/// <summary>How the frames writer of a recording fared. It passes between threads only as a fresh copy.</summary>
public sealed class ReplayWriteResult
{
    public enum State
    {
        Invalid = -1,
        Progress = 0,
        FinishSucceeded = 1,

        /// <summary>The file reached its size limit, or its final compression failed.</summary>
        FinishFailed = 2,
    }

    public ReplayWriteResult() { }

    public ReplayWriteResult(ReplayWriteResult other) =>
        (WriteState, IsOverLimit) = (other.WriteState, other.IsOverLimit);

    public State WriteState { get; set; } = State.Invalid;

    public bool IsOverLimit { get; set; }
}
