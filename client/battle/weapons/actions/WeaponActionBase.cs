namespace Tessaly;

/// <summary>What a prop does beyond hanging on its bone; the base does nothing but keep its weapon.</summary>
public abstract class WeaponActionBase
{
    protected Weapon? _weapon;

    public virtual void Initialize(Weapon weapon, TeamType teamType) => _weapon = weapon;

    public virtual void OnManagedLateUpdate() { }

    public virtual void OnSetVisible(bool visible) { }

    public virtual void OnChangeLayer(int layer) { }

    public virtual void OnCauseDamage(DamageInfo damage, CharacterBase? target) { }

    public virtual void OnCloseSkillState() { }

    public virtual void OnDestroy() { }

    public virtual void Reset() { }
}

/// <summary>The behaviour of every prop that only hangs on its bone.</summary>
public sealed class WeaponActionEmpty : WeaponActionBase;
