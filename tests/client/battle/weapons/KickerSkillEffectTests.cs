/*
 * Stages short battles in which kickers 8, 10 and 11 use or carry their own effects, and reads
 * back the effect, the weapon action and the bullets as time is stepped. Tests of a running skill
 * begin with SetOff, which leaves the skill executed but not yet stepped, so each test can take
 * its starting values before polling with StepFor. The link line test needs no skill and spawns a
 * lone kicker itself. Positions, parents and fired triggers are compared with what the team and
 * the weapon's model call for.
 */
using Engine.Effects;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>Where the gun's, the nunchaku's and the glove's kicker skills show their own effect, and for how long.</summary>
public sealed class KickerSkillEffectTests : KickerSkillBattle
{
    /// <summary>
    /// Caches both kickers before spawning them, then puts a foe of the other team five units
    /// ahead. The skill state has to be entered before ExecuteSkill is called on its routine, and
    /// no step follows that call, so callers see the skill from its very start.
    /// </summary>
    private (PlayerCharacter User, PlayerCharacter Foe, PlayerStateSkill Skill) SetOff(int kickerId, TeamType team)
    {
        CacheKicker(kickerId);
        CacheKicker(1);
        var user = Spawn(kickerId, Vector3.Zero, team, "AI0", PlayerType.AI);
        var foe = Spawn(
            1,
            new Vector3(0, 0, 5),
            team == TeamType.Blue ? TeamType.Red : TeamType.Blue,
            "AI1",
            PlayerType.AI
        );
        // With their AI off, neither bot can act on its own and disturb the skill being watched.
        user.EnableAI = foe.EnableAI = false;
        Step();
        user.SetLockOnTarget(foe);
        user.ApplyForcedAction(
            user.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Kicker, 0))
        );
        Step();
        var skill = user.GetStateRoutine<PlayerStateSkill>(PlayerStateType.Skill)!;
        skill.ExecuteSkill(KickerSkillParameter.KICKER_SKILL_INDEX, false);
        return (user, foe, skill);
    }

    [Theory]
    [InlineData(8, TeamType.Blue)]
    [InlineData(8, TeamType.Red)]
    [InlineData(10, TeamType.Blue)]
    [InlineData(10, TeamType.Red)]
    [InlineData(11, TeamType.Blue)]
    [InlineData(11, TeamType.Red)]
    public void A_kicker_skill_kicks_its_own_effect_in_the_teams_colour_and_leaves_none_behind(
        int kickerId,
        TeamType team
    )
    {
        var (user, _, skill) = SetOff(kickerId, team);
        var trigger = EffectManager.GetTeamTrigger((int)team, 1);
        Assert.True(StepFor(2, () => EffectManager.IsRodoTrigger(skill.SkillEffect, trigger)));
        // Held in a local because the skill's own reference is null by the end, while the stopped
        // player must still be asked.
        var effect = skill.SkillEffect!;
        Assert.True(effect.IsPlaying);
        Assert.True(StepFor(8, () => user.IsCurrentState(PlayerStateType.Normal)));
        Step();
        Assert.Null(skill.SkillEffect);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_nunchaku_throw_shows_its_effect_on_the_player_from_the_grip_and_sends_its_head_out_and_back()
    {
        var (user, _, skill) = SetOff(10, TeamType.Blue);
        var nunchaku = (NunchakuAction)user.GetWeapon(1)!.WeaponAction!;
        var grip = nunchaku.EffectParent!;
        var head = user.GetWeapon(1)!.ModelCtr!.t.FindRecursive(NunchakuAction.PANDA_HEAD_BONE)!;
        // Taken before any step after ExecuteSkill, so it is the head's position at rest, against
        // which both the throw and the return are measured.
        var rest = head.LocalPosition;
        Assert.True(StepFor(2, () => skill.SkillEffect != null));
        Assert.True(user.IsCurrentState(PlayerStateType.Skill));
        var effect = skill.SkillEffect!;
        Assert.Same(user.t, effect.Transform.Parent);
        // The parent is the player but the place is the grip's, so the two are checked separately.
        Assert.True(Vector3.Distance(grip.Position, effect.Transform.Position) < 0.3f);
        // The throw is reported while the action runs, so the head goes after what it threw.
        Assert.True(StepFor(1, () => nunchaku.CurrentState == NunchakuAction.State.Follow));
        Assert.True(StepFor(1, () => Vector3.Distance(rest, head.LocalPosition) > 1));
        // Once the skill is over the head hangs from the grip again.
        Assert.True(StepFor(8, () => user.IsCurrentState(PlayerStateType.Normal)));
        Step();
        Assert.True(Vector3.Distance(rest, head.LocalPosition) < 0.01f);
    }

    [Fact]
    public void The_guns_beam_follows_its_bullet_and_ends_once_the_bullet_is_gone()
    {
        var (user, _, _) = SetOff(8, TeamType.Blue);
        var gun = (GunAction)user.GetWeapon(1)!.WeaponAction!;
        // Waiting for exactly one bullet makes index 0 below certain to be the beam's.
        Assert.True(StepFor(2, () => gun.IsPlaying && BulletCount() == 1));
        var bullet = ObjectManager.Instance.GetBullets()[0];

        // The bullet is parked for its next use, not destroyed; the beam loses it all the same.
        bullet.Destroy(false);
        Step();
        Assert.Equal(1, ObjectManager.Instance.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
        // The extra tenth of a second leaves room for the steps in which the lost-target time is
        // counted.
        Assert.True(StepFor(GunAction.LOST_TARGET_TIME + 0.1f, () => !gun.IsPlaying));
    }

    [Fact]
    public void The_nunchakus_head_stops_following_a_bullet_that_is_gone()
    {
        var (user, _, _) = SetOff(10, TeamType.Blue);
        var nunchaku = (NunchakuAction)user.GetWeapon(1)!.WeaponAction!;
        Assert.True(StepFor(2, () => nunchaku.CurrentState == NunchakuAction.State.Follow && BulletCount() == 1));
        var bullet = ObjectManager.Instance.GetBullets()[0];
        // Follows the bullet in hand explicitly, so the one destroyed next is the one being
        // followed.
        nunchaku.BeginFollow(bullet);

        bullet.Destroy(false);
        Step();
        Step();

        // The skill must still be running, or the head could have left Follow merely because the
        // skill ended.
        Assert.True(user.IsCurrentState(PlayerStateType.Skill));
        Assert.NotEqual(NunchakuAction.State.Follow, nunchaku.CurrentState);
    }

    [Fact]
    public void The_nunchakus_link_line_shows_from_the_start_goes_with_the_hidden_weapon_and_comes_back_with_it()
    {
        CacheKicker(10);
        var user = Spawn(10, Vector3.Zero, TeamType.Red, "AI0", PlayerType.AI);
        user.EnableAI = false;
        var weapon = user.GetWeapon(1)!;
        // The line is a child of the model's locater, so it is looked up there and not through a
        // skill.
        var line = weapon
            .ModelCtr!.GetLocater(NunchakuAction.PARENT_LOCATER_ID)!
            .GetComponentInChildren<EffectPlayer>()!;
        var trigger = EffectManager.GetTeamTrigger((int)TeamType.Red, (int)EffectManager.Trigger.WP_010.LinkLine);
        Step();
        Assert.True(line.IsPlaying && line.WasFired(trigger));
        weapon.SetVisible(false, false);
        Step();
        Assert.False(line.IsPlaying);
        weapon.SetVisible(true, false);
        Step();
        Assert.True(line.IsPlaying && line.WasFired(trigger));
    }
}
