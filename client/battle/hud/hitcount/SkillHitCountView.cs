using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The combo count's digits, which slide in at a count of one or more and slide out after a while.</summary>
public sealed class SkillHitCountView : ComponentBase
{
    public const float ANIMATION_TIME = 0.25f;
    public const float OFFSET_X = -188.0f;
    public const float ADD_DIGIT_POSITION_X = 58.0f;
    public const float MOVE_DISTANCE_X = 100.0f;
    public const string SKILL_HIT_COUNT_SPRITE = "text_hitcount_";

    public enum State
    {
        Hide = 0,
        Show = 1,
    }

    [Serialized]
    private Transform _animRoot = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image[] _numImages = [];

    [Serialized]
    private Text _label = null!;

    [Serialized]
    private float _showTime = 1;

    private State _state;
    private float _countTime;
    private float _defaultAnimPositionX;
    private Sequence? _seq;
    private bool _isAnimPosInitialized;

    // The counters that have slid in since their battle began: her own gauge keeps their place clear from then on.
    private static readonly List<SkillHitCountView> s_slidIn = [];

    public State CurrentState => _state;

    /// <summary>
    /// The counters that have slid in since their battle began, read by index; those no longer
    /// <see cref="IsPlaced"/> stand for nothing.
    /// </summary>
    public static IReadOnlyList<SkillHitCountView> SlidIn => s_slidIn;

    /// <summary>Changes whenever a counter's place may have: it slides in the first time, or its count changes.</summary>
    public static int PlaceVersion { get; private set; }

    /// <summary>Whether the counter stands in the shown HUD, with a count or between hits.</summary>
    public bool IsPlaced => SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Grows the box, in the area's units, by the counter's digits and word where they stand once slid in, whether or
    /// not the slide has ended, so that what steps off them does not follow the slide.
    /// </summary>
    public void GrowShownBounds(Transform area, ref Vector2 min, ref Vector2 max)
    {
        var slide = _animRoot.TransformVector(
            new Vector3(_defaultAnimPositionX - MOVE_DISTANCE_X - _animRoot.LocalPosition.X, 0, 0)
        );
        foreach (var image in _numImages)
        {
            if (image.Enabled)
                GaugePlateLayout.GrowBounds(area, image.Transform, slide, ref min, ref max);
        }
        // The word by its letters, which take less of its rectangle than it offers.
        var rect = _label.RectTransform.Rect;
        var ink = _label.Arranged.Bounds;
        var letters = new Rect(ink.Position + new Vector2(rect.XMin, rect.YMax), ink.Size);
        GaugePlateLayout.GrowBounds(area, _label.Transform, letters, slide, ref min, ref max);
    }

    public float CountTime => _countTime;

    public void Initialize()
    {
        // A new battle: her gauge stands where it would until the first count.
        if (s_slidIn.Remove(this))
            PlaceVersion++;
        if (_isAnimPosInitialized)
            return;
        _defaultAnimPositionX = _animRoot.LocalPosition.X;
        _isAnimPosInitialized = true;
    }

    public void UpdateCount(int count)
    {
        if (count < 1)
            return;
        var digits = count.ToString(CultureInfo.InvariantCulture);
        var k = digits.Length;
        t.LocalPosition = new Vector3((k - 1) * ADD_DIGIT_POSITION_X + OFFSET_X, t.LocalPosition.Y, t.LocalPosition.Z);
        var n = _numImages.Length;
        for (var i = 0; i < n; i++)
        {
            var image = _numImages[i];
            var digitIndex = i - (n - k);
            image.Enabled = digitIndex >= 0;
            if (digitIndex < 0)
                continue;
            image.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.HitCountDigit(digits[digitIndex]));
            image.SetNativeSize();
        }
        // One hit is named in the singular where the language has one.
        _label.Value = LocalizeManager.GetText(count == 1 ? "hud.hit" : "hud.hits");
        PlaceVersion++;
        if (_state == State.Hide)
        {
            PlayShowAnimation();
            _state = State.Show;
        }
    }

    public void PlayShowAnimation()
    {
        _seq?.Kill();
        _canvasGroup.Alpha = 0;
        _countTime = 0;
        if (!s_slidIn.Contains(this))
        {
            s_slidIn.Add(this);
            PlaceVersion++;
        }
        _seq = Tween
            .Sequence()
            .Append(
                _animRoot
                    .TweenLocalPositionX(_defaultAnimPositionX - MOVE_DISTANCE_X, ANIMATION_TIME)
                    .SetEase(Ease.OutQuad)
            )
            .Join(_canvasGroup.TweenAlpha(1, ANIMATION_TIME).SetEase(Ease.OutQuad))
            .InsertCallback(_showTime + ANIMATION_TIME, () =>
            {
                PlayHideAnimation();
                _state = State.Hide;
            })
            .SetTarget(this);
    }

    public void PlayHideAnimation()
    {
        _seq?.Kill();
        _seq = Tween
            .Sequence()
            .Append(_animRoot.TweenLocalPositionX(_defaultAnimPositionX, ANIMATION_TIME).SetEase(Ease.OutQuad))
            .Join(_canvasGroup.TweenAlpha(0, ANIMATION_TIME).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _seq?.Kill();
        if (s_slidIn.Remove(this))
            PlaceVersion++;
    }
}
