namespace Engine.Maths;

/// <summary>One key of a <see cref="Curve"/>. Tangents are slopes; an infinite one holds the earlier value.</summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f)
{
    public float Time = Time;
    public float Value = Value;
    public float InTangent = InTangent;
    public float OutTangent = OutTangent;
}
