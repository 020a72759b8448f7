namespace Tessaly;

/// <summary>The camera state WarpSkill.</summary>
public sealed class CameraStateWarpSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public override void Begin() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void End() => throw new NotImplementedException();
}
