using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The base of the thirteen special skills: the order of a use's phases, the records every client replays, the
/// numbered effects that other players see instead of the cut-in, the notification view's layers, the return to the
/// normal state and the hand-out of conditions and removal of traps, which only the user's client decides.
/// </summary>
public abstract partial class SpecialSkillActionBase
{
    public const string OTHER_PLAYER_EFFECT_KEY = "OtherPlayerEffect";
    public const string IS_ALL_PLAYER_EFFECT_STRING = "all";
    public const LayerType INVISIBLE_LAYER = LayerType.IgnoreRaycast;

    protected int _actionType;
    protected bool _isAllPlayerEffect;
    private LayerType _currentNotificationLayer = LayerType.Default;
    private LayerType _currentNotificationCommonLayer = LayerType.Default;
    private LayerType _notificationLayer;
    private LayerType _notificationCommonLayer;
    private Engine.Graphics.Camera? _notificationCamera;
    private readonly List<NotificationInfo> _notificationInfos = [];
    private readonly List<NotificationInfo> _notificationCommonInfos = [];

    protected SpecialSkillActionBase(PlayerCharacter player, SpecialSkillCut? cut)
    {
        ConditionId = -1;
        Player = player;
        Cut = cut;
        State = SpecialSkillState.Invalid;
        if (!IsLocalSpectator)
            SetEvents();
        _isAllPlayerEffect = false;
        _actionType = -1;
    }

    public PlayerCharacter Player { get; set; }

    public SpecialSkillCut? Cut { get; set; }

    public EffectPlayer? AttackArea { get; set; }

    public SpecialSkillState State { get; set; }

    public int ConditionId { get; set; }

    public int GroupId { get; set; }

    public bool IsInvalidActionType => _actionType < 1;

    public int PendingActionType => _actionType;

    public IReadOnlyList<NotificationInfo> NotificationInfos => _notificationInfos;

    public IReadOnlyList<NotificationInfo> NotificationCommonInfos => _notificationCommonInfos;

    protected static bool IsLocalSpectator => BattleUtil.GetMyTeamType().IsSpectator();

    protected bool IsUserMainPlayer => Player.IsMainPlayer;

    public virtual void SetEvents()
    {
        if (Cut == null)
            return;
        Cut.CutAction?.SetTimelineEvent(ExecuteTimelineEvent);
        Cut.AddSpecialSkillEvent(SpecialSkillEventType.ExecuteSkillEffect, ExecuteSkillEffect);
    }

    public void SetCut(SpecialSkillCut? cut)
    {
        Cut = cut;
        if (!IsLocalSpectator)
            SetEvents();
    }

    public PlayerActionInfo? BeginAction()
    {
        GroupId = SystemManager.GetRandom(0, int.MaxValue);
        InitializeNotificationVariables();
        return OnBeginAction();
    }

    public abstract PlayerActionInfo? OnBeginAction();

    public abstract PlayerActionInfo? UpdateAction();

    public abstract void ExecuteAction(PlayerActionInfo record);

    public virtual void ExecuteCloseAction(PlayerActionInfo record) { }

    public virtual void CleanUpAction() { }

    public virtual void OnEndCutScene(bool isDestroy)
    {
        if (!isDestroy)
            Player.PlaySe3d(PlayerSe.se_005, false);
    }

    public virtual void OnEnd() { }

    public virtual void OnPressExecuteButton() { }

    public virtual void OnReleaseExecuteButton() { }

    public virtual void CreateAttackArea() { }

    public virtual void UpdateTargetting() { }

    public virtual void PlayOtherPlayerEffect(PlayerActionInfo record) { }

    public virtual void ExecuteSkillEffect() { }

    public virtual bool IsSpecialSkillState() => State != SpecialSkillState.Invalid;

    public virtual void Destroy() { }

    public virtual void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo reconnectInfo) { }

    public string GetDescription() => Player.Param?.GetSpecialSkillDescription() ?? "";

    public void RemoveAttackArea()
    {
        if (AttackArea == null)
            return;
        EffectManager.RemoveEffect(AttackArea);
        AttackArea = null;
    }

    /// <summary>The timeline callback of the cut: "OtherPlayerEffect" leaves an effect number to send.</summary>
    public void ExecuteTimelineEvent(string message, TimelineEventParameter parameter)
    {
        if (message != OTHER_PLAYER_EFFECT_KEY)
            return;
        _actionType = parameter.IntPanrmeter;
        _isAllPlayerEffect = parameter.StringParameter == IS_ALL_PLAYER_EFFECT_STRING;
    }

    /// <summary>The pending effect number as a record, played here at once; none while nothing is pending.</summary>
    protected PlayerActionInfo? TakeEffectRecord()
    {
        if (IsInvalidActionType)
            return null;
        var record = new PlayerActionInfo(PlayerStateType.SpecialSkill).SetActionType(_actionType);
        PlayOtherPlayerEffect(record);
        _actionType = 0;
        return record;
    }

    protected static PlayerActionInfo StartRecord() =>
        new PlayerActionInfo(PlayerStateType.SpecialSkill).SetIsStart(true);

    /// <summary>Whether this client shows an effect number: the user's own screen only when it was meant for all.</summary>
    public bool IsPlayOtherPlayerEffect(int actionType)
    {
        if (!Player.IsVisibleSpecialSkillCut)
            return true;
        if (actionType == -1)
            return false;
        return _isAllPlayerEffect || !IsUserMainPlayer;
    }

    public void ReturnStateNormal(float transitionDuration)
    {
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = AngleUtil.AdjustAngle180(Player.t.EulerAngles),
            TransitionDuration = transitionDuration,
        };
        var record = Player.SetState(PlayerStateType.Normal, argument);
        SetCameraState(Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal, 0, Ease.Linear);
        Player.ApplyForcedAction(record);
    }

    /// <summary>The end of a cut-in for the kinds without an attack phase: back to flight, the use over.</summary>
    protected void EndCutSceneToNormal(float transitionDuration)
    {
        if (IsLocalSpectator)
            return;
        ReturnStateNormal(transitionDuration);
        State = SpecialSkillState.Invalid;
    }

    /// <summary>
    /// Re-parents an effect and its notification copy (both made at first use and kept), registers the copy for this
    /// use and kicks both; a missing effect is skipped.
    /// </summary>
    protected void ShowPair(
        ref EffectPlayer? effect,
        ref EffectPlayer? copy,
        EffectManager.Effect kind,
        Transform? parent,
        Vector3? position,
        int trigger,
        int copyTrigger,
        bool billboard
    )
    {
        if (Ensure(ref effect, kind) is { } main)
        {
            Place(main, parent, position);
            Kick(main, trigger);
        }
        if (Ensure(ref copy, kind) is not { } second)
            return;
        RegisterNotificationCopy(second, billboard);
        Place(second, parent, position);
        Kick(second, copyTrigger);
    }

    /// <summary>The normal state with the look angles of the user's view, as the kinds with an attack phase end.</summary>
    protected PlayerActionInfo? SetStateNormalByCamera(float transitionDuration, float animationDelay = 0)
    {
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = AngleUtil.AdjustAngle180(Player.GetViewEulerAngles()),
            TransitionDuration = transitionDuration,
            AnimationDelay = animationDelay,
        };
        return Player.SetState(PlayerStateType.Normal, argument);
    }

    public void SetCameraState(CameraStateType type, float switchTime, Ease ease)
    {
        if (Player == null)
            CameraStateManager.SetState(type, switchTime, ease, false);
        else
            Player.SetCameraState(type, switchTime, ease, false);
    }

    public void SetCameraState(CameraStateType type, CameraStateManager.SwitchParameter parameter) =>
        SetCameraState(type, parameter.Time, parameter.BlendType);

    /// <summary>The lock-on camera's start when locked on, else the normal camera in half a second.</summary>
    protected void SetCloseCameraState()
    {
        if (Player.IsLockOn())
            SetCameraState(CameraStateType.LockOn, CameraStateLockOn.PARAM_START);
        else
            SetCameraState(CameraStateType.Normal, 0.5f, Ease.OutCubic);
    }

    public void AcceptCondition(CharacterBase? target, ConditionInitializeInfo record)
    {
        if (!Player.IsSynchronized && target is PlayerCharacter player)
            player.AcceptCondition(record);
    }

    public void AcceptRemoveCondition(CharacterBase? target, int conditionId)
    {
        if (!Player.IsSynchronized)
            target.OrNull()?.AcceptRemoveCondition(conditionId, true);
    }

    public void RemoveTrap(int setterId)
    {
        if (Player.IsSynchronized || !ObjectManager.IsInstance())
            return;
        var traps = new List<ObjectBase>();
        ObjectManager.Instance.GetObjects(traps, ObjectType.Trap);
        for (var i = traps.Count - 1; i >= 0; i--)
        {
            if (traps[i] != null && TrapOwnerId(traps[i]) == setterId)
                ObjectManager.Instance.RemoveObject(traps[i]);
        }
    }

    private static int TrapOwnerId(ObjectBase trap) => (trap as Trap).OrNull()?.InitInfo?.OwnerId ?? -1;

    /// <summary>The special skill's condition record with a fresh id; none without one.</summary>
    protected ConditionInitializeInfo? NewConditionRecord()
    {
        if (Player.Param is not { } param)
            return null;
        var record = param.GetSpecialSkillConditionInitInfo(ConditionTriggerType.Execute);
        var id = GameManager.GetConditionID(Player, record);
        record.Ids = record.Ids is { Length: > 0 } ids ? ids : [id];
        record.Ids[0] = id;
        ConditionId = id;
        return record;
    }

    protected static List<PlayerCharacter> Players() =>
        ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerList() : [];

    public void InitializeNotificationVariables()
    {
        _currentNotificationCommonLayer = LayerType.Default;
        _currentNotificationLayer = LayerType.IgnoreRaycast;
        _notificationLayer = LayerType.IgnoreRaycast;
        _notificationCommonLayer = LayerType.Default;
        _notificationCamera = Engine.Graphics.Camera.Main;
        _notificationInfos.Clear();
        _notificationCommonInfos.Clear();
    }

    public void SetNotificationInfos(
        LayerType notificationLayer,
        LayerType notificationCommonLayer,
        Engine.Graphics.Camera? camera
    )
    {
        _notificationLayer = notificationLayer;
        _notificationCommonLayer = notificationCommonLayer;
        _notificationCamera = camera;
    }

    public void SetVisibleNotificationView(bool isVisible)
    {
        _currentNotificationLayer = isVisible ? _notificationLayer : LayerType.IgnoreRaycast;
        _currentNotificationCommonLayer = isVisible ? _notificationCommonLayer : LayerType.Default;
        foreach (var info in _notificationInfos)
        {
            if (info.Object == null)
                continue;
            info.SetLayer(_currentNotificationLayer);
            if (info.Billboard != null)
                info.Billboard.Enabled = isVisible;
        }
        foreach (var info in _notificationCommonInfos)
        {
            if (info.Object != null)
                info.SetLayer(_currentNotificationCommonLayer);
        }
    }

    public void RegisterNotificationObject(SceneObject? obj, Action<LayerType>? setLayerEvent, bool isSetBillBoard)
    {
        if (obj == null)
            return;
        if (IsUserMainPlayer && GameManager.JustWatching && !ReplayManager.ARMode)
            return;
        var info = new NotificationInfo(obj, setLayerEvent, isSetBillBoard);
        info.SetLayer(_currentNotificationLayer);
        _notificationInfos.Add(info);
        if (info.Billboard == null)
            return;
        info.Billboard.FlipHozirontal = true;
        if (_notificationCamera != null)
            info.Billboard.SetTargetCamera(_notificationCamera.Transform);
    }

    /// <summary>
    /// Registers a kept notification copy with this use, once. Each use's begin empties the lists while the copies
    /// live on from use to use, so a copy made in an earlier use is registered again in the next.
    /// </summary>
    protected void RegisterNotificationCopy(EffectPlayer? copy, bool isSetBillBoard)
    {
        if (copy != null && !Contains(_notificationInfos, copy.SceneObject))
            RegisterNotificationObject(copy.SceneObject, null, isSetBillBoard);
    }

    /// <summary>As <see cref="RegisterNotificationCopy"/>, for an effect shown as a common object.</summary>
    protected void RegisterNotificationCommonCopy(EffectPlayer? copy)
    {
        if (copy != null && !Contains(_notificationCommonInfos, copy.SceneObject))
            RegisterNotificationCommonObject(copy.SceneObject, null);
    }

    private static bool Contains(List<NotificationInfo> infos, SceneObject obj)
    {
        foreach (var info in infos)
        {
            if (ReferenceEquals(info.Object, obj))
                return true;
        }
        return false;
    }

    public void RegisterNotificationCommonObject(SceneObject? obj, Action<LayerType>? setLayerEvent)
    {
        if (obj == null)
            return;
        var info = new NotificationInfo(obj, setLayerEvent, false);
        info.SetLayer(_currentNotificationCommonLayer);
        _notificationCommonInfos.Add(info);
    }

    /// <summary>The effect of a kind, made once and kept for the later uses.</summary>
    protected static EffectPlayer? Ensure(ref EffectPlayer? effect, EffectManager.Effect kind, Transform? parent = null)
    {
        if (effect == null)
            effect = EffectManager.InstantiateEffect(kind.Path(), parent);
        return effect;
    }

    protected int TeamTrigger(int trigger) => EffectManager.GetTeamTrigger((int)Player.TeamType, trigger);

    /// <summary>Kicks without an automatic finish, starting the effect when it is not playing.</summary>
    protected static void Kick(EffectPlayer? effect, int trigger) =>
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.None, !EffectManager.IsPlaying(effect));

    protected static void KickRemove(EffectPlayer? effect, int trigger) =>
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.Remove);

    /// <summary>Puts the effect under the parent (the effect root without one) at a local position.</summary>
    protected static void Place(EffectPlayer? effect, Transform? parent, Vector3? localPosition = null)
    {
        if (effect == null)
            return;
        EffectManager.SetParent(effect, parent);
        if (localPosition is { } position)
            effect.Transform.LocalPosition = position;
    }

    protected static void Remove(ref EffectPlayer? effect)
    {
        EffectManager.RemoveEffect(effect);
        effect = null;
    }

    protected Transform? FindTransform(string name) => Player.t.FindRecursive(name);

    protected Transform? GetBone(PlayerBoneType type) => Player.ModelCtr.OrNull()?.GetBone(type);

    protected Weapon? GetWeapon(int propId) => Player.GetWeapon(propId);

    /// <summary>A registered notification object and how to move it between layers.</summary>
    public readonly struct NotificationInfo
    {
        private readonly Action<LayerType>? _setLayerEvent;

        public NotificationInfo(SceneObject obj, Action<LayerType>? setLayerEvent, bool isSetBillBoard)
        {
            Object = obj;
            _setLayerEvent = setLayerEvent;
            Billboard = isSetBillBoard ? obj.GetComponent<Billboard>().OrNull() ?? obj.AddComponent<Billboard>() : null;
        }

        public SceneObject Object { get; }

        public Billboard? Billboard { get; }

        public void SetLayer(LayerType layer)
        {
            if (_setLayerEvent != null)
                _setLayerEvent(layer);
            else
                Object.Layer = (int)layer;
        }
    }
}
