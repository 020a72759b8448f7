using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

// The player's members that the states call and that its own partials have not brought yet; those take their place.
public sealed partial class PlayerCharacter
{
    public bool IsUseExIdlePose { get; set; }

    public bool IsLookingTargetPose { get; set; }

    public void AcceptPlayVoice3d(int cueId)
    {
        // Pending(bot): the voice goes to every client, the sender's copy played at once.
        PlayVoice3d(cueId, false);
    }

    public bool HasJustAvoidRequest()
    {
        // Pending(bot): a pending hit in the just-avoid window.
        return false;
    }

    public void AcceptUpdateBeginAvoidTime()
    {
        // Pending(bot): the room clock of the avoid's start goes to every client and opens the just-avoid window.
    }

    /// <summary>A ray of push-back radius plus the distance against the field that meets a surface facing the motion.</summary>
    public bool IsHitWall(Vector3 direction, float distance, out Hit hit)
    {
        var radius = PushBackCollider?.Radius ?? 0f;
        if (!PhysicsWorld.Raycast(t.Position, direction, out hit, radius + distance, LayerType.Field.GetMask()))
            return false;
        return Vector3.Dot(direction.Normalized, hit.Normal) * 57.29578f <= -HIT_WALL_ANGLE;
    }

    public void PlayFieldCrack(Vector3 position, Vector3 normal, bool isCeiling)
    {
        // Pending(player): the field-crack decal at the point, and cue 110 on the player.
    }
}
