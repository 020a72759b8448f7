/*
 * Renders one athlete in a small lit scene to check the battle's post passes, toon light, shadows
 * and depth of field, along with two menu camera effects. The constructor builds the scene anew
 * for each test and leaves a main camera whose background pass feeds the final pass on a second
 * camera. Tests change settings on that final pass, step or draw, and then read pixels, target
 * sizes or LastPass. Two of them add a separate menu camera with a target of its own. Screen size
 * and archive are global: the constructor sets both, and Dispose replaces the archive.
 */
using Engine.Assets;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Shots;
using Tessaly.Wire.Content;

namespace Content.Tests.Battle;

/// <summary>The battle's look on an athlete before a field piece: toon light, shadows and the post passes at each level.</summary>
public sealed class BattleLookTests : EngineTest
{
    /// <summary>
    /// The content is built once, on first use, and shared by the tests of this class, each of
    /// which gets a new instance and a new scene.
    /// </summary>
    private static readonly Lazy<ContentDirectory> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        builder.Build();
        return builder.Output;
    });

    private readonly OffscreenDisplay _display = new();
    private readonly Camera _scene;
    private readonly FlarexCameraRT_PassFinal _final;
    private readonly SceneObject _athlete;
    private readonly GraphicSettingInfo _custom = new();

    public BattleLookTests()
    {
        Resources.Directory = s_content.Value.Builtin;
        Screen.SetResolution(270, 480);
        // The Custom level points at settings owned by this test, so tests that choose no level do
        // not depend on a preset.
        TessalyManager.Archive = new ArchiveData { GraphicLevel = GraphicLevel.Custom, CustomGraphicSetting = _custom };
        var finder = new AssetFinder(s_content.Value, "en");

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Quaternion.Euler(40, 25, 0);
        var air = new SceneObject("Air").AddComponent<Atmosphere>();
        air.Sky = new Material(Shader.Get("Tessaly/Sky"));
        (air.HasFog, air.FogColor, air.FogStart, air.FogEnd) = (true, new Color(0.72f, 0.88f, 1f), 30, 300);

        var garden = finder.Find<SceneObject>("stages/title.bundle#garden")!.Instantiate();
        garden.Transform.Position = new Vector3(-3, -0.8f, 9);
        var floor = Primitives.Create(Primitive.Cube);
        floor.Transform.Position = new Vector3(0, -0.15f, 1);
        floor.Transform.LocalScale = new Vector3(5, 0.3f, 5);
        var tiles = floor.GetComponent<MeshRenderer>()!;
        tiles.IsScenery = true;
        tiles.SharedMaterial = new Material(Shader.Get("Tessaly/Field")) { Color = new Color(0.93f, 0.86f, 0.74f) };
        tiles.SharedMaterial.SetInt("_Grid", 1);
        tiles.SharedMaterial.SetVector("_Cell", new Vector4(0.6f, 0.6f, 0.04f, 0.3f));
        garden.Transform.LocalScale = Vector3.One * 0.5f;
        _athlete = finder.Find<SceneObject>("player/pc_001/pc_001_001")!.Instantiate();
        _athlete.Transform.LocalRotation = Quaternion.Euler(0, 200, 0);
        _athlete.Transform.Position = Vector3.Up * 0.35f;
        var jet = finder.Find<SceneObject>("effect/cm/ef_cm_004/ef_cm_004")!;
        // One jet for each heel, 0.1 to either side. They are children of the athlete, and so
        // placed relative to it, and are fired here so that they have half a second to develop
        // before the first picture.
        foreach (var side in new[] { -0.1f, 0.1f })
        {
            var heel = jet.Instantiate(_athlete.Transform).GetComponent<Engine.Effects.EffectPlayer>()!;
            heel.Transform.LocalPosition = new Vector3(side, 0.08f, -0.05f);
            heel.Fire((int)EffectManager.Trigger.Trail.Move);
        }
        var lamp = new SceneObject("Lamp").AddComponent<ToonLightPoint>();
        lamp.Initialize(new Color(1.6f, 0.75f, 0.25f), 5);
        lamp.Transform.Position = new Vector3(1.2f, 1.4f, -0.6f);
        // The receiver gets its lights from a function, which here offers the one lamp.
        // Each_graphics_level_draws_the_athlete_with_its_own_passes later reads the resulting
        // Weight.
        var receiver = _athlete.AddComponent<ToonLightReceiver>();
        receiver.Initialize(_athlete.GetComponentsInChildren<Renderer>(), () => [lamp]);

        _scene = new SceneObject("Camera").AddComponent<Camera>();
        _scene.SceneObject.Tag = Camera.MainTag;
        (_scene.FieldOfView, _scene.Transform.Position) = (40, new Vector3(0.3f, 1.35f, -3.6f));
        // The camera is about 3.6 units from the athlete, which the focus distance of 3.4 used for
        // depth of field is matched to.
        _scene.Transform.LookAt(new Vector3(0, 1.1f, 0));
        var background = _scene.SceneObject.AddComponent<FlarexCameraRT_PassBG>();
        background.RefCamera = _scene;

        var post = new SceneObject("PostFXCamera");
        // This camera draws no layer of its own and clears nothing, so it leaves the scene's
        // picture intact for the final pass.
        var postCamera = post.AddComponent<Camera>();
        (postCamera.CullingMask, postCamera.ClearMode, postCamera.Depth) = (0, ClearMode.Nothing, 10);
        // The object is switched off while the final pass is added and given its background pass,
        // and on again once the link is in place, so the pass does not start without it.
        post.SetActive(false);
        _final = post.AddComponent<FlarexCameraRT_PassFinal>();
        _final.RefCameraPassBG = background;
        post.SetActive(true);
        StepSeconds(0.5f);
        // The first picture of a process comes out black while the driver still builds its programs.
        _display.Capture();
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new ArchiveData();
        _display.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(GraphicLevel.High)]
    [InlineData(GraphicLevel.Middle)]
    [InlineData(GraphicLevel.Low)]
    public void Each_graphics_level_draws_the_athlete_with_its_own_passes(GraphicLevel level)
    {
        // The level must be set before the settings are read, because NowGraphicsSettingInfo
        // answers for the level in force.
        TessalyManager.Archive.GraphicLevel = level;
        var settings = TessalyManager.Archive.NowGraphicsSettingInfo;
        ApplyLikeTheRig(settings);
        ShadowUtil.ApplyShadowQuality(isForceDisable: false, null);
        // Depth of field is a component on the scene camera, not a switch of the final pass, so it
        // is added only for a level that asks for it.
        if (settings.Dof)
        {
            var lens = _scene.SceneObject.AddComponent<DepthOfField>();
            (lens.BaseResolution, lens.FocusDistance, lens.FocusRange, lens.FocusRangeUnsharpness) = (
                (270, 480),
                3.4f,
                4,
                0.5f
            );
            lens.BokehStrength = 7;
        }
        Step();

        // The level is part of the name, so the three cases leave three pictures behind.
        var picture = Shot($"battle-look-{level.ToString().ToLowerInvariant()}");

        // The expected values come from the settings themselves, so a change to a preset does not
        // break this test: the target follows the scale, and the last pass is 6 with bloom and 5
        // without.
        Assert.Equal(
            (ActiveSize(settings.InGameRenderTargetScale), settings.Bloom ? 6 : 5),
            ((_final.MainRT!.Width, _final.MainRT.Height), _final.LastPass)
        );
        Assert.Equal(settings.Shadow, ShadowSettings.Quality != ShadowQuality.Disable);
        Assert.InRange(_athlete.GetComponent<ToonLightReceiver>()!.Weight, 0.3f, 1f);
        // Both pixels lie in the middle column, one at half height and one ten rows from the edge;
        // equal colours would suggest an empty picture.
        Assert.NotEqual(picture.GetPixel(135, 240), picture.GetPixel(135, 470));
    }

    [Fact]
    public void An_enemy_is_tinted_through_its_stencil_mark_only_while_the_mask_is_on()
    {
        // Every material of the athlete gets the mark, since the sampled pixel may belong to any
        // of them.
        foreach (var renderer in _athlete.GetComponentsInChildren<Renderer>())
        {
            foreach (var material in renderer.Materials)
                material.SetInt("_Stencil", 196);
        }
        Step();
        // Taken with the marks already set but the mask still off, so the mask is the only setting
        // that differs between the two pictures.
        var plain = _display.Capture().GetPixel(135, 300);

        _final.Mask_Enabled = true;
        Step();
        var masked = Shot("battle-look-enemy-mask").GetPixel(135, 300);

        // Red has to rise by more than 20 of 255, a margin for small changes that the step in
        // between may bring, such as the moving jets.
        Assert.True(masked.R > plain.R + 20, $"{plain} became {masked}");
    }

    [Fact]
    public void The_final_pass_rebuilds_its_targets_at_a_new_scale_and_passes_through_without_them()
    {
        Screen.SetResolution(1920, 1080);
        // Half of 1920 by 1080 is 960 by 540. The smaller targets are a quarter and a sixteenth of
        // that, rounded down: 540 / 16 = 33.75 becomes 33.
        _final.RenderTargetScale = 0.5f;
        Step();
        Assert.Equal((960, 540), (_final.MainRT!.Width, _final.MainRT.Height));
        Assert.Equal(
            (240, 135, 60, 33),
            (_final.RT_div04_1!.Width, _final.RT_div04_1.Height, _final.RT_div16_1!.Width, _final.RT_div16_1.Height)
        );

        (_final.Bloom_Enabled, _final.FXAA_Enabled) = (false, false);
        _display.Capture();
        // With bloom and FXAA both off no numbered pass runs, which LastPass shows as -1, and the
        // target is read with point filtering.
        Assert.Equal((-1, TextureFilter.Point), (_final.LastPass, _final.MainRT.Filter));

        _final.Enabled = false;
        // Nothing is stepped after the switch-off, so disabling must at once release the target
        // and give the scene camera back to the screen.
        Assert.True(_scene.TargetTexture == null && _final.MainRT == null);
    }

    [Fact]
    public void Depth_of_field_sizes_its_targets_from_the_base_resolution()
    {
        var lens = _scene.SceneObject.AddComponent<DepthOfField>();
        // The lens keeps its default base resolution here. The first size keeps the picture's
        // shape, as 568 × 1136 / 640 is 1008.2 and becomes 1008, and the second is half of it each
        // way.
        Assert.Equal(((1008, 568), (504, 284)), lens.GetTargetSizes(1136, 640));
    }

    [Fact]
    public void A_menu_camera_blooms_on_its_own_with_an_alpha_for_its_glow()
    {
        var capsule = new SceneObject("CapsuleCamera");
        var camera = capsule.AddComponent<Camera>();
        (camera.ClearMode, camera.BackgroundColor, camera.Depth) = (ClearMode.SolidColor, Color.Clear, 20);
        // The sphere's colour of 3 lies above the normal range, so the target uses a float format
        // that can hold it for the bloom.
        camera.TargetTexture = new RenderTexture(Screen.Width, Screen.Height, hasDepth: true, RenderFormat.PackedFloat);
        var bright = Primitives.Create(Primitive.Sphere);
        bright.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Get(Shader.Unlit))
        {
            Color = Color.White * 3,
        };
        bright.Transform.Position = camera.Transform.Position + Vector3.Forward * 4;
        var bloom = capsule.AddComponent<CapsuleBloom>();

        camera.Render();

        // At 270 by 480 the integer divisions give a width of 67 and a height of 30.
        Assert.Equal((Screen.Width / 4, Screen.Height / 16), (bloom.RT_div04_1!.Width, bloom.RT_div16_1!.Height));
        // The camera clears to transparent, so an alpha above 0 to the right of the middle must
        // have been written by what was drawn or by the bloom.
        Assert.True(camera.TargetTexture.ReadPixels().GetPixel(Screen.Width / 2 + 70, Screen.Height / 2).A > 0);
        // Disabling must drop the material at once, as no frame passes before the check.
        bloom.Enabled = false;
        Assert.Null(bloom.MaterialPostFX);
    }

    [Fact]
    public void A_menu_cameras_home_pass_draws_the_playing_effects_into_its_target_after_the_colour_copy()
    {
        var menu = new SceneObject("NormalCamera");
        // At 200 units up, the athlete and the field stay out of this camera's view, leaving black
        // behind the particle.
        menu.Transform.Position = new Vector3(0, 200, 0);
        var camera = menu.AddComponent<Camera>();
        (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Color.Black);
        var pass = menu.AddComponent<FlarexCameraRT_PassHome>();
        pass.RefCamera = camera;
        // The target is set through the pass, not on the camera, because the pass then also takes
        // over the drawing of effects and makes its copy.
        pass.SetRenderTargetTexture(new RenderTexture(Screen.Width, Screen.Height, hasDepth: true));
        // A large white particle on the lower draw layer, held before the camera.
        var probe = new SceneObject("Probe").AddComponent<Engine.Effects.EffectPlayer>();
        probe.Asset = new Engine.Effects.EffectAsset
        {
            Name = "probe",
            Triggers =
            [
                new Engine.Effects.EffectTrigger
                {
                    Number = 1,
                    Emitters =
                    [
                        new Engine.Effects.Emitter
                        {
                            Burst = 1,
                            Hold = true,
                            Size = new(3, 3),
                            Fade = 0,
                        },
                    ],
                },
            ],
        };
        probe.Transform.Position = menu.Transform.Position + menu.Transform.Forward * 2;
        // The 1 selects the trigger with Number 1 above. The step that follows lets the burst
        // appear before the camera renders.
        probe.Fire(1);
        Step();

        _display.Render(camera);

        // The two brightness checks together prove the order: the copy was taken while the picture
        // was still black, and the particle was drawn into the target afterwards.
        Assert.Equal((Screen.Width / 2, Screen.Height / 2), (pass.SmallCopy!.Width, pass.SmallCopy.Height));
        Assert.True(Middle(camera.TargetTexture!.ReadPixels()) > 0.9f, "The effect is not in the picture.");
        Assert.True(Middle(pass.SmallCopy.ReadPixels()) < 0.1f, "The effect is in the colour copy.");
        // Back on the screen the camera draws its effects itself, and the copy is gone.
        pass.SetRenderTargetTexture(null);
        Assert.Equal((0, null), (camera.ImageEffectDrawLayers, pass.SmallCopy));
    }

    /// <summary>
    /// Scores the middle pixel by its weakest channel from 0 to 1, so only a colour near white
    /// comes close to 1; pure yellow, with no blue, gives 0.
    /// </summary>
    private static float Middle(Texture picture)
    {
        var pixel = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        return MathF.Min(MathF.Min(pixel.R, pixel.G), pixel.B) / 255f;
    }

    /// <summary>
    /// The casts cut off fractions, in the way the pass is expected to size its target: a scale of
    /// 0.5 at 270 by 480 gives 135 by 240.
    /// </summary>
    private static (int, int) ActiveSize(float scale) => ((int)(scale * Screen.Width), (int)(scale * Screen.Height));

    /// <summary>
    /// This scene has no camera rig, so the test copies the three settings to the final pass
    /// itself.
    /// </summary>
    private void ApplyLikeTheRig(GraphicSettingInfo settings) =>
        (_final.RenderTargetScale, _final.Bloom_Enabled, _final.FXAA_Enabled) = (
            settings.InGameRenderTargetScale,
            settings.Bloom,
            settings.AntiAliasing
        );

    /// <summary>
    /// The picture is also written as a PNG to the shots folder beside the content root, replacing
    /// the one from an earlier run; the assertions use the picture in memory.
    /// </summary>
    private Texture Shot(string name)
    {
        var picture = _display.Capture();
        var folder = Path.Combine(s_content.Value.Root, "..", "shots");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture.EncodePng());
        return picture;
    }
}
