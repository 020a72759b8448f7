using Engine.Effects;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// The shooting kickers' own skill effects: where each kind hangs its effect, which team trigger it kicks and when,
/// and that nothing of it is left once the skill is over; and the skill's bullet flying in its team's colour.
/// </summary>
public sealed class KickerShootingSkillEffectTests : KickerSkillBattle
{
    public enum Hang
    {
        // Left in the air where the player took off.
        World,

        // Under the player, at the muzzle of its weapon, kicked when the skill executes.
        Muzzle,

        // Under the player at the muzzle, kicked half a second after the skill executes.
        MuzzleDelayed,
    }

    [Theory]
    [InlineData(2, TeamType.Blue, Hang.World)]
    [InlineData(2, TeamType.Red, Hang.World)]
    [InlineData(6, TeamType.Blue, Hang.Muzzle)]
    [InlineData(6, TeamType.Red, Hang.Muzzle)]
    [InlineData(7, TeamType.Blue, Hang.MuzzleDelayed)]
    [InlineData(7, TeamType.Red, Hang.MuzzleDelayed)]
    public void A_shooting_kicker_skill_plays_its_own_effect_in_its_teams_colour_and_leaves_nothing_behind(
        int kickerId,
        TeamType team,
        Hang hang
    )
    {
        CacheKicker(1);
        CacheKicker(kickerId);
        var at = new Vector3(40, 20, 0);
        var user = Spawn(kickerId, at, team, "AI0", PlayerType.AI);
        var foe = Spawn(
            1,
            at + new Vector3(0, 0, 5),
            team == TeamType.Blue ? TeamType.Red : TeamType.Blue,
            "AI1",
            PlayerType.AI
        );
        user.EnableAI = foe.EnableAI = false;
        Step();
        user.SetLockOnTarget(foe);
        user.ApplyForcedAction(
            user.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Kicker, 0))
        );
        Step();
        var skill = user.GetStateRoutine<PlayerStateSkill>(PlayerStateType.Skill)!;
        var path = $"effect/ks/ef_ks_{kickerId:D3}_002/ef_ks_{kickerId:D3}_002";
        Assert.Equal(path, skill.SkillParameter!.GetEffectPath());
        skill.ExecuteSkill(KickerSkillParameter.KICKER_SKILL_INDEX, false);
        Assert.True(StepFor(2, () => skill.SkillEffect != null), "the skill's effect never came");
        var effect = skill.SkillEffect!;
        var own = EffectManager.GetTeamTrigger((int)team, 1);
        var other = EffectManager.GetTeamTrigger((int)(team == TeamType.Blue ? TeamType.Red : TeamType.Blue), 1);
        var muzzle = user.GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.Muzzle;
        switch (hang)
        {
            case Hang.World:
                Assert.NotSame(user.t, effect.Transform.Parent);
                Assert.True(effect.WasFired(own));
                break;
            case Hang.Muzzle:
                Assert.Same(user.t, effect.Transform.Parent);
                Assert.NotNull(muzzle);
                Assert.True((effect.Transform.Position - muzzle!.Position).Magnitude < 0.5f);
                Assert.True(effect.WasFired(own));
                break;
            case Hang.MuzzleDelayed:
                Assert.Same(user.t, effect.Transform.Parent);
                Assert.NotNull(muzzle);
                Assert.False(effect.WasFired(own));
                Assert.True(StepFor(0.7f, () => effect.WasFired(own)), "the delayed trigger never came");
                break;
        }
        Assert.False(effect.WasFired(other));
        // The finish takes the two guns' and the rocket's effects away; the bolt's plays on to the close.
        Assert.True(StepFor(2, () => skill.CurrentSubState == PlayerStateSkill.SubState.Finish));
        if (hang == Hang.MuzzleDelayed)
            Assert.Same(effect, skill.SkillEffect);
        else
            Assert.True(
                ReferenceEquals(skill.SkillEffect, null) && effect == null,
                "the finish left the skill's effect"
            );
        // The shot flies in the skill's own effect, kicked with the team's bullet trigger.
        Assert.True(
            StepFor(1, () => FlyingSkillBullet(user) != null),
            "no bullet of the skill flew in the skill's effect"
        );
        Assert.True(FlyingSkillBullet(user)!.WasFired(EffectManager.GetTeamTrigger((int)team, 2)));
        Assert.True(StepFor(8, () => user.IsCurrentState(PlayerStateType.Normal)));
        Assert.Null(skill.SkillEffect);
        Assert.True(effect == null, "the skill's effect was left behind");
        user.g.Destroy();
        foe.g.Destroy();
        Step();
    }

    private static EffectPlayer? FlyingSkillBullet(PlayerCharacter owner)
    {
        var bullets = new List<ObjectBase>();
        ObjectManager.Instance.GetObjects(bullets, ObjectType.Bullet);
        foreach (var bullet in bullets.OfType<Bullet>())
        {
            if (
                bullet.BulletAction is { Effect: { } effect, Param.AttackType: AttackType.KickerSkill } action
                && action.Param.OwnerId == owner.ObjectId
            )
                return effect;
        }
        return null;
    }
}
