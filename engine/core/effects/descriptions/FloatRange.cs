namespace Engine.Effects;

/// <summary>The limits between which each particle draws a number of its own.</summary>
public record struct FloatRange(float Min, float Max)
{
    public float Min = Min;
    public float Max = Max;

    internal readonly float Pick(ref RandomStream random) => random.Range(Min, Max);
}
