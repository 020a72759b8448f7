using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The count badge over a player or a guardian: crystals or the ball in the side's colour, the local player's deposit
/// gauge, and the ball rule's notice of the points just scored.
/// </summary>
public class ItemCountView : ComponentBase
{
    public const int GOAL_SCORE_COUNT_OFFSET_X = 60;
    public const int GOAL_SCORE_COUNT_ADD_DIGIT_POSITION_X = 29;
    public const string GOAL_SCORE_COUNT_SPRITE = "text_hitcount_";
    public const float GOAL_SCORE_COUNT_FADE_TIME = 0.15f;
    public const float GOAL_SCORE_COUNT_SHOW_TIME = 1.5f;
    public const string ICON_NAME = "icon_crystal_";

    // Gauges sort from 0 down to minus the farthest distance at which a gauge or cursor shows, 60 metres.
    private const int UNDER_EVERY_GAUGE = 100;

    private const string BALL_FRAME_SPRITE = "icon_ball_frame";
    private const string BALL_SPRITE = "icon_ball";

    [Serialized]
    private Image _itemFrame = null!;

    [Serialized]
    private Image _itemBase = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private DistanceScaleView? _distanceScaleView;

    [Serialized]
    private Canvas? _canvas;

    [Serialized]
    private CanvasGroup _canvasGroupIcon = null!;

    [Serialized]
    private DepositGaugeView _depositGaugePrefab = null!;

    [Serialized]
    private CanvasGroup _canvasGroupGoalScoreCount = null!;

    [Serialized]
    private Transform _goalScoreCountTextParent = null!;

    [Serialized]
    private Image[] _goalScoreCountNumImages = null!;

    private DepositGaugeView? _depositGauge;
    private Sequence? _goalScoreCountSeq;

    public Image ItemFrame => _itemFrame;

    public string CountText => _text.Value;

    /// <summary>The count's label, which stands out past the frame's lower right corner.</summary>
    public Text CountLabel => _text;

    public bool IsShown => _canvasGroupIcon.Alpha > 0;

    public DepositGaugeView? DepositGauge => _depositGauge.OrNull();

    /// <summary>The notice's whole length: fade in, show, fade out.</summary>
    public static float GetGoalScoreCountTime() =>
        GOAL_SCORE_COUNT_FADE_TIME + GOAL_SCORE_COUNT_SHOW_TIME + GOAL_SCORE_COUNT_FADE_TIME;

    public void Initialize(Transform? parent, TeamType team, bool isUnderAnchor, bool hasDepositGauge)
    {
        if (parent != null)
            t.SetParent(parent, keepWorldPose: false);
        SetTeamColor(team);
        if (isUnderAnchor)
        {
            var frame = _itemFrame.Transform;
            frame.LocalPosition = frame.LocalPosition with { Y = _itemFrame.RectTransform.Size.Y * 0.5f };
        }
        if (!hasDepositGauge)
            return;
        _depositGauge = _depositGaugePrefab.Instantiate(_itemFrame.Transform);
        // The ring round the frame passes under the count, which stands out over the frame's corner.
        _depositGauge.Transform.SetAsFirstSibling();
        _depositGauge.Initialize(team);
        _depositGauge.SetActive(false);
    }

    /// <summary>The ball rule shows the ball in the side's colour, the crystal rule the side's crystal; other rules keep the template.</summary>
    public virtual void SetTeamColor(TeamType team)
    {
        switch (TessalyManager.Archive.BattleRuleInfo.BattleRuleType)
        {
            case BattleRuleType.BallShoot:
                SetSprite(_itemFrame, BALL_FRAME_SPRITE);
                SetSprite(_itemBase, BALL_SPRITE);
                _itemBase.Color = team.GetColor();
                _itemBase.Enabled = true;
                break;
            case BattleRuleType.Scramble50:
                SetSprite(_itemFrame, AtlasSpriteNames.CrystalIcon(team));
                _itemBase.Enabled = false;
                break;
        }
    }

    public virtual void SetActive(bool active)
    {
        _isActive = active;
        _canvasGroupIcon.Alpha = active && !_isGivingWay ? 1 : 0;
    }

    private bool _isActive;
    private bool _isGivingWay;

    /// <summary>Whether the badge would show were it not giving way.</summary>
    public bool IsActive => _isActive;

    /// <summary>
    /// Whether the badge steps out of sight for a while, where it would cover what a lesson shows the way to; it
    /// shows again as it was once it no longer gives way.
    /// </summary>
    public bool IsGivingWay
    {
        get => _isGivingWay;
        set
        {
            if (_isGivingWay == value)
                return;
            _isGivingWay = value;
            _canvasGroupIcon.Alpha = _isActive && !value ? 1 : 0;
        }
    }

    /// <summary>The stretch of the HUD's world, left and right, that the badge's frame keeps within; none lets it go anywhere.</summary>
    public (float Left, float Right)? Sides { get; set; }

    /// <summary>
    /// The heights in the HUD's world that the badge's frame keeps between, clear of the clock and scores at the
    /// screen's top and of the controls at its foot; none lets it go anywhere.
    /// </summary>
    public (float Bottom, float Top)? Bands { get; set; }

    /// <summary>
    /// Puts the badge at a point of the HUD's world, then in off the sides where its frame would reach past them and
    /// out of the bands at the screen's top and foot where it would reach into them.
    /// </summary>
    public void SetPosition(Vector3 position)
    {
        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        if (Sides is null && Bands is null)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        _itemFrame.RectTransform.GetWorldCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var corner in corners)
            (min, max) = (
                Vector2.Min(min, new Vector2(corner.X, corner.Y)),
                Vector2.Max(max, new Vector2(corner.X, corner.Y))
            );
        var x = Sides is var (left, right) ? GaugePlateLayout.IntoSides(min.X, max.X, left, right) : 0;
        var y = Bands is var (bottom, top) ? GaugePlateLayout.IntoSides(min.Y, max.Y, bottom, top) : 0;
        t.Position += new Vector3(x, y, 0);
    }

    public void SetLocalPosition(Vector3 position) => t.LocalPosition = position;

    public void SetDistanceScale(float distance)
    {
        if (_distanceScaleView != null)
            _distanceScaleView.SetScale(distance);
    }

    public void SetSortingOrder(float distance)
    {
        if (_canvas == null)
            return;
        _canvas.OverrideSorting = true;
        // Under every gauge and cursor at any depth, nearer badges still over farther ones: a badge beside a nearer
        // player never hides the name of one farther off.
        _canvas.SortingOrder = HPGaugeBase.CalcSortingOrder(distance) - UNDER_EVERY_GAUGE;
    }

    public void SetCount(int count) => _text.Value = count.ToString(CultureInfo.InvariantCulture);

    public void SetUnknownScoreView() => _text.Value = "?";

    public void SetScale(float scale) => t.LocalScale = new Vector3(scale, scale, scale);

    public void SetActiveDepositGauge(bool active) => DepositGauge.OrNull()?.SetActive(active);

    public void SetRateDepositGauge(float rate) => DepositGauge.OrNull()?.SetGaugeRate(rate);

    /// <summary>Squashes the notice in over 0.15 s, shows it 1.5 s and fades it out.</summary>
    public void PlayGoalScoreCount(int score)
    {
        if (score < 1)
            return;
        SetScore(score);
        var group = _canvasGroupGoalScoreCount;
        group.Transform.LocalScale = new Vector3(3.5f, 2, 1);
        group.Alpha = 0;
        _goalScoreCountSeq.SafeKill();
        _goalScoreCountSeq = Tween
            .Sequence()
            .Append(group.Transform.TweenScale(1, GOAL_SCORE_COUNT_FADE_TIME).SetEase(Ease.InQuad))
            .Join(group.TweenAlpha(1, GOAL_SCORE_COUNT_FADE_TIME).SetEase(Ease.InQuad))
            .AppendInterval(GOAL_SCORE_COUNT_SHOW_TIME)
            .Append(group.TweenAlpha(0, GOAL_SCORE_COUNT_FADE_TIME))
            .SetTarget(this);
    }

    /// <summary>Lays the score's digits into the last of the notice's images, the most significant first.</summary>
    public void SetScore(int score)
    {
        var digits = score.ToString(CultureInfo.InvariantCulture);
        var k = digits.Length;
        var parent = _goalScoreCountTextParent;
        parent.LocalPosition = parent.LocalPosition with
        {
            X =
                GOAL_SCORE_COUNT_ADD_DIGIT_POSITION_X * k
                + (GOAL_SCORE_COUNT_OFFSET_X - GOAL_SCORE_COUNT_ADD_DIGIT_POSITION_X),
        };
        var images = _goalScoreCountNumImages;
        var first = images.Length - k;
        for (var i = 0; i < images.Length; i++)
        {
            var image = images[i];
            image.Enabled = i >= first;
            if (i < first)
                continue;
            SetSprite(image, AtlasSpriteNames.HitCountDigit(digits[i - first]));
        }
    }

    protected override void OnDestroy()
    {
        _goalScoreCountSeq.SafeKill();
        if (_itemFrame != null)
            _itemFrame.SceneObject.Destroy();
    }

    private static void SetSprite(Image image, string name)
    {
        image.Sprite = UIManager.GetSprite(AtlasType.InGame, name);
        image.SetNativeSize();
    }
}
