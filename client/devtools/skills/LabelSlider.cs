/*
 * Finds the Slider on its own object in Awake, then writes each changed value to the label and
 * passes it on to a single callback.
 */
using System.Globalization;
using Engine.UI;

namespace Tessaly;

/// <summary>A slider that reads its value out with two decimals behind a header.</summary>
public sealed class LabelSlider : Component
{
    [Serialized]
    private Text? _label;

    [Serialized]
    private string _headerText = "";

    public Slider Slider { get; private set; } = null!;

    public Action<float>? CallbackValueChanged { get; set; }

    protected override void Awake()
    {
        Slider = SceneObject.GetComponent<Slider>()!;
        Slider.ValueChanged += OnValueChanged;
    }

    /// <summary>
    /// The label is written only on a change, so until the first one it keeps the text the scene
    /// gave it. A value of 1.5 shows as 1.50 behind the header.
    /// </summary>
    private void OnValueChanged(float value)
    {
        if (_label != null)
            _label.Value = _headerText + value.ToString("f2", CultureInfo.InvariantCulture);
        CallbackValueChanged?.Invoke(value);
    }
}
