namespace Tessaly;

public abstract partial class WeaponAttackActionBase
{
    /// <summary>The automatic attack of a weapon type; the sword's for any type without one of its own.</summary>
    public static WeaponAttackActionBase Create(WeaponType type, PlayerCharacter player, PlayerParameter param) =>
        (WeaponAttackActionBase)Activator.CreateInstance(ClassOf(type), player, param)!;

    /// <summary>
    /// The class of a weapon type's automatic attack. Its controller's <c>serves</c> line names it, so that the content
    /// check holds the motions it plays to the events it waits for.
    /// </summary>
    public static Type ClassOf(WeaponType type) =>
        type switch
        {
            WeaponType.TwoGuns => typeof(TwoGunsAttackAction),
            WeaponType.Hammer => typeof(HammerAttackAction),
            WeaponType.ThrowingStar => typeof(ThrowingStarAttackAction),
            WeaponType.Drone => typeof(DroneAttackAction),
            WeaponType.RocketLauncher => typeof(RocketLauncherAttackAction),
            WeaponType.Gun => typeof(GunAttackAction),
            WeaponType.PunchGlove => typeof(PunchGloveAttackAction),
            WeaponType.Bowgun => typeof(BowgunAttackAction),
            WeaponType.Shield => typeof(ShieldAttackAction),
            WeaponType.Bat => typeof(BatAttackAction),
            WeaponType.Nunchaku => typeof(NunchakuAttackAction),
            WeaponType.JapaneseSword => typeof(JapaneseSwordAttackAction),
            _ => typeof(SwordAttackAction),
        };
}
