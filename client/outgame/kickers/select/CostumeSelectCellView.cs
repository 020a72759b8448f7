/*
 * Shows one costume record in a cell and hands that record to its click action. SetData may be
 * called again with another costume; the frame and the size are set apart from it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One costume of the selected kicker: its picture, a lock when it is not owned, a frame when it is chosen.</summary>
public sealed class CostumeSelectCellView : ComponentBase
{
    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _select = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private SceneObject _lock = null!;

    public HomeKickerCostumeInfo Info { get; private set; } = new();

    public void SetData(HomeKickerCostumeInfo info)
    {
        Info = info;
        // The lock is the reverse of ownership: it shows when IsGet is false.
        _lock.SetActive(!info.IsGet);
        SceneObject.Name = "Costume" + info.Data.Id;
        // During the download tutorial no picture is requested, and the image keeps what it had.
        if (!TutorialUtil.IsDownloadTutorial())
        {
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailKickerR20Path(info.Data.KickerId, info.Data.CostumeId),
                _thumbnail,
                isFront: true
            );
        }
    }

    /// <summary>
    /// Info is read at the tap, not when the action is set, so after a new SetData the same action
    /// reports the new costume.
    /// </summary>
    public void SetOnClickAction(Action<HomeKickerCostumeInfo> action) => _button.OnClickAction = () => action(Info);

    public void SetSelectActive(bool active) => _select.Enabled = active;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetSize(float x, float y) => _rect.SetFixedSize(new Engine.Maths.Vector2(x, y));
}
