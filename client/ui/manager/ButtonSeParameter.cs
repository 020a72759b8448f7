namespace Tessaly;

/// <summary>The sounds that buttons can have.</summary>
public sealed class ButtonSeParameter : Asset
{
    [Serialized]
    private List<ButtonSeInfo> _buttonSeInfos = [];

    public ButtonSeInfo? Find(int id) => _buttonSeInfos.Find(info => info.Id == id);
}

/// <summary>The cue that a button's sound id stands for.</summary>
public sealed class ButtonSeInfo
{
    [Serialized]
    private int _id;

    [Serialized]
    private string _name = "";

    [Serialized]
    private string _cueSheet = "";

    [Serialized]
    private int _cueId;

    public int Id => _id;

    public string Name => _name;

    public string CueSheet => _cueSheet;

    public int CueId => _cueId;
}
