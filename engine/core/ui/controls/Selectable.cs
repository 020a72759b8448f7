namespace Engine.UI;

/// <summary>A control that darkens while pressed and greys while it cannot be used.</summary>
public class Selectable : UIComponent, IPointerDownReceiver, IPointerUpReceiver
{
    [Serialized]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    } = true;

    /// <summary>The graphic that shows the state.</summary>
    [Serialized]
    public Graphic? TargetGraphic { get; set; }

    [Serialized]
    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f, 1);

    [Serialized]
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    public bool IsPressed { get; private set; }

    /// <summary>Whether it and every canvas group above it take input.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = IsInteractable;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        ShowState();
    }

    protected override void OnEnable() => ShowState();

    protected override void OnDisable() => IsPressed = false;

    private void ShowState()
    {
        if (TargetGraphic == null || !IsActiveAndEnabled)
            return;
        var usable = IsPressed ? PressedTint : Color.White;
        TargetGraphic.Tint = Interactable ? usable : DisabledTint;
    }
}
