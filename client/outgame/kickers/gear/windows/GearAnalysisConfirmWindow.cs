/*
 * Reads how many of the kicker's own material and of the free one the player holds, shows both
 * amounts, and settles which of the two a new gear will cost. Pressing the button sends the create
 * request; its success callback lowers the local amount and hands the caller that choice with the
 * new gear's id. SetData installs the press action, so it has to run before the button is of use.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks whether to make a gear for the kicker, showing both materials and the one that will be spent.</summary>
public sealed class GearAnalysisConfirmWindow : WindowBase
{
    [Serialized]
    private Image _roleIcon = null!;

    [Serialized]
    private Text _kickerName = null!;

    [Serialized]
    private GearAmountView _special = null!;

    [Serialized]
    private GearAmountView _free = null!;

    [Serialized]
    private Image _material = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private RectTransform _layoutGroup = null!;

    public void SetData(HomeKickerInfo info, Action<bool, int> onExecute)
    {
        var kickerId = info.KickerData.KickerId;
        var special = GoodsUtil.GetGearMaterialAmount(kickerId);
        // The id -1 stands for the free material, here and when the amount is reduced below.
        var free = GoodsUtil.GetGearMaterialAmount(-1);
        _special.SetValue(special);
        _free.SetValue(free);
        // The kicker's own material goes first.
        var useFreeMaterial = special == 0;
        _material.Sprite = UIManager.GetSprite(AtlasType.OutGame, GoodsUtil.GetGearMaterialSpriteName(useFreeMaterial));
        _kickerName.Value = info.KickerMasterData.Name;
        _roleIcon.Sprite = UIManager.GetSprite(
            AtlasType.OutGame,
            AtlasSpriteNames.KickerRole(info.KickerData.RoleType)
        );
        _executeButton.OnClickAction = () =>
            SystemManager.Coroutine(ExecuteCoroutine(info.KickerMasterData.Id, gearId =>
                {
                    // Both this test and useFreeMaterial rest on the amount read when SetData ran,
                    // so they must change together. With 3 of the kicker's own, the kicker's id is
                    // charged; with 0, the id is -1.
                    GoodsUtil.ReduceGearMaterialAmount(special >= 1 ? kickerId : -1);
                    onExecute(useFreeMaterial, gearId);
                }));
    }

    public IEnumerator ExecuteCoroutine(int kickerId, Action<int> onSuccess) =>
        NetworkManager.SendRequestAsync(
            new GearCreateRequest(kickerId, (_, response) => onSuccess(response.gearId), null)
        );

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        Layout.RebuildNow(_layoutGroup);
    }
}
