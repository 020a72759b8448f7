namespace Tessaly.CoreBase;

/// <summary>What one read of a path gave.</summary>
public sealed class ReadResult<T>
{
    public PyrrowStatusCode StatusCode { get; set; } = PyrrowStatusCode.Success;

    public List<T> Messages { get; set; } = [];
}

/// <summary>The kind of a change under a watched path.</summary>
public enum ReceiveEvent
{
    Add = 0,
    Changed = 1,
    Removed = 2,
}

/// <summary>The kinds of change that a listener registers for.</summary>
[Flags]
public enum EventHandleMask
{
    Invalid = 0,
    Add = 2,
    Changed = 4,
    Removed = 8,
}
