using Engine.Animation;

namespace Tessaly;

public sealed partial class LoadManager
{
    /// <summary>The loaded facial lists, in the order in which their loads began.</summary>
    public static IEnumerable<Asset> GetLoadedFacialLists() =>
        Instance
            ._cacheFacialLists.Values.Where(entry => entry.IsLoaded && entry.Asset != null)
            .Select(entry => entry.Asset!);

    public static AnimationClip? GetCacheSpecialSkillWind(string path) =>
        GetCache(Instance._cacheSsWindMotionLists, path);
}
