namespace Tessaly;

/// <summary>The camera state TrapSkill.</summary>
public sealed class CameraStateTrapSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public override void Begin() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void End() => throw new NotImplementedException();
}
