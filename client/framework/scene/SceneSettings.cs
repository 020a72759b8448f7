namespace Halyn;

/// <summary>How scenes fade and change, authored on the boot scene's system object.</summary>
public sealed class SceneSettings
{
    public const string DEFAULT_FADE_SCENE_NAME = "DefaultFadeScene";

    [Serialized]
    private bool _isUseDefaultFadeScene = true;

    [Serialized]
    private Color _fadeColor = Color.Black;

    [Serialized]
    private string _fadeSceneName = DEFAULT_FADE_SCENE_NAME;

    [Serialized]
    private bool _isChengeEmptyScene;

    [Serialized]
    private bool _isChengeExistingEmptyScene;

    [Serialized]
    private bool _isBootFade = true;

    public bool IsUseDefaultFadeScene => _isUseDefaultFadeScene;

    public Color FadeColor => _fadeColor;

    public string FadeSceneName => _fadeSceneName;

    /// <summary>Every change passes through the empty scene.</summary>
    public bool IsChengeEmptyScene => _isChengeEmptyScene;

    /// <summary>A change to the open scene passes through the empty scene; without that, it is not loaded anew.</summary>
    public bool IsChengeExistingEmptyScene => _isChengeExistingEmptyScene;

    public bool IsBootFade => _isBootFade;
}
