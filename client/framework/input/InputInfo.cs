namespace Halyn;

/// <summary>The phase of a touch slot.</summary>
public enum InputState
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One touch slot, in this frame and the last.</summary>
public sealed class InputInfo
{
    public const int NoFinger = int.MaxValue;

    public int Id { get; private set; } = NoFinger;

    public InputState State { get; private set; }

    public InputState LastState { get; private set; }

    public Vector2 Position { get; private set; }

    public Vector2 LastPosition { get; private set; }

    public void UpdateInfo(int id, InputState state, Vector2 position)
    {
        (LastState, LastPosition) = (State, Position);
        (Id, State, Position) = (id, state, position);
    }

    public bool IsState(InputState state) => State == state;
}
