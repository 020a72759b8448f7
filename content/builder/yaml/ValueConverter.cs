namespace Tessaly.Content.Yaml;

/// <summary>Gives a type a notation of its own wherever the binder meets it. Converters are found by reflection.</summary>
public abstract class ValueConverter
{
    public abstract Type Type { get; }

    /// <summary>The value, or null to leave this node to the binder's usual rules.</summary>
    public abstract object? Convert(SourceNode node, ImportContext context);
}
