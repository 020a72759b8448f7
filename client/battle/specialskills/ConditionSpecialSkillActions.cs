using Engine.Effects;
using Engine.Tweens;

namespace Tessaly;

/// <summary>The condition kinds' common course: start record, effect records, and the motion for the start.</summary>
public abstract class ConditionSpecialSkillActionBase(PlayerCharacter player, SpecialSkillCut? cut)
    : SpecialSkillActionBase(player, cut)
{
    public override PlayerActionInfo? OnBeginAction()
    {
        State = SpecialSkillState.CutStaging;
        return StartRecord();
    }

    public override PlayerActionInfo? UpdateAction() => TakeEffectRecord();

    public override void ExecuteAction(PlayerActionInfo record)
    {
        if (record.GetIsStart())
        {
            Player.PlayerAnimator?.PlaySpecialSkill(0.1f);
            OnStartRecord();
        }
        PlayOtherPlayerEffect(record);
    }

    protected virtual void OnStartRecord() { }

    protected bool IsShown(PlayerActionInfo record, out int number)
    {
        number = record.GetActionType();
        return number >= 100 && IsPlayOtherPlayerEffect(number);
    }

    /// <summary>True while some enemy of the user holds this use's condition.</summary>
    protected bool IsEnemyUnderCondition() =>
        ObjectManager.IsInstance()
        && ObjectManager.Instance.GetTeamPlayers(Player.TeamType.GetEnemyTeamType()) is { } enemies
        && enemies.Any(enemy =>
            enemy != null && enemy.ConditionActionCtr is { } conditions && conditions.IsExists(ConditionId)
        );

    protected bool IsUserUnderCondition() =>
        Player.ConditionActionCtr is { } conditions && conditions.IsExists(ConditionId);

    /// <summary>Shows a prop of the user (the spray can, the drone, the panda) with the other notification objects.</summary>
    protected void ShowProp(Weapon? weapon)
    {
        if (weapon == null || weapon.ModelCtr == null)
            return;
        weapon.ModelCtr.SetVisible(true);
        RegisterNotificationCommonObject(weapon.g, layer => weapon.SetLayer((int)layer, true));
    }

    protected static void HideProp(Weapon? weapon) => weapon.OrNull()?.ModelCtr.OrNull()?.SetVisible(false);

    /// <summary>The condition to every player not of the enemy side, the user included; one assist for each other.</summary>
    protected void HandOutToSide(Action<PlayerCharacter>? beforeCondition = null)
    {
        if (NewConditionRecord() is not { } record)
            return;
        foreach (var member in Players())
        {
            if (member.TeamType.IsEnemyTeamType(Player.TeamType))
                continue;
            if (!ReferenceEquals(member, Player))
                Player.PlayerResultInfo?.AddAssistCount(-1);
            beforeCondition?.Invoke(member);
            AcceptCondition(member, record);
        }
    }

    protected void HandOutToUser()
    {
        if (NewConditionRecord() is { } record)
            AcceptCondition(Player, record);
    }
}

/// <summary>The gun's special skill: the condition on every enemy, the others pushed clear of them.</summary>
public sealed class GunSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : ConditionSpecialSkillActionBase(player, cut)
{
    public const float PLAYER_PUSH_COLLIDER_RADIUS = 0.4f;
    public const float AFFECTED_PUSH_RADIUS = 1.8499998f;

    private EffectPlayer? _chargeEffect;
    private EffectPlayer? _chargeNotificationEffect;
    private EffectPlayer? _chainEffect;
    private EffectPlayer? _chainNotificationEffect;
    private Vector3 _beginChargePos;
    private float _timer;

    public override PlayerActionInfo? OnBeginAction()
    {
        _timer = 0;
        return base.OnBeginAction();
    }

    public override PlayerActionInfo? UpdateAction()
    {
        var record = TakeEffectRecord();
        if (State != SpecialSkillState.AttackStaging)
            return record;
        _timer += Player.Timer?.DeltaTime ?? 0;
        var finish = MasterAssetManager.Instance.KickerSpecialSkillMaster.OrNull()?.Gun.FinishTime ?? 0;
        if (_timer < finish)
            return record;
        var normal = SetStateNormalByCamera(0.6f);
        SetCameraState(CameraStateType.Normal, 0, Ease.Linear);
        Player.ApplyForcedAction(normal);
        State = SpecialSkillState.Invalid;
        return null;
    }

    public override void ExecuteSkillEffect()
    {
        if (NewConditionRecord() is not { } record)
            return;
        var players = Players();
        var affected = players
            .Where(member =>
                member.TeamType.IsEnemyTeamType(Player.TeamType) && !member.IsInvincible(AttackType.Condition)
            )
            .Select(member => member.ObjectId)
            .ToArray();
        foreach (var member in players)
        {
            if (member.TeamType.IsMyTeamType(Player.TeamType) || member.IsInvincible(AttackType.Condition))
                member.AcceptPushFromCharacters(PLAYER_PUSH_COLLIDER_RADIUS, AFFECTED_PUSH_RADIUS, affected);
            else
                AcceptCondition(member, record);
        }
        Halyn.AudioManager.PlaySe3d(Player.g, Player.SeCueSheet, PlayerSe.se_005, false, 1);
    }

    public override void OnEndCutScene(bool isDestroy)
    {
        if (IsLocalSpectator)
            return;
        State = SpecialSkillState.AttackStaging;
        Player.SetEulerAngles(Player.t.EulerAngles, true);
        if (!IsUserMainPlayer || CameraStateManager.CameraManager is not { } rig)
            return;
        var rotation = Player.t.Rotation;
        if (
            !float.IsNaN(rotation.X)
            && !float.IsNaN(rotation.Y)
            && !float.IsNaN(rotation.Z)
            && !float.IsNaN(rotation.W)
        )
            rig.Parameter.Rotation = rotation;
        rig.Parameter.Distance = 5;
    }

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        if (!IsShown(record, out var number))
            return;
        var muzzle = GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.Muzzle;
        switch (number)
        {
            case 100:
                ShowPair(
                    ref _chargeEffect,
                    ref _chargeNotificationEffect,
                    EffectManager.Effect.SS_008,
                    muzzle,
                    null,
                    3,
                    5,
                    true
                );
                if (_chargeEffect != null)
                    _beginChargePos = _chargeEffect.Transform.Position;
                break;
            case 101:
                ShowPair(
                    ref _chainEffect,
                    ref _chainNotificationEffect,
                    EffectManager.Effect.SS_008,
                    Player.t,
                    null,
                    4,
                    6,
                    false
                );
                if (_chainEffect != null)
                    _chainEffect.Transform.Position = _beginChargePos;
                if (_chainNotificationEffect != null)
                    _chainNotificationEffect.Transform.Position = _beginChargePos;
                break;
        }
    }

    public override bool IsSpecialSkillState() => IsEnemyUnderCondition();

    public override void Destroy()
    {
        Remove(ref _chargeEffect);
        Remove(ref _chargeNotificationEffect);
        Remove(ref _chainEffect);
        Remove(ref _chainNotificationEffect);
    }
}

/// <summary>The bat's special skill: its spray can and the condition on every enemy.</summary>
public sealed class BatSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : ConditionSpecialSkillActionBase(player, cut)
{
    private EffectPlayer? _batEffect;
    private EffectPlayer? _sprayEffect;
    private EffectPlayer? _sprayNotificationEffect;

    private Weapon? SprayCan => GetWeapon((int)BatPropType.LeftHandWeapon);

    protected override void OnStartRecord() => ShowProp(SprayCan);

    public override void ExecuteCloseAction(PlayerActionInfo record) => HideProp(SprayCan);

    public override void ExecuteSkillEffect()
    {
        if (NewConditionRecord() is not { } record)
            return;
        foreach (var member in Players())
        {
            if (!member.TeamType.IsMyTeamType(Player.TeamType) && !member.IsInvincible(AttackType.Condition))
                AcceptCondition(member, record);
        }
    }

    public override void OnEndCutScene(bool isDestroy) => EndCutSceneToNormal(0.5f);

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        if (!IsShown(record, out var number))
            return;
        switch (number)
        {
            case 100 when _batEffect == null:
                var locater = GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.GetLocater(201);
                _batEffect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_009.Path(), locater);
                Place(_batEffect, locater, new(0, 0, -0.1f));
                KickRemove(_batEffect, 1);
                break;
            case 101:
                if (_sprayEffect == null)
                {
                    _sprayEffect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_009.Path(), Player.t);
                    Place(_sprayEffect, Player.t, new(0, -0.1f, 0));
                    KickRemove(_sprayEffect, 2);
                }
                if (_sprayNotificationEffect == null)
                {
                    _sprayNotificationEffect = EffectManager.InstantiateEffect(
                        EffectManager.Effect.SS_009.Path(),
                        Player.t
                    );
                    Place(_sprayNotificationEffect, Player.t, new(0, -0.1f, 0));
                    RegisterNotificationObject(_sprayNotificationEffect.OrNull()?.SceneObject, null, false);
                    KickRemove(_sprayNotificationEffect, 5);
                }
                break;
        }
    }

    public override bool IsSpecialSkillState() => IsEnemyUnderCondition();

    public override void Destroy()
    {
        Remove(ref _batEffect);
        Remove(ref _sprayEffect);
        Remove(ref _sprayNotificationEffect);
    }
}

/// <summary>The bowgun's special skill: a buff on the user's whole side.</summary>
public sealed class BowgunSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : ConditionSpecialSkillActionBase(player, cut)
{
    private EffectPlayer? _effect;
    private EffectPlayer? _notificationEffect;

    public override void ExecuteSkillEffect() => HandOutToSide();

    public override void OnEndCutScene(bool isDestroy)
    {
        if (IsLocalSpectator)
            return;
        var normal = SetStateNormalByCamera(0.7f);
        SetCameraState(Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal, 0, Ease.Linear);
        Player.ApplyForcedAction(normal);
        State = SpecialSkillState.Invalid;
    }

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        if (!IsShown(record, out var number))
            return;
        switch (number)
        {
            case 100:
                var muzzle = GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.Muzzle;
                PlaceAtMuzzle(Ensure(ref _effect, EffectManager.Effect.SS_007), muzzle);
                Kick(_effect, TeamTrigger(1));
                if (Ensure(ref _notificationEffect, EffectManager.Effect.SS_007) is { } copy)
                {
                    RegisterNotificationCopy(copy, true);
                    PlaceAtMuzzle(copy, muzzle);
                    Kick(copy, TeamTrigger(5));
                }
                break;
            case 101:
                Kick(_effect, TeamTrigger(2));
                break;
        }
    }

    private void PlaceAtMuzzle(EffectPlayer? effect, Transform? muzzle)
    {
        if (effect == null)
            return;
        Place(effect, Player.t);
        if (muzzle == null)
            return;
        effect.Transform.Position = muzzle.Position;
        effect.Transform.Rotation = Quaternion.LookRotation(muzzle.Up);
    }

    public override bool IsSpecialSkillState() => IsUserUnderCondition();

    public override void Destroy()
    {
        Remove(ref _effect);
        Remove(ref _notificationEffect);
    }
}

/// <summary>The drone's special skill: the special drone flies in and the user's side is buffed.</summary>
public sealed class DroneSpecialSkillAction : ConditionSpecialSkillActionBase
{
    public const int TRAIL_EFFECT_COUNT = 4;
    private const int FirstTrailLocater = 101;

    private readonly EffectPlayer?[] _trailEffects = new EffectPlayer?[TRAIL_EFFECT_COUNT];
    private readonly EffectPlayer?[] _trailNotificationEffects = new EffectPlayer?[TRAIL_EFFECT_COUNT];
    private readonly Weapon? _drone;

    public DroneSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
        : base(player, cut)
    {
        _drone = player.GetWeapon((int)DronePropType.SpecialSkillDrone);
    }

    public Weapon? Drone => _drone;

    protected override void OnStartRecord() => ShowProp(_drone);

    public override void ExecuteCloseAction(PlayerActionInfo record) => HideProp(_drone);

    public override void ExecuteSkillEffect() => HandOutToSide();

    public override void OnEndCutScene(bool isDestroy) => EndCutSceneToNormal(0.4f);

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        if (!IsShown(record, out var number) || number != 100 || _drone.OrNull()?.ModelCtr is not { } model)
            return;
        for (var i = 0; i < TRAIL_EFFECT_COUNT; i++)
        {
            if (model.GetLocater(FirstTrailLocater + i) is not { } locater)
                continue;
            if (_trailEffects[i] == null)
                _trailEffects[i] = EffectManager.InstantiateEffect(EffectManager.Effect.SS_005.Path(), locater);
            Kick(_trailEffects[i], TeamTrigger(5));
            if (_trailNotificationEffects[i] == null)
                _trailNotificationEffects[i] = EffectManager.InstantiateEffect(
                    EffectManager.Effect.SS_005.Path(),
                    locater
                );
            RegisterNotificationCopy(_trailNotificationEffects[i], false);
            Kick(_trailNotificationEffects[i], TeamTrigger(6));
        }
    }

    public override bool IsSpecialSkillState() => IsUserUnderCondition();

    public override void Destroy()
    {
        for (var i = 0; i < TRAIL_EFFECT_COUNT; i++)
        {
            Remove(ref _trailEffects[i]);
            Remove(ref _trailNotificationEffects[i]);
        }
        HideProp(_drone);
    }
}

/// <summary>The Japanese sword's special skill: over-soul on the user alone.</summary>
public sealed class JapaneseSwordSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : ConditionSpecialSkillActionBase(player, cut)
{
    public static readonly Vector3 MASK_EFFECT_OFFSET = new(0, 0.03f, 0.12f);

    private EffectPlayer? _maskEffect;
    private EffectPlayer? _maskNotificationEffect;
    private EffectPlayer? _overSoulSwordEffect;
    private EffectPlayer? _overSoulGauntletEffect;
    private EffectPlayer? _sheathEffect;
    private EffectPlayer? _locusEffect;
    private int _conditionId = -1;

    public override PlayerActionInfo? OnBeginAction()
    {
        foreach (var weapon in Player.Weapons ?? [])
        {
            if (weapon.WeaponAction is JapaneseSwordAction sword)
                sword.SetVisibleSheath(false);
        }
        return base.OnBeginAction();
    }

    public override void ExecuteSkillEffect()
    {
        HandOutToUser();
        _conditionId = ConditionId;
    }

    public override void OnEndCutScene(bool isDestroy) => EndCutSceneToNormal(0.4f);

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        if (!IsShown(record, out var number))
            return;
        switch (number)
        {
            case 100:
                if (_maskEffect == null)
                {
                    var mask = FindTransform("Mask");
                    _maskEffect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_013.Path(), mask);
                    Place(_maskEffect, mask, MASK_EFFECT_OFFSET);
                    _maskNotificationEffect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_013.Path(), mask);
                    Place(_maskNotificationEffect, mask, MASK_EFFECT_OFFSET);
                }
                RegisterNotificationCopy(_maskNotificationEffect, true);
                Kick(_maskEffect, TeamTrigger(6));
                Kick(_maskNotificationEffect, TeamTrigger(11));
                break;
            case 101:
                if (_overSoulSwordEffect == null)
                {
                    _overSoulSwordEffect = Common(GetBone(PlayerBoneType.RightHand));
                    _overSoulGauntletEffect = Common(FindTransform("Forearm_R"));
                }
                RegisterNotificationCommonCopy(_overSoulSwordEffect);
                RegisterNotificationCommonCopy(_overSoulGauntletEffect);
                Kick(_overSoulSwordEffect, TeamTrigger(7));
                Kick(_overSoulGauntletEffect, TeamTrigger(8));
                break;
            case 102:
                _sheathEffect = _sheathEffect.OrNull() ?? Common(FindTransform("Prop_Common2"));
                RegisterNotificationCommonCopy(_sheathEffect);
                Kick(_sheathEffect, TeamTrigger(9));
                break;
            case 103:
                _locusEffect = _locusEffect.OrNull() ?? Common(FindTransform("ef_202"));
                RegisterNotificationCommonCopy(_locusEffect);
                Kick(_locusEffect, TeamTrigger(10));
                break;
        }
    }

    private EffectPlayer? Common(Transform? parent)
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_013.Path(), parent);
        Place(effect, parent);
        return effect;
    }

    public override bool IsSpecialSkillState() => IsUserUnderCondition();

    public override void Destroy()
    {
        Remove(ref _maskEffect);
        Remove(ref _maskNotificationEffect);
        Remove(ref _overSoulSwordEffect);
        Remove(ref _overSoulGauntletEffect);
        Remove(ref _sheathEffect);
        Remove(ref _locusEffect);
        AcceptRemoveCondition(Player, _conditionId);
    }
}

/// <summary>The nunchaku's special skill: the panda form on the user alone.</summary>
public sealed class NunchakuSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : ConditionSpecialSkillActionBase(player, cut)
{
    private EffectPlayer? _locusEffect;
    private EffectPlayer? _locusNotificationEffect;
    private EffectPlayer? _poseEffect;
    private EffectPlayer? _poseNotificationEffect;

    protected override void OnStartRecord() => ShowProp(GetWeapon((int)NunchakuPropType.Panda));

    public override void ExecuteSkillEffect() => HandOutToUser();

    public override void OnEndCutScene(bool isDestroy) => EndCutSceneToNormal(0.4f);

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        if (!IsShown(record, out var number))
            return;
        switch (number)
        {
            case 100:
                var hipParent = GetBone(PlayerBoneType.Hip).OrNull()?.Parent;
                ShowPair(
                    ref _locusEffect,
                    ref _locusNotificationEffect,
                    EffectManager.Effect.SS_010,
                    hipParent,
                    null,
                    TeamTrigger(3),
                    TeamTrigger(5),
                    false
                );
                break;
            case 101:
                ShowPair(
                    ref _poseEffect,
                    ref _poseNotificationEffect,
                    EffectManager.Effect.SS_010,
                    Player.t,
                    new(0, 0, 0.3f),
                    TeamTrigger(4),
                    TeamTrigger(6),
                    true
                );
                break;
        }
    }

    public override bool IsSpecialSkillState() => IsUserUnderCondition();

    public override void Destroy()
    {
        Remove(ref _locusEffect);
        Remove(ref _locusNotificationEffect);
        Remove(ref _poseEffect);
        Remove(ref _poseNotificationEffect);
    }
}
