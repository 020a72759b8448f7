/*
 * Draws one costume as a button that leads to the kicker's detail display. SetData chooses between
 * two looks: a box lottery hides the rate and the pickup mark and may show the overlay for a held
 * costume, while any other lottery shows the rate in the style set by GachaRateText. The container
 * reuses its cells, so each call sets the marks and the rate afresh in both directions and leaves
 * none from the costume shown before.
 */
using Engine.Animation;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One costume of a kicker lottery: its picture, rate, pickup and NEW marks, and a mark once held in a box.</summary>
public sealed class GachaDetailKickerCellView : ComponentBase
{
    public const float PICK_UP_TEXT_POS = 17;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _overlay = null!;

    [Serialized]
    private SkewedText _rate = null!;

    [Serialized]
    private SceneObject _pickupBase = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private SceneObject _new = null!;

    public void SetActive(bool active) => g.SetActive(active);

    public void SetData(KickerGachaDetailKickerInfo info, bool isBox)
    {
        var costume = info.HomeKickerInfo.SelectCostume;
        if (costume != null)
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailKickerR20Path(costume.Data.KickerId, costume.Data.CostumeId),
                _thumbnail,
                isFront: true
            );
        // Both conditions are needed: outside a box lottery a held costume gets no mark. A null
        // costume fails the pattern and hides the overlay too.
        _overlay.SceneObject.SetActive(isBox && costume is { IsGet: true });
        if (isBox)
        {
            _pickupBase.SetActive(false);
            _rate.Enabled = false;
        }
        else
        {
            _pickupBase.SetActive(info.PickupFlag);
            _rate.Enabled = true;
            GachaRateText.ApplyPickup(_rate, info.PickupFlag);
            _rate.Value = GachaRateText.Format(info.DropRate);
            // The offset must go back to 0 for a plain costume, as a reused cell would otherwise
            // keep the shift of a featured one.
            _rate.RectTransform.SetAnchoredPositionX(info.PickupFlag ? PICK_UP_TEXT_POS : 0);
        }
        _new.SetActive(info.NewFlag);
        _button.OnClickAction = () => ToKickerDetailDisplay(info.HomeKickerInfo);
    }

    /// <summary>Leaves the windows waiting and shows the kicker in the costume in its detail display.</summary>
    public void ToKickerDetailDisplay(HomeKickerInfo info)
    {
        WindowManager.PauseClose();
        // The model is changed only when a costume is selected and a model controller exists; the
        // display changes either way. The change runs as a coroutine, so the display change below
        // does not wait for it to finish.
        if (info.SelectCostume is { } costume && HomeUIManager.GetModelCtr() is { } models)
            SystemManager.Coroutine(
                models.ChangePlayerModelAsync(
                    costume.Data.KickerId,
                    costume.Data.CostumeId,
                    models.PlayPlayerIdleMotion,
                    AnimatorCullingMode.CullUpdateTransforms
                )
            );
        HomeUIManager.Instance.ChangeDisplay(
            DisplayType.KickerDetail,
            new KickerDetailDisplayParameter { displayInfo = info }
        );
    }
}
