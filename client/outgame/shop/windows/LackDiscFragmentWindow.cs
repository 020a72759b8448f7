/*
 * Shows the shortfall as cost minus possess and has one button that also answers the back key. The
 * caller fills it through SetData.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Tells the player how many disc fragments an exchange lacks.</summary>
public sealed class LackDiscFragmentWindow : WindowBase
{
    public const float MAX_POSSESS_TITLE_WIDTH = 160;

    [Serialized]
    private Text _possess = null!;

    [Serialized]
    private LocalizeText _possessTitle = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    private bool _isOpenLastWindow;

    protected override void OnInitialize()
    {
        // The flag is read at the tap, so SetIsOpenLastWindow still counts after initialization.
        _executeButton.OnClickAction = () => WindowManager.Close(openLastWindow: _isOpenLastWindow);
        SetBackKeyAction(_executeButton);
    }

    public void SetData(int possess, int cost)
    {
        // Caps the title's width: a preferred 200 becomes 160, while 120 stays 120.
        _possessTitle.RectTransform.SetWidth(Math.Min(_possessTitle.PreferredWidth, MAX_POSSESS_TITLE_WIDTH));
        _possess.Value = ShopText.Number(cost - possess);
    }

    public void SetIsOpenLastWindow(bool isOpenLastWindow) => _isOpenLastWindow = isOpenLastWindow;
}
