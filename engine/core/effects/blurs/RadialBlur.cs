using Engine.Graphics;

namespace Engine.Effects;

/// <summary>Smears the picture towards a point in the world, as a rush of speed does.</summary>
public sealed class RadialBlur : ScreenBlur
{
    private static RadialBlur? s_current;

    private Transform? _followed;
    private Vector3 _offset;
    private Vector3 _focus;
    private float _attenuation;
    private float _sharpShare;

    /// <summary>The one enabled last, if it still is.</summary>
    public static RadialBlur? Current => s_current is { IsActiveAndEnabled: true } ? s_current : null;

    /// <param name="curve">Scales the power over a time of 0 to 1.</param>
    /// <param name="power">Per cent of the way to the centre.</param>
    /// <param name="attenuation">Above 1 keeps the blur nearer the border.</param>
    /// <param name="centerPoint">How much round the centre stays sharp, from 0 to 1.</param>
    public void Begin(
        SceneObject target,
        bool followsTarget,
        Vector3 offset,
        float seconds,
        BlurQuality quality,
        Curve curve,
        float power,
        float attenuation,
        float centerPoint
    )
    {
        _followed = followsTarget ? target.Transform : null;
        _offset = offset;
        _focus = target.Transform.TransformPoint(offset);
        _attenuation = MathF.Max(attenuation, 0.01f);
        _sharpShare = centerPoint;
        Run(seconds, quality, curve, power);
    }

    public override void Process(RenderTexture picture)
    {
        if (!IsActive)
            return;

        var focus = _followed == null ? _focus : _followed.TransformPoint(_offset);
        var center = Camera.Main.OrNull()?.WorldToViewportPoint(focus) is { Z: > 0f } seen ? seen : Vector3.One / 2f;
        Smear(picture, new Vector4(center.X, center.Y, _sharpShare * 0.25f, _attenuation), Vector2.Zero, Strength);
    }

    protected override void OnEnable() => s_current = this;
}
