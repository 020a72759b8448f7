namespace Engine.Graphics;

/// <summary>When a new value passes the test against a stored one.</summary>
public enum Comparison
{
    Always,
    Never,
    Less,
    LessOrEqual,
    Equal,
    NotEqual,
    GreaterOrEqual,
    Greater,
}

/// <summary>What becomes of a pixel's stencil value when it is drawn.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
}

/// <summary>How drawing reads and writes the stencil buffer. The default does neither.</summary>
public readonly record struct StencilState(
    int Reference,
    Comparison Test = Comparison.Always,
    StencilOperation Operation = StencilOperation.Keep,
    byte ReadMask = 255,
    byte WriteMask = 255
)
{
    public bool IsUsed => Test != Comparison.Always || Operation != StencilOperation.Keep;
}
