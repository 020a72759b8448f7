using System.Globalization;
using Engine.Platform;
using Halyn;

namespace Tessaly;

// What a row's buttons start: a kept record plays from its slot; a published one is asked for, fetched, deciphered,
// unpacked into the download directory and played from there.
public sealed partial class ReplaySelectCellView
{
    public void ToLocalReplay(BattleRuleType battleRuleType, string directoryPath, bool isAR)
    {
        if (isAR)
        {
            SystemManager.Coroutine(ToLocalARReplayAsync(battleRuleType, directoryPath));
            return;
        }
        PrepareArchive(battleRuleType);
        if (!ReplayManager.Instance.StartPlayback(directoryPath, false))
            ShowUnreadable();
    }

    public IEnumerator ToLocalARReplayAsync(BattleRuleType battleRuleType, string directoryPath)
    {
        yield return ARManager.VerifyFrameworkAsync();
        if (!ARManager.EnableARFramework)
            yield break;
        PrepareArchive(battleRuleType);
        if (!ReplayManager.Instance.StartPlayback(directoryPath, true))
            ShowUnreadable();
    }

    public void ToRemoteReplay(BattleRuleType battleRuleType, string battleReplayId, bool isAR, int channelTypeId)
    {
        if (isAR)
        {
            SystemManager.Coroutine(ToRemoteARReplayAsync(battleRuleType, battleReplayId, channelTypeId));
            return;
        }
        RequestReplay(battleRuleType, battleReplayId, isAR: false, channelTypeId);
    }

    public IEnumerator ToRemoteARReplayAsync(BattleRuleType battleRuleType, string battleReplayId, int channelTypeId)
    {
        yield return ARManager.VerifyFrameworkAsync();
        if (ARManager.EnableARFramework)
            RequestReplay(battleRuleType, battleReplayId, isAR: true, channelTypeId);
    }

    /// <summary>
    /// Fetches a published package, deciphers it with its key text, unpacks it and plays it. A package that cannot be
    /// fetched, opened or played gives the button back; one that was fetched but does not read says so.
    /// </summary>
    public IEnumerator DownloadAndPlayReplayData(string url, string encryptionKey, bool isAR)
    {
        if (!IsWebAddress(url))
        {
            ShowUnreadable();
            yield break;
        }
        using var request = new HttpRequest(url);
        LoadingManager.ShowLoading(blockRaycast: true);
        yield return request.Send();
        LoadingManager.HideLoading();
        if (request.IsNetworkError || request.IsHttpError)
        {
            EnableReplayButton();
            yield break;
        }
        if (
            !Unpack(request.Bytes, encryptionKey)
            || !ReplayManager.Instance.StartPlayback(ReplayManager.GetDownloadDirectoryPath(), isAR)
        )
            ShowUnreadable();
    }

    /// <summary>Whether a package deciphers and unpacks into the download directory.</summary>
    public static bool Unpack(byte[] body, string encryptionKey)
    {
        if (NetworkManager.GetFromDataBinary(body, encryptionKey) is not { Length: > 0 } packed)
            return false;
        byte[] container;
        try
        {
            container = D2CManager.GZipDecompressToBytes(packed, ReplayUtility.PackageUnpackedMax);
        }
        catch (InvalidDataException)
        {
            return false;
        }
        ReplayUtility.WriteDecompressedReplayData(
            new MemoryStream(container),
            ReplayManager.GetDownloadDirectoryPath()
        );
        return true;
    }

    private void RequestReplay(BattleRuleType battleRuleType, string battleReplayId, bool isAR, int channelTypeId)
    {
        _replayButton.SetButtonActive(false);
        PrepareArchive(battleRuleType);
        NotificationManager.TrackEvent(
            string.Format(
                CultureInfo.InvariantCulture,
                NotificationManager.GetTrackEventText(TrackEventTrigger.VolturnTvWatchedRemoteFormat),
                channelTypeId
            )
        );
        SystemManager.Coroutine(RequestReplayAsync(battleReplayId, isAR));
    }

    // The request layer tells of a refusal; the button comes back so that the player may try again.
    private IEnumerator RequestReplayAsync(string battleReplayId, bool isAR)
    {
        BattleReplayPlayResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new BattleReplayPlayRequest(battleReplayId, (_, data) => answer = data, null),
            blockRaycast: true
        );
        if (answer == null)
        {
            EnableReplayButton();
            yield break;
        }
        yield return DownloadAndPlayReplayData(answer.battleReplayUrl, answer.encryptionKey, isAR);
    }

    private static void PrepareArchive(BattleRuleType battleRuleType)
    {
        var archive = TessalyManager.Archive;
        archive.BattleRuleInfo.BattleRuleType = battleRuleType;
        archive.HomeInfo.IsDefaultBattle = false;
    }

    private void EnableReplayButton()
    {
        if (_replayButton != null)
            _replayButton.SetButtonActive(true);
    }

    // A package that came but does not read is named as such, so that the player does not tap it again and again.
    private void ShowUnreadable()
    {
        EnableReplayButton();
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(
                    LocalizeManager.GetText(LocalizeKey.REPLAY_UNREADABLE_TITLE),
                    LocalizeManager.GetText(LocalizeKey.REPLAY_UNREADABLE_TEXT)
                );
                window.SetExecuteButtonAction(
                    LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                    () => WindowManager.Close(openLastWindow: true),
                    isSetOKButtonText: true
                );
            },
            stackLastWindow: true
        );
    }

    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
