namespace Engine.UI;

/// <summary>Fades, or shuts off from touches, its object and everything below it.</summary>
public sealed class CanvasGroup : Component
{
    [Serialized]
    public float Alpha
    {
        get;
        set => field = Scalar.Clamp01(value);
    } = 1;

    /// <summary>Whether the <see cref="Selectable"/> controls below it respond. Touches still land on them.</summary>
    [Serialized]
    public bool Interactable { get; set; } = true;

    /// <summary>When off, touches pass through to what lies beneath.</summary>
    [Serialized]
    public bool BlocksRaycasts { get; set; } = true;

    [Serialized]
    public bool IgnoreParentGroups { get; set; }

    internal static bool AllowsInteraction(Transform? node)
    {
        for (; node != null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (
                    component is CanvasGroup { Enabled: true } group
                    && (!group.Interactable || group.IgnoreParentGroups)
                )
                    return group.Interactable;
            }
        }
        return true;
    }
}
