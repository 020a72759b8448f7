/*
 * Drives a button that is swiped up to use a skill or down to change attribute, but decides
 * neither. It forwards press, drag and release through callbacks, and its owner moves the face
 * with SetPositionY and asks the line tests where it stands. The gauge, IsEnable and IsSilent
 * together settle how the button looks. PlayUseAnim and EndUseAnim bracket the flight; between
 * them IsUseSkill keeps a rising rate from showing the gauge. Initialize must run first, since it
 * wires the inner button to these callbacks.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One disc button: its face follows the swipe, its gauge shows the cool time, and a used disc flies off.</summary>
public sealed class DiscView : ComponentBase
{
    public const float SKILL_USE_LINE = 50;
    public const float ATTRIBUTE_CHANGE_LINE = -50;
    public const float EXPAND_SCALE = 0.95f;
    public static readonly Color COLOR_COOL_TIME_THUMBNAIL = new Color32(127, 127, 127, 255);
    public static readonly Color COLOR_COOL_TIME_FRAME = new Color32(115, 115, 115, 255);

    [Serialized]
    private Image _coolTimeGauge = null!;

    [Serialized]
    private RichText _coolTimeText = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _rarity = null!;

    [Serialized]
    private Transform _surface = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private CanvasGroup _silentViewGroup = null!;

    [Serialized]
    private Text _categoryText = null!;

    [Serialized]
    private RectTransform _categoryBgRect = null!;

    [Serialized]
    private DiscButton _button = null!;

    [Serialized]
    private Image _flash = null!;

    [Serialized]
    private Image _backFlash = null!;

    private float _maxPositionY = SKILL_USE_LINE;
    private float _minPositionY = ATTRIBUTE_CHANGE_LINE;
    private Vector3 _mineScreenPosition;
    /// <summary>
    /// Last rate handed in, kept even while the gauge is not updated, so that SetSilent and
    /// EndUseAnim can restore the right view; 1 stands until the first rate arrives.
    /// </summary>
    private float _coolTimeRate = 1;

    public RectTransform CategoryBgRect => _categoryBgRect;

    public bool IsUseSkill { get; private set; }

    public int Index { get; private set; }

    public bool IsEnable { get; private set; }

    public bool IsSilent { get; private set; }

    public Action<int, Vector2>? OnPressAction { get; set; }

    public Action<int, Vector2>? OnDragAction { get; set; }

    public Action<int>? OnReleaseAction { get; set; }

    private Sequence? _expandSeq;
    private Sequence? _flashSeq;
    private Sequence? _useSeq;

    /// <summary>
    /// The rate last drawn, which can lag behind _coolTimeRate while IsSilent is false.
    /// </summary>
    public float CoolTimeFill => _coolTimeGauge.FillAmount;

    public float FacePositionY => _surface.LocalPosition.Y;

    public bool IsCoolTimeView => _coolTimeGauge.Enabled;

    public void Initialize(DiscMasterData data, DiscSkillParameter? skillParamater, int index)
    {
        Index = index;
        // Without a skill the disc falls back to attribute None here and to category Invalid
        // below.
        var attribute = skillParamater?.GetAttributeType() ?? AttributeType.None;
        SkillButtonMotion.ShowFrame(_frame, AtlasSpriteNames.DiscFrame(attribute));
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(data.Id), _thumbnail);
        _rarity.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.Rarity(data.RarityType));
        _categoryText.Value = SkillCategoryTypeExtensions.GetName(
            skillParamater?.GetSkillCategoryType() ?? SkillCategoryType.Invalid
        );
        _categoryText.Color = AttributeTypeExtensions.GetLabelColor(attribute);
        _minPositionY = ATTRIBUTE_CHANGE_LINE;
        _maxPositionY = SKILL_USE_LINE;
        _coolTimeRate = 1;
        _button.OnPressAction = OnPress;
        _button.OnDragAction = OnDrag;
        _button.OnReleaseAction = OnRelease;
    }

    public void UpdateCoolTimeGauge(float rate)
    {
        // Stored before the early return: while IsSilent is false only this field moves, and
        // SetSilent later hands it to ApplySilent.
        _coolTimeRate = rate;
        if (!IsSilent)
            return;
        // Compares the new rate with the gauge as last drawn, so a branch runs only on the change:
        // going from 0.2 to 0 flashes and hides the gauge, and a second 0 finds the fill at 0 and
        // does nothing. The fill must therefore be written last.
        if (rate == 0 && _coolTimeGauge.FillAmount > 0)
        {
            PlayFlashAnim();
            SetIsCoolTimeView(false);
        }
        else if (!IsUseSkill && rate > 0 && _coolTimeGauge.FillAmount == 0)
            SetIsCoolTimeView(true);
        _coolTimeGauge.FillAmount = rate;
    }

    public void SetIsCoolTimeView(bool enable)
    {
        _coolTimeGauge.Enabled = enable;
        _coolTimeText.Enabled = enable;
        UpdateEnableView();
    }

    public void SetRemainCoolTime(int coolTime) =>
        _coolTimeText.Value = coolTime == 0 ? "" : coolTime.ToString(CultureInfo.InvariantCulture);

    public void SetEnable(bool enable)
    {
        IsEnable = enable;
        UpdateEnableView();
    }

    public void UpdateEnableView()
    {
        // The disc is bright only when it is enabled and its gauge is hidden, so code that
        // switches either has to call this again.
        var ready = !_coolTimeGauge.Enabled && IsEnable;
        _frame.Color = ready ? ColorUtil.COLOR_WHITE : COLOR_COOL_TIME_FRAME;
        _thumbnail.Color = ready ? ColorUtil.COLOR_WHITE : COLOR_COOL_TIME_THUMBNAIL;
        _rarity.Color = ready ? ColorUtil.COLOR_WHITE : COLOR_COOL_TIME_THUMBNAIL;
    }

    /// <summary>True while the conditions allow skills: the silence overlay goes, and the cool time shows as it runs.</summary>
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

    /// <summary>Moves the face; once in one zone, the swipe cannot cross into the other before the next press.</summary>
    public void SetPositionY(float y)
    {
        // The limits narrow once the face reaches half a line: y = 30 sets the minimum to 0, so a
        // later -40 is clamped to 0. OnPress and Initialize widen them again.
        y = Math.Clamp(y, _minPositionY, _maxPositionY);
        _surface.LocalPosition = new Vector3(0, y, 0);
        if (y >= SKILL_USE_LINE / 2)
            _minPositionY = 0;
        if (y <= ATTRIBUTE_CHANGE_LINE / 2)
            _maxPositionY = 0;
    }

    public bool IsChangeSkillMode() => _surface.LocalPosition.Y >= SKILL_USE_LINE / 2;

    public bool IsChangeAttributeMode() => _surface.LocalPosition.Y <= ATTRIBUTE_CHANGE_LINE / 2;

    /// <summary>
    /// Equality is enough to fire, because the clamp stops the face exactly on 50.
    /// </summary>
    public bool IsSkillUseLine() => _surface.LocalPosition.Y >= SKILL_USE_LINE;

    public bool IsAttributeChangeLine() => _surface.LocalPosition.Y <= ATTRIBUTE_CHANGE_LINE;

    /// <summary>
    /// The given Z is dropped. Call this before PlayUseAnim, which passes the target on as it
    /// starts.
    /// </summary>
    public void SetMineScreenPosition(Vector3 position) =>
        _mineScreenPosition = new Vector3(position.X, position.Y, t.Position.Z);

    public void PlayExpandAnim(bool active)
    {
        _expandSeq?.Kill();
        _expandSeq = SkillButtonMotion.Expand(_surface, _backFlash, active);
    }

    public void ResetTransform()
    {
        PlayExpandAnim(false);
        SkillButtonMotion.Reset(_surface, _backFlash);
    }

    public void PlayFlashAnim()
    {
        _flashSeq?.Kill();
        _flashSeq = SkillButtonMotion.Flash(_flash, true);
    }

    /// <summary>The used disc flies along a curve into the player on screen and fades, then the button comes back.</summary>
    public void PlayUseAnim()
    {
        // Set first, so that a cool time starting during the flight updates the fill without
        // showing the gauge.
        IsUseSkill = true;
        _useSeq?.Kill();
        _useSeq = SkillButtonMotion.Use(_surface, _backFlash, _canvasGroup, _mineScreenPosition, EndUseAnim);
        // Hidden directly instead of through SetIsCoolTimeView, which would also recolour the
        // face.
        _coolTimeGauge.Enabled = false;
        _coolTimeText.Enabled = false;
    }

    public void SetBlocksRaycast(bool enable) => _canvasGroup.BlocksRaycasts = enable;

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    public void OnPress(PointerEvent e)
    {
        // Checked before the callback, since a handler that takes the press may set IsTouchUI
        // itself.
        if (!UIManager.IsInstance() || UIManager.IsTouchUI)
            return;
        OnPressAction?.Invoke(Index, e.Position);
        // The handler hears of a press even in cool time, but the face then neither expands nor
        // gets its swipe limits back.
        if (_coolTimeGauge.FillAmount > 0)
            return;
        if (IsEnable)
            PlayExpandAnim(true);
        _minPositionY = ATTRIBUTE_CHANGE_LINE;
        _maxPositionY = SKILL_USE_LINE;
    }

    public void OnDrag(PointerEvent e) => OnDragAction?.Invoke(Index, e.Position);

    public void OnRelease()
    {
        // The handler runs first, while the face still stands where the swipe left it; only then
        // is a face on the attribute line brought back.
        OnReleaseAction?.Invoke(Index);
        if (IsAttributeChangeLine())
            ResetTransform();
    }

    protected override void OnDestroy()
    {
        // Stops running sequences, as their targets and the EndUseAnim callback belong to this
        // object.
        _expandSeq?.Kill();
        _flashSeq?.Kill();
        _useSeq?.Kill();
    }

    private void EndUseAnim()
    {
        IsUseSkill = false;
        _canvasGroup.Alpha = 1;
        _backFlash.Enabled = false;
        // A cool time that began in flight has already filled the gauge, so UpdateCoolTimeGauge
        // sees no rise from 0 any more; the gauge has to be shown here.
        SetIsCoolTimeView(_coolTimeRate != 0 || _coolTimeGauge.FillAmount != 0);
        ResetTransform();
    }
}
