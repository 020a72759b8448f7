/*
 * Prepares the background and two tabs before the scene begins, then lets three menu buttons
 * switch between the tabs. A switch moves the single camera along the x axis to the tab's
 * position, activates that tab's sub-scene and deactivates the others. ShowCustom and ShowTop
 * share ShowTab, which also unloads the gacha sub-scene, while ShowGacha moves the camera inside
 * the callback it hands to ActiveSubScene.
 */
using Engine.Graphics;
using Engine.UI;
using Quillo;

namespace Halyn;

/// <summary>
/// The sample's home: a background from a bundle behind three tabs, each a sub-scene that the camera slides to. The top
/// and custom tabs stay loaded; the gacha tab is loaded when chosen and unloaded when another is.
/// </summary>
public sealed class SampleHomeScene : MainSceneBase
{
    public const string BACKGROUND_NAME = "bg01002";

    public static readonly Vector3 BACKGROUND_POSITION = new(3.5f, 0, -22);
    public static readonly Vector3 CUSTOM_CAMERA_POSITION = new(5, 0, 0);
    public static readonly Vector3 TOP_CAMERA_POSITION = Vector3.Zero;
    public static readonly Vector3 GACHA_CAMERA_POSITION = new(-5, 0, 0);

    [Serialized]
    private Camera _camera = null!;

    /// <summary>Custom, top and gacha, in that order.</summary>
    [Serialized]
    private Button[] _btnMenu = [];

    private SceneObject? _background;

    public SceneObject? Background => _background.OrNull();

    public Camera HomeCamera => _camera;

    private static string Custom => SampleSceneType.HomeCustom.Name();

    private static string Top => SampleSceneType.HomeTop.Name();

    private static string Gacha => SampleSceneType.HomeGacha.Name();

    public override IEnumerator PreBeginAsync()
    {
        // Raised by the callback whether or not an asset came, so a failed load leaves the home
        // without a background and does not hold the wait below forever.
        var completed = 0;
        ResourceManager.LoadAssetBundle(
            BACKGROUND_NAME,
            (assetOperator, _) =>
            {
                if (assetOperator?.LoadAsset<SceneObject>() is { } asset)
                {
                    _background = ResourceManager.Instantiate(asset, Transform, worldPositionStays: false);
                    _background.Transform.LocalEulerAngles = Vector3.Zero;
                    _background.Transform.LocalPosition = BACKGROUND_POSITION;
                }
                completed++;
            },
            null,
            0
        );
        while (completed < 1)
            yield return null;

        yield return SceneManager.LoadSubSceneAsync(Top, true);
        yield return SceneManager.LoadSubSceneAsync(Custom, false);

        // Wired only after both sub-scenes have loaded, so a press cannot ask for a tab too early.
        // With fewer than three buttons none is wired.
        if (_btnMenu.Length > 2)
        {
            _btnMenu[0].Clicked += ShowCustom;
            _btnMenu[1].Clicked += ShowTop;
            _btnMenu[2].Clicked += ShowGacha;
        }
    }

    public override IEnumerator PostEndAsync()
    {
        // Unloading takes the name with its extension, while loading took the bare name.
        ResourceManager.UnloadAssetBundle(BACKGROUND_NAME + ResourceManager.GRAVEN_EXTENSION);
        yield break;
    }

    public void ShowCustom() => ShowTab(Custom, CUSTOM_CAMERA_POSITION);

    public void ShowTop() => ShowTab(Top, TOP_CAMERA_POSITION);

    public void ShowGacha() => SceneManager.ActiveSubScene(Gacha, true, _ =>
        {
            // Moved here and not before the call, so the camera stays on the old tab until the
            // callback runs.
            _camera.Transform.Position = GACHA_CAMERA_POSITION;
            SceneManager.ActiveSubSceneAll(false, null, Gacha);
        });

    private void ShowTab(string sceneName, Vector3 cameraPosition)
    {
        _camera.Transform.Position = cameraPosition;
        SceneManager.ActiveSubScene(sceneName, true);
        SceneManager.ActiveSubSceneAll(false, null, sceneName);
        // The unload is an enumerator and this method is not, so it is handed over as a coroutine
        // and the tab switch does not wait for it.
        SystemManager.Coroutine(SceneManager.UnloadSubSceneAsync(Gacha));
    }
}
