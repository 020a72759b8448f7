/*
 * Nudges the arrow back and forth while the button lives: waking starts an endless tween of its
 * local x, and destroying the button kills that tween.
 */
using Engine.Tweens;
using Engine.UI;

namespace Tessaly;

/// <summary>A button whose arrow keeps nudging in the direction that it leads.</summary>
public sealed class ArrowButton : CustomButton
{
    private const float NudgeDistance = 5;
    private const float NudgeSeconds = 0.5f;

    [Serialized]
    private Direction _direction = Direction.Right;

    [Serialized]
    private Image _arrow = null!;

    private Tween? _seq;

    public enum Direction
    {
        /// <summary>
        /// The values double as signs: from x = 20, Left tweens to 20 + (-1) * 5 = 15.
        /// </summary>
        Left = -1,
        Right = 1,
    }

    protected override void OnAwake()
    {
        var arrow = _arrow.Transform;
        // The half turn does not flip the nudge, since a local position is measured on the
        // parent's axes.
        if (_direction == Direction.Left)
            arrow.LocalEulerAngles = new Vector3(0, 0, 180);
        _seq = arrow
            .TweenLocalPositionX(arrow.LocalPosition.X + (int)_direction * NudgeDistance, NudgeSeconds)
            .SetLoops(Tween.Forever, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _seq?.Kill();
    }
}
