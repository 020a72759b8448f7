namespace Halyn;

/// <summary>The platforms that the servers know.</summary>
public enum BuildPlatformType
{
    None,
    Standalone,
    IOS,
    Android,
    Max,
}

/// <summary>Names the platforms, and tells this build's.</summary>
public static class BuildPlatformTypeExtensions
{
    private static readonly string[] PlatformName = ["None", "Standalone", "iOS", "Android"];

    public static string Name(this BuildPlatformType type) => PlatformName[(int)type];

    /// <summary>The platform that requests name and that assets are built for, on every desktop too.</summary>
    public static BuildPlatformType GetCurrentPlatform() => BuildPlatformType.Android;
}
