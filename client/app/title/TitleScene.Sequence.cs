/*
 * Runs the steps between a tap on the title and the next scene, as one coroutine that waits for
 * each reply in turn. ChangeSceneAsync authorizes, creates an account if there is no token, starts
 * up, asks for consent, starts the tutorial and checks the master data. Network steps report
 * through one SequenceState: a success callback sets it, and Take reads and clears it before the
 * next step. The _hasDownload field, first set while the title opens, then decides whether to load
 * here or leave that to the download scene.
 */
using Halyn;

namespace Tessaly;

public sealed partial class TitleScene
{
    /// <summary>The first-run sequence, from signing in to the next scene. Each failure ends it through <paramref name="failedAction"/>.</summary>
    public IEnumerator ChangeSceneAsync(Action failedAction)
    {
        // Each run gets its own state, so a late callback from an abandoned run cannot mark a step
        // of the new one as done.
        var run = new SequenceState();
        var archive = TessalyManager.Archive;

        // Only the success callback is passed: a step that ends without calling it leaves
        // IsSuccess false, and Take then reports the failure.
        yield return NetworkManager.AuthorizeAsync(run.Succeed);
        if (!run.Take())
        {
            failedAction();
            yield break;
        }

        // A token still empty after authorization leads to the terms and a new account; with a
        // token, this whole block is skipped.
        if (string.IsNullOrEmpty(archive.AccessToken))
        {
            if (NetworkManager.IsAccountMovedAway)
            {
                // Three values are needed: null while the message is open, true after OK, false
                // after the close button.
                bool? isNewGame = null;
                TellAccountMoved(isNew => isNewGame = isNew);
                while (isNewGame is null)
                    yield return null;
                // Closed: back at the title, whose menu can bring the account back.
                if (isNewGame == false)
                {
                    failedAction();
                    yield break;
                }
            }
            // Tells a reply that failed from one still awaited, since IsSuccess is false in both
            // cases. Both callbacks must set it, or the loop below never ends.
            var isFinished = false;
            WindowManager.CreateWindow<TermsAgreementWindow>(window =>
                window.SetOnClick(() =>
                {
                    WindowManager.Close();
                    NetworkManager.AuthCreate(
                        (web, _) =>
                        {
                            isFinished = true;
                            // The local user is reset first; if that returns false,
                            // AuthRequestSuccess is not called and the step fails.
                            run.IsSuccess = TessalyManager.ResetLocalUser() && NetworkManager.AuthRequestSuccess(web);
                        },
                        web =>
                        {
                            isFinished = true;
                            var code = NetworkManager.GetResponseErrorFromResponse(web).error.code;
                            // This one error status counts as success but asks for a second
                            // authorization: Take returns true below, and IsNeedAuthAgain leads
                            // into the next block. Other codes show the error window and end the
                            // run.
                            if (NetworkManager.GetResponseStatusCodeFromString(code) == StatusAuthCreateExists)
                                (run.IsSuccess, run.IsNeedAuthAgain) = (true, true);
                            else
                            {
                                run.IsSuccess = false;
                                NetworkManager.OpenErrorWindow(web, null, isAutoClose: true, stackLastWindow: false);
                            }
                        }
                    );
                })
            );
            while (!isFinished)
                yield return null;
            yield return null;
            if (!run.Take())
            {
                failedAction();
                yield break;
            }
        }

        // Still set at this point because Take clears only IsSuccess.
        if (run.IsNeedAuthAgain)
        {
            yield return NetworkManager.AuthorizeAsync(run.Succeed);
            if (!run.Take())
            {
                failedAction();
                yield break;
            }
        }

        yield return NetworkManager.StartupAsync(run.Succeed);
        if (!run.Take())
        {
            failedAction();
            yield break;
        }

        // Consent has no failure outcome: whatever the player answers, the sequence goes on, so no
        // Take follows.
        yield return ConsentAsync();

        // A tutorial already under way has another status and is not started again.
        if (archive.TutorialProgressStatus == TutorialProgressStatus.None)
        {
            yield return NetworkManager.TutorialStartAsync(run.Succeed);
            if (!run.Take())
            {
                failedAction();
                yield break;
            }
        }

        var hasDownloadMaster = false;
        // With no master data there is nothing to check, so a download is taken as needed without
        // asking the server.
        if (!archive.IsMasterEmpty())
        {
            yield return NetworkManager.CheckMasterDownloadAsync(
                (isUpdate, _, _) =>
                {
                    hasDownloadMaster = isUpdate;
                    run.Succeed();
                }
            );
            if (!run.Take())
            {
                failedAction();
                yield break;
            }
        }
        else
            hasDownloadMaster = true;

        // Adds to what PreBeginAsync found and never turns true back to false. For example, with
        // no common files to fetch but updated master data, it becomes true and the download scene
        // comes next.
        _hasDownload = _hasDownload || archive.IsAssetRevisionUpdate || hasDownloadMaster;
        if (!_hasDownload)
        {
            yield return SceneManager.UnloadFadeSceneAsync(SceneType.TitleFadeScene.Name());
            // Only the download scene loads the plain overlay; a start with nothing to download must load it here,
            // or the next scene loads and builds itself uncovered.
            if (!SceneManager.IsContainsFadeScene(SceneType.FadeScene.Name()))
                yield return SceneManager.LoadFadeSceneAsync(SceneType.FadeScene.Name());
            SceneManager.ChangeFadeScene(SceneType.FadeScene.Name());
            yield return TessalyManager.InitializeLoadAsync(true, false, run.Succeed);
            if (!run.Take())
            {
                // The title's cover is already unloaded here, so this failure reopens the title
                // scene instead of calling failedAction to bring the buttons back.
                ErrorManager.OpenNetworkClientErrorWindow(() => TessalyManager.ChangeScene(SceneType.Title.Name()));
                yield break;
            }
        }

        // Must come before NextSceneName, which calls BattleLaunch.TryPrepare. With a download due
        // it is skipped, as NextSceneName returns before that call.
        if (!_hasDownload)
            yield return BattleLaunch.LoadProfileAsync();
        // Called once and kept, because choosing the scene can also prepare a battle or take the
        // requested tool's name.
        var next = NextSceneName();
        yield return BattleLaunch.LoadTrainingTasksAsync();
        TessalyManager.ChangeScene(next, BackendCheckType.Maintenance, failedAction: failedAction);
    }

    // The device's account now lives on another device; the terms that follow would begin a new one here. OK goes on
    // to them, and the close button leaves the player at the title.
    private static void TellAccountMoved(Action<bool> onChosen) =>
        CommonWindow.OpenMessage(
            LocalizeManager.GetText(LocalizeKey.DATA_TRANSFER_MOVED_AWAY_TITLE),
            LocalizeManager.GetText(LocalizeKey.DATA_TRANSFER_MOVED_AWAY_DESCRIPTION),
            () => onChosen(true),
            () => onChosen(false)
        );

    /// <summary>
    /// Asks up to two questions, and the first decides the second: the age window writes
    /// DataUsageAgreementConfirmFlag, which is read only after that window has answered.
    /// </summary>
    private IEnumerator ConsentAsync()
    {
        var archive = TessalyManager.Archive;
        if (!archive.DataUsageAgreementAvailableFlag)
            yield break;
        if (archive.BirthdayConfirmFlag)
        {
            var isDone = false;
            WindowManager.CreateWindow<AgeConfirmWindow>(window =>
                window.SetConfirmAction(isConfirmNeeded =>
                {
                    // False opts the player out, closes the window and skips the data usage
                    // question; true leaves this window open and goes on to that question.
                    archive.DataUsageAgreementConfirmFlag = isConfirmNeeded;
                    isDone = true;
                    if (!isConfirmNeeded)
                    {
                        OptOut();
                        WindowManager.Close();
                    }
                })
            );
            while (!isDone)
                yield return null;
        }
        if (archive.DataUsageAgreementConfirmFlag)
        {
            var isDone = false;
            WindowManager.CreateWindow<DataUsageConfirmWindow>(window =>
                window.SetConfirmAction(isAgree =>
                {
                    if (!isAgree)
                        OptOut();
                    isDone = true;
                    // Cleared once the question is answered, whichever way, so a later run returns
                    // at the top of ConsentAsync unless the flag is set again.
                    archive.DataUsageAgreementAvailableFlag = false;
                    WindowManager.Close();
                })
            );
            while (!isDone)
                yield return null;
        }
    }

    private static void OptOut()
    {
        NotificationManager.OptOut();
        AttributionManager.OptOut();
    }

    /// <summary>
    /// The order of the tests is the priority: a due download beats a requested battle, which beats
    /// a requested tool, and the tutorial status counts only after these. A status equal to
    /// BattleShamFightStart fails the first comparison and, being below BattleEnd, opens the
    /// tutorial battle.
    /// </summary>
    private string NextSceneName()
    {
        var status = TessalyManager.Archive.TutorialProgressStatus;
        if (_hasDownload)
            return SceneType.Download.Name();
        if (BattleLaunch.TryPrepare())
            return SceneType.Game.Name();
        if (DevLaunch.TakeSceneName() is { } tool)
            return tool;
        if (status < TutorialProgressStatus.BattleShamFightStart)
            return SceneType.Tutorial.Name();
        if (status < TutorialProgressStatus.BattleEnd)
        {
            BattleUtil.CreateTutorialBattleInfo(false);
            TessalyManager.Archive.HomeInfo.IsTutorialBattle = true;
            return SceneType.Game.Name();
        }
        return SceneType.Home.Name();
    }

    /// <summary>One run of the sequence: the outcome of the step in progress, and whether to sign in once more.</summary>
    private sealed class SequenceState
    {
        public bool IsSuccess;
        public bool IsNeedAuthAgain;

        public void Succeed() => IsSuccess = true;

        /// <summary>The outcome, cleared for the next step.</summary>
        public bool Take()
        {
            // Without the reset, a successful authorization would make a failed startup look
            // successful too.
            var isSuccess = IsSuccess;
            IsSuccess = false;
            return isSuccess;
        }
    }
}
