/*
 * Names the motion states of summon models and plays them by hash. The names are hashed once, when
 * the static class is initialized, and each public method of the animator passes one of these
 * hashes to a shared cross-fade. SummonAction calls these methods as a summon gets ready, acts and
 * ends, using its own fade time.
 */
using Engine.Animation;

namespace Tessaly;

/// <summary>The motion states of a summon model, with their hashes.</summary>
public static class SummonAnimatorParameter
{
    /// <summary>
    /// Put before a state name to form its full path, so "ready" becomes "Base Layer.ready". The
    /// dot belongs to the prefix.
    /// </summary>
    public const string BASE_LAYER_NAME = "Base Layer.";

    /// <summary>
    /// These strings have to equal the state names in the models' animators, because a changed
    /// letter gives a different hash. Both hash sets below are built from them, so a rename is made
    /// only here.
    /// </summary>
    public const string IDLE = "idle";
    public const string IDLE_LOOP = "idle_loop";
    public const string READY = "ready";
    public const string ACTION = "action";
    public const string ACTION_LOOP = "action_loop";
    public const string END = "end";
    public const string GACHA_ACTION = "gacha_action";

    /// <summary>
    /// Hashes of the bare state names, which are the ones the animator's play methods use.
    /// </summary>
    public static readonly int IdleHash = Animator.Hash(IDLE);
    public static readonly int IdleLoopHash = Animator.Hash(IDLE_LOOP);
    public static readonly int ReadyHash = Animator.Hash(READY);
    public static readonly int ActionHash = Animator.Hash(ACTION);
    public static readonly int ActionLoopHash = Animator.Hash(ACTION_LOOP);
    public static readonly int EndHash = Animator.Hash(END);
    public static readonly int GachaActionHash = Animator.Hash(GACHA_ACTION);

    /// <summary>
    /// Hashes of the full paths. They differ from the bare ones for the same state, so the two sets
    /// must not be mixed when comparing.
    /// </summary>
    public static readonly int FullIdleHash = Animator.Hash(BASE_LAYER_NAME + IDLE);
    public static readonly int FullIdleLoopHash = Animator.Hash(BASE_LAYER_NAME + IDLE_LOOP);
    public static readonly int FullReadyHash = Animator.Hash(BASE_LAYER_NAME + READY);
    public static readonly int FullActionHash = Animator.Hash(BASE_LAYER_NAME + ACTION);
    public static readonly int FullActionLoopHash = Animator.Hash(BASE_LAYER_NAME + ACTION_LOOP);
    public static readonly int FullEndHash = Animator.Hash(BASE_LAYER_NAME + END);
    public static readonly int FullGachaActionHash = Animator.Hash(BASE_LAYER_NAME + GACHA_ACTION);
}

/// <summary>Plays a summon model's motions, cross-fading in fixed time on the base layer.</summary>
public sealed class SummonAnimator : CharacterAnimatorBase
{
    public void PlayIdle(float duration) => Play(SummonAnimatorParameter.IdleHash, duration);

    public void PlayIdleLoop(float duration) => Play(SummonAnimatorParameter.IdleLoopHash, duration);

    public void PlayReady(float duration) => Play(SummonAnimatorParameter.ReadyHash, duration);

    public void PlayAction(float duration) => Play(SummonAnimatorParameter.ActionHash, duration);

    public void PlayEnd(float duration) => Play(SummonAnimatorParameter.EndHash, duration);

    public void PlayGachaAnim(float duration) => Play(SummonAnimatorParameter.GachaActionHash, duration);

    /// <summary>
    /// The single way into the cross-fade, so layer 0 and a start offset of 0 hold for each motion
    /// and only the state and fade time vary.
    /// </summary>
    private void Play(int hash, float duration) => CrossFadeInFixedTime(hash, duration, 0, 0f);
}
