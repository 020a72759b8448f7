namespace Tessaly;

/// <summary>The guardians' models: "npc/np_" and the model id in three digits.</summary>
public static class GuardianModels
{
    /// <summary>Queues the models of every guardian row with the loader.</summary>
    public static void Load()
    {
        foreach (var row in MasterManager.Instance.GuardianMaster?.Values ?? [])
            LoadManager.LoadNpcModel(row.ModelId, null, DestroyFlag.BattleObject);
    }
}
