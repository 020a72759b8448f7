using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The home stage's two looks, day and night: the sky, the directional light's colour and strength, and the objects
/// shown only in one of them (lanterns at night, a parasol by day, each look's haze).
/// </summary>
public sealed class HomeFieldModelController : ComponentBase
{
    [Serialized("_directionalLight")]
    private Light? _directionalLight;

    [Serialized("_forDaytimeInfo")]
    private MoodInfo _forDaytimeInfo = new();

    [Serialized("_forNightInfo")]
    private MoodInfo _forNightInfo = new();

    /// <summary>The look applied last.</summary>
    public bool IsNight { get; private set; }

    public void SetNight(bool isNight)
    {
        IsNight = isNight;
        var (shown, hidden) = isNight ? (_forNightInfo, _forDaytimeInfo) : (_forDaytimeInfo, _forNightInfo);
        shown.Apply(_directionalLight);
        hidden.Unapply();
    }

    /// <summary>One look of the stage, set up in the scene.</summary>
    public sealed class MoodInfo
    {
        [Serialized("_skybox")]
        private Material? _skybox;

        [Serialized("_lightColor")]
        private Color _lightColor = Color.White;

        [Serialized("_lightIntensity")]
        private float _lightIntensity = 1;

        [Serialized("_objects")]
        private List<SceneObject?> _objects = [];

        /// <summary>The sky when the look has one, the light's colour and strength, and the look's own objects.</summary>
        public void Apply(Light? light)
        {
            if (_skybox != null && Atmosphere.Current is { } atmosphere)
                atmosphere.Sky = _skybox;
            if (light != null)
            {
                light.Color = _lightColor;
                light.Intensity = _lightIntensity;
            }
            foreach (var item in _objects)
                item.OrNull()?.SetActive(true);
        }

        public void Unapply()
        {
            foreach (var item in _objects)
                item.OrNull()?.SetActive(false);
        }
    }
}
