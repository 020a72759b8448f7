namespace Engine.Graphics;

/// <summary>A component that reworks the picture of the camera on its object. Enabled ones run in component order.</summary>
public interface IImageEffect
{
    /// <summary>
    /// Leaves the reworked source in the destination. Both are the camera's own target, with its depth and stencil, so
    /// copying one to the other costs nothing. It is only called when a picture is drawn and must not advance the game.
    /// </summary>
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}
