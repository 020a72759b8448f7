/*
 * Holds the resolution and effect switches, and works out how far to shrink the picture on dense
 * screens. The screen scale comes first, from the display's DPI and the resolution's weight; the
 * render scales are then divided by it, because they apply on top of it. Three shared presets
 * cover the standard qualities, and IsEqual compares settings by value.
 */
using Engine.Platform;

namespace Tessaly;

/// <summary>A resolution and a choice of screen effects, with the render scales that follow from them.</summary>
public sealed class GraphicSettingInfo
{
    /// <summary>
    /// The setter clamps between Low and High by number, so the values must stay contiguous and in
    /// rising order.
    /// </summary>
    public enum ResolutionLevel
    {
        Low = 0,
        Middle = 1,
        High = 2,
    }

    public const float TARGET_DPI = 401;
    public const float RENDER_TARGET_SCALE_WEIGHT_HIGH = 0.7f;
    public const float RENDER_TARGET_SCALE_WEIGHT_MIDDLE = 0.6f;
    public const float RENDER_TARGET_SCALE_WEIGHT_LOW = 0.4f;
    public const float SCREEN_TARGET_SCALE_WEIGHT_HIGH = 0.9f;
    public const float SCREEN_TARGET_SCALE_WEIGHT_MIDDLE = 0.7f;
    public const float SCREEN_TARGET_SCALE_WEIGHT_LOW = 0.5f;

    /// <summary>
    /// The presets are shared objects with public setters, so changing one changes it for every
    /// holder. Use the copy constructor before editing.
    /// </summary>
    public static readonly GraphicSettingInfo GRAPHIC_LOW_INFO = new(
        ResolutionLevel.Low,
        bloom: false,
        dof: false,
        antiAliasing: true,
        stencil: false,
        blur: false,
        shadow: false
    );
    public static readonly GraphicSettingInfo GRAPHIC_MIDDLE_INFO = new(
        ResolutionLevel.Middle,
        bloom: true,
        dof: false,
        antiAliasing: true,
        stencil: false,
        blur: true,
        shadow: true
    );
    public static readonly GraphicSettingInfo GRAPHIC_HIGH_INFO = new();

    public GraphicSettingInfo()
        : this(
            ResolutionLevel.High,
            bloom: true,
            dof: true,
            antiAliasing: true,
            stencil: true,
            blur: true,
            shadow: true
        ) { }

    /// <summary>
    /// Every setting is a plain value, so the copy is independent. A new setting must be added here
    /// and in IsEqual too.
    /// </summary>
    public GraphicSettingInfo(GraphicSettingInfo other)
        : this(other.Resolution, other.Bloom, other.Dof, other.AntiAliasing, other.Stencil, other.Blur, other.Shadow)
    { }

    public GraphicSettingInfo(
        ResolutionLevel resolution,
        bool bloom,
        bool dof,
        bool antiAliasing,
        bool stencil,
        bool blur,
        bool shadow
    )
    {
        Resolution = resolution;
        Bloom = bloom;
        Dof = dof;
        AntiAliasing = antiAliasing;
        Stencil = stencil;
        Blur = blur;
        Shadow = shadow;
    }

    [Serialized("_resolution")]
    public ResolutionLevel Resolution
    {
        get;
        // A number outside the enum is pulled to the nearest level: 7 becomes High.
        set => field = (ResolutionLevel)Math.Clamp((int)value, (int)ResolutionLevel.Low, (int)ResolutionLevel.High);
    }

    [Serialized("_bloom")]
    public bool Bloom { get; set; }

    [Serialized("_dof")]
    public bool Dof { get; set; }

    [Serialized("_antiAliasing")]
    public bool AntiAliasing { get; set; }

    [Serialized("_stencil")]
    public bool Stencil { get; set; }

    [Serialized("_blur")]
    public bool Blur { get; set; }

    [Serialized("_shadow")]
    public bool Shadow { get; set; }

    /// <summary>
    /// At 401 DPI and High this is 1 × 0.9 = 0.9; at 802 DPI and Low, 0.5 × 0.5 = 0.25; at 200.5
    /// DPI and High, 1.8 is limited to 1.
    /// </summary>
    public float ScreenTargetScale =>
        Limit(
            CalcOptimizationScale()
                * Resolution switch
                {
                    ResolutionLevel.Low => SCREEN_TARGET_SCALE_WEIGHT_LOW,
                    ResolutionLevel.Middle => SCREEN_TARGET_SCALE_WEIGHT_MIDDLE,
                    _ => SCREEN_TARGET_SCALE_WEIGHT_HIGH,
                }
        );

    /// <summary>For menus, which never drop below the middle quality.</summary>
    public float RenderTargetScale =>
        ToRenderScale(
            Resolution == ResolutionLevel.High ? RENDER_TARGET_SCALE_WEIGHT_HIGH : RENDER_TARGET_SCALE_WEIGHT_MIDDLE
        );

    /// <summary>
    /// Only Low differs from the menus. At 401 DPI it gives 0.4 / 0.5 = 0.8, where the menu scale
    /// of 0.6 / 0.5 is limited to 1.
    /// </summary>
    public float InGameRenderTargetScale =>
        Resolution == ResolutionLevel.Low ? ToRenderScale(RENDER_TARGET_SCALE_WEIGHT_LOW) : RenderTargetScale;

    /// <summary>
    /// Returns the shared preset itself, and the low one for an unknown level.
    /// </summary>
    public static GraphicSettingInfo ResolutionLevelToInfo(ResolutionLevel level) =>
        level switch
        {
            ResolutionLevel.Middle => GRAPHIC_MIDDLE_INFO,
            ResolutionLevel.High => GRAPHIC_HIGH_INFO,
            _ => GRAPHIC_LOW_INFO,
        };

    /// <summary>
    /// Above 1 on screens coarser than the target and below 1 on denser ones. A DPI of 0 gives
    /// infinity rather than an exception, which Limit turns into 1.
    /// </summary>
    public static float CalcOptimizationScale() => TARGET_DPI / Screen.Dpi;

    public bool IsEqual(GraphicSettingInfo other) =>
        Resolution == other.Resolution
        && Bloom == other.Bloom
        && Dof == other.Dof
        && AntiAliasing == other.AntiAliasing
        && Stencil == other.Stencil
        && Blur == other.Blur
        && Shadow == other.Shadow;

    /// <summary>
    /// Dividing by the screen scale makes the two multiply back to the intended weight: at 401 DPI
    /// and High, 0.7 / 0.9 is about 0.78, and 0.78 × 0.9 is 0.7 again. This no longer holds once
    /// either scale is limited to 1.
    /// </summary>
    private float ToRenderScale(float weight) => Limit(CalcOptimizationScale() * weight / ScreenTargetScale);

    private static float Limit(float scale) => Math.Clamp(scale, 0, 1);
}
