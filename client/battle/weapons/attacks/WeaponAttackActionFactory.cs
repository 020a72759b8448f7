namespace Tessaly;

public abstract partial class WeaponAttackActionBase
{
    /// <summary>The automatic attack of a weapon type; the sword's for any type without one of its own.</summary>
    public static WeaponAttackActionBase Create(WeaponType type, PlayerCharacter player, PlayerParameter param) =>
        type switch
        {
            WeaponType.TwoGuns => new TwoGunsAttackAction(player, param),
            WeaponType.Hammer => new HammerAttackAction(player, param),
            WeaponType.ThrowingStar => new ThrowingStarAttackAction(player, param),
            WeaponType.Drone => new DroneAttackAction(player, param),
            WeaponType.RocketLauncher => new RocketLauncherAttackAction(player, param),
            WeaponType.Gun => new GunAttackAction(player, param),
            WeaponType.PunchGlove => new PunchGloveAttackAction(player, param),
            WeaponType.Bowgun => new BowgunAttackAction(player, param),
            WeaponType.Shield => new ShieldAttackAction(player, param),
            WeaponType.Bat => new BatAttackAction(player, param),
            WeaponType.Nunchaku => new NunchakuAttackAction(player, param),
            WeaponType.JapaneseSword => new JapaneseSwordAttackAction(player, param),
            _ => new SwordAttackAction(player, param),
        };
}
