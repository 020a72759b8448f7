/*
 * Drives the client's request pipeline into failures and checks what the player is shown, how
 * often the request went out and which callbacks ran. Tests of the transport put a LoopbackRelay
 * in the server's place, which stays silent, loses an answer or returns a fixed HTTP text; PointAt
 * turns the client to it. The others provoke a refusal from the real backend, after SignUp has
 * given the client an account. Send or Run then steps the game until the request has ended, and
 * the asserts read the relay's connection count, the open windows and the archive.
 */
using System.Globalization;
using Engine.Desktop;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Net;

public sealed class PipelineFailureTests : NetTest
{
    [Fact]
    public void A_server_that_never_answers_is_tried_three_times_and_ends_in_the_time_out_window()
    {
        // A relay without a target gives no answer, so each attempt can end only by the client's
        // own time-out.
        using var silent = new LoopbackRelay(target: null);
        PointAt(silent.BaseUrl);
        // One second per attempt keeps the whole run of attempts and waits short.
        NetworkManager.Timeout = 1;

        Send(new PingRequest((_, _) => Assert.Fail("A silent server answered."), null));

        // The first attempt and two retries, each on a connection of its own.
        Assert.Equal(3, silent.Connections);
        Assert.Contains(ErrorManager.TEXT_TIMEOUT_ERROR, ShownTexts());
        Shot("net-error-timeout");
    }

    /// <summary>
    /// Without the total check the request takes three attempts of 1 s and waits of 4 to 5 s, so 7
    /// to 8 s. With it the two later attempts fall away, which leaves 5 to 6 s.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 5)]
    public void A_total_time_cuts_the_retries_short(bool isCheckTotalTime, float atLeastSeconds)
    {
        using var silent = new LoopbackRelay(target: null);
        PointAt(silent.BaseUrl);
        NetworkManager.Timeout = 1;

        var request = new PingRequest(null, null);
        var frames = Run(NetworkManager.SendRequestAsync(request, isCheckTotalTime: isCheckTotalTime));

        // One attempt of a second, the waits of 1 s and 3 to 4 s, and then either two more attempts or none.
        var seconds = frames / 30f;
        // The margin of 1.2 s covers the second by which the longer wait can vary and 0.2 s of
        // stray frames. The ranges, 5 to 6.2 and 7 to 8.2, do not overlap, so a limit that had no
        // effect would fail the test.
        Assert.InRange(seconds, atLeastSeconds, atLeastSeconds + 1.2f);
        Assert.Contains(ErrorManager.TEXT_TIMEOUT_ERROR, ShownTexts());
    }

    [Fact]
    public void Without_either_time_check_an_attempt_waits_for_its_answer_past_the_time_out()
    {
        using var silent = new LoopbackRelay(target: null);
        PointAt(silent.BaseUrl);
        NetworkManager.Timeout = 1;

        // Started as a coroutine and not through Run, which would wait for an end that does not
        // come here.
        var routine = SystemManager.Coroutine(
            NetworkManager.SendRequestAsync(new PingRequest(null, null), isCheckTimeout: false)
        );
        // Four times the time-out, so an attempt that still obeyed it would have ended by now.
        StepSeconds(4);

        Assert.False(routine.IsDone);
        Assert.Equal(1, silent.Connections);
        Assert.Null(TopWindow<ErrorWindow>());
        // Nothing else ends this request, so it is stopped before the relay is disposed at the end
        // of the method.
        routine.Stop();
    }

    [Fact]
    public void A_retried_request_whose_answer_was_lost_takes_effect_once()
    {
        // The lessons are played up to the capsule, because opening it changes what the player
        // owns on the server and a repeated effect can therefore be counted.
        SignUp();
        Run(NetworkManager.TutorialStartAsync());
        Send(new TutorialBattleProgressRequest(TutorialProgressStatus.BattleShamFightStart, null, null));
        Send(new TutorialBattleEndRequest(null, null));
        var discs = OwnedDiscs();

        // This relay passes requests on to the real server but drops the first answer. The server
        // has then done the work while the client sees a failure and sends the request again.
        using var lossy = new LoopbackRelay(Server.Connection.BaseUrl, answersToLose: 1);
        PointAt(lossy.BaseUrl);
        var opened = new List<TutorialCapsuleOpenResponseData>();
        Send(new TutorialCapsuleOpenRequest((_, response) => opened.Add(response), null));

        // Two connections prove that the request did reach the server twice; without that the
        // count below would prove nothing.
        Assert.Equal(2, lossy.Connections);
        var drop = Assert.Single(Assert.Single(opened).dropDiscList);
        Assert.Null(TopWindow<ErrorWindow>());
        PointAt(Server.Connection.BaseUrl);
        // The total comes from the server's own start-up answer. A capsule opened twice would have
        // raised it by more than the one drop that the client was told of.
        Assert.Equal(discs + drop.amount, OwnedDiscs());
    }

    [Fact]
    public void A_transient_error_is_tried_again_even_when_the_sender_asked_for_no_retries()
    {
        // The HTTP status is 200, so the error shows only in the app's status header and the body.
        // Content-Length must stay equal to the body's 62 bytes when the text is edited.
        using var busy = new LoopbackRelay(
            """
            HTTP/1.1 200 OK
            Content-Type: application/json
            x-app-status-code: 1999
            Content-Length: 62
            Connection: close

            {"error":{"code":"1999","title":"Busy","message":"Try again"}}
            """
        );
        PointAt(busy.BaseUrl);

        Run(NetworkManager.SendRequestAsync(new PingRequest(null, null), isRetry: false));
        StepSeconds(0.5f);

        // Three connections in spite of isRetry: false, whereas the unreadable answer in the next
        // test respects that flag and stops after one.
        Assert.Equal(3, busy.Connections);
        Assert.Contains("Try again", ShownTexts());
        Assert.Contains(
            string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(LocalizeKey.ERROR_CODE_FORMAT), 1999),
            ShownTexts()
        );
        Shot("net-error-transient");
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void An_answer_that_cannot_be_read_is_tried_again_if_asked_and_then_shown_with_the_client_s_code(
        bool isRetry,
        int attempts
    )
    {
        // The 32 characters arrive whole, as their declared length says, but do not decode to an
        // answer. The failure thus lies in reading the body and not in the transport.
        using var garbled = new LoopbackRelay(
            """
            HTTP/1.1 200 OK
            Content-Type: application/octet-stream
            Content-Length: 32
            Connection: close

            0123456789abcdef0123456789abcdef
            """
        );
        PointAt(garbled.BaseUrl);

        Run(
            NetworkManager.SendRequestAsync(
                new PingRequest((_, _) => Assert.Fail("It was read."), null),
                isRetry: isRetry
            )
        );
        StepSeconds(0.5f);

        Assert.Equal(attempts, garbled.Connections);
        // The answer brings no error code of its own, so the window shows one that the client
        // assigns.
        var code = (int)NetworkManager.StatusCode.ClientParallelError;
        Assert.Contains(
            string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(LocalizeKey.ERROR_CODE_FORMAT), code),
            ShownTexts()
        );
    }

    [Fact]
    public void A_token_that_the_server_refuses_returns_to_the_title_without_a_window()
    {
        SignUp();
        // Only the client's copy of the token is replaced; the account made by SignUp still exists
        // on the server.
        TessalyManager.Archive.AccessToken = new string('0', 32);
        // The title that the refusal leads to is a stand-in, not the game's.
        SceneLoader.AddSource(new TitleStandIn());

        // One flag serves both callbacks, since a refused token must run neither the success nor
        // the failure one.
        var isCalled = false;
        Send(new PingRequest((_, _) => isCalled = true, _ => isCalled = true));

        Assert.False(isCalled);
        // Asked for by the base type, so that a window of any kind fails the test.
        Assert.Null(TopWindow<WindowBase>());
        Assert.True(SceneManager.IsNextMainSceneName(SceneType.Title.Name()));
    }

    [Fact]
    public void Maintenance_shows_only_the_maintenance_window()
    {
        SignUp();
        // Switched on after SignUp, which needs a server that answers normally.
        Server.Switches.Maintenance = true;

        Send(new PingRequest(null, null));

        Assert.NotNull(TopWindow<TitleMaintenanceWindow>());
        Assert.Null(TopWindow<ErrorWindow>());
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ERROR_MAINTENANCE_DESCRIPTION), ShownTexts());
        Shot("net-error-maintenance");
    }

    [Fact]
    public void A_coded_error_shows_the_server_s_texts_with_the_code_and_its_button_closes_the_window()
    {
        SignUp();

        // The server holds no lottery of that number; it must refuse, never pretend.
        Send(new GachaDiscInformationRequest(-1, (_, _) => Assert.Fail("The lottery answered."), null));

        var window = TopWindow<ErrorWindow>();
        Assert.NotNull(window);
        var code = (int)ErrorType.InvalidRequest;
        Assert.Contains(
            string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(LocalizeKey.ERROR_CODE_FORMAT), code),
            ShownTexts()
        );
        Shot("net-error-coded");

        Tap("ExecuteButton");
        StepSeconds(0.5f);
        // The local still holds the reference, so Assert.Null would fail here. The engine's ==
        // operator is what reports a destroyed component as null.
        Assert.True(window == null);
        Assert.False(SceneManager.IsChangeScene());
    }

    [Fact]
    public void A_failure_callback_takes_the_place_of_the_window()
    {
        SignUp();
        Server.Switches.Maintenance = true;

        // The same maintenance answer opens a window when no failure callback is given, as the
        // test of the maintenance window shows. The counter also catches a callback that runs
        // twice.
        var failures = 0;
        Send(new PingRequest(null, _ => failures++));

        Assert.Equal(1, failures);
        Assert.Null(TopWindow<WindowBase>());
    }

    [Fact]
    public void Every_answer_sets_the_clock_and_the_versions_from_its_headers_and_a_value_that_does_not_read_changes_nothing()
    {
        // Gives the client a known set hash, against which the hashes in the two answers below are
        // compared.
        TessalyManager.Archive.UpdateAppMasterHash("set-1");
        var clock = TimeManager.Instance.GetLocalUnixTime(isUseFakeTime: true);

        // The date does not parse, so the clock just runs on. The hash differs from set-1 and
        // marks an update, and the revision is taken as 7.
        Refuse(datetime: "soon", masterHash: "set-2", assetRevision: "7");
        Assert.InRange(TimeManager.Instance.GetLocalUnixTime(isUseFakeTime: true), clock, clock + 60);
        Assert.True(TessalyManager.Archive.IsMasterUpdate);
        Assert.Equal(7, TessalyManager.Archive.UpdateAssetRevision);

        // Now the date is good and the revision is not. Nine in the morning at +09:00 is midnight
        // UTC, which is 1,893,456,000 in Unix seconds; the 60 s above it allow for the time the
        // test takes. The matching hash clears the update mark and the revision stays 7.
        Refuse(datetime: "2030-01-01T09:00:00+09:00", masterHash: "set-1", assetRevision: "later");
        Assert.InRange(TimeManager.Instance.GetLocalUnixTime(isUseFakeTime: true), 1_893_456_000, 1_893_456_060);
        Assert.False(TessalyManager.Archive.IsMasterUpdate);
        Assert.Equal(7, TessalyManager.Archive.UpdateAssetRevision);

        void Refuse(string datetime, string masterHash, string assetRevision)
        {
            // The answer is itself an error, which shows that the headers are read from failed
            // requests too. Three dollar signs make three braces an insertion, so that the double
            // braces closing the JSON stay plain text.
            using var refusing = new LoopbackRelay(
                $$$"""
                HTTP/1.1 500 Internal Server Error
                Content-Type: application/json
                x-app-status-code: 1003
                x-app-datetime: {{{datetime}}}
                x-app-master-hash: {{{masterHash}}}
                x-app-asset-revision: {{{assetRevision}}}
                Content-Length: 62
                Connection: close

                {"error":{"code":"1003","title":"Broken","message":"Not now"}}
                """
            );
            PointAt(refusing.BaseUrl);
            var failures = 0;
            // The failure callback keeps an error window from opening between the two calls.
            Send(new PingRequest(null, _ => failures++));
            Assert.Equal(1, failures);
        }
    }

    /// <summary>
    /// Changes the address alone and keeps the connection's keys. SetEnvironment comes after the
    /// assignment so that it runs with the new address in place.
    /// </summary>
    private static void PointAt(Uri baseUrl)
    {
        ClientEnvironment.Connection = ClientEnvironment.Connection with { BaseUrl = baseUrl };
        NetworkManager.SetEnvironment(NetworkManager.ENVIRONMENT);
    }

    private void Send<TData, TRequest, TResponse>(RequestBase<TData, TRequest, TResponse> request)
        where TData : DataBase<TRequest, TResponse>, new()
        where TRequest : RequestDataBase, new()
        where TResponse : ResponseDataBase
    {
        Run(NetworkManager.SendRequestAsync(request));
        // Half a second more after the request's end, so that the window has had frames to open
        // before a test reads or photographs it.
        StepSeconds(0.5f);
    }

    /// <summary>
    /// Asks the server afresh through the start-up call and adds up amounts instead of counting
    /// rows, since a second copy of a disc may only raise an amount.
    /// </summary>
    private int OwnedDiscs()
    {
        var isStarted = false;
        Run(NetworkManager.StartupAsync(() => isStarted = true));
        Assert.True(isStarted);
        return TessalyManager.Archive.UserDiscListInfo.List.Sum(disc => disc.Amount);
    }

    /// <summary>
    /// Takes the newest node of that name by its instance id. With no such node MaxBy yields null
    /// and the tap throws, which fails the test.
    /// </summary>
    private void Tap(string node)
    {
        var target = SceneLoader
            .FindComponents<RectTransform>()
            .Where(found => found.Name == node)
            .MaxBy(found => found.InstanceId)!;
        var point = target.LocalToScreen(target.Rect.Center, null);
        Engine.Platform.RawInput.Press(0, point);
        Step();
        Engine.Platform.RawInput.Release(0, point);
        Step();
    }

    /// <summary>
    /// Must be called while the window is still open, for both the picture and the text check look
    /// at what is on show at that moment.
    /// </summary>
    private static void Shot(string name)
    {
        using var display = new OffscreenDisplay();
        display.SaveScreenshot(Path.Combine(ShotsDirectory, $"{name}.png"));
        Assert.Empty(TextCheck.FindProblems());
    }

    private sealed class TitleStandIn : ISceneSource
    {
        public SceneAsset? FindScene(string name)
        {
            // Null for other names leaves those scenes to the other sources.
            if (name != SceneType.Title.Name())
                return null;
            var root = SceneObject.CreateTemplate("Root");
            root.AddComponent<TitleScene>();
            return new SceneAsset { Name = name, Roots = [root] };
        }
    }

    private sealed class TitleScene : MainSceneBase;
}
