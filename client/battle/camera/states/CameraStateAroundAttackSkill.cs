namespace Tessaly;

/// <summary>The camera state AroundAttackSkill.</summary>
public sealed class CameraStateAroundAttackSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public override void Begin() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void End() => throw new NotImplementedException();
}
