using R3;

namespace Tessaly;

/// <summary>Watches one character's damage record (and for the local player its heals) for numbers to show over it.</summary>
public abstract class NumericValueModelBase
{
    public const float SHOW_DISTANCE = 45.0f;

    protected readonly ReactiveProperty<int> _damageValue = new(-1);
    protected readonly ReactiveProperty<int> _healValue = new(-1);
    private readonly ReactiveProperty<bool> _enableShow = new(true);

    protected NumericValueModelBase(PlayerCharacter mine, CharacterBase? target)
    {
        Mine = mine;
        if (target == null)
            return;
        TargetViewId = target.GetViewID();
        // A hit from before the model existed is never shown.
        LastDamageExecuteTime = target.LastDamageInfo.ReceiveTime;
    }

    public int TargetViewId { get; protected set; }

    public bool IsRemove { get; private set; }

    public double LastDamageExecuteTime { get; protected set; }

    public AttributeRelationType LastDamageAttributeRelation { get; protected set; }

    public PlayerCharacter Mine { get; }

    public ReadOnlyReactiveProperty<int> DamageValue => _damageValue;

    public ReadOnlyReactiveProperty<int> HealValue => _healValue;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public virtual CharacterBase? Target => null;

    public virtual Vector3 OffsetWorld => Vector3.Zero;

    public virtual Vector2 Offset => Vector2.Zero;

    public virtual SpriteFontType GetSpriteFontType() =>
        Target == null ? SpriteFontType.Invalid : Target.TeamType.GetDamageSpriteFontType(LastDamageAttributeRelation);

    public void UpdateStatus()
    {
        if (Target == null)
        {
            _enableShow.Value = false;
            IsRemove = true;
            return;
        }
        UpdateEnable();
        UpdateDamage();
        UpdateHeal();
    }

    /// <summary>Numbers hide during the local player's cut-in, behind the camera, beyond 45 m and behind the field.</summary>
    public void UpdateEnable()
    {
        var target = Target!;
        var hidden = HudVisibility.IsSpecialSkillCutStaging(Mine);
        if (!hidden && CameraStateManager.GetMainCamera() is { } camera)
        {
            var eye = camera.Transform;
            var toTarget = target.t.Position - eye.Position;
            hidden = Vector3.Dot(eye.Forward, toTarget) <= 0 || toTarget.Magnitude > SHOW_DISTANCE;
        }
        if (
            !hidden
            && ObjectManager.IsInstance()
            && ObjectManager.Instance.GetMainPlayer() is { } main
            && !ReferenceEquals(main, target)
            && !ReplayManager.IsPlaybackARSession
        )
            hidden = CameraStateManager.IsFieldHit(target);
        _enableShow.Value = !hidden;
    }

    public void ResetDamage() => _damageValue.Value = -1;

    public void ResetHeal() => _healValue.Value = -1;

    /// <summary>
    /// Takes the newest damage record: each record seen in a late frame gives one number, so of several hits between two
    /// late frames only the last shows.
    /// </summary>
    public virtual void UpdateDamage()
    {
        var damage = Target.OrNull()?.LastDamageInfo;
        if (damage == null || damage.ReceiveTime == LastDamageExecuteTime)
            return;
        OnNewDamage();
        LastDamageExecuteTime = damage.ReceiveTime;
        LastDamageAttributeRelation = damage.AttributeRelationType;
        _damageValue.Value = damage.DisplayDamage >= 1 ? damage.DisplayDamage : damage.Damage;
    }

    public virtual void UpdateHeal() { }

    /// <summary>Runs before a new damage record is taken.</summary>
    protected virtual void OnNewDamage() { }
}
