/*
 * Counts the action's time and, at CREATE_TIME, sends a drone NPC to the room from the place of
 * the drone model the player carries. Control runs from OnBeginAction, which marks the skill
 * executed, to OnUpdateAction, which adds up the time and calls Launch once. An action that stops
 * before that moment launches nothing. Finish and cancel both answer with the same ExecuteEnd
 * record.
 */
using Engine.Graphics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>The drone kicker's skill: 0.4 s into the action a drone leaves the player's back as a room object.</summary>
public sealed class DroneSkillAction : SkillActionBase
{
    /// <summary>Seconds into the action at which the drone is launched.</summary>
    public static readonly float CREATE_TIME = 0.4f;

    private const float READY_CAMERA_SWITCH_TIME = 0.75f;

    private readonly EventItem _skillActionEventItem;
    private float _elapsedTime;
    /// <summary>
    /// Does not go back to false, so one instance launches at most once.
    /// </summary>
    private bool _isCreated;

    public DroneSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetTargetSetting(1, 1, 1, 1, 2, 1, 1);
    }

    /// <summary>The drone skill's sub-actions in its records.</summary>
    public enum ActionType
    {
        Invalid = -1,
        ExecuteStart = 0,
        ExecuteEnd = 1,
    }

    public bool IsCreated => _isCreated;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        var wanted = Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        // The record asks for a camera change only when the current state differs from the wanted
        // one.
        if (CameraStateManager.GetState() != wanted)
            record.SetCameraState(wanted, PARAM_SKILL_TARGETING);
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting() => null;

    protected override PlayerActionInfo? OnBeginReady()
    {
        if (!Player.IsAiPlayer())
        {
            // With a lock-on the camera switch is eased over 0.75 s; without one the look angles
            // take the body's own, wrapped by AdjustAngle180, so the view faces where the player
            // does.
            if (Player.IsLockOn())
                CameraStateManager.SetSmoothSwitchMode(READY_CAMERA_SWITCH_TIME, Ease.InOutCubic);
            else
                Player.SetLookEulerAngles(AngleUtil.AdjustAngle180(Player.t.EulerAngles));
        }
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateReady() => null;

    protected override PlayerActionInfo? OnBeginAction()
    {
        IsExecuted = true;
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        _elapsedTime += TimeManager.DeltaTime;
        // With frames of 0.15 s the sum reads 0.15, 0.30, 0.45, so the launch falls on the third
        // update.
        if (_elapsedTime >= CREATE_TIME && !_isCreated)
        {
            // Set before Launch, so a launch that returns early for lack of a weapon or renderer
            // is not tried again, and IsCreated reads true all the same.
            _isCreated = true;
            Launch();
        }
        return null;
    }

    protected override PlayerActionInfo? OnBeginFinish() => ExecuteEndRecord();

    public override PlayerActionInfo? UpdateFinish() => null;

    protected override PlayerActionInfo? OnBeginCancel() => ExecuteEndRecord();

    /// <summary>
    /// Empty, so aiming this skill runs no target search here.
    /// </summary>
    protected override void OnBeginTargetingCheckTarget() { }

    protected override void OnUpdateTargetingCheckTarget() { }

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    private static PlayerActionInfo ExecuteEndRecord() =>
        new PlayerActionInfo(PlayerStateType.Skill).SetInt(
            PlayerActionKey.PlayerStateSkill_SubActionType,
            (int)ActionType.ExecuteEnd
        );

    private void Launch()
    {
        var objectId = SystemManager.GetRandom(0, int.MaxValue);
        var info = new NPCDroneInitializeInfo(
            objectId,
            Player.TeamType,
            Player.ObjectId,
            Player.Param?.AttributeType ?? AttributeType.None
        );
        var weapon = Player.GetWeapon((int)DronePropType.KickerSkillDrone);
        if (weapon == null)
            return;
        var rootName = weapon.AttachData?.RootName;
        // The drone's attach root must be found under the player's transform, or no drone is sent.
        if (string.IsNullOrEmpty(rootName) || Player.t.FindRecursive(rootName) == null)
            return;
        var renderers = weapon.ModelCtr.OrNull()?.MeshRenderers;
        // Goes on only when there is at least one renderer and the first is not null.
        if (renderers is not { Length: > 0 } || renderers[0] is not { } body)
            return;
        // A skinned drone leaves from its root bone; a rigid one from where its mesh sits on the back.
        var start = body is SkinnedMeshRenderer { RootBone: { } root } ? root.Position : body.Transform.Position;
        ObjectManager.Instance.SendAddNPC(info, start, Quaternion.Identity);
    }
}
