using Engine.Platform;

namespace Halyn;

/// <summary>The sample's first scene: once the splash screen is gone, it moves on after 3 s, or at a touch after 0.5 s.</summary>
public sealed class SampleBootScene : MainSceneBase
{
    public const float WAIT_TIME = 3.0f;
    public const float SKIP_TIME = 0.5f;

    private bool _isBootEnd;
    private float _timer;

    /// <summary>Seconds since the splash screen was gone.</summary>
    public float Timer => _timer;

    public override IEnumerator PreBeginAsync()
    {
        while (!SplashScreen.IsFinished)
            yield return null;
        _isBootEnd = true;
    }

    public override void ManagedUpdate()
    {
        if (!_isBootEnd)
            return;
        _timer += TimeManager.DeltaTime;
        if (_timer >= WAIT_TIME || (_timer >= SKIP_TIME && InputManager.IsCurrentState(InputState.Began)))
            SceneManager.ChangeScene(SampleSceneType.Title.Name());
    }
}
