namespace Tessaly;

/// <summary>The camera state LockOn.</summary>
public sealed class CameraStateLockOn(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    /// <summary>The switch when the target changes or a lock-on starts without a time of its own.</summary>
    public static readonly CameraStateManager.SwitchParameter PARAM_START = new(0.5f, Engine.Tweens.Ease.InOutQuad);

    /// <summary>The switch back to flight when a lock-on ends.</summary>
    public static readonly CameraStateManager.SwitchParameter PARAM_END = new(0.6f, Engine.Tweens.Ease.InOutCubic);

    public override void Begin() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void End() => throw new NotImplementedException();
}
