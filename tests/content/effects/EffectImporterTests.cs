/*
 * Tests how effect descriptions become effect assets and players in a bundle. The constructor
 * writes a shared library with two team colours and the emitter flash, which the tests' own files
 * build on. One test follows an effect from its base file to the loaded player, and the other
 * feeds in single mistakes and reads the problem that comes back.
 */
using Engine.Assets;
using Engine.Effects;

namespace Content.Tests.Effects;

public sealed class EffectImporterTests : ContentFixtureTest
{
    public EffectImporterTests() =>
        Write(
            "effects/library.yaml",
            """
            teams: ["#0000FF", "#FF0000"]
            emitters:
              flash: { life: 0.2, size: 2, color: [tint, tint 0%] }
            """
        );

    [Fact]
    public void An_effect_builds_on_another_and_gets_a_variant_for_each_team()
    {
        // With teams: 16 the second team's variant of trigger 1 gets the number 1 + 16 = 17. Kill
        // has a fixed tint, which leaves 18 free for Special below.
        Write(
            "effects/bullet.yaml",
            """
            teams: 16
            emitters:
              body: { like: flash, hold: true }
            triggers:
              1 Loop: body
              2 Kill: { stop: Loop, emit: flash, tint: main }
            """
        );
        Write(
            "bundles/effect/shot.fx.yaml",
            """
            like: effects/bullet.yaml
            directionalBlur: { power: 4 }
            emitters:
              body: { like: flash, hold: true, size: 3 5 }
            triggers:
              18 Special: []
            """
        );
        Build();

        var bundle = Open("effect/shot");
        var player = Assert.Single(bundle.LoadAll<SceneObject>()).Instantiate().GetComponent<EffectPlayer>()!;
        Assert.Same(player.Asset, Assert.Single(bundle.LoadAll<TextAsset>()));
        Assert.Equal(4, player.GetComponent<DirectionalBlurCue>()!.Power);

        // Trigger 17 is the red team's Loop. Its size comes from the amended body, and its colour
        // fades from tint to tint 0%, hence half alpha midway.
        var red = player.Asset.Find(17)!.Emitters.Single();
        Assert.Equal((new FloatRange(3, 5), Color.Red.WithAlpha(0.5f)), (red.Size, red.Color.Evaluate(0.5f)));
        Assert.Equal("FFC531", player.Asset.Find(2)!.Emitters[0].Color.Evaluate(0).ToHex());
        // Stopping Loop by name must stop the variants of both teams.
        Assert.Equal([1, 17], player.Asset.Find(2)!.Stops);
        // A held emitter has no end, flash lives 0.2 seconds, which is 6 frames at 30 a second,
        // and a trigger without emitters lasts 0.
        Assert.Equal([int.MaxValue, 6, 0], new[] { 17, 2, 18 }.Select(player.LifeFrames));
    }

    [Theory]
    [InlineData("1 Hit: flsh", "there is no emitter 'flsh'")]
    [InlineData("1 Hit: { stop: Lop }", "there is no trigger 'Lop'")]
    [InlineData("Hit: flash", "its number and a word")]
    [InlineData("1 Hit: [{ color: tint }]", "there is no tint")]
    [InlineData("1 Hit: [{ sise: 1 }]", "no such field")]
    [InlineData("1 Hit: [{ kind: trail }]", "needs a rate")]
    [InlineData("1 Hit: [{ rate: 5000 }]", "at most")]
    public void A_mistake_names_its_file_and_line(string trigger, string message)
    {
        // The trigger is put on the second line, which is the line that the problem must name.
        Write("bundles/broken.fx.yaml", $"triggers:\n  {trigger}");

        var problem = Assert.Single(Problems());
        Assert.Contains("broken.fx.yaml:2", problem);
        Assert.Contains(message, problem);
    }
}
