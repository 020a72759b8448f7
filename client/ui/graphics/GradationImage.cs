/*
 * Computes an offset, a rate and a direction in Update from the object's scale, its place on the
 * screen and the screen's shape, and hands them to a gradient material. Each image writes to its
 * own copy of the source material, so its values don't reach other images.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;

namespace Tessaly;

/// <summary>An image with a gradient in screen space, which keeps its look on screens of any size and shape.</summary>
public sealed class GradationImage : Image
{
    private const float Diagonal = 1.4142135f;

    private static readonly PropertyId OFFSET_ID = "_Offset";
    private static readonly PropertyId RATE_ID = "_Rate";
    private static readonly PropertyId X_ID = "_X";
    private static readonly PropertyId Y_ID = "_Y";
    private static readonly Vector2 s_fallbackResolution = new(1080, 1920);

    /// <summary>In units of the reference resolution.</summary>
    [Serialized]
    private float _offset;

    /// <summary>The steepness.</summary>
    [Serialized]
    private float _rate = 1;

    /// <summary>The direction, in degrees.</summary>
    [Serialized]
    private float _angle;

    [Serialized]
    private Material? _sourceMaterial;

    private Material? _ownMaterial;

    protected override void Update()
    {
        var scale = Transform.LocalScale.X;
        // The scale is a divisor in the rate below, so zero has to stop here.
        if (_sourceMaterial == null || Canvas == null || scale == 0)
            return;
        Material = _ownMaterial = _ownMaterial.OrNull() ?? new Material(_sourceMaterial);

        var (sin, cos) = MathF.SinCos(_angle * Scalar.Deg2Rad);
        var reference = GetReferenceResolution(Canvas.RootCanvas);
        // Above 1 only on screens wider than the reference: 1536 by 2048 against 1080 by 1920
        // gives 0.75 / 0.5625, about 1.33.
        var widening = MathF.Max(1, Screen.Size.X / Screen.Size.Y / (reference.X / reference.Y));
        var point = RectTransform.LocalToScreen(Vector2.Zero, Canvas.RootCanvas.EventCamera);
        // Scale and widening cancel against those in rate, so _offset shifts the gradient equally
        // on each screen.
        var x = point.X + scale * Screen.Width * _offset / (widening * reference.X);
        var rate = _rate / scale * widening;

        _ownMaterial.SetFloat(OFFSET_ID, rate * ((cos * x - sin * point.Y) / Diagonal) / Screen.Width);
        _ownMaterial.SetFloat(RATE_ID, rate);
        _ownMaterial.SetFloat(X_ID, cos);
        _ownMaterial.SetFloat(Y_ID, sin);
    }

    /// <summary>
    /// At constant pixel size the screen is its own reference, so widening is 1.
    /// </summary>
    private static Vector2 GetReferenceResolution(Canvas canvas) =>
        canvas.GetComponent<CanvasScaler>().OrNull() switch
        {
            null => s_fallbackResolution,
            { Mode: ScaleMode.ConstantPixelSize } => Screen.Size,
            var scaler => scaler.ReferenceResolution,
        };
}
