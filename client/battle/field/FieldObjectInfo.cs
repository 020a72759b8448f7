using Halyn;

namespace Tessaly;

/// <summary>One loaded field: its data and, except under the trial rule, its item spots.</summary>
public sealed class FieldObjectInfo
{
    public FieldData? Data { get; private set; }

    public ItemData? ItemData { get; private set; }

    /// <summary>The fields of a family share a block of ten ids; the one ending in 1 carries the shared data.</summary>
    public static int GetDefaultFieldId(int id) => id - id % 10 + 1;

    public Vector3[] GetItemPositions()
    {
        var spots = ItemData?.ItemDatas ?? [];
        var positions = new Vector3[spots.Length];
        for (var i = 0; i < spots.Length; i++)
            positions[i] = spots[i].Position;
        return positions;
    }

    public Vector3[] GetItemEulerAngles()
    {
        var spots = ItemData?.ItemDatas ?? [];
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
        FieldData? data = null;
        yield return LoadManager.LoadFieldDataAsync<FieldData>(ResourceUtil.GetFieldDataPath(id, rule), asset =>
            data = asset
        );
        if (data == null)
        {
            var path = ResourceUtil.GetFieldDataPath(GetDefaultFieldId(id), rule);
            yield return LoadManager.LoadFieldDataAsync<FieldData>(path, asset => data = asset);
        }
        Data = data;
        if (archive.BattleRuleInfo.IsTrial)
            yield break;
        ItemData? items = null;
        yield return LoadManager.LoadFieldDataAsync<ItemData>(ResourceUtil.GetItemDataPath(id, rule), asset =>
            items = asset
        );
        if (items == null)
        {
            var path = ResourceUtil.GetItemDataPath(GetDefaultFieldId(id), rule);
            yield return LoadManager.LoadFieldDataAsync<ItemData>(path, asset => items = asset);
        }
        ItemData = items;
    }
}
