using Engine.Graphics;

namespace Tessaly.Content.Shaders;

/// <summary>Makes a shader, named after its path, from a source and the files that it includes.</summary>
public sealed class ShaderImporter : Importer
{
    private const string Folder = "shaders/";

    public override string Suffix => ".shader";

    public override void Import(ImportContext context)
    {
        var lines = ReadLines(context, context.Path, context.Location, includers: []).ToList();
        try
        {
            // Materials keep this name and find the shader by it, which puts the folder in front again.
            context.Add(new Shader(context.Name[Folder.Length..], string.Join('\n', lines.Select(line => line.Text))));
        }
        catch (ShaderException error)
        {
            throw lines[error.Line - 1].Location.Error(error.Message);
        }
    }

    private static IEnumerable<(string Text, SourceLocation Location)> ReadLines(
        ImportContext context,
        string path,
        SourceLocation askedAt,
        string[] includers
    )
    {
        if (includers.Contains(path))
            throw askedAt.Error($"{path} includes itself");

        return context
            .ReadText(path, askedAt)
            .ReplaceLineEndings("\n")
            .Split('\n')
            .Select((text, index) => (Text: text, Location: new SourceLocation(path, index + 1)))
            .SelectMany(line =>
                line.Text.Split(' ') is ["#include", var file]
                    ? ReadLines(context, Folder + file, line.Location, [.. includers, path])
                    : [line]
            );
    }
}
