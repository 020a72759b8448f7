using Engine.Tweens;

namespace Tessaly;

/// <summary>An own-team smoke on the carrier: it cannot be locked on while the smoke keeps it.</summary>
public sealed class SmogProtectionConditionActionInfo : ConditionActionInfoBase
{
    public SmogProtectionConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EnableDuplication = true;

    public override ConditionActionType ActionType => ConditionActionType.Skill;

    public override ConditionType Type => ConditionType.SmogProtection;

    public override ConditionActionBase GetConditionAction() => new SmogProtectionConditionAction();
}

/// <summary>At its start every enemy locked on the setter loses the lock; from a trap it lasts until the smoke lets it go.</summary>
public sealed class SmogProtectionConditionAction : ConditionActionBase
{
    private const float CAMERA_RETURN_TIME = 0.6f;

    private new SmogProtectionConditionActionInfo _info = null!;
    private PlayerCharacter? _target;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (SmogProtectionConditionActionInfo)info;
        _target = target as PlayerCharacter;
    }

    public override void StartAction()
    {
        if (CombatWorld.GetCharacterFromObjectId(SetterId) is not CharacterBase setter || setter == null)
            return;
        if (!ObjectManager.IsInstance())
            return;
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            if (player.TeamType == setter.TeamType || player.LockOnTarget != setter)
                continue;
            player.SetLockOnTarget(null, true, -1, false);
            player.SetCameraState(CameraStateType.Normal, CAMERA_RETURN_TIME, Ease.InOutCubic);
        }
    }

    public override void UpdateOperatingTime()
    {
        if (_info.ConditionTriggerType == ConditionTriggerType.Execute)
            base.UpdateOperatingTime();
    }
}
