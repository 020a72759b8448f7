using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>What a display can ask of its scene, whether that is home or matching.</summary>
public interface IOutGameUIManager
{
    OutGameUIManagerType Type { get; }

    /// <summary>The screen's render targets and the cameras that draw them.</summary>
    OutGameRenderTextureController? RenderTextureCtr { get; }

    /// <summary>The screen's model controller; the out-game area reads it as its own type.</summary>
    ComponentBase? ModelCtrComponent { get; }

    /// <summary>Gives the main model camera the world camera's field of view.</summary>
    void SetRenderTextureCameraFieldOfView();

    Camera GetWorldCamera();

    Camera GetMainUICamera();

    void SetMultiTouchEnable(bool enable);

    void ChangeDisplay(DisplayType toDisplay, ChangeDisplayParameterBase? changeDisplayParameter = null);

    void BackDisplay(ChangeDisplayParameterBase? changeDisplayParameter = null);

    void ReloadDisplay();

    bool IsLastDisplay(DisplayType type);

    void SetCommonUIVisible(bool visible, Action? onComplete = null);

    void SetCommonUIBlocksRaycasts(bool visible);
}

/// <summary>Which scene a UI manager belongs to.</summary>
public enum OutGameUIManagerType
{
    None,
    Home,
    Matching,
}
