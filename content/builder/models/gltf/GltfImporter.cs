namespace Tessaly.Content.Models;

/// <summary>Makes a model's template from a binary glTF file as it is.</summary>
internal sealed class GltfImporter : Importer
{
    public override string Suffix => ".glb";

    public override void Import(ImportContext context) =>
        context.Add(GltfReader.Read(context, context.ReadBytes(), []));
}
