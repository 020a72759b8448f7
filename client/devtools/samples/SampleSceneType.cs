namespace Halyn;

/// <summary>The scenes of the framework's sample application, by the index of their names.</summary>
public enum SampleSceneType
{
    Boot,
    Title,
    Home,
    Battle,
    AssetBundle,
    Archive,
    HomeTop,
    HomeCustom,
    HomeGacha,
    Max,
}

/// <summary>The names under which the sample scenes are loaded.</summary>
public static class SampleSceneTypeExtensions
{
    private static readonly string[] s_names =
    [
        "SampleBootScene",
        "SampleTitleScene",
        "SampleHomeScene",
        "SampleBattleScene",
        "SampleAssetBundleScene",
        "SampleArchiveScene",
        "SampleHomeTopScene",
        "SampleHomeCustomScene",
        "SampleHomeGachaScene",
    ];

    public static string Name(this SampleSceneType type) => s_names[(int)type];
}
