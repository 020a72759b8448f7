/*
 * Shows and hides the aiming drop zone and reports a pointer that slides onto it. Initialize puts
 * icon and ripple at scale zero and wires the drop area; PlayShowAnim and PlayHideAnim then switch
 * CurrentState and start their motions. The running sequences are kept in fields so that the next
 * motion can kill them before it writes the same transforms.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>The drop zone beside the panel: a held skill button's finger that slides into it aims the skill by stick.</summary>
public sealed class SkillControllerHookView : ComponentBase
{
    public enum StateType
    {
        Hide = 0,
        Show = 1,
    }

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Image _ripple = null!;

    [Serialized]
    private DropBase _drop = null!;

    private Sequence? _rippleSeq;
    private Sequence? _iconSeq;

    public StateType CurrentState { get; private set; } = StateType.Hide;

    public Action? OnEnterAction { get; set; }

    public void Initialize()
    {
        if (CurrentState != StateType.Hide)
        {
            _rippleSeq?.Kill();
            _iconSeq?.Kill();
        }
        CurrentState = StateType.Hide;
        _icon.Transform.LocalScale = Vector3.Zero;
        _ripple.Transform.LocalScale = Vector3.Zero;
        _ripple.Color = ColorUtil.COLOR_WHITE;
        // OnEnterAction is read when the pointer enters, so a handler set after this call is still
        // reached.
        _drop.OnPointerEnterAction = () => OnEnterAction?.Invoke();
    }

    public void PlayShowAnim()
    {
        // A repeated request leaves the running ripple alone instead of starting it over.
        if (CurrentState == StateType.Show)
            return;
        CurrentState = StateType.Show;
        _iconSeq?.Kill();
        _icon.Transform.LocalScale = Vector3.Zero;
        _ripple.Transform.LocalScale = Vector3.Zero;
        _ripple.Color = ColorUtil.COLOR_WHITE;
        _iconSeq = Tween
            .Sequence()
            .Append(_icon.Transform.TweenScale(1.2f, 0.12f))
            .Append(_icon.Transform.TweenScale(0.8f, 0.12f))
            .Append(_icon.Transform.TweenScale(1, 0.12f))
            .SetTarget(_icon);
        _rippleSeq?.Kill();
        // One ripple lasts 0.5 seconds: it grows throughout and fades from 0.35 on. It loops for
        // ever, so hiding and destruction have to kill it.
        _rippleSeq = Tween
            .Sequence()
            .Insert(0, _ripple.Transform.TweenScale(1, 0.5f))
            .Insert(0.35f, _ripple.TweenColor(ColorUtil.COLOR_WHITE with { A = 0 }, 0.15f))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(_ripple);
    }

    public void PlayHideAnim()
    {
        if (CurrentState == StateType.Hide)
            return;
        CurrentState = StateType.Hide;
        _rippleSeq?.Kill();
        _ripple.Transform.LocalScale = Vector3.Zero;
        _ripple.Color = ColorUtil.COLOR_WHITE;
        _iconSeq?.Kill();
        // Hiding starts from full size even when the show motion was cut short.
        _icon.Transform.LocalScale = Vector3.One;
        _iconSeq = Tween
            .Sequence()
            .Append(_icon.Transform.TweenScale(1.2f, 0.08f))
            .Insert(0.08f, _icon.Transform.TweenScale(0, 0.08f))
            .SetTarget(_icon);
    }

    protected override void OnDestroy()
    {
        _rippleSeq?.Kill();
        _iconSeq?.Kill();
    }
}
