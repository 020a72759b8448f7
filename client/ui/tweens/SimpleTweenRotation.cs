/*
 * Supplies local and world Euler angles to the base class, which interpolates them as plain
 * numbers: 0 to 350 passes through 175.
 */
namespace Tessaly;

/// <summary>Turns its object without end.</summary>
public sealed class SimpleTweenRotation : SimpleTweenVector
{
    protected override Vector3 Local
    {
        get => t.LocalEulerAngles;
        set => t.LocalEulerAngles = value;
    }

    protected override Vector3 World
    {
        get => t.EulerAngles;
        set => t.EulerAngles = value;
    }
}
