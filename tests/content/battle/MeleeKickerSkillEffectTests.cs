using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Effects;
using Tessaly.Wire.Delivery;

namespace Content.Tests.Battle;

/// <summary>The own effects of the sword, hammer and long-sword kicker skills against what the skill state fires.</summary>
public sealed class MeleeKickerSkillEffectTests : BuiltContentTest
{
    // Skill id, then the triggers that the presentation fires on its effect: those that are left playing until another
    // trigger or the end of the skill takes the effect away, and those that are armed to remove it when they are done
    // (or, like the long sword's step, that nothing but a later trigger stops).
    public static TheoryData<int, int[], int[]> Skills =>
        new()
        {
            { 20001, [1], [2, 3] },
            { 20003, [], [1, 2] },
            { 20013, [], [2, 3] },
        };

    [Theory]
    [MemberData(nameof(Skills))]
    public void A_melee_kicker_skill_has_an_effect_of_its_own_with_the_triggers_its_kind_fires(
        int skillId,
        int[] held,
        int[] finite
    ) =>
        WithBuiltContent(builder =>
        {
            var master = File.ReadAllText(
                Path.GetFullPath("../../content/bundles/actioneditor/aed_master.asset.yaml", builder.Output.Root)
            );
            var path = Regex.Match(master, $@"skill: {{ id: {skillId}, effectPath: ([\w/]+),").Groups[1].Value;
            Assert.Equal($"effect/ks/ef_ks_0{skillId % 100:00}_002/ef_ks_0{skillId % 100:00}_002", path);

            var served = File.ReadAllBytes(builder.Output.BundlePath(path + ".graven3d"));
            var request = AssetBundle.OpenAsync(BundleScrambler.Unscramble(served)!);
            StepUntil(() => request.IsDone);
            var effect = Assert.Single(request.Bundle!.LoadAll<SceneObject>()).Instantiate();
            var player = effect.GetComponent<EffectPlayer>()!;
            foreach (var team in new[] { 0, 16 })
            {
                // A held trigger may run until stopped; one that is to end by itself must end, and soon.
                Assert.All(held, trigger => Assert.True(player.LifeFrames(trigger + team) > 0, $"{trigger + team}"));
                Assert.All(finite, trigger =>
                    Assert.InRange(player.LifeFrames(trigger + team), 1, EffectRuntime.FrameRate * 2)
                );
            }
        });
}
