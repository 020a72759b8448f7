using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// Keeps the field's own atmosphere, blends the scene to a special one for a while and back. The blend's last step
/// applies its target, so a switch time of 0 takes effect at once and nothing of the previous mood is left over.
/// </summary>
public sealed class MoodController
{
    private readonly Light? _light;
    private readonly Material? _skybox;
    private readonly MoodData _defaultMood;
    private MoodData _currentMood;
    private MoodData _startMood;
    private MoodData _targetMood;
    private float _countTime;
    private float _switchTargetTime;
    private float _releaseTime;
    private int _lastObjectId;

    public MoodController(Light light, Material skybox)
    {
        _light = light;
        _skybox = skybox;
        _defaultMood = new MoodData(light, skybox);
        _currentMood = _defaultMood;
        _startMood = _defaultMood;
        _targetMood = _defaultMood;
        SetMoodDate(_currentMood);
    }

    public MoodData CurrentMood => _currentMood;

    public MoodData DefaultMood => _defaultMood;

    public void SetMoodDate(MoodData data)
    {
        if (_light == null || _skybox == null)
            return;
        _light.Color = data.LightColor;
        _light.Intensity = data.LightIntensity;
        if (_skybox.HasProperty(MoodData.PROPERTY_ID_SKY_BOX_TINT_COLOR))
            _skybox.SetColor(MoodData.PROPERTY_ID_SKY_BOX_TINT_COLOR, data.SkyBoxColor);
        if (_skybox.HasProperty(MoodData.PROPERTY_ID_SKY_BOX_EXPOSURE))
            _skybox.SetFloat(MoodData.PROPERTY_ID_SKY_BOX_EXPOSURE, data.SkyBoxExposure);
        if (Atmosphere.Current is { } atmosphere)
            atmosphere.FogColor = data.FogColor;
    }

    /// <summary>Blends to the type's atmosphere over <paramref name="switchTime"/>; returns after <paramref name="releaseTime"/> from now, unless 0 or less.</summary>
    public void SetMoodType(MoodType type, float switchTime, float releaseTime, int objectId)
    {
        if (_light == null || _skybox == null)
            return;
        _countTime = 0;
        _switchTargetTime = switchTime;
        _releaseTime = releaseTime;
        _targetMood = type.GetData(_defaultMood);
        _startMood = _currentMood;
        _lastObjectId = objectId;
    }

    public bool IsActive() => _releaseTime > 0 || _countTime < _switchTargetTime;

    public void ResetMood(int objectId)
    {
        if (_lastObjectId != -1 && _lastObjectId == objectId)
            SetMoodType(MoodType.None, _switchTargetTime, -1, -1);
    }

    public void Update()
    {
        if (_releaseTime <= 0 && _countTime >= _switchTargetTime && _currentMood == _targetMood)
            return;
        _countTime += TimeManager.DeltaTime;
        if (_releaseTime > 0 && _countTime >= _releaseTime)
            SetMoodType(MoodType.None, _switchTargetTime, -1, -1);
        if (_countTime >= _switchTargetTime)
        {
            // Crossing the duration applies the target itself.
            if (_currentMood != _targetMood)
            {
                _currentMood = _targetMood;
                SetMoodDate(_currentMood);
            }
            return;
        }
        _currentMood = MoodData.Lerp(_startMood, _targetMood, _countTime / _switchTargetTime);
        SetMoodDate(_currentMood);
    }
}
