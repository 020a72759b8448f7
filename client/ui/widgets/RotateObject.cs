/*
 * Adds speed times frame time to the angles, so the pace does not hang on the frame rate; stopping
 * keeps the angle reached.
 */
using Halyn;

namespace Tessaly;

/// <summary>Spins its object.</summary>
public sealed class RotateObject : ComponentBase
{
    /// <summary>Degrees a second about each axis.</summary>
    [Serialized]
    private Vector3 _rotateSpeed;

    public bool IsStop { get; private set; }

    public void Stop() => IsStop = true;

    public void Resume() => IsStop = false;

    protected override void Update()
    {
        if (!IsStop)
            t.EulerAngles += _rotateSpeed * TimeManager.DeltaTime;
    }
}
