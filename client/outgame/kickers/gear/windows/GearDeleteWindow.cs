/*
 * Shows the gear in a cell, takes the name the cell worked out, and sends the destroy request on a
 * press. The caller's action and the closing run from the success callback alone, while the close
 * button leaves without a request and asks for the last window again.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks whether to throw the gear just made away, and tells the server when the player agrees.</summary>
public sealed class GearDeleteWindow : WindowBase
{
    [Serialized]
    private GearSelectCellView _cell = null!;

    [Serialized]
    private Text _gearName = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    public void SetData(HomeGearInfo info, Action onExecute)
    {
        _cell.SetData(info, null, null);
        _gearName.Value = _cell.Name;
        _executeButton.OnClickAction = () =>
            SystemManager.Coroutine(
                ExecuteCoroutine(() =>
                {
                    onExecute();
                    WindowManager.Close();
                })
            );
    }

    /// <summary>
    /// The request carries no gear id, only the callback.
    /// </summary>
    public IEnumerator ExecuteCoroutine(Action onSuccess) =>
        NetworkManager.SendRequestAsync(new GearDestroyRequest((_, _) => onSuccess(), null));

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
    }
}
