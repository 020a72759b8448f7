/*
 * Holds effect sources on disk against the nested enums of EffectManager.Trigger: an effect with
 * both a source and a set must write down every positive trigger number of that set. Effects that
 * lack either are skipped.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests.Battle;

public sealed class EffectCatalogueTests
{
    [Fact]
    public void Each_effect_of_the_catalogue_that_exists_knows_the_triggers_the_battle_fires()
    {
        var bundles = Path.GetFullPath("../../content/bundles", ContentBuilder.ForCheckout().Output.Root);
        var sets = typeof(EffectManager.Trigger).GetNestedTypes().ToDictionary(set => set.Name);
        var found = 0;
        foreach (var effect in Enum.GetValues<EffectManager.Effect>()[..^1])
        {
            var source = Path.Combine(bundles, effect.Path() + ".fx.yaml");
            var name = effect == EffectManager.Effect.AttackRange ? "AttackArea" : effect.ToString();
            if (!File.Exists(source) || !sets.TryGetValue(name, out var set))
                continue;

            found++;
            // Only a number indented by exactly two spaces and followed by a space counts: "  12
            // Shot:" gives 12, a deeper line gives nothing.
            var written = Regex
                .Matches(File.ReadAllText(source), @"^  (\d+) ", RegexOptions.Multiline)
                .Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))
                .ToHashSet();
            var fired = Enum.GetValues(set).Cast<int>().Where(number => number > 0);
            Assert.Empty(fired.Except(written).Select(number => $"{effect} {number}"));
        }
        // Without this floor, a wrong path would skip every effect and pass.
        Assert.True(found > 50, $"only {found} effects");
    }
}
