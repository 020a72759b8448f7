namespace Tessaly;

// The weapon behaviours that the conditions reach; the weapons' own code takes their place.

public partial class Weapon
{
    /// <summary>The prop's behaviour.</summary>
    public WeaponActionBase? WeaponAction { get; set; }
}

/// <summary>The behaviour of one prop.</summary>
public abstract partial class WeaponActionBase { }

/// <summary>The gun's behaviour: the link beam of a restraint.</summary>
public partial class GunAction : WeaponActionBase
{
    public void PlayEffect(CharacterBase? target)
    {
        // Pending(weapons): the link beam from the gun's muzzle to the target starts or retargets.
    }

    public void StopEffect(bool isImmediate)
    {
        // Pending(weapons): the link beam ends.
    }
}

/// <summary>The sword's behaviour: its over-soul form.</summary>
public partial class JapaneseSwordAction : WeaponActionBase
{
    public void SetOverSoul(bool isOverSoul)
    {
        // Pending(weapons): the blade, handle and sheath switch to or from the over-soul form.
    }
}

/// <summary>The panda prop's behaviour.</summary>
public partial class NunchakuPandaAction : WeaponActionBase
{
    public void Shot()
    {
        // Pending(weapons): the panda is launched away.
    }
}

/// <summary>The bat's automatic attack: the stealth mask.</summary>
public partial class BatAttackAction : WeaponAttackActionBase
{
    public void PlayMaskFade(float rate, float duration, float delay)
    {
        // Pending(weapons): the stealth mask fades to the rate over the duration after the delay.
    }
}

/// <summary>The nunchaku's automatic attack: the panda's wider hits.</summary>
public partial class NunchakuAttackAction : WeaponAttackActionBase
{
    public void SetAttackCollisionScale(float scale)
    {
        // Pending(weapons): the attack collisions scale by max(0, scale).
    }

    public void ResetAttackCollisionScale()
    {
        // Pending(weapons): the attack collisions go back to their own size.
    }

    public void SetLocusEffectSpeed(float speed)
    {
        // Pending(weapons): the trail effect plays at the speed.
    }
}
