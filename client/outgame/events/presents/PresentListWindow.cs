/*
 * Fetches the player's presents into the shared archive and shows them as three tabs that count
 * their rows from it. OpenAsync fills the archive before it creates the window, OnInitialize
 * builds the tabs, and OnOpenStart has them counted. A tapped row goes through OnSelected: a
 * history record is only displayed, while a present is requested from the server and ends in
 * OnReceived. A refusal leaves the archive alone; a success runs ApplyReceipt, which moves the
 * present out of its box and files the goods. The list itself is not touched then, but recounted
 * from the archive the next time the window opens.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The present box: presents with a deadline, presents without one, and the history of those received. Each row
/// receives its own present; there is no way to take them all at once.
/// </summary>
public sealed class PresentListWindow : WindowBase
{
    [Serialized]
    private PresentListWindowToggleButtonController _toggleButtonCtrPrefab = null!;

    [Serialized]
    private Transform _toggleButtonRoot = null!;

    [Serialized]
    private PresentListWindowContentBase _limitedList = null!;

    [Serialized]
    private PresentListWindowContentBase _unlimitedList = null!;

    [Serialized]
    private PresentListWindowContentBase _historyList = null!;

    [Serialized]
    private SceneObject _emptyLabel = null!;

    [Serialized]
    private SceneObject _limitedNotice = null!;

    private readonly List<PresentListWindowContentBase> _contents = [];
    private PresentListWindowToggleButtonController? _toggleButtonCtr;
    private PresentListWindowContentBase? _currentContent;
    /// <summary>
    /// Tells the first opening, which counts all three tabs, from later ones, which recount only
    /// what a receipt can change.
    /// </summary>
    private bool _isOpenedOnce;

    /// <summary>
    /// None until SetActiveContent has matched a tab.
    /// </summary>
    public PresentListType CurrentType => _currentContent.OrNull()?.ListType ?? PresentListType.None;

    public bool IsEmptyLabelShown => _emptyLabel.ActiveSelf;

    public bool IsLimitedNoticeShown => _limitedNotice.ActiveSelf;

    /// <summary>
    /// Throws when no tab has the type, as with None, or before OnInitialize has filled _contents.
    /// </summary>
    public PresentListWindowContentBase GetContent(PresentListType type) => _contents.First(c => c.ListType == type);

    /// <summary>Fetches the box and opens it on its first tab.</summary>
    public static IEnumerator OpenAsync()
    {
        yield return NetworkManager.SendRequestAsync(
            new PresentRequest(
                (_, response) =>
                {
                    var archive = TessalyManager.Archive;
                    // The lists are replaced whole, so nothing of an earlier fetch remains. This
                    // has to come before CreateWindow, because the tabs take their counts from the
                    // archive.
                    archive.UserUnlimitedPresentListInfo = new UserPresentListInfo(response.unlimitedUserPresentList);
                    archive.UserLimitedPresentListInfo = new UserPresentListInfo(response.limitedUserPresentList);
                    archive.UserPresentHistoryListInfo = new UserPresentHistoryListInfo(
                        response.userPresentHistoryList
                    );
                    // Only presents that can still be received count towards the notification; the
                    // history does not.
                    archive.PresentNotificationCount =
                        archive.UserLimitedPresentListInfo.Count + archive.UserUnlimitedPresentListInfo.Count;
                    WindowManager.CreateWindow<PresentListWindow>(window =>
                        window.SetActiveContent(PresentListType.Limited)
                    );
                },
                onFailed: null
            ),
            blockRaycast: true
        );
    }

    /// <summary>Drops the limited presents that have expired and opens the box afresh on its first tab.</summary>
    public static void ReOpenPresentListWindow()
    {
        // The expired presents must go before the window is created, or its first count would
        // still include them.
        TessalyManager.Archive.UserLimitedPresentListInfo.RemoveExpirationDatetimePresent();
        WindowManager.CreateWindow<PresentListWindow>(window => window.SetActiveContent(PresentListType.Limited));
    }

    public void SetActiveContent(PresentListType type)
    {
        // Visits every tab, so that the former one is hidden as the new one is shown. A type that
        // matches no tab hides them all and leaves _currentContent as it was.
        foreach (var content in _contents)
        {
            var isActive = content.ListType == type;
            content.SetActive(isActive);
            if (!isActive)
                continue;
            _currentContent = content;
            // CellCount is the last count taken and is 0 before the first, so Refresh sets this
            // label again once it has counted.
            _emptyLabel.SetActive(content.CellCount < 1);
        }
        _toggleButtonCtr.OrNull()?.SelectActiveButton(type);
        _limitedNotice.SetActive(type == PresentListType.Limited);
    }

    public void OnToggleList(PresentListType type) => SetActiveContent(type);

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);

        // Emptied first so that a repeated initialization does not list a tab twice.
        _contents.Clear();
        // The controller must exist before the AddContent calls, since each of them adds its
        // button to it.
        _toggleButtonCtr = ResourceManager.Instantiate(_toggleButtonCtrPrefab, _toggleButtonRoot);
        _toggleButtonCtr.Initialize();
        AddContent(_limitedList);
        AddContent(_unlimitedList);
        AddContent(_historyList);
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        Refresh(!_isOpenedOnce);
        _isOpenedOnce = true;
    }

    /// <summary>
    /// Ties a tab to its button and to the row action. The type is read once and captured by both
    /// callbacks, so a tap on the button selects this tab and a tap on a row tells OnSelected which
    /// box the id belongs to.
    /// </summary>
    private void AddContent(PresentListWindowContentBase content)
    {
        var type = content.ListType;
        var button = _toggleButtonCtr!.AddButton(type, type.GetName(), () => SetActiveContent(type));
        // Named for its box, as the mission window names its tabs.
        if (button != null)
            button.SceneObject.Name = "Tab" + type;
        content.Initialize(button);
        content.SetSelectedAction(id => OnSelected(id, type));
        _contents.Add(content);
    }

    /// <summary>
    /// Counts the rows again from the archive. After the first opening, a current tab of Limited or
    /// Unlimited is refreshed together with the history, because a receipt takes a present from the
    /// one and adds to the other. With the history as the current tab nothing is recounted, as
    /// viewing a record changes no list.
    /// </summary>
    private void Refresh(bool isAll)
    {
        if (isAll)
            foreach (var content in _contents)
                content.Refresh();
        else if (_currentContent.OrNull()?.ListType is PresentListType.Limited or PresentListType.Unlimited)
        {
            _currentContent!.Refresh();
            _historyList.Refresh();
        }
        // Must follow the recount: when the only present of a tab has been received, CellCount
        // goes from 1 to 0 and the label appears.
        if (_currentContent != null)
            _emptyLabel.SetActive(_currentContent.CellCount < 1);
    }

    /// <summary>
    /// Looks the id up in the archive at the moment of the tap, in the box that the row's tab
    /// stands for. An id that is no longer there gives null, and the tap does nothing.
    /// </summary>
    private void OnSelected(string id, PresentListType type)
    {
        var archive = TessalyManager.Archive;
        switch (type)
        {
            case PresentListType.Limited or PresentListType.Unlimited:
                var box =
                    type == PresentListType.Limited
                        ? archive.UserLimitedPresentListInfo
                        : archive.UserUnlimitedPresentListInfo;
                if (box.GetInfo(id) is { } present)
                    SystemManager.Coroutine(ReceivePresentAsync(present, type));
                break;
            case PresentListType.History:
                // The box is stacked beneath, and PresentWindow's button opens it again on
                // closing.
                if (archive.UserPresentHistoryListInfo.GetInfo(id) is { } record)
                    WindowManager.CreateWindow<PresentWindow>(window => window.SetInfo(record), stackLastWindow: true);
                break;
        }
    }

    /// <summary>Receives one present; the server may refuse it inside its success, and then it stays in the box.</summary>
    public static IEnumerator ReceivePresentAsync(UserPresentInfo present, PresentListType type)
    {
        // The request takes a list of ids, but one is sent, so the answer in OnReceived concerns
        // this present alone.
        yield return NetworkManager.SendRequestAsync(
            new PresentReceiptRequest([present.PresentId], (_, response) => OnReceived(present, type, response), null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
    }

    private static void OnReceived(UserPresentInfo present, PresentListType type, PresentReceiptResponseData response)
    {
        // A null or empty list means that the present was received. Otherwise the first entry is
        // enough, since only one id was sent.
        if (response.unreceivedUserPresentList is { Length: > 0 } refused)
        {
            var error = refused[0].error;
            var code = NetworkManager.GetResponseStatusCodeFromString(error.code);
            // An expired present calls for a new box without it, so the error window gets
            // ReOpenPresentListWindow as its action. Any other refusal shows the present with the
            // server's message and keeps the current box stacked beneath.
            if (code == (int)ErrorType.PresentReceiptExpiration)
                ErrorManager.OpenNetworkServerErrorWindow(
                    error.title,
                    error.message,
                    code,
                    ReOpenPresentListWindow,
                    isAutoClose: false,
                    stackLastWindow: false,
                    buttonText: null
                );
            else
                WindowManager.CreateWindow<PresentWindow>(
                    window => window.SetErrorInfo(present, new ErrorInfo(error)),
                    stackLastWindow: true
                );
            return;
        }
        WindowManager.CreateWindow<PresentWindow>(
            window =>
            {
                // The archive is updated before the window is filled. The present can still be
                // shown after leaving its box because the lambda holds on to it.
                ApplyReceipt(present, type, response);
                window.SetInfo(present);
            },
            stackLastWindow: true
        );
    }

    /// <summary>Takes the present out of its box and files everything that the receipt brought.</summary>
    public static void ApplyReceipt(UserPresentInfo present, PresentListType type, PresentReceiptResponseData response)
    {
        var archive = TessalyManager.Archive;
        var box =
            type == PresentListType.Limited ? archive.UserLimitedPresentListInfo : archive.UserUnlimitedPresentListInfo;
        box.Remove(present.PresentId);
        // Every entry counts: a receipt may bring several goods of several kinds.
        foreach (var item in response.receivedUserItemList)
            archive.UserItemListInfo.UpdateData(item);
        // The new flag is updated once, after all the discs are in, and left alone when the
        // receipt brought none.
        if (response.receivedUserDiscList.Length > 0)
        {
            foreach (var disc in response.receivedUserDiscList)
                archive.UserDiscListInfo.UpdateData(disc, true);
            archive.UserDiscListInfo.UpdateNewFlag();
        }
        foreach (var honor in response.receivedUserHonorList)
            archive.UserHonorListInfo.List.Add(new UserHonorInfo(honor));
        foreach (var capsule in response.receivedUserCapsuleList)
        {
            archive.UserCapsuleListInfo.Add(capsule);
            // Overwritten by each capsule, so the last one wins: slots 1 and then 3 leave 3.
            archive.NewCapsuleSlotNumber = capsule.slotNumber;
        }
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.PresentRewardReceived));
        foreach (var history in response.userPresentHistoryList)
            archive.UserPresentHistoryListInfo.Add(history);
        archive.UserPresentHistoryListInfo.Refresh();
        MissionProgressManager.UpdateMissionProgress(response.userMissionProgressList, withPlay: true);
        // Counted again only after the removal above: with 3 limited and 2 unlimited presents,
        // receiving one takes the number from 5 to 4.
        archive.PresentNotificationCount =
            archive.UserLimitedPresentListInfo.Count + archive.UserUnlimitedPresentListInfo.Count;
    }
}
