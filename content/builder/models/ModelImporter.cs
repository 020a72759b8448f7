using Tessaly.Content.Markup;

namespace Tessaly.Content.Models;

/// <summary>Makes a model's template from a description, by way of glTF that is generated or that an artist supplies.</summary>
internal sealed class ModelImporter : Importer
{
    public override string Suffix => ".model.yaml";

    public override void Import(ImportContext context)
    {
        var description = ModelDescription.Read(context);
        var gltf = description.File is { } file
            ? context.ReadBytes(DescriptionMerger.PathOf(file), file.Location)
            : GltfWriter.Write(ModelGenerator.Generate(context, description));

        var model = GltfReader.Read(context, gltf, description.Materials);
        context.Add(description.Prefab is { } markup ? TreeBuilder.Amend(context, markup, model) : model);
    }
}
