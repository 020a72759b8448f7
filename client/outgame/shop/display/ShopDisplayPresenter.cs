/*
 * Stands between the shop page and its view: it prepares the lottery lists, carries the amounts
 * held from the model to the view, and turns what the view says was looked at into archive marks
 * and server reports. Initialize rebuilds the model and its subscriptions at each opening, and
 * OnUpdate then polls the amounts. On leaving, the page calls the read methods, which rely on the
 * view's Read flags. The reports run as a coroutine, exchanges first and lotteries after them.
 */
using System.Collections;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>Prepares the shop's lists, binds the amounts held to the view, and reports what was seen on leaving.</summary>
public sealed class ShopDisplayPresenter : ComponentBase
{
    [Serialized]
    private ShopDisplayView _view = null!;

    private ShopDisplayModel? _model;
    private Action? _disposeBind;

    public ShopDisplayView ShopDisplayView => _view;

    public SceneObject DisactiveRoot => _view.g;

    public void OnInitializeDisplay() => _view.OnInitializeDisplay();

    public void Initialize(ShopDisplayView.TabType initialTabType)
    {
        // The former model's subscriptions end first, or a second opening would leave them
        // attached to the same view.
        DisposeBind();
        var archive = TessalyManager.Archive;
        var rank = archive.UserBattleRankListInfo.RegularBattleRank;
        // RemoveData is called on the clones and not on the archive's lists, which ShowGetTicket
        // and SendGachaRead go on using.
        var kicker = archive.KickerGachaGroupListInfo.Clone();
        var disc = archive.DiscGachaGroupListInfo.Clone();
        if (!TutorialUtil.IsTutorial())
        {
            kicker.RemoveData(group => group.BoxFlag && !group.EnableDrawBox());
            disc.RemoveData(group => group.LogicalDelete);
        }
        _model = new ShopDisplayModel();
        _view.Initialize(disc, kicker, rank, initialTabType, CheckExchangeGoods);
        // Subscribing passes the present value on at once, so the view is initialised before this.
        // It first gets 0, and the amounts held follow with the next OnUpdate.
        Bind();
    }

    public void InitializeScrollPosition(int lastDrawGachaId) => _view.JumpTo(lastDrawGachaId);

    public void JumpToProduct(int productId) => _view.JumpToProduct(productId);

    public void OnUpdate()
    {
        if (_model == null)
            return;
        _model.UpdateInfo();
        _view.OnUpdate();
    }

    public void OnClose() => _view.OnClose();

    public void RefreshTutorial() => _view.RefreshTutorial();

    public void ShowGetTicket(GoodsType goodsType, int itemId, int amount, string itemName)
    {
        var archive = TessalyManager.Archive;
        // The mark is only for a kicker ticket while a kicker draw is possible, but the window
        // opens for any goods. UpdateKickerGachaTicketRead takes the mark off again.
        if (
            goodsType == GoodsType.KickerGachaTicket
            && !TutorialUtil.IsTutorial()
            && archive.KickerGachaGroupListInfo.EnableDraw()
        )
        {
            archive.IsNewKickerGachaTicketExist = true;
            _view.UpdateAttentionMark();
        }
        _view.OpenGetTicketWindow(goodsType, itemId, amount, itemName);
    }

    /// <summary>Suppresses for a day the ending-soon marks of the tabs that the player looked at.</summary>
    public void UpdateLimitAttentionRead()
    {
        var archive = TessalyManager.Archive;
        // A round-trip text in the invariant culture, which ShopDisplay parses at the next opening
        // to see whether a day has passed.
        var now = TimeUtil.GetCurrentDateTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        // An id of zero or less means that there is no ending offer to remember, and the stored id
        // and time are left alone.
        if (_view.ReadDiscGroup && _view.DiscGachaLimitAttentionId > 0)
        {
            archive.DisplayLimitDiscGachaId = _view.DiscGachaLimitAttentionId;
            archive.DisplayLimitDiscGachaSaveTime = now;
        }
        if (_view.ReadProductGroup && _view.ProductLimitAttentionId > 0)
        {
            archive.DisplayLimitProductId = _view.ProductLimitAttentionId;
            archive.DisplayLimitProductSaveTime = now;
        }
        if (TessalyManager.WriteArchive())
            HomeUIManager.UpdateFooterShopItemAttention();
    }

    public void SendReadRequest() => SystemManager.Coroutine(SendReadRequestAsync());

    public void UpdateKickerGachaTicketRead()
    {
        var archive = TessalyManager.Archive;
        if (archive.IsNewKickerGachaTicketExist && _view.ReadKickerGroup)
            archive.IsNewKickerGachaTicketExist = false;
    }

    /// <summary>Items whose time has run out are exchanged as soon as the player turns to a lottery tab.</summary>
    public void CheckExchangeGoods(ShopDisplayView.TabType tab)
    {
        var masters = MasterManager.Instance;
        foreach (var item in TessalyManager.Archive.UserItemListInfo.GetValues())
        {
            var expiry = masters.ItemExpirationMaster.Find(row => row.ItemId == item.ItemId);
            if (expiry == null || TimeUtil.GetRemainTime(expiry.ExpirationDatetime) > TimeSpan.Zero)
                continue;
            if (masters.ItemMaster.Find(row => row.Id == item.ItemId) is { } expired)
                HomeUIManager.ExecuteItemExchange(expired);
            // At most one expired item is handled per call, and the search ends here even when
            // that item has no master row.
            return;
        }
    }

    public void Bind()
    {
        var model = _model!;
        var subscriptions = new[]
        {
            model.JetCoinFree.Subscribe(_view.SetJetCoinFree),
            model.JetCoinPaid.Subscribe(_view.SetJetCoinPaid),
            model.RodoPoint.Subscribe(_view.SetRodoPoint),
        };
        _disposeBind = () => Array.ForEach(subscriptions, subscription => subscription.Dispose());
    }

    public void DisposeBind()
    {
        _disposeBind.Call();
        // Both Initialize and OnDestroy come here, so the action is dropped once it has run.
        _disposeBind = null;
    }

    protected override void OnDestroy() => DisposeBind();

    private IEnumerator SendReadRequestAsync()
    {
        if (_view.ReadExchangeGroup)
        {
            var products = TessalyManager
                .Archive.GoodsShopProductListInfo.GoodsShopProductList.Where(product =>
                    product.GoodsShopType == GoodsShopType.Exchange && product.NewFlag
                )
                .ToList();
            // The list had to be built before this: the query filters on NewFlag, and run later it
            // would find nothing. The flags are cleared before the request is sent, whatever its
            // outcome.
            products.ForEach(product => product.NewFlag = false);
            if (products.Count > 0)
            {
                // The lotteries seen are reported only after the exchanges were; they are sent again on a later visit.
                var isRead = false;
                yield return Send(
                    new GoodsShopReadRequest([.. products.Select(product => product.Id)], (_, _) => isRead = true, null)
                );
                // Still false unless the request's callback ran during the wait.
                if (!isRead)
                    yield break;
            }
        }
        yield return SendGachaRead();
    }

    public IEnumerator SendGachaRead()
    {
        // A copy, so the callback marks just the ids that were sent, even if the view's own
        // collection changes meanwhile. With no ids, no request is made.
        var ids = _view.ReadGachaGroupIds.ToArray();
        if (ids.Length == 0)
            yield break;
        yield return Send(
            new GachaReadRequest(
                ids,
                (_, _) =>
                {
                    // Unlike the exchange flags, these change only when the callback runs.
                    var archive = TessalyManager.Archive;
                    foreach (
                        var group in archive.DiscGachaGroupListInfo.List.Concat(archive.KickerGachaGroupListInfo.List)
                    )
                        if (ids.Contains(group.GachaGroupId))
                            group.UpdateNewFlag(false);
                    // Worked out from both lists after the loop, so one group still new in either
                    // keeps the mark on.
                    archive.IsNewGachaExist =
                        archive.DiscGachaGroupListInfo.NewFlagExists()
                        || archive.KickerGachaGroupListInfo.NewFlagExists();
                    _view.UpdateAttentionMark();
                },
                null
            )
        );
    }

    /// <summary>
    /// Shared by both reports, which run in the background: input isn't blocked and no loading sign
    /// shows, while retries and the timeout check stay on.
    /// </summary>
    private static IEnumerator Send<TData, TRequest, TResponse>(RequestBase<TData, TRequest, TResponse> request)
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase =>
        NetworkManager.SendRequestAsync(
            request,
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}
