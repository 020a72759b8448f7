namespace Engine.UI;

/// <summary>A component that lives on a rectangle.</summary>
[Requires<RectTransform>]
public abstract class UIComponent : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Runs when the rectangle's size or pivot has changed.</summary>
    protected internal virtual void OnRectChanged() { }

    /// <summary>Stores a value and tells whether it is new.</summary>
    protected static bool Change<T>(ref T field, T value)
    {
        if (
            typeof(T).IsValueType || value is string
                ? EqualityComparer<T>.Default.Equals(field, value)
                : ReferenceEquals(field, value)
        )
            return false;
        field = value;
        return true;
    }

    /// <summary>Stores a value that bears on layout.</summary>
    protected void ChangeLayout<T>(ref T field, T value)
    {
        if (Change(ref field, value) && IsActiveAndEnabled)
            Layout.MarkDirty(RectTransform);
    }
}
