using Engine.Effects;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The special skill: the full gauge is spent, the player stops, a cut-in plays on the user's own screen while the
/// others see an effect on the player, and the weapon's special-skill action stages the attack. The state decides who
/// sees the cut-in and keeps the hits of one use.
/// </summary>
public sealed class PlayerStateSpecialSkill : PlayerStateBase
{
    /// <summary>The input's play distance while the special-skill button is held.</summary>
    public const float PLAY_DISTANCE_BUTTON = 15.0f;

    public const int SPECIAL_SKILL_VOICE = PlayerVoice.vo_034;
    public const int SPECIAL_SKILL_SE = 4;
    public const int FACE_DEFAULT = 0;

    private EffectPlayer? _otherPlayerViewEffect;
    private EffectPlayer? _targetArea;

    public PlayerStateSpecialSkill(PlayerCharacter player)
        : base(player)
    {
        InitializeDestroyedObject();
        // Pending(combat): the weapon type's special-skill action is made here with the player and the cut.
    }

    /// <summary>Hits of the current special skill so far.</summary>
    public int HitCount { get; private set; }

    public EffectPlayer? OtherPlayerViewEffect => _otherPlayerViewEffect;

    /// <summary>This state's player is the one the camera follows and the client does not only watch.</summary>
    public bool IsShowSpecialSkillCut() => IsMainPlayer() && !GameManager.JustWatching;

    /// <summary>The cut-in and the effect for the others, made where they are missing.</summary>
    public void InitializeDestroyedObject()
    {
        // Pending(combat): the cut-in of the player's kicker and costume is made here where it may be shown, deactivated and given to the action.
        if (_otherPlayerViewEffect != null || Player.IsVisibleSpecialSkillCut)
            return;
        var hip = ModelCtr?.GetBone(PlayerBoneType.Hip);
        _otherPlayerViewEffect = EffectManager.InstantiateEffect(
            EffectManager.Effect.CommonSpecialSkill.Path(),
            hip?.Parent
        );
    }

    public void AddHitCount()
    {
        HitCount += 1;
        TrainingManager.SetTrainingCount(TrainingMissionType.SpecialSkillConcurrentHit, HitCount, Player, null);
    }

    public bool IsSpecialSkillState()
    {
        // Pending(combat): true while the action's state is not Invalid.
        return false;
    }

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        if (Player == null)
            return null;
        InitializeDestroyedObject();
        Param?.AddSP(-(Param.GetMaxSP()));
        Player.MoveInfo?.StopVelocity();
        TrainingManager.AddTrainingCount(TrainingMissionType.SpecialSkillUse, 1, Player, null);
        CountTeamTrainings();
        Player.PlayerResultInfo?.AddUsedSpecialSkillCount();
        Player.ActionCounter.AddCount(PlayerActionDataType.UsedSpecialSkillCount, 1);
        EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Stop, true);
        // Pending(combat): the action's BeginAction draws the group id, resets its notifications, enters CutStaging and returns this opening record.
        return new PlayerActionInfo(PlayerStateType.SpecialSkill).SetIsStart(true);
    }

    private void CountTeamTrainings()
    {
        var isAllAlive = true;
        var team = ObjectManager.IsInstance() ? ObjectManager.Instance.GetTeamPlayers(Player.TeamType) : null;
        foreach (var member in team ?? [])
        {
            if (member == null || member.IsDead())
            {
                isAllAlive = false;
                continue;
            }
            var mission = ReferenceEquals(member, Player)
                ? TrainingMissionType.FlagCarriedSpecialSkillUse
                : TrainingMissionType.FlagCarriedAllyPlayerSpecialSkillUse;
            var isCarrying = PlayerStateEvasionUtil.IsHaveTeamTypeItem(member);
            TrainingManager.AddTrainingCount(mission, 1, Player, [isCarrying]);
        }
        if (isAllAlive)
            TrainingManager.AddTrainingCount(TrainingMissionType.AllAlivedSpecialSkillUse, 1, Player, null);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        // Pending(combat): the action's UpdateAction stages the cut and the attack and returns the player to Normal itself.
        var argument = new PlayerStateNormalBeginArgument { LookAngles = Player.t.EulerAngles };
        return Player.SetState(PlayerStateType.Normal, argument);
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        if (info.GetIsStart())
        {
            if (IsShowSpecialSkillCut())
            {
                if (Player.IsVisibleSpecialSkillCut)
                    Player.SetVisible(false, false, 0);
                SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
                // Pending(combat): the cut is placed at the player's feet turned to its yaw, activated and played (as a dummy run where it is not visible).
            }
            else if (_otherPlayerViewEffect != null)
                EffectManager.RodoTrigger(
                    _otherPlayerViewEffect,
                    EffectManager.GetTeamTrigger(
                        (int)Player.TeamType,
                        (int)EffectManager.Trigger.CommonSpecialSkill.Execute
                    ),
                    isPlay: true
                );

            if (Player.IsMainPlayer)
            {
                Player.PlayVoice3d(SPECIAL_SKILL_VOICE, false);
                PlayerStateEvasionUtil.PlaySe(Player, SPECIAL_SKILL_SE);
            }
            else
                TessalyManager.Archive.AddBattlePlayerSummaryCount(
                    Player.UserId,
                    BattlePlayerSummaryType.UsedSpecialSkillCount,
                    1
                );
            HitCount = 0;
        }
        // Pending(combat): the action executes the record (its cut, staging and attack keys).
    }

    /// <summary>The cut-in has ended: the player is shown again and its jets idle while it flies.</summary>
    public void OnEndCutScene(bool isDestroy)
    {
        Player.SetVisible(true, false, 0);
        if (Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: false })
            EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
        // Pending(combat): the cut's object is deactivated and the action's OnEndCutScene runs (sound 5 unless destroyed).
    }

    public override void ExecuteCloseAction(PlayerActionInfo info)
    {
        // Pending(combat): the action's ExecuteCloseAction closes its staging.
        if (Player.IsDead())
        {
            if (EffectManager.IsPlaying(_otherPlayerViewEffect))
                EffectManager.StopEffect(_otherPlayerViewEffect);
            // Pending(combat): the action cleans up a use cut short by death.
        }
        ModelCtr?.PlayLowFaceAnim(FACE_DEFAULT);
    }

    /// <summary>Press on the special-skill button: the targeting preview.</summary>
    public void OnPressExecuteButton() => CreateAttackArea();

    public void OnReleaseExecuteButton()
    {
        RemoveAttackArea();
        if (Player.WeaponAction is { } weapon)
            weapon.NotTargetingTime = weapon.GetAttackInterval(0) - weapon.ReadyTime;
    }

    public void CreateAttackArea()
    {
        Player.IsUpdateSpecialSkillTargetting = true;
        InputManager.SetMoveBasePosition(false);
        InputManager.SetPlayDistance(PLAY_DISTANCE_BUTTON);
        // Pending(combat): the action creates its attack area and answers the press.
    }

    public void UpdateTargetting()
    {
        // Pending(combat): the action updates its attack area toward the targets.
    }

    public void RemoveAttackArea()
    {
        Player.IsUpdateSpecialSkillTargetting = false;
        InputManager.SetMoveBasePosition(true);
        InputManager.SetPlayDistance(0);
        // Pending(combat): the action removes its attack area and answers the release.
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End()
    {
        // Pending(combat): the action's OnEnd.
    }

    public override void Destroy()
    {
        base.Destroy();
        // Pending(combat): the cut is ended as a destruction and the action destroyed.
        if (_otherPlayerViewEffect != null)
            ResourceManager.Destroy(_otherPlayerViewEffect.SceneObject);
        if (_targetArea != null)
            ResourceManager.Destroy(_targetArea.SceneObject);
        _otherPlayerViewEffect = null;
        _targetArea = null;
    }

    public override void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info)
    {
        // Pending(combat): the action adds its running staging to the snapshot.
    }
}
