/*
 * Builds one banner per streaming site from a hidden template and stretches the window to fit
 * them. OnInitialize hides the template and wires closing; SetData adds to what is there, so it is
 * meant to be called once per window.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The streaming sites where the game can be watched, one banner each; the window grows for more than two.</summary>
public sealed class LiveSiteWindow : WindowBase
{
    public const int MAX_CELL_NUM = 2;
    public const float CELL_HEIGHT = 185;

    [Serialized]
    private LiveSiteCellView _cellTemplate = null!;

    [Serialized]
    private RectTransform _windowRect = null!;

    [Serialized]
    private Transform _cellParent = null!;

    public float WindowHeight => _windowRect.Size.Y;

    public int CellCount { get; private set; }

    public void SetData(IReadOnlyList<LiveSiteMasterData> sites)
    {
        foreach (var site in sites)
        {
            var cell = _cellTemplate.SceneObject.Instantiate(_cellParent).GetComponent<LiveSiteCellView>()!;
            // A copy of the hidden template starts out inactive as well.
            cell.SceneObject.SetActive(true);
            cell.SetData(site);
            CellCount++;
        }
        // The window's own height already holds two banners: three sites add 185, five add 555.
        if (sites.Count > MAX_CELL_NUM)
            _windowRect.SetHeight(_windowRect.Size.Y + (sites.Count - MAX_CELL_NUM) * CELL_HEIGHT);
    }

    protected override void OnInitialize()
    {
        _cellTemplate.SceneObject.SetActive(false);
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(close);
    }
}
