namespace Tessaly;

/// <summary>A toon light whose power falls off linearly to nothing at its range, which shrinks with its remaining life.</summary>
public class ToonLightPoint : ToonLight
{
    [Serialized]
    private float _range = 10f;

    public float Range => HasLifeTime ? _range * LifeTimeRate : _range;

    public void Initialize(Color color, float range)
    {
        SetColor(color);
        _range = range;
    }

    public override float CalcEffectPower(Vector3 receiverPosition)
    {
        var distance = receiverPosition - t.Position;
        var range = Range;
        return distance.SqrMagnitude > range * range ? 0f : 1f - distance.Magnitude / range;
    }
}
