namespace Tessaly;

/// <summary>The camera state Deposit.</summary>
public sealed class CameraStateDeposit(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public override void Begin() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void End() => throw new NotImplementedException();
}
