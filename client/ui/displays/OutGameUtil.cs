using Halyn;

namespace Tessaly;

/// <summary>What the scenes outside battle have in common.</summary>
public static class OutGameUtil
{
    public static readonly IReadOnlyList<string> LOAD_EFFECTS = EffectPaths(1, 4, 5, 7, 9, 10);
    public static readonly IReadOnlyList<string> LOAD_TUTORIAL_EFFECTS = EffectPaths(1, 4, 5, 9, 10);

    /// <summary>The UI manager of the home or the matching scene, whichever is open.</summary>
    public static IOutGameUIManager? GetOutGameUIManager() =>
        SceneLoader.FindComponents<IOutGameUIManager>().MinBy(manager => manager.Type);

    /// <summary>True in and around a custom battle, where every kicker and disc may be used.</summary>
    public static bool IsUnlimited()
    {
        if (SceneManager.IsMainScene(SceneType.Matching.Name()))
            return TessalyManager.Archive.HomeInfo.BattleModeType == BattleModeType.Custom;
        if (SceneManager.IsMainScene(SceneType.Game.Name()) || SceneManager.IsMainScene(SceneType.Result.Name()))
            return MySetup.IsUnlimited();
        return false;
    }

    public static IEnumerator LoadAllEffectAsync()
    {
        foreach (var path in TutorialUtil.IsDownloadTutorial() ? LOAD_TUTORIAL_EFFECTS : LOAD_EFFECTS)
            LoadManager.LoadEffect(path);
        LoadManager.LoadOutGameKickerEffect();
        yield return LoadManager.WaitLoadedAsync();
    }

    private static string[] EffectPaths(params int[] numbers) =>
        [.. numbers.Select(number => $"effect/ui/ef_ui_{number:000}/ef_ui_{number:000}")];
}
