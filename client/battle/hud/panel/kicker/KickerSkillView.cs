/*
 * Shows the skill button and reports its touches, while the presenter decides what a swipe does
 * and calls back to move, reset or launch the face. Rates arrive through SetCoolTime, which
 * compares them with the drawn fill to notice when a cool time starts or ends. SetIsCoolTimeView,
 * SetEnable and SetSilent change what the button shows on top of that. PlayUseAnim sets IsUse and
 * EndUseAnim clears it, and in between a new cool time fills the gauge without showing it.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The kicker skill button: swiped up like a disc, framed in the player's current attribute.</summary>
public sealed class KickerSkillView : ComponentBase
{
    public const float SKILL_USE_LINE = 50;
    public static readonly Color COLOR_COOL_TIME_THUMBNAIL = new Color32(127, 127, 127, 255);
    public static readonly Color COLOR_COOL_TIME_FRAME = new Color32(115, 115, 115, 255);

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Transform _root = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image _coolTimeGauge = null!;

    [Serialized]
    private RichText _coolTimeText = null!;

    [Serialized]
    private DiscButton _button = null!;

    [Serialized]
    private Image _flash = null!;

    [Serialized]
    private Image _backFlash = null!;

    [Serialized]
    private CanvasGroup _silentViewGroup = null!;

    private Vector3 _mineScreenPosition;
    /// <summary>
    /// Follows each rate passed to SetCoolTime, drawn or not, so that SetSilent and EndUseAnim know
    /// the current one.
    /// </summary>
    private float _coolTimeRate = 1;

    public Action<Vector2>? OnPressAction { get; set; }

    public Action<Vector2>? OnDragAction { get; set; }

    public Action? OnReleaseAction { get; set; }

    public bool IsPress { get; private set; }

    public bool IsUse { get; private set; }

    /// <summary>
    /// Setting this alone leaves the colours as they are; SetEnable refreshes them too.
    /// </summary>
    public bool IsEnable { get; set; }

    public bool IsSilent { get; private set; }

    private Sequence? _expandSeq;
    private Sequence? _flashSeq;
    private Sequence? _useSeq;

    public float CoolTimeFill => _coolTimeGauge.FillAmount;

    public float FacePositionY => _root.LocalPosition.Y;

    public Sprite? FrameSprite => _frame.Sprite;

    public void Initialize(int kickerId)
    {
        // The presenter calls this again when the kicker id changes, so it has to stay repeatable:
        // the handlers are assigned, not added.
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerSkillPath(kickerId, false), _thumbnail, isFront: true);
        _button.OnPressAction = OnPress;
        _button.OnDragAction = OnDrag;
        _button.OnReleaseAction = OnRelease;
        _coolTimeGauge.FillAmount = 0;
        _coolTimeRate = 1;
    }

    /// <summary>The face moves only upwards, to the use line.</summary>
    public void SetPositionY(float y) => _root.LocalPosition = new Vector3(0, Math.Clamp(y, 0, SKILL_USE_LINE), 0);

    public void SetCoolTime(float rate)
    {
        _coolTimeRate = rate;
        // While skills are not allowed the gauge is left alone; the presenter sends the rate again
        // once they are.
        if (!IsSilent)
            return;
        // The fill still holds the previous rate here. From 0.1 to 0 the button flashes and the
        // gauge goes; from 0 to 1 the gauge appears, unless the face is in flight. Writing the
        // fill any earlier would hide both changes.
        if (rate == 0 && _coolTimeGauge.FillAmount > 0)
        {
            PlayFlashAnim();
            SetIsCoolTimeView(false);
        }
        else if (!IsUse && rate > 0 && _coolTimeGauge.FillAmount == 0)
            SetIsCoolTimeView(true);
        _coolTimeGauge.FillAmount = rate;
    }

    public void PlayFlashAnim()
    {
        _flashSeq?.Kill();
        _flashSeq = SkillButtonMotion.Flash(_flash, false);
    }

    public void SetIsCoolTimeView(bool enable)
    {
        _coolTimeGauge.Enabled = enable;
        _coolTimeText.Enabled = enable;
        UpdateEnableView();
    }

    public void SetRemainCoolTime(int remainCoolTime) =>
        _coolTimeText.Value = remainCoolTime == 0 ? "" : remainCoolTime.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The given Z is ignored, so the presenter can pass 0. The target must be set before
    /// PlayUseAnim, which hands it over at the start.
    /// </summary>
    public void SetMineScreenPosition(Vector3 position) =>
        _mineScreenPosition = new Vector3(position.X, position.Y, t.Position.Z);

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    public void SetEnable(bool enable)
    {
        IsEnable = enable;
        UpdateEnableView();
    }

    public void UpdateEnableView()
    {
        // A visible gauge dims the button even when it is enabled, so both inputs call this method
        // after a change.
        var ready = !_coolTimeGauge.Enabled && IsEnable;
        _frame.Color = ready ? ColorUtil.COLOR_WHITE : COLOR_COOL_TIME_FRAME;
        _thumbnail.Color = ready ? ColorUtil.COLOR_WHITE : COLOR_COOL_TIME_THUMBNAIL;
    }

    public void SetSilent(bool isSilent)
    {
        IsSilent = isSilent;
        SkillButtonMotion.ApplySilent(
            _silentViewGroup,
            _coolTimeGauge,
            _coolTimeText,
            isSilent,
            _coolTimeRate,
            SetIsCoolTimeView
        );
    }

    public void PlayExpandAnim(bool active)
    {
        _expandSeq?.Kill();
        _expandSeq = SkillButtonMotion.Expand(_root, _backFlash, active);
    }

    public void ResetTransform()
    {
        PlayExpandAnim(false);
        SkillButtonMotion.Reset(_root, _backFlash);
    }

    public void PlayUseAnim()
    {
        // Raised before the sequence starts; the presenter also reads it to decide whether to keep
        // tracking the player's screen position.
        IsUse = true;
        _useSeq?.Kill();
        _useSeq = SkillButtonMotion.Use(_root, _backFlash, _canvasGroup, _mineScreenPosition, EndUseAnim);
        _coolTimeGauge.Enabled = false;
        _coolTimeText.Enabled = false;
    }

    /// <summary>
    /// From 25 upwards a drag counts as heading for the skill; the skill itself needs the full 50,
    /// where SetPositionY stops the face.
    /// </summary>
    public bool IsChangeSkillMode() => _root.LocalPosition.Y >= SKILL_USE_LINE / 2;

    public bool IsSkillUseLine() => _root.LocalPosition.Y >= SKILL_USE_LINE;

    /// <summary>A player without an attribute (no disc gives one) has no frame: the face shows its thumbnail alone.</summary>
    public void SetAttribute(AttributeType type) =>
        SkillButtonMotion.ShowFrame(_frame, AtlasSpriteNames.KickerSkillFrame(type));

    public void SetBlocksRaycast(bool enable) => _canvasGroup.BlocksRaycasts = enable;

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    public void OnPress(PointerEvent e)
    {
        if (!UIManager.IsInstance() || UIManager.IsTouchUI)
            return;
        IsPress = true;
        // The presenter polls the model inside this callback, which can change the fill and
        // IsEnable through its subscriptions. The test below must follow it to judge by the state
        // of this frame.
        OnPressAction?.Invoke(e.Position);
        if (!(_coolTimeGauge.FillAmount > 0) && IsEnable)
            PlayExpandAnim(true);
    }

    public void OnDrag(PointerEvent e) => OnDragAction?.Invoke(e.Position);

    public void OnRelease()
    {
        IsPress = false;
        // The face is not reset here: the presenter either sends it back or launches it.
        OnReleaseAction?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Ends sequences that would otherwise still act on this object's components and call
        // EndUseAnim.
        _expandSeq?.Kill();
        _flashSeq?.Kill();
        _useSeq?.Kill();
    }

    private void EndUseAnim()
    {
        IsUse = false;
        _canvasGroup.Alpha = 1;
        _backFlash.Enabled = false;
        // If the rate went from 0 to 0.9 in flight, the fill is already 0.9 and SetCoolTime will
        // not see a start again, so the gauge is shown here. If both are 0, it stays hidden.
        SetIsCoolTimeView(_coolTimeRate != 0 || _coolTimeGauge.FillAmount != 0);
        ResetTransform();
    }
}
