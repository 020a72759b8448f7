namespace Tessaly;

/// <summary>Watches the attacker that carries the player along, from a fixed distance.</summary>
public sealed class CameraStateEntrained(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float DISTANCE = 7.0f;

    public override void Begin()
    {
        // This state is entered only for the user's own player, which is then the followed player.
        var state = GetMinePlayerState<PlayerStateEntrained>(PlayerStateType.Entrained);
        if (state?.Attacker is not { } attacker || attacker == null)
            return;
        var next = CameraStateNormal.GetDefaultParameter(attacker.Transform);
        next.LookTransform = attacker.Transform;
        next.Distance = DISTANCE;
        next.Rotation = Rig.Rotation;
        Rig = next;
    }

    public override void Update() { }

    public override void End() { }
}
