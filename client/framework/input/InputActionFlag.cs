namespace Halyn;

/// <summary>What the tracked finger did in a frame. Each is one bit of the frame's flag word.</summary>
public enum InputActionFlag
{
    None,
    Began,
    Ended,
    Tap,
    LongPress,
    Swipe,
    Flick,

    /// <summary>The touch began over the UI.</summary>
    UI,
    Max,
}

/// <summary>Places the actions in a flag word.</summary>
public static class InputActionFlagExtensions
{
    public static int Bit(this InputActionFlag flag) => flag == InputActionFlag.None ? 0 : 1 << ((int)flag - 1);
}
