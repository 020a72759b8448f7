using Halyn;

namespace Tessaly;

/// <summary>Which assets outlive which scene change.</summary>
public static class DestroyFlagExtensions
{
    private const DestroyFlag KeptAtHome =
        DestroyFlag.Font | DestroyFlag.BattleTips | DestroyFlag.MyResource | DestroyFlag.DontDestroy;

    public static uint Flag(this DestroyFlag flag) => (uint)flag;

    /// <summary>The mask of the flags that are released on the way into the scene.</summary>
    public static DestroyFlag GetUnloadDestroyFlag(string? nextSceneName) =>
        ~KeptIn(SceneTypeExtensions.Type(nextSceneName));

    public static bool IsReleasedBy(this DestroyFlag flag, DestroyFlag mask) =>
        mask == DestroyFlag.None || flag == DestroyFlag.None || (flag & mask) != 0;

    private static DestroyFlag KeptIn(SceneType next) =>
        next switch
        {
            // A download that starts from the home scene may replace the shared shaders too.
            SceneType.Download when SceneManager.IsMainScene(SceneType.Home.Name()) => DestroyFlag.Font,
            SceneType.Download => DestroyFlag.Font | DestroyFlag.DontDestroy,
            SceneType.Home => KeptAtHome,
            SceneType.Matching or SceneType.Game or SceneType.Result or SceneType.Tutorial => KeptAtHome
                | DestroyFlag.BattleObject,
            _ => DestroyFlag.DontDestroy,
        };
}
