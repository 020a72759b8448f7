/*
 * Turns an effect's description into two assets, a template object with a player on it and the
 * description that the player refers to. EffectSource.Read settles inheritance between files
 * first, and one TriggerCompiler then makes both the numbered triggers and those run on play. The
 * template is filled only after that, and both assets are added at the end.
 */
using Engine.Effects;
using Tessaly.Content.Yaml;

namespace Tessaly.Content.Effects;

/// <summary>Makes an effect's template and its description from a list of emitters and triggers.</summary>
public sealed class EffectImporter : Importer
{
    /// <summary>The kind of symbol that each trigger defines, as <c>effect/cm/ef_cm_001/ef_cm_001#3</c>.</summary>
    public const string TriggerSymbol = "effect trigger";

    public override string Suffix => ".fx.yaml";

    public override void Import(ImportContext context)
    {
        var source = EffectSource.Read(context);
        var triggers = new TriggerCompiler(context, source);
        var asset = new EffectAsset(context.ReadText())
        {
            Name = context.Stem + " description",
            Triggers = triggers.CompileNumbered(),
            OnPlay = triggers.CompileOnPlay(),
        };
        // Each number becomes a symbol under the effect's name, so two triggers with the same
        // number would define the same key.
        foreach (var trigger in asset.Triggers)
            context.Define(TriggerSymbol, $"{context.Name}#{trigger.Number}", context.Location);

        var template = SceneObject.CreateTemplate(context.Stem);
        var player = template.AddComponent<EffectPlayer>();
        player.Asset = asset;
        player.ResourceName = context.Name;
        player.FollowMode = source.Follow;
        player.DrawLayer = source.DrawLayer;
        AddCue<RadialBlurCue>(context, template, source.RadialBlur);
        AddCue<DirectionalBlurCue>(context, template, source.DirectionalBlur);

        context.Add(template);
        context.Add(asset);
    }

    /// <summary>
    /// Settings that are left out add no component, so an effect without blur carries no cue.
    /// </summary>
    private static void AddCue<T>(ImportContext context, SceneObject template, SourceNode? settings)
        where T : BlurCue, new()
    {
        if (settings is not null)
            context.Binder.Fill(template.AddComponent<T>(), settings);
    }
}
