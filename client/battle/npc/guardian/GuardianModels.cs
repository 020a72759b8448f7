namespace Tessaly;

/// <summary>The guardian's model, "npc/np_" and its model id in three digits, set up under the guardian.</summary>
public static class GuardianModels
{
    public static NPCGuardianModelController? Instantiate(int modelId, int objectId, Transform parent)
    {
        var path = ResourceUtil.GetNpcPath(modelId);
        if (LoadManager.GetCacheModel(path).OrNull()?.GetComponent<NPCGuardianModelController>() is not { } template)
            return null;
        var clone = template.Instantiate();
        clone.Setup(objectId, modelId, parent);
        return clone;
    }
}
