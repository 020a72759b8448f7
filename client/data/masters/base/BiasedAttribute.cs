namespace Tessaly;

/// <summary>Marks a whole-number column that table files store with a constant added.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BiasedAttribute(int bias) : Attribute
{
    public int Bias => bias;
}
