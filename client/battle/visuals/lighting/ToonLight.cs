using Halyn;

namespace Tessaly;

/// <summary>A coloured light for the toon shaders that reaches everywhere with full power, for a while or for ever.</summary>
public class ToonLight : ComponentBase
{
    public const float INTENSITY_RATE = 0.1f;

    [Serialized]
    private Color _color = Color.White;

    [Serialized]
    private float _intensity = 1f;

    [Serialized]
    private float _lifeTime = -1f;

    [Serialized]
    private float _remainLifeTime;

    [Serialized]
    private float _delayTime;

    /// <summary>The colour, all four components blended from 1 toward the intensity at <see cref="INTENSITY_RATE"/>.</summary>
    public Color Color => _color * (1f + (_intensity - 1f) * INTENSITY_RATE);

    public float LifeTimeRate => _remainLifeTime / _lifeTime;

    public bool HasLifeTime => _lifeTime != -1f;

    public void SetLifeTime(float lifeTime, float delayTime) =>
        (_lifeTime, _remainLifeTime, _delayTime) = (lifeTime, lifeTime, delayTime);

    public virtual float CalcEffectPower(Vector3 receiverPosition) => 1f;

    /// <summary>From the light to the receiver, not normalised.</summary>
    public virtual Vector3 CalcEffectDirection(Vector3 receiverPosition) => receiverPosition - t.Position;

    protected void SetColor(Color color) => _color = color;

    protected override void Update()
    {
        if (!HasLifeTime)
            return;
        if (_delayTime > 0f)
        {
            _delayTime -= TimeManager.DeltaTime;
            return;
        }
        _remainLifeTime -= TimeManager.DeltaTime;
        if (_remainLifeTime <= 0f)
            g.Destroy();
    }
}
