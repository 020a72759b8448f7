/*
 * Gives the displays one way to reach their scene, passing navigation on to the display manager
 * and field of view changes to the render texture controller. BackDisplay goes through the virtual
 * ChangeDisplay, so an override of that also governs going back. The common UI is handled apart
 * from the current display, with its visibility and its touch blocking set by separate calls.
 */
using Engine.Graphics;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>The base of the UI manager of a scene that is made of displays.</summary>
public abstract class OutGameUIManagerBase<T> : SceneSingleton<T>, IOutGameUIManager
    where T : Component
{
    [Serialized]
    protected DisplayManager _displayManager = null!;

    [Serialized]
    protected Camera _worldCamera = null!;

    [Serialized]
    protected Camera _uiCamera = null!;

    [Serialized("_renderTextureCtr")]
    protected OutGameRenderTextureController? _renderTextureCtr;

    // The out-game model controller; ui stands below the areas that know its type.
    [Serialized("_modelCtr")]
    protected ComponentBase? _modelCtr;

    public abstract OutGameUIManagerType Type { get; }

    public OutGameRenderTextureController? RenderTextureCtr => _renderTextureCtr.OrNull();

    public ComponentBase? ModelCtrComponent => _modelCtr.OrNull();

    public void SetRenderTextureCameraFieldOfView() =>
        _renderTextureCtr.OrNull()?.SetRenderTextureCameraFieldOfView(_worldCamera.FieldOfView);

    public Camera GetWorldCamera() => _worldCamera;

    public Camera GetMainUICamera() => _uiCamera;

    public void SetMultiTouchEnable(bool enable) => RawInput.IsMultiTouchEnabled = enable;

    public virtual void ChangeDisplay(
        DisplayType toDisplay,
        ChangeDisplayParameterBase? changeDisplayParameter = null
    ) => _displayManager.ChangeDisplay(toDisplay, changeDisplayParameter);

    public virtual void BackDisplay(ChangeDisplayParameterBase? changeDisplayParameter = null)
    {
        // Without a last display it changes to the current one again, and with neither it does
        // nothing.
        if ((_displayManager.LastDisplay.OrNull() ?? _displayManager.CurrentDisplay.OrNull()) is { } target)
            ChangeDisplay(target.DisplayType, changeDisplayParameter);
    }

    /// <summary>Tells the display shown of something that happens around it, such as the scene ending under it.</summary>
    public void CallEvent(HomeDisplayEventType type) => _displayManager.CurrentDisplay.OrNull()?.OnEvent(type);

    public void ReloadDisplay() => _displayManager.ReloadCurrentDisplay();

    /// <summary>
    /// Without a last display this compares null with the type, which is false even for Invalid.
    /// </summary>
    public bool IsLastDisplay(DisplayType type) => _displayManager.LastDisplay.OrNull()?.DisplayType == type;

    public void SetCommonUIVisible(bool visible, Action? onComplete = null)
    {
        // Passing false for isBlockRaycasts leaves touches to SetCommonUIBlocksRaycasts, so a fade
        // doesn't alter them. Without a common UI nothing is faded and onComplete isn't called.
        if (visible)
            _displayManager.CommonUI.OrNull()?.Show(onComplete, isBlockRaycasts: false);
        else
            _displayManager.CommonUI.OrNull()?.Hide(onComplete, isBlockRaycasts: false);
    }

    public void SetCommonUIBlocksRaycasts(bool visible) => _displayManager.CommonUI.OrNull()?.BlocksRaycasts = visible;
}
