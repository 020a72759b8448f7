/*
 * Keeps the player the camera follows as static state, which PlayerStateBase.IsMainPlayer compares
 * by reference.
 */
using Engine.Graphics;
using Engine.Tweens;

namespace Tessaly;

public partial class CameraStateManager
{
    public static PlayerCharacter? MainPlayer { get; set; }

    public static Camera? GetMainCamera() => null;

    public static void SetState(CameraStateType type, float switchTime, Ease ease, bool isIgnoreSmoothLookPosition)
    {
        // Pending(camera): switch the battle camera to the state
    }

    /// <summary>
    /// PlayerStateBase.SetCameraState unpacks this into its longer overload, leaving
    /// isIgnoreSmoothLookPosition false.
    /// </summary>
    public sealed class SwitchParameter
    {
        public float Time;
        public Ease BlendType;
    }
}
