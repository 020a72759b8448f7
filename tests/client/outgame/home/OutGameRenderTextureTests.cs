/*
 * Builds a render texture controller from bare scene objects and checks the textures it makes,
 * keeps and releases, along with the trigger numbers of the capsule model. Make creates the
 * cameras, the capture image and the shadow plane, and Bind writes them into the controller's
 * non-public fields in place of a prefab. The plane is also kept in a static field, so a test must
 * call Make before it asks FindPlane for it. The capsule test uses only static methods and needs
 * none of this.
 */
using Engine.Graphics;
using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Home;

/// <summary>The out-game render targets: made once, released with or without the capture, and the capture's checks.</summary>
public sealed class OutGameRenderTextureTests : FrameworkTest
{
    [Fact]
    public void Each_target_is_made_once_and_a_release_keeps_the_capture_unless_asked()
    {
        var (textures, world) = Make();
        textures.CreateRenderTexture();
        var main = textures.MainTexture;
        // This second call must leave the first texture in place, which the reference comparison
        // below proves; a texture of equal size would not be enough.
        textures.CreateRenderTexture();
        textures.CreateSummonSmallRenderTexture();
        // The pass sits on the world camera before that camera's target is made, so the check on
        // its copy shows that making the target reaches a pass already there.
        var pass = world.SceneObject.AddComponent<FlarexCameraRT_PassHome>();
        pass.RefCamera = world;
        textures.CreateWorldRenderTexture(world);
        textures.Capture(world);

        Assert.Same(main, textures.MainTexture);
        Assert.Equal(textures.SummonSmallTexture!.Width, textures.SummonSmallTexture.Height);
        Assert.Equal(UIManager.ActiveRTSizeX, textures.SummonSmallTexture.Width);
        // The capture gives the world camera its own target back.
        Assert.Same(textures.WorldTexture, world.TargetTexture);
        // The world camera's pass took the target, and keeps its copy to the target's size.
        Assert.Equal(textures.WorldTexture!.Width / 2, pass.SmallCopy!.Width);
        // The reference is held so that the partial release can be shown to keep this very
        // texture, not one made anew.
        var capture = textures.CaptureTexture;
        Assert.NotNull(capture);

        textures.ReleaseRenderTexture(withCaptureTexture: false);
        Assert.Null(textures.MainTexture);
        Assert.Null(textures.WorldTexture);
        Assert.Same(capture, textures.CaptureTexture);
        textures.CreateRenderTexture();
        // After a release the same call makes a new texture, so the made-once rule lasts only
        // until the next release.
        Assert.NotSame(main, textures.MainTexture);

        textures.ReleaseRenderTexture(withCaptureTexture: true);
        Assert.Null(textures.CaptureTexture);
    }

    [Fact]
    public void A_capture_without_a_camera_is_reported_and_makes_nothing()
    {
        var (textures, _) = Make();
        var errors = new List<string>();
        void Hear(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        }
        // Log.Written outlives this test, so the handler is taken off in the finally block even
        // when the capture throws; otherwise it would go on collecting messages from other tests.
        Log.Written += Hear;
        try
        {
            textures.Capture(null);
        }
        finally
        {
            Log.Written -= Hear;
        }
        // Only part of the message is matched, so the rest of its wording may change without
        // breaking the test.
        Assert.Contains(errors, message => message.Contains("Failed Capture", StringComparison.Ordinal));
        Assert.Null(textures.CaptureTexture);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 1f)]
    public void The_model_camera_clears_to_clear_without_the_shadow_and_opaque_with_it(
        bool shadow,
        bool planeShown,
        float alpha
    )
    {
        // Make leaves a newly created plane, so the visibility read below comes from the call
        // under test and not from an earlier case.
        var (textures, _) = Make();
        textures.SetRenderTextureCameraActive(true, shadow);
        var camera = textures.RenderTextureCamera!;
        Assert.True(camera.SceneObject.ActiveSelf);
        Assert.Equal(planeShown, FindPlane().ActiveSelf);
        // The alpha is clamped first, so a background value beyond 0 to 1 counts as the nearer
        // end.
        Assert.Equal(alpha, Math.Clamp(camera.BackgroundColor.A, 0, 1));
    }

    /// <summary>
    /// The shell number depends on the effect and the capsule type together, the background number
    /// on the effect alone. An Invalid effect still gives a Large capsule shell trigger 7, while
    /// its background trigger is 0.
    /// </summary>
    [Theory]
    [InlineData(CapsuleEffectType.Normal, HomeCapsuleModelController.CapsuleType.Reward, 6, 12)]
    [InlineData(CapsuleEffectType.Orange, HomeCapsuleModelController.CapsuleType.Small, 4, 13)]
    [InlineData(CapsuleEffectType.Rainbow, HomeCapsuleModelController.CapsuleType.Large, 11, 14)]
    [InlineData(CapsuleEffectType.Invalid, HomeCapsuleModelController.CapsuleType.Large, 7, 0)]
    public void A_capsule_kicks_the_shell_and_background_triggers_of_its_kind(
        CapsuleEffectType effect,
        HomeCapsuleModelController.CapsuleType capsule,
        int shell,
        int background
    )
    {
        Assert.Equal(shell, HomeCapsuleModelController.GetCapsuleEffectTrigger(effect, capsule));
        Assert.Equal(background, HomeCapsuleModelController.GetBgEffectTrigger(effect));
    }

    /// <summary>
    /// Written by Make on each call, so it refers to the plane of the latest controller.
    /// </summary>
    private static SceneObject s_plane = null!;

    private static SceneObject FindPlane() => s_plane;

    private static (OutGameRenderTextureController Textures, Camera World) Make()
    {
        var root = new SceneObject("Textures");
        s_plane = new SceneObject("ShadowPlane");
        var model = new SceneObject("RenderTextureCamera").AddComponent<Camera>();
        var small = new SceneObject("SummonSmallCamera").AddComponent<Camera>();
        var capsule = new SceneObject("CapsuleCamera").AddComponent<Camera>();
        var capture = SceneObject.Create<RectTransform>("CaptureBg").AddComponent<RawImage>();
        var world = new SceneObject("WorldCamera").AddComponent<Camera>();
        var textures = root.AddComponent<OutGameRenderTextureController>();
        Bind(textures, "_renderTextureCamera", model);
        Bind(textures, "_summonSmallRenderTextureCamera", small);
        Bind(textures, "_capsuleCamera", capsule);
        Bind(textures, "_captureBg", capture);
        Bind(textures, "_shadowPlane", s_plane);
        return (textures, world);
    }

    /// <summary>
    /// The lookup sees non-public fields that the target's own type declares, and not private ones
    /// of a base type. A renamed field gives null here, so the test stops with a null reference
    /// instead of running half bound.
    /// </summary>
    private static void Bind(object target, string field, object value) =>
        target
            .GetType()
            .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(target, value);
}
