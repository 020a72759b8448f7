using Engine.Effects;
using Engine.Graphics;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The battle camera's background pass draws the effects into the picture: the lower draw layer before its half-size
/// colour copy, the upper one after it.
/// </summary>
public sealed class EffectPassTests : Scenario
{
    [Fact]
    public void An_effect_before_the_battle_camera_is_in_the_colour_copy_on_the_lower_layer_and_only_in_the_picture_on_the_upper()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);
        // A large white particle held a little before the camera, filling the middle of the picture.
        player.Do(() =>
        {
            var asset = new EffectAsset
            {
                Name = "probe",
                Triggers =
                [
                    new EffectTrigger
                    {
                        Number = 1,
                        Emitters =
                        [
                            new Emitter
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
            var probe = new SceneObject("Probe").AddComponent<EffectPlayer>();
            probe.Asset = asset;
            probe.DrawLayer = 4;
            probe.Fire(1);
            s_probe = probe;
            KeepBeforeCamera();
        });

        // Each picture is drawn when it is taken; the camera may have moved meanwhile (it eases behind her and comes
        // in front of a mate's body), so the probe is put before it again just before.
        player.Wait(0.3f).Do(() => KeepBeforeCamera());
        var upper = player.Shot("battle/effect-pass-upper", after: 0).Read(Middles);
        player.Do(() => s_probe!.DrawLayer = 3);
        player.Wait(0.3f).Do(() => KeepBeforeCamera());
        var lower = player.Shot("battle/effect-pass-lower", after: 0).Read(Middles);

        Assert.True(upper.Picture > 0.9f, $"The upper layer's effect is not in the picture: {upper}");
        Assert.True(upper.Copy < 0.8f, $"The upper layer's effect is in the colour copy: {upper}");
        Assert.True(lower.Picture > 0.9f && lower.Copy > 0.9f, $"The lower layer's effect is missing: {lower}");
    }

    private static EffectPlayer? s_probe;

    private static void KeepBeforeCamera()
    {
        var camera = CameraStateManager.GetMainCamera()!.Transform;
        s_probe!.Transform.Position = camera.Position + camera.Forward * 2;
    }

    // The brightness of the middle of the camera's picture and of its colour copy.
    private static (float Picture, float Copy) Middles()
    {
        var camera = CameraStateManager.GetMainCamera()!;
        var pass = CameraStateManager.CameraManager!.PassFinal!.RefCameraPassBG!;
        return (Middle(camera.TargetTexture!.ReadPixels()), Middle(pass.SmallCopy!.ReadPixels()));
    }

    private static float Middle(Texture picture)
    {
        var pixel = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        return MathF.Min(MathF.Min(pixel.R, pixel.G), pixel.B) / 255f;
    }
}
