/*
 * Couples the invitation feed and the online-friend request to a model, and the model to the badge
 * view. Initialize builds the model and starts both sources; whichever finishes last makes
 * UpdateActive switch the model on. Notices go through AddNotification into the model, OnUpdate
 * drives its choice, and the subscriptions made in Bind carry that choice to the view's queue. A
 * tap comes back through OpenWindow, which waits for the feed's setup; OnOpenWindow then checks
 * the capsules and UpdateData fetches the lists. Bind and AddNotification do nothing without a
 * model, so Initialize has to come first.
 */
using System.Globalization;
using Halyn;
using R3;
using Tessaly.CoreBase;

namespace Tessaly;

/// <summary>
/// Feeds the invitation badge: the invitation feed's records and the friends online at the start, the feed's later
/// changes, and on a tap fresh data from the server for the invitation window.
/// </summary>
public sealed class InvitationNoticePresenter : ComponentBase
{
    [Serialized]
    private InvitationNoticeView _view = null!;

    private InvitationNoticeModel? _model;
    /// <summary>
    /// Null until the first Bind; holds the feed, notice and attention subscriptions, so that they
    /// end together.
    /// </summary>
    private CompositeDisposable? _bindDisposables;
    /// <summary>
    /// Holds at most one pending wait for the feed's setup: assigning a new one disposes the one
    /// before, so repeated taps open one window, for the last type tapped.
    /// </summary>
    private readonly SerialDisposable _pyrrowSetupSerialDisposable = new();
    /// <summary>
    /// This flag and the next record which of the two starting sources has been added; UpdateActive
    /// needs both, in either order.
    /// </summary>
    private bool _isFeedAdded;
    private bool _isFriendsAdded;

    public InvitationNoticeModel? Model => _model;

    public void Initialize()
    {
        _view.Initialize();
        _view.SetButtonAction(OpenWindow);
        // The model must exist before the subscription below, because Bind returns at once without
        // it and a setup that is already complete may answer during Subscribe.
        _model = new InvitationNoticeModel();
        _isFeedAdded = _isFriendsAdded = false;
        PyrrowManager
            .SetupCompleteAsObservable.Where(complete => complete)
            .Take(1)
            .Subscribe(_ =>
            {
                // Subscribes to changes before the current records are read, so that a record
                // arriving in between is not missed.
                Bind();
                foreach (var record in PyrrowManager.CurrentInviteMessages ?? [])
                {
                    if (record != null)
                        AddNotification(record);
                }
                // Set only after the loop, so that the model is not switched on with half of the
                // feed's records.
                _isFeedAdded = true;
                UpdateActive();
            })
            .AddTo(this);
        NetworkManager.SendRequest(
            new FollowOnlineRequest(
                (_, answer) =>
                {
                    AddNotification(answer);
                    _isFriendsAdded = true;
                    UpdateActive();
                },
                null
            ),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true
        );
    }

    /// <summary>
    /// Can be called again: the old subscriptions are disposed before new ones are made, so a
    /// change is not handled twice.
    /// </summary>
    public void Bind()
    {
        if (_model is not { } model)
            return;
        _bindDisposables?.Dispose();
        _bindDisposables = new CompositeDisposable(
            PyrrowManager.ReceiveInviteMessageAsObservable.Subscribe(change =>
            {
                if (change?.Data is not { } record)
                    return;
                // Removal goes by the record's UserId; every other event type, a change to an
                // existing record included, takes the same path as a new record.
                if (change.EventType == ReceiveEvent.Removed)
                    model.RemoveNotification(record.UserId);
                else
                    AddNotification(record);
            }),
            model.Notification.Subscribe(notice =>
            {
                if (notice != null)
                    _view.EnQueue(notice);
            }),
            model.IsEnableAttention.Subscribe(_view.SetEnableAttention)
        );
    }

    /// <summary>An invitation older than the last look at the invitation list lights the badge but raises no balloon.</summary>
    public void AddNotification(InviteDatabaseModel record)
    {
        if (_model is not { } model)
            return;
        var notice = new NotificationInfo(record);
        // Compares the record's time with the look that UpdateData last stored in the archive. The
        // flag is set before the notice enters the model, which therefore receives it complete.
        notice.IsAlreadyShow = IsOlderThanLastLook(
            record.InsertDateTime,
            TessalyManager.Archive.ShowInvitationMatchDateTime
        );
        model.AddNotification(notice);
    }

    /// <summary>
    /// With no look stored yet nothing counts as older, so every invitation may be announced. The
    /// comparison is strict: with a last look at 10:05, a record of 10:00 is older, while one of
    /// 10:05 is not.
    /// </summary>
    public static bool IsOlderThanLastLook(string? insertDateTime, string? lastLook) =>
        !string.IsNullOrEmpty(lastLook)
        && TimeUtil.GetDatetimeFromString(insertDateTime) < TimeUtil.GetDatetimeFromString(lastLook);

    public void AddNotification(FollowOnlineResponseData answer)
    {
        foreach (var profile in answer.userProfileList)
            _model?.AddOnlineFriendInfo(new NotificationInfo(profile));
    }

    /// <summary>
    /// Entry point for taps on the badge and its balloons, also handed to the invitation window.
    /// With the feed ready it goes straight on; otherwise it shows the loading screen and continues
    /// at the first answer from the setup.
    /// </summary>
    public void OpenWindow(InvitationNoticeType type)
    {
        if (PyrrowManager.IsSetupComplete)
        {
            OnOpenWindow(type);
            return;
        }
        LoadingManager.ShowLoading(blockRaycast: true);
        _pyrrowSetupSerialDisposable.Disposable = PyrrowManager
            .SetupAsync()
            .Take(1)
            .Subscribe(_ =>
            {
                OnOpenWindow(type);
                LoadingManager.HideLoading();
            });
    }

    /// <summary>With every capsule slot full, the player is warned first, and nothing is asked until its OK.</summary>
    public void OnOpenWindow(InvitationNoticeType type)
    {
        // Kept as a local function so that it can run at once or be handed to a warning window as
        // its OK action. The window is created only when UpdateData delivers, and gets UpdateData
        // itself for later refreshes, which therefore skip the capsule check.
        void Request() =>
            UpdateData(type, (invite, friends) =>
                WindowManager.CreateWindow<InvitationMatchWindow>(window =>
                    window.SetData(
                        invite,
                        friends,
                        OpenWindow,
                        UpdateData,
                        () => _model != null && _model.IsEnableAttention.CurrentValue,
                        type
                    )
                )
            );

        var archive = TessalyManager.Archive;
        // Three outcomes: a free slot sends the request directly, while full slots lead to the
        // premium warning if the premium period is running and to the ordinary one if not.
        if (!archive.UserCapsuleListInfo.IsFull)
            Request();
        else if (archive.UserPremiumInfo.IsInRange)
            WindowManager.CreateWindow<PremiumCapsuleAttensionWindow>(window => window.SetOkButtonAction(Request));
        else
            WindowManager.CreateWindow<CapsuleAttensionWindow>(window => window.SetOkButtonAction(Request));
    }

    /// <summary>
    /// Fills one of the two lists and passes null for the other: friends for FriendOnline,
    /// invitations for ReceiveInvitation. A failed request opens an error window and does not call
    /// receive.
    /// </summary>
    public void UpdateData(
        InvitationNoticeType type,
        Action<List<InvitationMatchInfo>?, List<UserProfileInfo>?> receive
    )
    {
        switch (type)
        {
            case InvitationNoticeType.FriendOnline:
                NetworkManager.SendRequest(
                    new FollowRequest(
                        0,
                        true,
                        (_, answer) => receive(null, CreateOnlineFriendInfo(answer)),
                        failed =>
                            NetworkManager.OpenErrorWindow(failed, null, isAutoClose: true, stackLastWindow: false)
                    ),
                    blockRaycast: true
                );
                break;
            case InvitationNoticeType.ReceiveInvitation:
                var teams = _model?.MatchmakingTeamIds ?? [];
                // Without any team id there is nothing to ask the server, so the caller gets two
                // nulls at once and the stored time of the last look stays as it was.
                if (teams.Length == 0)
                {
                    receive(null, null);
                    return;
                }
                NetworkManager.SendRequest(
                    new BattleTeamRecruitingRequest(
                        [.. teams.Select(team => team ?? "")],
                        (_, answer) =>
                        {
                            var archive = TessalyManager.Archive;
                            // Stores this moment as the last look, against which AddNotification
                            // later judges records. The invariant culture keeps the text's format
                            // independent of the device's language settings.
                            archive.ShowInvitationMatchDateTime = TimeUtil
                                .GetCurrentDateTime()
                                .ToString(CultureInfo.InvariantCulture);
                            // The list is delivered only after the new time has been written; if
                            // the write reports false, receive is not called.
                            if (TessalyManager.WriteArchive())
                                receive(CreateInviteInfo(answer), null);
                        },
                        failed =>
                            NetworkManager.OpenErrorWindow(failed, null, isAutoClose: true, stackLastWindow: false)
                    ),
                    blockRaycast: true
                );
                break;
        }
    }

    public static List<UserProfileInfo> CreateOnlineFriendInfo(FollowResponseData answer) =>
        [.. new UserProfileListInfo(answer.userProfileList).GetValues()];

    /// <summary>The recruiting teams that a notice names and whose rule is known, newest first.</summary>
    public List<InvitationMatchInfo>? CreateInviteInfo(BattleTeamRecruitingResponseData? answer)
    {
        // Null means that there was no answer; an answer in which no team qualifies gives an empty
        // list instead.
        if (answer == null)
            return null;
        var masters = MasterManager.Instance;
        var list = new List<InvitationMatchInfo>();
        foreach (var team in answer.matchmakingTeamList)
        {
            if (team == null)
                continue;
            // Pairs each costume row id with its kicker's id, or with 0 if the master has no such
            // row, so a member is kept even when unknown.
            var members = team
                .kickerCostumeIdList.Select(row => (masters.KickerCostumeMaster[row]?.KickerId ?? 0, row))
                .ToArray();
            if (masters.BattleRuleMaster[team.battleRuleId] is not { } rule)
                continue;
            // The server's team supplies the members, code and rule; the notice supplies the
            // inviter's name, kicker, language and time. A team whose notice has been removed in
            // the meantime is left out.
            if (_model?.GetInfo(team.matchmakingTeamId) is not { } notice)
                continue;
            list.Add(
                new InvitationMatchInfo(
                    team.matchmakingTeamId,
                    notice.KickerId,
                    masters.KickerCostumeMaster[notice.CostumeId]?.CostumeId ?? 1,
                    members,
                    rule.MatchType,
                    team.code,
                    rule.Id,
                    rule.BattleRuleType,
                    notice.Name,
                    notice.LanguageCode,
                    notice.InsertDateTime,
                    notice.SkeinCloudRegionId
                )
            );
        }
        // A stable sort: invitations of one moment keep the server's order.
        return
        [
            .. list.OrderByDescending(info => TimeUtil.GetDatetimeFromString(info.NoticeTime).ToUnixTimeMilliseconds()),
        ];
    }

    /// <summary>Each frame once home has done its start tasks, the model picks what the balloon announces.</summary>
    public void OnUpdate()
    {
        if (_model != null && HomeUIManager.IsInstance() && HomeUIManager.IsCompleteStartTask)
            _model.UpdateInfo();
    }

    /// <summary>
    /// Ends the bound subscriptions and any wait for the setup. Disposing the serial disposable is
    /// final: a wait assigned to it afterwards is disposed at once.
    /// </summary>
    public void Destroy()
    {
        if (_bindDisposables == null)
            return;
        _bindDisposables.Dispose();
        _pyrrowSetupSerialDisposable.Dispose();
    }

    /// <summary>
    /// Clear ends the subscriptions but, unlike Dispose, leaves the container usable; Bind replaces
    /// it in any case.
    /// </summary>
    public void DisposeBind() => _bindDisposables?.Clear();

    private void UpdateActive()
    {
        if (_isFeedAdded && _isFriendsAdded)
            _model?.SetActive(true);
    }
}
