namespace Tessaly;

/// <summary>The base of the item models: crystals, flags and balls. Item models are "item/it_" + model id in three digits.</summary>
public class ItemModelControllerBase : ModelControllerBase
{
    /// <summary>Only the flag: each item model decides which of its renderers follow it.</summary>
    public override void SetVisible(bool visible) => IsVisible = visible;
}
