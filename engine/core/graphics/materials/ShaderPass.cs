namespace Engine.Graphics;

/// <summary>How a pass's colour, premultiplied by its alpha, meets what is already drawn.</summary>
public enum BlendMode
{
    Off,
    Alpha,
    Add,
    Multiply,
}

/// <summary>Which side of its triangles a pass leaves out.</summary>
public enum CullMode
{
    Back,
    Front,
    Off,
}

/// <summary>One drawing of a shader: a vertex function, a fragment function and the state they run in.</summary>
public sealed record ShaderPass
{
    public string Vertex { get; init; } = "vertex";

    public string Fragment { get; init; } = "fragment";

    public BlendMode Blend { get; init; }

    public CullMode Cull { get; init; }

    public Comparison DepthTest { get; init; } = Comparison.LessOrEqual;

    public bool WritesDepth { get; init; } = true;

    public bool WritesColor { get; init; } = true;

    public StencilState Stencil { get; init; }

    /// <summary>The property that holds the stencil reference, when it is not a fixed number.</summary>
    public PropertyId? StencilProperty { get; init; }

    /// <summary>A property that skips the pass while it is 0.</summary>
    public PropertyId? Condition { get; init; }
}
