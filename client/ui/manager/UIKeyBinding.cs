/*
 * Polls one key in each update and runs the stored action on its release; SetKeyUpAction replaces
 * both together, so a component holds one binding.
 */
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>Runs an action whenever a key is released.</summary>
public sealed class UIKeyBinding : ComponentBase
{
    private Action? _onKeyUp;
    private Key _targetKeyCode;

    public void SetKeyUpAction(Key keyCode, Action? action) => (_targetKeyCode, _onKeyUp) = (keyCode, action);

    protected override void Update()
    {
        if (RawInput.WasKeyReleased(_targetKeyCode))
            _onKeyUp.Call();
    }
}
