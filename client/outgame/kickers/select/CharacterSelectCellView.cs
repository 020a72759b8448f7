/*
 * Shows one kicker record in a grid cell and reports taps on it. The grid fills the same cell
 * again for other kickers, so Initialize replaces the record, the pictures, the lock and the click
 * action; the selection frame is not part of it and must be set by the caller through
 * SetSelectActive.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One kicker in the page's grid: its picture, role, and whether it is locked or selected.</summary>
public sealed class CharacterSelectCellView : ComponentBase
{
    [Serialized]
    private Image _thumb = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private RectTransform _buttonRect = null!;

    [Serialized]
    private SceneObject _lock = null!;

    [Serialized]
    private SceneObject _select = null!;

    [Serialized]
    private Image _typeIcon = null!;

    /// <summary>
    /// Starts as a blank record, so code that walks over the cells gets an object even from one not
    /// filled yet.
    /// </summary>
    public HomeKickerInfo Info { get; private set; } = new();

    public bool IsLocked => _lock.ActiveSelf;

    public RectTransform ButtonRect => _buttonRect;

    public CustomButton Button => _button;

    public void Initialize(HomeKickerInfo info, Action onClick)
    {
        Info = info;
        _lock.SetActive(info.IsLocked);
        // The picture is that of the default costume, whichever costume the player has chosen for
        // this kicker.
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerR20Path(info.KickerData.KickerId, KickerCostumeMaster.DefaultCostumeNumber),
            _thumb,
            isFront: true
        );
        _typeIcon.Sprite = UIManager.GetSprite(
            AtlasType.OutGame,
            AtlasSpriteNames.KickerRole(info.KickerData.RoleType)
        );
        // Assigned, not added, so a refilled cell drops the action of the kicker it showed before.
        _button.OnClickAction = onClick;
        SceneObject.Name = "Kicker" + info.KickerData.KickerId;
    }

    public void SetSelectActive(bool active) => _select.SetActive(active);

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
