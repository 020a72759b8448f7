/*
 * Ties a timer to a transform and hands its local time scale to a list of animators. Setup fills
 * that list from the target's children or with one given animator, and it can be changed later.
 * Once the target is gone, IsDestroy makes the time manager drop the timer at its next update.
 */
using Engine.Animation;

namespace Halyn;

/// <summary>The timer of one scene object, whose animators run at its local scale.</summary>
public sealed class ObjectTimerInfo : TimerInfoBase
{
    private readonly List<Animator> _animators = [];
    private Transform? _target;

    public override TimerType Type => TimerType.Object;

    public override bool IsDestroy => _target == null;

    public void Setup(int id, string name, int category, Transform? target, bool isAutoAddAnimator)
    {
        Setup(id, name, category, target, animator: null);
        if (isAutoAddAnimator && target != null)
            target.SceneObject.CollectComponentsInChildren(_animators);
    }

    public void Setup(int id, string name, int category, Transform? target, Animator? animator)
    {
        Setup(id, name, category);
        _target = target;
        AddAnimator(animator);
    }

    /// <summary>
    /// Duplicates are not filtered: an animator added twice must be removed twice.
    /// </summary>
    public void AddAnimator(Animator? animator)
    {
        if (animator != null)
            _animators.Add(animator);
    }

    public void RemoveAnimator(Animator? animator)
    {
        if (animator != null)
            _animators.Remove(animator);
    }

    /// <summary>Empties the whole list; the animator given is not looked at.</summary>
    public void ClearAnimator(Animator? animator) => _animators.Clear();

    public override void UpdateTimer()
    {
        base.UpdateTimer();
        // The speed is written at each update, so a value set on the animator elsewhere lasts only
        // until then.
        foreach (var animator in _animators)
            animator.OrNull()?.Speed = LocalTimeScale;
    }
}
