using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One team's score plate: its number, its ripple on a change of lead, its spin on a sharp drop and its question look.</summary>
public class TeamScoreIconView : ComponentBase
{
    public const float OFFSET_X = 69.0f;
    public const float RIGHT_SCORE_VIEW_OFFSET_X = 2.0f;

    public const int UNKNOWN_SCORE_TRIGGER = 8;
    public const float UNKNOWN_SCORE_DELAY = 0.5f;

    [Serialized]
    private Image? _bg;

    [Serialized]
    private Image? _outline;

    [Serialized]
    private CrystalScrambleRippleAnimation? _rippleAnimation;

    [Serialized]
    private Text _scoreText = null!;

    [Serialized]
    private Transform? _scoreEffectRoot;

    private Sequence? _scoreDownAnimSeq;
    private EffectPlayer? _scoreEffect;
    private Tween? _delayTween;
    private Vector3 _turn;

    public Vector3 FlipRotateMax { get; set; } = new(0, 360, 0);

    public float BgScale => _bg != null ? _bg.Transform.LocalScale.X : 1;

    public string ScoreText => _scoreText.Value;

    public bool IsScoreDownPlaying => _scoreDownAnimSeq != null;

    public int RippleCount { get; private set; }

    public virtual void Initialize(Color color, bool isLeft)
    {
        if (_bg != null)
            _bg.Color = color;
        t.LocalPosition = t.LocalPosition with { X = isLeft ? -OFFSET_X : OFFSET_X - RIGHT_SCORE_VIEW_OFFSET_X };
    }

    public void SetScore(int score)
    {
        if (_delayTween != null)
        {
            // The score is visible again.
            _delayTween.SafeKill();
            _delayTween = null;
            PlayRippleAnimation();
        }
        _scoreText.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetUnknownScoreView()
    {
        UnknownScoreEffect.Play(ref _scoreEffect, _scoreEffectRoot, UNKNOWN_SCORE_TRIGGER);
        if (_delayTween != null)
            return;
        _delayTween = Tween.DelayedCall(UNKNOWN_SCORE_DELAY, () => _scoreText.Value = "?").SetTarget(this);
    }

    public void PlayRippleAnimation()
    {
        if (_rippleAnimation == null)
            return;
        var parent = t.Parent;
        var ripple = ResourceManager.Instantiate(_rippleAnimation, parent);
        ripple.SceneObject.SetActive(true);
        ripple.t.LocalPosition = t.LocalPosition;
        ripple.t.SetAsFirstSibling();
        RippleCount++;
        ripple.Play(() => ripple.SceneObject.Destroy());
    }

    /// <summary>The plate swells to twice its size while it turns once about its vertical axis.</summary>
    public void PlayScoreDownAnim()
    {
        _scoreDownAnimSeq.SafeKill();
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        _turn = Vector3.Zero;
        _scoreDownAnimSeq = Tween
            .Sequence()
            .Insert(0, t.TweenScale(2, 0.43f).SetEase(Ease.InOutSine))
            .Insert(0.43f, t.TweenScale(1, 0.9f).SetEase(Ease.OutBack))
            .Insert(0, Tween.To(() => _turn, ShowTurn, FlipRotateMax, 0.66f))
            .Insert(0.66f, Tween.To(() => _turn, ShowTurn, Vector3.Zero, 0.66f))
            .SetTarget(this)
            .OnComplete(() => _scoreDownAnimSeq = null);
    }

    /// <summary>
    /// Turns the plate about its vertical axis by the spin's angle, but shows its face whichever way it points: while
    /// the plate would show its back, it stands half a turn on, which is as narrow on the screen, and its number and
    /// crystal read the right way round instead of mirrored.
    /// </summary>
    private void ShowTurn(Vector3 turn)
    {
        _turn = turn;
        var yaw = turn.Y;
        if (MathF.Cos(yaw * MathF.PI / 180) < 0)
            yaw -= 180;
        t.LocalEulerAngles = turn with { Y = yaw };
    }

    public void SetBgColor(Color bgColor, Color outlineColor)
    {
        if (_bg != null)
            _bg.Color = bgColor;
        if (_outline != null)
            _outline.Color = outlineColor;
    }

    public void SetScoreTextColor(Color color) => _scoreText.Color = color;

    protected override void OnDestroy()
    {
        _scoreDownAnimSeq.SafeKill();
        _delayTween.SafeKill();
        if (_scoreEffect != null)
            EffectManager.RemoveImmediateEffect(_scoreEffect);
    }
}
