namespace Tessaly;

/// <summary>A field's item spots for one rule, in order; each rule maps its item slots onto them.</summary>
public sealed class ItemData : Asset
{
    [Serialized("_itemDatas")]
    public ItemInitialData[] ItemDatas { get; private set; } = [];

    /// <summary>Keeps copies, so that later changes of the given records leave the asset as it is.</summary>
    public void Initialize(ItemInitialData[] records)
    {
        var copies = new ItemInitialData[records.Length];
        for (var i = 0; i < records.Length; i++)
            copies[i] = new ItemInitialData { Position = records[i].Position, EulerAngles = records[i].EulerAngles };
        ItemDatas = copies;
    }

    /// <summary>One item spot: world position and rotation in degrees.</summary>
    public sealed class ItemInitialData
    {
        [Serialized]
        public Vector3 Position { get; set; }

        [Serialized]
        public Vector3 EulerAngles { get; set; }
    }
}
