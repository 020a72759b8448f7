#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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
    private float _coolTimeRate = 1;

    public RectTransform CategoryBgRect => _categoryBgRect;

    public bool IsUseSkill { get; private set; }

    public int Index { get; private set; }

    public bool IsEnable { get; private set; }

    public bool IsSilent { get; private set; }

    public Action<int, Vector2>? OnPressAction { get; set; }

    public Action<int, Vector2>? OnDragAction { get; set; }

    public Action<int>? OnReleaseAction { get; set; }

    public void Initialize(DiscMasterData data, DiscSkillParameter? skillParamater, int index) =>
        throw new NotImplementedException();

    public void UpdateCoolTimeGauge(float rate) => throw new NotImplementedException();

    public void SetIsCoolTimeView(bool enable) => throw new NotImplementedException();

    public void SetRemainCoolTime(int coolTime) => throw new NotImplementedException();

    public void SetEnable(bool enable) => throw new NotImplementedException();

    public void UpdateEnableView() => throw new NotImplementedException();

    public void SetSilent(bool isSilent) => throw new NotImplementedException();

    public void SetPositionY(float y) => throw new NotImplementedException();

    public bool IsChangeSkillMode() => throw new NotImplementedException();

    public bool IsChangeAttributeMode() => throw new NotImplementedException();

    public bool IsSkillUseLine() => throw new NotImplementedException();

    public bool IsAttributeChangeLine() => throw new NotImplementedException();

    public void SetMineScreenPosition(Vector3 position) => throw new NotImplementedException();

    public void PlayExpandAnim(bool active) => throw new NotImplementedException();

    public void ResetTransform() => throw new NotImplementedException();

    public void PlayFlashAnim() => throw new NotImplementedException();

    public void PlayUseAnim() => throw new NotImplementedException();

    public void SetBlocksRaycast(bool enable) => _canvasGroup.BlocksRaycasts = enable;

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    public void OnPress(PointerEvent e) => throw new NotImplementedException();

    public void OnDrag(PointerEvent e) => throw new NotImplementedException();

    public void OnRelease() => throw new NotImplementedException();
}
