/*
 * Builds the four pages of the video channel and switches between them. OnInitialize wires the
 * buttons and shows the new marks kept in the archive; SetData then fills the pages from the
 * channel info and ends in SetTabView, which the tab buttons call as well.
 * BattleReplayChannelType.Invalid stands for the player's own records throughout. Opening a page
 * clears its mark in the archive in memory, and the close button writes the archive before the
 * window goes.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The video channel: the player's own kept records, the replays of the kicker and rank channels, and the picked-up
/// videos by category, one tab each. Tabs are built once; switching shows another page.
/// </summary>
public sealed class ReplaySelectWindow : WindowBase
{
    public const float KICKER_CHANNEL_SELECT_NAME_WIDTH = 400;
    /// <summary>
    /// Added to a name's own width when it fits, so the box is a little wider than the text.
    /// </summary>
    private const float KickerNamePadding = 50;

    [Serialized]
    private CommonTabButton _replayTabButton = null!;

    [Serialized]
    private CommonTabButton _kickerTabButton = null!;

    [Serialized]
    private CommonTabButton _rankTabButton = null!;

    [Serialized]
    private CommonTabButton _pickTabButton = null!;

    [Serialized]
    private CanvasGroup _replayTabGroup = null!;

    [Serialized]
    private CanvasGroup _kickerTabGroup = null!;

    [Serialized]
    private CanvasGroup _rankTabGroup = null!;

    [Serialized]
    private CanvasGroup _pickupTabGroup = null!;

    [Serialized]
    private ReplaySelectScroller _replayTabScroller = null!;

    [Serialized]
    private ReplaySelectScroller _kickerTabScroller = null!;

    [Serialized]
    private ReplaySelectScroller _rankTabScroller = null!;

    [Serialized]
    private Text _warning = null!;

    [Serialized]
    private Image _selectedKicker = null!;

    [Serialized]
    private Image _selectedRole = null!;

    [Serialized]
    private LocalizeText _selectedName = null!;

    [Serialized]
    private CustomButton _selectButton = null!;

    [Serialized]
    private VolturnTVRankDivisionScrollView _rankDivisionScrollView = null!;

    [Serialized]
    private CustomButton[] _rankDivisionArrowButton = [];

    [Serialized]
    private ScrollView _pickScrollRect = null!;

    [Serialized]
    private VolturnTVYoutubeCategoryCellView _youtubeCategoryCellViewTemplate = null!;

    [Serialized]
    private Transform _pickContentParent = null!;

    [Serialized]
    private Image _kickerNoti = null!;

    [Serialized]
    private Image _rankNoti = null!;

    [Serialized]
    private NotificationIcon _pickupNoti = null!;

    /// <summary>
    /// The kicker whose channel is on show. The select button reads it at click time, so the
    /// selection window opens on the latest choice.
    /// </summary>
    private int _currentSelectKickerId;
    private BattleReplayChannelInfo? _channelInfo;
    /// <summary>
    /// The kickers that have a channel, in channel order; the selection window is given these to
    /// offer.
    /// </summary>
    private readonly List<int> _showKickerIds = [];
    private readonly List<VolturnTVYoutubeCategoryCellView> _categories = [];

    public int CurrentSelectKickerId => _currentSelectKickerId;

    public BattleReplayChannelType CurrentTab { get; private set; } = BattleReplayChannelType.Invalid;

    public IReadOnlyList<VolturnTVYoutubeCategoryCellView> Categories => _categories;

    public ReplaySelectScroller ReplayTabScroller => _replayTabScroller;

    public ReplaySelectScroller KickerTabScroller => _kickerTabScroller;

    public ReplaySelectScroller RankTabScroller => _rankTabScroller;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _pickupNoti.HideAll();
        _windowCloseButton!.OnClickAction = () =>
        {
            // The window stays open when WriteArchive returns false, so the cleared marks are not
            // dropped with it.
            if (TessalyManager.WriteArchive())
                WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        };
        SetBackKeyAction(_windowCloseButton);
        _replayTabButton.OnClickAction = OnClickReplayTab;
        _kickerTabButton.OnClickAction = OnClickKickerTab;
        _rankTabButton.OnClickAction = OnClickRankTab;
        _pickTabButton.OnClickAction = OnClickPickTab;
        var archive = TessalyManager.Archive;
        // The marks are read from the archive before any tab is shown; SetGroup, called later
        // through SetData, may clear one of them at once.
        _kickerNoti.SceneObject.SetActive(archive.KickerChannelNotificationFlag);
        _rankNoti.SceneObject.SetActive(archive.RankChannelNotificationFlag);
        _pickupNoti.SetData(archive.PickupChannelNotificationCount, attentionFlag: false);
    }

    /// <summary>Fills every tab and shows the initial one (-1 for the own records).</summary>
    public void SetData(
        List<ReplayFileInfo> local,
        BattleReplayChannelInfo channelInfo,
        BattleReplayChannelType initTabType,
        BattleReplayChannelMasterData? initChannelData
    )
    {
        _channelInfo = channelInfo;
        // The pages are filled before SetTabView shows one, and SetPickupTab has to come first
        // because its result decides whether the pickup tab may be shown.
        _replayTabScroller.Initialize(local);
        SetKickerTab(channelInfo, initChannelData);
        SetRankTab(channelInfo, initChannelData);
        var hasPickup = SetPickupTab(channelInfo);
        // Without videos SetPickupTab has hidden the pickup tab's button, so a request to start
        // there falls back to the own records.
        SetTabView(
            initTabType == BattleReplayChannelType.Pickup && !hasPickup ? BattleReplayChannelType.Invalid : initTabType
        );
    }

    public void OnClickReplayTab() => SetTabView(BattleReplayChannelType.Invalid);

    public void OnClickKickerTab() => SetTabView(BattleReplayChannelType.Kicker);

    public void OnClickRankTab() => SetTabView(BattleReplayChannelType.Rank);

    public void OnClickPickTab() => SetTabView(BattleReplayChannelType.Pickup);

    public void SetTabView(BattleReplayChannelType type)
    {
        CurrentTab = type;
        _replayTabButton.SetViewActive(type == BattleReplayChannelType.Invalid);
        _kickerTabButton.SetViewActive(type == BattleReplayChannelType.Kicker);
        _rankTabButton.SetViewActive(type == BattleReplayChannelType.Rank);
        _pickTabButton.SetViewActive(type == BattleReplayChannelType.Pickup);
        SetGroup(type);
        SetWarningText(type);
    }

    /// <summary>Shows the page of a tab and clears its mark; the cleared marks are stored when the window closes.</summary>
    public void SetGroup(BattleReplayChannelType type)
    {
        // Every page is set on each switch, so the one shown before is hidden without having to be
        // remembered.
        Show(_replayTabGroup, type == BattleReplayChannelType.Invalid);
        Show(_kickerTabGroup, type == BattleReplayChannelType.Kicker);
        Show(_rankTabGroup, type == BattleReplayChannelType.Rank);
        Show(_pickupTabGroup, type == BattleReplayChannelType.Pickup);
        var archive = TessalyManager.Archive;
        switch (type)
        {
            // Guarded by the visible mark, so the archive is left alone when there is nothing to
            // clear. The pickup case needs no guard, as setting its count to 0 again changes
            // nothing.
            case BattleReplayChannelType.Kicker when _kickerNoti.SceneObject.ActiveSelf:
                _kickerNoti.SceneObject.SetActive(false);
                archive.KickerChannelNotificationFlag = false;
                break;
            case BattleReplayChannelType.Rank when _rankNoti.SceneObject.ActiveSelf:
                _rankNoti.SceneObject.SetActive(false);
                archive.RankChannelNotificationFlag = false;
                break;
            case BattleReplayChannelType.Pickup:
                _pickupNoti.HideAll();
                archive.PickupChannelNotificationCount = 0;
                break;
        }

        static void Show(CanvasGroup group, bool shown)
        {
            // A hidden page keeps its object active and is merely transparent. It must therefore
            // also stop taking input, or it would catch touches meant for the page on show.
            group.Alpha = shown ? 1 : 0;
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }
    }

    public void SetWarningText(BattleReplayChannelType type) =>
        _warning.Value = type switch
        {
            BattleReplayChannelType.Invalid => LocalizeManager.GetText(LocalizeKey.REPLAY_LOCAL_DATA_ANNOUNCE),
            BattleReplayChannelType.Kicker or BattleReplayChannelType.Rank => LocalizeManager.GetText(
                LocalizeKey.REPLAY_CHANNEL_UPDATE_TIME_ANNOUNCE
            ),
            _ => "",
        };

    /// <summary>
    /// Shows a kicker's picture, name and role and makes it the current selection. It does not load
    /// the kicker's replays; callers initialise the scroller themselves.
    /// </summary>
    public void SetKickerSelectView(KickerMasterData kickerData, KickerParameterMasterData? parameterData)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerObliquePath(kickerData.Id, 1), _selectedKicker);
        _selectedName.Value = kickerData.Name;
        // Measured after the name is set, as the width depends on the text.
        var width = _selectedName.PreferredWidth;
        var box = (RectTransform)_selectedName.Transform;
        // A name 300 wide gets a box of 350 and is drawn as it is. One of 450 is over the limit,
        // so the box stays at 400 and the text is fitted into it.
        if (width > KICKER_CHANNEL_SELECT_NAME_WIDTH)
        {
            box.SetWidth(KICKER_CHANNEL_SELECT_NAME_WIDTH);
            _selectedName.FitWidth = true;
        }
        else
        {
            box.SetWidth(width + KickerNamePadding);
            _selectedName.FitWidth = false;
        }
        // A kicker without a parameter row gets the sprite name for RoleType.Invalid.
        _selectedRole.Sprite = UIManager.GetSprite(
            AtlasType.OutGame,
            AtlasSpriteNames.KickerRole(parameterData?.RoleType ?? RoleType.Invalid)
        );
        _currentSelectKickerId = kickerData.Id;
    }

    /// <summary>The highest division whose lowest rank the player's best rank reaches; a festival's only while one is open.</summary>
    public static int GetMyRankDivisionIndex(List<BattleReplayChannelDetailInfo> rankChannelInfos)
    {
        // A player without any rank record stays at 0.
        var best = 0;
        TessalyManager.Archive.UserBattleRankListInfo.ForEach(info =>
        {
            best = Math.Max(best, info.Rank);
            return true;
        });
        // Going from the end down finds the highest division just because the list is ordered by
        // rising MinRank. With lowest ranks 1, 10 and 20 and a best rank of 15, index 2 is skipped
        // and index 1 is returned.
        for (var i = rankChannelInfos.Count - 1; i >= 0; i--)
        {
            var channel = rankChannelInfos[i].MasterData;
            // A closed festival is passed over even when the rank would reach it, and the search
            // goes on below.
            if (channel.MatchType == MatchType.Festival && !BattleScheduleUtil.IsOpenFestival(false, true))
                continue;
            if (channel.MinRank > best)
                continue;
            return i;
        }
        // Also the answer for an empty list, so a caller has to check the count before using it as
        // an index.
        return 0;
    }

    private void SetKickerTab(BattleReplayChannelInfo channelInfo, BattleReplayChannelMasterData? initChannelData)
    {
        // Fills the kicker page. The channel shown is the one asked for by initChannelData, else
        // the player's own kicker's, else the first in the list.
        _showKickerIds.Clear();
        foreach (var channel in channelInfo.KickerChannel)
            _showKickerIds.Add(channel.MasterData.KickerId);
        // Nothing can be selected without a channel, and taking the first entry below would throw.
        if (_showKickerIds.Count == 0)
            return;
        var ownKicker = TessalyManager.Archive.UserPlayerInfo.KickerId;
        var shown = channelInfo.KickerChannel.Find(channel => channel.MasterData.KickerId == ownKicker)
            ?? channelInfo.KickerChannel[0];
        // Channel data of another type is meant for another tab and is ignored here. An id that is
        // not in the list keeps the choice made above.
        if (initChannelData is { BattleReplayChannelType: BattleReplayChannelType.Kicker })
            shown = channelInfo.KickerChannel.Find(channel => channel.MasterData.Id == initChannelData.Id) ?? shown;
        ShowKicker(shown.MasterData.KickerId);
        _selectButton.OnClickAction = () =>
            WindowManager.CreateWindow<VolturnTVKickerSelectWindow>(
                window =>
                    window.SetData(
                        _currentSelectKickerId,
                        _showKickerIds,
                        (kicker, parameter) =>
                        {
                            // The selection window can report no kicker; the page then keeps what
                            // it shows.
                            if (kicker == null)
                                return;
                            SetKickerSelectView(kicker, parameter);
                            // The list of replays changes when the chosen kicker has a channel;
                            // otherwise the former list stays under the new name.
                            if (channelInfo.KickerChannel.Find(c => c.MasterData.KickerId == kicker.Id) is { } chosen)
                                _kickerTabScroller.Initialize(chosen);
                        },
                        checkPossess: false,
                        addAll: false
                    ),
                stackLastWindow: true
            );
        _kickerTabScroller.Initialize(shown);
    }

    private void ShowKicker(int kickerId)
    {
        // Without master data for the id, the picture, the name and _currentSelectKickerId are
        // left as they were.
        if (MasterManager.Instance.KickerMaster[kickerId] is not { } kicker)
            return;
        SetKickerSelectView(kicker, MasterManager.Instance.KickerParameterMaster.Find(row => row.KickerId == kickerId));
    }

    private void SetRankTab(BattleReplayChannelInfo channelInfo, BattleReplayChannelMasterData? initChannelData)
    {
        var channels = channelInfo.RankChannel;
        // One division per channel in the same order, so until the rotation below an index counts
        // for both lists.
        var divisions = channels.Select(channel => new RankDivisionInfo(channel.MasterData)).ToList();
        // Without a rank channel there is nothing to choose between: the row of divisions and its arrows stay away
        // rather than stand empty, and the list below says that nothing is here yet.
        _rankDivisionArrowButton[0].Transform.Parent!.SceneObject.SetActive(divisions.Count > 0);
        if (divisions.Count == 0)
            return;
        // Starts from the player's own division; a rank channel named by initChannelData overrides
        // it when its id is found.
        var index = GetMyRankDivisionIndex(channels);
        if (index >= divisions.Count)
            index = 0;
        if (initChannelData is { BattleReplayChannelType: BattleReplayChannelType.Rank })
        {
            var found = divisions.FindIndex(division => division.ChannelId == initChannelData.Id);
            if (found >= 0)
                index = found;
        }
        // Taken before the divisions are rotated: channels keeps its order, so afterwards the same
        // index would point at different entries in the two lists.
        var shown = channels[index];
        // The chosen division is moved to the front and those before it go to the end. With four
        // divisions and index 2 the order becomes 2, 3, 0, 1.
        if (index != 0)
            divisions = [.. divisions.Skip(index), .. divisions.Take(index)];
        // The view reports a channel id and not a position, so the lookup in channels holds
        // whatever the rotation did.
        _rankDivisionScrollView.OnSnappedAction = channelId =>
        {
            if (channels.Find(channel => channel.MasterData.Id == channelId) is { } channel)
                _rankTabScroller.Initialize(channel);
        };
        _rankDivisionScrollView.Initialize(divisions);
        // Element 0 of the arrow array steps back and element 1 forward, so the serialized array
        // needs both in this order.
        _rankDivisionArrowButton[0].OnClickAction = _rankDivisionScrollView.ToPrev;
        _rankDivisionArrowButton[1].OnClickAction = _rankDivisionScrollView.ToNext;
        _rankTabScroller.Initialize(shown);
    }

    // The blocks follow the categories' sort order; their videos are the pickup entry at the category's place by id.
    private bool SetPickupTab(BattleReplayChannelInfo channelInfo)
    {
        // Also true for an empty list, so having no entries and having just empty ones both hide
        // the tab.
        if (channelInfo.PickupChannel.TrueForAll(channel => channel.IsEmpty))
        {
            _pickTabButton.SceneObject.SetActive(false);
            return false;
        }
        var records = MasterManager.Instance.MovieCategoryMaster.Values;
        // Two orders of the same ids: the first decides where a block stands, the second which
        // pickup entry belongs to it. With ids 1, 2, 3 and sort orders 3, 1, 2 the blocks come as
        // 2, 3, 1, and category 2 takes PickupChannel[1].
        var categoryList = records.OrderBy(row => row.SortOrder).Select(row => row.Id).ToList();
        var byId = records.OrderBy(row => row.Id).Select(row => row.Id).ToList();
        var newIds = new List<string>();
        foreach (var categoryId in categoryList)
        {
            var position = byId.IndexOf(categoryId);
            // The master data may know more categories than the channel info has entries; those
            // get no block.
            if (position < 0 || position >= channelInfo.PickupChannel.Count)
                continue;
            var entry = channelInfo.PickupChannel[position];
            if (entry.MovieData == null)
                continue;
            var block = _youtubeCategoryCellViewTemplate.Instantiate(_pickContentParent);
            block.SetParent(_pickContentParent);
            // The copy is switched on explicitly, so the template itself can be kept inactive in
            // the layout.
            block.SceneObject.SetActive(true);
            block.Initialize(entry, categoryId, _pickScrollRect);
            _categories.Add(block);
            foreach (var movie in entry.MovieData)
            {
                // A movie may appear under several categories, and its id is to be sent once.
                if (movie.newFlag && !newIds.Contains(movie.appMovieId))
                    newIds.Add(movie.appMovieId);
                LoadManager.LoadWebSprite(movie.thumbnailImageUrl, null, null, isFront: true);
            }
        }
        // Reports the new movies in the background: the callback is empty and input is not
        // blocked, so the window does not wait for the answer. With no new movie no request is
        // sent.
        if (newIds.Count > 0)
            NetworkManager.SendRequest(
                new BattleReplayCheckMovieRequest([.. newIds], null, _ => { }),
                blockRaycast: false,
                isHideLoading: true,
                isRetry: true,
                isCheckTimeout: true
            );
        // Tells SetData that the pickup tab exists and may be the first one shown.
        return true;
    }
}
