using Engine.Animation;
using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>The overlay between the battle and its result, played by its animator's two states.</summary>
public sealed class GameResultFadeScene : FadeSceneBase
{
    public const float FADEIN_WAIT_TIME = 0.6f;
    public const float FADEOUT_WAIT_TIME = 1.1f;
    private const float FadeInDelay = 0.1f;

    [Serialized, NeedsStates("result_fade_in", "result_fade_out")]
    private Animator _animator = null!;

    public override IEnumerator FadeInAsync()
    {
        _state = FadeState.FadeIn;
        yield return Wait.RealSeconds(FadeInDelay);
        _animator.Play(ResultAnimatorParameter.STATE_NAME_RESULT_FADE_IN);
        yield return Wait.RealSeconds(FADEIN_WAIT_TIME);
        _animator.SceneObject.SetActive(false);
        _state = FadeState.None;
    }

    public override IEnumerator FadeOutAsync()
    {
        _state = FadeState.FadeOut;
        _animator.SceneObject.SetActive(true);
        _animator.Speed = 0;
        _animator.Play(ResultAnimatorParameter.STATE_NAME_RESULT_FADE_OUT, 0, 0);
        _animator.Speed = 1;
        yield return Wait.RealSeconds(FADEOUT_WAIT_TIME);
        _state = FadeState.Fade;
    }
}
