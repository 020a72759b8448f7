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
    private float _coolTimeRate = 1;

    public Action<Vector2>? OnPressAction { get; set; }

    public Action<Vector2>? OnDragAction { get; set; }

    public Action? OnReleaseAction { get; set; }

    public bool IsPress { get; private set; }

    public bool IsUse { get; private set; }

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
        if (!IsSilent)
            return;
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
        var color = _flash.Color;
        _flashSeq?.Kill();
        _flashSeq = Tween
            .Sequence()
            .Insert(0, _flash.TweenColor(color with { A = 0.8f }, 0.15f).SetEase(Ease.OutQuad))
            .Insert(0.15f, _flash.TweenColor(color, 0.1f).SetEase(Ease.InQuad))
            .SetTarget(_flash);
    }

    public void SetIsCoolTimeView(bool enable)
    {
        _coolTimeGauge.Enabled = enable;
        _coolTimeText.Enabled = enable;
        UpdateEnableView();
    }

    public void SetRemainCoolTime(int remainCoolTime) =>
        _coolTimeText.Value = remainCoolTime == 0 ? "" : remainCoolTime.ToString(CultureInfo.InvariantCulture);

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
        var ready = !_coolTimeGauge.Enabled && IsEnable;
        _frame.Color = ready ? ColorUtil.COLOR_WHITE : COLOR_COOL_TIME_FRAME;
        _thumbnail.Color = ready ? ColorUtil.COLOR_WHITE : COLOR_COOL_TIME_THUMBNAIL;
    }

    public void SetSilent(bool isSilent)
    {
        IsSilent = isSilent;
        _silentViewGroup.Alpha = isSilent ? 0 : 1;
        if (isSilent)
        {
            if (_coolTimeRate >= 1)
                SetIsCoolTimeView(false);
            else
                _coolTimeText.Enabled = true;
            return;
        }
        _coolTimeGauge.FillAmount = 1;
        SetIsCoolTimeView(true);
        _coolTimeText.Enabled = false;
    }

    public void PlayExpandAnim(bool active)
    {
        var scale = active ? DiscView.EXPAND_SCALE : 1;
        var glow = ColorUtil.COLOR_WHITE with { A = active ? 0.65f : 0 };
        _backFlash.Enabled = active;
        _expandSeq?.Kill();
        _expandSeq = Tween
            .Sequence()
            .Insert(0, _root.TweenScale(scale, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0, _backFlash.Transform.TweenScale(1 / scale, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0, _backFlash.TweenColor(glow, 0.2f).SetEase(Ease.OutQuad))
            .SetTarget(_root);
    }

    public void ResetTransform()
    {
        PlayExpandAnim(false);
        _root.LocalPosition = Vector3.Zero;
        _root.LocalScale = Vector3.One;
        _backFlash.Transform.LocalScale = Vector3.One;
    }

    public void PlayUseAnim()
    {
        IsUse = true;
        _useSeq?.Kill();
        _useSeq = Tween
            .Sequence()
            .Insert(0, _root.TweenPositionY(_mineScreenPosition.Y, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0, _root.TweenPositionX(_mineScreenPosition.X, 0.2f).SetEase(Ease.InQuad))
            .Insert(0, _root.TweenScale(0.15f, 0.2f).SetEase(Ease.InQuad))
            .Insert(0, _backFlash.Transform.TweenScale(1, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0, _backFlash.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0.15f, Tween.To(() => 1f, alpha => _canvasGroup.Alpha = alpha, 0, 0.1f).SetTarget(_canvasGroup))
            .OnComplete(EndUseAnim)
            .SetTarget(_root);
        _coolTimeGauge.Enabled = false;
        _coolTimeText.Enabled = false;
    }

    public bool IsChangeSkillMode() => _root.LocalPosition.Y >= SKILL_USE_LINE / 2;

    public bool IsSkillUseLine() => _root.LocalPosition.Y >= SKILL_USE_LINE;

    public void SetAttribute(AttributeType type) =>
        _frame.Sprite = UIManager.GetSprite(
            AtlasType.Common,
            "kicker_skill_frame_" + AttributeTypeExtensions.GetSpriteName(type)
        );

    public void SetBlocksRaycast(bool enable) => _canvasGroup.BlocksRaycasts = enable;

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    public void OnPress(PointerEvent e)
    {
        if (!UIManager.IsInstance() || UIManager.IsTouchUI)
            return;
        IsPress = true;
        OnPressAction?.Invoke(e.Position);
        if (!(_coolTimeGauge.FillAmount > 0) && IsEnable)
            PlayExpandAnim(true);
    }

    public void OnDrag(PointerEvent e) => OnDragAction?.Invoke(e.Position);

    public void OnRelease()
    {
        IsPress = false;
        OnReleaseAction?.Invoke();
    }

    protected override void OnDestroy()
    {
        _expandSeq?.Kill();
        _flashSeq?.Kill();
        _useSeq?.Kill();
    }

    private void EndUseAnim()
    {
        IsUse = false;
        _canvasGroup.Alpha = 1;
        _backFlash.Enabled = false;
        SetIsCoolTimeView(_coolTimeRate != 0 || _coolTimeGauge.FillAmount != 0);
        ResetTransform();
    }
}
