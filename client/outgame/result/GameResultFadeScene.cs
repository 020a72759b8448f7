using Engine.Animation;
using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>
/// The overlay between the battle and its result, played by its animator's two states. Its cover is the result's own
/// sky, whose caption tells that the result is on its way while the battle is let go and the result loaded.
/// </summary>
public sealed class GameResultFadeScene : FadeSceneBase
{
    public const float FADEIN_WAIT_TIME = 0.6f;
    public const float FADEOUT_WAIT_TIME = 1.1f;
    private const float FadeInDelay = 0.1f;

    [Serialized, NeedsStates("result_fade_in", "result_fade_out")]
    private Animator _animator = null!;

    [Serialized]
    private LoadingCaptionView? _caption;

    public override IEnumerator FadeInAsync()
    {
        _state = FadeState.FadeIn;
        yield return Wait.RealSeconds(FadeInDelay);
        _animator.Play(ResultAnimatorParameter.STATE_NAME_RESULT_FADE_IN);
        yield return Wait.RealSeconds(FADEIN_WAIT_TIME);
        _animator.SceneObject.SetActive(false);
        _caption.OrNull()?.Stop();
        _state = FadeState.None;
    }

    public override IEnumerator FadeOutAsync()
    {
        _state = FadeState.FadeOut;
        _animator.SceneObject.SetActive(true);
        _animator.Speed = 0;
        _animator.Play(ResultAnimatorParameter.STATE_NAME_RESULT_FADE_OUT, 0, 0);
        _animator.Speed = 1;
        if (_caption.OrNull() is { IsPlaying: false } caption)
            caption.Play();
        yield return Wait.RealSeconds(FADEOUT_WAIT_TIME);
        _state = FadeState.Fade;
    }
}
