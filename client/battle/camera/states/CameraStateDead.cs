/*
 * Does its work in Begin, which attaches the rig to the attacker named by the player's last
 * damage. Update is empty, so the following rests on LookTransform alone, and End gives that back
 * to the player, or leaves it null without one.
 */
namespace Tessaly;

/// <summary>Turns to the character that defeated the followed player and follows it, level, from behind.</summary>
public sealed class CameraStateDead : CameraStateBase
{
    public const float DISTANCE_LOOK_CHARACTER = 4.5f;
    public const float DISTANCE_LOOK_GUARDIAN = 9.0f;

    public readonly Vector3 TARGET_OFFSET_POSITION;

    public CameraStateDead(CameraManager cameraManager)
        : base(cameraManager) => TARGET_OFFSET_POSITION = new Vector3(0, 1.2f, 0);

    public override void Begin()
    {
        // Runs before the lookups, so it also applies when the player, the damage record or the
        // attacker is missing.
        CameraStateStop.FreezeLookPoint(ref Rig);
        if (MainPlayer.OrNull()?.LastDamageInfo is not { } damage)
            return;
        var attacker = ObjectManager.Instance.GetCharacterFromObjectId(damage.AttackerId);
        if (attacker == null)
            return;
        Rig.LookTransform = attacker.Transform;
        // Only the yaw is kept; dropping pitch and roll makes the view level.
        Rig.Rotation = Quaternion.Euler(0, Rig.Rotation.EulerAngles.Y, 0);
        Rig.OffsetPosition = TARGET_OFFSET_POSITION;
        Rig.Distance = IsGuardian(attacker) ? DISTANCE_LOOK_GUARDIAN : DISTANCE_LOOK_CHARACTER;
    }

    public override void Update() { }

    public override void End()
    {
        Rig.LookTransform = null;
        if (MainPlayer is { } player)
            Rig.LookTransform = player.Transform;
    }

    /// <summary>A guardian is looked at from farther away.</summary>
    private static bool IsGuardian(CharacterBase attacker) => attacker is NPCGuardian;
}
