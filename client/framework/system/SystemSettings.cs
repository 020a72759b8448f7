namespace Halyn;

/// <summary>The application-wide settings, authored on the boot scene's system object.</summary>
public sealed class SystemSettings
{
    [Serialized]
    private int _targetFrameRate = SystemUtil.DEFAULT_FPS;

    [Serialized]
    private Vector2 _targetResolution = SystemUtil.RESOLUTION;

    [Serialized]
    private Vector2 _maxResolution = SystemUtil.MAX_RESOLUTION;

    [Serialized]
    private bool _isUseClearCamera;

    [Serialized]
    private Color _clearColor = Color.Black;

    [Serialized]
    private bool _isUseSceneManager;

    public int TargetFrameRate => _targetFrameRate;

    public Vector2 TargetResolution => _targetResolution;

    public Vector2 MaxResolution => _maxResolution;

    public bool IsUseClearCamera => _isUseClearCamera;

    public Color ClearColor => _clearColor;

    /// <summary>When false, the boot sequence never runs and every scene change is dropped.</summary>
    public bool IsUseSceneManager => _isUseSceneManager;
}
