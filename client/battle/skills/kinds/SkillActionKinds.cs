namespace Tessaly;

/// <summary>The kind of skill action that a skill's action type asks for, one new object per use.</summary>
public static class SkillActionKinds
{
    /// <summary>The kinds of this folder for a disc skill; none for the types that others build.</summary>
    public static SkillActionBase? CreateDiscSkillAction(PlayerCharacter player, DiscSkillParameter skill) =>
        skill.GetSkillActionType() switch
        {
            SkillActionType.AroundAttack => new AroundAttackSkillAction(player, skill),
            SkillActionType.BeamAttack => new BeamAttackSkillAction(player, skill),
            SkillActionType.Support => new SupportSkillAction(player, skill),
            SkillActionType.Trap => CreateTrapSkillAction(player, skill),
            SkillActionType.Warp => new WarpSkillAction(player, skill),
            SkillActionType.VerticalLoop => new VerticalLoopSkillAction(player, skill),
            SkillActionType.AutoMove => new AutoMoveSkillAction(player, skill),
            _ => null,
        };

    /// <summary>A trap disc's kind by its trap type: a turret or a mine on its device, any other type on the user.</summary>
    public static TrapSkillActionBase CreateTrapSkillAction(PlayerCharacter player, DiscSkillParameter skill) =>
        skill.TrapInfo?.TrapType switch
        {
            TrapType.Turret => new TurretSkillAction(player, skill),
            TrapType.Bomb => new BombTrapSkillAction(player, skill),
            _ => new ConditionTrapSkillAction(player, skill),
        };

    /// <summary>The kinds of a kicker's own skill, for types 9 to 20 and 23; none for any other type.</summary>
    public static SkillActionBase? CreateKickerSkillAction(PlayerCharacter player, KickerSkillParameter skill) =>
        skill.GetSkillActionType() switch
        {
            SkillActionType.Sword => new SwordSkillAction(player, skill),
            SkillActionType.TwoGuns => new TwoGunsSkillAction(player, skill),
            SkillActionType.Hammer => new HammerSkillAction(player, skill),
            SkillActionType.ThrowingStar => new ThrowingStarSkillAction(player, skill),
            SkillActionType.Drone => new DroneSkillAction(player, skill),
            SkillActionType.RocketLauncher => new RocketLauncherSkillAction(player, skill),
            SkillActionType.Gun => new GunSkillAction(player, skill),
            SkillActionType.PunchGlove => new PunchGloveSkillAction(player, skill),
            SkillActionType.Bowgun => new BowgunSkillAction(player, skill),
            SkillActionType.Shield => new ShieldSkillAction(player, skill),
            SkillActionType.Bat => new BatSkillAction(player, skill),
            SkillActionType.Nunchaku => new NunchakuSkillAction(player, skill),
            SkillActionType.JapaneseSword => new JapaneseSwordSkillAction(player, skill),
            _ => null,
        };
}
