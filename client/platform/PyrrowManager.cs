/*
 * Brings up the app services in two stages and tears them down again. BeginAsync initializes the
 * SDK and hooks the push-message events; SetupAsync later signs in with the custom token from the
 * archive, reads the invitation feed and starts listening to it. Until the first stage has
 * succeeded, SetupAsync reports PyrrowSdkNotAvailable and the analytics calls do nothing. Failures
 * travel as status codes: exceptions from sign-in and reading are turned back into codes before
 * they reach a caller. Disconnect undoes the second stage but keeps the SDK marked as available,
 * so SetupAsync can run again afterwards.
 */
using System.Globalization;
using Halyn;
using R3;
using Tessaly.CoreBase;
using Tessaly.Services.Apps;
using Tessaly.Services.Logs;

namespace Tessaly;

/// <summary>
/// The game's entry to the app services: whether they run here, sign-in with the game server's custom token, the
/// player's invitation feed, analytics and the push-message token.
/// </summary>
public sealed class PyrrowManager : SingletonManager<PyrrowManager>
{
    /// <summary>
    /// The placeholder takes the archive's user id, so user 42 reads "guest/42/host".
    /// </summary>
    public const string USER_INVITATION_PATH_FORMAT = "guest/{0}/host";

    private const string InsertDatetimeChild = "insertDatetime";
    private const int FeedLength = 100;
    /// <summary>
    /// K adds a zone for UTC or local times, but StartAtText passes a DateTime of unspecified kind,
    /// for which it writes nothing. An instant at 15:30:00 UTC becomes the next day's date followed
    /// by T00:30:00.
    /// </summary>
    private const string StartTimeFormat = "yyyy-MM-dd'T'HH:mm:ssK";

    /// <summary>
    /// Set by a successful setup run and cleared by Disconnect; SignOut leaves it as it is.
    /// </summary>
    private readonly ReactiveProperty<bool> _isCompleteSetup = new(false);
    private bool _sdkAvailable;
    /// <summary>
    /// The setup run in progress, or null when there is none; it is cleared when the run completes
    /// or its last subscriber leaves, so the next call starts afresh.
    /// </summary>
    private Observable<PyrrowStatusCode>? _setupAsyncHotStream;
    private InviteRealtimeDatabase? _inviteMessageDatabase;
    private bool _notificationEventRegistered;
    private string? _pushToken;

    public static bool SdkAvailable => Instance._sdkAvailable;

    public static ReadOnlyReactiveProperty<bool> SetupCompleteAsObservable => Instance._isCompleteSetup;

    public static bool IsSetupComplete => Instance._isCompleteSetup.Value;

    /// <summary>The feed's changes; without a feed, one empty event.</summary>
    public static Observable<PyrrowRealtimeDatabase<InviteDatabaseModel>.MessageReceiveEvent?> ReceiveInviteMessageAsObservable =>
        Instance._inviteMessageDatabase is { } feed
            ? feed.ReceiveMessageAsObservable.Select(change =>
                (PyrrowRealtimeDatabase<InviteDatabaseModel>.MessageReceiveEvent?)change
            )
            : Observable.Return<PyrrowRealtimeDatabase<InviteDatabaseModel>.MessageReceiveEvent?>(null);

    /// <summary>
    /// Null means that no feed is open, which differs from an open feed that holds no messages.
    /// </summary>
    public static InviteDatabaseModel[]? CurrentInviteMessages => Instance._inviteMessageDatabase?.InviteDatabaseModels;

    public static string? PushToken => Instance._pushToken;

    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>Signs in and opens the invitation feed; a run in progress is shared by every caller.</summary>
    public static Observable<PyrrowStatusCode> SetupAsync()
    {
        var manager = Instance;
        // Building this chain starts nothing; the run begins at the first subscription, when the
        // field is already assigned. Do stands before Share so that its clean-up belongs to the
        // shared run and not to a single caller.
        return manager._setupAsyncHotStream ??= manager
            .CreateSetupRun()
            .Do(
                onDispose: () => manager._setupAsyncHotStream = null,
                onCompleted: _ => manager._setupAsyncHotStream = null
            )
            .Share();
    }

    public static void GoOnline() => RealtimeDatabase.GoOnline();

    public static void GoOffline() => RealtimeDatabase.GoOffline();

    public static void Disconnect()
    {
        var manager = Instance;
        // The feed is dropped as well as disposed, so the next setup builds a new one from the
        // user and invitation ids held by then.
        manager._inviteMessageDatabase?.Dispose();
        manager._inviteMessageDatabase = null;
        manager._isCompleteSetup.Value = false;
        GoOffline();
        if (manager._sdkAvailable)
            PyrrowAuthManager.SignOut();
    }

    public static void SignOut()
    {
        if (Instance._sdkAvailable)
            PyrrowAuthManager.SignOut();
    }

    public static bool CheckSignedIn() => Instance._sdkAvailable && PyrrowAuthManager.CheckSignedIn();

    public static void SetUserId(string userId)
    {
        if (Instance._sdkAvailable)
            ServiceLog.Write(ServiceLog.Analytics, new { userId });
    }

    public static void SetUserProperties(string key, string value)
    {
        if (Instance._sdkAvailable)
            ServiceLog.Write(ServiceLog.Analytics, new { property = key, value });
    }

    public static void SetEvent(string key, string parameterName, string parameterValue)
    {
        if (Instance._sdkAvailable)
            ServiceLog.Write(
                ServiceLog.Analytics,
                new { @event = key, parameters = new Dictionary<string, string> { [parameterName] = parameterValue } }
            );
    }

    public override IEnumerator BeginAsync()
    {
        var isDone = false;
        // A failed initialization also delivers a value, so this wait ends either way;
        // SetupMessageEvent then checks whether the SDK is usable.
        using (InitializeAsObservavble().Subscribe(_ => isDone = true))
            yield return Wait.Until(() => isDone);
        SetupMessageEvent();
    }

    public override IEnumerator EndAsync()
    {
        Disconnect();
        yield break;
    }

    private Observable<PyrrowStatusCode> InitializeAsObservavble()
    {
        if (_sdkAvailable)
            return Observable.Return(PyrrowStatusCode.Success);
        return Observable.Create<PyrrowStatusCode>(observer =>
        {
            var task = PyrrowInitializer.InitializeAsync();
            var routine = SystemManager.Coroutine(DeliverOnMainThread(task, observer));
            // Disposing stops the waiting routine, not the initialization task itself.
            return Disposable.Create(routine.Stop);
        });
    }

    private IEnumerator DeliverOnMainThread(Task<PyrrowStatusCode> task, Observer<PyrrowStatusCode> observer)
    {
        // Polling from a coroutine keeps the observer's callbacks off whatever thread completes
        // the task.
        yield return Wait.Until(() => task.IsCompleted);
        // Result would throw for a faulted or cancelled task, so both are reported as an
        // unavailable SDK instead.
        var result = task.IsCompletedSuccessfully ? task.Result : PyrrowStatusCode.PyrrowSdkNotAvailable;
        // Any other status, even an error, marks the SDK as usable. The flag is set before OnNext
        // so that a subscriber reacting to the value already sees it.
        if (result != PyrrowStatusCode.PyrrowSdkNotAvailable)
            _sdkAvailable = true;
        observer.OnNext(result);
        observer.OnCompleted();
    }

    // The registration token is a credential of this device: it is kept, never written to the log.
    private void SetupMessageEvent()
    {
        if (!_sdkAvailable)
            return;
        AppMessaging.TokenRegistrationOnInitEnabled = true;
        // BeginAsync may run more than once, and these events are static, so a second registration
        // would handle each token and message twice.
        if (_notificationEventRegistered)
            return;
        _notificationEventRegistered = true;
        AppMessaging.TokenReceived += token =>
        {
            Log.Info("Received Registration Token.");
            Instance._pushToken = token;
        };
        AppMessaging.MessageReceived += message => Log.Info("Received a new message from: " + message.From);
    }

    private Observable<PyrrowStatusCode> CreateSetupRun() =>
        Observable.Create<PyrrowStatusCode>(observer =>
        {
            if (!_sdkAvailable)
                return Finish(observer, PyrrowStatusCode.PyrrowSdkNotAvailable);
            GoOnline();
            // Both checks are needed: after SignOut the setup flag is still true, and the run must
            // then sign in again.
            if (_isCompleteSetup.Value && PyrrowAuthManager.CheckSignedIn())
                return Finish(observer, PyrrowStatusCode.Success);

            // Runs from step 0. SignInStep either moves on to step 1 or exits with its error, and
            // the status of InviteFeedStep is the result of the whole run.
            var sequencer = new FunctionSequencer<PyrrowStatusCode>([SignInStep, InviteFeedStep]);
            var isCancelled = false;
            var run = sequencer
                .ExecuteAsObservable(0)
                .Subscribe(result =>
                {
                    // A run that every caller left reports its unfinished result; that is no success.
                    if (isCancelled)
                        return;
                    // Set before OnNext so that callers reacting to the success find
                    // IsSetupComplete already true.
                    if (result == PyrrowStatusCode.Success)
                        _isCompleteSetup.Value = true;
                    observer.OnNext(result);
                    observer.OnCompleted();
                });
            return Disposable.Create(() =>
            {
                // Must come before Dispose, because disposing the run can itself deliver a result
                // to the subscriber above.
                isCancelled = true;
                run.Dispose();
            });
        });

    private static IDisposable Finish(Observer<PyrrowStatusCode> observer, PyrrowStatusCode status)
    {
        observer.OnNext(status);
        observer.OnCompleted();
        return Disposable.Empty;
    }

    private IDisposable? SignInStep(FunctionSequencer<PyrrowStatusCode> sequencer, int previousIndex)
    {
        if (PyrrowAuthManager.CheckSignedIn())
        {
            sequencer.Next(1);
            return null;
        }
        return SignInAsObservable()
            .Subscribe(result =>
            {
                // AlreadySignedIn serves as well as Success, since the feed needs just a signed-in
                // user; other statuses end the run without opening the feed.
                if (result is PyrrowStatusCode.Success or PyrrowStatusCode.AlreadySignedIn)
                    sequencer.Next(1);
                else
                    sequencer.Exit(result);
            });
    }

    private IDisposable? InviteFeedStep(FunctionSequencer<PyrrowStatusCode> sequencer, int previousIndex) =>
        SetupInviteDatabaseAsObservable().Subscribe(sequencer.Exit);

    private Observable<PyrrowStatusCode> SignInAsObservable()
    {
        if (!_sdkAvailable)
            return Observable.Return(PyrrowStatusCode.PyrrowSdkNotAvailable);
        // With no token from the game server there is nothing to sign in with, so the attempt ends
        // here without a request.
        if (string.IsNullOrEmpty(Archive.CustomToken))
            return Observable.Return(PyrrowStatusCode.SignInFailed);
        return MapErrors(SignInByCustomTokenAsObservable(Archive.CustomToken));
    }

    /// <summary>
    /// A status other than Success is thrown as an exception so that it leaves PyrrowRetry as an
    /// error; MapErrors, applied by the caller, unwraps the same status again.
    /// </summary>
    private Observable<PyrrowStatusCode> SignInByCustomTokenAsObservable(string customToken) =>
        !_sdkAvailable
            ? Observable.Return(PyrrowStatusCode.PyrrowSdkNotAvailable)
            : PyrrowRetry.AsObservable(
                () => PyrrowAuthManager.SignInByCustomTokenAsync(customToken),
                status =>
                {
                    if (status != PyrrowStatusCode.Success)
                        throw new PyrrowInvalidStatusCodeException(status);
                }
            );

    /// <summary>
    /// Defer postpones reading the archive's ids and the feed field until the step is subscribed
    /// to, which is after sign-in.
    /// </summary>
    private Observable<PyrrowStatusCode> SetupInviteDatabaseAsObservable() =>
        Observable.Defer(() =>
        {
            if (string.IsNullOrEmpty(Archive.InvitationId))
                return Observable.Return(PyrrowStatusCode.ReadingFailed);
            // A feed left from an earlier run is reused; Disconnect is what makes room for a new
            // one.
            if (_inviteMessageDatabase is null)
            {
                try
                {
                    _inviteMessageDatabase = new InviteRealtimeDatabase(
                        Archive.InvitationId,
                        string.Format(CultureInfo.InvariantCulture, USER_INVITATION_PATH_FORMAT, Archive.UserId)
                    );
                }
                catch (ArgumentException error)
                {
                    // The field is still null when the constructor throws, so a later setup tries
                    // to build the feed again.
                    Log.Warning(error.Message);
                    return Observable.Return(PyrrowStatusCode.ReadingFailed);
                }
            }
            // The callback below keeps this reference, so it works on the feed that was read even
            // if Disconnect clears the field meanwhile.
            var feed = _inviteMessageDatabase;
            return MapErrors(
                    feed.ReadMessageAsObservable(query =>
                            query.OrderByChild(InsertDatetimeChild).LimitToLast(FeedLength)
                        )
                        .Select(result => result.StatusCode)
                )
                .Do(status =>
                {
                    // Listening waits for a successful read, because its starting time comes from
                    // the messages that read left in the feed.
                    if (status == PyrrowStatusCode.Success)
                        ListenInviteFeed(feed);
                });
        });

    private static void ListenInviteFeed(InviteRealtimeDatabase feed)
    {
        var held = feed.InviteDatabaseModels;
        // Starts from the first held message or, with none held, from the game's current time.
        var start =
            held.Length > 0
                ? TimeUtil.GetDatetimeFromString(held[0].InsertDateTime)
                : DateTimeOffset.FromUnixTimeSeconds(TimeManager.Instance.GetLocalUnixTime(isUseFakeTime: true));
        var startText = StartAtText(start);
        feed.ListenMessageEvent(EventHandleMask.Add | EventHandleMask.Changed | EventHandleMask.Removed, query =>
            query.OrderByChild(InsertDatetimeChild).StartAt(startText)
        );
    }

    /// <summary>The instant at +9 h, as text with no zone, which is how the feed's times compare.</summary>
    internal static string StartAtText(DateTimeOffset instant) =>
        instant.ToOffset(TimeUtil.JST_OFFSET).DateTime.ToString(StartTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns an exception into an ordinary value, so subscribers handle just statuses: a timeout
    /// becomes TimeOutWithRetry, a wrapped status is cast back to itself, and anything else becomes
    /// UnknownError.
    /// </summary>
    private static Observable<PyrrowStatusCode> MapErrors(Observable<PyrrowStatusCode> source) =>
        source.Catch<PyrrowStatusCode, Exception>(error =>
            Observable.Return(
                error switch
                {
                    PyrrowTimeoutException => PyrrowStatusCode.TimeOutWithRetry,
                    PyrrowInvalidStatusCodeException invalid => (PyrrowStatusCode)invalid.StatusCode,
                    _ => PyrrowStatusCode.UnknownError,
                }
            )
        );
}
