/*
 * Gives each shared uniform one id, made from the field's own name, so renaming a field also
 * changes the name that shaders must use. Painter sets the values for each object and target,
 * ScenePainter those of camera, light and decal, and ShadowPainter those of the shadow maps.
 */
namespace Engine.Desktop;

/// <summary>The uniforms that the renderer gives every shader; the shared prelude says what each holds.</summary>
internal static class RendererValues
{
    public static readonly PropertyId ObjectToWorld = nameof(ObjectToWorld);
    public static readonly PropertyId NormalToWorld = nameof(NormalToWorld);
    public static readonly PropertyId WorldToView = nameof(WorldToView);
    /// <summary>
    /// Shadow drawing overwrites this with the sun's matrix, so the camera's must be set
    /// afterwards.
    /// </summary>
    public static readonly PropertyId WorldToClip = nameof(WorldToClip);
    public static readonly PropertyId WorldToDecal = nameof(WorldToDecal);
    public static readonly PropertyId CameraPosition = nameof(CameraPosition);
    public static readonly PropertyId CameraLens = nameof(CameraLens);
    public static readonly PropertyId IsOrthographic = nameof(IsOrthographic);
    public static readonly PropertyId TargetSize = nameof(TargetSize);
    public static readonly PropertyId Time = nameof(Time);
    public static readonly PropertyId ToSun = nameof(ToSun);
    public static readonly PropertyId SunColor = nameof(SunColor);
    public static readonly PropertyId SkyLight = nameof(SkyLight);
    public static readonly PropertyId GroundLight = nameof(GroundLight);
    public static readonly PropertyId FogColor = nameof(FogColor);
    public static readonly PropertyId FogRange = nameof(FogRange);
    public static readonly PropertyId WorldToNearShadow = nameof(WorldToNearShadow);
    public static readonly PropertyId WorldToSceneryShadow = nameof(WorldToSceneryShadow);
    /// <summary>
    /// Holds strength, the near map's texel in world units, the scenery map's texel, and one over
    /// the near map's side.
    /// </summary>
    public static readonly PropertyId ShadowShape = nameof(ShadowShape);
}
