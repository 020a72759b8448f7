namespace Halyn;

/// <summary>Tells what kind of build this is.</summary>
public static class BuildUtil
{
    /// <summary>Who a build is made for.</summary>
    public enum BuildType
    {
        Develop,
        Staging,
        Production,
    }

    public static BuildType GetBuildType() => BuildType.Production;
}
