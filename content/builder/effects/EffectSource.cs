using Engine.Effects;
using Tessaly.Content.Yaml;

namespace Tessaly.Content.Effects;

/// <summary>An effect as it is written, laid over the file that it is like.</summary>
internal sealed class EffectSource
{
    public const string LikeKey = "like";

    private const int MaxLikeDepth = 8;

    /// <summary>How far apart the numbers of two teams' triggers are; 0 for an effect without team colours.</summary>
    public int Teams;
    public SourceNode? Tint;
    public FollowMode Follow;
    public int DrawLayer = EffectPlayer.DefaultDrawLayer;
    public SourceNode? RadialBlur;
    public SourceNode? DirectionalBlur;
    public SourceNode? Emitters;
    public SourceNode? Play;
    public SourceNode? Triggers;

    public static EffectSource Read(ImportContext context) =>
        context.Bind<EffectSource>(Inherit(context, context.ReadYaml(), 0));

    /// <summary>The entries of both mappings; where both have a key, the upper one's value.</summary>
    public static SourceNode Overlay(SourceNode lower, SourceNode upper) =>
        SourceNode.Mapping(
            upper.Location,
            [.. lower.Entries.Where(entry => upper.Find(entry.Key) is null), .. upper.Entries]
        );

    public static SourceNode LikeOf(SourceNode node, int depth) =>
        depth < MaxLikeDepth ? node[LikeKey] : throw node[LikeKey].Error("goes round in a circle");

    private static SourceNode Inherit(ImportContext context, SourceNode node, int depth)
    {
        if (node.Find(LikeKey) is null)
            return node;

        var like = LikeOf(node, depth);
        var model = Inherit(context, context.ReadYaml(like.Text, like.Location), depth + 1);
        var own = node.Without(LikeKey)
            .Entries.Select(entry =>
                entry.Key is "emitters" or "triggers" && model.Find(entry.Key) is { } inherited
                    ? entry with
                    {
                        Value = Overlay(inherited, entry.Value),
                    }
                    : entry
            );
        return Overlay(model, SourceNode.Mapping(node.Location, own));
    }
}
