/*
 * Shows a price in jet coins and how far the player's possession falls short of it. The window
 * wires its own close button and back key, while the caller supplies the figures and the execute
 * button's action.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Tells the player how many jet coins a draw or an opening lacks, and leads to the jet-coin shop.</summary>
public sealed class LackJetCoinWindow : WindowBase
{
    public const float PAID_VALUE_POS_X = 461.3f;
    public const float NOT_PAID_VALUE_POS_X = 461.3f;
    public const float MAX_POSSESS_TITLE_WIDTH = 160;

    [Serialized]
    private SceneObject[] _paidTitle = [];

    [Serialized]
    private Text _cost = null!;

    [Serialized]
    private Text _possess = null!;

    [Serialized]
    private LocalizeText _possessTitle = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    private bool _isOpenLastWindow;

    protected override void OnInitialize()
    {
        // The lambda reads the flag when tapped, so a caller may set it after initialization.
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: _isOpenLastWindow);
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(int possess, int cost, bool paid)
    {
        _possessTitle.RectTransform.SetWidth(Math.Min(_possessTitle.PreferredWidth, MAX_POSSESS_TITLE_WIDTH));
        // The figure is the shortfall, not the possession: possess 30 and cost 50 show 20.
        _possess.Value = ShopText.Number(cost - possess);
        _cost.Value = ShopText.Number(cost);
        Array.ForEach(_paidTitle, title => title.SetActive(paid));
        // Both constants are 461.3, so cost and shortfall stand at the same x whichever is chosen.
        var x = paid ? PAID_VALUE_POS_X : NOT_PAID_VALUE_POS_X;
        _cost.RectTransform.SetAnchoredPositionX(x);
        _possess.RectTransform.SetAnchoredPositionX(x);
    }

    public void SetExecuteButtonAction(Action action) => _executeButton.OnClickAction = action;

    public void SetIsOpenLastWindow(bool isOpenLastWindow) => _isOpenLastWindow = isOpenLastWindow;
}
