/*
 * Switches between three tabs and fills their scrollers with the answers that the presenter
 * brings. Initialize receives the load callbacks and has to run before anything is loaded; after
 * that a tab tap, a pull on a list or a closing window starts a request, and the answer comes back
 * through one of the update methods. Page 0 replaces a list and a higher page extends it. _reload
 * is shared with the windows opened from here, so that follow changes made there show up in the
 * list. New followers are gathered by page until the presenter has reported them and calls
 * ResetReadFollowers.
 */
using System.Globalization;
using Engine.UI;
using Fenrow.Tamsel;
using Halyn;

namespace Tessaly;

/// <summary>
/// The social page: the players followed, the followers and the search, each a paged list; above them the QR button
/// that leads to real friends and a banner for the real friend campaign, or for the gift campaign where it runs.
/// </summary>
public sealed class SocialDisplayView : ComponentBase
{
    public enum TabType
    {
        /// <summary>
        /// The state before the first SetTab. It differs from each real tab, so the first call in
        /// Initialize is not taken for a repeated choice and sets up the groups.
        /// </summary>
        Invalid = -1,
        Follow = 0,
        Follower = 1,
        Search = 2,
    }

    [Serialized]
    private CommonTabButton _followTabButton = null!;

    [Serialized]
    private CommonTabButton _followerTabButton = null!;

    [Serialized]
    private CommonTabButton _searchTabButton = null!;

    [Serialized]
    private NotificationIcon _followerNotificationIcon = null!;

    [Serialized]
    private CanvasGroup _followGroup = null!;

    [Serialized]
    private CanvasGroup _followerGroup = null!;

    [Serialized]
    private CanvasGroup _searchGroup = null!;

    [Serialized]
    private SceneObject _countGroup = null!;

    [Serialized]
    private Text _countText = null!;

    [Serialized]
    private SocialSearchTabView _socialSearchTabView = null!;

    [Serialized]
    private FriendScroller _followScroller = null!;

    [Serialized]
    private FriendScroller _followerScroller = null!;

    [Serialized]
    private FriendScroller _searchScroller = null!;

    [Serialized]
    private CustomButton _qrButton = null!;

    [Serialized]
    private CanvasGroup _authGroup = null!;

    [Serialized]
    private CustomButton _authButton = null!;

    [Serialized]
    private Text _authButtonText = null!;

    [Serialized]
    private Image _authButtonIcon = null!;

    [Serialized]
    private Text _authTitle = null!;

    [Serialized]
    private Text _authDescription = null!;

    [Serialized]
    private Text _listEmptyText = null!;

    [Serialized]
    private SceneObject _mutualFollowBattleRewardAttention = null!;

    [Serialized]
    private Image _bannerImage = null!;

    [Serialized]
    private CustomButton _bannerButton = null!;

    [Serialized]
    private Image _giftAttention = null!;

    // The new followers shown on each page, reported when the player leaves the page.
    private readonly SortedDictionary<uint, List<string>> _readFollowers = [];
    private Action<uint>? _loadFollow;
    private Action<uint>? _loadFollower;
    private Action<long>? _searchId;
    private Action<SnsPlatformType, uint>? _loadSocial;
    /// <summary>
    /// Holds Reload as one delegate, which the tab buttons use and the windows opened from this
    /// page receive as their callback.
    /// </summary>
    private Action? _reload;

    public TabType CurrentTab { get; private set; } = TabType.Invalid;

    public FriendScroller FollowScroller => _followScroller;

    public FriendScroller FollowerScroller => _followerScroller;

    public FriendScroller SearchScroller => _searchScroller;

    public SocialSearchTabView SearchTabView => _socialSearchTabView;

    public bool IsAuthShown => _authGroup.Alpha > 0;

    public bool IsListEmptyShown => _listEmptyText.SceneObject.ActiveSelf;

    public string CountText => _countText.Value;

    /// <summary>The ids of the new followers shown since the last report, each once, page by page.</summary>
    public IReadOnlyList<string> ReadFollowers => [.. _readFollowers.Values.SelectMany(ids => ids).Distinct()];

    public void Initialize(
        Action<uint> loadFollow,
        Action<uint> loadFollower,
        Action<long> searchId,
        Action<SnsPlatformType, uint> loadSocial
    )
    {
        (_loadFollow, _loadFollower, _searchId, _loadSocial) = (loadFollow, loadFollower, searchId, loadSocial);
        _followerNotificationIcon.HideAll();
        // The scroller supplies the page number, which comes back with the answer and decides
        // between replacing and adding rows.
        _followScroller.PullToRefreshAction = page => _loadFollow.Call(page);
        _followerScroller.PullToRefreshAction = page => _loadFollower.Call(page);
        // SetTab returns early for the tab already shown, but the reload still runs, so tapping
        // the current tab refreshes it.
        _followTabButton.OnClickAction = () =>
        {
            SetTab(TabType.Follow);
            _reload.Call();
        };
        _followerTabButton.OnClickAction = () =>
        {
            SetTab(TabType.Follower);
            _reload.Call();
        };
        // The search tab does not use _reload, which covers just the follow and follower lists.
        _searchTabButton.OnClickAction = () =>
        {
            SetTab(TabType.Search);
            UpdateSocialTab();
        };
        _reload = Reload;
        _socialSearchTabView.Initialize(OnSearchTabSelected);
        // This sets up the display without loading anything; the first list is requested when
        // UpdateCurrentTab runs as the page is shown.
        SetTab(TabType.Follow);
        _qrButton.OnClickAction = OpenQRSelectWindow;
        _bannerButton.OnClickAction = OpenRealFriendDetailWindow;
        UpdateBanner();
    }

    /// <summary>
    /// Called each time the page starts to show, so that the list and the banner reflect what
    /// changed in the meantime.
    /// </summary>
    public void UpdateCurrentTab()
    {
        if (CurrentTab is TabType.Follow or TabType.Follower)
            _reload.Call();
        else if (CurrentTab == TabType.Search)
            UpdateSocialTab();
        UpdateBanner();
    }

    public void SetTab(TabType tab)
    {
        // Done before the comparison below, so that a tap on the current tab also removes the
        // message until the new answer decides about it.
        _listEmptyText.SceneObject.SetActive(false);
        if (tab == CurrentTab)
            return;
        CurrentTab = tab;
        _followTabButton.SetViewActive(tab == TabType.Follow);
        _followerTabButton.SetViewActive(tab == TabType.Follower);
        _searchTabButton.SetViewActive(tab == TabType.Search);
        SetGroup(_followGroup, tab == TabType.Follow);
        SetGroup(_followerGroup, tab == TabType.Follower);
        SetGroup(_searchGroup, tab == TabType.Search);
        _countGroup.SetActive(tab is TabType.Follow or TabType.Follower);
        _socialSearchTabView.SetActive(tab == TabType.Search);
        // The search tab has no text here, because its message depends on the network and is set
        // by SelectNetwork.
        if (tab == TabType.Follow)
            _listEmptyText.Value = LocalizeManager.GetText(LocalizeKey.COMMON_FOLLOW_LIST_EMPTY);
        else if (tab == TabType.Follower)
            _listEmptyText.Value = LocalizeManager.GetText(LocalizeKey.COMMON_FOLLOWER_LIST_EMPTY);
    }

    /// <summary>
    /// Besides drawing the icon, this writes the count to the archive, where the presenter reads it
    /// to show it on entering and to decide on the report when leaving.
    /// </summary>
    public void SetFollowerNotificationCount(int count)
    {
        _followerNotificationIcon.SetData(count, attentionFlag: false);
        TessalyManager.Archive.FollowerNotificationCount = count;
    }

    public void UpdateFollowScroller(UserProfileListInfo profiles, int followCount, uint page, int newFollowerCount) =>
        UpdateList(_followScroller, LocalizeKey.SOCIAL_FOLLOW_NUM, profiles, followCount, page, newFollowerCount);

    public void UpdateFollowerScroller(UserProfileListInfo profiles, int followerCount, uint page, int newFollowerCount)
    {
        // Stored by page, so loading a page again replaces its ids and does not pile them up. If
        // page 0 shows new followers A and B and page 1 shows B and C, ReadFollowers gives A, B
        // and C.
        _readFollowers[page] =
            followerCount == 0
                ? []
                : [.. profiles.GetValues().Where(profile => profile.NewFlag).Select(profile => profile.UserId)];
        UpdateList(_followerScroller, LocalizeKey.SOCIAL_FOLLOWER_NUM, profiles, followerCount, page, newFollowerCount);
    }

    public void UpdateSocialSearchScroller(SnsPlatformType platformType, UserProfileListInfo profiles, uint page)
    {
        // Page 0 starts from an empty list, any other page from a copy of the rows already there:
        // 20 rows and a page of 5 make 25.
        var rows = page != 0 ? _searchScroller.Data.ToList() : [];
        rows.AddRange(profiles.GetValues().Select(profile => new HomeFriendInfo(profile)));
        _socialSearchTabView.UpdateActiveFlag();
        // The link is looked up when the answer arrives, since the request may have been sent
        // right after a sign-in that changed it.
        var linked = TessalyManager.Archive.ConnectionSnsListInfo.Exists(platformType, SnsAccountType.Friend);
        SetGroup(_authGroup, !linked);
        if (linked)
        {
            // The check uses all rows gathered so far, so an empty later page does not bring up
            // the message while earlier rows remain.
            _listEmptyText.SceneObject.SetActive(rows.Count == 0);
            if (rows.Count > 0)
            {
                _searchScroller.Initialize(rows, OpenFriendDetail, platformType);
                // The scroller is told the size of the page just received, not the total number of
                // rows.
                _searchScroller.UpdatingListFinished(page, profiles.Count);
                return;
            }
        }
        else
            _listEmptyText.SceneObject.SetActive(false);
        // Reached in two cases: the account is not linked, or it is linked and there are no rows.
        // Both leave an empty list, but the message shows in the second alone.
        ClearList(_searchScroller);
    }

    /// <summary>
    /// Shows the result of an ID search. There are no pages, so the rows are replaced, and the
    /// panel with the search button is hidden to make room for them.
    /// </summary>
    public void UpdateIdSearchScroller(UserProfileListInfo profiles)
    {
        // With no result the method leaves before hiding the panel, so the player can start
        // another search at once.
        if (profiles.Count == 0)
        {
            ClearList(_searchScroller);
            return;
        }
        _listEmptyText.SceneObject.SetActive(false);
        SetGroup(_authGroup, false);
        _searchScroller.Initialize(
            [.. profiles.GetValues().Select(profile => new HomeFriendInfo(profile))],
            OpenFriendDetail,
            SnsPlatformType.Invalid
        );
    }

    /// <summary>A display id that names no player: the search's own dialog says so.</summary>
    public void ShowUserNotFound()
    {
        // The empty list takes the early way out of UpdateIdSearchScroller and so removes an
        // earlier result before the dialog appears.
        UpdateIdSearchScroller(new UserProfileListInfo());
        WindowManager.CreateWindow<CommonWindow>(window =>
        {
            window.SetData(
                LocalizeManager.GetText(LocalizeKey.COMMON_ID_SEARCH_DIALOG_TITLE),
                LocalizeManager.GetText(LocalizeKey.COMMON_ID_SEARCH_USER_NOT_FOUND)
            );
            window.SetExecuteButtonAction(LocalizeManager.GetText(LocalizeKey.COMMON_OK), () => WindowManager.Close());
        });
    }

    public void ResetReadFollowers() => _readFollowers.Clear();

    public void UpdateSocialTab()
    {
        switch (_socialSearchTabView.CurrentTab)
        {
            case SocialSearchTabView.TabType.Id:
                // Entering the ID page drops the last result and brings back the search button,
                // which a successful search had hidden. No request is needed.
                ClearList(_searchScroller);
                SetGroup(_authGroup, true);
                break;
            case SocialSearchTabView.TabType.Facebook:
                UpdateCurrentSocialSearchScroller(SnsPlatformType.Facebook);
                break;
            case SocialSearchTabView.TabType.Twitter:
                UpdateCurrentSocialSearchScroller(SnsPlatformType.Twitter);
                break;
        }
    }

    /// <summary>Called after a social network was linked or unlinked elsewhere, so that its search list follows.</summary>
    public void UpdateCurrentSocialSearchScroller(SnsPlatformType platformType) =>
        _socialSearchTabView.UpdateCurrentSocialTab(platformType);

    public void OpenSocialGifteeCampaignDetailWindow() =>
        NetworkManager.SendRequest(
            new CampaignTeamBattleRequest(
                (_, response) =>
                {
                    // The view may be gone when the answer arrives; the window opens regardless.
                    // The mark is turned off because the window records the earned gifts as seen.
                    if (this != null)
                        _giftAttention.Enabled = false;
                    WindowManager.CreateWindow<SocialGifteeCampaignDetailWindow>(window =>
                        window.SetData(response, _reload)
                    );
                    HomeUIManager.UpdateFooterSocialCampaignAttention();
                },
                null
            ),
            blockRaycast: true
        );

    public void OpenRealFriendDetailWindow() =>
        WindowManager.CreateWindow<RealFriendDetailWindow>(window => window.SetOnCloseAction(_reload));

    protected override void OnApplicationPause(bool isPaused) =>
        AuthenticationManager.CallbackApplicationPause(isPaused);

    /// <summary>
    /// Empties the list, blanks the number and then requests page 0, so no old rows stand under a
    /// count still loading. It does nothing on the search tab, which lets windows opened from there
    /// take the same callback.
    /// </summary>
    private void Reload()
    {
        if (CurrentTab == TabType.Follower)
        {
            ClearList(_followerScroller);
            _countText.Value = Unknown(LocalizeKey.SOCIAL_FOLLOWER_NUM);
            _loadFollower.Call(0u);
        }
        else if (CurrentTab == TabType.Follow)
        {
            ClearList(_followScroller);
            _countText.Value = Unknown(LocalizeKey.SOCIAL_FOLLOW_NUM);
            _loadFollow.Call(0u);
        }
    }

    /// <summary>
    /// Shared by the follow and follower tabs, which differ in their scroller and in the text of
    /// the count.
    /// </summary>
    private void UpdateList(
        FriendScroller scroller,
        string countKey,
        UserProfileListInfo profiles,
        int totalCount,
        uint page,
        int newFollowerCount
    )
    {
        _countText.Value = Format(countKey, totalCount);
        // Both answers carry the number of new followers, so the icon on the follower tab stays
        // current even while the follow list is shown.
        SetFollowerNotificationCount(newFollowerCount);
        // The decision rests on the server's total and not on the rows of this page, so an empty
        // page of a list that has members does not bring up the message.
        if (totalCount == 0)
        {
            _listEmptyText.SceneObject.SetActive(true);
            ClearList(scroller);
            return;
        }
        // Page 0 begins anew, while a higher page is added to a copy of the rows shown: with 30
        // rows and 10 more profiles the scroller gets 40.
        var rows = page != 0 ? scroller.Data.ToList() : [];
        rows.AddRange(profiles.GetValues().Select(profile => new HomeFriendInfo(profile)));
        _listEmptyText.SceneObject.SetActive(false);
        scroller.Initialize(rows, OpenFriendDetail, SnsPlatformType.Invalid);
        scroller.UpdatingListFinished(page, profiles.Count);
    }

    // The ID page also gives the player's own ID, the one to tell a friend who searches for them.
    private void ShowIdSearchDescription()
    {
        var player = TessalyManager.Archive.UserPlayerInfo;
        var description = LocalizeManager.GetText(LocalizeKey.COMMON_ID_SEARCH_DESCRIPTION);
        // An id of 0 means that the player's own is not known yet, so the description appears
        // without the extra line.
        _authDescription.Value =
            player.DisplayUserId == 0
                ? description
                : description
                    + "\n"
                    + string.Format(
                        CultureInfo.InvariantCulture,
                        LocalizeManager.GetText(LocalizeKey.SOCIAL_OWN_ID_FORMAT),
                        player.DisplayUserId
                    );
    }

    /// <summary>
    /// Prepares the shared search panel for the chosen kind of search. The old rows and message go
    /// first, because the ID search and both networks use the same scroller. The linked flag
    /// matters for the networks alone.
    /// </summary>
    private void OnSearchTabSelected(SocialSearchTabView.TabType tab, bool linked)
    {
        ClearList(_searchScroller);
        _listEmptyText.SceneObject.SetActive(false);
        switch (tab)
        {
            case SocialSearchTabView.TabType.Id:
                SetGroup(_authGroup, true);
                _authTitle.Value = LocalizeManager.GetText(LocalizeKey.COMMON_ID_SEARCH);
                ShowIdSearchDescription();
                SetAuthButton(LocalizeKey.SOCIAL_SEARCH_OPEN, "icon_search");
                // The input window closes as soon as the search has been sent, without waiting for
                // the answer. The result then appears in the page's list, or a failed search opens
                // its own dialog.
                _authButton.OnClickAction = () =>
                    WindowManager.CreateWindow<IdSearchWindow>(window =>
                        window.SetExecuteAction(displayUserId =>
                        {
                            _searchId.Call(displayUserId);
                            WindowManager.Close();
                        })
                    );
                break;
            case SocialSearchTabView.TabType.Facebook:
                // After the sign-in, page 0 is requested, and its answer leads to
                // UpdateSocialSearchScroller, which looks up the link again and hides the sign-in
                // panel if it now exists.
                SelectNetwork(
                    SnsPlatformType.Facebook,
                    linked,
                    LocalizeKey.SOCIAL_FACEBOOK_AUTH,
                    LocalizeKey.SOCIAL_FACEBOOK_AUTH_DESCRIPTION,
                    LocalizeKey.SOCIAL_FACEBOOK_LIST_EMPTY,
                    () => SocialUtil.FacebookAuth(this, () => _loadSocial.Call(SnsPlatformType.Facebook, 0u))
                );
                break;
            case SocialSearchTabView.TabType.Twitter:
                SelectNetwork(
                    SnsPlatformType.Twitter,
                    linked,
                    LocalizeKey.SOCIAL_TWITTER_AUTH,
                    LocalizeKey.SOCIAL_TWITTER_AUTH_DESCRIPTION,
                    LocalizeKey.SOCIAL_TWITTER_LIST_EMPTY,
                    () =>
                        SocialUtil.TwitterAuth(SnsAccountType.Friend, () =>
                            _loadSocial.Call(SnsPlatformType.Twitter, 0u)
                        )
                );
                break;
        }
    }

    private void SetAuthButton(string label, string icon)
    {
        _authButtonText.Value = LocalizeManager.GetText(label);
        _authButtonIcon.Sprite = UIManager.GetSprite(AtlasType.Common, icon);
    }

    /// <summary>
    /// The texts, the paging and the button are set in either case, so an account linked later from
    /// this panel finds the list ready to load.
    /// </summary>
    private void SelectNetwork(
        SnsPlatformType platform,
        bool linked,
        string title,
        string description,
        string empty,
        Action auth
    )
    {
        SetGroup(_authGroup, !linked);
        _authTitle.Value = LocalizeManager.GetText(title);
        _authDescription.Value = LocalizeManager.GetText(description);
        // The button signs in to the network's account; it takes no ID.
        SetAuthButton(LocalizeKey.SOCIAL_LINK, "icon_link");
        // This sets just the wording; UpdateSocialSearchScroller shows the message when a linked
        // account has no rows.
        _listEmptyText.Value = LocalizeManager.GetText(empty);
        // The scroller serves both networks, so its load action has to be replaced on each
        // selection; otherwise paging would ask for the network chosen before.
        _searchScroller.PullToRefreshAction = page => _loadSocial.Call(platform, page);
        _authButton.OnClickAction = auth;
        // An account that is not linked sends no request here; its first load comes from the
        // callback of the sign-in.
        if (linked)
            _loadSocial.Call(platform, 0u);
    }

    /// <summary>
    /// The detail window runs _reload on closing if the follow state changed, so looking at a
    /// player without changing it does not load the list again.
    /// </summary>
    private void OpenFriendDetail(HomeFriendInfo info) =>
        WindowManager.CreateWindow<FriendDetailWindow>(window => window.SetData(info, _reload, openLastWindow: false));

    private void OpenQRSelectWindow()
    {
        var archive = TessalyManager.Archive;
        // The first tap hides the mark and records that the window was opened. This has to be
        // saved before going on: if the write fails, this tap does not open the window.
        if (!archive.IsRealFriendWindowDisplayed)
        {
            _mutualFollowBattleRewardAttention.SetActive(false);
            archive.IsRealFriendWindowDisplayed = true;
            if (!TessalyManager.WriteArchive())
                return;
        }
        WindowManager.CreateWindow<QRSelectWindow>(window => window.SetOnCloseAction(_reload));
    }

    private void UpdateBanner()
    {
        var archive = TessalyManager.Archive;
        _mutualFollowBattleRewardAttention.SetActive(SocialUtil.IsRealFriendAttentionVisible());
        // Counts the rewards that belong to the current battle id; the campaign counts as
        // completed when the archive's number of finished rewards equals it.
        var rows = MasterManager.Instance.MutualFollowBattleRewardMaster.Values.Count(row =>
            row.MutualFollowBattleId == archive.MutualFollowBattleId
        );
        var end = archive.MutualFollowBattleEndDatetime;
        // An empty end date means that time does not end the campaign, and the check also keeps an
        // empty text from being parsed.
        var ended =
            !string.IsNullOrEmpty(end) && TimeUtil.GetDatetimeFromString(end) < TimeUtil.GetCurrentDateTime(true);
        // Either reason suffices. With three rewards, a count of 3 makes it over before the end
        // date, and a count of 2 does so once the date has passed.
        var over = ended || archive.MutualFollowBattleRewardCompleteCount == rows;
        var bannerId = over ? 0 : archive.MutualFollowBattleId;
        // Without a gift campaign the banner leads to the real friend window and is inactive once
        // that campaign is over. With one, the button is active in any case, since the gifts do
        // not depend on it.
        if (!SocialUtil.IsGifteeCampaign())
        {
            _giftAttention.Enabled = false;
            _bannerButton.SetButtonActive(!over);
            _bannerButton.OnClickAction = OpenRealFriendDetailWindow;
            LoadManager.LoadSprite(
                ResourceUtil.GetBannerRealFriendDetailSmallPath(bannerId),
                _bannerImage,
                isFront: true
            );
            return;
        }
        var unseen = false;
        var received = 0;
        var gifts = archive.UserTeamBattleCampaignListInfo.List;
        // Looks for a gift that is earned, not received and not yet shown in the campaign window.
        // With gift 0 received, gift 1 earned and seen and gift 2 earned but not seen, received is
        // 1 and unseen is true.
        for (var i = 0; i < gifts.Count; i++)
        {
            if (string.IsNullOrEmpty(gifts[i].CompletionDatetime))
                continue;
            if (!string.IsNullOrEmpty(gifts[i].ReceiptDatetime))
                received++;
            else if (!archive.ShowedSocialGifteeRewardIds.Contains(i))
                unseen = true;
        }
        // The seen indexes belong to the campaign whose id was stored with them, so for another
        // one the loop's answer is replaced. The mark then shows while any gift is not received: 1
        // of 3 gives true, while 3 of 3 or an empty list gives false.
        if (archive.ShowedSocialGifteeCampaignId != archive.TeamBattleCampaignInfo.Id)
            unseen = gifts.Count != received;
        _giftAttention.Enabled = unseen;
        _bannerButton.SetButtonActive(true);
        // Each branch sets the action again, so the button follows when the gift campaign begins
        // or ends between two visits.
        _bannerButton.OnClickAction = OpenSocialGifteeCampaignDetailWindow;
        LoadManager.LoadSprite(ResourceUtil.GetBannerSocialGifteeCampaignSmall(bannerId), _bannerImage, isFront: true);
    }

    /// <summary>
    /// Passes no rows and no tap action, so nothing from the previous list can still be opened.
    /// </summary>
    private static void ClearList(FriendScroller scroller) => scroller.Initialize([], null, SnsPlatformType.Invalid);

    /// <summary>
    /// Transparency alone would leave an invisible group taking taps meant for the one beneath, so
    /// input is switched together with it.
    /// </summary>
    private static void SetGroup(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    private static string Format(string key, int count) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), count);

    // The count's label alone while its list loads: a figure shows only once the server has given it, so a list that
    // does not come, as while the server is away, never reads as one of nobody.
    private static string Unknown(string key) => LocalizeManager.GetText(key).Replace("{0}", "").Trim();
}
