/*
 * Supplies local and world position as the two properties between which the base class's Apply
 * chooses on each update.
 */
namespace Tessaly;

/// <summary>Moves its object without end.</summary>
public sealed class SimpleTweenPosition : SimpleTweenVector
{
    protected override Vector3 Local
    {
        get => t.LocalPosition;
        set => t.LocalPosition = value;
    }

    protected override Vector3 World
    {
        get => t.Position;
        set => t.Position = value;
    }
}
