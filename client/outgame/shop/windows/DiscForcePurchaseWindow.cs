/*
 * Shows what a purchase for coins leaves of the free and the paid balance, and carries it out on
 * confirmation. SetData fills the window and binds the execute button to BuyAsync, which sends the
 * request, copies the items of the answer into the archive and opens a result window. The buttons
 * go off at the press and come back only when the purchase did not go through.
 */
using System.Collections;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Confirms a purchase of disc force for jet coins, free ones first, and buys it on the server.</summary>
public sealed class DiscForcePurchaseWindow : WindowBase
{
    public const float MAX_TITLE_WIDTH = 126;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private LocalizeText _freeTitle = null!;

    [Serialized]
    private Text _freeCurrent = null!;

    [Serialized]
    private Text _freeNext = null!;

    [Serialized]
    private LocalizeText _paidTitle = null!;

    [Serialized]
    private Text _paidCurrent = null!;

    [Serialized]
    private Text _paidNext = null!;

    [Serialized]
    private ShopDiscForcePurchaseButton _executeButton = null!;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(int id, int freePossess, int paidPossess, int cost, int discForceValue)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsShopProductPath(id), _thumbnail, isFront: true);
        _freeTitle.RectTransform.SetWidth(Math.Min(_freeTitle.PreferredWidth, MAX_TITLE_WIDTH));
        _paidTitle.RectTransform.SetWidth(Math.Min(_paidTitle.PreferredWidth, MAX_TITLE_WIDTH));
        _freeCurrent.Value = ShopText.Number(freePossess);
        _paidCurrent.Value = ShopText.Number(paidPossess);
        // Free coins pay first and paid ones cover the rest: 30 free, 100 paid and a cost of 50
        // leave 0 and 80. The two together must cover the cost, or the paid figure turns negative.
        var fromFree = Math.Min(freePossess, cost);
        Show(_freeNext, freePossess, freePossess - fromFree);
        Show(_paidNext, paidPossess, paidPossess + fromFree - cost);
        _executeButton.SetButtonActive(true);
        _executeButton.SetCost(cost, discForceValue);
        _executeButton.OnClickAction = () =>
        {
            // The request is sent with blockRaycast false, so the buttons themselves have to
            // prevent a second purchase or a close while it runs.
            SetButtonActive(false);
            SystemManager.Coroutine(BuyAsync(id, discForceValue));
        };
    }

    public void SetButtonActive(bool active)
    {
        _executeButton.SetButtonActive(active);
        _windowCloseButton.OrNull()?.SetButtonActive(active);
    }

    private IEnumerator BuyAsync(int id, int discForceValue)
    {
        // Set only by the success callback, so it is still false when the request ended without a
        // purchase.
        var bought = false;
        yield return NetworkManager.SendRequestAsync(
            new GoodsShopBuyRequest(
                id,
                (_, response) =>
                {
                    var items = TessalyManager.Archive.UserItemListInfo;
                    // Both lists of the answer go into the archive before the flag is set, so the
                    // result window opens over updated items.
                    foreach (var item in response.receivedUserItemList.Concat(response.userItemList))
                        items.UpdateData(item);
                    bought = true;
                },
                null
            ),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isCheckTotalTime: true
        );
        if (!bought)
        {
            // A refused purchase changes nothing, and the player may try again.
            if (this.IsAlive())
                SetButtonActive(true);
            yield break;
        }
        WindowManager.CreateWindow<CommonWindow>(window =>
        {
            window.SetData(
                ShopText.Get("common.purchaseResultTitle"),
                ShopText.Format(
                    "common.purchaseResultText",
                    ShopText.Number(discForceValue) + ShopText.Get(LocalizeKey.COMMON_DISC_FORCE)
                )
            );
            window.SetExecuteButtonAction(ShopText.Get(LocalizeKey.COMMON_OK), () => WindowManager.Close(), true);
        });
    }

    private static void Show(Text text, int before, int after)
    {
        text.Value = ShopText.Number(after);
        // A balance that the purchase leaves untouched stays white, such as the paid one when free
        // coins suffice.
        text.Color = after != before ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_WHITE;
    }
}
