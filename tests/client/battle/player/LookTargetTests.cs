using System.Reflection;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>Where a flying character turns its head: an enemy locked on it, then the one that last hit it.</summary>
public sealed class LookTargetTests : PlayerTest
{
    private static readonly FieldInfo LookTarget = typeof(PlayerBoneController).GetField(
        "_lookTarget",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    [Fact]
    public void A_flier_looks_at_the_nearest_enemy_locked_on_it_then_for_a_second_at_its_last_attacker()
    {
        var me = Spawn(new Vector3(0, 5, 0));
        var far = Spawn(new Vector3(0, 5, 20), TeamType.Red, "far");
        var near = Spawn(new Vector3(0, 5, 10), TeamType.Red, "near");
        me.RegisterState(PlayerStateType.Normal, new PlayerStateNormal(me));
        me.ApplyForcedAction(PlayerStateType.Normal);
        Step();
        Step();
        Assert.Null(Looked());

        far.ApplySetLockOnTarget(me.ObjectId, false, -1, false);
        near.ApplySetLockOnTarget(me.ObjectId, false, -1, false);
        Step();
        Assert.Same(near.t, Looked());

        near.ApplySetLockOnTarget(-1, false, -1, false);
        far.ApplySetLockOnTarget(-1, false, -1, false);
        Step();
        Assert.Null(Looked());

        // A hit from the far enemy turns the head to it for a second, and a new hit for another.
        me.LastDamageInfo.AttackerId = far.ObjectId;
        me.LastDamageInfo.ReceiveTime = 3;
        Step();
        Assert.Same(far.t, Looked());
        var start = GameTime.Time;
        while (Looked() != null)
        {
            Assert.True(GameTime.Time - start < 2, "the head still follows the attacker after two seconds");
            Step();
        }
        Assert.InRange(GameTime.Time - start, 0.9, 1.2);
        me.LastDamageInfo.ReceiveTime = 4;
        Step();
        Assert.Same(far.t, Looked());

        // An attacker beyond 30 units is not looked at.
        far.t.Position = new Vector3(0, 5, 40);
        me.LastDamageInfo.ReceiveTime = 5;
        Step();
        Assert.Null(Looked());

        Transform? Looked() => (Transform?)LookTarget.GetValue(me.BoneCtr);
    }
}
