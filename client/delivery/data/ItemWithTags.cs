/*
 * Extends Item with a tag array that is empty, not null, until assigned.
 */
namespace Quillo.Data;

/// <summary>An item that carries tags.</summary>
public sealed class ItemWithTags(Proto.Data data, IList<string> tagNames) : Item(data, tagNames)
{
    public override ItemType Type => ItemType.WithTags;

    public override string[] Tags { get; set; } = [];
}
