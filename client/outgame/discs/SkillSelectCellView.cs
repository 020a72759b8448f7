using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The card that shows one disc wherever discs appear: picture, attribute frame, rarity, category, level, level-up
/// gauge and marks. It carries the card's button, drag handle and drop target, so screens only wire actions.
/// </summary>
public sealed class SkillSelectCellView : ComponentBase
{
    [Serialized]
    private Image _discImage = null!;

    [Serialized]
    private Text _nameLabel = null!;

    private bool _isDragActive = true;

    public HomeDiscInfo? Info { get; private set; }

    public bool IsDrag { get; private set; }

    public bool IsDragActive => _isDragActive;

    public void SetData(HomeDiscInfo? info, bool forceUnlockView, bool isFixedDiscLevel, bool isNewIconVisible) =>
        throw new NotImplementedException();

    public void SetData(int discId)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(discId), _discImage);
        _nameLabel.Value = GoodsUtil.GetName(GoodsType.Disc, discId);
    }

    public void SetCommonView(DiscMasterData disc, SkillMasterData skill) => throw new NotImplementedException();

    public void SetImageColor(Color color, AttributeType attribute) => throw new NotImplementedException();

    public void UpdateFixedLevel(bool isFixedDiscLevel) => throw new NotImplementedException();

    public void SetGaugeView(HomeDiscInfo info, bool isSimple) => throw new NotImplementedException();

    public void PlayEnableEnhanceAnim() => throw new NotImplementedException();

    public void StopEnableEnhanceAnim() => throw new NotImplementedException();

    public void SetDefaultView(bool showLevel, bool showGauge) => throw new NotImplementedException();

    public void SetLockView() => throw new NotImplementedException();

    public void SetSelectActive(bool isSelect, bool withScale) => throw new NotImplementedException();

    public void SetDragActive(bool active) => _isDragActive = active;

    public void SetDropActive(bool active) => throw new NotImplementedException();

    public void SetButtonActive(bool active) => throw new NotImplementedException();

    public void SetButtonAction(Action? onClick, Action? onLongPress, Func<bool>? enableOutLine) =>
        throw new NotImplementedException();

    public void SetDragAction(Action? onBegin, Action? onEnd, Transform dragParent, Camera? uiCamera) =>
        throw new NotImplementedException();

    public void SetDropAction(Action? onDrop, Action? onEnter, Action? onExit) => throw new NotImplementedException();

    public void EndDragInitPosActive(bool active) => throw new NotImplementedException();

    public void EndDragAction() => throw new NotImplementedException();

    public void SetScale(float scale, bool enableAnim) => throw new NotImplementedException();

    public void SetRootScale(float scale) => throw new NotImplementedException();

    public void SetExchangedActive(bool active) => throw new NotImplementedException();

    public void SetParent(Transform parent) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public void SetLocalPosition(float x, float y) => throw new NotImplementedException();

    public void PlaySwapAnim() => throw new NotImplementedException();

    public void PlayShakeAnim() => throw new NotImplementedException();

    public void StopShakeAnim() => throw new NotImplementedException();

    public void PlayChangeAnim(Vector3 target, Action? onComplete) => throw new NotImplementedException();

    public void StopAllAnim() => throw new NotImplementedException();

    /// <summary>The area that tutorials cut out of their cover.</summary>
    public RectTransform UnmaskRect => throw new NotImplementedException();

    /// <summary>The world position of the drag handle.</summary>
    public Vector3 DragPos => throw new NotImplementedException();
}
