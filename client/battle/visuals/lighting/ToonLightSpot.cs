namespace Tessaly;

/// <summary>A toon light in a cone along its forward axis, full in its inner 70 % and fading to its edge.</summary>
public class ToonLightSpot : ToonLight
{
    public const float MAX_ANGLE_WEIGHT = 0.3f;

    [Serialized]
    private float _range = 10f;

    /// <summary>The cone's full opening, in degrees.</summary>
    [Serialized]
    private float _angle = 30f;

    public float Range => HasLifeTime ? _range * LifeTimeRate : _range;

    public override float CalcEffectPower(Vector3 receiverPosition)
    {
        var distance = receiverPosition - t.Position;
        var angle = Vector3.Angle(t.Forward, distance);
        var half = _angle * 0.5f;
        var range = Range;
        if (angle > half || distance.SqrMagnitude > range * range)
            return 0f;
        return Math.Clamp((1f - angle / half) / MAX_ANGLE_WEIGHT, 0f, 1f) * (1f - distance.Magnitude / range);
    }
}
