/*
 * Turns the live state of one player character into values that subscribers can follow. The
 * constructor takes the character and seeds the HP rate; each UpdateStatus call first refreshes
 * the screen positions, then copies state, HP and boost, and finally reads the condition rates.
 * Reactive values notify only when they change. Plain properties that belong to one of them, such
 * as the boost difference or the rates, are written just before it, so a subscriber can read them
 * inside the notification.
 */
using Engine.Graphics;
using R3;

namespace Tessaly;

/// <summary>Reads the own (or watched) player once a frame into the values that its HP and boost gauge show.</summary>
public sealed class OwnHPGaugeModel
{
    private readonly ReactiveProperty<float> _hpRate = new();
    private readonly ReactiveProperty<AttributeType> _attribute = new();
    private readonly ReactiveProperty<AttributeRelationType> _attributeRelation = new();
    private readonly ReactiveProperty<bool> _enableShow = new();
    private readonly ReactiveProperty<Vector2> _screenPosition = new();
    private readonly ReactiveProperty<float> _distance = new();
    private readonly ReactiveProperty<float> _boostPoint = new();
    private readonly ReactiveProperty<bool> _playBoostReady = new();
    private readonly ReactiveProperty<bool> _playBoostEmpty = new();
    private readonly ReactiveProperty<bool> _hasExtraHp = new();
    private readonly ReactiveProperty<bool> _enableBPGauge = new();
    private readonly ReactiveProperty<bool> _isBpHeal = new();
    private readonly ReactiveProperty<bool> _isReverseSideOffset = new();
    private readonly ReactiveProperty<double> _lastConditionExecuteTime = new();
    private readonly bool _arMode;
    /// <summary>
    /// Null without a player or when the Normal routine has another type; UpdateStatus then leaves
    /// the crouch, boost-ready and boost-empty flags false.
    /// </summary>
    private readonly PlayerStateNormal? _stateNormal;

    public OwnHPGaugeModel(PlayerCharacter? mine)
    {
        // Without a player the model stays inert: Mine remains null, both update methods return at
        // once, and the reactive values keep their defaults.
        if (mine == null)
            return;
        Mine = mine;
        ViewId = mine.GetViewID();
        _arMode = ReplayManager.IsPlaybackARSession;
        _stateNormal = mine.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        // Seeds the rate so that it is right before the first update. The cast precedes the
        // division to keep the fraction: 150 of 200 gives 0.75.
        if (mine.Param is { } param)
            _hpRate.Value = (float)param.HP / param.GetMaxHP();
    }

    public PlayerCharacter? Mine { get; }

    public int ViewId { get; }

    public AttributeType LastAttribute { get; set; } = AttributeType.None;

    /// <summary>
    /// Signed change since the previous UpdateStatus, negative when points were spent. The first
    /// update compares with 0, so it yields the whole current amount.
    /// </summary>
    public float BoostPointDiff { get; private set; }

    public bool IsUseBoostPoint { get; private set; }

    /// <summary>
    /// The four rates are 1 while the latest condition info holds no entry of their type.
    /// </summary>
    public float AttackRate { get; private set; } = 1;

    public float SpeedRate { get; private set; } = 1;

    public float BoostHealSpeedRate { get; private set; } = 1;

    public float SpecialSkillGaugeRate { get; private set; } = 1;

    public bool IsDashAttackCrouch { get; private set; }

    public ReadOnlyReactiveProperty<float> HpRate => _hpRate;

    public ReadOnlyReactiveProperty<AttributeType> Attribute => _attribute;

    public ReadOnlyReactiveProperty<AttributeRelationType> AttributeRelation => _attributeRelation;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public ReadOnlyReactiveProperty<Vector2> ScreenPosition => _screenPosition;

    /// <summary>The canvas position of the player herself, read with the gauge's; none before the first read.</summary>
    public Vector2? BodyScreenPosition { get; private set; }

    public ReadOnlyReactiveProperty<float> Distance => _distance;

    public ReadOnlyReactiveProperty<float> BoostPoint => _boostPoint;

    public ReadOnlyReactiveProperty<bool> PlayBoostReady => _playBoostReady;

    public ReadOnlyReactiveProperty<bool> PlayBoostEmpty => _playBoostEmpty;

    public ReadOnlyReactiveProperty<bool> HasExtraHp => _hasExtraHp;

    public ReadOnlyReactiveProperty<bool> EnableBPGauge => _enableBPGauge;

    public ReadOnlyReactiveProperty<bool> IsBpHeal => _isBpHeal;

    public ReadOnlyReactiveProperty<bool> IsReverseSideOffset => _isReverseSideOffset;

    public ReadOnlyReactiveProperty<double> LastConditionExecuteTime => _lastConditionExecuteTime;

    /// <summary>
    /// While the character has no Param nothing is read, not even the position, and the last values
    /// stand.
    /// </summary>
    public void UpdateStatus(Vector3 offsetWorld)
    {
        if (Mine == null || Mine.Param is not { } param)
            return;
        UpdateScreenPosition(offsetWorld);
        if (_stateNormal != null)
        {
            IsDashAttackCrouch = _stateNormal.IsDashAttackCrouch;
            var inNormal = Mine.IsCurrentState(PlayerStateType.Normal);
            // Both flags drop to false outside the Normal state, whatever the routine still holds,
            // so re-entering it can raise them afresh.
            _playBoostReady.Value = inNormal && _stateNormal.IsCrouch;
            _playBoostEmpty.Value = inNormal && _stateNormal.FailedDash;
        }
        // Extra HP replaces the normal rate instead of adding to it: 30 of 60 extra gives 0.5,
        // however much normal HP is left.
        _hpRate.Value = param.HasExtraHp ? (float)param.ExtraHP / param.MaxExtraHP : (float)param.HP / param.GetMaxHP();
        _attribute.Value = param.AttributeType;
        _hasExtraHp.Value = param.HasExtraHp;
        _enableShow.Value = IsShown();
        _attributeRelation.Value = Mine.LockOnTarget is PlayerCharacter { Param: { } target }
            ? AttributeTypeExtensions.GetRelationType(param.AttributeType, target.AttributeType)
            : AttributeRelationType.None;
        _isBpHeal.Value = IsBoostHealing();
        // Measured to the character herself, not to the offset gauge point; without a camera the
        // last distance stays.
        if (GetMainCamera() is { } camera)
            _distance.Value = Vector3.Distance(camera.Transform.Position, Mine.t.Position);

        var bp = param.BoostPoint;
        // The old value must be taken before the new one is stored. Going from 80 to 65 gives a
        // difference of -15 and marks a use; an unchanged amount gives 0 and false, and BoostPoint
        // does not notify.
        var previous = _boostPoint.Value;
        BoostPointDiff = bp - previous;
        IsUseBoostPoint = bp < previous;
        _boostPoint.Value = bp;

        var conditions = Mine.ConditionActionCtr;
        _enableBPGauge.Value = conditions != null && (conditions.EnableDash || conditions.HasConditionActionSkill());
        // Locked on, the camera sees her from the side, her hair and back reaching further than her offset beside her,
        // with the target a little way off on one side: beside her the gauge would lie over one or the other, so it
        // leaves her side for the place over her head while she is locked on, whichever side the target is kept on.
        _isReverseSideOffset.Value = Mine.IsLockOn();
        ReadConditionRates();
    }

    /// <summary>
    /// Needs only the character and a camera, not her Param, so the position can be refreshed apart
    /// from the other values.
    /// </summary>
    public void UpdateScreenPosition(Vector3 offsetWorld)
    {
        if (Mine == null || GetMainCamera() is not { } camera)
            return;
        var eye = camera.Transform;
        // The offset runs along the camera's axes, not the world's: (2, 1, 0) lies 2 to the right
        // and 1 up as seen on screen, however the camera is turned.
        var point = Mine.t.Position + eye.Right * offsetWorld.X + eye.Up * offsetWorld.Y + eye.Forward * offsetWorld.Z;
        // Set before the gauge's point notifies, so that the view reads where she stands in the same frame.
        BodyScreenPosition = UIManager.GetWorldToCanvasScreenPosition(Mine.t.Position);
        _screenPosition.Value = UIManager.GetWorldToCanvasScreenPosition(point);
    }

    public Camera? GetMainCamera() => HudVisibility.GetMainCamera(_arMode);

    /// <summary>
    /// Mine must be set; UpdateStatus checks it before calling.
    /// </summary>
    private bool IsShown()
    {
        var mine = Mine!;
        var show = true;
        if (
            mine.IsCurrentState(PlayerStateType.Skill)
            && mine.WeaponAction?.WeaponType == WeaponType.ThrowingStar
            && mine.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
            && skill.SynchronizedProperty.SkillType == SkillType.Kicker
        )
        {
            // The throwing star's kicker skill hides the gauge for a part of its action.
            show = skill.SkillAction?.EnableShowHPgauge ?? true;
        }
        // Death is asked for separately here, because the current state is SpecialSkill and the
        // Dead state check below would not catch it.
        if (mine.IsCurrentState(PlayerStateType.SpecialSkill))
        {
            return !HudVisibility.IsWatchingSpecialSkill
                && show
                && !mine.IsDead()
                && !HudVisibility.IsSpecialSkillCutStaging(mine);
        }
        return show && !mine.IsCurrentState(PlayerStateType.Dead);
    }

    /// <summary>
    /// A missing action, parameter or heal info at any link makes the comparison false.
    /// </summary>
    private bool IsBoostHealing() =>
        Mine!.IsCurrentState(PlayerStateType.Skill)
        && Mine.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: { IsAction: true } action }
        && action.SkillParameter?.HealInfo?.SkillHealType == SkillHealType.BoostGauge;

    // The rates are in place before the receive time notifies, so the presenter reads the new set.
    private void ReadConditionRates()
    {
        var info = Mine!.LastConditionInfo;
        // An equal receive time means this info was already read. The stored time starts at 0, so
        // an info stamped 0 is skipped and the rates stay 1.
        if (_lastConditionExecuteTime.Value == info.ReceiveTime)
            return;
        (AttackRate, SpeedRate, BoostHealSpeedRate, SpecialSkillGaugeRate) = (1, 1, 1, 1);
        // Entries do not multiply: of two with the same type the later wins, so 1.5 followed by
        // 1.2 leaves 1.2. Other types are passed over.
        foreach (var condition in info.ApplyInfos)
        {
            switch (condition.Type)
            {
                case ConditionType.AttackRate:
                    AttackRate = condition.EffectValue;
                    break;
                case ConditionType.SpeedRate:
                    SpeedRate = condition.EffectValue;
                    break;
                case ConditionType.BoostHealSpeedRate:
                    BoostHealSpeedRate = condition.EffectValue;
                    break;
                case ConditionType.SpecialSkillGaugeRate:
                    SpecialSkillGaugeRate = condition.EffectValue;
                    break;
            }
        }
        _lastConditionExecuteTime.Value = info.ReceiveTime;
    }
}
