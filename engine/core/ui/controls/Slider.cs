/*
 * Keeps a number within a range and shows it as a handle position and a fill. Presses and drags
 * arrive as a share of the track through MoveTo, then pass through NormalizedValue and Value to
 * SetWithoutNotify, which rounds, clamps and redraws; Value raises the event afterwards.
 */
namespace Engine.UI;

/// <summary>Picks a number from a range.</summary>
public class Slider : TrackControl
{
    [Serialized]
    private float _minValue;

    [Serialized]
    private float _maxValue = 1;

    [Serialized]
    private float _value;

    /// <summary>Raised by drags and by setting <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Spans its parent up to the value; a filled image on it is filled instead.</summary>
    [Serialized]
    public RectTransform? Fill { get; set; }

    [Serialized]
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Assigning the value again clamps it to the new range, and raises ValueChanged if
            // that moves it.
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            // Compares the stored number, after rounding and clamping, so dragging on past the end
            // raises nothing more.
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => Scalar.InverseLerp(_minValue, _maxValue, _value);
        set => Value = Scalar.Lerp(_minValue, _maxValue, value);
    }

    public void SetWithoutNotify(float value)
    {
        _value = Scalar.Clamp(WholeNumbers ? MathF.Round(value) : value, _minValue, _maxValue);
        var share = NormalizedValue;
        Span(Handle, share, share);
        if (Fill != null && Fill.Find<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = share;
        else
            Span(Fill, 0, share);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The serialized fields bypass the setters, so the parts are drawn from them here, without
        // an event.
        SetWithoutNotify(_value);
    }

    protected override void MoveTo(float share) => NormalizedValue = share;
}
