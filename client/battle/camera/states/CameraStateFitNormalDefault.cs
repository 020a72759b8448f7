namespace Tessaly;

/// <summary>The camera state FitNormalDefault.</summary>
public sealed class CameraStateFitNormalDefault(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public override void Begin() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void End() => throw new NotImplementedException();
}
