/*
 * Ties one option to one row: Bind shows the fitting part and routes edits to the option, and
 * Refresh copies the option's current text back into the parts. Bind must run first, since Refresh
 * reads the option it stores.
 */
using Engine.UI;

namespace Engine.Options;

/// <summary>One row of an options page. It shows the one of its parts that suits its option.</summary>
public sealed class OptionControl : Component
{
    [Serialized]
    private Text _label = null!;

    [Serialized]
    private Text _readout = null!;

    [Serialized]
    private InputField _field = null!;

    [Serialized]
    private Toggle _switch = null!;

    [Serialized]
    private Button _run = null!;

    private Option _option = null!;

    public void Bind(Option option)
    {
        _option = option;
        Name = option.Name;
        _label.Value = option.Label;
        _run.SceneObject.SetActive(option.IsAction);
        _readout.SceneObject.SetActive(!option.IsAction && !option.IsEditable);
        _switch.SceneObject.SetActive(option.IsEditable && option.IsSwitch);
        _field.SceneObject.SetActive(option.IsEditable && !option.IsSwitch);

        _run.Clicked += option.Invoke;
        _switch.ValueChanged += isOn => option.Write(isOn.ToString());
        _field.EditEnded += option.Write;
    }

    public void Refresh()
    {
        _readout.Value = _option.Text;
        // Set silently, since a notified change would go back through Write and set the property
        // again.
        _switch.SetWithoutNotify(_readout.Value == bool.TrueString);
        // A field with focus is left alone, or the refresh would overwrite half-typed text.
        if (!_field.IsFocused)
            _field.SetWithoutNotify(_readout.Value);
    }
}
