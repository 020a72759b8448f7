using Engine.Graphics;

namespace Engine.Effects;

/// <summary>A blur of the whole picture that runs for a while. A camera's post pass holds it and calls <see cref="Process"/>.</summary>
public abstract class ScreenBlur : Component
{
    private static readonly PropertyId s_center = "_Center";
    private static readonly PropertyId s_smear = "_Smear";

    private Material? _material;
    private Curve? _curve;
    private BlurQuality _quality;
    private float _power;
    private float _duration;
    private float _time;

    public bool IsActive => IsActiveAndEnabled && _time < _duration;

    /// <summary>The present length of the smear, as a share of the picture.</summary>
    private protected float Strength => _power / 100f * _curve!.Evaluate(_time / _duration);

    /// <summary>Blurs the picture in place, if the blur is running.</summary>
    public abstract void Process(RenderTexture picture);

    protected override void Update() => _time += EffectRuntime.DeltaTime;

    protected override void OnDisable() => _duration = 0f;

    protected override void OnDestroy() => _material.OrNull()?.DestroyNow();

    private protected void Run(float seconds, BlurQuality quality, Curve curve, float power) =>
        (_time, _duration, _quality, _curve, _power) = (0f, seconds, quality, curve, power);

    private protected void Smear(RenderTexture picture, Vector4 center, Vector2 shift, float pull)
    {
        _material = _material.OrNull() ?? new Material(Shader.Get("Engine/ScreenBlur"));
        _material.SetVector(s_center, center);
        _material.SetVector(s_smear, new Vector4(shift.X, shift.Y, pull, 3 + 2 * (int)_quality));
        Gpu.Blit(picture, picture, _material);
    }
}
