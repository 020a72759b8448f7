using Halyn;

namespace Tessaly;

/// <summary>One behaviour of the battle camera: it writes the rig's target pose, which the rig then turns into motion.</summary>
public abstract class CameraStateBase(CameraManager cameraManager) : IRoutine
{
    private readonly CameraManager _cameraManager = cameraManager;

    public CameraManager CameraManager => _cameraManager;

    /// <summary>The player whose view the camera follows.</summary>
    public virtual PlayerCharacter? MainPlayer => CameraStateManager.MainPlayer;

    public abstract void Begin();

    /// <summary>Runs once a frame while the state is current and a main player exists.</summary>
    public abstract void Update();

    public virtual void LateUpdate() { }

    public abstract void End();

    /// <summary>The main player's state object for the type, when it is of the expected class.</summary>
    public virtual T? GetMinePlayerState<T>(PlayerStateType type)
        where T : class => MainPlayer is { } player ? player.GetStateRoutine(type) as T : null;

    /// <summary>The rig's pose, to change field by field.</summary>
    protected ref CameraParameter Rig => ref _cameraManager.Parameter;
}
