/*
 * Takes the lock-on from the main player and covers its view while it stands in smoke. StartAction
 * clears the lock and creates the screen effect, and EndAction closes that effect once no other
 * such smoke holds the player. Players other than the main one only carry the condition, without
 * any change to lock or screen. Time does not end it, since UpdateOperatingTime is empty; it has
 * to be removed from outside.
 */
namespace Tessaly;

/// <summary>An enemy smoke on the carrier: it loses its lock-on and cannot lock on while the smoke keeps it.</summary>
public sealed class SmogDisturbConditionActionInfo : ConditionActionInfoBase
{
    public SmogDisturbConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EnableDuplication = true;

    public override ConditionActionType ActionType => ConditionActionType.Skill;

    public override ConditionType Type => ConditionType.SmogDisturb;

    public override ConditionActionBase GetConditionAction() => new SmogDisturbConditionAction();
}

/// <summary>Clears the main player's lock-on and darkens its view with smoke until the last such smoke lets it go.</summary>
public sealed class SmogDisturbConditionAction : ConditionActionBase
{
    private new SmogDisturbConditionActionInfo _info = null!;
    private PlayerCharacter? _target;
    private TeamType _setterTeamType;

    public override bool IsCreateScreenEffect => true;

    public override int ConditionCamera => (int)EffectManager.Trigger.ConditionCamera.SmogLoop;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (SmogDisturbConditionActionInfo)info;
        _target = target as PlayerCharacter;
        // Stored at the start because EndAction needs the team for its trigger, and the setter may
        // be gone by then. A setter that cannot be found gives the team value 0.
        _setterTeamType = CombatWorld.GetCharacterFromObjectId(SetterId) is { } setter ? setter.TeamType : 0;
    }

    public override void StartAction()
    {
        if (_target is not { IsMainPlayer: true })
            return;
        _target.SetLockOnTarget(null, true, -1, false);
        CreateScreenEffect();
    }

    public override void EndAction()
    {
        if (_target is not { IsMainPlayer: true })
            return;
        // Overlapping smokes share one screen effect, so it stays while the count is above 1 and
        // only the last smoke to let go clears the view.
        if ((_target.ConditionActionCtr?.GetConditionCount(ConditionType.SmogDisturb) ?? 0) > 1)
            return;
        _effectCtr.RodoTrigger(
            ConditionType.SmogDisturb,
            EffectManager.GetTeamTrigger((int)_setterTeamType, (int)EffectManager.Trigger.ConditionCamera.SmogKill),
            true,
            1
        );
        _effectCtr.RemoveEffect(ConditionType.SmogDisturb, false);
    }

    public override void OnSwitchMainPlayer(PlayerCharacter? mainPlayer) => RefreshScreenEffect(mainPlayer);

    /// <summary>Lasts until the smoke removes it.</summary>
    public override void UpdateOperatingTime() { }
}
