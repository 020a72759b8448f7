/*
 * Gives enemies an icon at the screen's edge and keeps it in step with the battle. Initialize
 * clears the old stack, has the view make the icons, builds one PlayerLookIconModel per targetable
 * enemy and binds the models to the icons through subscriptions. From then on LateUpdate polls the
 * models, and their changed values reach the view by way of Bind. Taps go the other way: the
 * icon's click handler calls OnClickedIcon, which locks on or releases on the local player. Models
 * and icons are matched by view ID, so both have to be removed together.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The stack of enemy portraits at the screen's edge: which enemies get an icon, when it shows, and what a tap does —
/// a tap locks on, turning the player first when the enemy lies more than 30° off its heading, and a second releases.
/// </summary>
public sealed class PlayerLookPresenter : ComponentBase
{
    public const float CLICK_IGNORE_TIME = 1.0f;
    /// <summary>
    /// The limit itself still counts: a target exactly 35 away can be locked, one at 35.1 cannot.
    /// </summary>
    public const float TAP_MAX_DISTANCE = 35;
    public const float TURN_ANGLE = 30;
    /// <summary>
    /// Delay before a released icon shows again, passed to ShowIcon, which keeps the icon invisible
    /// until it has run out.
    /// </summary>
    public const float RELOCK_SHOW_DELAY = 0.05f;

    [Serialized]
    private PlayerLookView? _playerLookView;

    private readonly List<PlayerLookIconModel> _iconModels = [];
    /// <summary>
    /// Starts at the lowest float, so the first tap never falls inside the ignore window.
    /// </summary>
    private float _lastClickTime = float.MinValue;

    public IReadOnlyList<PlayerLookIconModel> IconModels => _iconModels;

    public PlayerLookView? View => _playerLookView;

    /// <summary>
    /// Can be called again for a new set of characters, since it starts by clearing. Without a
    /// local player or a view it leaves the stack empty.
    /// </summary>
    public void Initialize(PlayerCharacter? mine, List<CharacterBase> characters, bool isRight)
    {
        // Has to come before the view's Initialize, which only appends one free place: clearing
        // afterwards would take that place away again.
        RemoveAll();
        _playerLookView.OrNull()?.Initialize();
        if (mine == null || !mine.IsMyPlayer() || _playerLookView == null)
            return;
        foreach (var character in characters)
        {
            // Only the other team gets icons, which also keeps the local player out.
            if (character == null || character.TeamType == mine.TeamType)
                continue;
            var target = character;
            if (character is PlayerCharacter { Type: ObjectType.Player } player)
            {
                // Falls back to 0 while the parameters are missing. The CharacterID subscription
                // in Bind sets the sprite once an ID of 1 or more arrives.
                var kickerId = player.Param?.GetCharacterId() ?? 0;
                var costumeId = player.ModelCtr != null ? player.ModelCtr.ModelId : 0;
                _playerLookView.Add(player.GetViewID(), kickerId, costumeId, player.TeamType, isRight, () =>
                    OnClickedIcon(mine, target)
                );
            }
            else if (character is NPCGuardian { Type: ObjectType.NonPlayableCharacter } guardian)
                _playerLookView.AddGuardian(guardian.GetViewID(), guardian.TeamType, isRight, () =>
                    OnClickedIcon(mine, target)
                );
        }
        // Runs after the icons are made, because Bind looks up each model's icon object. An enemy
        // of another kind than the two above gets a model but no icon.
        foreach (var character in characters)
        {
            if (character != null && character.TeamType != mine.TeamType && character.IsTargetable)
                _iconModels.Add(new PlayerLookIconModel(mine, character));
        }
        foreach (var model in _iconModels)
            Bind(model);
    }

    /// <summary>
    /// Hands out the view's live dictionary, not a copy, so its content changes as icons come and
    /// go.
    /// </summary>
    public IReadOnlyDictionary<int, PlayerLookIconView>? GetPlayerLookIconDic() =>
        _playerLookView != null ? _playerLookView.IconDic : null;

    protected override void LateUpdate()
    {
        // Goes backwards so that removing an entry shifts only those already checked. It also runs
        // before the update below, so a model marked for removal is not polled again.
        for (var i = _iconModels.Count - 1; i >= 0; i--)
        {
            if (_iconModels[i].IsRemove)
                RemoveAt(i);
        }
        foreach (var model in _iconModels)
            model.UpdateState();
    }

    public void OnClickedIcon(PlayerCharacter mine, CharacterBase targetPlayer)
    {
        // An ignored tap returns before the time is stored, so repeated tapping does not prolong
        // the window: after a tap at 10.0, taps up to 11.0 are dropped and one at 11.1 counts.
        if (mine == null || !mine.IsMyPlayer() || IsIgnoreClick())
            return;
        _lastClickTime = TimeManager.GetGlobalTimer().Time;
        // Tapping an enemy other than the current target goes straight to that one, with no
        // release in between.
        if (mine.LockOnTarget != targetPlayer)
        {
            LockOn(mine, targetPlayer);
            return;
        }
        if (!mine.IsLockOn())
            return;
        // In a state not listed here the tap does nothing and the lock stays.
        switch (mine.GetCurrentState())
        {
            case PlayerStateType.Normal:
            case PlayerStateType.Avoid:
            case PlayerStateType.TurnAround:
            case PlayerStateType.BarrelRoll:
            case PlayerStateType.BackStep:
            case PlayerStateType.RodoTurn:
                mine.SetLockOnTarget(null, true, -1, false);
                break;
            // Released as in the states above, except that the last argument is true during a
            // skill.
            case PlayerStateType.Skill:
                mine.SetLockOnTarget(null, true, -1, true);
                break;
        }
    }

    private void LockOn(PlayerCharacter mine, CharacterBase target)
    {
        if (!mine.CanLockOnTargetWithoutDistance(target))
            return;
        // Measured in all three axes, so a difference in height counts toward the limit too.
        var dir = target.t.Position - mine.t.Position;
        if (dir.Magnitude > TAP_MAX_DISTANCE)
            return;
        // Compares headings around the vertical axis only; how far the target lies above or below
        // does not cause a turn.
        var gap = AngleUtil.CalcAngleGap(mine.t.EulerAngles.Y, QuaternionUtil.LookRotation(dir).EulerAngles.Y);
        var conditions = mine.ConditionActionCtr;
        // If any of these conditions fails, the lock is still set below, only without the turn. A
        // gap of exactly 30 does not turn either.
        if (
            MathF.Abs(gap) > TURN_ANGLE
            && conditions is { EnableMove: true, EnableLookAround: true }
            && !mine.IsCurrentState(PlayerStateType.Skill)
            && !mine.IsCurrentState(PlayerStateType.BarrelRoll)
            && !mine.IsCurrentState(PlayerStateType.BlowOff)
        )
        {
            var isMove = mine.MoveInfo?.IsMove() ?? false;
            // The sign of the gap picks the side of the turn: a gap of -45 passes true, one of 45
            // passes false.
            mine.ApplyForcedAction(PlayerStateTurnAround.GetActionTurnAround(isMove, false, gap < 0));
            if (mine.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
                normal.InitTurningTime();
        }
        mine.SetLockOnTarget(target, false, -1, false);
        // Reached only by a tap that passed the checks, so a refused one shows no ripple.
        _playerLookView.OrNull()?.PlayLockonTouchAnimation(target.GetViewID());
    }

    /// <summary>In the tutorial's automatic-attack step a second tap within a second is ignored.</summary>
    public bool IsIgnoreClick() =>
        TessalyManager.Archive.InGameTutorialStateType == InGameTutorialStateType.AutoAttack
        && TimeManager.GetGlobalTimer().Time - _lastClickTime <= CLICK_IGNORE_TIME;

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _iconModels.Count)
            return;
        // The view goes first, as the ID is read from the model that the next line drops. It
        // destroys the icon object to which the model's subscriptions are tied.
        _playerLookView.OrNull()?.RemoveAt(_iconModels[index].TargetViewId);
        _iconModels.RemoveAt(index);
    }

    public void RemoveAll()
    {
        _playerLookView.OrNull()?.RemoveAll();
        _iconModels.Clear();
    }

    /// <summary>
    /// Each Subscribe delivers the current value at once, so this also sets the icon's first look,
    /// in the order of the subscriptions below.
    /// </summary>
    private void Bind(PlayerLookIconModel model)
    {
        // Initialize returns before binding when there is no view, so it is set here.
        var view = _playerLookView!;
        var id = model.TargetViewId;
        var owner = view.GetIconObject(id);
        // An enemy without icon is told its first values and then left alone.
        IDisposable Tie(IDisposable subscription)
        {
            if (owner != null)
                return subscription.AddTo(owner);
            subscription.Dispose();
            return subscription;
        }
        Tie(
            model.EnableShow.Subscribe(show =>
            {
                // A locked icon goes through SetLockon, which gives it the lowest place; ShowIcon
                // would give it the first free one.
                if (!show)
                    view.HideIcon(id);
                else if (model.IsLockOn.CurrentValue)
                    view.SetLockon(id, true);
                else
                {
                    view.ShowIcon(id, 0);
                    // Rotation changes are skipped while the icon is hidden, so the current one is
                    // fetched as it appears.
                    view.SetIconArrowRotation(id, model.ArrowRotation.CurrentValue);
                }
            })
        );
        Tie(model.CanTap.Subscribe(canTap => view.SetButtonActive(id, canTap)));
        // Once the score becomes known, the count or flag is drawn from its current value, because
        // changes were held back until then.
        Tie(
            model.IsUnknownScore.Subscribe(isUnknown =>
            {
                if (isUnknown)
                {
                    view.SetUnknownScoreView(id);
                    return;
                }
                switch (TessalyManager.Archive.BattleRuleInfo.BattleRuleType)
                {
                    case BattleRuleType.Scramble50:
                    case BattleRuleType.BallShoot:
                        view.SetCrystalCount(id, model.ItemCount.CurrentValue);
                        break;
                    case BattleRuleType.FlagBattle:
                        view.SetFlagIcon(id, model.FlagTeamType.CurrentValue);
                        break;
                }
            })
        );
        Tie(
            model.ArrowRotation.Subscribe(rotation =>
            {
                if (model.EnableShow.CurrentValue)
                    view.SetIconArrowRotation(id, rotation);
            })
        );
        Tie(
            model.IsLockOn.Subscribe(isLockOn =>
            {
                view.SetLockon(id, isLockOn);
                // SetLockon has just freed the lowest place, so after the delay the icon takes the
                // first free one. A hidden enemy stays hidden on release.
                if (!isLockOn && model.EnableShow.CurrentValue)
                    view.ShowIcon(id, RELOCK_SHOW_DELAY);
            })
        );
        Tie(
            model.IsLockedOn.Subscribe(isLockedOn =>
            {
                if (isLockedOn)
                    view.SetTargetedView(id);
                else
                    view.SetDefaultView(id);
            })
        );
        Tie(
            model.CharacterID.Subscribe(kickerId =>
            {
                // Guardians keep the look they were created with, and an ID of 0 leaves the sprite
                // as it is.
                if (kickerId >= 1 && model.Target is PlayerCharacter { Type: ObjectType.Player })
                    view.SetIconSprite(id, kickerId, model.CostumeId);
            })
        );
        Tie(
            model.FlagTeamType.Subscribe(team =>
            {
                if (!model.IsUnknownScore.CurrentValue)
                    view.SetFlagIcon(id, team);
            })
        );
        Tie(
            model.ItemCount.Subscribe(count =>
            {
                if (!model.IsUnknownScore.CurrentValue)
                    view.SetCrystalCount(id, count);
            })
        );
    }
}
