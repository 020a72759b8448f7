/*
 * Draws a disc's data onto a card and runs the card's touch, drag and tween behaviour. A screen
 * usually calls SetData for the contents, then SetDefaultView or SetLockView to choose which
 * blocks show, and wires its actions through SetButtonAction, SetDragAction and SetDropAction.
 * Scaling acts on the drag handle, while shaking and the change effect act on _animRoot, the
 * handle's normal parent; during a drag the handle hangs under another parent until EndDragAction
 * returns it. Each kind of animation keeps its sequence in a field, so that a new one can kill the
 * one before it and StopAllAnim can end them together.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// The card that shows one disc wherever discs appear: picture, attribute frame, rarity, category, level, level-up
/// gauge and marks. It carries the card's button, drag handle and drop target, so screens only wire actions.
/// </summary>
public sealed class SkillSelectCellView : ComponentBase
{
    /// <summary>
    /// Multiplied into the pictures and the category text of a disc the player can't use yet, at
    /// about half brightness.
    /// </summary>
    public static readonly Color LOCK_COLOR = new(0.5019608f, 0.5019608f, 0.5019608f, 1);
    public static readonly Color EXCHANGED_COLOR = new(0.4f, 0.4f, 0.4f, 1);

    // The kind's tab on a dimmed card: the dimmed attribute colour of the kind would sink into the dark tab of a card
    // in full colour, and reads on this pale one.
    public static readonly Color DIMMED_TYPE_PLATE_COLOR = new Color32(227, 234, 245, 255);
    /// <summary>
    /// How much of the category tab shows when the card has neither a level nor a gauge beside it.
    /// </summary>
    public const float NON_GAUGE_FILL_AMOUNT = 0.63f;
    /// <summary>
    /// The level block stands at the default X, narrowed to 0.85 and 66 wide, when the gauge shares
    /// the space; alone, it moves to the centre at full scale and 80 wide.
    /// </summary>
    public const float LEVEL_ROOT_DEFAULT_POS_X = -66.3f;
    public const float LEVEL_ROOT_CENTER_POS_X = 0;
    public const float LEVEL_SCALE_DEFAULT_X = 0.85f;
    public const float LEVEL_SCALE_MIN_X = 1.0f;
    public const float LEVEL_DEFAILT_WIDTH = 66;
    public const float LEVEL_MIN_WIDTH = 80;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _attribute = null!;

    [Serialized]
    private Image _typeBase = null!;

    [Serialized]
    private Text _type = null!;

    [Serialized]
    private Image _rarity = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private DragBase _drag = null!;

    [Serialized]
    private DropBase _drop = null!;

    /// <summary>
    /// Parent of the drag handle while the card is at rest, and the node that shakes and grows; a
    /// handle lifted out for a drag no longer follows it.
    /// </summary>
    [Serialized]
    private Transform _animRoot = null!;

    [Serialized]
    private SceneObject _levelRoot = null!;

    [Serialized]
    private RectTransform _levelRootRect = null!;

    [Serialized]
    private Text _level = null!;

    [Serialized]
    private SceneObject _gaugeRoot = null!;

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private Image _gaugeBg = null!;

    [Serialized]
    private Text _gaugeText = null!;

    [Serialized]
    private Image _gaugeArrow = null!;

    [Serialized]
    private Image _gaugeGradation = null!;

    // The gauge track's and count's colours as the card was made.
    private (Color Track, Color Count)? _gaugeColors;

    // The kind's tab's colour as the card was made.
    private Color? _typePlateColor;

    [Serialized]
    private Image _lockIcon = null!;

    [Serialized]
    private SceneObject _new = null!;

    [Serialized]
    private Image _selectSmall = null!;

    [Serialized]
    private RectTransform _unmaskRact = null!;

    [Serialized]
    private SceneObject _exchanged = null!;

    private Sequence? _shakeSeq;
    private Sequence? _scaleSeq;
    private Sequence? _changeSeq;
    private Sequence? _arrowSeq;
    private Sequence? _gaugeSeq;

    // Where the kind's box ends on the short tab, as the card's layout places it; taken before the first change.
    private float? _typeShortRight;

    /// <summary>
    /// The disc last given to SetData with a HomeDiscInfo; SetActive(false) clears it, so a hidden
    /// card needs its data again before it is shown.
    /// </summary>
    public HomeDiscInfo? Info { get; private set; }

    /// <summary>
    /// True from the start of a drag until EndDragAction, which covers the onEnd callback too.
    /// </summary>
    public bool IsDrag { get; private set; }

    /// <summary>The area that tutorials cut out of their cover.</summary>
    public RectTransform UnmaskRect => _unmaskRact;

    /// <summary>The world position of the drag handle.</summary>
    public Vector3 DragPos => _drag.Transform.Position;

    public void SetData(HomeDiscInfo? info, bool forceUnlockView, bool isFixedDiscLevel, bool isNewIconVisible)
    {
        // Stored before the check below, so a null disc leaves Info null while the card keeps its
        // former pictures. UpdateFixedLevel reads the level from here, so this must also come
        // before that call.
        Info = info;
        if (info?.DiscData is null || info.SkillData is null)
            return;
        var tint = forceUnlockView || info.IsGet || info.IsUnlimited ? ColorUtil.COLOR_WHITE : LOCK_COLOR;
        SetImageColor(tint, info.SkillData.AttributeType);
        SetCommonView(info.DiscData, info.SkillData);
        _new.SetActive(isNewIconVisible && info.IsNew);
        UpdateFixedLevel(isFixedDiscLevel);
        SetGaugeView(info, forceUnlockView);
    }

    /// <summary>A disc by its id alone, as a plain picture that takes no touches.</summary>
    public void SetData(int discId)
    {
        var disc = MasterManager.Instance.DiscMaster[discId];
        var skill = disc == null ? null : MasterManager.Instance.SkillMaster[disc.SkillId];
        if (disc != null && skill != null)
        {
            SetCommonView(disc, skill);
            // The category reads in its attribute's colour on the dark strip, as on every other card.
            SetImageColor(ColorUtil.COLOR_WHITE, skill.AttributeType);
        }
        SetButtonActive(false);
        SetSelectActive(false, true);
        SetDefaultView(false, false);
    }

    public void SetCommonView(DiscMasterData disc, SkillMasterData skill)
    {
        _attribute.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.DiscFrame(skill.AttributeType));
        _rarity.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.Rarity(disc.RarityType));
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(disc.Id), _thumbnail, isFront: true);
        _type.Value = SkillCategoryTypeExtensions.GetName(skill.SkillCategoryType);
    }

    public void SetImageColor(Color color, AttributeType attribute)
    {
        _thumbnail.Color = _attribute.Color = _rarity.Color = color;
        var ui = AttributeTypeExtensions.GetLabelColor(attribute);
        // The attribute's label colour is darkened channel by channel with the tint, while the
        // text keeps its own alpha: a red of 0.8 under a tint of 0.5 becomes 0.4.
        _type.Color = new(ui.R * color.R, ui.G * color.G, ui.B * color.B, _type.Color.A);
        // Remembered on the first call only, before the loop below repaints the tab; read later,
        // it could be the pale dimmed colour.
        var plate = _typePlateColor ??= _typeBase.Color;
        var dimmed = color.R < 1 || color.G < 1 || color.B < 1;
        foreach (var image in _typeBase.Transform.GetComponentsInChildren<Image>(true))
            image.Color = dimmed ? DIMMED_TYPE_PLATE_COLOR : plate;
    }

    /// <summary>
    /// A fixed level wins over the disc's own; a card without Info shows level 0.
    /// </summary>
    public void UpdateFixedLevel(bool isFixedDiscLevel) =>
        _level.Value = string.Format(
            CultureInfo.InvariantCulture,
            CommonUtil.LEVEL_FORMAT,
            isFixedDiscLevel ? CommonUtil.DISC_LEVEL_LIMIT_5 : Info?.Level ?? 0
        );

    /// <summary>
    /// The simple form ignores the player's own progress and shows an empty gauge with the amount
    /// needed from level 0. Otherwise the fill, the count and the arrow follow the disc's amounts,
    /// and the arrow's animation is started or stopped to match.
    /// </summary>
    public void SetGaugeView(HomeDiscInfo info, bool isSimple)
    {
        if (isSimple)
        {
            _gauge.FillAmount = 0;
            var atZero = DiscParameterUtil.CalcBuildupParameter(info.DiscData, 0, 0);
            _gaugeText.Value = GaugeText(0, atZero.MaxAmount);
            _gaugeArrow.SceneObject.SetActive(false);
            return;
        }
        // A needed amount of 0 counts as full, which also avoids a division by zero. 15 of 20
        // fills 0.75; 25 of 20 stops at 1, though the text still reads 25/20.
        _gauge.FillAmount = info.MaxAmount == 0 ? 1 : Math.Clamp((float)info.Amount / info.MaxAmount, 0, 1);
        if (info.IsMaxLevel)
        {
            _gauge.Color = TessalyColorUtil.UI_YELLOW;
            _gaugeText.Value = LocalizeManager.GetText(LocalizeKey.COMMON_SKILL_GAUGE_MAX);
            _gaugeArrow.SceneObject.SetActive(false);
            StopEnableEnhanceAnim();
            return;
        }
        _gauge.Color = info.EnableLevelUp ? TessalyColorUtil.UI_GAUGE_ENABLE : TessalyColorUtil.UI_GAUGE;
        _gaugeText.Value = GaugeText(info.Amount, info.MaxAmount);
        // The fill takes its ready colour from EnableLevelUp alone, but the arrow also needs the
        // disc to be held.
        var canLevelUp = info.IsGet && info.EnableLevelUp;
        _gaugeArrow.SceneObject.SetActive(canLevelUp);
        if (canLevelUp)
            PlayEnableEnhanceAnim();
        else
            StopEnableEnhanceAnim();
    }

    public void PlayEnableEnhanceAnim()
    {
        // Refreshing a card whose animation already runs leaves it alone, so the loop doesn't jump
        // back to its start.
        if (_arrowSeq is { IsActive: true } && _gaugeSeq is { IsActive: true })
            return;
        // Must come before the rest position is read: killing a running loop puts the arrow back,
        // whereas a position read in mid-hop would become the new rest.
        StopEnableEnhanceAnim();
        var arrow = _gaugeArrow.Transform;
        var rest = arrow.LocalPosition;
        var gradation = _gaugeGradation.Transform;

        // The shine slides to X 248 in 1.5 seconds and waits 0.5, a loop of 2 seconds; killing it
        // returns the shine to its origin.
        _gaugeSeq = Tween
            .Sequence()
            .Append(gradation.TweenLocalPositionX(248, 1.5f).SetEase(Ease.OutSine))
            .AppendInterval(0.5f)
            .SetLoops(Tween.Forever)
            .OnKill(() => gradation.LocalPosition = Vector3.Zero);

        var seq = Tween.Sequence();
        // Two hops, starting at 0 and 0.3 seconds. Each rises 10 units while the arrow stretches
        // for 0.15 seconds, then falls back for 0.15, so with the pause below one loop takes 1.1
        // seconds.
        for (var i = 0; i < 2; i++)
        {
            var at = i * 0.3f;
            seq.Insert(at, arrow.TweenScale(new Vector3(0.9f, 1.1f, 1), 0.15f).SetEase(Ease.InSine))
                .Insert(at, arrow.TweenLocalPositionY(rest.Y + 10, 0.15f).SetEase(Ease.OutSine))
                .Insert(at + 0.15f, arrow.TweenScale(Vector3.One, 0.15f).SetEase(Ease.OutSine))
                .Insert(at + 0.15f, arrow.TweenLocalPositionY(rest.Y, 0.15f).SetEase(Ease.OutSine));
        }
        _arrowSeq = seq.AppendInterval(0.5f)
            .SetLoops(Tween.Forever)
            .OnKill(() =>
            {
                arrow.LocalPosition = rest;
                arrow.LocalScale = Vector3.One;
            });
    }

    public void StopEnableEnhanceAnim()
    {
        _arrowSeq.SafeKill();
        _gaugeSeq.SafeKill();
        _arrowSeq = _gaugeSeq = null;
    }

    public void SetDefaultView(bool showLevel, bool showGauge)
    {
        _lockIcon.SceneObject.SetActive(false);
        _levelRoot.SetActive(showLevel);
        _gaugeRoot.SetActive(showGauge);
        // Has to be set before CentreTypeOnTab, which reads the fill to tell the short tab from
        // the whole one.
        _typeBase.FillAmount = showLevel || showGauge ? 1 : NON_GAUGE_FILL_AMOUNT;
        CentreTypeOnTab();
        // Only a level without a gauge is centred; in the other cases the level block returns to
        // its default place, scale and width, so a reused card doesn't keep an earlier layout.
        var centred = showLevel && !showGauge;
        _levelRootRect.AnchoredPosition = _levelRootRect.AnchoredPosition with
        {
            X = centred ? LEVEL_ROOT_CENTER_POS_X : LEVEL_ROOT_DEFAULT_POS_X,
        };
        var level = _level.RectTransform;
        level.LocalScale = level.LocalScale with { X = centred ? LEVEL_SCALE_MIN_X : LEVEL_SCALE_DEFAULT_X };
        level.SetSize(Axis.Horizontal, centred ? LEVEL_MIN_WIDTH : LEVEL_DEFAILT_WIDTH);
    }

    /// <summary>
    /// Replaces level and gauge with the lock icon on the short tab. SetDefaultView hides the icon
    /// again, so whichever of the two is called last decides the look.
    /// </summary>
    public void SetLockView()
    {
        _levelRoot.SetActive(false);
        _gaugeRoot.SetActive(false);
        _lockIcon.SceneObject.SetActive(true);
        _typeBase.FillAmount = NON_GAUGE_FILL_AMOUNT;
        CentreTypeOnTab();
    }

    /// <summary>
    /// Stretches the kind's box over the part of the tab that shows, as far from its right end as from its left, so that
    /// the centred kind stands in the middle of the whole tab and of the short one alike.
    /// </summary>
    private void CentreTypeOnTab()
    {
        var box = _type.RectTransform;
        _typeShortRight ??= box.OffsetMax.X;
        // The short tab uses the remembered right edge. The whole tab mirrors the left margin: a
        // tab 200 wide with a left offset of 10 gives 190, which leaves 10 on the right.
        var right =
            _typeBase.FillAmount < 1 ? _typeShortRight.Value : _typeBase.RectTransform.Rect.Width - box.OffsetMin.X;
        box.OffsetMax = box.OffsetMax with { X = right };
    }

    public void SetSelectActive(bool isSelect, bool withScale)
    {
        // The mark switches at once; without withScale the card keeps its present size, which
        // suits a card whose scale is driven elsewhere.
        _selectSmall.SceneObject.SetActive(isSelect);
        if (withScale)
            SetScale(isSelect ? 1.1f : 1.0f, true);
    }

    public void SetDragActive(bool active) => _drag.SetDragActive(active);

    public void SetDropActive(bool active) => _drop.Enabled = active;

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    /// <summary>
    /// Pressing enlarges the card and releasing shrinks it. The outline test is asked again at each
    /// press and release, so its answer may change between them; without a test no outline is
    /// touched.
    /// </summary>
    public void SetButtonAction(Action? onClick, Action? onLongPress, Func<bool>? enableOutLine)
    {
        _button.OnClickAction = () => onClick.Call();
        _button.OnLongPressAction = () => onLongPress.Call();
        _button.OnPressAction = () =>
        {
            SetScale(1.1f, true);
            if (enableOutLine?.Invoke() == true)
                SetSelectActive(true, true);
        };
        _button.OnReleaseAction = () =>
        {
            // A release that belongs to a drag must not shrink the lifted card; whoever handles
            // the drag sets the scale when it ends.
            if (IsDrag)
                return;
            SetScale(1.0f, true);
            if (enableOutLine?.Invoke() == true)
                SetSelectActive(false, true);
        };
    }

    public void SetDragAction(Action? onBegin, Action? onEnd, Transform dragParent, Camera? uiCamera)
    {
        _drag.SetScreenSpaceCamera(uiCamera);
        _drag.OnBeginDragAction = () =>
        {
            // The handle fills the card; lifted out of it, it keeps the card's size instead of filling its new parent.
            var handle = (RectTransform)_drag.Transform;
            var (size, position) = (handle.Size, handle.Position);
            handle.SetParent(dragParent, true);
            handle.SetFixedSize(size);
            // The position is written back after resizing so that the card stays under the finger,
            // and the rotation is cleared because a handle lifted in mid-shake would keep its
            // tilt.
            handle.Position = position;
            handle.Rotation = Quaternion.Identity;
            IsDrag = true;
            onBegin.Call();
        };
        _drag.OnEndDragAction = () =>
        {
            // The callback runs before the handle goes home, so it can still read DragPos as the
            // point where the card was dropped.
            onEnd.Call();
            EndDragAction();
        };
    }

    public void SetDropAction(Action? onDrop, Action? onEnter, Action? onExit)
    {
        _drop.OnDropAction = onDrop;
        _drop.OnPointerEnterAction = onEnter;
        _drop.OnPointerExitAction = onExit;
    }

    public void EndDragInitPosActive(bool active) => _drag.onEndInitPos = active;

    /// <summary>Puts the drag handle back in its place on the card.</summary>
    public void EndDragAction()
    {
        // Reparents first, then stretches and zeroes the placement, since those values are
        // relative to the parent. The scale is left as it is.
        var handle = (RectTransform)_drag.Transform;
        handle.SetParent(_animRoot, true);
        handle.Stretch();
        handle.LocalPosition = Vector3.Zero;
        handle.LocalRotation = Quaternion.Identity;
        IsDrag = false;
    }

    public void SetScale(float scale, bool enableAnim)
    {
        // PlaySwapAnim shares this field, so a press and a swap can't pull the handle's scale two
        // ways at once. Without animation the same tween runs with a duration of 0.
        _scaleSeq.SafeKill();
        _scaleSeq = Tween
            .Sequence()
            .Append(_drag.Transform.TweenScale(scale, enableAnim ? 0.2f : 0).SetEase(Ease.OutQuad));
    }

    public void SetRootScale(float scale) => t.LocalScale = new Vector3(scale, scale, 0);

    /// <summary>
    /// Shades the card for a disc already exchanged, or returns it to full colour. The track and
    /// count start from remembered colours, so repeated calls give them the same result.
    /// </summary>
    public void SetExchangedActive(bool active)
    {
        _exchanged.SetActive(active);
        var c = active ? EXCHANGED_COLOR : ColorUtil.COLOR_WHITE;
        _level.Color = _gaugeArrow.Color = _gaugeGradation.Color = c;
        // The track is shaded from its own light colour, which keeps its edge on a light panel. The count's ink reads on
        // that track and on every fill; on the shaded track and fill of an exchanged card it turns white.
        var (track, count) = _gaugeColors ??= (_gaugeBg.Color, _gaugeText.Color);
        _gaugeBg.Color = track * c;
        _gaugeText.Color = active ? ColorUtil.COLOR_WHITE : count;
        if (Info?.SkillData is { } skill)
            SetImageColor(c, skill.AttributeType);
        // The fill is darkened from its current colour, not from a remembered one, so SetGaugeView
        // should have coloured it first; a channel of 1 becomes 0.4.
        if (active)
            _gauge.Color = new(_gauge.Color.R * c.R, _gauge.Color.G * c.G, _gauge.Color.B * c.B, _gauge.Color.A);
    }

    /// <summary>Moves the card under another parent, keeping its local placement.</summary>
    public void SetParent(Transform parent) => t.SetParent(parent, false);

    public void SetActive(bool active)
    {
        g.SetActive(active);
        if (!active)
            Info = null;
    }

    public void SetLocalPosition(float x, float y) => t.LocalPosition = t.LocalPosition with { X = x, Y = y };

    public void PlaySwapAnim()
    {
        _scaleSeq.SafeKill();
        var handle = _drag.Transform;
        // Starts at 0.9, overshoots to 1.1 in 0.13 seconds and settles at 1 in another 0.1.
        handle.LocalScale = Vector3.One * 0.9f;
        _scaleSeq = Tween
            .Sequence()
            .Append(handle.TweenScale(1.1f, 0.13f))
            .Append(handle.TweenScale(1.0f, 0.1f))
            .SetEase(Ease.OutSine);
    }

    public void PlayShakeAnim()
    {
        // Calling this again during a shake changes nothing. The kill handler clears the field, so
        // a later call can start afresh.
        if (_shakeSeq is { IsActive: true })
            return;
        _shakeSeq = ShakeOnce(Tween.Sequence()).SetLoops(Tween.Forever).OnKill(() => _shakeSeq = null);
    }

    public void StopShakeAnim()
    {
        _shakeSeq.SafeKill();
        _shakeSeq = null;
        // The kill can land in mid-swing, so the tilt is cleared by hand.
        _animRoot.Rotation = Quaternion.Identity;
    }

    /// <summary>The card grows out of nothing, then shakes once.</summary>
    public void PlayChangeAnim()
    {
        _changeSeq.SafeKill();
        _animRoot.LocalScale = Vector3.Zero;
        _changeSeq = ShakeOnce(Tween.Sequence().Append(_animRoot.TweenScale(1, 0.2f)));
    }

    public void StopAllAnim()
    {
        // The array holds its own references, so the shake's kill handler may clear its field
        // during the loop without disturbing it.
        foreach (var seq in (Sequence?[])[_shakeSeq, _scaleSeq, _changeSeq, _arrowSeq, _gaugeSeq])
            seq.SafeKill();
        _shakeSeq = _scaleSeq = _changeSeq = _arrowSeq = _gaugeSeq = null;
    }

    /// <summary>
    /// The looping sequences have no end of their own and would go on driving the destroyed card's
    /// transforms.
    /// </summary>
    protected override void OnDestroy() => StopAllAnim();

    /// <summary>
    /// Swings to 2 degrees, across to -2 and back to 0 in 0.16 seconds. The middle leg lasts twice
    /// as long because it covers 4 degrees instead of 2, which keeps the speed even.
    /// </summary>
    private Sequence ShakeOnce(Sequence seq) =>
        seq.Append(_animRoot.TweenLocalRotation(new Vector3(0, 0, 2), 0.04f))
            .Append(_animRoot.TweenLocalRotation(new Vector3(0, 0, -2), 0.08f))
            .Append(_animRoot.TweenLocalRotation(Vector3.Zero, 0.04f));

    private static string GaugeText(int amount, int max) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, max);
}
