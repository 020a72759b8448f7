namespace Engine.Graphics;

/// <summary>A mistake in a shader's source.</summary>
public sealed class ShaderException(int line, string message) : Exception(message)
{
    /// <summary>Counted from 1.</summary>
    public int Line { get; } = line;
}
