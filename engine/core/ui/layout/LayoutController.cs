namespace Engine.UI;

/// <summary>A component that sizes its own rectangle or places its children.</summary>
public abstract class LayoutController : UIComponent
{
    protected internal abstract void Arrange(Axis axis);

    protected override void OnEnable() => Layout.MarkDirty(RectTransform);

    protected override void OnDisable() => Layout.MarkDirty(RectTransform);
}
