/*
 * Binds a recycled list cell to one product. SetData shows either the legal notices or one of four
 * layouts, which fill the shared labels and images, and then UpdateExpirationView corrects the
 * button for locks and running memberships. The scroller repeats UpdateExpirationView and
 * UpdateRemainTime as time passes; both do nothing while _enableUpdate is off, as it is for the
 * notices. Banner movies start through a routine kept in _movieRoutine, so that StopMovie can
 * cancel one still waiting.
 */
using System.Collections;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A product of the Premium tab: a season pass, a package or rank pack, a premium membership, or jet coins, each with
/// its banner, what it holds, its price in the store's currency and its end; the last cell in yen holds the legal
/// notices. The centre button buys nothing: the game has no store purchase, and an operator's grant delivers these
/// goods.
/// </summary>
public sealed partial class ShopPremiumCellView : ListCell
{
    public const float BASE_BANNER_POSITION_Y = -100;
    public const float TIME_HEIGHT = 50;
    public const float PREMIUM_CENTER_BUTTON_WIDTH = 470;
    public const float PACKAGE_CENTER_BUTTON_WIDTH = 430;

    [Serialized]
    private SceneObject _base = null!;

    [Serialized]
    private ShopLawView _lawView = null!;

    [Serialized]
    private SceneObject _premium = null!;

    [Serialized]
    private SceneObject _jetCoin = null!;

    [Serialized]
    private Image _banner = null!;

    [Serialized]
    private Image _movie = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Image _baseBg = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private CustomButton _thumbnailButton = null!;

    [Serialized]
    private SceneObject _remainCountRoot = null!;

    [Serialized]
    private Text _remainCount = null!;

    [Serialized]
    private Text _popText = null!;

    [Serialized]
    private Image _descriptionBackground = null!;

    [Serialized]
    private SceneObject _lock = null!;

    [Serialized]
    private Text _lockText = null!;

    [Serialized]
    private SceneObject _timeRoot = null!;

    [Serialized]
    private Image _timeFrame = null!;

    [Serialized]
    private LocalizeText _timeValue = null!;

    [Serialized]
    private ShopCellRemainTimeView _shopCellRemainTimeView = null!;

    [Serialized]
    private Text _remainTime = null!;

    [Serialized]
    private Text _price = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _jetCoinAmount = null!;

    [Serialized]
    private Text _jetCoinPrice = null!;

    [Serialized]
    private CustomButton? _jetCoinButton;

    private bool _enableUpdate;
    /// <summary>
    /// Written by SetPremiumData and read by its click handler at the moment of the click, so the
    /// handler may be set before the id is known.
    /// </summary>
    private int _premiumId;
    private ShopProduct? _shopProduct;
    private ShopPremiumScroller? _scroller;
    private Routine? _movieRoutine;

    public RectTransform ButtonRect => _buttonRect;

    public void SetData(ShopProduct? data, int dataIndex, bool isShowLaw, ShopPremiumScroller scroller)
    {
        if (isShowLaw || data == null)
        {
            _base.SetActive(false);
            _lawView.SceneObject.SetActive(true);
            _lawView.Initialize();
            // _shopProduct may still hold the product this cell showed before, so the flag is what
            // keeps later updates off the notices.
            _enableUpdate = false;
            return;
        }
        _base.SetActive(true);
        _lawView.SceneObject.SetActive(false);
        _enableUpdate = true;
        // Has to be set before a layout runs, because the layouts read it through Product, which
        // takes it to be present.
        _shopProduct = data;
        _scroller = scroller;
        switch (data.ShopType)
        {
            case ShopType.Package or ShopType.SeasonPass:
                SetPackageData();
                break;
            // A negative count means no limit on purchases and gives the small row; 0 and above go
            // on to the sale card. ShopPremiumScroller.GetCellHeight makes the same split, and the
            // two must agree or the layout will not fit its cell.
            case ShopType.JetCoin when data.PurchasableCount < 0:
                SetJetCoinData();
                break;
            case ShopType.JetCoin:
                SetSaleJetCoinData();
                break;
            case ShopType.Premium:
                SetPremiumData();
                break;
        }
        // Runs last because the layouts set the ordinary state: SetPackageData activates the
        // button even for a locked rank pack, and SetPremiumData shows the price even while a
        // membership runs.
        UpdateExpirationView();
    }

    /// <summary>The centre button's state, and the time left of a membership that runs.</summary>
    public void UpdateExpirationView()
    {
        if (!_enableUpdate || _shopProduct == null)
            return;
        if (_shopProduct.ShopType != ShopType.Premium)
        {
            SetCenterButtonActive(!IsLockedRankPack(_shopProduct));
            return;
        }
        var premium = TessalyManager.Archive.UserPremiumInfo;
        // The running membership is the user's, not the product's, so each membership cell shows
        // the same time left and has its button off.
        if (premium.IsInRange)
        {
            SetCenterButtonActive(false);
            _price.Enabled = false;
            _remainTime.Enabled = true;
            _remainTime.Value = RemainingText(TimeUtil.GetRemainTime(premium.EndDatetime));
            // The pop text goes with its plate, which it cannot be read without.
            _descriptionBackground.Enabled = false;
            _popText.Enabled = false;
            return;
        }
        // A button that is shown and enabled is taken to mean that the ordinary face already
        // stands. The texts are therefore restored only after the button was off, as when a
        // membership has just run out.
        if (_button.SceneObject.ActiveSelf && _button.Enabled)
            return;
        SetCenterButtonActive(true);
        _price.Enabled = true;
        _descriptionBackground.Enabled = true;
        _popText.Enabled = true;
        _remainTime.Enabled = false;
        foreach (var goods in _shopProduct.ShopProductGoodsList)
        {
            if (
                goods.GoodsType != GoodsType.Premium
                || MasterManager.Instance.PremiumMaster[goods.GoodsId] is not { } row
            )
                continue;
            _daysText.Value = ShopText.Format(LocalizeKey.COMMON_DAYS, row.ExpirationDay);
            _popText.Value = ShopText.Format(LocalizeKey.PREMIUM_POP_TEXT, row.ExpirationDay);
            break;
        }
    }

    /// <summary>Whole days while a day or more is left, then hours and minutes, then minutes and seconds.</summary>
    public static string RemainingText(TimeSpan remaining)
    {
        // The cast cuts off the part day: 47 hours gives 1 and 49 hours gives 2, while 23 hours 59
        // minutes falls through to the clock forms.
        if (remaining.TotalDays >= 1)
            return ShopText.Format(LocalizeKey.PREMIUM_REMAINING_DAYS, (int)remaining.TotalDays);
        // Less than a day is left here, so Hours holds all the whole hours: 1:05:00 is shown in
        // hours and minutes, 0:59:30 in minutes and seconds.
        return ShopText.Format(
            LocalizeKey.COMMON_REMAINING,
            remaining.Hours >= 1 ? TimeUtil.GetFormatByHm(remaining) : TimeUtil.GetFormatByMs(remaining)
        );
    }

    public void UpdateRemainTime()
    {
        if (_enableUpdate && _shopProduct is { RemainingTimeDisplayFlag: true } && _shopCellRemainTimeView.g.ActiveSelf)
            _shopCellRemainTimeView.OnUpdate(false);
    }

    public void StopMovie(bool destroy)
    {
        // The waiting routine is stopped before the movie; left running, it could start playback
        // after this method had ended it.
        _movieRoutine?.Stop();
        _movieRoutine = null;
        if (destroy)
            MovieManager.Destroy(_movie, destroyImmediate: true);
        else
            MovieManager.Stop(_movie);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopMovie(destroy: true);
    }

    /// <summary>
    /// Both conditions count: an ordinary package whose PurchasableFlag is off is not locked, and
    /// its button stays active.
    /// </summary>
    private static bool IsLockedRankPack(ShopProduct product) =>
        !product.PurchasableFlag && product.IsAdditionalRankPack;

    private void PlayMovie(string movieName)
    {
        // Clears the start or movie of an earlier binding, so that a reused cell does not have two
        // routines playing into the same image.
        StopMovie(destroy: false);
        _movieRoutine = StartRoutine(PlayMovieWhenShown(movieName));
    }

    // A cell made while its list is hidden waits to be shown before its movie starts.
    private IEnumerator PlayMovieWhenShown(string movieName)
    {
        while (!SceneObject.ActiveInHierarchy)
            yield return null;
        MovieManager.Play(ResourceManager.GetResourceStoragePath(movieName), _movie, isLoop: true);
    }

    /// <summary>
    /// Sizes the image to its sprite once loaded, or runs onMissing when none came. SetPackageData
    /// uses that to load a substitute banner, and passes no onMissing the second time, so the
    /// fallback is tried only once.
    /// </summary>
    private void LoadBanner(Image image, string path, Action? onMissing = null) =>
        LoadManager.LoadSprite(
            path,
            image,
            sprite =>
            {
                // Loading can outlast the cell; a destroyed one must neither resize its image nor
                // begin the fallback.
                if (!this.IsAlive())
                    return;
                if (sprite != null)
                    image.SetNativeSize();
                else
                    onMissing.Call();
            },
            isFront: true
        );
}
