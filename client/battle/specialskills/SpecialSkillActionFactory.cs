namespace Tessaly;

public abstract partial class SpecialSkillActionBase
{
    /// <summary>The special skill of a weapon type; the sword's for any type without one of its own.</summary>
    public static SpecialSkillActionBase Create(WeaponType type, PlayerCharacter player, SpecialSkillCut? cut) =>
        type switch
        {
            WeaponType.TwoGuns => new TwoGunsSpecialSkillAction(player, cut),
            WeaponType.Hammer => new HammerSpecialSkillAction(player, cut),
            WeaponType.ThrowingStar => new ThrowingStarSpecialSkillAction(player, cut),
            WeaponType.Drone => new DroneSpecialSkillAction(player, cut),
            WeaponType.RocketLauncher => new RocketLauncherSpecialSkillAction(player, cut),
            WeaponType.Gun => new GunSpecialSkillAction(player, cut),
            WeaponType.PunchGlove => new PunchGloveSpecialSkillAction(player, cut),
            WeaponType.Bowgun => new BowgunSpecialSkillAction(player, cut),
            WeaponType.Shield => new ShieldSpecialSkillAction(player, cut),
            WeaponType.Bat => new BatSpecialSkillAction(player, cut),
            WeaponType.Nunchaku => new NunchakuSpecialSkillAction(player, cut),
            WeaponType.JapaneseSword => new JapaneseSwordSpecialSkillAction(player, cut),
            _ => new SwordSpecialSkillAction(player, cut),
        };
}
