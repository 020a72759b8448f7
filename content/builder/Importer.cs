namespace Tessaly.Content;

/// <summary>
/// Turns one kind of source into assets or files. Importers are found by reflection; one instance serves every source
/// of its kind, on several threads at once, and the same input must give the same output.
/// </summary>
public abstract class Importer
{
    /// <summary>How the path of a file, or of a folder that is one source, ends. The longest match wins.</summary>
    public abstract string Suffix { get; }

    /// <summary>
    /// For a slow importer, the folders of the code that shapes its output, such as <c>engine/core/audio</c>. If there
    /// are none, any change of code imports its sources again.
    /// </summary>
    public virtual string[] CodeFolders => [];

    /// <summary>
    /// True for an importer that runs the game loop or the renderer. It runs last and alone, with the built-in
    /// resources in place; only sources of such importers can refer to what it makes.
    /// </summary>
    public virtual bool NeedsWorld => false;

    public abstract void Import(ImportContext context);
}
