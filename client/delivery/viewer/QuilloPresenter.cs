/*
 * Supplies the inherited viewer with bundle names, details and loaded bundles from QuilloManager.
 * Update watches the database revision and rebuilds the list when it changes. Selecting a bundle's
 * details uses a reverse dependency table built on demand, and loading keeps one operator in
 * _lastOperator, which is unloaded before the next load and on destruction.
 */
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>The viewer on the delivery client's own database and loader.</summary>
public sealed class QuilloPresenter : DatabasePresenter<QuilloPresenter>
{
    [Serialized]
    private QuilloMenuHelper _menuPanelPrefab = null!;

    [Serialized]
    private Button _menuButton = null!;

    [Serialized]
    private Button _closeButton = null!;

    /// <summary>
    /// Maps a bundle to those that depend on it; null until details are first shown for the current
    /// revision.
    /// </summary>
    private ILookup<string, string>? _reverseDependencies;
    private IAssetOperator? _lastOperator;
    private int _revision;

    public void Hide() => SceneObject.Destroy();

    public void OnMenuSelected() => _menuPanelPrefab.Instantiate(_canvasRoot.Transform);

    protected override void Awake()
    {
        base.Awake();
        _menuButton.Clicked += OnMenuSelected;
        _closeButton.Clicked += Hide;
    }

    protected override void Update()
    {
        // The viewer cannot outlive its database, so it closes itself once that is gone.
        if (QuilloManager.Database is not { } database)
        {
            Hide();
        }
        else if (_revision != QuilloManager.DbRevision)
        {
            _revision = QuilloManager.DbRevision;
            // The old links belong to the former revision and must be built anew.
            _reverseDependencies = null;
            Initialize(database.GetAllAssetBundleNames());
        }
    }

    protected override void OnDestroy()
    {
        UnloadLast();
        base.OnDestroy();
    }

    protected override void ShowAssetBundleInfo(string name)
    {
        // Turns each bundle's dependency list round: if A and B both need C, the entry for C holds
        // A and B. A name without dependents yields an empty sequence.
        _reverseDependencies ??= (
            from bundle in QuilloManager.Database!.GetAllAssetBundleNames()
            from dependency in QuilloManager.GetAllDependenciesOfAssetBundle(bundle) ?? []
            select (dependency, bundle)
        ).ToLookup(link => link.dependency, link => link.bundle);
        if (QuilloManager.Internal.DataManager.GetAssetBundleItemByName(name, allowDeleted: false) is { } item)
            _itemInfoManager.Show(item, _reverseDependencies[name], Select);
    }

    protected override void LoadAssetBundle(string name)
    {
        var start = Utility.Now;
        // Asked before the load, because loading may itself put the bundle in the cache.
        var note = QuilloManager.Caching.IsLatestAssetBundleCached(name) ? "" : " (including download time)";
        UnloadLast();
        _progressBar.Show(0);
        QuilloManager.LoadAssetBundle(name, OnLoaded, OnProgress);

        // A result counts only while the viewer exists, the same bundle is selected and no
        // operator is held. The last test also turns away the second answer when one bundle was
        // requested twice.
        bool IsWanted() => this != null && SelectedAssetBundle == name && _lastOperator is null;

        void OnProgress(string item, ulong received, ulong expected)
        {
            // Progress of other items is skipped, and a zero total would spoil the division.
            if (IsWanted() && item == name && expected > 0)
                _progressBar.Show((float)received / expected);
        }

        void OnLoaded(IAssetOperator? bundle, LoadError? error)
        {
            if (!IsWanted())
            {
                // Nobody else holds this late result, so it is released here. The progress bar is
                // left alone, as it may belong to a newer load.
                bundle?.Unload();
                return;
            }
            _progressBar.Hide();
            _lastOperator = bundle;
            if (bundle is null)
                _informationText.Value = $"An error occured while loading AssetBundle: {error}";
            else
                ListAssets(bundle, Utility.FormatDurationTime("AssetBundle load time", start) + note);
        }
    }

    private void UnloadLast()
    {
        _lastOperator?.Unload();
        _lastOperator = null;
    }
}
