namespace Quillo.Data;

/// <summary>An asset bundle that needs others and carries tags.</summary>
public sealed class ItemWithDepsAndTags(Proto.Data data, IList<string> tagNames) : ItemWithDeps(data, tagNames)
{
    public override ItemType Type => ItemType.WithDepsAndTags;

    public override string[] Tags { get; set; } = [];
}
