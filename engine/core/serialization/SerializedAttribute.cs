namespace Engine;

/// <summary>Marks a field or property that content sets, bundles store, JSON carries and cloning copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute(string? name = null) : Attribute
{
    /// <summary>The key that the member is stored under, where a format fixes one other than its own name.</summary>
    public string? Name => name;
}
