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
    [Serialized]
    public bool Enabled { get; set; } = true;

    [Serialized]
    public float FocusDistance { get; set; } = 10f;

    [Serialized]
    public float Aperture { get; set; } = 5.6f;

    [Serialized]
    public float FocalLength { get; set; } = 50f;

    [Serialized]
    public bool UseCameraFov { get; set; }

    [Serialized]
    public KernelSize KernelSize { get; set; } = KernelSize.Medium;
}

/// <summary>The settings of a camera's post-processing stack.</summary>
public sealed class PostProcessProfile : Asset
{
    [Serialized]
    public DepthOfFieldSettings DepthOfField { get; set; } = new();
}
