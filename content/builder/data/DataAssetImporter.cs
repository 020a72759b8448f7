namespace Tessaly.Content.Data;

/// <summary>Makes an asset of the class that <c>type</c> names from its serialised members.</summary>
internal sealed class DataAssetImporter : Importer
{
    public override string Suffix => ".asset.yaml";

    public override void Import(ImportContext context)
    {
        var root = context.ReadYaml();
        foreach (var description in root.IsList ? root.Items : [root])
            context.Add(context.Bind<Asset>(description));
    }
}
