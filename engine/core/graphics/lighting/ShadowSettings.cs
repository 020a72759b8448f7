namespace Engine.Graphics;

/// <summary>Which shadows are drawn at all.</summary>
public enum ShadowQuality
{
    Disable,
    HardOnly,
    All,
}

/// <summary>The size of the shadow map; each step doubles its side.</summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}

/// <summary>Where the shadows of scenery come from.</summary>
public enum ShadowMaskMode
{
    /// <summary>Always from the map that is drawn once.</summary>
    ShadowMask,

    /// <summary>Within the shadow distance, from the sharper map of each frame as well.</summary>
    DistanceShadowMask,
}

/// <summary>The quality of the shadows that are drawn anew in each frame.</summary>
public static class ShadowSettings
{
    static ShadowSettings()
    {
        Reset();
        GameLoop.Resetting += Reset;
    }

    public static ShadowQuality Quality { get; set; }

    public static ShadowResolution Resolution { get; set; }

    /// <summary>How far from the camera they reach.</summary>
    public static float Distance { get; set; }

    public static ShadowMaskMode MaskMode { get; set; }

    private static void Reset() =>
        (Quality, Resolution, Distance, MaskMode) = (ShadowQuality.All, ShadowResolution.Medium, 15, default);
}
