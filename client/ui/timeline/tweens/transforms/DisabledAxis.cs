namespace Tessaly;

/// <summary>The axes that a position tween leaves alone.</summary>
public struct DisabledAxis
{
    public bool X;
    public bool Y;
    public bool Z;
}
