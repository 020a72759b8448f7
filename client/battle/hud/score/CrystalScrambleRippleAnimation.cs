/*
 * Plays three ring images as one tween sequence, each ring growing and fading from its own
 * staggered start. Play builds the sequence and keeps it in _seq, which IsPlaying reads and which
 * a new Play or OnDestroy kills.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Three rings that spread out from a score plate and fade, one after another.</summary>
public sealed class CrystalScrambleRippleAnimation : ComponentBase
{
    public const int RIPPLE_COUNT = 3;

    public static readonly Color RIPPLE_DEFAULT_COLOR = new(1, 1, 1, 0.75f);

    private const float RIPPLE_INTERVAL = 0.185f;
    private const float RIPPLE_TIME = 0.6f;
    private const float RIPPLE_SCALE = 1.34f;

    [Serialized]
    private Image[] _ripples = new Image[RIPPLE_COUNT];

    private Sequence? _seq;

    public bool IsPlaying => _seq != null;

    public void Play(Action? onComplete)
    {
        _seq.SafeKill();
        var sequence = Tween.Sequence();
        for (var i = 0; i < _ripples.Length; i++)
        {
            var ring = _ripples[i];
            if (ring == null)
                continue;
            // Starts fall at 0, 0.185 and 0.37 s, so with 0.6 s per ring the whole ripple lasts
            // 0.97 s. A missing ring leaves its gap.
            var at = RIPPLE_INTERVAL * i;
            sequence.Insert(at, ring.Transform.TweenScale(RIPPLE_SCALE, RIPPLE_TIME));
            sequence.Insert(
                at,
                Tween
                    .Value(0, 1, RIPPLE_TIME, rate =>
                        ring.Color = Color.Lerp(RIPPLE_DEFAULT_COLOR, new Color(1, 1, 1, 0), rate)
                    )
                    .SetEase(Ease.InQuart)
                    .SetTarget(ring)
            );
        }
        sequence
            .SetTarget(this)
            .OnComplete(() =>
            {
                // Cleared before the callback, so a callback that destroys this object or reads
                // IsPlaying finds no running sequence.
                _seq = null;
                onComplete.Call();
            });
        _seq = sequence;
        _seq.SafePlay();
    }

    protected override void OnDestroy() => _seq.SafeKill();
}
