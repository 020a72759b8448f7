namespace Engine;

/// <summary>The steps of one frame, in the order in which they run.</summary>
public enum FramePhase
{
    /// <summary>Touches and keys become this frame's state.</summary>
    Input,

    /// <summary>Network messages, finished loads and whatever other threads posted.</summary>
    Messages,

    /// <summary>Touches become UI events.</summary>
    Pointer,
    Physics,
    Update,
    Routines,
    Animators,
    Timelines,
    Tweens,
    LateUpdate,

    /// <summary>Spring bones follow the final pose.</summary>
    Dynamics,
    Cameras,
    Effects,

    /// <summary>Sound and movie statuses.</summary>
    Media,
    Layout,
    Draw,
    EndOfFrame,
    Destruction,
}
