namespace Engine.Graphics;

/// <summary>A scene's sky, haze and ambient light. The one in the active scene holds for every camera.</summary>
public sealed class Atmosphere : Component
{
    private static readonly LiveList<Atmosphere> s_live = new();

    public static Color DefaultSkyLight => new(0.68f, 0.75f, 0.92f);

    public static Color DefaultGroundLight => new(0.72f, 0.68f, 0.8f);

    /// <summary>The active scene's, or else the one enabled last; null when there is none.</summary>
    public static Atmosphere? Current
    {
        get
        {
            Atmosphere? last = null;
            foreach (var atmosphere in s_live.Items)
            {
                if (atmosphere.SceneObject.Scene == SceneLoader.ActiveScene)
                    return atmosphere;
                last = atmosphere;
            }
            return last;
        }
    }

    /// <summary>Drawn behind everything by cameras that clear to the sky.</summary>
    [Serialized]
    public Material? Sky { get; set; }

    /// <summary>The ambient light on surfaces that face up.</summary>
    [Serialized]
    public Color SkyLight { get; set; } = DefaultSkyLight;

    /// <summary>The ambient light on surfaces that face down.</summary>
    [Serialized]
    public Color GroundLight { get; set; } = DefaultGroundLight;

    [Serialized]
    public bool HasFog { get; set; }

    [Serialized]
    public Color FogColor { get; set; } = Color.White;

    /// <summary>The distance at which the fog begins.</summary>
    [Serialized]
    public float FogStart { get; set; } = 30;

    /// <summary>The distance at which the fog hides everything.</summary>
    [Serialized]
    public float FogEnd { get; set; } = 400;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);
}
