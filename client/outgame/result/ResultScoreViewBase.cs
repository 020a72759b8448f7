/*
 * Shows the final score as one prepared sequence that the caller starts separately. Initialize
 * hides the parts and stores the outcome, SetAnim builds the paused sequence from it, and PlayAnim
 * runs it, so they must be called in that order. The rotating base holds the whole animation for
 * both rules; its two subclasses supply only sizes and whether wide scores are narrowed. All
 * timing lives in the sequence, which is held in _seq until it completes or the view is destroyed.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The final score in a view made for the rule, with one announce sequence that ends in the outcome's burst.</summary>
public abstract class ResultScoreViewBase : ComponentBase
{
    public const float SHOW_IMAGE_START_TIME = 1.2f;
    protected const float BurstSeconds = 0.3f;
    protected const float EndPause = 1f / 6f;
    protected const float ScreenEffectScale = 50;

    [Serialized]
    protected Transform _allyScoreBase = null!;

    [Serialized]
    protected Transform _enemyScoreBase = null!;

    protected ResultType _allyResultType;
    /// <summary>
    /// Null before SetAnim and again after completion; PlayAnim does nothing in either state.
    /// </summary>
    protected Sequence? _seq;

    protected static ResultInfo Info => ResultManager.ResultInfo;

    public virtual void Initialize()
    {
        _allyScoreBase.LocalScale = Vector3.Zero;
        _enemyScoreBase.LocalScale = Vector3.Zero;
        // Stored once here and read by SetAnim to choose the final sizes.
        _allyResultType = Info.AllyResult;
    }

    /// <summary>
    /// The base builds nothing and does not call onComplete. An override has to put its sequence in
    /// _seq, where PlayAnim and OnDestroy look for it, and call onComplete itself.
    /// </summary>
    public virtual void SetAnim(Image resultTextImage, RectTransform screenEffect, Action onComplete) { }

    public virtual void PlayAnim() => _seq?.Play();

    protected override void OnDestroy() => _seq.SafeKill();
}

/// <summary>The two scores as spinning plates, shared by the crystal and the ball rule.</summary>
public abstract class ResultRotatingScoreViewBase : ResultScoreViewBase
{
    public const float START_ANIM_TIME = 0.76f;
    /// <summary>
    /// 96 steps of 15 degrees make 1440, four full turns, so the plates finish facing front.
    /// Another count has to be a multiple of 24 to end at 0 again.
    /// </summary>
    public const int ROTATE_ANIMATION_COUNT = 96;
    private const float RotateStep = 15;
    private const float RotatePause = 0.01f;
    private const float GrowSeconds = 1f / 3f;

    [Serialized]
    protected Image _allyScoreImage = null!;

    [Serialized]
    protected Image _enemyScoreImage = null!;

    [Serialized]
    protected Text _allyScoreLabel = null!;

    [Serialized]
    protected Text _enemyScoreLabel = null!;

    /// <summary>The marks that stand on the plates in the scores' place while the scores are hidden.</summary>
    [Serialized]
    protected Text _allyHiddenMark = null!;

    [Serialized]
    protected Text _enemyHiddenMark = null!;

    /// <summary>The sign between the plates, which grows with them so that it never stands alone on the screen.</summary>
    [Serialized]
    protected Transform _versus = null!;

    /// <summary>
    /// Advances on every step, including those not shown, so the count of steps alone decides where
    /// the spin ends.
    /// </summary>
    private float _angle;

    protected abstract float DefaultScoreSize { get; }
    protected abstract float WinnerScoreSize { get; }
    protected abstract float LoserScoreSize { get; }

    /// <summary>Whether a score above 99 is narrowed to fit.</summary>
    protected virtual bool SqueezesWideScores => false;

    public override void Initialize()
    {
        base.Initialize();
        // The base only hides the two plates; the sign grows with them in SetAnim and so has to
        // start from zero as well.
        _versus.LocalScale = Vector3.Zero;
        _allyScoreImage.Color = Info.MyTeamType.GetColor();
        _enemyScoreImage.Color = Info.MyTeamType.GetEnemyTeamType().GetColor();
        SetScore(_allyScoreLabel, Info.AllyScore);
        SetScore(_enemyScoreLabel, Info.EnemyScore);
        _allyHiddenMark.Color = ColorUtil.COLOR_WHITE;
        _enemyHiddenMark.Color = ColorUtil.COLOR_WHITE;
    }

    public override void SetAnim(Image resultTextImage, RectTransform screenEffect, Action onComplete)
    {
        _angle = 0;
        // Paused so that it can be built ahead of time and wait for PlayAnim.
        var seq = Tween.Sequence().Pause();
        // The steps add up to about 3.82 s: 1.2 wait, 0.33 growing, 0.76 rest, 96 * 0.01 = 0.96
        // spinning, 0.1 shrinking, 0.3 burst and 0.17 pause.
        seq.AppendInterval(SHOW_IMAGE_START_TIME);
        seq.Append(_allyScoreBase.TweenScale(DefaultScoreSize, GrowSeconds).SetEase(Ease.OutBack));
        seq.Join(_enemyScoreBase.TweenScale(DefaultScoreSize, GrowSeconds).SetEase(Ease.OutBack));
        seq.Join(_versus.TweenScale(1, GrowSeconds).SetEase(Ease.OutBack));
        seq.AppendInterval(START_ANIM_TIME);
        for (var i = 0; i < ROTATE_ANIMATION_COUNT; i++)
        {
            seq.AppendInterval(RotatePause);
            seq.AppendCallback(Turn);
        }
        // Halved just before the burst, so 0.875 drops to about 0.44 and the jump to the final
        // size looks larger.
        seq.Append(_allyScoreBase.TweenScale(DefaultScoreSize / 2, 0.1f));
        seq.Join(_enemyScoreBase.TweenScale(DefaultScoreSize / 2, 0.1f));
        // Appended, while what follows is joined: the effect, the outcome image, the score reveal
        // and the final sizes all share these 0.3 s.
        seq.Append(screenEffect.TweenScale(ScreenEffectScale, BurstSeconds).SetEase(Ease.InCirc));
        seq.Join(resultTextImage.TweenColor(ColorUtil.COLOR_WHITE, BurstSeconds));
        // The labels start in COLOR_WHITE_ALPHA and the marks in COLOR_WHITE; the burst exchanges
        // the two, which reveals the scores.
        seq.Join(_allyScoreLabel.TweenColor(ColorUtil.COLOR_WHITE, BurstSeconds));
        seq.Join(_enemyScoreLabel.TweenColor(ColorUtil.COLOR_WHITE, BurstSeconds));
        seq.Join(_allyHiddenMark.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, BurstSeconds));
        seq.Join(_enemyHiddenMark.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, BurstSeconds));
        // With the crystal sizes a win gives the own plate 1.06 and the other 0.7, a loss the
        // reverse; any other outcome leaves both at 0.875.
        var (ally, enemy) = _allyResultType switch
        {
            ResultType.Win => (WinnerScoreSize, LoserScoreSize),
            ResultType.Lose => (LoserScoreSize, WinnerScoreSize),
            _ => (DefaultScoreSize, DefaultScoreSize),
        };
        seq.Join(_allyScoreBase.TweenScale(ally, BurstSeconds).SetEase(Ease.OutBack));
        seq.Join(_enemyScoreBase.TweenScale(enemy, BurstSeconds).SetEase(Ease.OutBack));
        seq.AppendInterval(EndPause);
        seq.OnComplete(() =>
        {
            // Cleared before onComplete runs, so a callback that prepares a new sequence does not
            // have it wiped afterwards.
            _seq = null;
            onComplete();
        });
        _seq = seq;
    }

    /// <summary>A quarter of a turn further, never showing the plates edge-on.</summary>
    public static bool IsShownAngle(float angle) =>
        MathF.Abs(angle - 90) >= RotateStep && MathF.Abs(angle - 270) >= RotateStep;

    private void Turn()
    {
        _angle = (_angle + RotateStep) % 360;
        // At 15 degrees a step only 90 and 270 fail the test; 75 and 105 are exactly 15 away and
        // pass. The plates hold 75 for one step more and then jump to 105.
        if (!IsShownAngle(_angle))
            return;
        var rotation = new Vector3(0, _angle, 0);
        _allyScoreBase.LocalEulerAngles = rotation;
        _enemyScoreBase.LocalEulerAngles = rotation;
    }

    private void SetScore(Text label, int score)
    {
        label.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // 99 keeps its full width and 100 is drawn at 0.9 of it, only where the view asks for
        // that. The scale is set in both cases, so an earlier narrowing does not stay.
        label.Transform.LocalScale = SqueezesWideScores && score > 99 ? new Vector3(0.9f, 1, 1) : Vector3.One;
        label.Color = ColorUtil.COLOR_WHITE_ALPHA;
    }

    protected override void OnDestroy()
    {
        // The base kills the sequence first, so no tween is running on the plates while their
        // sprites are released.
        base.OnDestroy();
        _allyScoreImage.OrNull()?.Sprite = null;
        _enemyScoreImage.OrNull()?.Sprite = null;
    }
}

/// <summary>The crystal rule's score.</summary>
public sealed class ResultScrambleScoreView : ResultRotatingScoreViewBase
{
    public const float DEFAULT_SCORE_SIZE = 0.875f;
    public const float WINNER_SCORE_SIZE = 1.06f;
    public const float LOSER_SCORE_SIZE = 0.7f;

    protected override float DefaultScoreSize => DEFAULT_SCORE_SIZE;
    protected override float WinnerScoreSize => WINNER_SCORE_SIZE;
    protected override float LoserScoreSize => LOSER_SCORE_SIZE;
    /// <summary>
    /// Three-digit scores are narrowed in this view only; the ball view keeps the base's false and
    /// draws them at full width.
    /// </summary>
    protected override bool SqueezesWideScores => true;
}

/// <summary>The ball rule's score.</summary>
public sealed class ResultRapidBallScoreView : ResultRotatingScoreViewBase
{
    /// <summary>
    /// Each size is slightly below the crystal rule's, so the same sequence ends with plates of 1.0
    /// and 0.67 after a win or a loss.
    /// </summary>
    public const float DEFAULT_SCORE_SIZE = 0.86f;
    public const float WINNER_SCORE_SIZE = 1.0f;
    public const float LOSER_SCORE_SIZE = 0.67f;

    protected override float DefaultScoreSize => DEFAULT_SCORE_SIZE;
    protected override float WinnerScoreSize => WINNER_SCORE_SIZE;
    protected override float LoserScoreSize => LOSER_SCORE_SIZE;
}
