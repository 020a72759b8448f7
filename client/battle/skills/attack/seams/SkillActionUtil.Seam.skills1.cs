using Halyn;

namespace Tessaly;

public static partial class SkillActionUtil
{
    /// <summary>Keeps a synchronised effect until it is removed, under a new id, which it answers.</summary>
    public static int DisableAutoRemoveSyncEffect(SyncEffectInitializeInfo initInfo)
    {
        initInfo.LifeTime = 0;
        initInfo.ExtraLifeTime = 0;
        initInfo.ObjectId = SystemManager.GetRandom(0, int.MaxValue);
        return initInfo.ObjectId;
    }
}
