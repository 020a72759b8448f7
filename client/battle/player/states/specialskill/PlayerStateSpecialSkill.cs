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

    public const int FACE_DEFAULT = 0;

    private SpecialSkillCut? _specialSkillCut;
    private readonly SpecialSkillActionBase _skillAction;
    private EffectPlayer? _otherPlayerViewEffect;
    private EffectPlayer? _targetArea;

    public PlayerStateSpecialSkill(PlayerCharacter player)
        : base(player)
    {
        _skillAction = SpecialSkillActionBase.Create(player.Param?.GetWeaponType() ?? WeaponType.Invalid, player, null);
        InitializeDestroyedObject();
    }

    public SpecialSkillActionBase SpecialSkillAction => _skillAction;

    public SpecialSkillCut? Cut => _specialSkillCut;

    /// <summary>The running special skill's phase: Invalid between uses.</summary>
    public SpecialSkillState State => _skillAction.State;

    /// <summary>Hits of the current special skill so far.</summary>
    public int HitCount { get; private set; }

    public EffectPlayer? OtherPlayerViewEffect => _otherPlayerViewEffect;

    /// <summary>This state's player is the one the camera follows and the client does not only watch.</summary>
    public bool IsShowSpecialSkillCut() => IsMainPlayer() && !GameManager.JustWatching;

    /// <summary>The cut-in and the effect for the others, made where they are missing.</summary>
    public void InitializeDestroyedObject()
    {
        if (_specialSkillCut == null && IsCreateCut())
        {
            _specialSkillCut = SpecialSkillCut.Instantiate(Player, OnEndCutScene);
            if (_specialSkillCut != null)
            {
                _specialSkillCut.g.SetActive(false);
                _skillAction.SetCut(_specialSkillCut);
            }
        }
        if (_otherPlayerViewEffect != null || Player.IsVisibleSpecialSkillCut)
            return;
        var hip = ModelCtr.OrNull()?.GetBone(PlayerBoneType.Hip);
        _otherPlayerViewEffect = EffectManager.InstantiateEffect(
            EffectManager.Effect.CommonSpecialSkill.Path(),
            hip.OrNull()?.Parent
        );
    }

    /// <summary>
    /// The cut exists where it may be shown or must run: for a spectator, in a playback, and for the players this
    /// client owns, its bots included, whose special skills follow the cut's events.
    /// </summary>
    private bool IsCreateCut() =>
        BattleUtil.GetMyTeamType().IsSpectator()
        || ReplayManager.IsPlaybackSession
        || Player.IsMine()
        || Player.UserId == TessalyManager.Archive.UserId;

    public void AddHitCount()
    {
        HitCount += 1;
        TrainingManager.SetTrainingCount(TrainingMissionType.SpecialSkillConcurrentHit, HitCount, Player, null);
    }

    public bool IsSpecialSkillState() => _skillAction.IsSpecialSkillState();

    /// <summary>The description of the special skill, shown while its button is held.</summary>
    public string GetDescription() => _skillAction.GetDescription();

    /// <summary>The camera the cut-in's screen is seen through: the AR view's in an AR playback.</summary>
    public Engine.Graphics.Camera? GetMainCamera() =>
        ReplayManager.IsPlaybackARSession
            ? ARManager.ARFramework?.MainCamera.OrNull()
            : CameraStateManager.GetMainCamera();

    /// <summary>The layers and camera of the small window that shows another player's special skill.</summary>
    public void SetNotificationInfos(
        LayerType notificationLayer,
        LayerType notificationCommonLayer,
        Engine.Graphics.Camera? camera
    ) => _skillAction.SetNotificationInfos(notificationLayer, notificationCommonLayer, camera);

    public void SetVisibleNotificationView(bool isVisible) => _skillAction.SetVisibleNotificationView(isVisible);

    public void RegisterNotificationObject(SceneObject? obj, Action<LayerType>? setLayerEvent) =>
        _skillAction.RegisterNotificationObject(obj, setLayerEvent, false);

    public void RegisterNotificationCommonObject(SceneObject? obj, Action<LayerType>? setLayerEvent) =>
        _skillAction.RegisterNotificationCommonObject(obj, setLayerEvent);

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
        return _skillAction.BeginAction();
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
        return _skillAction.UpdateAction();
    }

    public override void ExecuteAction(PlayerActionInfo info)
    {
        if (info.GetIsStart())
        {
            // The player's states are torn down when control over it changes hands, and only the deciding client
            // enters the state: every client remakes what it lost before it shows the start.
            InitializeDestroyedObject();
            if (IsShowSpecialSkillCut())
            {
                if (Player.IsVisibleSpecialSkillCut)
                    Player.SetVisible(false, false, 0);
                SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
                PlayCut(!Player.IsVisibleSpecialSkillCut);
            }
            else if (IsMine())
            {
                // A player this client decides for without showing it (a bot) runs its cut unseen, so that the
                // cut's events and its end reach the special skill.
                PlayCut(true);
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
                Player.PlayVoice3d(PlayerVoice.vo_034, false);
                Player.PlaySe3d(PlayerSe.se_004, false);
            }
            else
                TessalyManager.Archive.AddBattlePlayerSummaryCount(
                    Player.UserId,
                    BattlePlayerSummaryType.UsedSpecialSkillCount,
                    1
                );
            HitCount = 0;
        }
        _skillAction.ExecuteAction(info);
    }

    /// <summary>The cut at the player's feet, turned to its yaw only, activated and played.</summary>
    private void PlayCut(bool isDummyPlaying)
    {
        if (_specialSkillCut == null)
            return;
        var foot = ModelCtr != null ? ModelCtr.FootHeight : 0;
        _specialSkillCut.t.Position = Player.t.Position - new Vector3(0, foot, 0);
        _specialSkillCut.t.EulerAngles = new Vector3(0, Player.t.EulerAngles.Y, 0);
        _specialSkillCut.g.SetActive(true);
        _specialSkillCut.Play(isDummyPlaying);
    }

    /// <summary>The cut-in has ended: the player is shown again and its jets idle while it flies.</summary>
    public void OnEndCutScene(bool isDestroy)
    {
        _specialSkillCut.OrNull()?.g.SetActive(false);
        Player.SetVisible(true, false, 0);
        if (Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: false })
            EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
        _skillAction.OnEndCutScene(isDestroy);
    }

    public override void ExecuteCloseAction(PlayerActionInfo info)
    {
        _skillAction.ExecuteCloseAction(info);
        if (Player.IsDead())
        {
            if (EffectManager.IsPlaying(_otherPlayerViewEffect))
                EffectManager.StopEffect(_otherPlayerViewEffect);
            _skillAction.CleanUpAction();
        }
        ModelCtr.OrNull()?.PlayLowFaceAnim(FACE_DEFAULT);
    }

    /// <summary>Press on the special-skill button: the targeting preview.</summary>
    public void OnPressExecuteButton()
    {
        CreateAttackArea();
        _skillAction.OnPressExecuteButton();
    }

    public void OnReleaseExecuteButton()
    {
        RemoveAttackArea();
        _skillAction.OnReleaseExecuteButton();
        if (Player.WeaponAction is { } weapon)
            weapon.NotTargetingTime = weapon.GetAttackInterval(0) - weapon.ReadyTime;
    }

    public void CreateAttackArea()
    {
        Player.IsUpdateSpecialSkillTargetting = true;
        _skillAction.CreateAttackArea();
        InputManager.SetMoveBasePosition(false);
        InputManager.SetPlayDistance(PLAY_DISTANCE_BUTTON);
    }

    public void UpdateTargetting()
    {
        _skillAction.UpdateTargetting();
    }

    public void RemoveAttackArea()
    {
        Player.IsUpdateSpecialSkillTargetting = false;
        _skillAction.RemoveAttackArea();
        InputManager.SetMoveBasePosition(true);
        InputManager.SetPlayDistance(0);
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End()
    {
        _skillAction.OnEnd();
    }

    public override void Destroy()
    {
        base.Destroy();
        if (_specialSkillCut != null)
        {
            if (_specialSkillCut.g.ActiveSelf)
                _specialSkillCut.End(true, true);
            _specialSkillCut.g.Destroy();
            _specialSkillCut = null;
        }
        _skillAction.Destroy();
        if (_otherPlayerViewEffect != null)
            ResourceManager.Destroy(_otherPlayerViewEffect.SceneObject);
        if (_targetArea != null)
            ResourceManager.Destroy(_targetArea.SceneObject);
        _otherPlayerViewEffect = null;
        _targetArea = null;
    }

    public override void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info)
    {
        _skillAction.SetReconnectPlayerActionInfo(info);
    }
}
