using Halyn;

namespace Tessaly;

/// <summary>
/// The pool of number views and the requests of one late frame. The pool never grows: with every view busy, a new
/// number takes the least recently started one.
/// </summary>
public sealed class NumericValueViewManager : ComponentBase
{
    [Serialized]
    private int _createCount = 20;

    [Serialized]
    private NumericValueView _viewPrefab = null!;

    private readonly List<NumericValueView> _views = [];
    private readonly List<NumericValueViewInfo> _viewInfos = [];
    private readonly Dictionary<int, bool> _enableShow = [];

    public IReadOnlyList<NumericValueView> Views => _views;

    public void Initialize(Transform parent)
    {
        if (_views.Count > 0)
            return;
        for (var i = 0; i < _createCount; i++)
        {
            var view = _viewPrefab.Instantiate(parent);
            view.Initialize(parent);
            _views.Add(view);
        }
    }

    public void RequestValueAnim(
        int value,
        CharacterBase? target,
        Vector3 worldOffset,
        Vector2 offset,
        SpriteFontType fontType
    ) => GetFreeViewInfo().Init(value, target, worldOffset, offset, fontType);

    public void SetVisible(int viewId, bool visible) => _enableShow[viewId] = visible;

    /// <summary>Starts every request of this late frame and frees its record.</summary>
    public void UpdateViewInfo()
    {
        foreach (var info in _viewInfos)
        {
            if (info.Target == null)
                continue;
            ExecShowValueAnim(info);
            info.Reset();
        }
    }

    /// <summary>A number over a character that is hidden now is dropped; one already running goes on.</summary>
    public void ExecShowValueAnim(NumericValueViewInfo info)
    {
        var target = info.Target!;
        if (_enableShow.TryGetValue(target.GetViewID(), out var show) && !show)
            return;
        if (GetFreeView() is not { } view)
            return;
        view.SetTrackTarget(target.t, info.WorldOffset, new Vector3(info.Offset.X, info.Offset.Y, 0));
        view.SetValue(info.Value, info.FontType);
        view.PlayAppearAnim();
    }

    /// <summary>The latest idle view, or else the least recently started; it goes to the end of the list.</summary>
    public NumericValueView? GetFreeView()
    {
        if (_views.Count == 0)
            return null;
        var index = 0;
        for (var i = _views.Count - 1; i >= 0; i--)
        {
            if (!_views[i].IsPlaying())
            {
                index = i;
                break;
            }
        }
        var view = _views[index];
        _views.RemoveAt(index);
        _views.Add(view);
        return view;
    }

    /// <summary>The last free record, or a new one.</summary>
    public NumericValueViewInfo GetFreeViewInfo()
    {
        for (var i = _viewInfos.Count - 1; i >= 0; i--)
        {
            if (_viewInfos[i].Target == null)
                return _viewInfos[i];
        }
        var info = new NumericValueViewInfo();
        _viewInfos.Add(info);
        return info;
    }

    public void ResetAllViewAnimatoin()
    {
        foreach (var view in _views)
        {
            if (view.IsPlaying())
                view.ResetView();
        }
    }

    protected override void OnDestroy()
    {
        _views.Clear();
        foreach (var info in _viewInfos)
            info.Reset();
        _viewInfos.Clear();
    }
}
