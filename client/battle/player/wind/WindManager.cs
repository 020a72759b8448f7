using Halyn;

namespace Tessaly;

/// <summary>The battle's source of wind patterns. It exists only while a battle has registered it.</summary>
public sealed class WindManager : Singleton<WindManager>, IManager
{
    /// <summary>The cached pattern asset, or none outside a battle or for a pattern that is not cached.</summary>
    public static WindParameterData? GetWindParameter(int patternNum) =>
        IsInstance() ? LoadManager.GetCacheWindParameter(ResourceUtil.GetWindPatternPath(patternNum)) : null;

    public IEnumerator BeginAsync()
    {
        yield break;
    }

    public IEnumerator EndAsync()
    {
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }
}
