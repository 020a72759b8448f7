using Client.Tests.Battle.Hud;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// The user's automatic attack and the rocket launcher's lock-on take only the enemies that the HUD's screen areas
/// hold, not every enemy that the camera sees: an enemy near the screen's edge is passed over.
/// </summary>
public sealed class ScreenAreaTargetTests : KickerBattle
{
    // Six metres ahead: one enemy at the middle of the screen, one well inside the camera's view but outside an area
    // whose margins take 300 of the canvas's 375 units on each side.
    private static readonly Vector3 Middle = new(0, 0, 6);
    private static readonly Vector3 NearTheEdge = new(1.2f, 0, 6);

    public override void Dispose()
    {
        CameraStateManager.MainPlayer = null;
        base.Dispose();
    }

    [Fact]
    public void The_automatic_attack_passes_over_an_enemy_outside_the_HUDs_normal_area()
    {
        TestHud.Mount(Vector3.Zero, viewMargin: 300);
        CacheKicker(8);
        CacheKicker(1);
        var user = Spawn(8, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var middle = Spawn(1, Middle, TeamType.Red, "AI1", PlayerType.AI);
        Spawn(1, NearTheEdge, TeamType.Red, "AI2", PlayerType.AI);
        Step();

        var attack = user.WeaponAction!;
        attack.SetTarget();

        Assert.Same(middle, attack.Target);
    }

    [Fact]
    public void The_rocket_launcher_marks_only_the_enemies_inside_the_HUDs_lock_on_area()
    {
        TestHud.Mount(Vector3.Zero, lockOnMargin: 300);
        CacheKicker(6);
        CacheKicker(1);
        var user = Spawn(6, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        CameraStateManager.MainPlayer = user;
        var middle = Spawn(1, Middle, TeamType.Red, "AI1", PlayerType.AI);
        Spawn(1, NearTheEdge, TeamType.Red, "AI2", PlayerType.AI);
        Step();
        var state = user.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!;
        var rockets = Assert.IsType<RocketLauncherSpecialSkillAction>(state.SpecialSkillAction);

        rockets.SetTarget();

        Assert.Equal([middle], rockets.Candidates.Select(candidate => candidate.Target));
        Assert.All(rockets.Targets, target => Assert.Same(middle, target));
    }
}
