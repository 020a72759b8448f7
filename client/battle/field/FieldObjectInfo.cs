using Halyn;

namespace Tessaly;

/// <summary>One loaded field: its data and, except under the trial rule, its item spots.</summary>
public sealed class FieldObjectInfo
{
    public FieldObjectInfo() { }

    internal FieldObjectInfo(FieldData? data, ItemData? itemData) => (Data, ItemData) = (data, itemData);

    public FieldData? Data { get; private set; }

    public ItemData? ItemData { get; private set; }

    /// <summary>The fields of a family share a block of ten ids; the one ending in 1 carries the shared data.</summary>
    public static int GetDefaultFieldId(int id) => id - id % 10 + 1;

    public Vector3[] GetItemPositions()
    {
        var spots = ItemData.OrNull()?.ItemDatas ?? [];
        var positions = new Vector3[spots.Length];
        for (var i = 0; i < spots.Length; i++)
            positions[i] = spots[i].Position;
        return positions;
    }

    public Vector3[] GetItemEulerAngles()
    {
        var spots = ItemData.OrNull()?.ItemDatas ?? [];
        var angles = new Vector3[spots.Length];
        for (var i = 0; i < spots.Length; i++)
            angles[i] = spots[i].EulerAngles;
        return angles;
    }

    /// <summary>Loads the data of the field for a rule (−1: the battle's), falling back to the family's first id.</summary>
    public IEnumerator InitializeAsync(int fieldId, int ruleType)
    {
        var master = MasterManager.Instance.FieldMaster[fieldId];
        var id = master?.Id ?? fieldId;
        var archive = TessalyManager.Archive;
        var rule = ruleType == -1 ? (int)archive.BattleRuleInfo.BattleRuleType : ruleType;
        yield return LoadAsync<FieldData>(ResourceUtil.GetFieldDataPath, id, rule, asset => Data = asset);
        if (archive.BattleRuleInfo.IsTrial)
            yield break;
        yield return LoadAsync<ItemData>(ResourceUtil.GetItemDataPath, id, rule, asset => ItemData = asset);
    }

    /// <summary>
    /// Queues the data that <see cref="InitializeAsync"/> asks for under the battle's rule, so that it finds them in the
    /// loader's cache: the field's own where its bundle exists, else its family's.
    /// </summary>
    public static void PreLoad(int fieldId)
    {
        var id = MasterManager.Instance.FieldMaster[fieldId]?.Id ?? fieldId;
        var rule = TessalyManager.Archive.BattleRuleInfo;
        PreLoad(ResourceUtil.GetFieldDataPath, id, (int)rule.BattleRuleType);
        if (!rule.IsTrial)
            PreLoad(ResourceUtil.GetItemDataPath, id, (int)rule.BattleRuleType);
    }

    private static void PreLoad(Func<int, int, string> path, int id, int rule)
    {
        foreach (var candidate in new[] { path(id, rule), path(GetDefaultFieldId(id), rule) })
        {
            if (!ResourceManager.IsAssetBundleExists(candidate))
                continue;
            LoadManager.LoadFieldData(candidate);
            return;
        }
    }

    // A field without data of its own for the rule takes its family's.
    private static IEnumerator LoadAsync<T>(Func<int, int, string> path, int id, int rule, Action<T?> setter)
        where T : Asset
    {
        T? found = null;
        yield return LoadManager.LoadFieldDataAsync<T>(path(id, rule), asset => found = asset);
        if (found == null)
            yield return LoadManager.LoadFieldDataAsync<T>(path(GetDefaultFieldId(id), rule), asset => found = asset);
        setter(found);
    }
}
