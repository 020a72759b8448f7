/*
 * Builds the menu's buttons and reports each action in one process label. Awake wires the entries
 * and writes the status text once, so later actions do not refresh those figures. Checking,
 * updating and clearing go through Begin, whose returned delegate writes the result and the
 * elapsed time. The full download instead runs as a routine that counts its callbacks.
 */
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>The viewer's menu: the client's status, and five actions on the database and the cache.</summary>
public sealed class QuilloMenuHelper : Component
{
    /// <summary>
    /// The number of unanswered downloads at which DownloadAll stops to wait.
    /// </summary>
    private const int MaxInFlight = 200;

    [Serialized]
    private Button _menuButtonPrefab = null!;

    [Serialized]
    private Transform _menuRoot = null!;

    [Serialized]
    private Text _statusLabel = null!;

    [Serialized]
    private Text _processLabel = null!;

    [Serialized]
    private Button _closeButton = null!;

    protected override void Awake()
    {
        AddEntry("データベースが最新か確認", CheckDatabase);
        AddEntry("データベースを更新", () => UpdateDatabase(reset: false));
        AddEntry("データベースを初期化＆更新", () => UpdateDatabase(reset: true));
        AddEntry("AssetBundle全ダウンロード", () => StartRoutine(DownloadAll()));
        AddEntry("キャッシュクリア", () => StartRoutine(ClearCache()));
        _closeButton.Clicked += () => SceneObject.Destroy();
        _statusLabel.Value = FormattableString.Invariant(
            $"""
            Client version: {QuilloManager.Version}
            Local DB revision: {QuilloManager.DbRevision}
            Local DB updated time after startup: {QuilloManager.DbUpdateTimeAfterStartup:yyyy/MM/dd HH:mm:ss}
            Downloaded bytes (including API): {Statistics.Network.DownloadedBytes}
            Downloaded bytes (excluding API): {Statistics.Network.DownloadedContentBytes}
            """
        );
    }

    private void AddEntry(string label, Action action) =>
        Utility.AddButton(_menuButtonPrefab, _menuRoot, label, action);

    /// <summary>Shows that an action has begun, and answers the way to show its result with the time that it took.</summary>
    private Action<string> Begin(string text)
    {
        // The returned delegate captures this start, so every action has its own timing. A span of
        // 1.2345 seconds is shown as 1234ms, since the cast drops the fraction.
        var start = Utility.Now;
        _processLabel.Value = text;
        return result => _processLabel.Value = $"{result}\n処理時間: {(int)((Utility.Now - start) * 1000)}ms";
    }

    private void CheckDatabase()
    {
        var finish = Begin("データベース 確認中...");
        // The error is tested first, so the revision answer is used only when the check succeeded.
        QuilloManager.IsLatestDb(
            (isLatest, remote, error) =>
                finish(
                    error is not null ? $"データベース確認中にエラーがありました: {error}"
                    : isLatest ? $"データベース 確認完了\n最新のリビジョンでした: {remote}"
                    : $"データベース 確認完了\n最新のリビジョンではありませんでした: local={QuilloManager.DbRevision}, remote={remote}"
                )
        );
    }

    private void UpdateDatabase(bool reset)
    {
        var finish = Begin("データベース 更新中...");
        QuilloManager.StartDbUpdate(
            error =>
                finish(error is null ? "データベース 更新完了" : $"データベース更新中にエラーがありました: {error}"),
            reset
        );
    }

    private IEnumerator DownloadAll()
    {
        // The database must be present here. The names are read once, so the total stays fixed
        // during the run.
        var names = QuilloManager.Database!.GetAllAssetBundleNames();
        var (started, done) = (0, 0);
        void ShowProgress() => _processLabel.Value = $"全AssetBundle ダウンロード中 ({done} / {names.Length})";

        ShowProgress();
        // Gives up one frame, so that the label can be drawn before the requests start.
        yield return null;
        foreach (var name in names)
        {
            started++;
            QuilloManager.AssetBundleLoader.PreDownload(name, _ =>
            {
                // The callback's argument is ignored, so this counts answers, whatever their
                // outcome.
                done++;
                ShowProgress();
            });
            // Waits for the whole batch and not for one free place: at 200 unanswered requests,
            // nothing more starts until all have answered. The routine does not wait for a last,
            // smaller batch, whose callbacks go on updating the label.
            if (started - done >= MaxInFlight)
                yield return Wait.Until(() => started == done);
        }
    }

    private IEnumerator ClearCache()
    {
        var finish = Begin("キャッシュクリア 開始");
        // Lets the opening text appear before the cache is cleared in a single step.
        yield return null;
        QuilloManager.Caching.CleanCache();
        finish("キャッシュクリア 完了");
    }
}
