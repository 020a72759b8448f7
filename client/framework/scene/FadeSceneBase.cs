using Engine.Graphics;
using Engine.UI;

namespace Halyn;

/// <summary>The root of a full-screen overlay that covers the screen (fades out) and uncovers it (fades in).</summary>
public abstract class FadeSceneBase : SceneBase
{
    private const float DefaultFadeSeconds = 0.3f;

    [Serialized]
    protected Image? _mainImage;

    [Serialized]
    protected float _fadeInTime = DefaultFadeSeconds;

    [Serialized]
    protected float _fadeOutTime = DefaultFadeSeconds;

    protected FadeState _state;
    protected float _fadeTimeMax;
    protected float _fadeTime;

    /// <summary>What the overlay is doing. In <see cref="Fade"/> it rests, covering the screen.</summary>
    public enum FadeState
    {
        None,
        FadeIn,
        Fade,
        FadeOut,
    }

    public float FadeInTime
    {
        get => _fadeInTime;
        set => _fadeInTime = value;
    }

    public float FadeOutTime
    {
        get => _fadeOutTime;
        set => _fadeOutTime = value;
    }

    public virtual IEnumerator FadeInAsync()
    {
        yield break;
    }

    public virtual IEnumerator FadeOutAsync()
    {
        yield break;
    }

    /// <summary>Called when this overlay becomes the current one.</summary>
    public virtual void EnableScene() { }

    public virtual void DisableScene() { }

    /// <summary>True also while the screen stays covered.</summary>
    public virtual bool IsFading() => _state != FadeState.None;

    public void FadeIn(Action? callback) => SystemManager.Coroutine(CallAfter(FadeInAsync(), callback));

    public void FadeOut(Action? callback) => SystemManager.Coroutine(CallAfter(FadeOutAsync(), callback));

    public void SetColor(Color color) => _mainImage.OrNull()?.Color = color;

    /// <summary>Raises the cover from 0 to 1, linearly over the fade-out time of the global timer.</summary>
    protected IEnumerator CoverAsync(Action<float> setCover)
    {
        (_state, _fadeTimeMax, _fadeTime) = (FadeState.FadeOut, _fadeOutTime, 0);
        while (_fadeTime < _fadeTimeMax)
        {
            setCover(Advance(TimeManager.DeltaTime));
            yield return null;
        }
        setCover(1);
        _state = FadeState.Fade;
        // An opaque cover hides the cameras, which the renderer then draws only now and then.
        Gpu.IsScreenCovered = _mainImage == null || _mainImage.Color.A >= 1;
    }

    /// <summary>Lowers the cover from 1 to 0, linearly over the fade-in time of the global timer.</summary>
    protected IEnumerator UncoverAsync(Action<float> setCover)
    {
        Gpu.IsScreenCovered = false;
        (_state, _fadeTimeMax, _fadeTime) = (FadeState.FadeIn, _fadeInTime, _fadeInTime);
        while (_fadeTime > 0)
        {
            setCover(Advance(-TimeManager.DeltaTime));
            yield return null;
        }
        setCover(0);
        _state = FadeState.None;
    }

    protected override void OnDisable()
    {
        if (_state == FadeState.Fade)
            Gpu.IsScreenCovered = false;
    }

    private static IEnumerator CallAfter(IEnumerator fade, Action? callback)
    {
        yield return fade;
        callback.Call();
    }

    private float Advance(float seconds)
    {
        _fadeTime = Scalar.Clamp(_fadeTime + seconds, 0, _fadeTimeMax);
        return _fadeTime / _fadeTimeMax;
    }
}
