namespace Tessaly;

/// <summary>Where one flag marker stands on screen, polled each frame from its flag, the local player and the camera.</summary>
public sealed class FlagPositionIconModel
{
    public const float PLAYER_LOOK_ICON_MOVE_DISTAMCE = 200.0f;

    public static readonly Vector3 CARRIED_FLAG_OFFSET_WORLD = new(0, 0.6f, 0);

    public FlagPositionIconModel(PlayerCharacter mine, PlayerCharacter target) => throw new NotImplementedException();

    public FlagPositionIconModel(PlayerCharacter mine, Transform target, int targetId, Flag targetFlag, float height) =>
        throw new NotImplementedException();

    public void UpdateStatus(Vector3 offsetWorld) => throw new NotImplementedException();
}
