namespace Engine.Timelines;

/// <summary>A place and a lens that draw nothing themselves: a camera shot makes a <see cref="CameraBrain"/> look through them.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Vertical, in degrees.</summary>
    [Serialized]
    public float FieldOfView { get; set; } = 40;

    [Serialized]
    public float OrthographicSize { get; set; } = 5;
}
