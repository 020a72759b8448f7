/*
 * Hands the markup to TreeBuilder.Build, with the stem as name, and adds the result to the
 * context.
 */
namespace Tessaly.Content.Markup;

/// <summary>Makes a template from markup.</summary>
internal sealed class PrefabImporter : Importer
{
    public override string Suffix => ".prefab.yaml";

    public override void Import(ImportContext context) =>
        context.Add(TreeBuilder.Build(context, context.ReadYaml(), context.Stem));
}
