/*
 * Sets a uniform scale from a distance given by the caller, holding the near and far rates outside
 * the two limits and blending linearly between them.
 */
using Halyn;

namespace Tessaly;

/// <summary>Scales a HUD element between a near and a far rate by its object's camera distance.</summary>
public sealed class DistanceScaleView : ComponentBase
{
    [Serialized]
    private float _farScaleRate = 1;

    [Serialized]
    private float _farDistance;

    [Serialized]
    private float _nearScaleRate = 1;

    [Serialized]
    private float _nearDistance;

    public float FarDistance
    {
        get => _farDistance;
        set => _farDistance = value;
    }

    public void SetScale(float distance)
    {
        float rate;
        // With near 10 at rate 1 and far 50 at rate 0.5, a distance of 20 gives (50 - 20) / 40 =
        // 0.75 and a scale of 0.875. Equal limits never reach the division.
        if (distance < _nearDistance)
            rate = _nearScaleRate;
        else if (distance >= _farDistance)
            rate = _farScaleRate;
        else
            rate = Scalar.Lerp(
                _farScaleRate,
                _nearScaleRate,
                (_farDistance - distance) / (_farDistance - _nearDistance)
            );
        t.LocalScale = new Vector3(rate, rate, rate);
    }
}
