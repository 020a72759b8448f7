/*
 * Checks the static helpers behind shading: shadow quality and shadow casting, the dither texture,
 * the camera and light shader globals, and layer masks. The helpers write to static state such as
 * ShadowSettings and Shader.Globals, and the tests read their results from there. The constructor
 * installs an archive at the Custom level, which the shadow test overrides for each row, and
 * Dispose replaces it with a fresh one.
 */
using Engine.Graphics;
using Tessaly;
using static Tessaly.InGameShadowTargetType;

namespace Client.Tests.Battle;

public sealed class ShadingTests : EngineTest
{
    private readonly GraphicSettingInfo _custom = new();

    public ShadingTests()
    {
        TessalyManager.Archive = new ArchiveData { GraphicLevel = GraphicLevel.Custom, CustomGraphicSetting = _custom };
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new ArchiveData();
        base.Dispose();
    }

    [Theory]
    [InlineData(GraphicLevel.High, ShadowQuality.HardOnly)]
    [InlineData(GraphicLevel.Middle, ShadowQuality.HardOnly)]
    [InlineData(GraphicLevel.Low, ShadowQuality.Disable)]
    public void The_graphics_level_switches_hard_shadows_to_fifteen_metres(GraphicLevel level, ShadowQuality quality)
    {
        TessalyManager.Archive.GraphicLevel = level;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        // The light and settings start at values other than the expected ones, so a match below
        // can only come from the call.
        sun.Shadows = LightShadows.Soft;
        (ShadowSettings.Distance, ShadowSettings.Resolution) = (50, ShadowResolution.High);

        var isOn = ShadowUtil.ApplyShadowQuality(isForceDisable: false, sun);

        Assert.Equal(quality, ShadowSettings.Quality);
        Assert.Equal(quality != ShadowQuality.Disable, isOn);
        if (isOn)
            Assert.Equal(
                (15f, ShadowResolution.Low, ShadowMaskMode.ShadowMask, LightShadows.Hard),
                (ShadowSettings.Distance, ShadowSettings.Resolution, ShadowSettings.MaskMode, sun.Shadows)
            );
        // Forcing shadows off wins over the graphics level, even in the rows where it has just
        // turned them on.
        Assert.False(ShadowUtil.ApplyShadowQuality(isForceDisable: true, sun));
        Assert.Equal(ShadowQuality.Disable, ShadowSettings.Quality);
    }

    [Fact]
    public void Every_kind_casts_shadows_by_default_and_a_model_follows_its_kinds()
    {
        Assert.True(ShadowUtil.IsTarget());
        Assert.True(ShadowUtil.IsTarget(MainPlayer, Item));
        // 31 is binary 11111, five target kinds switched on.
        Assert.Equal(31, ShadowUtil.DEFAULT_PARAMETER.TargetTypeMask);
        Assert.False(
            new InGameShadowParameter(default, 15, Guardian.GetMask(), false, false).IsTarget(
                InGameShadowTargetType.Trap
            )
        );

        var model = new SceneObject("Model");
        var part = SceneObject.Create<Transform>("Part", model.Transform).AddComponent<MeshRenderer>();
        // The renderer sits on a child and starts with casting off, so the call on the model has
        // to reach down the hierarchy to turn it on.
        part.CastsShadows = false;
        ShadowUtil.SetShadowCast(model, OtherPlayer, Item);
        Assert.True(part.CastsShadows);
    }

    [Fact]
    public void The_dither_texture_is_made_once_from_the_ordered_table()
    {
        // Entries are (n + 1) / 64, so multiplying by 64 and subtracting 1 gives back n: 33/64
        // becomes 32. The sorted check below proves that each step from 1/64 to 64/64 occurs
        // exactly once.
        Assert.Equal([0, 32, 8, 40, 2, 34, 10, 42], ShaderUtil.DITHER_TABLE[..8].Select(v => (int)(v * 64) - 1));
        Assert.Equal(Enumerable.Range(1, 64), ShaderUtil.DITHER_TABLE.Select(v => (int)(v * 64)).Order());

        ShaderUtil.InitDitherTexture();
        var texture = Shader.Globals.Textures[ShaderUtil.DITHER_TEX_ID];
        ShaderUtil.InitDitherTexture();
        Assert.Same(texture, Shader.Globals.Textures[ShaderUtil.DITHER_TEX_ID]);
        Assert.Equal(
            (TextureFormat.Alpha8, TextureFilter.Point, TextureWrap.Repeat),
            (texture.Format, texture.Filter, texture.Wrap)
        );
        // Each entry becomes one alpha byte in table order: 1/64 × 255 is 3.98 and rounds to 4,
        // while 64/64 gives 255.
        Assert.Equal(ShaderUtil.DITHER_TABLE.Select(v => (byte)MathF.Round(v * 255)), texture.Pixels.ToArray());

        ShaderUtil.DestroyDitherTexture();
        // The variable still holds its reference, so this passes through the engine's own ==,
        // which reports a destroyed object as null.
        Assert.True(texture == null);
        ShaderUtil.InitDitherTexture();
        Assert.NotSame(texture, Shader.Globals.Textures[ShaderUtil.DITHER_TEX_ID]);
    }

    [Fact]
    public void Camera_globals_follow_only_the_current_dither_mode_and_the_light_weight_is_clamped()
    {
        ShaderUtil.SetCameraDirection(Vector3.Forward, ShaderUtil.DitherMode.InGameNormal);
        // The ARReplay calls have to be ignored here: the direction stays Forward and no look
        // position is ever stored. The player position takes no mode and is written regardless.
        ShaderUtil.SetCameraDirection(Vector3.Right, ShaderUtil.DitherMode.ARReplay);
        ShaderUtil.SetDitherLookPosition(Vector3.Up, ShaderUtil.DitherMode.ARReplay);
        ShaderUtil.SetPlayerPosition(new Vector3(1, 2, 3));
        Assert.Equal(new Vector4(0, 0, 1, 0), Shader.Globals.Vectors[ShaderUtil.CAMERA_DIRECTION_ID]);
        Assert.DoesNotContain(ShaderUtil.DITHER_LOOK_POSITION_ID, Shader.Globals.Vectors.Keys);
        Assert.Equal(new Vector4(1, 2, 3, 0), Shader.Globals.Vectors[ShaderUtil.PLAYER_POSITION_ID]);

        ShaderUtil.SetLightColorWeight(1.7f);
        Assert.Equal(1f, ShaderUtil.GetLightColorWeight());
        ShaderUtil.SetLightColorWeight(-0.2f);
        Assert.Equal(0f, ShaderUtil.GetLightColorWeight());
    }

    [Fact]
    public void Layers_give_their_masks()
    {
        Assert.Equal(1 << 31, LayerType.Invaild.GetMask());
        // 0x4100 is 0x4000 + 0x100, that is bits 14 and 8 combined; with no layers the mask is 0.
        Assert.Equal(0x4100, LayerUtil.GetLayerMask(LayerType.Field, LayerType.NpcPushBackCollider));
        Assert.Equal(0, LayerUtil.GetLayerMask([]));
        Assert.Equal(1 << 10, LayerUtil.GetLayerMask(LayerType.TouchableCharacter));
    }
}
