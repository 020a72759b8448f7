/*
 * Exercises the archive manager with fixed contents under two fixed file names, one for plain text
 * and one for JSON. PreBeginAsync ties each button to an operation by position, and each operation
 * is a single ArchiveManager call. The values read back go to no field or label, so the scene
 * itself looks the same after a press.
 */
using System.Text;
using Engine.UI;

namespace Halyn;

/// <summary>A sample record that the archive sample stores as JSON.</summary>
public sealed class SampleArchiveData
{
    [Serialized]
    private int _intValue;

    [Serialized]
    private float _floatValue;

    [Serialized]
    private string _stringValue = "";

    [Serialized]
    private bool _boolValue;

    public int IntValue
    {
        get => _intValue;
        set => _intValue = value;
    }

    public float FloatValue
    {
        get => _floatValue;
        set => _floatValue = value;
    }

    public string StringValue
    {
        get => _stringValue;
        set => _stringValue = value;
    }

    public bool BoolValue
    {
        get => _boolValue;
        set => _boolValue = value;
    }
}

/// <summary>The archive sample: buttons that write, read and delete a ciphered text and a JSON record.</summary>
public sealed class SampleArchiveScene : MainSceneBase
{
    public const string TEXT_FILE_NAME = "SampleArchive.txt";
    public const string JSON_FILE_NAME = "SampleArchive.json";
    public const string TEXT = "archive";

    [Serialized]
    private Button[] _buttons = [];

    /// <summary>The buttons in the scene's order: write, read and delete the text, then the JSON, then the folder.</summary>
    public override IEnumerator PreBeginAsync()
    {
        // This order must match that of the buttons in the scene; inserting an entry shifts the
        // operation of every button after it.
        Action[] operations = [WriteText, ReadText, DeleteText, WriteJson, ReadJson, DeleteJson, DeleteDirectory];
        // Stops at the shorter list, so missing buttons leave the last operations unbound and
        // extra buttons do nothing.
        for (var i = 0; i < _buttons.Length && i < operations.Length; i++)
            _buttons[i].Clicked += operations[i];
        yield break;
    }

    /// <summary>
    /// The file name and encoding must stay the same as in ReadText, or the text will not read back
    /// as written.
    /// </summary>
    public void WriteText() => ArchiveManager.Write(TEXT, TEXT_FILE_NAME, Encoding.UTF8, null, out _);

    public void ReadText() => ArchiveManager.Read(TEXT_FILE_NAME, Encoding.UTF8, null, out _);

    public void DeleteText() => ArchiveManager.DeleteFile(TEXT_FILE_NAME, true);

    public void WriteJson() =>
        ArchiveManager.WriteJson(
            new SampleArchiveData
            {
                IntValue = 1234,
                FloatValue = 5678.9f,
                StringValue = TEXT,
                BoolValue = true,
            },
            JSON_FILE_NAME,
            Encoding.UTF8,
            null,
            out _
        );

    /// <summary>
    /// The type argument has to match the record that WriteJson stores under this name.
    /// </summary>
    public void ReadJson() => ArchiveManager.ReadJson<SampleArchiveData>(JSON_FILE_NAME, Encoding.UTF8, null, out _);

    public void DeleteJson() => ArchiveManager.DeleteFile(JSON_FILE_NAME, true);

    public void DeleteDirectory() => ArchiveManager.DeleteDirectory(true);
}
