namespace Tessaly;

/// <summary>How much the blur of a lens spreads.</summary>
public enum KernelSize
{
    Small,
    Medium,
    Large,
    VeryLarge,
}

/// <summary>A lens's depth of field: where it focuses, its f-number and its focal length in millimetres.</summary>
public sealed record DepthOfFieldSettings
{
    public bool Enabled { get; set; } = true;

    public float FocusDistance { get; set; } = 10f;

    public float Aperture { get; set; } = 5.6f;

    public float FocalLength { get; set; } = 50f;

    public bool UseCameraFov { get; set; }

    public KernelSize KernelSize { get; set; } = KernelSize.Medium;
}

/// <summary>The settings of a camera's post-processing stack.</summary>
public sealed class PostProcessProfile : Asset
{
    [Serialized]
    public DepthOfFieldSettings DepthOfField { get; set; } = new();
}
