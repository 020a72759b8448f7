/*
 * Prepares the title screen and starts the sequence that leaves it. PreBeginAsync initializes the
 * services, updates the resource database, downloads the title's own files and only then binds the
 * view to OnStart; a failure on the way cancels the fade-in and stops there. A tap, or a launch
 * request seen in PostBeginAsync, reaches OnStart, which runs ChangeSceneAsync with OnFailed as
 * its way back. The two download coroutines share the error flag but keep separate counters.
 */
using Engine.Platform;
using Halyn;
using Quillo;

namespace Tessaly;

/// <summary>
/// The title screen. Before it opens it sets delivery up and fetches what the title needs; a tap then signs the
/// player in, runs the first-run windows, and goes on to the download, the tutorial or home.
/// </summary>
public sealed partial class TitleScene : OutGameSceneBase
{
    private const int StatusAuthCreateExists = 1201;

    [Serialized]
    private TitleView _titleView = null!;

    [Serialized]
    private bool _isAddSeOutGame;

    /// <summary>
    /// Whether common files are due, as found while the title opens; ChangeSceneAsync may still
    /// turn it on.
    /// </summary>
    private bool _hasDownload;
    /// <summary>
    /// The next name to hand out, while the count below holds finished downloads. With 3 names and
    /// 2 parallel downloads, the index is 2 and the count 0 until the first one ends.
    /// </summary>
    private int _downloadAssetBundleIndex;
    private int _downloadedAssetBundleCount;
    private int _downloadResourceIndex;
    private int _downloadedResourceCount;
    /// <summary>
    /// Set by the first failed download of either kind; it stops further names from being handed
    /// out and ends the waiting loops.
    /// </summary>
    private bool _isDownloadError;
    /// <summary>
    /// This title's own copy of the static flag, which is cleared as it is read so that the
    /// following title does not inherit it.
    /// </summary>
    private bool _isDownloadPutOff;

    /// <summary>
    /// Set by the download scene when the player declines its download; the title that opens next says why the
    /// player is back and waits for a tap, even for a battle asked for on the command line.
    /// </summary>
    public static bool IsDownloadPutOff { get; set; }

    protected override bool IsAddSeOutGame => _isAddSeOutGame;

    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        var isSuccess = false;
        yield return TessalyManager.Instance.InitializeQuilloAsync(() => isSuccess = true);
        if (!isSuccess)
        {
            SceneManager.CancelFadeIn();
            yield break;
        }
        while (!ResourceManager.IsInitialized)
            yield return null;

        var isUpdated = false;
        DownloadError? failure = null;
        // The error and the end are set together. The separate isUpdated is needed because a null
        // failure means both success and no answer yet.
        ResourceManager.StartDbUpdate(error => (failure, isUpdated) = (error, true));
        while (!isUpdated)
            yield return null;
        // The delivery client's error handler has shown the failure, with its way back to the title.
        if (failure is not null)
        {
            SceneManager.CancelFadeIn();
            yield break;
        }
        ResourceManager.UnloadAssetBundleAll();
        // Waits until no bundle is in use before the downloads begin.
        while (ResourceManager.GetUseAssetBundleCount() > 0)
            yield return null;

        // Must be cleared before the downloads: both coroutines return at once while it is set.
        _isDownloadError = false;
        var bundles = TessalyManager.GetUpdateAssetBundleNames(DownloadType.Title);
        var resources = TessalyManager.GetUpdateResourceNames(DownloadType.Title);
        yield return DownloadAssetBundleAsync(bundles);
        if (_isDownloadError)
        {
            SceneManager.CancelFadeIn();
            yield break;
        }
        yield return DownloadResourceAsync(resources);
        if (_isDownloadError)
        {
            SceneManager.CancelFadeIn();
            yield break;
        }

        // The variable is reused, so the true left by the first initialization has to go or a
        // failure here would pass unseen.
        isSuccess = false;
        yield return TessalyManager.Instance.PreDownloadInitializeAsync(() => isSuccess = true);
        if (!isSuccess)
        {
            SceneManager.CancelFadeIn();
            yield break;
        }
        // Only looks for common files that need fetching; the title downloads none of them itself.
        _hasDownload =
            TessalyManager.GetUpdateAssetBundleNames(DownloadType.Common).Count > 0
            || TessalyManager.GetUpdateResourceNames(DownloadType.Common).Count > 0;
        _titleView.Initialize(OnStart);
        (_isDownloadPutOff, IsDownloadPutOff) = (IsDownloadPutOff, false);
        _titleView.SetDownloadPutOff(_isDownloadPutOff);
        yield return TessalyManager.TitleAudioAsync();
        UIManager.SetBackKeyAction(UIManager.OpenApplicationQuitConfirmWindow);
    }

    public override IEnumerator PostBeginAsync()
    {
        _titleView.PlayAnimation();
        TessalyManager.TellArchiveDamage();
        // A launch request stands in for the tap, except after a declined download, when the
        // player must tap.
        if ((BattleLaunch.IsRequested || DevLaunch.IsRequested) && !_isDownloadPutOff)
            OnStart();
        yield break;
    }

    public override void ManagedUpdate() { }

    public override IEnumerator PreEndAsync()
    {
        UIManager.ResetBackKeyAction();
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        yield return base.PostEndAsync();
        yield return LoadManager.UnloadAsync();
    }

    private void OnStart()
    {
        // Hides the tap and menu buttons during the run, so a second tap cannot start another
        // sequence beside it.
        _titleView.SetAllButtonActive(false);
        _titleView.SetDownloadPutOff(false);
        SystemManager.Coroutine(ChangeSceneAsync(OnFailed));
    }

    /// <summary>The buttons come back; a terms window that the server asked for leads to a new run once accepted.</summary>
    private void OnFailed()
    {
        _titleView.SetAllButtonActive(true);
        if (WindowManager.GetWindow<TermsAgreementWindow>() is not { } terms)
            return;
        // Replaces the action that ChangeSceneAsync may have given this window. Acceptance is sent
        // to the server first, and the sequence starts again only from the success callback. If
        // that run fails, the buttons come back but the terms window is not bound again.
        terms.SetOnClick(() =>
        {
            _titleView.SetAllButtonActive(false);
            WindowManager.Close();
            NetworkManager.SendRequest(
                new AgreementReadRequest(
                    (_, _) => SystemManager.Coroutine(ChangeSceneAsync(() => _titleView.SetAllButtonActive(true))),
                    null
                ),
                blockRaycast: false
            );
        });
    }

    private IEnumerator DownloadAssetBundleAsync(List<string> names)
    {
        if (names.Count == 0 || _isDownloadError)
            yield break;
        (_downloadAssetBundleIndex, _downloadedAssetBundleCount) = (0, 0);
        // Starts several chains, each of which takes a new name whenever its download ends.
        // Surplus calls return at once: 2 names with a limit of 4 start only 2 downloads.
        for (var i = 0; i < ResourceManager.GetMaxParallelDownload(); i++)
            DownloadAssetBundle(names);
        // Also ends on an error, since the count can then no longer reach the total. Downloads
        // still running are not cancelled here.
        while (_downloadedAssetBundleCount != names.Count && !_isDownloadError)
            yield return null;
    }

    private void DownloadAssetBundle(List<string> names)
    {
        if (_downloadAssetBundleIndex >= names.Count || _isDownloadError)
            return;
        // The index moves on before the download starts, so the next chain takes a different name.
        var name = names[_downloadAssetBundleIndex++];
        ResourceManager.DownloadAssetBundle(name, error =>
        {
            if (error is not null)
            {
                _isDownloadError = true;
                return;
            }
            _downloadedAssetBundleCount++;
            // Keeps the chain going; a failed download returns above without counting or taking
            // another name.
            DownloadAssetBundle(names);
        });
    }

    /// <summary>
    /// Works as the bundle download does, with its own index and count, and is run after the
    /// bundles are done.
    /// </summary>
    private IEnumerator DownloadResourceAsync(List<string> names)
    {
        if (names.Count == 0 || _isDownloadError)
            yield break;
        (_downloadResourceIndex, _downloadedResourceCount) = (0, 0);
        for (var i = 0; i < ResourceManager.GetMaxParallelDownload(); i++)
            DownloadResource(names);
        while (_downloadedResourceCount != names.Count && !_isDownloadError)
            yield return null;
    }

    private void DownloadResource(List<string> names)
    {
        if (_downloadResourceIndex >= names.Count || _isDownloadError)
            return;
        var name = names[_downloadResourceIndex++];
        ResourceManager.DownloadResource(name, error =>
        {
            if (error is not null)
            {
                _isDownloadError = true;
                return;
            }
            _downloadedResourceCount++;
            DownloadResource(names);
        });
    }
}
