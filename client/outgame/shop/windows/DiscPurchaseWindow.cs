/*
 * Previews a draw's cost against the coins or tickets held and leaves the draw itself to the
 * caller. SetData computes the balances after the draw and picks the rows, icon and labels for the
 * kind of cost. SetThumbnail fits the window's height to the picture once it is loaded.
 * SetExecuteButtonAction takes the caller's action and turns the window's buttons off before
 * running it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Confirms a disc draw: the free and paid coins (or the tickets) held now and after it.</summary>
public sealed class DiscPurchaseWindow : WindowBase
{
    public const float DEFAULT_THUMBNAIL_HEIGHT = 395;
    public const float DEFAULT_HEIGHT = 1131;
    public const float PAID_DEFAULT_HEIGHT = 1049;

    // A row's label keeps its natural width up to the figures after it: the tickets' "owned" reads unnarrowed in every
    // language.
    public const float MAX_TITLE_WIDTH = 250;
    public const float JC_THUMBNAIL_SIZE = 64;
    public const float OTHER_THUMBNAIL_SIZE = 114;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private SceneObject _free = null!;

    [Serialized]
    private SceneObject _paid = null!;

    [Serialized]
    private LocalizeText _freeTitle = null!;

    [Serialized]
    private LocalizeText _paidTitle = null!;

    [Serialized]
    private Text _freeCurrent = null!;

    [Serialized]
    private Text _freeNext = null!;

    [Serialized]
    private Text _paidCurrent = null!;

    [Serialized]
    private Text _paidNext = null!;

    [Serialized]
    private ShopDiscPurchaseButton _executeButton = null!;

    [Serialized]
    private Image _costIcon = null!;

    [Serialized]
    private Text _confirmText = null!;

    private Action? _onBack;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () =>
        {
            // The window closes before the caller's action runs, so this call does not close a
            // window which that action opens.
            WindowManager.Close();
            _onBack.Call();
        };
        SetBackKeyAction(_windowCloseButton);
    }

    /// <summary>
    /// For a cost other than jet coins, freePossess carries the number of tickets held, and the
    /// free row shows it.
    /// </summary>
    public void SetData(int freePossess, int paidPossess, string title, GachaInfo info, bool paidOnly, Action onBack)
    {
        _onBack = onBack;
        _title.Value = title;
        _freeCurrent.Value = ShopText.Number(freePossess);
        _paidCurrent.Value = ShopText.Number(paidPossess);
        var cost = info.CostAmount;
        // With 30 free, 100 paid and a cost of 50, free-or-paid leaves 0 and 80, and paid alone
        // leaves 30 and 50. Other goods are taken from the first figure: 30 tickets at a cost of
        // 10 leave 20.
        var (freeAfter, paidAfter) = info.CostGoodsType switch
        {
            GoodsType.JetCoinFreeOrPaid => (
                freePossess - Math.Min(freePossess, cost),
                paidPossess + Math.Min(freePossess, cost) - cost
            ),
            GoodsType.JetCoinPaid => (freePossess, paidPossess - cost),
            _ => (freePossess - cost, paidPossess),
        };
        ShowAfter(_freeNext, freePossess, freeAfter);
        ShowAfter(_paidNext, paidPossess, paidAfter);
        _confirmText.Value = ShopText.Format(
            LocalizeKey.GACHA_DISC_PURCHASE_CONFIRM,
            TessalyManager.Archive.UserBattleRankListInfo.RegularBattleRank?.Name ?? ""
        );
        _free.SetActive(!paidOnly);
        _paid.SetActive(info.CostGoodsType.IsJetCoin());
        // A negative id stands for jet coins; SetCostThumbnail tells them from other goods by the
        // sign.
        var costId = info.CostGoodsType.IsJetCoin() ? -1 : info.CostGoodsId;
        _executeButton.SetCost(cost, info.DropAmount, true, true, false, TimeSpan.Zero);
        _executeButton.SetCostThumbnail(costId);
        // Has to run before the widths are set, as it replaces the text of _freeTitle that is
        // measured next.
        SetCostThumbnail(costId);
        _freeTitle.RectTransform.SetWidth(Math.Min(_freeTitle.PreferredWidth, MAX_TITLE_WIDTH));
        _paidTitle.RectTransform.SetWidth(Math.Min(_paidTitle.PreferredWidth, MAX_TITLE_WIDTH));
    }

    public void SetThumbnail(string spriteName, bool paidOnly) =>
        LoadManager.LoadSprite(spriteName, _thumbnail, sprite =>
        {
            if (sprite == null)
                return;
            _thumbnail.SetNativeSize();
            // The base height assumes a picture 395 high and changes by the difference: a sprite
            // of 435 gives 1131 + 40 = 1171. paidOnly has to match the one given to SetData, which
            // hides the free row.
            _rect.SetHeight(
                (paidOnly ? PAID_DEFAULT_HEIGHT : DEFAULT_HEIGHT) - (DEFAULT_THUMBNAIL_HEIGHT - sprite.Rect.Height)
            );
        });

    public void SetExecuteButtonAction(Action action) =>
        _executeButton.OnClickAction = () =>
        {
            // Nothing in this window turns the buttons on again, so a caller whose action fails
            // has to call SetButtonActive(true) to allow another try.
            SetButtonActive(false);
            action();
        };

    public void SetButtonActive(bool active)
    {
        _executeButton.SetButtonActive(active);
        _windowCloseButton.OrNull()?.SetButtonActive(active);
    }

    public void SetCostThumbnail(int goodsId)
    {
        if (goodsId < 0)
        {
            _costIcon.Sprite = UIManager.GetSprite(AtlasType.OutGame, GoodsUtil.THUMBNAIL_NAME_JET_COIN);
            _costIcon.RectTransform.SizeDelta = new Vector2(JC_THUMBNAIL_SIZE, JC_THUMBNAIL_SIZE);
            _freeTitle.Value = ShopText.Get(LocalizeKey.COMMON_PAID_FREE);
        }
        else
        {
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(goodsId), _costIcon);
            _costIcon.RectTransform.SizeDelta = new Vector2(OTHER_THUMBNAIL_SIZE, OTHER_THUMBNAIL_SIZE);
            _freeTitle.Value = ShopText.Get(LocalizeKey.COMMON_POSSESSION);
        }
    }

    // An amount that the draw changes is yellow.
    private static void ShowAfter(Text text, int before, int after)
    {
        text.Value = ShopText.Number(after);
        text.Color = after != before ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_WHITE;
    }
}
