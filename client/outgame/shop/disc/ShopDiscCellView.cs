/*
 * Shows one entry of the shop's disc tab and keeps its draw buttons up to date. SetData switches
 * between the parent objects of the modes and, for a lottery, fills the banner, end time, bonus
 * and buttons. SetButtons stores a recheck for each button in use, and UpdateEnable runs these
 * again as long as _enableUpdate is set. A press clears that flag before it opens a window, so the
 * refresh can't revive the buttons meanwhile. _movieRoutine holds a banner movie's start, which
 * StopMovie must end before another begins.
 */
using System.Collections;
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A cell of the disc tab in one of three modes: a lottery's banner with up to two draw buttons, disc force for jet
/// coins, or the disc-fragment exchange.
/// </summary>
public sealed partial class ShopDiscCellView : ListCell
{
    /// <summary>
    /// Where the right button stands when there are two; a single button is moved to 0 instead.
    /// </summary>
    public const float BASE_RIGHT_BUTTON_POSITION_X = 224;
    public const float MAX_TITLE_WIDTH = 115;
    public const float DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_LARGE = 975;
    public const float DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_SMALL = 530;

    [Serialized]
    private SceneObject _gachaParent = null!;

    [Serialized]
    private SceneObject _discForceParent = null!;

    [Serialized]
    private SceneObject _exchangeParent = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private CustomButton _thumbnailButton = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _movie = null!;

    [Serialized]
    private LocalizeText _dailySub = null!;

    [Serialized]
    private SceneObject _new = null!;

    [Serialized]
    private SceneObject _timeRoot = null!;

    [Serialized]
    private Image _timeFrame = null!;

    [Serialized]
    private LocalizeText _time = null!;

    [Serialized]
    private ShopCellRemainTimeView _limitView = null!;

    [Serialized]
    private SceneObject _dropRewardRoot = null!;

    [Serialized]
    private Image _dropRewardThumbnail = null!;

    [Serialized]
    private Text _dropRewardValue = null!;

    [Serialized]
    private Text _dropRewardTitle = null!;

    [Serialized]
    private ShopDiscPurchaseButton _leftButton = null!;

    [Serialized]
    private ShopDiscPurchaseButton _rightButton = null!;

    [Serialized]
    private RectTransform _rightButtonRect = null!;

    [Serialized]
    private SceneObject _pop = null!;

    [Serialized]
    private Text _popTitleText = null!;

    [Serialized]
    private Text _popText = null!;

    /// <summary>
    /// Rechecks the left button's state and price. Null when the lottery has a single draw, which
    /// uses the right button.
    /// </summary>
    private Action? _checkLeftEnable;
    private Action? _checkRightEnable;
    /// <summary>
    /// Gate for UpdateEnable. False from the press of a draw button until a window has opened or
    /// the draw has failed.
    /// </summary>
    private bool _enableUpdate;
    /// <summary>
    /// Kept so that a movie still waiting for its cell to appear can be called off.
    /// </summary>
    private Routine? _movieRoutine;

    public RectTransform RightButtonRect => _rightButtonRect;

    /// <summary>
    /// Disc force returns early, since the title, banner, time and draw buttons all belong to the
    /// lottery mode.
    /// </summary>
    public void SetData(GachaGroupInfo info)
    {
        _exchangeParent.SetActive(false);
        if (info.IsDiscForcePurchase)
        {
            _discForceParent.SetActive(true);
            _gachaParent.SetActive(false);
            SetDiscForceData();
            return;
        }
        _gachaParent.SetActive(true);
        _discForceParent.SetActive(false);
        _enableUpdate = true;
        _title.Value = info.Name;
        SetEndTime(info);
        _new.SetActive(info.NewFlag);

        SetBanner(info);
        SetDailySub(info.GachaType);

        _infoButton.OnClickAction = _thumbnailButton.OnClickAction = () => OpenDetail(info);
        SetDropReward(info);
        SetButtons(info);
    }

    public void UpdateEnable()
    {
        // Without this gate a refresh during a running draw would make the buttons active again
        // and allow a second one.
        if (!_enableUpdate)
            return;
        _checkRightEnable.Call();
        _checkLeftEnable.Call();
        _limitView.OnUpdate(false);
    }

    /// <summary>
    /// The two directions differ. False turns both buttons off at once; true only opens the gate,
    /// and the next UpdateEnable lets CheckDrawable decide, so a draw that is used up doesn't light
    /// up again.
    /// </summary>
    public void SetButtonActive(bool active)
    {
        _enableUpdate = active;
        if (active)
            return;
        _leftButton.SetButtonActive(false);
        _rightButton.SetButtonActive(false);
    }

    public void StopMovie(bool destroy)
    {
        // The waiting routine has to end first, or it would start the movie after it had been
        // stopped here.
        if (_movieRoutine != null)
        {
            SystemManager.DestroyCoroutine(_movieRoutine);
            _movieRoutine = null;
        }
        // Destroying gives up the movie altogether; stopping leaves the image ready for the next
        // banner.
        if (destroy)
            MovieManager.Destroy(_movie, destroyImmediate: true);
        else
            MovieManager.Stop(_movie);
    }

    // The movie starts once the cell is on screen, and loops under the banner's overlay.
    private IEnumerator PlayMovie(string movieName)
    {
        while (!SceneObject.ActiveInHierarchy)
            yield return null;
        MovieManager.Play(ResourceManager.GetResourceStoragePath(movieName), _movie, isLoop: true);
    }

    private void SetBanner(GachaGroupInfo info)
    {
        // Switched off first, so that the banner of an earlier fill doesn't show. A movie without
        // an overlay file leaves it off.
        _thumbnail.Enabled = false;
        if (info.IsMovieBanner)
        {
            // Movie and overlay get the same height, as one lies on the other.
            _movie.RectTransform.SetHeight(info.BannerHeight);
            _thumbnail.RectTransform.SetHeight(info.BannerHeight);
            _movie.SceneObject.SetActive(true);
            if (info.BannerOverMovieFilename.Length > 0)
                LoadManager.LoadSprite(info.BannerOverMovieFilename, _thumbnail, isFront: true);
            // Only one routine can be remembered, so the earlier one is ended before the field is
            // overwritten.
            StopMovie(false);
            _movieRoutine = SystemManager.Coroutine(PlayMovie(info.BannerMovieFilename));
            return;
        }
        _movie.SceneObject.SetActive(false);
        // A cell that showed a movie before may now get a still banner, so the movie is stopped
        // here as well.
        StopMovie(false);
        LoadManager.LoadSprite(
            info.BannerImageFilename,
            _thumbnail,
            sprite =>
            {
                if (sprite != null)
                    _thumbnail.SetNativeSize();
            },
            isFront: true
        );
    }

    // The free draw's banner leaves its line under the title to the cell, which tells the hour on the device's clock.
    private void SetDailySub(GachaType gachaType)
    {
        var free = gachaType == GachaType.Free;
        _dailySub.SceneObject.SetActive(free);
        if (free)
            _dailySub.Value = string.Format(
                CultureInfo.InvariantCulture,
                LocalizeManager.GetText(LocalizeKey.SHOP_BANNER_DAILY_SUB),
                TimeUtil.GetDailyUpdateHourString()
            );
    }

    /// <summary>
    /// Shows one of three things: nothing without an end time, the remaining time when
    /// ShouldRemainingTimeShow says so, or else the end date in a frame. Each case hides what the
    /// others show.
    /// </summary>
    private void SetEndTime(GachaGroupInfo info)
    {
        if (!info.HasEndTime)
        {
            _timeRoot.SetActive(false);
            _limitView.SetActive(false);
            return;
        }
        if (info.ShouldRemainingTimeShow(CommonUtil.SHOP_DISPLAY_LIMIT_DAY))
        {
            _timeRoot.SetActive(false);
            // The round-trip format keeps the full precision and the kind of the date while it
            // passes as text.
            _limitView.SetEnd(info.EndDatetime.ToString("O", CultureInfo.InvariantCulture));
            return;
        }
        _limitView.SetActive(false);
        _timeRoot.SetActive(true);
        // The end is the first moment after the sale. One second less turns 1 April 00:00:00 into
        // 31 March 23:59:59, so the last day of the sale is shown.
        _time.Value = TimeUtil.GetUntilMonthString(info.EndDatetime.AddSeconds(-1));
        _time.RectTransform.SetWidth(_time.PreferredWidth);
        var frame = _timeFrame.RectTransform;
        // The frame is scaled, so the width is divided by the scale to come out right on screen. A
        // text of 160 plus 40 at scale 0.5 gives 400, which shows as 200.
        frame.SetWidth((_time.PreferredWidth + 40) / frame.LocalScale.X);
        // Moves the text half the frame's visible width to the left: a frame at 0 that shows 200
        // wide gives -100. It reads the frame's size, so it must follow the line that sets it.
        _time.RectTransform.SetAnchoredPositionX(frame.AnchoredPosition.X - frame.Size.X * frame.LocalScale.X * 0.5f);
    }

    private void SetDropReward(GachaGroupInfo info)
    {
        // Only the first bonus is shown. An empty list fails the pattern and hides the whole
        // block, as after the tutorial's draw, which puts in an empty list.
        if (info.GachaDropCountRewardList.List is not [var reward, ..])
        {
            _dropRewardRoot.SetActive(false);
            return;
        }
        _dropRewardValue.Value = "×" + ShopText.Number(reward.NextDropCount);
        _dropRewardValue.RectTransform.SetWidth(_dropRewardValue.PreferredWidth);
        _dropRewardTitle.Value = ShopText.Format(
            LocalizeKey.DISC_NEXT_DROP_REWARD_TITLE_FORMAT,
            reward.GetItemMasterData()?.Name ?? ""
        );
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(reward.GoodsId), _dropRewardThumbnail);
        _dropRewardRoot.SetActive(true);
    }

    private void SetButtons(GachaGroupInfo group)
    {
        var gachas = group.GachaList.List;
        if (gachas.Count == 0)
            return;
        // Cleared first, because a single draw sets only the right one, and a left check from an
        // earlier fill would go on running for a hidden button.
        _checkLeftEnable = _checkRightEnable = null;
        if (gachas.Count == 1)
        {
            _leftButton.SceneObject.SetActive(false);
            _rightButton.RectTransform.SetAnchoredPositionX(0);
            var gacha = gachas[0];
            // A free lottery, the tutorial and a draw paid with tickets go without the balloon.
            var showPop =
                group.GachaType != GachaType.Free
                && !TutorialUtil.IsTutorial()
                && gacha.CostGoodsType != GoodsType.DiscGachaTicket;
            _pop.SetActive(showPop);
            if (showPop)
                SetPop(group.GachaType, group.CompletedDisplayFlag, gacha);
            _checkRightEnable = UseButton(_rightButton, gacha, group);
            return;
        }
        _leftButton.SceneObject.SetActive(true);
        _pop.SetActive(false);
        _rightButton.RectTransform.SetAnchoredPositionX(BASE_RIGHT_BUTTON_POSITION_X);
        // With more than two draws, only the first two get a button.
        _checkLeftEnable = UseButton(_leftButton, gachas[0], group);
        _checkRightEnable = UseButton(_rightButton, gachas[1], group);
    }

    /// <summary>
    /// Sets up one button and returns its recheck, which SetButtons stores for UpdateEnable. The
    /// check also runs once here, so the button is right before the first refresh.
    /// </summary>
    private Action UseButton(ShopDiscPurchaseButton button, GachaInfo gacha, GachaGroupInfo group)
    {
        void Check()
        {
            // Asked once and used for the button, the price and the spent state, so the three
            // can't disagree if the time runs out between them.
            var drawable = CheckDrawable(gacha);
            button.SetButtonActive(drawable);
            button.SetCost(
                gacha.CostAmount,
                gacha.DropAmount,
                CheckCost(gacha),
                drawable,
                gacha.CostGoodsType == GoodsType.JetCoinPaid,
                TimeUtil.GetRemainTime(gacha.DrawableDatetime)
            );
            // Comes after SetCost, which would otherwise write a price over the spent state.
            if (IsSpentTutorialDraw(drawable))
                button.SetSpent();
        }
        button.OnClickAction = () =>
        {
            // Both buttons go off before anything opens, so a second press can't start another
            // draw. The amounts are then read fresh for this press.
            SetButtonActive(false);
            OpenWindow(GetCostAmountFree(gacha), GetCostAmountPaid(gacha), gacha, group);
        };
        Check();
        button.SetCostThumbnail(gacha.CostGoodsType.IsJetCoin() ? -1 : gacha.CostGoodsId);
        return Check;
    }

    private void SetPop(GachaType gachaType, bool completedDisplayFlag, GachaInfo gacha)
    {
        // Only a limited lottery has texts to fill in; for other types the balloon's texts are
        // left as they are.
        if (gachaType != GachaType.Limited)
            return;
        _popTitleText.Enabled = true;
        _popTitleText.Value = ShopText.Get(
            completedDisplayFlag ? LocalizeKey.GACHA_DAILY_LIMIT_MESSAGE : LocalizeKey.GACHA_LIMIT_MESSAGE
        );
        _popText.Value = ShopText.Format(LocalizeKey.GACHA_LIMIT_COUNT, gacha.DrawableCount);
    }

    /// <summary>
    /// The window opens only when the response has come. Its name and banner come from the group
    /// already held, the rest from the response. No failure handler is given, so a failed request
    /// opens nothing from here.
    /// </summary>
    private static void OpenDetail(GachaGroupInfo info) =>
        SystemManager.Coroutine(
            NetworkManager.SendRequestAsync(
                new GachaDiscInformationRequest(
                    info.GachaGroupId,
                    (_, response) =>
                        WindowManager.CreateWindow<DiscGachaDetailWindow>(window =>
                            window.SetData(new DiscGachaDetailInfo(info.Name, info.BannerImageFilename, response))
                        ),
                    null
                ),
                blockRaycast: true,
                isHideLoading: true,
                isRetry: true,
                isCheckTimeout: true
            )
        );
}
