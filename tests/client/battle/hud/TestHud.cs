using Engine.Graphics;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The least of a battle HUD for tests that run the battle without its sub-scene: the HUD manager with its two screen
/// areas on a camera canvas, registered with the UI manager together with the world camera the tests look through.
/// </summary>
public static class TestHud
{
    /// <summary>
    /// A world camera at <paramref name="position"/> looking along +z, and a HUD whose two areas fill the screen less
    /// their margins, in canvas units.
    /// </summary>
    public static GameUIManager Mount(Vector3 position, float lockOnMargin = 0, float viewMargin = 0)
    {
        var world = new SceneObject("WorldCamera").AddComponent<Camera>();
        world.Transform.Position = position;
        var ui = new SceneObject("UICamera").AddComponent<Camera>();
        ui.IsOrthographic = true;
        ui.OrthographicSize = 667;
        ui.Transform.Position = new Vector3(0, 0, -1000);
        var canvas = RectTransform.Create("HudCanvas", null).SceneObject;
        var hudCanvas = canvas.AddComponent<Canvas>();
        hudCanvas.Mode = CanvasMode.Camera;
        hudCanvas.Camera = ui;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var manager = canvas
            .AddComponent<GameUIManager>()
            .With("_canvas", hudCanvas)
            .With("_canvasRect", canvas.GetComponent<RectTransform>())
            .With("_canvasGroup", canvas.AddComponent<CanvasGroup>())
            .With("_uiCamera", ui)
            .With("_uiEffectCameraFront", new SceneObject("Front").AddComponent<Camera>())
            .With("_inCameraFrustumView", Area(canvas.Transform, "Normal", viewMargin))
            .With("_inCameraFrustumViewLockOn", Area(canvas.Transform, "LockOn", lockOnMargin))
            .With("_windowRoot", canvas.Transform);
        if (UIManager.Instance == null)
            new SceneObject("UI").AddComponent<UIManager>();
        UIManager.RegisterMainCanvas(hudCanvas, ui, world);
        _ = GameUIManager.Instance;
        return manager;
    }

    private static InCameraFrustumView Area(Transform canvas, string name, float margin = 0)
    {
        var view = RectTransform.Create(name, canvas);
        view.Stretch();
        var area = RectTransform.Create("Area", view);
        area.Stretch();
        area.OffsetMin = new Vector2(margin, margin);
        area.OffsetMax = new Vector2(-margin, -margin);
        return view.SceneObject.AddComponent<InCameraFrustumView>().With("_area", area);
    }
}
