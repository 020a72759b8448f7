/*
 * Checks how FixPostProcessDOF rewrites the depth-of-field settings in a camera's post-processing
 * profile and how the stack carries them to the lens component. The constructor builds one camera
 * with both components; the tests then change the archive or the fix and run frames with Step so
 * that the change reaches the profile and the lens. The archive is static, so Dispose replaces it
 * to keep the graphics level out of other tests.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.Battle;

public sealed class PostStackTests : FrameworkTest
{
    private readonly PostProcessStack _stack;
    private readonly FixPostProcessDOF _fix;
    private readonly DepthOfFieldSettings _base = new()
    {
        FocusDistance = 5,
        Aperture = 4,
        FocalLength = 40,
    };

    public PostStackTests()
    {
        TessalyManager.Archive = new ArchiveData { GraphicLevel = GraphicLevel.High };
        var camera = new SceneObject("Camera");
        // The profile is filled while the camera is inactive, so its settings are in place when
        // both components become active.
        camera.SetActive(false);
        _stack = camera.AddComponent<PostProcessStack>();
        _stack.Profile.DepthOfField = _base with { };
        _fix = camera.AddComponent<FixPostProcessDOF>();
        camera.SetActive(true);
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new ArchiveData();
        base.Dispose();
    }

    [Fact]
    public void On_a_screen_of_the_design_aspect_the_lens_keeps_its_settings_and_drives_the_bokeh()
    {
        Step(2);
        Assert.Equal(1, ScreenManager.ChangeAspect);
        Assert.Equal(_base with { }, _stack.Profile.DepthOfField);

        var lens = _stack.SceneObject.GetComponent<DepthOfField>()!;
        // The focus range 1.25 equals 5 / 4, the focus distance over the aperture.
        Assert.Equal((true, 5f, 1.25f), (lens.Enabled, lens.FocusDistance, lens.FocusRange));
        Assert.Equal(40f / 50 * 4, lens.BokehStrength, 1e-4f);
    }

    [Fact]
    public void The_graphics_setting_or_its_own_switch_turn_the_lens_off_and_disabling_restores_the_base()
    {
        TessalyManager.Archive.GraphicLevel = GraphicLevel.Middle;
        Step(2);
        Assert.False(_stack.SceneObject.GetComponent<DepthOfField>()!.Enabled);

        TessalyManager.Archive.GraphicLevel = GraphicLevel.High;
        _fix.With("_updateForcusDistance", true).With("_forcusDistance", 10f);
        Step(2);
        // Doubling the focus distance from 5 to 10 doubles the focal length from 40 to 80; the
        // aperture stays.
        Assert.Equal(
            (10f, 80f, 4f),
            (
                _stack.Profile.DepthOfField.FocusDistance,
                _stack.Profile.DepthOfField.FocalLength,
                _stack.Profile.DepthOfField.Aperture
            )
        );

        _fix.SetEnable(false);
        Step();
        Assert.False(_stack.Profile.DepthOfField.Enabled);
        // No Step follows, so disabling the component has to restore the profile at once.
        _fix.Enabled = false;
        Assert.Equal(_base with { }, _stack.Profile.DepthOfField);
    }
}
