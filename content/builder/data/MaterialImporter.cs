namespace Tessaly.Content.Data;

/// <summary>Makes a material from the notation of <see cref="MaterialConverter"/>.</summary>
internal sealed class MaterialImporter : Importer
{
    public override string Suffix => ".material.yaml";

    public override void Import(ImportContext context) =>
        context.Add(MaterialConverter.Read(context.ReadYaml(), context));
}
