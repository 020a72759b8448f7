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

    /// <summary>
    /// A state's own hand-over, as the player's camera request applies it: only while that player is the one followed.
    /// </summary>
    protected static void ApplyCameraState(
        PlayerCharacter player,
        CameraStateType type,
        float switchTime,
        Engine.Tweens.Ease ease
    )
    {
        if (CameraStateManager.MainPlayer == player)
            CameraStateManager.SetState(type, switchTime, ease);
    }

    /// <summary>A phase's progress, 0 to 1; a phase of no length counts as over.</summary>
    protected static float Rate(float count, float length) => length <= 0 ? 1 : Scalar.Clamp01(count / length);

    /// <summary>The eased progress of a phase; a phase of no length counts as over.</summary>
    protected static float EaseRate(Engine.Tweens.Ease ease, float count, float length) =>
        TweenUtil.CalcEaseValue(ease, Rate(count, length));

    /// <summary>The rig's pose, to change field by field.</summary>
    protected ref CameraParameter Rig => ref _cameraManager.Parameter;
}
