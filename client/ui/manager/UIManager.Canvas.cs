using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

public sealed partial class UIManager
{
    private const float StickReachInCanvasUnits = 137;
    private const float CanvasSettleSeconds = 0.1f;

    private Canvas? _mainCanvas;
    private Camera? _mainUICamera;
    private Camera? _mainWorldCamera;
    private float _renderTargetScale = 1;
    private Vector2 _stickReachScreenSize;
    private Action<bool>? _onCanvasVisible;
    private CanvasGroup? _debugCanvasGroup;

    public static int ActiveRTSizeX => (int)(ChosenRenderTargetScale * ScreenManager.Width);

    public static int ActiveRTSizeY => (int)(ChosenRenderTargetScale * ScreenManager.Height);

    public static Vector2 ActiveRTSize => new(ActiveRTSizeX, ActiveRTSizeY);

    public static float ChosenRenderTargetScale => TessalyManager.Archive.NowGraphicsSettingInfo.RenderTargetScale;

    private static Canvas? MainCanvas => Instance._mainCanvas.OrNull();

    private static Camera? UICamera => Instance._mainUICamera.OrNull();

    public static void RegisterMainCanvas(
        Canvas? canvas,
        Camera? uiCamera,
        Camera? worldCamera,
        float renderTargetScale = 1
    )
    {
        Instance._mainCanvas = canvas;
        Instance._mainUICamera = uiCamera;
        SetMainWorldCamera(worldCamera);
        SetRenderTargetScale(renderTargetScale);
    }

    public static void SetMainWorldCamera(Camera? camera) => Instance._mainWorldCamera = camera;

    /// <summary>Says how large the world's render target is against the screen.</summary>
    public static void SetRenderTargetScale(float scale)
    {
        Instance._renderTargetScale = scale;
        Instance.MeasureStickReachOnSettledCanvas();
    }

    // The window can be resized and the back buffer rescaled by the graphics choice: the stick's reach, and with it
    // every touch distance, is measured again on the new screen, so that it stays the same on the canvas.
    public override void ManagedUpdate()
    {
        if (MainCanvas != null && Screen.Size != _stickReachScreenSize)
            MeasureStickReachOnSettledCanvas();
    }

    private void MeasureStickReachOnSettledCanvas()
    {
        _stickReachScreenSize = Screen.Size;
        StartRoutine(MeasureStickReach());

        static IEnumerator MeasureStickReach()
        {
            yield return Wait.Seconds(CanvasSettleSeconds);
            SetBasePositionLimitDistanceOnCanvas(StickReachInCanvasUnits);
        }
    }

    /// <summary>Gives the touch input a limit in canvas units. Without a canvas to measure by, the old one stays.</summary>
    public static void SetBasePositionLimitDistanceOnCanvas(float limitDistance)
    {
        var onCanvas = Vector2.Distance(
            GetCanvasPosition(new Vector2(limitDistance, 0)),
            GetCanvasPosition(Vector2.Zero)
        );
        if (onCanvas > 0)
            InputManager.SetBasePositionLimitDistance(limitDistance * limitDistance / onCanvas);
    }

    public static float GetCanvasScale() => MainCanvas.OrNull()?.Transform.LocalScale.X ?? 1;

    /// <summary>The invalid marker without a canvas, and for a point further off than the screen's size.</summary>
    public static Vector2 GetCanvasPosition(Vector2 screenPosition)
    {
        var limit = ScreenManager.DefaultScreenSize;
        var isNear = MathF.Abs(screenPosition.X) <= limit.X && MathF.Abs(screenPosition.Y) <= limit.Y;
        if (!isNear || MainCanvas == null || UICamera is not { } camera)
            return VectorUtil.VECTOR2_INVAILD;
        var point = camera.ScreenToWorldPoint(new Vector3(screenPosition.X, screenPosition.Y, 0));
        return new Vector2(point.X, point.Y) / GetCanvasScale();
    }

    /// <summary>Where a point of the 3D world appears in the UI camera's world; the invalid marker without cameras.</summary>
    public static Vector2 GetWorldToCanvasScreenPosition(Vector3 worldPosition)
    {
        if (MainCanvas == null || UICamera is not { } camera || Instance._mainWorldCamera == null)
            return VectorUtil.VECTOR2_INVAILD;
        var onTarget = Instance._mainWorldCamera.WorldToScreenPoint(worldPosition);
        var scale = Instance._renderTargetScale;
        var point = camera.ScreenToWorldPoint(new Vector3(onTarget.X / scale, onTarget.Y / scale, onTarget.Z));
        return new Vector2(point.X, point.Y);
    }

    public static void SetCanvasActive(bool active) => Switch(MainCanvas, active);

    public static void SetCanvasVisible(bool visible) => Switch(UICamera, visible);

    public static bool IsVisibleCanvas() => UICamera.OrNull()?.Enabled ?? false;

    public static void SetOnCanvasVisibleAction(Action<bool>? action) => Instance._onCanvasVisible = action;

    public static void ResetOnCanvasVisibleAction() => SetOnCanvasVisibleAction(null);

    public static void DebugSetVisible(bool visible)
    {
        if (MainCanvas is not { } canvas)
            return;
        Instance._debugCanvasGroup = canvas.SceneObject.GetOrAddComponent<CanvasGroup>();
        Instance._debugCanvasGroup.Alpha = visible ? 1 : 0;
        Instance._onCanvasVisible.Call(visible);
    }

    public static void DebugToggleVisible() => DebugSetVisible(!IsDebugVisible());

    public static bool IsDebugVisible() => Instance._debugCanvasGroup == null || Instance._debugCanvasGroup.Alpha > 0;

    private static void Switch(Component? part, bool isOn)
    {
        if (part == null || part.Enabled == isOn)
            return;
        part.Enabled = isOn;
        Instance._onCanvasVisible.Call(isOn);
    }
}
