using Engine.Graphics;

namespace Engine.Effects;

/// <summary>Smears the picture one way, and least in its middle.</summary>
public sealed class DirectionalBlur : ScreenBlur
{
    private static DirectionalBlur? s_current;

    private Vector2 _direction;

    /// <summary>The one enabled last, if it still is.</summary>
    public static DirectionalBlur? Current => s_current is { IsActiveAndEnabled: true } ? s_current : null;

    /// <param name="angle">Degrees clockwise from up.</param>
    /// <param name="curve">Scales the power over a time of 0 to 1.</param>
    /// <param name="power">Per cent of the picture's width.</param>
    public void Begin(float angle, float seconds, BlurQuality quality, Curve curve, float power)
    {
        var (sin, cos) = MathF.SinCos(angle * Scalar.Deg2Rad);
        _direction = new Vector2(sin, cos);
        Run(seconds, quality, curve, power);
    }

    public override void Process(RenderTexture picture)
    {
        if (IsActive)
            Smear(
                picture,
                new Vector4(0.5f, 0.5f, 0.05f, 1f),
                _direction * new Vector2(1f, (float)picture.Width / picture.Height) * Strength,
                0f
            );
    }

    protected override void OnEnable() => s_current = this;
}
