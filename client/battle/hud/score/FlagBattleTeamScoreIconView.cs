/*
 * Shows one numbered goal slot and switches it between empty, filled and unknown. The board calls
 * GoalAnim before SetScore for a scored goal, because SetScore picks the number's colour from
 * _isGoalAnimCompleted, which GoalAnim may just have set. SetUnknownScoreView swaps in the
 * question look after a delay, and the next SetScore cancels or undoes it.
 */
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One goal slot of the flag board: empty, filled with the scoring team's flag, or a pink question while confused.</summary>
public sealed class FlagBattleTeamScoreIconView : ComponentBase
{
    public const float ANIM_START_SCALE = 2.7f;
    public const float MIN_SCORE_OFFSET_X = 44;

    public static readonly Color UNKNOWN_SCORE_ICON_COLOR = new(1, 0.45f, 0.785f, 1);
    public static readonly Color NO_GOAL_FRAME_COLOR = new(0, 0, 0, 0.8f);

    private const int UNKNOWN_SCORE_TRIGGER = 7;
    private const float UNKNOWN_SCORE_DELAY = 0.5f;

    [Serialized]
    private Transform _flagIconParent = null!;

    [Serialized]
    private Image _flagIcon = null!;

    [Serialized]
    private Image _flagIconFrame = null!;

    [Serialized]
    private Image _unknownScoreIcon = null!;

    [Serialized]
    private Text _scoreText = null!;

    [Serialized]
    private Transform? _scoreEffectRoot;

    private EffectPlayer? _scoreEffect;
    /// <summary>
    /// Stays set after the delay has run out, so non-null means the question look is pending or
    /// showing. SetScore sets it back to null.
    /// </summary>
    private Tween? _delayTween;
    private TeamType _baseTeamType = TeamType.Invalid;
    private bool _isLeft;
    /// <summary>
    /// Once true it stays true, so a slot whose pop has finished does not pop again on later goals.
    /// </summary>
    private bool _isGoalAnimCompleted;
    private Sequence? _seq;

    /// <summary>
    /// The question look switches _flagIcon on as well, so that image alone does not prove a goal.
    /// </summary>
    public bool IsFilled => _flagIcon.Enabled && !_unknownScoreIcon.Enabled;

    public bool IsUnknown => _unknownScoreIcon.Enabled;

    /// <summary>
    /// _seq is kept after the pop ends, so IsActive is needed to tell a running pop from a finished
    /// one.
    /// </summary>
    public bool IsPopping => _seq != null && _seq.IsActive;

    public bool IsGoalAnimCompleted => _isGoalAnimCompleted;

    public void Initialize(TeamType teamType, int score, bool isLeft)
    {
        _isLeft = isLeft;
        _flagIcon.Transform.Parent!.LocalEulerAngles = isLeft ? Vector3.Zero : new Vector3(0, 180, 0);
        _flagIconParent.LocalPosition = _flagIconParent.LocalPosition with
        {
            X = isLeft ? -MIN_SCORE_OFFSET_X : MIN_SCORE_OFFSET_X,
        };
        _baseTeamType = teamType;
        SetScore(TeamType.Invalid, score);
    }

    public void SetScore(TeamType teamType, int score)
    {
        // A question still waiting out its 0.5 s would otherwise replace the score set here.
        _delayTween.SafeKill();
        _delayTween = null;
        _unknownScoreIcon.Enabled = false;
        _scoreText.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An empty slot shows its number in the team's colour and a settled goal in white. A goal
        // whose pop is not done starts transparent, because the pop fades the number in.
        _scoreText.Color =
            teamType == TeamType.Invalid ? _baseTeamType.GetColor()
            : _isGoalAnimCompleted ? ColorUtil.COLOR_WHITE
            : new Color(1, 1, 1, 0);
        _flagIcon.Enabled = teamType != TeamType.Invalid;
        if (teamType != TeamType.Invalid)
            _flagIcon.Color = teamType.GetColor();
        _flagIconFrame.Color = teamType == TeamType.Invalid ? NO_GOAL_FRAME_COLOR : ColorUtil.COLOR_WHITE;
    }

    /// <summary>A goal scored while the board is up pops its flag in; any other shows at once.</summary>
    public void GoalAnim(bool isFirstGoalSet)
    {
        if (_isGoalAnimCompleted)
            return;
        if (!isFirstGoalSet)
        {
            _isGoalAnimCompleted = true;
            return;
        }
        t.SetAsLastSibling();
        _flagIconParent.LocalScale = Vector3.One * ANIM_START_SCALE;
        _scoreText.Color = new Color(1, 1, 1, 0);
        _seq.SafeKill();
        // The flag shrinks from 2.7 to 1 by 0.5 s, while the number fades in between 0.2 and 0.4
        // s. Two steps of 0.075 s then bounce it to 1.15 and back, ending at 0.65 s.
        _seq = Tween
            .Sequence()
            .Append(_flagIconParent.TweenScale(1, 0.35f).SetEase(Ease.InQuad).SetDelay(0.15f))
            .Join(_scoreText.TweenAlpha(1, 0.2f).SetEase(Ease.InQuad).SetDelay(0.2f))
            .Append(_flagIconParent.TweenScale(1.15f, 0.075f).SetEase(Ease.OutSine))
            .Append(_flagIconParent.TweenScale(1, 0.075f).SetEase(Ease.OutSine))
            .SetTarget(this)
            .OnComplete(() => _isGoalAnimCompleted = true);
    }

    public void SetUnknownScoreView()
    {
        UnknownScoreEffect.Play(ref _scoreEffect, _scoreEffectRoot, UNKNOWN_SCORE_TRIGGER);
        if (_delayTween != null)
            return;
        _delayTween = Tween
            .DelayedCall(UNKNOWN_SCORE_DELAY, () =>
            {
                _scoreText.Value = "";
                // Switched on even for an empty slot, so that filled and empty slots look alike
                // and the goal count stays hidden.
                _flagIcon.Enabled = true;
                _flagIcon.Color = UNKNOWN_SCORE_ICON_COLOR;
                _flagIconFrame.Color = ColorUtil.COLOR_WHITE;
                _unknownScoreIcon.Enabled = true;
            })
            .SetTarget(this);
    }

    protected override void OnDestroy()
    {
        // Both tweens act on this slot's images and text, so they must not outlive it.
        _seq.SafeKill();
        _delayTween.SafeKill();
        if (_scoreEffect != null)
            EffectManager.RemoveImmediateEffect(_scoreEffect);
    }
}
