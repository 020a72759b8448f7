/*
 * Reads a sound source block by block into tables of patches, speakers and templates and a list of
 * sheets. The constructor starts Read on the main file, and a 'use' line calls Read again for the
 * named file, so its definitions land in the same tables before the next block is read. Cues and
 * songs go to the sheet or template above them in their own file.
 */
namespace Tessaly.Content.Sound;

/// <summary>What one sound source defines, with the patches, speakers and templates of the files that it uses.</summary>
internal sealed class SoundScript
{
    private static readonly string[] Headings = ["use", "patch", "speaker", "sheet", "template", "cue", "song"];

    private readonly Func<string, ScriptLine, string> _readUsedFile;
    private readonly HashSet<string> _usedFiles = [];

    /// <param name="readUsedFile">Gives the text of a file below <c>content/</c>, for the line that names it.</param>
    public SoundScript(string file, string text, Func<string, ScriptLine, string> readUsedFile)
    {
        _readUsedFile = readUsedFile;
        Read(file, text, isUsed: false);
    }

    public Dictionary<string, Patch> Patches { get; } = [];
    public Dictionary<string, Speaker> Speakers { get; } = [];
    public Dictionary<string, SheetSource> Templates { get; } = [];
    public List<SheetSource> Sheets { get; } = [];

    /// <summary>
    /// Names are shared by the main file and the files it uses, so a second patch of the same name
    /// is an error wherever it stands.
    /// </summary>
    private static void Define<T>(Dictionary<string, T> table, ScriptLine block, T value)
    {
        if (!table.TryAdd(block.Word(0, "a name"), value))
            throw block.Error($"there is a {block.Keyword} '{block.Words[0]}' already");
    }

    private void Read(string file, string text, bool isUsed)
    {
        // A file is read once. Without this, two files that use each other would recurse without
        // end, and one reached by two routes would define its names twice.
        if (!_usedFiles.Add(file))
            return;

        // Local to this call, so a 'use' line between a sheet and its cues does not change where
        // the cues go.
        SheetSource? sheet = null;
        foreach (var block in ScriptLine.Parse(file, text))
        {
            switch (block.Keyword)
            {
                case "use":
                    string path = block.Word(0, "a path below content/");
                    Read(path, _readUsedFile(path, block), isUsed: true);
                    break;
                case "patch":
                    Define(Patches, block, new Patch([.. block.Children.Select(line => new Layer(line))]));
                    break;
                case "speaker":
                    Define(Speakers, block, new Speaker(block));
                    break;
                case "template":
                    Define(Templates, block, sheet = new SheetSource(block, this));
                    break;
                case "sheet" when isUsed:
                    throw block.Error("a file that others use holds templates, not sheets");
                case "sheet":
                    Sheets.Add(sheet = new SheetSource(block, this));
                    break;
                case "cue" or "song":
                    (sheet ?? throw block.Error("a 'sheet' line must come first")).Add(new CueSource(block, this));
                    break;
                default:
                    throw block.Unknown("heading", block.Keyword, Headings);
            }
            // Stays after the switch, because the constructors called there are what read the
            // block's options.
            block.RejectUnknownOptions();
        }
    }
}
