/*
 * Creates the viewer from a prefab that suits the screen's shape, and closes it through the
 * presenter's instance. Show does nothing when a viewer exists and only warns when there is no
 * database.
 */
using Engine.Assets;
using Engine.Platform;

namespace Quillo.Viewer;

/// <summary>Opens and closes the developer screen that browses the item database and tries bundles.</summary>
public static class QuilloViewer
{
    public const string Version = "v0.0.1";
    public const int DefaultSortingOrder = 9999;
    public const string PortraitPrefabPath = "QuilloViewerPortrait";
    public const string LandscapePrefabPath = "QuilloViewerLandscape";

    public static void Show(int order = DefaultSortingOrder)
    {
        if (QuilloPresenter.Instance != null)
            return;
        if (QuilloManager.Database is null)
        {
            Log.Warning("Setup QUILLO before showing viewer");
            return;
        }
        // The comparison is strict, so a square screen gets the portrait layout.
        var path = Screen.Width > Screen.Height ? LandscapePrefabPath : PortraitPrefabPath;
        Resources.Load<QuilloPresenter>(path)!.Instantiate().SetCanvasSortingOrder(order);
    }

    /// <summary>
    /// Does nothing when no viewer is open.
    /// </summary>
    public static void Hide() => QuilloPresenter.Instance.OrNull()?.Hide();
}
