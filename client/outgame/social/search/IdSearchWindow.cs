/*
 * Enables the execute button by the input's length and hands the typed id, parsed to a number, to
 * the action given through SetExecuteAction; the search itself is left to that action.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks for another player's display id; its button waits for every digit.</summary>
public sealed class IdSearchWindow : WindowBase
{
    [Serialized]
    private InputField _input = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Image _executeBase = null!;

    [Serialized]
    private Text _executeText = null!;

    private Action<long>? _onExecute;

    public bool IsExecuteActive => _executeButton.Enabled;

    public void SetExecuteAction(Action<long> onExecute) => _onExecute = onExecute;

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(close);
        _input.ValueChanged += _ => UpdateExecuteButton();
        _executeButton.OnClickAction = Execute;
        // Sets the button's state for the initial text, before any change event.
        UpdateExecuteButton();
    }

    private void UpdateExecuteButton()
    {
        // With a limit of 10, nine characters leave the button off and ten switch it on.
        var active = _input.Value.Length == _input.CharacterLimit;
        _executeBase.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _executeText.Color = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _executeButton.SetButtonActive(active);
    }

    private void Execute()
    {
        // NumberStyles.None takes digits only, so a sign, a space or an overflow of long fails the
        // parse and nothing is called.
        if (long.TryParse(_input.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var displayUserId))
            _onExecute.Call(displayUserId);
    }
}
