/*
 * Hands a firing of the effect to the current radial blur, which then follows this object.
 */
namespace Engine.Effects;

/// <summary>Starts the radial blur round its effect.</summary>
public sealed class RadialBlurCue : BlurCue
{
    /// <summary>
    /// In the object's own space, as the blur puts it through TransformPoint.
    /// </summary>
    [Serialized]
    public Vector3 Offset { get; set; }

    /// <summary>
    /// With no enabled RadialBlur, the firing starts nothing.
    /// </summary>
    private protected override void Begin() =>
        RadialBlur
            .Current.OrNull()
            ?.Begin(
                SceneObject,
                followsTarget: true,
                Offset,
                Seconds,
                BlurQuality.Middle,
                Curve,
                Power,
                attenuation: 1f,
                centerPoint: 0.5f
            );
}
