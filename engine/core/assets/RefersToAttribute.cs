namespace Engine.Assets;

/// <summary>
/// Marks a serialised key or id that names something defined elsewhere in the content, such as a text. The content
/// check then reports a value that names nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RefersToAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
}
