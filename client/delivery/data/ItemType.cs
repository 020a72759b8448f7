namespace Quillo.Data;

/// <summary>The shape of an item; items without tags or dependencies carry no fields for them.</summary>
[Flags]
public enum ItemType : byte
{
    Minimum = 0,
    WithDeps = 1,
    WithTags = 2,
    WithDepsAndTags = WithDeps | WithTags,
}
