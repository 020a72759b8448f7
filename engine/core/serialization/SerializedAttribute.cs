namespace Engine;

/// <summary>Marks a field or property that content sets, bundles store, JSON carries and cloning copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute;
