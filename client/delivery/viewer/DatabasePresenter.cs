/*
 * Drives the screen from a bundle name to a preview. A subclass calls Initialize with the names,
 * SetList narrows them by the filter, and a click leads to Select. That calls the two abstract
 * methods, in which the subclass shows the bundle and loads it; with the loaded bundle it can call
 * ListAssets, whose rows open a preview when clicked. The information text is shared, so each step
 * replaces what the one before wrote.
 */
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>The viewer's screen: a filtered list of bundle names, a bundle's assets, and their previews.</summary>
public abstract class DatabasePresenter<T> : Component
    where T : DatabasePresenter<T>
{
    [Serialized]
    protected Canvas _canvasRoot = null!;

    [Serialized]
    protected ItemInfoManager _itemInfoManager = null!;

    [Serialized]
    protected ProgressBar _progressBar = null!;

    [Serialized]
    protected Text _informationText = null!;

    [Serialized]
    private PagingView _assetBundleList = null!;

    [Serialized]
    private AssetList _assetList = null!;

    [Serialized]
    private InputField _filterInputField = null!;

    [Serialized]
    private ImageViewer _imageViewer = null!;

    [Serialized]
    private TextViewer _textViewer = null!;

    /// <summary>
    /// The full list stays sorted and untouched, so that loosening the filter can bring names back.
    /// </summary>
    private string[] _fullAbNames = [];
    private string[] _filteredAbNames = [];

    public static T? Instance { get; private set; }

    public string? SelectedAssetBundle { get; private set; }

    public void SetCanvasSortingOrder(int order) => _canvasRoot.SortingOrder = order;

    protected abstract void ShowAssetBundleInfo(string name);

    protected abstract void LoadAssetBundle(string name);

    protected override void Awake()
    {
        // The cast works when a subclass names itself as T. A subclass that overrides Awake must
        // call this one, or neither Instance nor the handlers are set.
        Instance = (T)this;
        _filterInputField.ValueChanged += SetList;
        // The index counts rows of the filtered list, so it must be looked up there and not in the
        // full one.
        _assetBundleList.Clicked += index => Select(_filteredAbNames[index]);
    }

    protected override void OnDestroy() => Instance = null;

    protected void Initialize(IEnumerable<string> names)
    {
        var start = Utility.Now;
        _fullAbNames = [.. names.Order(StringComparer.Ordinal)];
        // Applies whatever already stands in the filter field, as no change event would come for
        // it.
        SetList(_filterInputField.Value);
        _informationText.Value = Utility.FormatDurationTime("Init time", start);
    }

    protected void Select(string name)
    {
        SelectedAssetBundle = name;
        ShowAssetBundleInfo(name);
        // The rows of the previous bundle go before loading starts, because ListAssets appends to
        // the list and does not clear it.
        _assetList.Clear();
        LoadAssetBundle(name);
    }

    protected void ListAssets(IAssetOperator bundle, string heading)
    {
        var report = new StringBuilder(heading);
        // A bundle that answers null is treated as one without assets, and the report is then the
        // heading alone.
        foreach (var name in bundle.GetAllAssetNames() ?? [])
        {
            var start = Utility.Now;
            // The load finishes before the next line reads the clock, so the time reported covers
            // this asset. A null result still gets its row.
            var asset = bundle.LoadAsset<EngineObject>(name);
            report.Append('\n').Append(Utility.FormatDurationTime($"Asset ({name}) load time", start));
            // Name and asset are new variables in each round, so a click previews the asset of its
            // own row.
            _assetList.Add(name, asset, () => _informationText.Value = $"{name}\n{Preview(asset)}");
        }
        _informationText.Value = report.ToString();
    }

    private void SetList(string filter)
    {
        // Case matters here, and an empty filter keeps all names. FindAll preserves the sorted
        // order.
        _filteredAbNames = Array.FindAll(_fullAbNames, name => name.Contains(filter, StringComparison.Ordinal));
        _assetBundleList.SetList(_filteredAbNames.Length, (index, row) =>
            row.Name = row.GetComponentInChildren<Text>()!.Value = _filteredAbNames[index]
        );
    }

    // Each level halves the larger side, down to one pixel.
    private static int MipmapCount(Texture texture) =>
        texture.HasMipMaps ? 1 + (int)Math.Log2(Math.Max(1, Math.Max(texture.Width, texture.Height))) : 1;

    /// <summary>Opens the viewer that suits the asset, if there is one, and answers the asset's facts.</summary>
    private string Preview(EngineObject? asset)
    {
        switch (asset)
        {
            case Sprite sprite:
                // Goes round again with the sprite's texture, so the facts shown are those of the
                // whole texture. A missing texture ends in the default case.
                return Preview(sprite.Texture);
            case Texture texture:
                _imageViewer.Show(texture);
                // A texture of 1024 by 512 with mipmaps counts 11 levels: log2 of 1024 is 10, plus
                // the full-size level.
                return $"Texture2D: width={texture.Width}, height={texture.Height}, format={texture.Format}\n"
                    + $" wrapMode={texture.Wrap}, filterMode={texture.Filter}, mipmapCount={MipmapCount(texture)}";
            case TextAsset text:
                _textViewer.Show(text);
                return $"TextAsset: length={text.Bytes.Length}";
            case Shader shader:
                return $"Shader: renderQueue={shader.Queue}";
            case AnimationClip clip:
                return $"AnimationClip: length={clip.Length}, wrapMode={(clip.IsLooping ? "Loop" : "Once")}";
            case Material material:
                return $"Material: renderQueue={material.Queue}, color={material.Color}";
            default:
                return "";
        }
    }
}
