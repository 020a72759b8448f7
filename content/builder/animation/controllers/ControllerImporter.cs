using System.Reflection;
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>Makes an animator controller, with the clips that its states play.</summary>
internal sealed class ControllerImporter : Importer
{
    public override string Suffix => ".controller.yaml";

    public override void Import(ImportContext context)
    {
        var source = new MotionSource(
            context,
            "parameters",
            "fade",
            "states",
            "any",
            "layers",
            "model",
            "optional",
            "serves"
        );
        var parameters = new ParameterTable(context, source.Section("parameters"));
        var motions = new MotionReader(context, new ClipLibrary(context, source), parameters);
        var fade = source.Last("fade")?.Number ?? 0;

        AnimatorLayer ReadLayer(
            string name,
            SourceNode origin,
            IEnumerable<SourceNode> states,
            IEnumerable<SourceNode> any
        ) => new LayerReader(motions, parameters, fade).Read(name, origin, states, any);

        List<AnimatorLayer> layers =
        [
            ReadLayer(AnimatorLayer.BaseName, source.Own, source.All("states"), source.All("any")),
        ];
        foreach (var (name, node) in source.Section("layers"))
        {
            node.AllowOnly("weight", "states", "any");
            layers.Add(ReadLayer(name, node, [node["states"]], node.Find("any").OneOrMany()));
            layers[^1].Weight = node.Find("weight")?.Number ?? 1;
        }

        var controller = new AnimatorController([.. layers], [.. parameters.All]);
        ClipFit.VerifyOnModel(context, source, controller.Clips);
        foreach (var name in source.Last("serves")?.Words ?? [])
            VerifyStates(controller, context.Types.Find(typeof(object), name.Text, name.Location), name);

        context.Add(controller);
    }

    private static void VerifyStates(AnimatorController controller, Type table, SourceNode askedAt)
    {
        var missing = table
            .GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => Spelling.Plain(field.Name) is var name && name.Contains("state") && name.Contains("hash"))
            .Where(field => !HashesIn(field).All(controller.HasState))
            .Select(field => field.Name)
            .ToList();
        if (missing.Count > 0)
            throw askedAt.Error($"there is no state for {string.Join(", ", missing)}");
    }

    private static IEnumerable<int> HashesIn(FieldInfo field) =>
        field.GetValue(null) switch
        {
            int hash => [hash],
            IEnumerable<int> hashes => hashes,
            _ => [],
        };
}
