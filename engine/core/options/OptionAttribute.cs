namespace Engine.Options;

/// <summary>Shows a property, or a method without parameters, in the debug console. A property with a setter can be edited.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class OptionAttribute(string category = "", int sort = 0, string? label = null) : Attribute
{
    public string Category { get; } = category;

    public int Sort { get; } = sort;

    /// <summary>The member's name when there is none.</summary>
    public string? Label { get; } = label;

    public int Min { get; set; }

    public int Max { get; set; } = int.MaxValue;
}
