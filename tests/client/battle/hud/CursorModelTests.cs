/*
 * Checks which state CursorModel gives an enemy's cursor as distance, lock-on, visibility, health
 * and the user's special skill change. The constructor spawns the user, mounts the HUD and steps a
 * frame; Enemy then adds an opponent and its model. State is refreshed by UpdateState, so the
 * tests read it through StateOf after each change.
 */
using Client.Tests.Battle.Player;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>What an enemy's cursor shows, from a small battle: the user at the origin facing +z and red enemies ahead.</summary>
public sealed class CursorModelTests : PlayerTest
{
    private readonly PlayerCharacter _user;

    public CursorModelTests()
    {
        _user = Spawn(Vector3.Zero);
        TestHud.Mount(new Vector3(0, 2, -6));
        Step();
    }

    private (PlayerCharacter Enemy, CursorModel Model) Enemy(float z, float x = 0)
    {
        var enemy = Spawn(new Vector3(x, 0, z), TeamType.Red, $"red{z}_{x}", PlayerType.AI);
        // The in-camera flag is set by hand, because an enemy without it hides whatever else
        // holds.
        enemy.SetIsInCameraFrustum(true);
        Step();
        return (enemy, new CursorModel(_user, enemy));
    }

    private static CursorStateType StateOf(CursorModel model)
    {
        model.UpdateState();
        return model.State.CurrentValue;
    }

    [Fact]
    public void An_enemy_beyond_sixty_metres_hides_and_one_within_shows_its_square()
    {
        var (far, farModel) = Enemy(61);
        // The reach is measured to the near surface: 61 m beyond the radius.
        far.t.Position = new Vector3(0, 0, 61 + far.ColliderRadius);
        // This centre stands 59 m away, inside the limit. It is too far to be Lockable, as the
        // enemies at 12 and 14 m are, so it shows Visible.
        var (_, nearModel) = Enemy(59);

        Assert.Equal(CursorStateType.Hide, StateOf(farModel));
        Assert.Equal(CursorStateType.Visible, StateOf(nearModel));
    }

    [Fact]
    public void A_lockable_enemy_circles_until_another_is_locked_and_the_locked_one_shows_the_lock()
    {
        var (a, aModel) = Enemy(12, -2);
        var (_, bModel) = Enemy(14, 2);
        Assert.Equal(CursorStateType.Lockable, StateOf(bModel));

        // Locking one enemy changes the other's cursor too: it falls from Lockable to Visible
        // without having moved.
        _user.LockOnTarget = a;
        var locked = StateOf(aModel);
        Assert.True(locked is CursorStateType.Lockon or CursorStateType.AttackTargetingLockon, $"{locked}");
        Assert.Equal(CursorStateType.Visible, StateOf(bModel));
    }

    [Fact]
    public void An_enemy_outside_the_camera_or_dead_hides_and_a_gone_one_asks_to_be_removed()
    {
        var (enemy, model) = Enemy(12);
        enemy.SetIsInCameraFrustum(false);
        Assert.Equal(CursorStateType.Hide, StateOf(model));

        // The enemy is put back in view first, so that zero HP alone accounts for the second Hide.
        enemy.SetIsInCameraFrustum(true);
        enemy.Param!.HP = 0;
        Assert.Equal(CursorStateType.Hide, StateOf(model));

        enemy.SceneObject.DestroyNow();
        model.UpdateState();
        Assert.True(model.IsRemove);
    }

    [Theory]
    [InlineData(SpecialSkillState.Invalid, CursorStateType.Lockable)]
    [InlineData(SpecialSkillState.CutStaging, CursorStateType.Hide)]
    [InlineData(SpecialSkillState.AttackStaging, CursorStateType.Hide)]
    public void Every_cursor_hides_while_the_user_s_special_skill_runs_a_phase(
        SpecialSkillState phase,
        CursorStateType expected
    )
    {
        var (_, model) = Enemy(12);
        // A buffing special skill, which says it is running only while its condition lasts, whatever its phase.
        const System.Reflection.BindingFlags Private =
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
        // Reflection puts the user in the special skill without SetState: the action goes in
        // first, then the state value, then the phase. The private names must match. The Invalid
        // row shows that the phase decides, since the cursor stays Lockable although the user's
        // state is already SpecialSkill.
        var special = (PlayerStateSpecialSkill)_user.GetStateRoutine(PlayerStateType.SpecialSkill)!;
        typeof(PlayerStateSpecialSkill)
            .GetField("_skillAction", Private)!
            .SetValue(special, new DroneSpecialSkillAction(_user, null));
        var container =
            (PlayerCharacterModuleRoutine<PlayerStateType>)
                typeof(PlayerCharacter).GetField("_state", Private)!.GetValue(_user)!;
        container.SetRoutineValue(PlayerStateType.SpecialSkill);
        special.SpecialSkillAction.State = phase;

        Assert.Equal(expected, StateOf(model));
    }
}
