namespace Engine.Timelines;

/// <summary>A stretch of a <see cref="CameraShotTrack"/> seen through one virtual camera.</summary>
public sealed class CameraShot : ClipAsset
{
    [Serialized]
    public ExposedReference<VirtualCamera> VirtualCamera { get; set; } = new("Camera");

    public override ClipCapabilities Capabilities => ClipCapabilities.Blending;
}
