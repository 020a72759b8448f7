using Engine.Graphics;
using Engine.UI;

namespace Halyn.UI;

/// <summary>An element that follows the pointer while it is dragged, and may spring back.</summary>
public class DragBase : ComponentBase, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    public Action? OnBeginDragAction;
    public Action? OnDragAction;
    public Action? OnEndDragAction;

    /// <summary>Whether it returns to where the drag began.</summary>
    [Serialized]
    public bool onEndInitPos = true;

    protected Vector3 _startPosition;
    protected bool _isEnableDrag = true;
    protected Camera? _uiCamera;

    private CanvasGroup? _passThrough;

    public void SetScreenSpaceCamera(Camera? uiCamera) => _uiCamera = uiCamera;

    public void SetDragActive(bool active) => Enabled = _isEnableDrag = active;

    public virtual void OnBeginDrag(PointerEvent eventData)
    {
        // What lies under the element must get the pointer, or nothing could be dropped on.
        _passThrough = _passThrough.OrNull() ?? g.AddComponent<CanvasGroup>();
        _passThrough.BlocksRaycasts = false;
        if (!_isEnableDrag)
            return;
        _startPosition = t.Position;
        OnBeginDragAction.Call();
    }

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (!_isEnableDrag)
            return;
        t.Position =
            _uiCamera == null
                ? eventData.Position
                : _uiCamera.ScreenToWorldPoint(eventData.Position) with
                {
                    Z = t.Position.Z,
                };
        OnDragAction.Call();
    }

    public virtual void OnEndDrag(PointerEvent eventData)
    {
        _passThrough.OrNull()?.DestroyNow();
        if (!_isEnableDrag)
            return;
        if (onEndInitPos)
            t.Position = _startPosition;
        OnEndDragAction.Call();
    }

    protected override void OnDestroy()
    {
        OnBeginDragAction = OnDragAction = OnEndDragAction = null;
        _uiCamera = null;
    }
}
