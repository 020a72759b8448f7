/*
 * Follows a lock-on from the choice of a target to its release, and covers two things drawn for
 * the player: the cursor states that skills override and the line origin of a skill arrow.
 * Lock-ons are set by object id, and an id that resolves to no character clears the target. The
 * Accept and Apply calls are made directly on the characters, so each assertion reads the state
 * right after the call.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>A lock-on choice reaching every copy of a player, the cursor overrides of skills and the skill arrows.</summary>
public sealed class LockOnTests : PlayerTest
{
    [Fact]
    public void A_lock_on_names_its_target_and_an_unknown_id_releases_it()
    {
        var me = Spawn(new Vector3(0, 5, 0));
        var rival = Spawn(new Vector3(0, 5, 10), TeamType.Red, "red");

        me.AcceptLockedOnTarget(rival.ObjectId, false, -1, false);
        Assert.Same(rival, me.LockOnTarget);
        Assert.True(me.IsUseExIdlePose);

        // No object has this id, so the lookup fails; the old target and the extra idle pose that
        // came with it must both go.
        me.ApplySetLockOnTarget(98765, true, -1, false);
        Assert.Null(me.LockOnTarget);
        Assert.False(me.IsUseExIdlePose);
    }

    [Fact]
    public void A_new_lock_on_starts_its_hidden_time_afresh()
    {
        var me = Spawn(new Vector3(0, 5, 0));
        var hidden = Spawn(new Vector3(0, 5, 10), TeamType.Red, "hidden");
        var seen = Spawn(new Vector3(10, 5, 0), TeamType.Red, "seen");
        AddBlock(new Vector3(0, 5, 5), new Vector3(4, 4, 1));
        Step();

        // Held on a rival behind the wall past the time a hidden target may be kept, nobody can be taken on.
        me.AcceptLockedOnTarget(hidden.ObjectId, false, -1, false);
        StepSeconds(1.2f);
        // The rival asked about stands in plain sight, so the refusal can only come from the
        // hidden time run up by the current target.
        Assert.False(me.CanLockOnTargetWithoutDistance(seen));

        // The rival in sight, once taken, counts from nothing: the time hidden behind the other is not its own.
        me.AcceptLockedOnTarget(seen.ObjectId, false, -1, false);
        Assert.Same(seen, me.LockOnTarget);
        Assert.True(me.CanLockOnTargetWithoutDistance(seen));
    }

    [Fact]
    public void A_cursor_override_keeps_its_first_state_and_an_absent_one_reads_invalid()
    {
        var me = Spawn(new Vector3(0, 5, 0));
        me.AddOverrideCursorState(7, CursorStateType.RocketLauncherTarget);
        // A second state for key 7 is ignored, so whoever wants another one must remove the first.
        me.AddOverrideCursorState(7, CursorStateType.Hide);
        me.AddOverrideCursorState(8, CursorStateType.Invalid);

        Assert.Equal(CursorStateType.RocketLauncherTarget, me.GetOverrideCursorState(7));
        Assert.Equal(CursorStateType.Invalid, me.GetOverrideCursorState(8));
        Assert.True(me.RemoveOverrideCursorState(7));
        // The return value tells whether there was an override to take away, so removing twice is
        // harmless.
        Assert.False(me.RemoveOverrideCursorState(7));
        Assert.Equal(CursorStateType.Invalid, me.GetOverrideCursorState(7));
    }

    [Fact]
    public void An_enemy_s_skill_arrow_is_drawn_only_towards_the_main_player_from_one_moving_origin()
    {
        var me = Spawn(new Vector3(0, 5, 0));
        var mate = Spawn(new Vector3(5, 5, 0), TeamType.Blue, "mate");
        var rival = Spawn(new Vector3(0, 5, 10), TeamType.Red, "red");
        ObjectManager.Instance.SetMainPlayer(me);

        // The arrow points at a team mate of the main player, so this client draws nothing.
        rival.ApplyArrowPoint(rival.ObjectId, mate.ObjectId, new Vector3(1, 6, 10));
        Assert.Null(rival.ArrowLineOrigin);
        // The target is now the main player, but the first id is not that of the rival the call is
        // made on, and again no origin appears.
        rival.ApplyArrowPoint(me.ObjectId, me.ObjectId, new Vector3(1, 6, 10));
        Assert.Null(rival.ArrowLineOrigin);

        rival.AcceptArrowPoint(me.ObjectId, new Vector3(1, 6, 10));
        var origin = rival.ArrowLineOrigin!;
        Assert.Same(rival.t, origin.Transform.Parent);
        Assert.Equal(PlayerCharacter.ARROW_LINE_ORIGIN_NAME, origin.Name);
        // A second point moves the existing origin object, so anything that holds its transform
        // keeps following the arrow.
        rival.AcceptArrowPoint(me.ObjectId, new Vector3(2, 6, 10));
        Assert.Same(origin, rival.ArrowLineOrigin);
        Assert.Equal(new Vector3(2, 6, 10), origin.Transform.Position);

        rival.AcceptRemoveArrowPoint();
        Assert.Null(rival.ArrowLineOrigin);
    }
}
