using Engine.Effects;
using Engine.Tweens;
using Engine.UI;

namespace Tessaly;

/// <summary>
/// The own (or watched) player's HP gauge: the base gauge with the boost gauge, the watched player's name, a rise over
/// her head while she is locked on, and the text effect that announces a change of a rate.
/// </summary>
public sealed class OwnHPGaugeView : HPGaugeBase
{
    public const float HALF_WIDTH = 80;
    public const float HP_GAUGE_BLUR_END_HEIGHT = 12.5f;

    // Her body reaches three quarters of the gauge's offset to either side of her middle; a gauge crossed over to keep
    // off her comes back only once its own side is clear of her by a little more, so that it does not swing to and fro.
    private const float BODY_SHARE_OF_OFFSET = 0.75f;
    private const float CROSS_BACK_MARGIN = 4;

    // Over her head the gauge's foot keeps this far above the top of her head, in metres, clear of her hair.
    private const float HEAD_CLEARANCE = 0.1f;

    // The height of the top of her head over her middle, in metres, until her own is given.
    private const float DEFAULT_HEAD_HEIGHT = 0.85f;

    public static readonly Vector3 PARAMETER_TEXT_EFFECT_SCALE = new(300, 300, 300);
    public static readonly Vector3 PARAMETER_TEXT_EFFECT_OFFSET = new(130, -90, 0);

    [Serialized]
    private BoostGaugeView _boostGaugeView = null!;

    [Serialized]
    private Vector2 _movableArea;

    [Serialized]
    private DistanceScaleView _distanceScaleView = null!;

    [Serialized]
    private SceneObject _settingVisibleRoot = null!;

    [Serialized]
    private Text _nameText = null!;

    private float _defaultOffsetWorldX;
    private float _defaultOffsetWorldY;
    private float _defaultPivotY;
    private float _overHeadOffsetY = DEFAULT_HEAD_HEIGHT + HEAD_CLEARANCE;
    private Sequence? _changeSideOffsetSeq;
    private TeamType _teamType;
    private EffectPlayer? _parameterTextEffect;
    private bool _reverseSide;
    private bool _crossedOffBody;
    private (Vector3 Position, Vector2? Body)? _placedAt;

    // The hit counters' place as the gauge last kept clear of it.
    private int _hitCountPlace;
    private int _playbackControlsPlace;

    public override float HpGaugeBlurEndHeight => HP_GAUGE_BLUR_END_HEIGHT;

    public override void Initialize(
        Transform parent,
        TeamType teamType,
        AttributeType attributeType,
        float hpRate,
        bool isShowGameUI,
        bool isShowName
    )
    {
        _settingVisibleRoot.SetActive(isShowGameUI);
        base.Initialize(parent, teamType, attributeType, hpRate, true, true);
        _teamType = teamType;
        (_defaultOffsetWorldX, _defaultOffsetWorldY) = (_offsetWorld.X, _offsetWorld.Y);
        _defaultPivotY = t is RectTransform rect ? rect.Pivot.Y : 0.5f;
        _nameText.Enabled = isShowName;
        _parameterTextEffect = EffectManager.InstantiateEffect(
            EffectManager.LocalizeEffect.UI_008.Path(),
            t,
            isUseCache: false
        );
        if (_parameterTextEffect == null)
            return;
        var effect = _parameterTextEffect.Transform;
        effect.LocalScale = PARAMETER_TEXT_EFFECT_SCALE;
        effect.LocalPosition = PARAMETER_TEXT_EFFECT_OFFSET;
        effect.SceneObject.Layer = (int)LayerType.UI3DFront;
    }

    public void InitializeBP(float maxBP) => _boostGaugeView.Initialize(maxBP);

    public override void SetTeamColor(TeamType teamType)
    {
        base.SetTeamColor(teamType);
        _nameText.Color = teamType.GetColor();
    }

    /// <summary>Keeps the gauge inside the template's movable area of its parent.</summary>
    public override void SetPosition(Vector3 position) => SetPosition(position, null);

    /// <summary>Her own count badge's box in the parent's space while it shows, else none.</summary>
    public Rect? OwnBadge { get; set; }

    /// <summary>The height of the top of her head over her middle, in metres: over it the gauge rises while locked on.</summary>
    public float HeadHeight
    {
        set => _overHeadOffsetY = value + HEAD_CLEARANCE;
    }

    /// <summary>
    /// Keeps the gauge inside the template's movable area of its parent, and, given where the character stands on the
    /// canvas, off her: where the screen's edge or a member column would push the settled gauge beside her back over
    /// her, it crosses to her other side while that side is clear, and comes back once its own side is clear of her
    /// again. Over her head, while she is locked on, it keeps its place.
    /// </summary>
    public void SetPosition(Vector3 position, Vector2? body)
    {
        _placedAt = (position, body);
        var parent = Parent.OrNull() ?? t.Parent;
        var (local, pivot) = Place(parent, position, _offsetWorld.X);
        if (
            body is { } b
            && parent != null
            && !_reverseSide
            && _changeSideOffsetSeq is not { IsActive: true, IsComplete: false }
        )
        {
            var z = t.Position.Z;
            var her = parent.InverseTransformPoint(new Vector3(b.X, b.Y, z)).X;
            var anchor = parent.InverseTransformPoint(new Vector3(position.X, position.Y, z)).X;
            // Her middle on the canvas: the share of the offset that her body takes to either side of her.
            var reach = MathF.Abs(anchor - her) * BODY_SHARE_OF_OFFSET;
            var mirrored = new Vector3(2 * b.X - position.X, position.Y, position.Z);
            var (otherLocal, otherPivot) = Place(parent, mirrored, -_offsetWorld.X);
            var crowded = _crossedOffBody
                ? Covers(otherLocal.X, otherPivot.X, her, reach + CROSS_BACK_MARGIN)
                : Covers(local.X, pivot.X, her, reach) && !Covers(otherLocal.X, otherPivot.X, her, reach);
            if (crowded != _crossedOffBody)
            {
                _crossedOffBody = crowded;
                ChangeSide(crowded);
            }
        }
        if (t is RectTransform rect && _defaultOffsetWorldX != 0)
            rect.Pivot = pivot;
        t.LocalPosition = local;
    }

    // The parent-local position of the gauge hung from the point with the given world offset beside the character,
    // and the point of its rectangle it hangs from.
    private (Vector3 Local, Vector2 Pivot) Place(Transform? parent, Vector3 position, float offsetX)
    {
        var local = new Vector3(position.X, position.Y, t.Position.Z);
        if (parent != null)
            local = parent.InverseTransformPoint(local);
        var pivot = t is RectTransform r ? r.Pivot : new Vector2(0.5f, 0.5f);
        if (t is RectTransform && _defaultOffsetWorldX != 0)
        {
            pivot.X = GetSidePivotX(offsetX, _defaultOffsetWorldX);
            pivot.Y = GetRisePivotY(_offsetWorld.Y);
        }
        var size = t is RectTransform sized ? sized.Size : Vector2.Zero;
        var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        // The area bounds the gauge's middle, wherever along its width it hangs from.
        var middleShift = (0.5f - pivot.X) * size.X * scale.X;
        if (_movableArea.X > 0)
            local.X =
                Math.Clamp(local.X + middleShift, HALF_WIDTH - _movableArea.X / 2, HALF_WIDTH + _movableArea.X / 2)
                - middleShift;
        if (_movableArea.Y > 0)
            local.Y = Math.Clamp(local.Y, -_movableArea.Y / 2, _movableArea.Y / 2);
        // Within that area, the whole gauge keeps on the screen and clear of the member columns at its sides.
        if (parent is RectTransform area && t is RectTransform)
        {
            var shift = (new Vector2(0.5f, 0.5f) - pivot) * size * scale;
            var middle = new Vector2(local.X, local.Y) + shift;
            middle = KeepRightOfOwnBadge(middle, size * scale / 2);
            middle = GaugePlateLayout.KeepBetweenColumns(middle, size * scale / 2, area.Rect);
            middle = StepOffHitCount(area, middle, size * scale / 2, offsetX < 0 ? -1 : 1);
            middle = RiseOverPlaybackControls(area, middle, size * scale / 2);
            middle = KeepOnScreen(area, middle, size * scale / 2) - shift;
            (local.X, local.Y) = (middle.X, middle.Y);
        }
        return (local, pivot);
    }

    // Her own count badge stands at the left of where her gauge floats over her head: coming in over her head, the
    // gauge ends beside the badge, on its right, and not over its count; it leaves that place as it goes out again.
    private Vector2 KeepRightOfOwnBadge(Vector2 middle, Vector2 half)
    {
        if (_offsetWorld.Y <= _defaultOffsetWorldY || OwnBadge is not { } badge || _defaultOffsetWorldX == 0)
            return middle;
        var overlap = badge.XMax + GaugePlateLayout.PLATE_GAP - (middle.X - half.X);
        var meets = badge.YMax > middle.Y - half.Y && badge.YMin < middle.Y + half.Y;
        if (overlap <= 0 || !meets)
            return middle;
        var inOverHead = 1 - Math.Clamp(MathF.Abs(_offsetWorld.X / _defaultOffsetWorldX), 0, 1);
        return middle with { X = middle.X + overlap * inOverHead };
    }

    // Where a hit counter stands, a gauge that would meet it steps aside past it, further from her on the side it stands
    // on (1 right, -1 left), at the same height: it keeps to the band beside her body that the HUD leaves it. Only where
    // that would take it over a member column does it step over or under the counter instead, whichever is nearer and
    // stays on the screen. The counter's place is kept clear from the battle's first count on, between hits too, so that
    // the gauge does not hop at each one.
    private Vector2 StepOffHitCount(RectTransform area, Vector2 middle, Vector2 half, int side)
    {
        var (low, high) = Reach(area, half);
        var gap = GaugePlateLayout.PLATE_GAP;
        var counters = SkillHitCountView.SlidIn;
        for (var i = 0; i < counters.Count; i++)
        {
            var counter = counters[i];
            if (counter == null || !counter.IsPlaced)
                continue;
            var (min, max) = GaugePlateLayout.EmptyBounds;
            counter.GrowShownBounds(area, ref min, ref max);
            if (!Meets(middle, low, high, min, max))
                continue;
            var aside = new Vector2(side > 0 ? max.X + gap - low.X : min.X - gap - high.X, middle.Y);
            if (GaugePlateLayout.KeepBetweenColumns(aside, half, area.Rect) == aside)
            {
                middle = aside;
                continue;
            }
            var above = max.Y + gap - low.Y;
            var below = min.Y - gap - high.Y;
            var aboveFits = above + high.Y <= area.Rect.YMax;
            var belowFits = below + low.Y >= area.Rect.YMin;
            middle.Y =
                aboveFits && (!belowFits || above - middle.Y <= middle.Y - below) ? above
                : belowFits ? below
                : middle.Y;
        }
        return middle;
    }

    // In a playback the controls stand in the middle of the screen, where the watched player's gauge hangs beside her
    // while she stands: a gauge that would meet one of them, folded as they stand between touches, rises over the
    // highest of those it meets, so that her name and her bars read whole above them.
    private Vector2 RiseOverPlaybackControls(RectTransform area, Vector2 middle, Vector2 half)
    {
        var (low, high) = Reach(area, half);
        // Risen over one control, it may meet another of the stack above it: it rises on until it meets none.
        for (var pass = 0; pass < 3; pass++)
        {
            var top = HighestPlaybackControlMet(area, middle, low, high);
            if (top == float.MinValue)
                break;
            middle.Y = top + GaugePlateLayout.PLATE_GAP - low.Y;
        }
        return middle;
    }

    // Risen over the controls or stepped off a counter, the gauge's shown parts, its name included, still end inside
    // the screen: near the top they stay under its edge, though they then lie over what they rose from.
    private Vector2 KeepOnScreen(RectTransform area, Vector2 middle, Vector2 half)
    {
        var (low, high) = Reach(area, half);
        var rect = area.Rect;
        middle.Y = Math.Min(middle.Y, rect.YMax - high.Y);
        middle.Y = Math.Max(middle.Y, rect.YMin - low.Y);
        return middle;
    }

    private static float HighestPlaybackControlMet(RectTransform area, Vector2 middle, Vector2 low, Vector2 high)
    {
        var top = float.MinValue;
        var shown = ReplayView.Shown;
        for (var v = 0; v < shown.Count; v++)
        {
            var view = shown[v];
            if (view == null || !view.SceneObject.ActiveInHierarchy)
                continue;
            var controls = view.FoldedControls;
            for (var i = 0; i < controls.Count; i++)
            {
                var (min, max) = GaugePlateLayout.EmptyBounds;
                GaugePlateLayout.GrowBounds(area, controls[i], Vector3.Zero, ref min, ref max);
                if (Meets(middle, low, high, min, max))
                    top = MathF.Max(top, max.Y);
            }
        }
        return top;
    }

    // Whether the gauge's shown parts, reaching from low to high of its middle, come within the plates' gap of a box;
    // an empty box is met by nothing.
    private static bool Meets(Vector2 middle, Vector2 low, Vector2 high, Vector2 min, Vector2 max)
    {
        var gap = GaugePlateLayout.PLATE_GAP;
        return min.X <= max.X
            && middle.X + high.X > min.X - gap
            && middle.X + low.X < max.X + gap
            && middle.Y + high.Y > min.Y - gap
            && middle.Y + low.Y < max.Y + gap;
    }

    // How far the shown parts of the gauge (its frame, its hexagon and the name over it) reach from its middle, in the
    // area's units; at least its own half size.
    private (Vector2 Low, Vector2 High) Reach(RectTransform area, Vector2 half)
    {
        if (t is not RectTransform own)
            return (-half, half);
        var (ownMin, ownMax) = GaugePlateLayout.EmptyBounds;
        GaugePlateLayout.GrowBounds(area, own, Vector3.Zero, ref ownMin, ref ownMax);
        var centre = (ownMin + ownMax) / 2;
        var (min, max) = (centre - half, centre + half);
        GaugePlateLayout.GrowBounds(area, FrameFace, Vector3.Zero, ref min, ref max);
        GaugePlateLayout.GrowBounds(area, AttributeFace, Vector3.Zero, ref min, ref max);
        if (_nameText.Enabled)
            GaugePlateLayout.GrowBounds(area, _nameText.Transform, Vector3.Zero, ref min, ref max);
        return (min - centre, max - centre);
    }

    // Whether the gauge at the parent-local x, hung from the share of its width, reaches within the reach of her middle.
    private bool Covers(float x, float pivotX, float her, float reach)
    {
        var width = (t is RectTransform rect ? rect.Size.X : 0) * t.LocalScale.X;
        var left = x - pivotX * width;
        return left < her + reach && left + width > her - reach;
    }

    /// <summary>
    /// The share of the gauge's width at which it hangs from the point beside the character: its near edge on either
    /// side, and between them as it crosses over, so that at no distance of the camera does the gauge lie over her.
    /// </summary>
    public static float GetSidePivotX(float offsetX, float defaultOffsetX) =>
        Math.Clamp(0.5f - 0.5f * offsetX / defaultOffsetX, 0, 1);

    // The share of the gauge's height at which it hangs from its point: the template's beside her, its foot over her
    // head, and between them as it rises, so that its foot never comes down over her head.
    private float GetRisePivotY(float offsetY)
    {
        var span = _overHeadOffsetY - _defaultOffsetWorldY;
        var risen = span > 0 ? Math.Clamp((offsetY - _defaultOffsetWorldY) / span, 0, 1) : 0;
        return _defaultPivotY * (1 - risen);
    }

    /// <summary>Scales the gauge by the camera's distance and places it again at its new size.</summary>
    public void SetDistanceScale(float distance)
    {
        _distanceScaleView.SetScale(distance);
        if (_placedAt is var (position, body))
            SetPosition(position, body);
    }

    // A counter that slides in for the first time, or whose count changes, may move the place kept clear of it: the
    // gauge is placed again though she stands still.
    protected override void LateUpdate()
    {
        if (_hitCountPlace == SkillHitCountView.PlaceVersion && _playbackControlsPlace == ReplayView.PlaceVersion)
            return;
        _hitCountPlace = SkillHitCountView.PlaceVersion;
        _playbackControlsPlace = ReplayView.PlaceVersion;
        if (_placedAt is var (position, body))
            SetPosition(position, body);
    }

    public void SetBoostGauge(float boostPoint, float difference, bool isUse) =>
        _boostGaugeView.SetGauge(boostPoint, difference, isUse);

    public void SetBoostGaugeActive(bool active) => _boostGaugeView.SetActive(active);

    /// <summary>
    /// Raises the gauge from beside the character to over her head while she is locked on, in a second and a half, and
    /// brings it back beside her in one.
    /// </summary>
    public void SetIsReverseSideOffset(bool reverse)
    {
        (_reverseSide, _crossedOffBody) = (reverse, false);
        MoveTo(reverse ? 0 : _defaultOffsetWorldX, reverse ? _overHeadOffsetY : _defaultOffsetWorldY, reverse);
    }

    // Beside her, the gauge crosses to her other side and back, in the same times.
    private void ChangeSide(bool reverse) =>
        MoveTo(reverse ? -_defaultOffsetWorldX : _defaultOffsetWorldX, _defaultOffsetWorldY, reverse);

    // Rising, the gauge first climbs beside her to over her head, in a third of the time, and then comes in over it;
    // coming down, it first moves out beside her head and then sinks to its place: at no time does it pass over her.
    private void MoveTo(float x, float y, bool away)
    {
        _changeSideOffsetSeq.SafeKill();
        var seconds = away ? 1.5f : 1.0f;
        var sequence = Tween.Sequence().SetTarget(this);
        if (y == _offsetWorld.Y)
        {
            _changeSideOffsetSeq = sequence.Append(Across(x, seconds));
            return;
        }
        var climb = Tween.To(() => _offsetWorld.Y, v => _offsetWorld.Y = v, y, seconds / 3).SetEase(Ease.OutCubic);
        var across = Across(x, seconds * 2 / 3);
        _changeSideOffsetSeq =
            y > _offsetWorld.Y ? sequence.Append(climb).Append(across) : sequence.Append(across).Append(climb);
    }

    private Tween Across(float x, float seconds) =>
        Tween.To(() => _offsetWorld.X, v => _offsetWorld.X = v, x, seconds).SetEase(Ease.OutCubic);

    public void PlayBpHealEffect() => _boostGaugeView.PlayHealEffect();

    public void PlayBoostReady(float boostPoint, int count) => _boostGaugeView.PlayReady(boostPoint, count);

    public void PlayBoostEmpty() => _boostGaugeView.PlayEmpty();

    /// <summary>Announces a raised or lowered rate; Red's triggers lie 16 above Blue's.</summary>
    public void PlayParamterEffect(ConditionType type, bool up)
    {
        if (_parameterTextEffect == null)
            return;
        var trigger = (type, up) switch
        {
            (ConditionType.AttackRate, true) => 1,
            (ConditionType.AttackRate, false) => 2,
            (ConditionType.SpeedRate, true) => 3,
            (ConditionType.SpeedRate, false) => 4,
            (ConditionType.BoostHealSpeedRate, true) => 5,
            (ConditionType.BoostHealSpeedRate, false) => 6,
            (ConditionType.SpecialSkillGaugeRate, true) => 0,
            (ConditionType.SpecialSkillGaugeRate, false) => 8,
            _ => -1,
        };
        if (trigger < 0)
            return;
        GameUIManager.AddUI3DFrontEffect(_parameterTextEffect);
        _parameterTextEffect.Play();
        EffectManager.RodoTrigger(_parameterTextEffect, EffectManager.GetTeamTrigger((int)_teamType, trigger));
    }

    public void SetName(string name, string languageCode) => NameTexts.SetName(_nameText, name, languageCode);

    protected override void OnDestroy()
    {
        _changeSideOffsetSeq.SafeKill();
        base.OnDestroy();
    }
}
