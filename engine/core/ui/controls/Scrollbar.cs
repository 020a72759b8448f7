namespace Engine.UI;

/// <summary>Shows, and lets the player move, the visible part of something longer.</summary>
public class Scrollbar : TrackControl
{
    private float _grip;

    /// <summary>Raised when the player moves the handle.</summary>
    public event Action<float>? Moved;

    /// <summary>The handle's place, from 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>The handle's share of the track.</summary>
    public float Size { get; private set; } = 1;

    private float HandleStart => Value * (1 - Size);

    public void Show(float value, float size)
    {
        Value = Scalar.Clamp01(value);
        Size = Scalar.Clamp01(size);
        Span(Handle, HandleStart, HandleStart + Size);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        _grip = ShareAt(pointer) - HandleStart;
        if (_grip >= 0 && _grip <= Size)
            return;
        _grip = Size / 2;
        OnDrag(pointer);
    }

    protected override void MoveTo(float share)
    {
        if (Size >= 1)
            return;
        Show((share - _grip) / (1 - Size), Size);
        Moved?.Invoke(Value);
    }
}
