using Tessaly.Content.Pipeline;

namespace Tessaly.Content.Data;

/// <summary>Takes a file that no other importer knows as it is.</summary>
internal sealed class RawFileImporter : Importer
{
    public override string Suffix => "";

    public override void Import(ImportContext context)
    {
        if (context.Path.EndsWith(".yaml", StringComparison.Ordinal))
            throw context.Location.Error("no importer knows this suffix; a file that others only read starts with _");
        context.AddFile(ContentPath.Leaf(context.Path), context.ReadBytes());
    }
}
