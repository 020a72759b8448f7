namespace Tessaly;

/// <summary>What the server is asked before a scene changes or a draw is made.</summary>
public enum BackendCheckType
{
    None,
    All,

    /// <summary>Only whether the server is up, not whether it has new data.</summary>
    Maintenance,
    Resource,
}
