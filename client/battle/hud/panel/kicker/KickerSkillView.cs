#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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

    public void Initialize(int kickerId) => throw new NotImplementedException();

    public void SetPositionY(float y) => throw new NotImplementedException();

    public void SetCoolTime(float rate) => throw new NotImplementedException();

    public void PlayFlashAnim() => throw new NotImplementedException();

    public void SetIsCoolTimeView(bool enable) => throw new NotImplementedException();

    public void SetRemainCoolTime(int remainCoolTime) => throw new NotImplementedException();

    public void SetMineScreenPosition(Vector3 position) => throw new NotImplementedException();

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    public void SetEnable(bool enable) => throw new NotImplementedException();

    public void UpdateEnableView() => throw new NotImplementedException();

    public void SetSilent(bool isSilent) => throw new NotImplementedException();

    public void PlayExpandAnim(bool active) => throw new NotImplementedException();

    public void ResetTransform() => throw new NotImplementedException();

    public void PlayUseAnim() => throw new NotImplementedException();

    public bool IsChangeSkillMode() => throw new NotImplementedException();

    public bool IsSkillUseLine() => throw new NotImplementedException();

    public void SetAttribute(AttributeType type) => throw new NotImplementedException();

    public void SetBlocksRaycast(bool enable) => _canvasGroup.BlocksRaycasts = enable;

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    public void OnPress(PointerEvent e) => throw new NotImplementedException();

    public void OnDrag(PointerEvent e) => throw new NotImplementedException();

    public void OnRelease() => throw new NotImplementedException();
}
