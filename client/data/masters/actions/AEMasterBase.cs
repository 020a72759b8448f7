namespace Tessaly;

/// <summary>A sheet of the action editor: rows of texts under labelled columns.</summary>
public abstract class AEMasterBase : Asset
{
    protected const string OutputFolder = "Assets/Shared/Tessaly/Data/ActionEditor/Master/";

    [Serialized]
    private List<EditMasterDataRecord> _data = [];

    [Serialized]
    private string _path = "";

    public IReadOnlyList<EditMasterDataRecord> Data => _data;
    public string Path => _path;

    public abstract int GetLabelNum();

    public abstract string[] GetLabels();

    // Names come in the order of their unsigned values, which puts the count and -1 last.
    protected string[] LabelsOf<TIndex>()
        where TIndex : struct, Enum => Enum.GetNames<TIndex>()[..GetLabelNum()];
}

/// <summary>One row of a sheet, a text for each column.</summary>
public sealed class EditMasterDataRecord
{
    [Serialized]
    private List<string> _column = [];

    public IReadOnlyList<string> Column => _column;

    public int Num => _column.Count;
}
