namespace Engine.Graphics;

/// <summary>The edge of a light's shadows.</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>A sun: parallel light along its forward axis. A camera is lit by the brightest one that shines on its layers.</summary>
public sealed class Light : Component
{
    private static readonly LiveList<Light> s_live = new();

    [Serialized]
    public Color Color { get; set; } = Color.White;

    [Serialized]
    public float Intensity { get; set; } = 1;

    /// <summary>A bit for each layer that it shines on.</summary>
    [Serialized]
    public int CullingMask { get; set; } = ~0;

    [Serialized]
    public LightShadows Shadows { get; set; } = LightShadows.Hard;

    /// <summary>How much of the light a shadow takes away, from 0 to 1.</summary>
    [Serialized]
    public float ShadowStrength { get; set; } = 1;

    /// <summary>Replaces the resolution of <see cref="ShadowSettings"/> when set.</summary>
    public ShadowResolution? ShadowResolution { get; set; }

    public static Light? BrightestOn(int layers)
    {
        Light? brightest = null;
        foreach (var light in s_live.Items)
        {
            if ((light.CullingMask & layers) != 0 && (brightest == null || light.Intensity > brightest.Intensity))
                brightest = light;
        }
        return brightest;
    }

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);
}
