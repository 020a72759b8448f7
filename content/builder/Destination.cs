namespace Tessaly.Content;

/// <summary>Where built content lands.</summary>
public enum Destination
{
    /// <summary>A built-in resource of the client.</summary>
    Builtin,
    Bundle,

    /// <summary>A raw resource of the delivery server.</summary>
    Delivered,

    /// <summary>A raw file that comes with the client.</summary>
    Shipped,
    Table,
    Backend,
}
