/*
 * Shows a season's rankings on four tabs, each backed by its own request. SetData stores the
 * season's rule and opens the first tab; SetTabView restyles the window, clears the list and sends
 * the request for the tab. The answer comes back through ShowRanking, which sets the empty text,
 * fills the player's own row with SetMyData and passes the rows to the scroller. The rule has to
 * be stored before a tab is shown, because the requests and the scroller need it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A season's rankings on four tabs: the world, the player's region, the players followed and the player's stretch of
/// the world. Each tab asks the server again when it is shown; the player's own row stands above the list, except on
/// the Region tab, whose list takes its place.
/// </summary>
public sealed class SeasonRankingWindow : WindowBase
{
    [AtlasSprite(AtlasType.Common)]
    public const string MY_RANK_ACTIVE_INNER_PATH = "white_dot";

    [AtlasSprite(AtlasType.Common)]
    public const string MY_RANK_NONACTIVE_INNER_PATH = "bg_upper_part_round_20px";

    /// <summary>
    /// Lower offsets of the inner image and the list area: the small one while the player's own row
    /// is hidden, the large one while it is shown.
    /// </summary>
    private const float REGION_INNER_OFFSET = 15;
    private const float INNER_OFFSET = 130;

    [Serialized]
    private CommonTabButton _worldRankingButton = null!;

    [Serialized]
    private CommonTabButton _regionRankingButton = null!;

    [Serialized]
    private CommonTabButton _followRankingButton = null!;

    [Serialized]
    private CommonTabButton _userRankingButton = null!;

    [Serialized]
    private Image _innerImage = null!;

    [Serialized]
    private SeasonRankingScroller _scroller = null!;

    [Serialized]
    private RectTransform _listArea = null!;

    [Serialized]
    private RectTransform _myRankCellRoot = null!;

    [Serialized]
    private SeasonRankingListCellView _myRankCellView = null!;

    [Serialized]
    private Text _emptyLabel = null!;

    private SeasonRankingListType _currentType;
    /// <summary>
    /// Null until SetData; without it the request methods return without sending and SetScroller
    /// does nothing.
    /// </summary>
    private BattleRuleMasterData? _seasonRule;

    public SeasonRankingScroller Scroller => _scroller;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: false);
        // The back key is tied to the close button, so both leave the window in the same way.
        SetBackKeyAction(close);
        _worldRankingButton.OnClickAction = OnClickWorldRankingTab;
        _regionRankingButton.OnClickAction = OnClickRegionRankingTab;
        _followRankingButton.OnClickAction = OnClickFollowRankingTab;
        _userRankingButton.OnClickAction = OnClickUserRankingTab;
    }

    public void SetData(SeasonRankingListType initTabType, BattleRuleMasterData seasonRuleMaster)
    {
        // Stored first, since SetTabView sends a request for this rule straight away.
        _seasonRule = seasonRuleMaster;
        SetTabView(initTabType);
    }

    public void OnClickWorldRankingTab() => ChooseTab(SeasonRankingListType.World);

    public void OnClickRegionRankingTab() => ChooseTab(SeasonRankingListType.Region);

    public void OnClickFollowRankingTab() => ChooseTab(SeasonRankingListType.Follow);

    public void OnClickUserRankingTab() => ChooseTab(SeasonRankingListType.User);

    public void SetTabView(SeasonRankingListType type)
    {
        _worldRankingButton.SetViewActive(type == SeasonRankingListType.World);
        _regionRankingButton.SetViewActive(type == SeasonRankingListType.Region);
        _followRankingButton.SetViewActive(type == SeasonRankingListType.Follow);
        _userRankingButton.SetViewActive(type == SeasonRankingListType.User);
        var isRegion = type == SeasonRankingListType.Region;
        // The background sprite, the offsets and the own row's visibility change together, all
        // depending on whether this is the Region tab.
        _innerImage.Sprite = UIManager.GetSprite(
            AtlasType.Common,
            isRegion ? MY_RANK_NONACTIVE_INNER_PATH : MY_RANK_ACTIVE_INNER_PATH
        );
        var offset = isRegion ? REGION_INNER_OFFSET : INNER_OFFSET;
        _innerImage.RectTransform.OffsetMin = new Vector2(15, offset);
        _listArea.OffsetMin = new Vector2(0, offset);
        _myRankCellRoot.SceneObject.SetActive(!isRegion);
        // Hidden until the answer is known; ShowRanking shows it again if the list turns out
        // empty.
        _emptyLabel.SceneObject.SetActive(false);
        // Removes the previous tab's rows before the request goes out, so they do not stand under
        // the new tab while it waits. It also leaves the list at zero cells for an empty answer,
        // for which the scroller does not reload outside the World tab.
        _scroller.ClearAll();
        switch (type)
        {
            case SeasonRankingListType.World:
                SetResponseWorldRankingData();
                break;
            case SeasonRankingListType.Region:
                SetResponseRegionRankingData();
                break;
            case SeasonRankingListType.Follow:
                SetResponseFollowRankingData();
                break;
            case SeasonRankingListType.User:
                SetResponseUserRankingData();
                break;
        }
    }

    public void SetResponseWorldRankingData()
    {
        if (_seasonRule is not { } rule)
            return;
        // The World answer's own row is used twice: in the row outside the list and, once the
        // result is final, in the detail window opened from the head row.
        Send(
            new RankingRequest(
                rule.Id,
                (_, response) =>
                    ShowRanking(
                        response.battleRankingList,
                        response.battleRanking,
                        response.appSeasonMatchResult,
                        SeasonRankingListType.World
                    ),
                null
            )
        );
    }

    public void SetResponseRegionRankingData()
    {
        if (_seasonRule is not { } rule)
            return;
        // Passes null for the own row, because the row's root is hidden on this tab.
        Send(
            new RankingRegionRequest(
                rule.Id,
                (_, response) =>
                    ShowRanking(
                        response.battleRankingList,
                        null,
                        response.appSeasonMatchResult,
                        SeasonRankingListType.Region
                    ),
                null
            )
        );
    }

    public void SetResponseFollowRankingData()
    {
        if (_seasonRule is not { } rule)
            return;
        // Follows the World path with the followed players, but the scroller adds no head row, so
        // an empty answer leaves just the empty text and the own row.
        Send(
            new RankingFollowRequest(
                rule.Id,
                (_, response) =>
                    ShowRanking(
                        response.battleRankingList,
                        response.battleRanking,
                        response.appSeasonMatchResult,
                        SeasonRankingListType.Follow
                    ),
                null
            )
        );
    }

    public void SetResponseUserRankingData()
    {
        if (_seasonRule is not { } rule)
            return;
        // Sends type User with the rows, which is what makes the scroller look for the player's
        // row and open centred on it.
        Send(
            new RankingUserRequest(
                rule.Id,
                (_, response) =>
                    ShowRanking(
                        response.battleRankingList,
                        response.battleRanking,
                        response.appSeasonMatchResult,
                        SeasonRankingListType.User
                    ),
                null
            )
        );
    }

    /// <summary>
    /// Fills the player's row outside the list and returns its data, which SetScroller then hands
    /// to the World tab's head row.
    /// </summary>
    public SeasonRankingInfo SetMyData(ResponseBattleRanking myData)
    {
        var row = new SeasonRankingInfo();
        row.Initialize(myData);
        row.SeasonRuleMaster = _seasonRule;
        _myRankCellView.SetData(row);
        // Has to follow SetData, which switches the arrow on for the player's own row.
        _myRankCellView.HideOwnArrow();
        // No list refreshes this cell, so its stored picture loading is run here.
        _myRankCellView.RefreshCellView();
        return row;
    }

    public void SetScroller(
        ResponseBattleRanking[] datas,
        SeasonRankingListType type,
        string? resultDateTime,
        SeasonRankingInfo? myData
    )
    {
        if (_seasonRule is { } rule)
            _scroller.Initialize(datas, type, rule, resultDateTime, myData);
    }

    private void ChooseTab(SeasonRankingListType type)
    {
        // Pressing the tab already recorded as current ends here, without clearing the list or
        // asking the server again.
        if (_currentType == type)
            return;
        SetTabView(type);
        _currentType = type;
    }

    /// <summary>Shows a tab's answer: its rows, or its empty text for none, and the player's own row when it has one.</summary>
    public void ShowRanking(
        ResponseBattleRanking[]? list,
        ResponseBattleRanking? own,
        ResponseAppSeasonMatchResult? result,
        SeasonRankingListType type
    )
    {
        // The answer arrives later, when the window may already have been destroyed.
        if (this == null)
            return;
        // A missing list is treated like an empty one, so the code below can rely on an array.
        list ??= [];
        if (list.Length == 0)
        {
            // Region and Follow have their own wording; World and User share the general one.
            _emptyLabel.Value = LocalizeManager.GetText(
                type switch
                {
                    SeasonRankingListType.Region => LocalizeKey.RANKING_LOCAL_EMPTY,
                    SeasonRankingListType.Follow => LocalizeKey.RANKING_FOLLOW_EMPTY,
                    _ => LocalizeKey.RANKING_EMPTY,
                }
            );
            _emptyLabel.SceneObject.SetActive(true);
        }
        // Comes before SetScroller, which takes the result. Without an own row the value stays
        // null and the row outside the list is not filled.
        var myData = own is null ? null : SetMyData(own);
        // Called for an empty list too, since the scroller has to show the World tab's head row or
        // hide the viewport on the other tabs.
        SetScroller(list, type, result?.resultDatetime, myData);
    }

    /// <summary>
    /// Gives the four ranking requests the same options. The type parameters are inferred from the
    /// request, so callers do not name them.
    /// </summary>
    private static void Send<TData, TRequest, TResponse>(RequestBase<TData, TRequest, TResponse> request)
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase =>
        NetworkManager.SendRequest(
            request,
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}
