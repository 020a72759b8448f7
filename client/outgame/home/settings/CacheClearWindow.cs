/*
 * Wires a confirmation window: the close button, also bound to the back key, returns to the window
 * before it, and the execute button starts the clearing coroutine.
 */
using Halyn;

namespace Tessaly;

/// <summary>Asks before the downloaded data is cleared; clearing starts the game again from the title.</summary>
public sealed class CacheClearWindow : WindowBase
{
    [Serialized]
    private CustomButton _executeButton = null!;

    protected override void OnInitialize()
    {
        var closeButton = _windowCloseButton!;
        closeButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(closeButton);
        _executeButton.OnClickAction = () =>
        {
            // Turned off before the coroutine starts, so that a second press does not begin
            // another clear.
            _executeButton.SetButtonActive(false);
            SystemManager.Coroutine(TessalyManager.CleanCacheAsync(isFadeOut: true, isCleared =>
                {
                    if (isCleared)
                        WindowManager.CloseImmediate();
                }));
        };
    }
}
