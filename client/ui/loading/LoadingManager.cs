using Halyn;

namespace Tessaly;

/// <summary>Shows the spinner that any code may ask for while it waits.</summary>
public sealed class LoadingManager : SceneSingletonManager<LoadingManager>
{
    private const string ViewPath = "UI/Loading/LoadingView";

    [Serialized]
    private Transform _createRoot = null!;

    private LoadingView? _view;

    /// <summary>True while the spinner is shown and keeps touches and the back key from the screen.</summary>
    public static bool EnableLoadingBlockRaycast => View.OrNull()?.BlockRaycast ?? false;

    private static LoadingView? View => IsInstance() ? Instance._view.OrNull() : null;

    /// <summary>Does nothing during a scene change, whose cover says the same.</summary>
    public static void ShowLoading(bool blockRaycast = true)
    {
        if (!SceneManager.IsChangeScene())
            View.OrNull()?.Show(blockRaycast);
    }

    public static void HideLoading() => View.OrNull()?.Hide();

    public override IEnumerator BeginAsync()
    {
        _view = ResourceManager.Instantiate(ResourceManager.Load<LoadingView>(ViewPath), _createRoot);
        HideLoading();
        yield break;
    }
}
