/*
 * Builds an AnimatorController from a base layer and the entries of `layers`, then checks it
 * against the model and the classes that `serves` names. The layers share one ClipLibrary, one
 * parameter table and one default fade, but each has its own LayerReader. The YAML node of each
 * state is gathered in `sources`, so that VerifyEvents can report an error at the state itself.
 * The controller is added last, so a check that throws leaves it out.
 */
using System.Reflection;
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>Makes an animator controller, with the clips that its states play.</summary>
internal sealed class ControllerImporter : Importer
{
    /// <summary>Each class that a controller's <c>serves</c> line names, as <c>controller/Class</c>.</summary>
    public const string ServesSymbol = "serves";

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

        // Filled by ReadLayer for all layers and read only once they are complete.
        var sources = new Dictionary<AnimatorState, SourceNode>();
        AnimatorLayer ReadLayer(
            string name,
            SourceNode origin,
            IEnumerable<SourceNode> states,
            IEnumerable<SourceNode> any
        )
        {
            var reader = new LayerReader(motions, parameters, fade);
            var layer = reader.Read(name, origin, states, any);
            foreach (var (state, node) in reader.Sources)
                sources[state] = node;
            return layer;
        }

        // The base layer comes first, its `states` and `any` written at the top level; entries of
        // `layers` hold their own.
        List<AnimatorLayer> layers =
        [
            ReadLayer(AnimatorLayer.BaseName, source.Own, source.All("states"), source.All("any")),
        ];
        foreach (var (name, node) in source.Section("layers"))
        {
            node.AllowOnly("weight", "states", "any");
            layers.Add(ReadLayer(name, node, [node["states"]], node.Find("any").OneOrMany()));
            // A layer with no `weight` plays at 1.
            layers[^1].Weight = node.Find("weight")?.Number ?? 1;
        }

        var controller = new AnimatorController([.. layers], [.. parameters.All]);
        ClipFit.VerifyOnModel(context, source, controller.Clips);
        foreach (var name in source.Last("serves")?.Words ?? [])
        {
            var table = context.Types.Find(typeof(object), name.Text, name.Location);
            VerifyStates(controller, table, name);
            VerifyEvents(controller, table, sources, context.Path);
            // Reached only when the class has passed both checks.
            context.Define(ServesSymbol, $"{context.Name}/{table.Name}", name.Location);
        }

        context.Add(controller);
    }

    /// <summary>
    /// Looks at static fields whose plain name contains both `state` and `hash`. A field with
    /// several hashes needs a state for each one, and one whose value is no hash passes. The fields
    /// that fail are collected first, so one error names them all.
    /// </summary>
    private static void VerifyStates(AnimatorController controller, Type table, SourceNode askedAt)
    {
        var missing = StaticFields(table)
            .Where(field => Spelling.Plain(field.Name) is var name && name.Contains("state") && name.Contains("hash"))
            .Where(field => !HashesIn(field).All(controller.HasState))
            .Select(field => field.Name)
            .ToList();
        if (missing.Count > 0)
            throw askedAt.Error($"there is no state for {string.Join(", ", missing)}");
    }

    /// <summary>
    /// A state that code plays and then waits on must play a clip that raises what it waits for: a looping wait in
    /// place of the motion that carries the event would leave the code waiting for ever.
    /// </summary>
    private static void VerifyEvents(
        AnimatorController controller,
        Type table,
        IReadOnlyDictionary<AnimatorState, SourceNode> sources,
        string controllerPath
    )
    {
        foreach (var field in StaticFields(table))
        {
            if (field.GetCustomAttribute<WaitsForEventsAttribute>() is not { } waits)
                continue;
            foreach (var hash in HashesIn(field))
            {
                foreach (var layer in controller.Layers)
                {
                    // A hash need not be in every layer, so layers without its state are passed
                    // over.
                    if (layer.FindState(hash) is not { } state || !sources.TryGetValue(state, out var node))
                        continue;
                    var clips = state.Motion.Clips.Select(controller.Resolve).ToList();
                    // Each clip of the motion must raise the event: a blend of two clips where
                    // only one raises `Hit` lacks it. The count is tested because All is true for
                    // an empty list, which would let a state without clips pass.
                    var lacking = waits
                        .Events.Where(awaited => clips.Count == 0 || !clips.All(clip => Raises(clip, awaited)))
                        .ToList();
                    if (lacking.Count == 0)
                        continue;
                    var played =
                        clips.Count == 0
                            ? "plays no clip"
                            : $"plays {string.Join(", ", clips.Select(clip => $"'{clip.Name}'"))}, which lacks it";
                    throw node.Error(
                        $"{table.Name}.{field.Name} waits for {string.Join(", ", lacking)}, but the state "
                            + $"'{state.Path}' of {controllerPath} {played}"
                    );
                }
            }
        }
    }

    // A class serves with what its bases declare too: a weapon's attack waits on the swings that its base plays.
    private static IEnumerable<FieldInfo> StaticFields(Type table)
    {
        // Reflection does not return a base's private static fields when asked for the derived
        // type, so each type is asked in turn. DeclaredOnly keeps inherited fields from coming up
        // twice.
        for (var type = table; type != null; type = type.BaseType)
            foreach (
                var field in type.GetFields(
                    BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
                yield return field;
    }

    /// <summary>
    /// Splits at the first space as ClipReader.ReadEvents does, and the two must agree. `Hit left`
    /// needs the argument `left`, while `Hit` alone matches only an event with a null argument.
    /// </summary>
    private static bool Raises(AnimationClip clip, string awaited)
    {
        var words = awaited.Split(' ', 2);
        return clip.Events.Any(each => each.Method == words[0] && each.Argument == words.ElementAtOrDefault(1));
    }

    /// <summary>
    /// Null works as the instance because StaticFields yields only static fields. A null value or
    /// one of another type gives no hashes, so the checks pass over that field.
    /// </summary>
    private static IEnumerable<int> HashesIn(FieldInfo field) =>
        field.GetValue(null) switch
        {
            int hash => [hash],
            IEnumerable<int> hashes => hashes,
            _ => [],
        };
}
