namespace Tessaly.Wire.Content;

/// <summary>Where each kind of built content lies below the builder's output folder.</summary>
public sealed record ContentDirectory(string Root)
{
    public string CataloguePath => Path.Combine(Root, "catalogue.json");

    /// <summary>The client's built-in resources.</summary>
    public string Builtin => Path.Combine(Root, "builtin");

    /// <summary>Raw files that ship with the client.</summary>
    public string Shipped => Path.Combine(Root, "shipped");

    public string Bundles => Path.Combine(Root, "bundles");

    /// <summary>Raw resources of the delivery server.</summary>
    public string Delivered => Path.Combine(Root, "delivered");

    /// <summary>Master tables: <c>Stem.json</c>, or <c>code/Stem.json</c> for one that has texts.</summary>
    public string Tables => Path.Combine(Root, "tables");

    /// <summary>Data that only the backend reads.</summary>
    public string Backend => Path.Combine(Root, "backend");

    public string BundlePath(string itemName) => Path.Combine(Bundles, itemName);

    public string ResourcePath(string itemName) => Path.Combine(Delivered, itemName);
}
