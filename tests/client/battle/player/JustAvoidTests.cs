/*
 * Exercises the just-avoid: an attack's zone files a request on the player inside it, and an avoid
 * begun in time turns that request into a success. A success stuns the attacker and lets the
 * avoider evade hits with the same collision id. The tests drive this through
 * ApplyAddJustAvoidRequest, ApplyUpdateBeginAvoidTime, UpdateJustAvoid and IsJustAvoidedDamage,
 * and the order of the first two decides which rule applies. Time comes from the _now field, which
 * the constructor installs as the network clock, so a test moves time by adding to it.
 */
using Engine.Scenes;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

public sealed class JustAvoidTests : PlayerTest
{
    /// <summary>
    /// The id that ties a request to its hits. Tests add small offsets to it to get zones or hits
    /// that must not match.
    /// </summary>
    private const int Collision = 501;
    private double _now = 0.5;

    /// <summary>
    /// The lambda reads the field at each call, so a later change of _now is seen at once. The
    /// delegate sits in a static member and is set again for each test, as xUnit builds a new
    /// instance per test.
    /// </summary>
    public JustAvoidTests() => CombatWorld.NetworkTime = () => _now;

    [Fact]
    public void An_avoid_begun_in_a_zone_evades_the_guarded_hit_and_stuns_the_attacker()
    {
        var attacker = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy");
        var avoider = Spawn(new Vector3(0, 5, 0));
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);

        // The request is already waiting, so beginning the avoid turns it into a success at once
        // and no UpdateJustAvoid is needed.
        avoider.ApplyUpdateBeginAvoidTime((float)_now);
        _now += 0.5;

        Assert.False(avoider.HasJustAvoidRequest());
        Assert.Equal(1f, attacker.ReceiveJustAvoidStunTime);
        // The attacking player's weapon now aims at the point the avoider left.
        Assert.Equal(new Vector3(0, 5, 0), attacker.WeaponAction!.DecoyTargetPosition);
        // The hit comes 0.5 s after the avoid began, far beyond the 0.1 s window for late
        // requests, and is still evaded because the success was settled earlier. Asking uses the
        // success up, so the same question right after is answered with false.
        Assert.True(avoider.IsJustAvoidedDamage(AttackType.WeaponDirect, attacker.ObjectId, Collision, (float)_now));
        Assert.False(avoider.IsJustAvoidedDamage(AttackType.WeaponDirect, attacker.ObjectId, Collision, (float)_now));
    }

    [Fact]
    public void A_swing_at_a_player_who_avoided_it_is_never_sent_and_starts_the_swinger_s_combo_over()
    {
        var attacker = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy");
        var avoider = Spawn(new Vector3(0, 5, 0));
        // The attacker is made the main player because this test looks at the swinger's own
        // client, where the hit would be sent from.
        ObjectManager.Instance.SetMainPlayer(attacker);
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);
        avoider.ApplyUpdateBeginAvoidTime((float)_now);
        var weapon = attacker.WeaponAction!;
        weapon.ResetComboCount();
        weapon.SetAttackInterval();
        // Proves that an interval is running, so that the initialised interval asserted later can
        // only come from the evaded swing.
        Assert.False(weapon.IsInitilizedAttackInterval);
        var full = avoider.Param!.HP;

        avoider.AcceptDamage(Swing(attacker, Collision));
        Step();

        Assert.Equal(full, avoider.Param.HP);
        Assert.True(weapon.IsInitilizedAttackInterval);
        // The success still stands for the collision's other hits; a hit of another collision lands.
        Assert.NotNull(avoider.GetSuccessedJustAvoidRequest(Collision));
        // The same attacker swings with an id that has no request, which shows that the evasion is
        // bound to the collision and not to the attacker.
        avoider.AcceptDamage(Swing(attacker, Collision + 7));
        Step();
        Assert.True(avoider.Param.HP < full);
    }

    /// <summary>
    /// A weapon hit of 300 that differs between calls only in its attacker and collision id, the
    /// two values an evasion is matched by.
    /// </summary>
    private static DamageInitializeInfo Swing(PlayerCharacter attacker, int collisionId) =>
        new()
        {
            AttackType = AttackType.WeaponDirect,
            AttackerId = attacker.ObjectId,
            Damage = 300,
            CollisionId = collisionId,
        };

    [Theory]
    // A request that arrives within 0.1 s of the avoid's begin succeeds on the next frame; later, it waits for a hit.
    [InlineData(0.05, true)]
    [InlineData(0.1, false)]
    [InlineData(0.3, false)]
    public void A_late_request_succeeds_only_inside_the_window(double delay, bool evaded)
    {
        var attacker = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy");
        var avoider = Spawn(new Vector3(0, 5, 0));
        // The avoid begins before any request exists, the reverse of the first test, so there is
        // nothing to turn into a success yet.
        avoider.ApplyUpdateBeginAvoidTime((float)_now);

        _now += delay;
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);
        // A late request is not judged when it is added but in this per-frame update, which
        // compares its arrival with the begin of the avoid. A delay of 0.05 passes, while 0.1
        // already counts as late.
        avoider.UpdateJustAvoid(FrameSeconds);

        Assert.Equal(evaded, avoider.HasSuccessedJustAvoidRequest());
        // The request is in one of two places: moved to the successes, or still waiting for its
        // hit.
        Assert.Equal(!evaded, avoider.HasJustAvoidRequest());
    }

    [Fact]
    public void A_hit_after_the_window_lands_and_consumes_its_request()
    {
        var attacker = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy");
        var avoider = Spawn(new Vector3(0, 5, 0));
        avoider.ApplyUpdateBeginAvoidTime((float)_now);
        _now += 0.2;
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);

        // The request came 0.2 s after the avoid began, so the hit lands. The waiting request is
        // taken out all the same, and the attacker gets no stun.
        Assert.False(avoider.IsJustAvoidedDamage(AttackType.WeaponBullet, attacker.ObjectId, Collision, (float)_now));
        Assert.False(avoider.HasJustAvoidRequest());
        Assert.Equal(0f, attacker.ReceiveJustAvoidStunTime);
    }

    [Fact]
    public void A_success_is_forgotten_a_second_after_its_request_was_made()
    {
        var attacker = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy");
        var avoider = Spawn(new Vector3(0, 5, 0));
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);
        _now += 0.6;
        // The request dates from 0.5 and the avoid from 1.1. At 1.6 the success is only 0.5 s old
        // but its request is 1.1 s old, so this fails if the second were counted from the avoid.
        avoider.ApplyUpdateBeginAvoidTime((float)_now);

        _now += 0.5;
        avoider.UpdateJustAvoid(FrameSeconds);

        Assert.False(avoider.HasSuccessedJustAvoidRequest());
        Assert.False(avoider.IsJustAvoidedDamage(AttackType.WeaponDirect, attacker.ObjectId, Collision, (float)_now));
    }

    [Theory]
    [InlineData(AttackType.Condition, 0)]
    [InlineData(AttackType.WeaponDirect, ObjectUtil.NONE_ATTAKCER_ID)]
    public void Condition_damage_and_damage_of_a_departed_attacker_are_never_evaded(AttackType type, int attacker)
    {
        var avoider = Spawn(new Vector3(0, 5, 0));
        // The request is filed under the very attacker id and collision id the hit will carry, so
        // a match exists and only the attack type or the missing attacker can refuse the evasion.
        avoider.ApplyAddJustAvoidRequest(attacker, Collision);
        avoider.ApplyUpdateBeginAvoidTime((float)_now);

        Assert.False(avoider.IsJustAvoidedDamage(type, attacker, Collision, (float)_now));
    }

    [Fact]
    public void One_attacker_with_two_zones_is_stunned_once_and_a_repeated_zone_keeps_its_first_time()
    {
        var attacker = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy");
        var avoider = Spawn(new Vector3(0, 5, 0));
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);
        // Remembered before the clock moves, so that a repeated add that refreshed the time by 0.2
        // s would be noticed.
        var first = avoider.GetJustAvoidRequest(Collision)!.LastUpdateTime;
        _now += 0.2;
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision + 1);

        Assert.Equal(first, avoider.GetJustAvoidRequest(Collision)!.LastUpdateTime);
        avoider.ApplyUpdateBeginAvoidTime((float)_now);
        Assert.True(avoider.GetSuccessedJustAvoidRequest(Collision + 1) is not null);
        // Both zones succeed with the one avoid, yet the stun stays at 1 s and does not add up to
        // 2.
        Assert.Equal(1f, attacker.ReceiveJustAvoidStunTime);
    }

    [Fact]
    public void A_zone_entered_again_and_left_finds_its_request_among_others_without_allocating()
    {
        var attacker = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy");
        var avoider = Spawn(new Vector3(0, 5, 0));
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision);
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision + 1);
        // Kept to prove by reference, further down, that the repeated add leaves the existing
        // request in place and creates no new one.
        var second = avoider.GetJustAvoidRequest(Collision + 1);
        // The list's own first removal makes the comparer that every later one uses.
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision + 3);
        avoider.ApplyRemoveJustAvoidRequest(Collision + 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Three cases are measured together: adding a zone that is already known, removing one
        // that stands before another, and removing an id that was never added. Nothing but these
        // calls and the lookup may stand between the two byte counts.
        avoider.ApplyAddJustAvoidRequest(attacker.ObjectId, Collision + 1);
        avoider.ApplyRemoveJustAvoidRequest(Collision);
        avoider.ApplyRemoveJustAvoidRequest(Collision + 2);
        var found = avoider.GetJustAvoidRequest(Collision + 1);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        Assert.Same(second, found);
        Assert.Null(avoider.GetJustAvoidRequest(Collision));
        // No avoid was begun, so the request is still a waiting one and must not show among the
        // successes.
        Assert.Null(avoider.GetSuccessedJustAvoidRequest(Collision + 1));
    }

    [Fact]
    public void The_after_image_starts_where_the_evasion_began_and_follows_the_avoider()
    {
        var avoider = Spawn(new Vector3(0, 5, 0));

        avoider.ApplyPlayJustAvoidEffect(new Vector3(1, 5, 0), Vector3.Right);

        // Single also fails if the call made more than one after-image.
        var image = SceneLoader.FindComponents<JustAvoidEffect>().Single();
        Assert.Equal(new Vector3(1, 5, 0), image.t.Position);
        Assert.Equal(FollowObject.State.Ready, image.GetComponent<FollowObject>()!.CurrentState);

        // Once its effect has played out and removed itself, the after-image goes with it.
        StepSeconds(EffectInfo.FORCE_REMOVE_TIME + 1);
        Assert.Empty(SceneLoader.FindComponents<JustAvoidEffect>(includeInactive: true));
    }
}
