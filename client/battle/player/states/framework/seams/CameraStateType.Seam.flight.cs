/*
 * Names the camera states that PlayerStateBase.SetCameraState hands on.
 */
namespace Tessaly;

public enum CameraStateType
{
    None = 0,
}
