namespace Engine.UI;

/// <summary>Shows its descendants only where the graphic on its object is opaque. <see cref="RectMask"/> is cheaper.</summary>
public sealed class Mask : UIComponent
{
    /// <summary>Whether the masking graphic itself is seen.</summary>
    [Serialized]
    public bool ShowGraphic { get; set; } = true;
}
