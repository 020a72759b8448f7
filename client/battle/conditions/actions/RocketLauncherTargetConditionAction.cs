/*
 * Marks a player as the target of a rocket launcher bullet and shows the lock-on marker only where
 * that player is the main player. The bullet is handed over through SetBulletAction, and
 * UpdateOperatingTime finishes the mark once there is no bullet or the bullet has lost its target.
 * Marks on the same player share one registered effect: ShowMarker creates it only when it is
 * absent, and EndAction hides it only when no other mark remains.
 */
namespace Tessaly;

/// <summary>The mark of a rocket launcher bullet's target. Several may run at once.</summary>
public sealed class RocketLauncherTargetConditionActionInfo : ConditionActionInfoBase
{
    public RocketLauncherTargetConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EnableDuplication = true;

    public override ConditionType Type => ConditionType.RocketLauncherTarget;

    public override ConditionActionBase GetConditionAction() => new RocketLauncherTargetConditionAction();
}

/// <summary>Shows the targeted player a lock-on marker while its bullet still has it as a target.</summary>
public sealed class RocketLauncherTargetConditionAction : ConditionActionBase
{
    private const float HIDE_TIME = 0.5f;

    private new RocketLauncherTargetConditionActionInfo? _info;
    private PlayerCharacter? _targetPlayer;
    private BulletRocketLauncherSkillAction? _bulletAction;

    public BulletRocketLauncherSkillAction? BulletAction => _bulletAction;

    /// <summary>
    /// Has to be called before the first UpdateOperatingTime, because a mark with a null bullet
    /// finishes there.
    /// </summary>
    public void SetBulletAction(BulletRocketLauncherSkillAction? bulletAction) => _bulletAction = bulletAction;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        // Stays null for a target that is not a player, and then no marker is shown or hidden.
        _targetPlayer = target as PlayerCharacter;
    }

    public override void StartAction()
    {
        _info = GetInfo<RocketLauncherTargetConditionActionInfo>();
        if (_targetPlayer is { IsMainPlayer: true })
            ShowMarker();
    }

    /// <summary>
    /// Picks the trigger variant of the team opposing the target, which start and end must both use
    /// so that the kill trigger matches the running loop.
    /// </summary>
    private int EnemyTeamTrigger(EffectManager.Trigger.SS_006 trigger) =>
        EffectManager.GetTeamTrigger((int)Target.TeamType.GetEnemyTeamType(), (int)trigger);

    private void ShowMarker()
    {
        if (_effectCtr.GetEffect(ConditionType.RocketLauncherTarget) != null)
            return;
        CreateRegisteredEffect(EffectManager.Effect.SS_006);
        _effectCtr.RodoTrigger(
            ConditionType.RocketLauncherTarget,
            EnemyTeamTrigger(EffectManager.Trigger.SS_006.LockOn),
            false,
            0
        );
    }

    private void HideMarker()
    {
        var effect = _effectCtr.GetEffect(ConditionType.RocketLauncherTarget);
        if (effect == null)
            return;
        // A playing marker gets its kill trigger and half a second to fade before its registration
        // is dropped; one that is not playing is simply removed.
        if (effect.IsPlaying)
        {
            EffectManager.RodoTrigger(effect, EnemyTeamTrigger(EffectManager.Trigger.SS_006.LockOnKill));
            EffectManager.SetForceFinishTime(effect, HIDE_TIME, EffectAutoFinishType.Remove);
        }
        _effectCtr.RemoveEffect(ConditionType.RocketLauncherTarget, false);
    }

    public override void UpdateOperatingTime()
    {
        base.UpdateOperatingTime();
        if (_bulletAction == null || !_bulletAction.HasTarget)
            IsFinish = true;
    }

    public override void EndAction()
    {
        if (_targetPlayer == null)
            return;
        // A count of 2 or more means that another bullet still needs the shared marker. A count of
        // 1 is read as this mark alone, and a missing controller counts as 0, so both hide it.
        if ((_targetPlayer.ConditionActionCtr?.GetConditionCount(ConditionType.RocketLauncherTarget) ?? 0) < 2)
            HideMarker();
    }

    public override void OnSwitchMainPlayer(PlayerCharacter? mainPlayer)
    {
        if (_targetPlayer == null)
            return;
        // The marker follows the view: it appears when the marked player becomes the main player
        // and goes when another one does, while the condition itself runs on.
        if (mainPlayer == _targetPlayer)
            ShowMarker();
        else
            HideMarker();
    }
}
