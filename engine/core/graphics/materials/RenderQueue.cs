namespace Engine.Graphics;

/// <summary>Landmarks of the order in which materials are drawn, lowest first.</summary>
public static class RenderQueue
{
    public const int Opaque = 2000;

    /// <summary>Up to here things are drawn nearest first and before the sky; beyond, by sorting order and farthest first.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
}
