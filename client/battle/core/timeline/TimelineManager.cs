using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>Hands out the battle's timeline assets, which the asset loader has cached before the battle.</summary>
public sealed class TimelineManager : Singleton<TimelineManager>, IManager
{
    private TimelineManager() { }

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

    /// <summary>The cached asset itself, not a copy; none outside a battle or when nothing is cached.</summary>
    public static GameReadyMotionList? InstantiateGameReadyMotionList(int fieldId, BattleRuleType ruleType) =>
        IsInstance()
            ? LoadManager.GetCacheGameReadyMotionList(ResourceUtil.GetGameReadyMotionListPath(fieldId, (int)ruleType))
            : null;

    /// <summary>The cached asset itself, not a copy; none outside a battle or when nothing is cached.</summary>
    public static Timeline? InstantiateSpecialSkillCut(int kickerId) =>
        IsInstance() ? LoadManager.GetCacheSpecialSkillCut(ResourceUtil.GetSpecialSkillCutPath(kickerId)) : null;
}
