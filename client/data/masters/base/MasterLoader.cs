/*
 * Fills a master table from a text resource. GetDefaultLoader picks a CSV loader from its
 * parameters, Open loads the asset and starts a reader, and LoadAll hands each line to the table
 * as a record before telling it that loading is complete. A full load closes the reader, so
 * another LoadAll opens the same SourcePath again.
 */
using Engine.Assets;
using Halyn;

namespace Tessaly;

/// <summary>Reads the rows of a table from a resource of its own rather than from a delivered file.</summary>
public abstract class MasterLoader(MasterBase master)
{
    protected MasterBase _master = master;

    public string? SourcePath { get; protected set; }

    public virtual bool CanRandomAccess => false;

    /// <summary>Parameters: none, a key column, or a key column and whether a header comes first.</summary>
    public static MasterLoader? GetDefaultLoader(MasterBase master, object[]? parameters) =>
        parameters switch
        {
            null or [] => new CSVMasterLoader(master, 0, true),
            [int keyColumn] => new CSVMasterLoader(master, keyColumn, true),
            [int keyColumn, bool haveHeader] => new CSVMasterLoader(master, keyColumn, haveHeader),
            _ => null,
        };

    public abstract bool Open(string? sourcePath);

    public abstract void Close();

    public abstract MasterRecord? GetRecord(int key);

    public virtual bool LoadAll() => false;
}

/// <summary>A built-in text of comma-separated rows, split at every comma as it stands.</summary>
public sealed class CSVMasterLoader(MasterBase master, int keyColumn, bool haveHeader) : MasterLoader(master)
{
    private TextAsset? _file;
    private StringReader? _reader;
    private string[] _header = [];

    public int KeyColumn { get; } = keyColumn;
    public bool HaveHeader { get; } = haveHeader;

    public IReadOnlyList<string> Header => _header;

    /// <summary>
    /// The path is kept even when opening fails, so that LoadAll can try it again. Closing first
    /// means that a failed open leaves no reader of an earlier text behind.
    /// </summary>
    public override bool Open(string? sourcePath)
    {
        SourcePath = sourcePath;
        Close();
        if (string.IsNullOrEmpty(SourcePath) || ResourceManager.Load<TextAsset>(SourcePath) is not { } file)
            return false;
        _file = file;
        _reader = new StringReader(file.Text);
        return true;
    }

    public override void Close()
    {
        _reader?.Dispose();
        _reader = null;
        _file = null;
    }

    public override MasterRecord? GetRecord(int key) => null;

    public override bool LoadAll()
    {
        if (_reader is null && !Open(SourcePath))
            return false;
        if (HaveHeader)
        {
            // An empty text ends here, before OnLoadComplete, so the table's Values are not
            // refreshed.
            if (_reader!.ReadLine() is not { } header)
                return false;
            _header = header.Split(',');
        }
        while (_reader!.ReadLine() is { } line)
        {
            var record = new MasterRecord();
            // Empty fields are kept to hold later columns in place: "5,,7" gives three fields. A
            // blank line gives a record with one empty field.
            foreach (var field in line.Split(','))
                record.Add(new MasterTextValue(field));
            // The result is ignored, so a refused row is skipped and loading goes on.
            _master.Add(record);
        }
        _master.OnLoadComplete();
        Close();
        return true;
    }
}
