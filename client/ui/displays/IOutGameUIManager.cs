using Engine.Graphics;

namespace Tessaly;

/// <summary>What a display can ask of its scene, whether that is home or matching.</summary>
public interface IOutGameUIManager
{
    // Pending(home): RenderTextureCtr, ModelCtr and SetRenderTextureCameraFieldOfView(), with their controllers.
    OutGameUIManagerType Type { get; }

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
