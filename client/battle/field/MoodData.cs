/*
 * Bundles five lighting values, read from the scene or blended from two other sets, into a record
 * struct whose comparison by value lets MoodController tell whether a blend has reached its
 * target.
 */
using Engine.Graphics;

namespace Tessaly;

/// <summary>One lighting atmosphere: the sun's colour and intensity, the sky's tint and exposure, and the fog.</summary>
public readonly record struct MoodData(
    Color LightColor,
    float LightIntensity,
    Color SkyBoxColor,
    float SkyBoxExposure,
    Color FogColor
)
{
    /// <summary>
    /// HasProperty guards each use of these ids: a sky material without the property reads as white
    /// or 1, and MoodController leaves it unwritten.
    /// </summary>
    public static readonly PropertyId PROPERTY_ID_SKY_BOX_TINT_COLOR = "_Tint";
    public static readonly PropertyId PROPERTY_ID_SKY_BOX_EXPOSURE = "_Exposure";

    /// <summary>The atmosphere as the scene shows it now.</summary>
    public MoodData(Light light, Material skybox)
        : this(
            light.Color,
            light.Intensity,
            skybox.HasProperty(PROPERTY_ID_SKY_BOX_TINT_COLOR)
                ? skybox.GetColor(PROPERTY_ID_SKY_BOX_TINT_COLOR)
                : Color.White,
            skybox.HasProperty(PROPERTY_ID_SKY_BOX_EXPOSURE) ? skybox.GetFloat(PROPERTY_ID_SKY_BOX_EXPOSURE) : 1.0f,
            Atmosphere.Current.OrNull()?.FogColor ?? Color.White
        ) { }

    public static MoodData Lerp(MoodData a, MoodData b, float t)
    {
        // Clamping keeps a t outside 0 to 1 from overshooting either mood; intensities 1 and 0.2
        // at t 0.25 give 0.8.
        t = Scalar.Clamp01(t);
        return new MoodData(
            Color.Lerp(a.LightColor, b.LightColor, t),
            Scalar.Lerp(a.LightIntensity, b.LightIntensity, t),
            Color.Lerp(a.SkyBoxColor, b.SkyBoxColor, t),
            Scalar.Lerp(a.SkyBoxExposure, b.SkyBoxExposure, t),
            Color.Lerp(a.FogColor, b.FogColor, t)
        );
    }
}
