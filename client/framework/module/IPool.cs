namespace Halyn;

/// <summary>A record of a <see cref="ModulePool{T}"/>. It implements the steps in which it has work.</summary>
public interface IPool
{
    bool IsActive { get; set; }

    /// <summary>The record is new.</summary>
    void PoolInitialize() { }

    /// <summary>The record leaves the pool for good.</summary>
    void PoolFinalize() { }

    /// <summary>The record is handed out again.</summary>
    void PoolActive() { }

    /// <summary>The record has been given back.</summary>
    void PoolDeactive() { }
}
