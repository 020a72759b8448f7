/*
 * Ties an endless icon rotation to the object's active state: SetActive starts the tween when the
 * object is switched on and ends it when switched off. The seconds are supplied from outside
 * through SetTime and do not depend on the rotation.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The spinning timer with a count of seconds that the header shows while a waiting time runs.</summary>
public sealed class MatchingTimerView : ComponentBase
{
    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Text _time = null!;

    private Sequence? _seq;

    public bool IsPlaying => _seq is not null;

    public void SetActive(bool active)
    {
        // Repeating the current state returns early, so a running turn is not restarted from
        // upright.
        if (g.ActiveSelf == active)
            return;
        g.SetActive(active);
        if (active)
            Play();
        else
            Stop();
    }

    /// <summary>One clockwise turn a second, from upright.</summary>
    public void Play()
    {
        _seq.SafeKill();
        var icon = _icon.Transform;
        // Tweening a plain number from 0 to -360 gives a full turn, and linear easing keeps the
        // speed even where one loop meets the next.
        _seq = Tween
            .Sequence()
            .Append(
                Tween
                    .To(() => 0f, angle => icon.LocalEulerAngles = new Vector3(0, 0, angle), -360f, 1)
                    .SetEase(Ease.Linear)
            )
            .SetLoops(-1, LoopType.Restart);
    }

    public void Stop()
    {
        _seq.SafeKill();
        _seq = null;
    }

    public void SetTime(int second) => _time.Value = second.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy() => _seq.SafeKill();
}
