/*
 * Declares a target, two offsets and an on/off switch with no behaviour behind them: the accessors
 * and SetEnable throw NotImplementedException, so reading a property fails just as setting it
 * does.
 */
using Halyn;

namespace Tessaly;

/// <summary>Keeps a HUD element over a moving world object.</summary>
public sealed class TrackTransformUI : ComponentBase
{
    public Vector2 Offset
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public Vector3 OffsetWorld
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public Transform? TargetTransform
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public void SetEnable(bool enable) => throw new NotImplementedException();
}
