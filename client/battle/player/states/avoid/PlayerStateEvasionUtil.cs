using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// What the turn, avoid, back-step and barrel-roll states share: reading the own user's touches, the tap that locks
/// on, sounds on the player and the look angles a state leaves with.
/// </summary>
public static class PlayerStateEvasionUtil
{
    /// <summary>A tapped character nearer than this to the main camera is not locked on.</summary>
    public const float TAP_LOCK_ON_MIN_CAMERA_DISTANCE = 6.0f;

    /// <summary>The player holds a lock-on target.</summary>
    public static bool IsLockOn(PlayerCharacter player) => player.LockOnTarget != null;

    /// <summary>Only the local user's own character reads and resets the touches; bots and copies never do.</summary>
    public static bool CanReadInput(PlayerCharacter? player) => player != null && player.IsMyPlayer();

    public static bool IsActionFlag(PlayerCharacter? player, InputActionFlag flag) =>
        CanReadInput(player) && InputManager.IsActionFlag(flag);

    /// <summary>The flick direction of this frame's move vector, four ways while locked on.</summary>
    public static InputSwipeDirectionType GetFlickDirection(PlayerCharacter player) =>
        InputUtil.CalcSwipeDirection(InputUtil.GetMovePositionVector(), IsLockOn(player));

    /// <summary>
    /// The tap rule of the evasion states: unless locked on, the character under the touch; it becomes the lock-on
    /// target when it may, is not the target already and stands at least 6 from the main camera. Returns the touched
    /// character, or none.
    /// </summary>
    public static CharacterBase? TapLockOn(PlayerCharacter player)
    {
        if (IsLockOn(player))
            return null;
        var character = ObjectManager.GetTouchCharacter(InputManager.GetPosition());
        if (character == null)
            return null;
        var camera = CameraStateManager.GetMainCamera();
        var cameraDistance = camera != null ? Vector3.Distance(camera.Transform.Position, character.t.Position) : 0f;
        if (
            player.CanLockOnTarget(character)
            && player.LockOnTarget != character
            && cameraDistance >= TAP_LOCK_ON_MIN_CAMERA_DISTANCE
        )
            player.SetLockOnTarget(character, false, -1, false);
        return character;
    }

    public static CharacterBase? FindCharacter(int objectId) =>
        ObjectManager.IsInstance() ? ObjectManager.Instance.GetCharacterFromObjectId(objectId) : null;

    /// <summary>The loaded field's height limit; nothing limits a player where no field is loaded.</summary>
    public static float GetFieldHeightLimit() =>
        FieldManager.IsInstance() && FieldManager.Instance.FieldInfo?.Data is { } data ? data.MaxSizeY : float.MaxValue;

    /// <summary>Whether the member holds an item of its own team.</summary>
    public static bool IsHaveTeamTypeItem(PlayerCharacter member) =>
        ItemManager.IsInstance() && ItemManager.Instance.IsHaveTeamTypeItem(member.ObjectId, member.TeamType);

    /// <summary>Cue <paramref name="cueId"/> of the in-battle sheet as a 3D sound on the player.</summary>
    public static Playback PlaySe(PlayerCharacter? player, int cueId) =>
        player == null ? default : AudioManager.PlaySe3d(player.g, SoundUtil.SE_IN_GAME, cueId);

    /// <summary>
    /// The look a state hands to the normal state: the body's angles while locked on; the camera rig's where the
    /// camera follows this player; the body's angles for everyone else, so that a bot never takes the user's camera.
    /// </summary>
    public static Vector3 GetLeaveLookAngles(PlayerStateBase state)
    {
        var player = state.Player;
        if (IsLockOn(player) || !state.IsMainPlayer())
            return player.t.EulerAngles;
        return CameraStateManager.GetCameraEulerAngles();
    }

    /// <summary>Whether the camera that follows this player is in <paramref name="type"/>; false where it does not follow it.</summary>
    public static bool IsCameraState(PlayerStateBase state, CameraStateType type) =>
        state.IsMainPlayer() && CameraStateManager.GetState() == type;

    /// <summary>
    /// Whether a flick flips: it completes the swipe gesture, or it points widely against a straight up or down
    /// evasion (where <paramref name="isReverseAllowed"/> lets that second way count).
    /// </summary>
    public static bool IsFlipFlick(
        PlayerStateTurnAround? turnAround,
        InputSwipeDirectionType evasionDirection,
        InputSwipeDirectionType flick,
        bool isReverseAllowed = true
    ) =>
        turnAround?.CanOneFlickTurn(flick) == true
        || (
            isReverseAllowed
            && evasionDirection is InputSwipeDirectionType.Upward or InputSwipeDirectionType.Under
            && evasionDirection.IsReverseDirectionWide(flick)
        );

    /// <summary>The direction behind the normal state's look, where a back step goes.</summary>
    public static Vector3 CalcLookBackVector(PlayerCharacter player) =>
        player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal
            ? Quaternion.Euler(normal.LookEulerAngles) * Vector3.Back
            : player.t.Rotation * Vector3.Back;

    /// <summary>Hands an evasion over to an avoid: the body's twist and offset go, and the camera stops unless locked on.</summary>
    public static PlayerActionInfo? EnterAvoid(PlayerStateBase state, PlayerStateAvoidBeginArgument argument)
    {
        state.BoneCtr?.ResetTwist();
        state.BoneCtr?.ResetOffsetBody();
        var info = state.Player.SetState(PlayerStateType.Avoid, argument);
        if (!IsLockOn(state.Player))
            state.SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
        return info;
    }

    public static PlayerActionInfo? EnterBackStep(PlayerCharacter player, PlayerStateBackStepBeginArgument argument) =>
        player.SetState(PlayerStateType.BackStep, argument);

    /// <summary>Hands an evasion over to a flip turn.</summary>
    public static PlayerActionInfo? EnterFlip(PlayerCharacter player, float switchTime) =>
        player.SetState(PlayerStateType.TurnAround, CreateFlipArgument(switchTime));

    /// <summary>The entry of a flip turn.</summary>
    public static PlayerStateTurnAroundBeginArgument CreateFlipArgument(float switchTime) =>
        new(true, null, switchTime, Ease.Linear);

    /// <summary>A record of the player's current state, for a camera change when a state change was refused.</summary>
    public static PlayerActionInfo OrCurrentStateRecord(PlayerActionInfo? info, PlayerCharacter player) =>
        info ?? new PlayerActionInfo(player.GetCurrentState());
}
