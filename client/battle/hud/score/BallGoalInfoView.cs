using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The gauge under one team's score plate in the ball rule: the keeping guardian's health while it lives, the time until
/// it revives while the goal is open, and a notice that rises when that time is extended.
/// </summary>
public sealed class BallGoalInfoView : ComponentBase
{
    private const float NOTICE_RISE = 54;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private Image _flash = null!;

    [Serialized]
    private Image _flashGauge = null!;

    [Serialized]
    private SceneObject _openRemainTimeParent = null!;

    [Serialized]
    private SceneObject _hpRateParent = null!;

    [Serialized]
    private Image _hpRateGauge = null!;

    [Serialized]
    private Image _addTimeNotice = null!;

    private Transform? _trackTarget;
    private Sequence? _visibleSeq;
    private Sequence? _addTimeNoticeSeq;
    private Vector2 _addTimeNoticeDefaultPosition = VectorUtil.VECTOR2_INVAILD;

    public bool IsOpenShown => _openRemainTimeParent.ActiveSelf;

    public float GaugeFill => _gauge.FillAmount;

    public float HpFill => _hpRateGauge.FillAmount;

    public bool IsNoticePlaying => _addTimeNoticeSeq != null && _addTimeNoticeSeq.IsActive;

    public float NoticeX => _addTimeNotice.Transform.LocalPosition.X;

    public bool IsFlashPlaying => _visibleSeq != null && _visibleSeq.IsActive;

    public void Initialize(TeamType teamType, Transform? trackTarget, bool isRight)
    {
        // The team's goal is kept shut by the other side's guardian: while it stands, the gauge under the team's score
        // is that guardian's health, in the other side's colour; once it is down, the team's own colour counts down.
        _gauge.Color = teamType.GetColor();
        _hpRateGauge.Color = teamType.GetEnemyTeamType().GetColor();
        SetVisible(true);
        _openRemainTimeParent.SetActive(false);
        _hpRateParent.SetActive(true);
        _trackTarget = trackTarget;
        var notice = _addTimeNotice.Transform;
        if (_addTimeNoticeDefaultPosition == VectorUtil.VECTOR2_INVAILD)
            _addTimeNoticeDefaultPosition = new Vector2(notice.LocalPosition.X, notice.LocalPosition.Y);
        notice.LocalPosition = notice.LocalPosition with
        {
            X = isRight ? _addTimeNoticeDefaultPosition.X : -_addTimeNoticeDefaultPosition.X,
        };
    }

    protected override void Update()
    {
        if (_trackTarget != null)
            t.LocalPosition = t.LocalPosition with { X = _trackTarget.LocalPosition.X };
    }

    /// <summary>The open group shows from the first frame of a positive rate, the health group again when it reaches 0.</summary>
    public void SetRate(float rate)
    {
        var previous = _gauge.FillAmount;
        _gauge.FillAmount = rate;
        _flashGauge.FillAmount = rate;
        if (rate > 0 && previous <= 0)
        {
            SetVisible(true);
            _openRemainTimeParent.SetActive(true);
            _hpRateParent.SetActive(false);
        }
        else if (rate <= 0 && previous > 0)
        {
            _openRemainTimeParent.SetActive(false);
            _hpRateParent.SetActive(true);
        }
    }

    public void SetHpRate(float rate) => _hpRateGauge.FillAmount = rate;

    public void PlayAddTimeNotice()
    {
        var notice = _addTimeNotice;
        notice.Enabled = true;
        notice.Color = ColorUtil.COLOR_WHITE_ALPHA;
        notice.Transform.LocalPosition = notice.Transform.LocalPosition with { Y = _addTimeNoticeDefaultPosition.Y };
        _addTimeNoticeSeq.SafeKill();
        _addTimeNoticeSeq = Tween
            .Sequence()
            .Append(_flashGauge.TweenColor(ColorUtil.COLOR_WHITE, 0.1f).SetEase(Ease.OutQuad))
            .Join(notice.TweenColor(ColorUtil.COLOR_WHITE, 0.2f).SetEase(Ease.OutQuad))
            .Append(_flashGauge.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.1f).SetEase(Ease.InQuad))
            .AppendInterval(1)
            .Append(
                notice
                    .Transform.TweenLocalPositionY(_addTimeNoticeDefaultPosition.Y + NOTICE_RISE, 0.5f)
                    .SetEase(Ease.OutQuad)
            )
            .Join(notice.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.5f).SetEase(Ease.OutQuad))
            .SetTarget(this)
            .OnComplete(() => notice.Enabled = false);
    }

    public void SetVisible(bool visible)
    {
        _canvasGroup.Alpha = visible ? 1 : 0;
        _visibleSeq.SafeKill();
        _visibleSeq = null;
        if (!visible)
            return;
        _visibleSeq = Tween
            .Sequence()
            .Append(_flash.TweenColor(ColorUtil.COLOR_WHITE, 0.1f).SetEase(Ease.OutQuad))
            .Append(_flash.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.1f).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    public bool IsVisible() => _canvasGroup.Alpha >= 1;

    protected override void OnDestroy()
    {
        _visibleSeq.SafeKill();
        _addTimeNoticeSeq.SafeKill();
    }
}
