namespace Quillo;

/// <summary>Where downloads are kept.</summary>
public enum CachingType : byte
{
    /// <summary>The plain bundle cache; raw resources are not cached.</summary>
    GravenDefault = 0,

    /// <summary>The client's disk cache, with a space limit and expiry.</summary>
    QuilloAutoDelete = 1,

    /// <summary>The client's disk cache, keeping everything.</summary>
    QuilloFullCache = 2,
}
