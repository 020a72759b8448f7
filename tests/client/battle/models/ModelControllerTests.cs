/*
 * Checks the model controllers of players and flags: visibility, heights, the hit flash, edge
 * shine, attribute change and the flag a carrier wears. Player tests build a body with CreateAria
 * and flag tests use WornFlag or bare renderers. Most call one effect, step the engine past chosen
 * moments of its duration, and read material properties, renderer states or the local position.
 * Timings are bracketed on both sides, so a change to a delay or duration can break them.
 */
using Engine.Graphics;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Models;

public sealed class ModelControllerTests : ModelTest
{
    private static readonly PropertyId BaseColor = "_BaseColor";
    private static readonly PropertyId IsEdgeShine = "_Is_EdgeShine";
    private static readonly PropertyId EdgeShineWidth = "_EdgeShineWidth";
    private static readonly PropertyId AttributeRate = "_AttributeChangeRate";
    private static readonly PropertyId IsAttributeChange = "_Is_AttributeChange";

    [Fact]
    public void A_worn_flag_hides_and_shows_its_pole_with_its_cloth()
    {
        var flag = new SceneObject("Flag").AddComponent<FlagModelController>();
        var cloth = new SceneObject("Cloth").AddComponent<SkinnedMeshRenderer>();
        var pole = new SceneObject("Pole").AddComponent<MeshRenderer>();
        // Both renderers are children of the flag before Setup runs. Keep this order, since the
        // test says nothing about renderers attached later.
        cloth.Transform.SetParent(flag.t, false);
        pole.Transform.SetParent(flag.t, false);
        flag.Setup(1, 1, null);

        flag.SetVisible(false);
        Assert.False(cloth.Enabled || pole.Enabled);
        flag.SetVisible(true);
        Assert.True(cloth.Enabled && pole.Enabled);
    }

    [Fact]
    public void The_model_finds_its_renderers_bones_and_heights()
    {
        var athlete = CreateAria();
        var model = athlete.Model;

        Assert.Equal("Body", model.BodyRenderer!.SceneObject.Name);
        Assert.All(model.Renderers, renderer => Assert.Same(model.t, renderer!.Transform.Parent));
        Assert.Null(model.GetBone(PlayerBoneType.Invalid));
        Assert.Equal("ef_Prop_R", model.GetBone(PlayerBoneType.RightHeel)!.Name);
        // The first argument is how far the model hangs below its holder, so 0.5 gives a local Y
        // of -0.5.
        model.SetHeight(0.5f, 1.6f);
        Assert.Equal(-0.5f, model.t.LocalPosition.Y);
        Assert.InRange(model.HeadHeightStand, 0.8f, 1);

        model.SetVisible(false);
        Assert.All(model.Renderers, renderer => Assert.False(renderer!.Enabled));
        Assert.Equal(0, ((PlayerModelController)model).VisibleAfterTime);
        model.SetVisible(true);
        StepSeconds(1);
        Assert.InRange(((PlayerModelController)model).VisibleAfterTime, 0.5f, 2.9f);
        // This call comes while the model is already visible. After 1 + 2.1 seconds the time
        // equals the maximum exactly, so it is capped and does not go on growing.
        model.SetVisible(true);
        StepSeconds(2.1f);
        Assert.Equal(PlayerModelController.MAX_VISIBLE_AFTER_TIME, ((PlayerModelController)model).VisibleAfterTime);
        // A brightness above 1 is written to the material as 1.
        model.SetBrightness(1.7f);
        Assert.Equal(1, model.BodyRenderer.Materials[0].GetFloat("_Brightness"));
    }

    [Fact]
    public void A_hit_flashes_the_body_red_at_half_time_and_white_at_the_end_and_shakes_it_only_at_first()
    {
        var model = (PlayerModelController)CreateAria().Model;
        model.SetHeight(0.8f, 1.65f);
        var body = model.BodyRenderer!;

        // At thirty steps a second the 0.2 second flash lasts six steps. The shake is read after
        // step 2, the half-way colour after step 3 and the end after step 7, one step past the
        // duration.
        model.SetDamageColorAndShake(0.2f, 0.05f);
        Step(2);
        Assert.NotEqual(-0.8f, model.t.LocalPosition.Y);
        Step();
        var half = body.Materials[0].GetColor(BaseColor);
        Assert.InRange(half.G, 0.23f, 0.5f);
        Step(4);
        Assert.Equal(Color.White, body.Materials[0].GetColor(BaseColor));
        Assert.Equal(new Vector3(0, -0.8f, 0), model.t.LocalPosition);

        // With a shake strength of 0 the model must still be at its rest height half-way through
        // the flash.
        model.SetDamageColorAndShake(0.2f, 0);
        Step(3);
        Assert.Equal(new Vector3(0, -0.8f, 0), model.t.LocalPosition);
    }

    [Fact]
    public void The_edge_shine_waits_for_its_fade_and_every_material_gets_its_width_back()
    {
        var model = CreateAria().Model;
        // Only toon materials with a width above 0 are kept, because the fade changes that width
        // and a material without one could not show that it came back. The list also fixes the
        // order in which the widths are compared at the end.
        var toon = model
            .Renderers.SelectMany(renderer => renderer!.Materials)
            .Where(material =>
                PlayerModelControllerBase.IsToonLowShader(material.Shader.Name) && material.GetFloat(EdgeShineWidth) > 0
            )
            .ToList();
        Assert.NotEmpty(toon);
        // ToList reads the widths now. Left lazy, the query would run at the final comparison and
        // compare the materials with themselves.
        var widths = toon.Select(material => material.GetFloat(EdgeShineWidth)).ToList();

        model.SetEdgeShine(true);
        Step();
        Assert.All(toon, material => Assert.Equal(1, material.GetInt(IsEdgeShine)));
        model.DissapearEdgeShineWidth(0.4f);
        // The switch-off is requested while the 0.4 second fade runs and must wait for it: after
        // 0.2 seconds the shine is still on, after 0.5 the fade is over, and one more step lets
        // the switch reach the materials.
        model.SetEdgeShine(false);
        StepSeconds(0.2f);
        Assert.True(model.IsDisappearingEdgeShine);
        Assert.All(toon, material => Assert.Equal(1, material.GetInt(IsEdgeShine)));
        StepSeconds(0.3f);
        Assert.False(model.IsDisappearingEdgeShine);
        Step();
        Assert.All(toon, material => Assert.Equal(0, material.GetInt(IsEdgeShine)));
        Assert.Equal(widths, toon.Select(material => material.GetFloat(EdgeShineWidth)));
    }

    [Fact]
    public void An_attribute_change_sweeps_up_the_body_in_seven_tenths_of_a_second()
    {
        var model = (PlayerModelController)CreateAria().Model;
        model.SetHeight(0.8f, 1.65f);
        var first = model.BodyRenderer!.Materials[0];

        model.PlayAttributeChangeShaderAnim(Color.Red);
        Assert.Equal(1, first.GetFloat(IsAttributeChange));
        // Half of the 0.7 seconds, where the rate must lie between -1.3 and 0.9. At 0.8 seconds
        // the sweep has ended: the switch is off and the rate rests at 0.9.
        StepSeconds(0.35f);
        Assert.InRange(first.GetFloat(AttributeRate), -1.3f, 0.9f);
        StepSeconds(0.45f);
        Assert.Equal(0, first.GetFloat(IsAttributeChange));
        Assert.Equal(0.9f, first.GetFloat(AttributeRate), 3);
    }

    [Fact]
    public void A_carrier_wears_the_standing_flag_model_and_shows_it_in_the_carried_flags_colour_a_moment_later()
    {
        var worn = WornFlag();

        worn.Initialize(TeamType.Blue, null);
        var model = worn.ModelCtr!;
        Assert.NotNull(model);
        Assert.False(model.IsVisible);

        // The wearer was initialised as blue but carries the red flag, so the red materials can
        // only come from this argument. The model is still hidden after 0.1 seconds and shown
        // after 0.3.
        worn.SetVisible(true, TeamType.Red);
        StepSeconds(0.1f);
        Assert.False(model.IsVisible);
        StepSeconds(0.2f);
        Assert.True(model.IsVisible);
        Assert.All(model.SkinnedMeshRenderer!.SharedMaterials, material => Assert.Contains("red", material!.Name));
    }

    [Fact]
    public void A_worn_flag_shows_only_the_latest_request_and_waits_a_second_after_it_was_lost()
    {
        var worn = WornFlag();
        worn.Initialize(TeamType.Blue, null);
        var model = worn.ModelCtr!;

        // Taken and lost again before the show delay: the flag never appears.
        worn.SetVisible(true, TeamType.Blue);
        StepSeconds(0.1f);
        worn.SetVisible(false, TeamType.Blue);
        StepSeconds(0.3f);
        Assert.False(model.IsVisible);

        // After a lost flag the next show waits for the lost effect, and only that once.
        worn.OnRespawn();
        worn.SetVisible(true, TeamType.Blue);
        // SetVisible uses up the respawn mark at once, before any step. The wait it causes ends
        // between 0.5 and 1.1 seconds, against 0.3 at the latest for a normal show.
        Assert.False(worn.IsRespawn);
        StepSeconds(0.5f);
        Assert.False(model.IsVisible);
        StepSeconds(0.6f);
        Assert.True(model.IsVisible);
    }

    /// <summary>
    /// Returns a worn flag that has not been initialised. Its model must be in the cache before the
    /// caller runs Initialize, since the tests read ModelCtr straight after it.
    /// </summary>
    private FlagCarriedPlayer WornFlag()
    {
        // Only the standing flag is loaded, as a flag battle loads it beside the field flag.
        Open("item/flag_blue");
        Open("item/flag_red");
        CacheModel(ResourceUtil.GetFlagItemPath());
        return new SceneObject("Worn").AddComponent<FlagCarriedPlayer>();
    }
}
