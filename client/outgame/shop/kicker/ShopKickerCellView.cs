/*
 * Shows one kicker gacha group as a list cell and runs the draw from its first gacha. SetData
 * fills the cell and builds a check that UpdateEnable repeats to keep the button, price and ticket
 * count current. A tap leads to a notice of missing tickets, to the purchase window and DrawAsync,
 * or during the tutorial straight to its own request. Both draws write the server's answer into
 * the shared archive and end in OnCompleteGachaKickerDraw, which opens the scout display.
 */
using System.Collections;
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A kicker lottery: its banner, the box's progress, the tickets held and the draw button.</summary>
public sealed class ShopKickerCellView : ListCell
{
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
    private SceneObject _possessKickerGroup = null!;

    [Serialized]
    private Text _possessKicker = null!;

    [Serialized]
    private Image _ticketThumbnail = null!;

    [Serialized]
    private Text _possessTicket = null!;

    [Serialized]
    private ShopKickerPurchaseButton _button = null!;

    [Serialized]
    private RectTransform _buttonRect = null!;

    /// <summary>
    /// Built by SetData around the group's first gacha, so UpdateEnable can refresh the button
    /// without being given the data again.
    /// </summary>
    private Action? _checkEnable;
    /// <summary>
    /// False from a tap until the next window is created or the tutorial request ends. UpdateEnable
    /// does nothing meanwhile, or it would open the button that the tap has just closed.
    /// </summary>
    private bool _enableUpdate;
    private int _possess;
    /// <summary>
    /// The routine that waits to start the banner movie, kept so that StopMovie can cancel it.
    /// </summary>
    private Routine? _movieRoutine;

    public RectTransform ButtonRect => _buttonRect;

    public void SetData(GachaGroupInfo info, int dataIndex)
    {
        _enableUpdate = true;
        _title.Value = info.Name;
        SetEndTime(info);
        _new.SetActive(info.NewFlag);
        SetBanner(info);
        _infoButton.OnClickAction = _thumbnailButton.OnClickAction = () => OpenDetail(info);
        // Only the first gacha of the group is offered. A group without one still gets its title,
        // times, banner and detail buttons, but the method ends before the price and draw button
        // are set.
        if (info.GachaList.List is not [var gacha, ..])
            return;
        // The progress reads as acquired over total, such as 3/20, and is hidden for a group that
        // is no box or whose gacha has no box status.
        if (info.BoxFlag && gacha.GachaBoxStatus is { } box)
        {
            _possessKicker.Value = string.Format(
                CultureInfo.InvariantCulture,
                "{0}/{1}",
                box.acquiredAmount,
                box.totalAmount
            );
            _possessKickerGroup.SetActive(true);
        }
        else
            _possessKickerGroup.SetActive(false);
        _checkEnable = () =>
        {
            var drawable = CheckDrawable(gacha);
            _button.SetButtonActive(drawable);
            _button.SetCost(gacha.CostGoodsId, gacha.CostAmount, CheckCost(gacha), drawable);
            // Assigned after CheckCost, which writes the same field; the label shows the holding
            // of the price's own item id.
            _possess = GoodsUtil.GetItemAmount(gacha.CostGoodsId);
            _possessTicket.Value = ShopText.Number(_possess);
        };
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(gacha.CostGoodsId), _ticketThumbnail);
        // Run once here so that the cell is right at once, without waiting for the next
        // UpdateEnable.
        _checkEnable();
        _button.OnClickAction = () => TapDraw(info, gacha);
    }

    public void UpdateEnable()
    {
        if (!_enableUpdate)
            return;
        _checkEnable.Call();
        _limitView.OnUpdate(false);
    }

    public void StopMovie(bool destroy)
    {
        // The waiting routine is cancelled before the movie is stopped, since it could otherwise
        // start the movie again once the cell becomes active.
        if (_movieRoutine != null)
        {
            SystemManager.DestroyCoroutine(_movieRoutine);
            _movieRoutine = null;
        }
        if (destroy)
            MovieManager.Destroy(_movie, destroyImmediate: true);
        else
            MovieManager.Stop(_movie);
    }

    private bool CheckCost(GachaInfo gacha)
    {
        // The tutorial's scout counts as affordable whatever the player holds, so no tickets are
        // counted for it.
        if (IsTutorialScoutAhead())
            return true;
        _possess = ShopDiscCellView.GetCostAmount(gacha);
        return _possess >= gacha.CostAmount;
    }

    /// <summary>
    /// The tutorial's one scout stays open, and its ticket counts as enough, until it has been made; after it the
    /// button is shown closed, and the price against the tickets left, while the tutorial moves on.
    /// </summary>
    private static bool CheckDrawable(GachaInfo gacha)
    {
        // In the tutorial only the progress decides; the drawable time and count are not looked
        // at.
        if (TutorialUtil.IsTutorial())
            return IsTutorialScoutAhead();
        var ready = TimeUtil.GetRemainTime(gacha.DrawableDatetime) <= TimeSpan.Zero;
        // A negative count means no limit, so only the time decides. With the time reached, -1 and
        // 3 can be drawn and 0 cannot; before it, none can.
        return gacha.DrawableCount < 0 ? ready : ready && gacha.DrawableCount > 0;
    }

    /// <summary>
    /// True only in the tutorial and before its draw step. The tutorial's answer moves the progress
    /// to that step, which turns this false and closes the button.
    /// </summary>
    private static bool IsTutorialScoutAhead() =>
        TutorialUtil.IsTutorial()
        && TessalyManager.Archive.TutorialProgressStatus < TutorialProgressStatus.GachaKickerDraw;

    private void TapDraw(GachaGroupInfo info, GachaInfo gacha)
    {
        // Refreshing stops before the button is closed, so nothing reopens it while the window or
        // request is being prepared.
        _enableUpdate = false;
        _button.SetButtonActive(false);
        // The tutorial skips both the ticket check and the confirmation window.
        if (TutorialUtil.IsTutorial())
        {
            SystemManager.Coroutine(TutorialGachaKickerDrawAsync(info.GachaGroupId, gacha));
            return;
        }
        // What is held is counted by the kind of the price, so that coins where either kind will do add up.
        if (ShopDiscCellView.GetCostAmount(gacha) < gacha.CostAmount)
        {
            WindowManager.CreateWindow<CommonWindow>(window =>
            {
                // Refreshing resumes once the window exists, and the next UpdateEnable sets the
                // draw button by the usual checks.
                _enableUpdate = true;
                window.SetData(info.Name, ShopText.Get(LocalizeKey.COMMON_LACK_TICKET));
                window.SetExecuteButtonAction(
                    ShopText.Get(LocalizeKey.COMMON_OK),
                    () => WindowManager.Close(),
                    isSetOKButtonText: true
                );
            });
            return;
        }
        WindowManager.CreateWindow<KickerPurchaseWindow>(window =>
        {
            _enableUpdate = true;
            window.SetData(ShopDiscCellView.GetCostAmount(gacha), info.Name, gacha);
            window.SetThumbnail(info.BannerImageFilename);
            window.SetExecuteButtonAction(() => SystemManager.Coroutine(DrawAsync(gacha, info.GachaGroupId, window)));
        });
    }

    /// <summary>
    /// Checks the backend, sends the draw and, if the answer was handled, opens the scout display.
    /// If either step fails, the purchase window gets its buttons back. The scout parameter is
    /// filled in two stages: group and pictures before the request, the drawn kicker from the
    /// answer.
    /// </summary>
    private static IEnumerator DrawAsync(GachaInfo gacha, int groupId, KickerPurchaseWindow window)
    {
        // Stays false unless the check calls back, which is how a failed check is noticed after
        // the wait.
        var checkedBackend = false;
        yield return NetworkManager.CheckBackendAsync(BackendCheckType.Resource, () => checkedBackend = true);
        if (!checkedBackend)
        {
            ReopenButtons(window);
            yield break;
        }
        var scout = new KickerScoutDisplayParameter
        {
            gachaGroupId = groupId,
            topImageName = gacha.EffectTopImageFilename,
            bottomImageName = gacha.EffectBottomImageFilename,
        };
        // Requests both effect pictures ahead of the draw, with no image to put them in; an empty
        // name means the gacha has no such picture.
        foreach (var name in new[] { scout.topImageName, scout.bottomImageName })
            if (name.Length > 0)
                LoadManager.LoadSprite(ResourceUtil.GetTitleKickerGachaPath(name), null);
        // Travels with the scout parameter and describes the shop to return to: the kicker tab and
        // the gacha just drawn.
        var back = new ShopDisplayParameter
        {
            initialTabType = ShopDisplayView.TabType.Kicker,
            lastDrawGachaId = gacha.Id,
        };
        var drawn = false;
        yield return NetworkManager.SendRequestAsync(
            new GachaKickerDrawRequest(
                gacha.Id,
                (_, response) =>
                {
                    var info = new GachaKickerDrawInfo(response);
                    var archive = TessalyManager.Archive;
                    var drop = info.DropKickerCostumeList[0];
                    scout.getKickerId = drop.KickerId;
                    scout.getCostumeId = drop.KickerCostumeId;
                    var kicker = archive.UserKickerListInfo.Find(drop.KickerId);
                    // Has to be read before the loop below applies the received costumes, after
                    // which the drawn one would already be held. Both a kicker not held and a held
                    // kicker without this costume count as new.
                    scout.isNew = kicker == null || kicker.KickerCostumeListInfo.Find(drop.KickerCostumeId) == null;
                    back.receivedRewardList = info.ReceivedRewardList;
                    scout.backParam = back;
                    foreach (var received in info.ReceivedUserKickerList)
                    {
                        archive.UserKickerListInfo.UpdateCostumeData(received);
                        archive.UnlimitedKickerListInfo.Refresh();
                    }
                    // Totals are written before the rewards are added. With a total of 10 and a
                    // reward of 3 the player ends at 13; in the reverse order the total would wipe
                    // out the reward and leave 10.
                    foreach (var item in info.UserItemList.GetValues())
                        archive.UserItemListInfo.UpdateData(item.ItemId, item.Amount, isOverwrite: true);
                    // The draw's own goods come on top of the new totals; costumes are the kickers above.
                    foreach (var reward in info.ReceivedRewardList)
                        if (reward.GoodsType != GoodsType.KickerCostume)
                            archive.UserItemListInfo.UpdateData(reward.GoodsId, reward.Amount, isOverwrite: false);
                    MissionProgressManager.UpdateMissionProgress(response.userMissionProgressList, withPlay: false);
                    // Stores the new box count in the archive's group list, the data behind the
                    // progress text.
                    archive.KickerGachaGroupListInfo.UpdateGachaBoxStatus(gacha.Id, info.GachaBoxStatus);
                    NotificationManager.TrackEvent(
                        string.Format(
                            CultureInfo.InvariantCulture,
                            NotificationManager.GetTrackEventText(TrackEventTrigger.ShopGachaKickerPurchasedFormat),
                            groupId,
                            gacha.Id
                        )
                    );
                    // Set as the last step, so it is true only when the whole answer has been
                    // applied.
                    drawn = true;
                },
                null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isCheckTotalTime: true
        );
        if (!drawn)
        {
            // A refused draw leaves everything as it was, and the player may try again.
            ReopenButtons(window);
            yield break;
        }
        // Runs after the request routine has finished, not inside its callback.
        OnCompleteGachaKickerDraw(scout);
    }

    /// <summary>
    /// Draws without a purchase window and without naming a gacha to the server. The gacha argument
    /// only serves to update the box count on this side, and the result is presented as new without
    /// a check.
    /// </summary>
    private IEnumerator TutorialGachaKickerDrawAsync(int groupId, GachaInfo gacha)
    {
        var scout = new KickerScoutDisplayParameter { gachaGroupId = groupId, isNew = true };
        yield return NetworkManager.SendRequestAsync(
            new TutorialGachaKickerDrawRequest(
                (_, response) =>
                {
                    // The progress has to move to the draw step first; if that is refused, nothing
                    // of the answer is applied and no scout display opens.
                    if (!TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.GachaKickerDraw, true))
                        return;
                    var archive = TessalyManager.Archive;
                    // Derived from the progress that was just moved, so it has to follow that
                    // call.
                    archive.TutorialSubStep = TutorialUtil.GetTutorialInitialSubStep(archive.TutorialProgressStatus);
                    var info = new GachaKickerDrawInfo(response);
                    var drop = info.DropKickerCostumeList[0];
                    scout.getKickerId = drop.KickerId;
                    scout.getCostumeId = drop.KickerCostumeId;
                    // Counted before the costumes are applied, or none would be new. The count is
                    // added to the box below and capped at its total: 3 of 20 with one new costume
                    // becomes 4 of 20, while 20 of 20 stays.
                    var joined = NewCostumeCount(info);
                    foreach (var received in info.ReceivedUserKickerList)
                    {
                        archive.UserKickerListInfo.UpdateCostumeData(received);
                        archive.UnlimitedKickerListInfo.Refresh();
                    }
                    foreach (var item in info.UserItemList.GetValues())
                        archive.UserItemListInfo.UpdateData(item.ItemId, item.Amount, isOverwrite: true);
                    // The tutorial's answer carries no box count, yet the box it drew from now holds one more.
                    if (gacha.GachaBoxStatus is { } box)
                        archive.KickerGachaGroupListInfo.UpdateGachaBoxStatus(
                            gacha.Id,
                            new ResponseGachaBoxStatus
                            {
                                acquiredAmount = Math.Min(box.acquiredAmount + joined, box.totalAmount),
                                totalAmount = box.totalAmount,
                            }
                        );
                    OnCompleteGachaKickerDraw(scout);
                },
                HomeUIManager.OnFailedTutorialRequest
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true
        );
        // Reached when the request routine ends, whether or not the answer was applied, so the
        // cell does not stay frozen.
        _enableUpdate = true;
    }

    // The drawn costumes that the player did not hold before this answer is applied.
    private static int NewCostumeCount(GachaKickerDrawInfo info)
    {
        var kickers = TessalyManager.Archive.UserKickerListInfo;
        var count = 0;
        // A kicker not held gives null through the whole chain, so its costume counts as new, like
        // an unknown costume of a held kicker.
        foreach (var drop in info.DropKickerCostumeList)
            if (kickers.Find(drop.KickerId)?.KickerCostumeListInfo.Find(drop.KickerCostumeId) == null)
                count++;
        return count;
    }

    private static void ReopenButtons(KickerPurchaseWindow window)
    {
        // The window may be gone by the time the request returns, so it is touched only while
        // alive.
        if (window.IsAlive())
            window.SetButtonActive(true);
    }

    /// <summary>
    /// Shared end of both draws: closes the window, then switches to the scout display with the
    /// drawn kicker. In the tutorial it closes the tutorial after the switch.
    /// </summary>
    private static void OnCompleteGachaKickerDraw(KickerScoutDisplayParameter param)
    {
        WindowManager.Close();
        HomeUIManager.Instance.ChangeDisplay(DisplayType.KickerScout, param);
        if (TutorialUtil.IsTutorial())
            HomeUIManager.CloseTutorial(true);
    }

    /// <summary>
    /// Chooses between three states: no end time hides both displays, an end that the group wants
    /// counted down uses the limit view, and any other end is written as a date. Each branch also
    /// switches off what an earlier SetData may have left on.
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
            // The end is passed as text in the round-trip format, which keeps its full precision
            // and does not depend on the culture.
            _limitView.SetEnd(info.EndDatetime.ToString("O", CultureInfo.InvariantCulture));
            return;
        }
        _limitView.SetActive(false);
        _timeRoot.SetActive(true);
        // One second is taken off so that an end at exactly midnight reads as the day before, the
        // last day on which the group is open.
        _time.Value = TimeUtil.GetUntilMonthString(info.EndDatetime.AddSeconds(-1));
        _time.RectTransform.SetWidth(_time.PreferredWidth);
        var frame = _timeFrame.RectTransform;
        // The frame should appear 40 wider than the text, so the width is divided by its own
        // scale: a text of 160 at scale 0.5 needs 400, which appears as 200.
        frame.SetWidth((_time.PreferredWidth + 40) / frame.LocalScale.X);
        // Moves the text to half the frame's visible width left of its position: a frame at 100
        // that appears 200 wide puts it at 0.
        _time.RectTransform.SetAnchoredPositionX(frame.AnchoredPosition.X - frame.Size.X * frame.LocalScale.X * 0.5f);
    }

    private void SetBanner(GachaGroupInfo info)
    {
        // Switched off first so that the picture of an earlier SetData does not linger. A movie
        // banner without an overlay picture leaves it off.
        _thumbnail.Enabled = false;
        if (info.IsMovieBanner)
        {
            _movie.RectTransform.SetHeight(info.BannerHeight);
            _thumbnail.RectTransform.SetHeight(info.BannerHeight);
            _movie.SceneObject.SetActive(true);
            if (info.BannerOverMovieFilename.Length > 0)
                LoadManager.LoadSprite(info.BannerOverMovieFilename, _thumbnail, isFront: true);
            // Clears the previous movie and its waiting routine before _movieRoutine is
            // overwritten; a lost routine could no longer be cancelled and might start the old
            // movie later.
            StopMovie(false);
            _movieRoutine = SystemManager.Coroutine(PlayMovie(info.BannerMovieFilename));
            return;
        }
        _movie.SceneObject.SetActive(false);
        // A picture banner needs this too, since an earlier SetData may have left a movie playing
        // or waiting to start.
        StopMovie(false);
        LoadManager.LoadSprite(
            info.BannerImageFilename,
            _thumbnail,
            sprite =>
            {
                // The size follows the loaded picture; if none arrives, the image keeps the size
                // it had.
                if (sprite != null)
                    _thumbnail.SetNativeSize();
            },
            isFront: true
        );
    }

    private IEnumerator PlayMovie(string movieName)
    {
        // Looks once a frame until the cell is active in the hierarchy, and only then starts the
        // looping movie.
        while (!SceneObject.ActiveInHierarchy)
            yield return null;
        MovieManager.Play(ResourceManager.GetResourceStoragePath(movieName), _movie, isLoop: true);
    }

    /// <summary>
    /// Asks the server for the group's details and creates the window only from the answer, so a
    /// failed request opens none. The name and banner come from the group already at hand.
    /// </summary>
    private static void OpenDetail(GachaGroupInfo info) =>
        SystemManager.Coroutine(
            NetworkManager.SendRequestAsync(
                new GachaKickerInformationRequest(
                    info.GachaGroupId,
                    (_, response) =>
                        WindowManager.CreateWindow<KickerGachaDetailWindow>(window =>
                            window.SetData(new KickerGachaDetailInfo(info.Name, info.BannerImageFilename, response))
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
