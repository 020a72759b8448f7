namespace Tessaly;

/// <summary>An effect value of a kind of <typeparamref name="T"/>: its strength, how long, how often and how many.</summary>
public sealed class TEffectValue<T>
{
    public T? ValueType { get; set; }
    public float Value { get; set; }
    public float Duration { get; set; }
    public float Interval { get; set; }
    public int Count { get; set; }
}
