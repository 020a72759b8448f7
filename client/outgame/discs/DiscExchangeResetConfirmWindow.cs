/*
 * Previews the coin balances around a reset and sends the reset to the server. SetData fills the
 * texts, creates or reuses the disc cells and binds the execute button to Reset. Reset locks the
 * buttons while its request is out; success updates the shared archive, notifies the caller and
 * closes the window, while failure unlocks the buttons. The close button runs the caller's back
 * action instead.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks whether to replace the disc-fragment line-up for jet coins, free ones first.</summary>
public sealed class DiscExchangeResetConfirmWindow : WindowBase
{
    public const int ResetCost = 100;
    public const float MAX_TITLE_WIDTH = 126;
    public const float NOT_EXIST_PRODUCT_HEIGHT = 730;
    private const int CellCount = 6;

    [Serialized]
    private RectTransform _base = null!;

    [Serialized]
    private Text _freeTitle = null!;

    [Serialized]
    private Text _paidTitle = null!;

    [Serialized]
    private Text _freeCurrent = null!;

    [Serialized]
    private Text _freeNext = null!;

    [Serialized]
    private Text _paidCurrent = null!;

    [Serialized]
    private Text _paidNext = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Text _costDiscPiece = null!;

    [Serialized]
    private DiscExchangeCellView _cellTemplate = null!;

    [Serialized]
    private Transform _discParent = null!;

    /// <summary>
    /// Read when the close button is pressed, so the handler set in OnInitialize uses the action of
    /// the latest SetData.
    /// </summary>
    private Action? _onBack;
    private readonly List<DiscExchangeCellView> _discs = [];

    /// <summary>The free and paid jet coins that a reset leaves: free ones go first.</summary>
    public static (int Free, int Paid) AfterReset(int freePossess, int paidPossess)
    {
        // With 30 free and 500 paid, 30 free and 70 paid coins go, leaving (0, 430). The paid
        // result stays at zero or above as long as both balances together cover ResetCost.
        var free = Math.Min(freePossess, ResetCost);
        return (freePossess - free, paidPossess - (ResetCost - free));
    }

    public void SetData(
        int freePossess,
        int paidPossess,
        List<GoodsShopProduct>? discDatas,
        Action? onBack,
        Action? onExecute
    )
    {
        _onBack = onBack;
        foreach (var title in new[] { _freeTitle, _paidTitle })
            title.RectTransform.SetSize(Axis.Horizontal, Math.Min(MAX_TITLE_WIDTH, title.PreferredWidth));
        _freeCurrent.Value = Number(freePossess);
        _paidCurrent.Value = Number(paidPossess);
        var (free, paid) = AfterReset(freePossess, paidPossess);
        _freeNext.Value = Number(free);
        _paidNext.Value = Number(paid);
        // Yellow marks a balance that the reset changes; with 100 or more free coins the paid
        // figure stays white.
        _freeNext.Color = free == freePossess ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_YELLOW;
        _paidNext.Color = paid == paidPossess ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_YELLOW;
        _costDiscPiece.Value = Number(ResetCost);
        // The width follows the text just set, so this must come after the value.
        _costDiscPiece.RectTransform.SetSize(Axis.Horizontal, _costDiscPiece.PreferredWidth);
        _executeButton.OnClickAction = () => Reset(onExecute);

        // Cells are kept between calls, so a second SetData creates none and just refills the six.
        while (_discs.Count < CellCount)
        {
            var cell = _cellTemplate.Instantiate(_discParent);
            cell.Transform.LocalScale = Vector3.One * 0.75f;
            _discs.Add(cell);
        }
        var shown = 0;
        for (var i = 0; i < CellCount; i++)
        {
            // A product whose cost is 0 is hidden like a missing one and leaves its cell empty;
            // later products do not move up.
            if (discDatas != null && i < discDatas.Count && discDatas[i].CostAmount != 0)
            {
                _discs[i].SetActive(true);
                _discs[i].SetData(discDatas[i], GoodsUtil.GetDiscFragmentAmount(), false, false, null);
                shown++;
            }
            else
                _discs[i].SetActive(false);
        }
        if (shown == 0)
            _base.SetSize(Axis.Vertical, NOT_EXIST_PRODUCT_HEIGHT);
    }

    public void SetButtonActive(bool active)
    {
        _executeButton.SetButtonActive(active);
        _windowCloseButton.OrNull()?.SetButtonActive(active);
    }

    protected override void OnInitialize()
    {
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.OnClickAction = () =>
        {
            WindowManager.Close();
            _onBack.Call();
        };
        SetBackKeyAction(_windowCloseButton);
    }

    private void Reset(Action? onExecute)
    {
        NetworkManager.SendRequest(
            new GoodsShopResetRequest(
                (_, response) =>
                {
                    var archive = TessalyManager.Archive;
                    // The archive is brought up to date before onExecute, so the caller's callback
                    // can already read the new line-up and item amounts.
                    archive.GoodsShopProductListInfo.RefreshDiscExchangeProduct(response.goodsShopProductList);
                    foreach (var item in response.userItemList)
                        archive.UserItemListInfo.UpdateData(item.itemId, item.amount, isOverwrite: true);
                    onExecute.Call();
                    WindowManager.Close();
                },
                // The player is told why, as for any request; should the window stay, its buttons come back so
                // that the player may try again or leave.
                web =>
                {
                    NetworkManager.OnFailed(web);
                    // The answer may arrive after the window was destroyed, when its buttons must
                    // not be touched.
                    if (this != null)
                        SetButtonActive(true);
                }
            ),
            isCheckTimeout: true
        );
        // Locks the buttons right after sending, so a second press cannot send another reset while
        // this one is pending.
        SetButtonActive(false);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
