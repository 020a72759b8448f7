namespace Tessaly;

/// <summary>
/// A camera's post-processing stack: its profile's lens drives the bokeh pass on the same camera. A wider f-number keeps
/// more in focus; a longer lens and a larger kernel blur more.
/// </summary>
[Requires<DepthOfField>]
public sealed class PostProcessStack : Component
{
    private const float NORMAL_FOCAL_LENGTH = 50f;

    [Serialized]
    public PostProcessProfile Profile { get; set; } = new();

    protected override void LateUpdate()
    {
        if (SceneObject.GetComponent<DepthOfField>() is not { } lens)
            return;
        var settings = Profile.DepthOfField;
        lens.Enabled = settings.Enabled;
        lens.FocusDistance = settings.FocusDistance;
        lens.FocusRange = settings.FocusDistance * settings.Aperture / 16f;
        lens.FocusRangeUnsharpness = lens.FocusRange * 0.5f;
        lens.BokehStrength = settings.FocalLength / NORMAL_FOCAL_LENGTH * (2f + 2f * (int)settings.KernelSize);
    }
}
