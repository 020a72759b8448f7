namespace Tessaly;

/// <summary>
/// A developer scene asked for on the command line: once the title has signed in and loaded the data, the game goes
/// straight into it instead of home. Nothing in the game's own screens leads to these scenes.
/// </summary>
public static class DevLaunch
{
    /// <summary>The tools by their command-line names, each with the scene that it opens.</summary>
    public static readonly IReadOnlyDictionary<string, string> Scenes = new Dictionary<string, string>(
        StringComparer.Ordinal
    )
    {
        ["ready"] = "GameReadyPreviewScene",
        ["model"] = "ModelViewerScene",
        ["editor"] = "ActionEditorScene",
        ["archive"] = "SampleArchiveScene",
        ["time"] = "SampleTimeScene",
        ["skill"] = "SpecialSkillPreviewScene",
        ["flow"] = "SampleBootScene",
        ["bundle"] = "SampleAssetBundleScene",
        ["audio"] = "SampleAudioScene",
        ["input"] = "SampleInputScene",
        ["effect"] = "EffectViewerScene",
    };

    /// <summary>The tool to open, or none for the game itself.</summary>
    public static string? Tool { get; set; }

    public static bool IsRequested => Tool != null;

    /// <summary>The scene of the requested tool, once; none when no tool was asked for.</summary>
    public static string? TakeSceneName()
    {
        if (Tool is not { } tool)
            return null;
        Tool = null;
        return Scenes.TryGetValue(tool, out var scene)
            ? scene
            : throw new ArgumentException($"There is no developer tool {tool}.", nameof(Tool));
    }
}
