namespace Tessaly.Content.Markup;

/// <summary>Makes a scene from markup: the children of the file's top node are its roots.</summary>
internal sealed class SceneImporter : Importer
{
    public override string Suffix => ".scene.yaml";

    public override void Import(ImportContext context)
    {
        var top = TreeBuilder.Build(context, context.ReadYaml(), context.Stem);
        if (top.Components.Length > 1)
            throw context.Location.Error("a scene has only nodes; put its components on one of them");

        var roots = top.Transform.Children.ToArray();
        foreach (var root in roots)
            root.SetParent(null, keepWorldPose: false);
        context.Add(new SceneAsset { Name = top.Name, Roots = [.. roots.Select(root => root.SceneObject)] });
    }
}
