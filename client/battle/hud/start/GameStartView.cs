/*
 * One coroutine drives the whole show. PlayStartAnim stores the callback, then PlayAsync starts
 * the ready part, polls the animation's state once a frame until it is Go, fires the callback, and
 * plays the go part until End.
 */
using Halyn;

namespace Tessaly;

/// <summary>Plays the start show and calls back when its ready part has ended.</summary>
public sealed class GameStartView : ComponentBase
{
    private const float TrainingDelaySeconds = 2;

    [Serialized]
    private GameStartAnimation _animation = null!;

    private Action? _onAnimationReadyEnd;

    public void PlayStartAnim(Action onAnimationReadyEnd)
    {
        _onAnimationReadyEnd = onAnimationReadyEnd;
        SystemManager.Coroutine(PlayAsync());
    }

    /// <summary>Can be bound to an animation event.</summary>
    public void EndReadyAnimation() => _onAnimationReadyEnd.Call();

    private IEnumerator PlayAsync()
    {
        if (TessalyManager.Archive.HomeInfo.IsTrainingMode)
            yield return Wait.Seconds(TrainingDelaySeconds);
        // SystemManager runs the coroutine, so this component may be destroyed during a wait; each
        // wait is followed by this test before the members are touched again.
        if (this == null)
            yield break;
        g.SetActive(true);
        _animation.PlayReadyAnimation();
        AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_ready);
        while (this != null && _animation.AnimState != GameStartAnimation.State.Go)
            yield return null;
        if (this == null)
            yield break;
        // The callback runs before the go animation starts, not after the show.
        EndReadyAnimation();
        _animation.PlayGoAnimation();
        AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_go);
        while (this != null && _animation.AnimState != GameStartAnimation.State.End)
            yield return null;
    }
}
