/*
 * Drives the shop screen: four tabs over four scrolling lists, the balances beside them and the
 * marks on the tab buttons. Initialize stores the two gacha lists, wires the buttons, opens the
 * first tab and fills the scrollers; OnUpdate then refreshes the visible list and both countdowns
 * about once a second. A tap goes through TapTab, which switches the tab, notes it as read and may
 * call back to the owner. What was read is only gathered here and exposed through the Read
 * properties. The tutorial methods follow TutorialSubStep in the archive, which must be set before
 * RefreshTutorial is called.
 */
using System.Collections;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The shop's four tabs with their lists, the amounts held, and the marks of what is new or ending.</summary>
public sealed class ShopDisplayView : ComponentBase
{
    public enum TabType
    {
        /// <summary>
        /// Matches no tab: ChangeTab would hide all four groups for it, and MarkRead would record
        /// nothing.
        /// </summary>
        Invalid = -1,
        Disc = 0,
        Kicker = 1,
        Premium = 2,
        Exchange = 3,
    }

    [Serialized]
    private CommonTabButton _discTabButton = null!;

    [Serialized]
    private CommonTabButton _kickerTabButton = null!;

    [Serialized]
    private CommonTabButton _premiumTabButton = null!;

    [Serialized]
    private CommonTabButton _exchangeTabButton = null!;

    [Serialized]
    private Image _discTabAttention = null!;

    [Serialized]
    private Image _kickerTabAttention = null!;

    [Serialized]
    private Image _premiumTabAttention = null!;

    [Serialized]
    private Image _exchangeTabAttention = null!;

    [Serialized]
    private ShopTabRemainTimeView _discTabLimitAttention = null!;

    [Serialized]
    private ShopTabRemainTimeView _premiumTabLimitAttention = null!;

    [Serialized]
    private SceneObject _jetCoinGroup = null!;

    [Serialized]
    private Text _freeValue = null!;

    [Serialized]
    private Text _paidValue = null!;

    [Serialized]
    private CustomButton _addButton = null!;

    [Serialized]
    private SceneObject _rankGroup = null!;

    [Serialized]
    private Text _rank = null!;

    [Serialized]
    private SceneObject _rodoPointGroup = null!;

    [Serialized]
    private Text _possessRodoPointValue = null!;

    [Serialized]
    private Text _possessRodoPointTitle = null!;

    [Serialized]
    private CustomButton _exchangeInfoButton = null!;

    [Serialized]
    private CanvasGroup _discGroup = null!;

    [Serialized]
    private CanvasGroup _kickerGroup = null!;

    [Serialized]
    private CanvasGroup _premiunGroup = null!;

    [Serialized]
    private CanvasGroup _exchangeGroup = null!;

    [Serialized]
    private ShopDiscScroller _shopDiscScroller = null!;

    [Serialized]
    private ShopKickerScroller _shopKickerScroller = null!;

    [Serialized]
    private ShopPremiumScroller _shopPremiumScroller = null!;

    [Serialized]
    private ShopExchangeScroller _shopExchangeScroller = null!;

    // Where the first-run guidance points at the Kicker tab.
    [Serialized]
    private RectTransform _kickerTabButtonRect = null!;

    /// <summary>
    /// Seconds gathered since the last refresh; Initialize sets it to 1 so that its closing
    /// OnUpdate call passes the one-second gate at once.
    /// </summary>
    private float _updateCountTime;
    private TabType _initialTab;
    private GachaGroupListInfo _discList = new();
    private GachaGroupListInfo _kickerList = new();
    private Action<TabType>? _checkExchangeAction;

    /// <summary>The tab shown; it stays between visits.</summary>
    public TabType CurrentTab { get; private set; } = TabType.Disc;

    /// <summary>
    /// Ids of the new gacha groups in the tabs opened since Initialize, each held once. The same
    /// list is cleared and refilled, so a caller that keeps a reference sees it change.
    /// </summary>
    public List<int> ReadGachaGroupIds { get; } = [];
    /// <summary>
    /// The four flags only turn on as tabs are opened; Initialize is what turns them off.
    /// </summary>
    public bool ReadDiscGroup { get; private set; }
    public bool ReadKickerGroup { get; private set; }
    public bool ReadProductGroup { get; private set; }
    public bool ReadExchangeGroup { get; private set; }
    public int DiscGachaLimitAttentionId { get; private set; } = -1;
    public int ProductLimitAttentionId { get; private set; } = -1;

    public void OnInitializeDisplay() => _shopDiscScroller.OnInitializeDisplay();

    /// <summary>
    /// Prepares one visit and resets what the last one gathered. The lists are stored before
    /// MarkRead, which reads them, and the limit marks are settled before UpdateAttentionMark,
    /// which asks whether they are active.
    /// </summary>
    public void Initialize(
        GachaGroupListInfo discGachaInfo,
        GachaGroupListInfo kickerGachaInfo,
        BattleRankMasterData? limitRankInfo,
        TabType initialTabType,
        Action<TabType> checkExchangeAction
    )
    {
        ReadDiscGroup = ReadKickerGroup = ReadProductGroup = ReadExchangeGroup = false;
        ReadGachaGroupIds.Clear();
        _updateCountTime = 1;
        _discList = discGachaInfo;
        _kickerList = kickerGachaInfo;
        _initialTab = initialTabType;
        _checkExchangeAction = checkExchangeAction;
        _possessRodoPointTitle.RectTransform.SetWidth(_possessRodoPointTitle.PreferredWidth);

        _exchangeInfoButton.OnClickAction = () => WindowManager.CreateWindow<ExchangeInfoWindow>();
        _discTabButton.OnClickAction = () => TapTab(TabType.Disc);
        _kickerTabButton.OnClickAction = () => TapTab(TabType.Kicker);
        _premiumTabButton.OnClickAction = () => TapTab(TabType.Premium);
        _exchangeTabButton.OnClickAction = () => TapTab(TabType.Exchange);
        _addButton.OnClickAction = () => SystemManager.Coroutine(OpenShopJetCoinWindowAsync());

        // Calls ChangeTab and not TapTab, so that opening the shop neither invokes
        // checkExchangeAction nor moves the tutorial on.
        ChangeTab(initialTabType);
        MarkRead(initialTabType);

        _rank.Value = ShopText.Format(LocalizeKey.SHOP_UNLOCK_FORMAT, limitRankInfo?.Name ?? "");
        _shopDiscScroller.Initialize(discGachaInfo);
        _shopKickerScroller.Initialize(kickerGachaInfo);
        _shopPremiumScroller.Initialize();
        _shopExchangeScroller.Initialize();

        var archive = TessalyManager.Archive;
        var product = archive.ShopProductListInfo.GetDisplayLimitInfo(CommonUtil.SHOP_DISPLAY_LIMIT_DAY);
        // The mark is left off when the product is the one whose id the archive already holds.
        // With 12 stored, 12 gives -1 and no mark, while 15 gives id 15 and a countdown to its
        // end.
        if (product != null && product.Id != archive.DisplayLimitProductId)
        {
            ProductLimitAttentionId = product.Id;
            _premiumTabLimitAttention.SetEnd(product.EndDatetime);
        }
        else
        {
            ProductLimitAttentionId = -1;
            _premiumTabLimitAttention.SetActive(false);
        }
        var group = discGachaInfo.GetDisplayLimitInfo(CommonUtil.SHOP_DISPLAY_LIMIT_DAY);
        if (group != null && group.GachaGroupId != archive.DisplayLimitDiscGachaId)
        {
            DiscGachaLimitAttentionId = group.GachaGroupId;
            // SetEnd is given text, so the date is written in the round-trip format with the
            // invariant culture; the device's language then cannot alter it.
            _discTabLimitAttention.SetEnd(
                group.EndDatetime.ToString("O", System.Globalization.CultureInfo.InvariantCulture)
            );
        }
        else
        {
            DiscGachaLimitAttentionId = -1;
            _discTabLimitAttention.SetActive(false);
        }
        UpdateAttentionMark();
        OnUpdate();
    }

    /// <summary>
    /// Runs the refresh once at least a second has gathered. The count restarts from 0 and drops
    /// the excess: with frames of 0.4 s it fires on the third, at 1.2 s.
    /// </summary>
    public void OnUpdate()
    {
        _updateCountTime += TimeManager.DeltaTime;
        if (_updateCountTime < 1.0f)
            return;
        _updateCountTime = 0;
        // Show writes Alpha as exactly 1 or 0, so equality finds the visible list. A list just
        // brought up by a tab change waits for the next tick, up to about a second.
        if (_discGroup.Alpha == 1)
            _shopDiscScroller.UpdateEnable();
        if (_kickerGroup.Alpha == 1)
            _shopKickerScroller.UpdateEnable();
        if (_premiunGroup.Alpha == 1)
            _shopPremiumScroller.UpdateEnable();
        if (_exchangeGroup.Alpha == 1)
            _shopExchangeScroller.UpdateEnable();
        _discTabLimitAttention.OnUpdate();
        _premiumTabLimitAttention.OnUpdate();
    }

    public void OnClose()
    {
        _shopDiscScroller.OnClose();
        _shopKickerScroller.OnClose();
    }

    /// <summary>
    /// The id is offered to both gacha lists, since the caller does not say which one holds it; the
    /// tab itself is not switched.
    /// </summary>
    public void JumpTo(int gachaId)
    {
        _shopDiscScroller.JumpTo(gachaId);
        _shopKickerScroller.JumpTo(gachaId);
    }

    /// <summary>Scrolls the Premium tab to the product, when it is listed.</summary>
    public void JumpToProduct(int productId) => _shopPremiumScroller.JumpTo(productId);

    /// <summary>
    /// Switches what is visible without marking anything read; TapTab and Initialize add that. For
    /// Premium it also writes to the archive.
    /// </summary>
    public void ChangeTab(TabType type)
    {
        CurrentTab = type;
        _discTabButton.SetViewActive(type == TabType.Disc);
        _kickerTabButton.SetViewActive(type == TabType.Kicker);
        _premiumTabButton.SetViewActive(type == TabType.Premium);
        _exchangeTabButton.SetViewActive(type == TabType.Exchange);
        _jetCoinGroup.SetActive(type is TabType.Disc or TabType.Premium);
        _rodoPointGroup.SetActive(type == TabType.Exchange);
        _rankGroup.SetActive(type == TabType.Disc);
        Show(_discGroup, type == TabType.Disc);
        Show(_kickerGroup, type == TabType.Kicker);
        Show(_premiunGroup, type == TabType.Premium);
        Show(_exchangeGroup, type == TabType.Exchange);

        if (type != TabType.Premium)
            return;
        var archive = TessalyManager.Archive;
        // Asks for a product with the ids already recorded at hand, then records and saves the one
        // returned, so one visit to the tab adds at most one id. With no product the archive is
        // not written.
        var product = archive.ShopProductListInfo.GetShowAddItemWindowProduct(
            [.. archive.ShowedShopDisplayAttentionShopProductIds],
            isUntargetedId: true,
            containSeasonPass: true,
            containUnpurchasable: false
        );
        if (product == null)
            return;
        archive.ShowedShopDisplayAttentionShopProductIds.Add(product.Id);
        TessalyManager.WriteArchive();
    }

    /// <summary>
    /// Collects the ids of groups flagged new without changing the flags. The Contains test lets
    /// the same list be checked repeatedly: with 5 already held, groups 5 and 6 both new add only
    /// 6.
    /// </summary>
    public void CheckRead(GachaGroupListInfo list)
    {
        foreach (var group in list.List)
            if (group.NewFlag && !ReadGachaGroupIds.Contains(group.GachaGroupId))
                ReadGachaGroupIds.Add(group.GachaGroupId);
    }

    /// <summary>
    /// Recomputes the marks from the archive at the moment of the call. Neither OnUpdate nor a tab
    /// tap calls it, so it must be called again once the underlying data has changed.
    /// </summary>
    public void UpdateAttentionMark()
    {
        var archive = TessalyManager.Archive;
        // The plain new mark gives way to the countdown, so the limit mark must be set first.
        _discTabAttention.SceneObject.SetActive(
            !_discTabLimitAttention.IsActive && archive.DiscGachaGroupListInfo.NewFlagExists()
        );
        _kickerTabAttention.SceneObject.SetActive(
            archive.IsNewKickerGachaTicketExist || archive.KickerGachaGroupListInfo.NewFlagExists()
        );
        _exchangeTabAttention.SceneObject.SetActive(
            archive.GoodsShopProductListInfo.GoodsShopProductList.Exists(product =>
                product.GoodsShopType == GoodsShopType.Exchange && product.NewFlag
            )
        );
        _premiumTabAttention.SceneObject.SetActive(
            !_premiumTabLimitAttention.IsActive
                && archive.ShopProductListInfo.GetShowAddItemWindowProduct(
                    [.. archive.ShowedHomeFooterAttentionShopProductIds],
                    isUntargetedId: true,
                    containSeasonPass: true,
                    containUnpurchasable: false
                ) != null
        );
    }

    public void SetJetCoinFree(int value) => _freeValue.Value = ShopText.Number(value);

    public void SetJetCoinPaid(int value) => _paidValue.Value = ShopText.Number(value);

    /// <summary>
    /// The width is taken after the text is set, since PreferredWidth follows the new digits.
    /// </summary>
    public void SetRodoPoint(int value)
    {
        _possessRodoPointValue.Value = ShopText.Number(value);
        _possessRodoPointValue.RectTransform.SetWidth(_possessRodoPointValue.PreferredWidth);
    }

    /// <summary>
    /// OK closes the window. During the tutorial it first stores TapKickerTab as the step, because
    /// RefreshTutorial picks its action from the stored step.
    /// </summary>
    public void OpenGetTicketWindow(GoodsType goodsType, int itemId, int amount, string itemName) =>
        WindowManager.CreateWindow<GetGoodsWindow>(window =>
        {
            window.SetData(goodsType, itemId, amount, itemName);
            window.SetOkButtonAction(() =>
            {
                if (TutorialUtil.IsTutorial())
                {
                    TessalyManager.Archive.TutorialSubStep = TutorialSubStepType.TapKickerTab;
                    RefreshTutorial();
                }
                WindowManager.Close();
            });
        });

    public void RefreshTutorial()
    {
        switch (TessalyManager.Archive.TutorialSubStep)
        {
            case TutorialSubStepType.TapGacha:
                SystemManager.Coroutine(TutorialTapGachaAsync());
                break;
            case TutorialSubStepType.TapKickerTab:
                TutorialTapKickerTab();
                break;
            case TutorialSubStepType.TapKickerScout:
                TutorialTapKickerScount();
                break;
            case TutorialSubStepType.TapKickerMenu:
                TutorialTapKickerMenu();
                break;
        }
    }

    public IEnumerator TutorialTapGachaAsync()
    {
        var until = TimeManager.GetRealTime() + 0.55f;
        while (TimeManager.GetRealTime() < until)
            yield return null;
        // Scrolling is stopped before the first cell's button is pointed at, so that the button
        // stays where the pointer shows it.
        _shopDiscScroller.SetScrollActive(false);
        HomeUIManager.OpenTutorial(TutorialSubStepType.TapGacha, _shopDiscScroller.GetCellViewButtonRect(0));
    }

    public void TutorialTapKickerTab() => SystemManager.Coroutine(TutorialTapKickerTabAsync());

    // Coming back to the guidance at this step, home opens on the shop while its pages still slide into place: the tab
    // is pointed at once the pages have come to rest on the shop, where the player sees it, and only while the step
    // still waits for the tab.
    private IEnumerator TutorialTapKickerTabAsync()
    {
        // IsInstance is tested first so that Instance is not touched once home is gone; in that
        // case the wait also ends.
        while (
            HomeUIManager.IsInstance()
            && (!HomeUIManager.IsPageAtRest(DisplayType.Shop) || HomeUIManager.Instance.DisplayManager.IsChanging)
        )
            yield return null;
        if (
            _kickerTabButtonRect != null
            && TutorialUtil.IsTutorial()
            && TessalyManager.Archive.TutorialSubStep == TutorialSubStepType.TapKickerTab
            && HomeUIManager.IsCurrentDisplay(DisplayType.Shop)
        )
            HomeUIManager.OpenTutorial(TutorialSubStepType.TapKickerTab, _kickerTabButtonRect);
    }

    public void TutorialTapKickerScount()
    {
        _shopKickerScroller.SetScrollActive(false);
        HomeUIManager.OpenTutorial(TutorialSubStepType.TapKickerScout, _shopKickerScroller.GetCellViewButtonRect(0));
    }

    public void TutorialTapKickerMenu() =>
        HomeUIManager.OpenTutorial(TutorialSubStepType.TapKickerMenu, HomeUIManager.GetFooterButton(1));

    /// <summary>The jet-coin packs; in yen a birthday is asked first, for the monthly limit by age.</summary>
    public IEnumerator OpenShopJetCoinWindowAsync()
    {
        StoreProducts.RememberCurrency();
        var archive = TessalyManager.Archive;
        if (!archive.BirthdayRegistrationFlag && archive.CurrencyCode == StoreProducts.JPY)
            WindowManager.CreateWindow<BirthdayRegistrationWindow>(window => window.SetData(true));
        else
            WindowManager.CreateWindow<ShopJetCoinWindow>(window => window.SetIsOpenLastWindow(false));
        // Nothing here waits, but this makes the method an iterator: its body runs only when
        // started as a coroutine, as the add button does.
        yield break;
    }

    /// <summary>
    /// Handles a player's tap. The tab changes first, so the callback already finds CurrentTab
    /// equal to the tab it is given.
    /// </summary>
    private void TapTab(TabType type)
    {
        ChangeTab(type);
        if (type != _initialTab)
            MarkRead(type);
        if (type is TabType.Disc or TabType.Kicker)
            _checkExchangeAction.Call(type);
        // The pointer is closed, then the next step is stored before RefreshTutorial reads it and
        // points into the Kicker list.
        if (type == TabType.Kicker && TutorialUtil.IsTutorial())
        {
            HomeUIManager.CloseTutorial(false);
            TessalyManager.Archive.TutorialSubStep = TutorialSubStepType.TapKickerScout;
            RefreshTutorial();
        }
    }

    /// <summary>
    /// Disc and Kicker also collect group ids, because their new flags belong to single groups; the
    /// other two tabs need only their flag.
    /// </summary>
    private void MarkRead(TabType type)
    {
        switch (type)
        {
            case TabType.Disc:
                ReadDiscGroup = true;
                CheckRead(_discList);
                break;
            case TabType.Kicker:
                ReadKickerGroup = true;
                CheckRead(_kickerList);
                break;
            case TabType.Premium:
                ReadProductGroup = true;
                break;
            case TabType.Exchange:
                ReadExchangeGroup = true;
                break;
        }
    }

    /// <summary>
    /// Hides by transparency and leaves the object active. Input and raycasts are turned off with
    /// it, or an unseen list could still take taps meant for the visible one.
    /// </summary>
    private static void Show(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1 : 0;
        group.Interactable = group.BlocksRaycasts = shown;
    }
}
