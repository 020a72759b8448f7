/*
 * Turns an emitter's node into an Emitter in a fixed order: Resolve merges the named emitters that
 * it builds on, Tinted fills in the open colour, the binder makes the object, and ProblemOf checks
 * the result.
 */
using Engine.Effects;
using Tessaly.Content.Yaml;

namespace Tessaly.Content.Effects;

/// <summary>Makes emitters from their descriptions, which may build on named ones and leave their colour open.</summary>
internal sealed class EmitterCompiler(ImportContext context, SourceNode named)
{
    private const string TintWord = "tint";
    private const int MaxParticles = 600;

    /// <summary>The node is an emitter's name or its fields.</summary>
    public Emitter Compile(SourceNode node, SourceNode? tint)
    {
        // Merging comes before tinting, so a colour inherited from a named emitter takes the tint
        // of the effect or trigger that uses it.
        var fields = Resolve(node, 0);
        var tinted = fields.Entries.Select(entry =>
            entry.Key == "color" ? entry with { Value = Tinted(entry.Value, tint) } : entry
        );
        var emitter = context.Bind<Emitter>(SourceNode.Mapping(node.Location, tinted));
        return ProblemOf(emitter) is { } problem ? throw node.Error(problem) : emitter;
    }

    /// <summary>
    /// The first rule that is broken gives the message, and null means that the emitter is
    /// accepted. The limit counts the burst plus all that the rate makes within the longest life: a
    /// burst of 100 and a rate of 200 over 3 give 700 and are refused, while exactly 600 passes.
    /// </summary>
    private static string? ProblemOf(Emitter emitter) =>
        emitter switch
        {
            { Life.Min: <= 0 } => "a particle's life must be above 0",
            { Hold: true, Rate: > 0 } => "particles that hold cannot have a rate, or they would pile up",
            { Kind: ParticleKind.Trail, Rate: <= 0 } => "a trail needs a rate",
            _ when (emitter.Burst ?? 0) + emitter.Rate * emitter.Life.Max > MaxParticles =>
                $"an emitter may have at most {MaxParticles} particles at once",
            _ => null,
        };

    /// <summary>
    /// Goes down through lists and mappings, so each colour inside a gradient or range is tinted
    /// separately; a colour that does not begin with the tint word is returned unchanged.
    /// </summary>
    private static SourceNode Tinted(SourceNode color, SourceNode? tint)
    {
        if (color.IsList)
            return SourceNode.List(color.Location, color.Items.Select(item => Tinted(item, tint)));
        if (color.IsMapping)
            return SourceNode.Mapping(
                color.Location,
                color.Entries.Select(key => key with { Value = Tinted(key.Value, tint) })
            );
        if (color.Words is not [{ Text: TintWord }, ..])
            return color;

        // Only the leading word is replaced and the rest is kept: "tint 0.5" with the tint "red"
        // becomes "red 0.5".
        return tint is null
            ? throw color.Error($"there is no {TintWord}: give the effect or the trigger one, or teams")
            : color.WithText(tint.Text + color.Text[TintWord.Length..]);
    }

    private SourceNode Resolve(SourceNode node, int depth)
    {
        // A bare name is shorthand for a mapping with only a like entry, so both forms take the
        // same path below.
        if (node.IsScalar)
            node = SourceNode.Mapping(node.Location, [new SourceEntry(EffectSource.LikeKey, node)]);
        if (node.Find(EffectSource.LikeKey) is null)
            return node;

        var like = EffectSource.LikeOf(node, depth);
        var model = named.Find(like.Text)
            ?? throw like.Error(
                $"there is no emitter '{like.Text}'{Spelling.Hint(like.Text, named.Entries.Select(entry => entry.Key))}"
            );
        // The node's own entries win over the model's. The depth grows with each model, and LikeOf
        // throws once it reaches the limit, which ends a circle of names that would otherwise
        // recurse without end.
        return EffectSource.Overlay(Resolve(model, depth + 1), node.Without(EffectSource.LikeKey));
    }
}
