/*
 * Converts between scenes and their load names by position in one array, so the names must stand
 * in the order of SceneType, starting with Boot at 0.
 */
namespace Tessaly;

/// <summary>The names under which the scenes are loaded.</summary>
public static class SceneTypeExtensions
{
    public const string TESSALY_BASE_PATH = "Assets/Tessaly/Scenes/";

    private static readonly string[] s_names =
    [
        "BootScene",
        "TitleScene",
        "DownloadScene",
        "HomeScene",
        "MatchingScene",
        "GameScene",
        "ResultScene",
        "TutorialScene",
        "GameReadyScene",
        "GameUIScene",
        "ARReplayScene",
        "MissionProgressUIScene",
        "TitleFadeScene",
        "FadeScene",
        "GameResultFadeScene",
    ];

    /// <summary>
    /// Invalid (-1) and Max (15) lie outside the 15 names and throw an IndexOutOfRangeException,
    /// also through Path.
    /// </summary>
    public static string Name(this SceneType type) => s_names[(int)type];

    public static string Path(this SceneType type) => TESSALY_BASE_PATH + type.Name();

    /// <summary><see cref="SceneType.Invalid"/> for a name that no scene has.</summary>
    public static SceneType Type(string? sceneName) => (SceneType)Array.IndexOf(s_names, sceneName);
}
