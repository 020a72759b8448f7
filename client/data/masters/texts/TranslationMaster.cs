namespace Tessaly;

/// <summary>The game's texts in the player's language.</summary>
public sealed class TranslationMaster : TMasterBase<TranslationMasterData>
{
    private readonly Dictionary<string, string> _dic = [];
    private int _id = 1;

    /// <summary>Rows are numbered as they come, whatever ids they carry, so that none is dropped.</summary>
    public override bool Add(TranslationMasterData data) => Store(_id++, data);

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        _dic.Clear();
        foreach (var data in Values)
            _dic[data.Key] = data.Text;
    }

    public override void Clear()
    {
        base.Clear();
        _dic.Clear();
        _id = 1;
    }

    /// <summary>The empty text for an unknown key.</summary>
    public string GetText(string key) => _dic.GetValueOrDefault(key, "");
}

/// <summary>One text under its dotted key.</summary>
public sealed class TranslationMasterData : MasterData
{
    public string Key { get; init; } = "";
    public string Text { get; init; } = "";
}
