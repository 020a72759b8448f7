using Engine.Graphics;
using Engine.Platform;

namespace Engine.UI;

public enum CanvasMode
{
    /// <summary>Over every camera's picture; its world is the screen's pixels.</summary>
    Overlay,

    /// <summary>Fills the view of its camera, among the other things that the camera draws.</summary>
    Camera,

    /// <summary>Stays where it is put.</summary>
    World,
}

/// <summary>
/// Draws the graphics below it, in the order of the tree, and lets them be touched. Disabling it hides them. Inside
/// another canvas it follows the outermost one's mode and camera.
/// </summary>
public sealed class Canvas : UIComponent
{
    private CanvasBatch? _batch;
    private Placement? _ownPlacement;

    [Serialized]
    private CanvasMode _mode;

    [Serialized]
    private Camera? _camera;

    /// <summary>How far in front of its camera the canvas stands.</summary>
    [Serialized]
    public float PlaneDistance { get; set; } = 100;

    /// <summary>Higher orders are drawn later. A nested canvas has one only with <see cref="OverrideSorting"/>.</summary>
    [Serialized]
    public int SortingOrder { get; set; }

    /// <summary>Takes a nested canvas out of the tree's order, and out of the masks above it.</summary>
    [Serialized]
    public bool OverrideSorting { get; set; }

    [Serialized]
    public bool TakesTouches { get; set; } = true;

    public CanvasMode Mode
    {
        get => RootCanvas._mode;
        set
        {
            _mode = value;
            UpdateRole();
        }
    }

    /// <summary>Without one, a camera canvas is an overlay, and a world canvas is touched through the main camera.</summary>
    public Camera? Camera
    {
        get => RootCanvas._camera;
        set
        {
            _camera = value;
            UpdateRole();
        }
    }

    /// <summary>The outermost canvas, which may be this one.</summary>
    public Canvas RootCanvas => Of(Transform.Parent).OrNull()?.RootCanvas.OrNull() ?? this;

    /// <summary>The camera that maps between this canvas and the screen; none for an overlay.</summary>
    public Camera? EventCamera => IsOverlay ? null : Camera.OrNull() ?? Camera.Main;

    /// <summary>Screen pixels for each unit of the canvas.</summary>
    public float ScaleFactor => RootCanvas.RectTransform.Find<CanvasScaler>().OrNull()?.ScaleFor(DisplaySize) ?? 1;

    /// <summary>The enabled outermost canvases, oldest first.</summary>
    internal static List<Canvas> Roots { get; } = [];

    internal bool IsOverlay => Mode == CanvasMode.Overlay || (Mode == CanvasMode.Camera && Camera == null);

    internal CanvasBatch Batch => _batch ??= CanvasBatch.Take();

    private Vector2 DisplaySize =>
        Mode == CanvasMode.Camera && Camera != null ? new Vector2(Camera.PixelWidth, Camera.PixelHeight) : Screen.Size;

    /// <summary>The nearest canvas at or above a transform.</summary>
    public static Canvas? Of(Transform? node) => node != null ? node.GetComponentInParent<Canvas>() : null;

    protected override void Awake() => UpdateRole();

    protected override void OnEnable() => UpdateRole();

    protected override void OnDisable() => UpdateRole();

    protected override void OnParentChanged() => UpdateRole();

    protected override void OnDestroy()
    {
        // Gauges, names and numbers come and go all battle: their geometry's lists serve the next canvas.
        _batch?.Release();
        _batch = null;
    }

    /// <summary>Gives an outermost canvas the place, size and scale that make it fill the screen.</summary>
    internal void FitToScreen()
    {
        if (Mode == CanvasMode.World || RootCanvas != this || !SceneObject.ActiveInHierarchy)
            return;

        var rect = RectTransform;
        _ownPlacement ??= new Placement(
            rect.Pivot,
            rect.SizeDelta,
            rect.AnchoredPosition,
            rect.LocalPosition.Z,
            rect.LocalRotation,
            rect.LocalScale
        );
        var size = DisplaySize / ScaleFactor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = size;

        if (EventCamera is { } camera)
        {
            var view = camera.Transform;
            Place(
                view.Position + view.Forward * PlaneDistance,
                view.Rotation,
                2 * camera.HalfSizeAt(PlaneDistance).Y / size.Y
            );
        }
        else
        {
            Place(Screen.Size / 2, Quaternion.Identity, ScaleFactor);
        }
    }

    internal void Submit(DrawList list)
    {
        var isSeen = Mode == CanvasMode.World ? list.Camera != null : list.Camera == EventCamera;
        if (!isSeen || !list.Shows(SceneObject.Layer))
            return;
        FitToScreen();
        CanvasWalker.Submit(this, list);
    }

    // Writes only what differs, so that a still canvas leaves the cached poses below it alone.
    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        var localScale =
            Vector3.One * (scale / (Transform.Parent is { LossyScale.Y: not 0 } parent ? parent.LossyScale.Y : 1));
        if (Transform.Position != position)
            Transform.Position = position;
        if (Transform.Rotation != rotation)
            Transform.Rotation = rotation;
        if (!Transform.LocalScale.Equals(localScale))
            Transform.LocalScale = localScale;
    }

    private void UpdateRole()
    {
        if (SceneObject.IsTemplate)
            return;

        var isNested = Of(Transform.Parent) != null;
        if (isNested || !IsActiveAndEnabled)
            Roots.Remove(this);
        else if (!Roots.Contains(this))
            Roots.Add(this);

        UIFrame.Join();
        if (isNested || _mode == CanvasMode.World)
            RestoreOwnPlacement();
        else
            FitToScreen();
    }

    // A widget with a canvas of its own is often cloned first and given its parent afterwards.
    private void RestoreOwnPlacement()
    {
        if (_ownPlacement is not { } own)
            return;
        _ownPlacement = null;
        var rect = RectTransform;
        rect.LocalPosition = new Vector3(0, 0, own.Depth);
        (rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (own.Pivot, own.SizeDelta, own.Position);
        (rect.LocalRotation, rect.LocalScale) = (own.Rotation, own.Scale);
    }

    private readonly record struct Placement(
        Vector2 Pivot,
        Vector2 SizeDelta,
        Vector2 Position,
        float Depth,
        Quaternion Rotation,
        Vector3 Scale
    );
}
