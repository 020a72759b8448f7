using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// Watches the player of the tutorial battle for the void: out over the clouds, or fallen past a ledge, with no ground
/// of the field anywhere under her. The field's outside check sees her inside there as long as a route junction at the
/// island's rim is in clear sight, so the lessons watch for it themselves: after a few seconds over the void she is
/// brought back to the current lesson's place, turned to its task.
/// </summary>
public sealed class TutorialVoidWatch
{
    /// <summary>Seconds over the void before the player is brought back: time enough to turn round and fly back.</summary>
    public const float BRING_BACK_DELAY = 3;

    private float _overVoidTime;

    public float OverVoidTime => _overVoidTime;

    public void Reset() => _overVoidTime = 0;

    /// <summary>One frame of the watch; true on the frame that brings the player back.</summary>
    public bool Update(PlayerCharacter? player, InGameTutorialManager manager)
    {
        if (player == null || !IsOverVoid(player))
        {
            _overVoidTime = 0;
            return false;
        }
        _overVoidTime += TimeManager.DeltaTime;
        if (_overVoidTime < BRING_BACK_DELAY)
            return false;
        _overVoidTime = 0;
        if (!manager.TryGetLessonPlace(out var place, out var angles, out var look))
            return false;
        player.ReturnToPlace(place, angles, look);
        return true;
    }

    /// <summary>In flight or on her feet, free to move, with nothing of the field below her.</summary>
    public static bool IsOverVoid(PlayerCharacter player) =>
        !player.IsWarp
        && !player.IsDead()
        && player.IsCurrentState(PlayerStateType.Normal)
        && !PhysicsWorld.Raycast(player.t.Position, Vector3.Down, float.PositiveInfinity, LayerType.Field.GetMask());
}
